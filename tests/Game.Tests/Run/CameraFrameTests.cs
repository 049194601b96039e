using System.Numerics;
using Engine;
using Game.Run;
using Game.Tests.Player;

namespace Game.Tests.Run;

public class CameraFrameTests
{
    const float Height = 16f, Pitch = RunScene.CameraPitch, Fov = 74f, NearAt = 0.84f, FarAt = 0.23f;

    [Theory]
    [InlineData(0.23f, 1.2f, 14f)]
    [InlineData(0.84f, 0f, -3f)]
    [InlineData(0.5f, 0f, 6f)]
    public void TheCameraDepthForAPlaceOnScreenPutsThePointThere(float fraction, float y, float z)
    {
        float camZ = CameraFrame.CameraZFor(fraction, Height, Pitch, Fov, y, z);
        Assert.Equal(fraction, CameraFrame.ScreenFraction(Height, camZ, Pitch, Fov, y, z), 3);
    }

    // rooms from the shortest to the longest the generator writes, walls included
    [Theory]
    [InlineData(15)]
    [InlineData(17)]
    [InlineData(23)]
    public void WithinItsLimitsTheCameraNeverShowsMoreThanTheRoomCanSpare(int length)
    {
        float near = -3f, far = near + length;
        var (lo, hi) = CameraFrame.Limits(near, far, Height, Pitch, Fov, NearAt, FarAt);
        Assert.True(lo <= hi);
        for (float z = lo; z <= hi + 1e-3f; z += 0.25f)
        {
            float farWall = CameraFrame.ScreenFraction(Height, z, Pitch, Fov, 1.22f, far);
            float nearEdge = CameraFrame.ScreenFraction(Height, z, Pitch, Fov, 0f, near);
            if (lo < hi)
            {
                // a long room: the door end never sinks, the near end never rises
                Assert.True(farWall <= FarAt + 1e-3f, $"far wall at {farWall:0.000} with the camera at {z}");
                Assert.True(nearEdge >= NearAt - 1e-3f, $"near edge at {nearEdge:0.000} with the camera at {z}");
            }
            else
            {
                // a short room: the spare frame is shared out above and below
                Assert.InRange(farWall, 0f, FarAt + 0.08f);
                Assert.InRange(nearEdge, NearAt - 0.08f, 1f);
            }
        }
    }

    [Fact]
    public void TheCameraStaysWithinTheRoomsLimitsAsTheRangerWalksEndToEnd()
    {
        using var w = new PlayerWorld();
        w.BootGame();
        w.Host.LoadScene(RunTemplates.SceneName);
        var scene = GameController.Instance.gameScene!;
        var pc = scene.playerController!;
        Assert.True(w.Host.StepUntil(() => scene.gameMap != null && pc.GameObject.ActiveSelf && !pc.IsArriving, 5f));
        var map = scene.gameMap!;
        var cam = pc.playerCamera!;
        var frame = cam.GetComponent<CameraFrame>()!;
        float fov = CameraFit.FovFor(cam.GetComponent<CameraFit>()!.horizontalFov, cam.Aspect, 30f, 85f);
        var (lo, hi) = CameraFrame.Limits(map.arenaMin.Y, map.arenaMax.Y, cam.Transform.Position.Y, frame.pitch, fov, frame.nearEdgeAt, frame.farEdgeAt);

        var seen = new List<float>();
        for (float z = map.arenaMin.Y + 1f; z <= map.arenaMax.Y - 1f; z += 0.25f)
        {
            pc.Transform.Position = new Vector3(0f, 0f, z);
            pc.UpdateCamera();
            float camZ = cam.Transform.Position.Z;
            Assert.InRange(camZ, lo - 1e-3f, hi + 1e-3f);
            seen.Add(camZ);
            // and the ranger is on screen, clear of the edges
            var at = cam.WorldToScreenPoint(pc.Transform.Position);
            Assert.InRange(at.Y / Screen.Height, 0.05f, 0.95f);
        }
        // it follows where the room lets it and never runs back
        Assert.Equal(seen.OrderBy(v => v), seen);
    }
}
