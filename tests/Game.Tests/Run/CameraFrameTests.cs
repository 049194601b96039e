/*
 * Checks that the camera framing keeps a room between two marks on the screen: the far wall near
 * the top, the near edge close to the bottom. Screen positions are fractions of the screen height
 * that grow downwards, so the far mark is the smaller number. The first tests call the static
 * maths of CameraFrame directly, going from a field of view to a fitted height and depth range and
 * back to screen fractions. The later ones boot the game, load the run scene and read the live
 * camera, which moves only when UpdateCamera is called after the player has been placed.
 */
using System.Numerics;
using Engine;
using Game.Player;
using Game.Rules;
using Game.Run;
using Game.Tests.Player;

namespace Game.Tests.Run;

public class CameraFrameTests
{
    /// <summary>
    /// FarAt is a screen fraction, while FarEdge is a world height: the far wall is measured 1.22
    /// above the floor, the near edge at floor level.
    /// </summary>
    const float Height = 16f, Pitch = RunScene.CameraPitch, FarAt = 0.23f, FarEdge = 1.22f, FloorHalfWidth = 4.5f;

    /// <summary>
    /// CameraZFor and ScreenFraction must be inverses: the depth found for a fraction is fed back
    /// and has to give the same fraction to three decimals, for points on the floor and above it.
    /// </summary>
    [Theory]
    [InlineData(0.23f, 1.2f, 14f)]
    [InlineData(0.84f, 0f, -3f)]
    [InlineData(0.5f, 0f, 6f)]
    public void TheCameraDepthForAPlaceOnScreenPutsThePointThere(float fraction, float y, float z)
    {
        float camZ = CameraFrame.CameraZFor(fraction, Height, Pitch, 74f, y, z);
        Assert.Equal(fraction, CameraFrame.ScreenFraction(Height, camZ, Pitch, 74f, y, z), 3);
    }

    // every room length the maps use, on a phone, a tall phone and a squarish window, with and without the hint
    public static TheoryData<int, float, float> Rooms()
    {
        // Five lengths, three aspects and two near marks give 30 cases; 0.84 leaves room for the
        // hint, 0.9 is the mark without it.
        var data = new TheoryData<int, float, float>();
        foreach (int length in new[] { 15, 17, 19, 21, 23 })
            foreach (float aspect in new[] { 9f / 16f, 9f / 19.5f, 3f / 4f })
                foreach (float nearAt in new[] { 0.84f, 0.9f })
                    data.Add(length, aspect, nearAt);
        return data;
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void AtTheBottomMiddleAndTopOfEveryRoomTheRoomFillsTheFrameBetweenItsMarks(int length, float aspect, float nearAt)
    {
        float fov = CameraFit.FovFor(46f, aspect, 30f, 85f);
        // The near wall stays at -3.5 and only the far one moves, so a room of 15 ends at 11.5.
        float near = -3.5f, far = near + length;
        var (y, lo, hi) = CameraFrame.Fit(near, far, FloorHalfWidth, Height, Pitch, fov, aspect, nearAt, FarAt);
        Assert.True(y <= Height, "the camera never climbs above its usual height");
        // Below this height the floor's width no longer fits the view. Fit may stop here before
        // the room reaches both marks, which is why the checks below split in two.
        float widthLimit = CameraFrame.LowestForWidth(FloorHalfWidth, Pitch, fov, aspect, nearAt);

        // where the ranger's camera point is with the ranger by the near wall, in the middle and by the door
        foreach (float ranger in new[] { near + 1.5f, (near + far) * 0.5f, far - 2.5f })
        {
            // The camera point trails the ranger by 3 and is held in the fitted range. Math.Clamp
            // throws when lo is above hi, so this line also demands an ordered range. In a room of
            // 15 the ranger stands at -2, 4 and 9.
            float z = Math.Clamp(ranger - 3f, lo, hi);
            float farWall = CameraFrame.ScreenFraction(y, z, Pitch, fov, FarEdge, far);
            float nearEdge = CameraFrame.ScreenFraction(y, z, Pitch, fov, 0f, near);
            float at = CameraFrame.ScreenFraction(y, z, Pitch, fov, 0.5f, ranger);
            string where = $"room {length} at aspect {aspect:0.00}, ranger at {ranger}: far wall {farWall:0.000}, near edge {nearEdge:0.000}, ranger {at:0.000}";
            // The ranger is measured half a unit above the floor and may rise 0.05 past the far
            // mark, but not sink below the near one.
            Assert.InRange(at, FarAt - 0.05f, nearAt);
            // The small margin sends a height that equals the width limit, apart from rounding, to
            // the looser branch.
            if (y > widthLimit + 1e-3f)
            {
                // the room reaches both marks: no band wider than the one left for the HUD and the hint
                Assert.True(farWall <= FarAt + 1e-3f, where);
                Assert.True(nearEdge >= nearAt - 1e-3f, where);
            }
            else
            {
                // a tall frame keeps the floor's width in view; what the room cannot fill is shared out
                Assert.InRange(farWall, 0f, FarAt + 0.12f);
                // With the near mark at 0.84 the edge may rise to 0.72 here, and the far wall may
                // sink to 0.35.
                Assert.InRange(nearEdge, nearAt - 0.12f, 1f);
            }
        }
    }

    [Theory]
    [InlineData(15, 0.84f)]
    [InlineData(17, 0.9f)]
    public void AShortRoomBringsTheCameraNearJustSoFarThatItSpansTheMarks(int length, float nearAt)
    {
        float aspect = 9f / 16f, fov = CameraFit.FovFor(46f, aspect, 30f, 85f);
        var (y, lo, hi) = CameraFrame.Fit(0f, length, FloorHalfWidth, Height, Pitch, fov, aspect, nearAt, FarAt);
        Assert.True(y < Height - 0.5f, $"a {length}-row room should bring the camera down, not leave it at {y}");
        // Equal ends of the range mean the camera has no travel left: at this height the room
        // spans exactly from mark to mark, so lo alone serves for the two checks below.
        Assert.Equal(lo, hi, 2);
        Assert.Equal(FarAt, CameraFrame.ScreenFraction(y, lo, Pitch, fov, FarEdge, length), 3);
        Assert.Equal(nearAt, CameraFrame.ScreenFraction(y, lo, Pitch, fov, 0f, 0f), 3);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(1, 20)]
    public void TheCameraFollowsTheRangerEndToEndInTheRealRoomAndKeepsTheRoomOnItsMarks(int chapter, int stage)
    {
        using var w = new PlayerWorld();
        w.BootGame();
        // The reset comes before the chapter and stage are chosen, so it cannot undo them, and
        // both must be set before the scene loads.
        GameHelper.ResetPlayerAttrData();
        w.Attr.SelectChapter = chapter;
        w.Attr.StageNumber = stage;
        w.Host.LoadScene(RunTemplates.SceneName);
        var scene = GameController.Instance.gameScene!;
        var pc = scene.playerController!;
        // Placing the player by hand only makes sense once the map exists and the arrival has
        // ended; the wait gives up after 5 seconds and fails the test.
        Assert.True(w.Host.StepUntil(() => scene.gameMap != null && pc.GameObject.ActiveSelf && !pc.IsArriving, 5f));
        var map = scene.gameMap!;
        var cam = pc.playerCamera!;
        var frame = cam.GetComponent<CameraFrame>()!;
        float mark = frame.NearMark;

        var seen = new List<float>();
        float? height = null;
        for (float z = map.arenaMin.Y + 1f; z <= map.arenaMax.Y - 1f; z += 0.25f)
        {
            // The player is moved without stepping the host, so no game time passes and the near
            // mark read above stays valid for the whole walk.
            pc.Transform.Position = new Vector3(0f, 0f, z);
            pc.UpdateCamera();
            seen.Add(cam.Transform.Position.Z);
            // one height for the whole room: walking never zooms
            height ??= cam.Transform.Position.Y;
            Assert.Equal(height.Value, cam.Transform.Position.Y, 3);
            // seen through the engine's own projection: the room on its marks, the ranger inside it
            float farWall = cam.WorldToScreenPoint(new Vector3(0f, FarEdge, map.arenaMax.Y)).Y / Screen.Height;
            float nearEdge = cam.WorldToScreenPoint(new Vector3(0f, 0f, map.arenaMin.Y)).Y / Screen.Height;
            float at = cam.WorldToScreenPoint(pc.Transform.Position).Y / Screen.Height;
            Assert.True(farWall <= FarAt + 0.01f, $"far wall at {farWall:0.000} with the ranger at {z}");
            Assert.True(nearEdge >= mark - 0.01f, $"near edge at {nearEdge:0.000} with the ranger at {z}");
            // No slack here: the ranger's feet must lie between the two marks even one unit from
            // either end wall.
            Assert.InRange(at, FarAt, mark);
        }
        // A comparison with null is false, so this also fails if the walk above never took a step.
        Assert.True(height <= PlayerTemplates.CameraOffset.Y + 1e-3f);
        // it follows where the room lets it and never runs back
        Assert.Equal(seen.OrderBy(v => v), seen);
    }

    [Fact]
    public void OnceTheHintIsPutAwayTheNearEdgeEasesDownWhileTheRangerWalksAndACutPutsItStraightOnItsMark()
    {
        using var w = new PlayerWorld();
        w.BootGame();
        GameHelper.ResetPlayerAttrData();
        w.Attr.SelectChapter = 1;
        w.Attr.StageNumber = 0;
        w.Host.LoadScene(RunTemplates.SceneName);
        var scene = GameController.Instance.gameScene!;
        var pc = scene.playerController!;
        Assert.True(w.Host.StepUntil(() => scene.gameMap != null && pc.GameObject.ActiveSelf && !pc.IsArriving, 5f));
        var frame = pc.playerCamera!.GetComponent<CameraFrame>()!;
        // the first stage shows its hint under the room
        Assert.Equal(frame.nearEdgeAt, frame.NearMark, 3);

        // Starting to drag the joystick is what puts the hint away, and from here the mark may
        // move.
        scene.OnJoystickDragBegin(new Vector3(0f, 1f, 0f));
        float last = frame.NearMark, most = 0f;
        for (int i = 0; i < 60; i++)
        {
            w.Host.Step();
            pc.UpdateCamera();
            // Only growth counts, because the edge eases downwards and fractions grow that way; a
            // step back up would leave the maximum as it is.
            most = Math.Max(most, frame.NearMark - last);
            last = frame.NearMark;
        }
        // Sixty frames must be enough to finish the move, while the limit below keeps each one
        // under a hundredth of the screen.
        Assert.Equal(frame.bareNearEdgeAt, frame.NearMark, 3);
        Assert.True(most < 0.01f, $"the near edge jumped {most:0.000} in one frame");

        scene.gameTips!.Show(true);
        // The hint is back, but without the cut the next update would ease towards its mark; with
        // it a single UpdateCamera lands there.
        frame.Cut();
        pc.UpdateCamera();
        Assert.Equal(frame.nearEdgeAt, frame.NearMark, 3);
    }
}
