/*
 * Replays the opening of a run at 41 delays between tapping Play and pressing the stick, checking
 * that an early, still-held press ends up steering. Each case boots the game, taps the lobby's
 * play button, waits, then holds one finger while polling for the character.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Lobby;
using Game.Run;

namespace Game.Tests.Player;

public class HeldPressTests
{
    /// <summary>Moments after the tap on Play, every tenth of a second for four seconds.</summary>
    public static TheoryData<float> PressTimes()
    {
        var data = new TheoryData<float>();
        for (int i = 0; i <= 40; i++) data.Add(i * 0.1f);
        return data;
    }

    [Theory]
    [MemberData(nameof(PressTimes))]
    public void APressMadeAnyTimeAfterTappingPlaySteersTheRangerOnceItStands(float pressAfter)
    {
        using var w = new PlayerWorld();
        w.BootGame();
        w.Host.LoadScene("LobbyScene");
        w.Host.Step(2);
        var play = EngineObject.FindObjectOfType<WorldLayer>()!.playBtn!;
        var rt = (RectTransform)play.Transform;
        w.Host.Tap(RectTransformUtility.LocalPointToScreenPoint(rt, rt.Rect.Center));

        w.Host.StepSeconds(pressAfter);
        // low on the screen, under the thumb, then a slow drag up that never lets go
        var finger = new Vector2(360f, 1080f);
        w.Host.PointerDown(finger);
        Vector3? start = null;
        bool moved = false;
        for (int frame = 0; frame < 60 * 8 && !moved; frame++)
        {
            // Screen y grows downward, so this drags up two pixels a frame from 1080 and stops at
            // 700, with the finger still held.
            finger.Y = MathF.Max(700f, finger.Y - 2f);
            w.Host.PointerMove(finger);
            w.Host.Step();
            var pc = GameController.Instance.gameScene?.playerController;
            if (pc == null || !pc.GameObject.ActiveInHierarchy) continue;
            // The reference is taken in the first frame the character is active, since the press
            // may come before it exists.
            start ??= pc.Transform.Position;
            moved = pc.Transform.Position.Z > start.Value.Z + 0.3f;
        }
        w.Host.PointerUp(finger);
        Assert.True(moved, $"a press {pressAfter:0.0} s after Play never steered the ranger");
    }
}
