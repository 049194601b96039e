/*
 * Checks the camera shake and the blows that set it off. CameraShake.Shake is static, so each test
 * first puts a CameraShake component on an object and steps the host, then reads the result from
 * that component's Strength or from the camera's ViewOffset. The shake has to show in the
 * projection only and leave the transform where it was.
 */
using System.Numerics;
using Engine;
using Game.Run;

namespace Game.Tests.Run;

public class CameraShakeTests
{
    [Fact]
    public void AShakeMovesOnlyTheViewHoldsStillWhilePausedAndDiesAway()
    {
        var host = new HeadlessHost();
        Time.TimeScale = 1f;
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        var cam = go.AddComponent<Camera>();
        go.AddComponent<CameraShake>();
        var home = new Vector3(0f, 16f, -1f);
        go.Transform.Position = home;
        var target = new Vector3(0f, 0f, 6f);
        // Taken before the shake, this is the point the view must return to exactly.
        var restingScreen = cam.WorldToScreenPoint(target);
        host.Step();

        CameraShake.Shake(1f);
        host.Step(3);
        Assert.NotEqual(Vector3.Zero, cam.ViewOffset);
        Assert.Equal(home, go.Transform.Position);
        Assert.NotEqual(restingScreen, cam.WorldToScreenPoint(target));

        try
        {
            Time.TimeScale = 0f;
            var held = cam.ViewOffset;
            // With the time scale at zero the offset must freeze, neither moving on nor dying
            // away.
            host.Step(30);
            Assert.Equal(held, cam.ViewOffset);
        }
        finally { Time.TimeScale = 1f; }

        host.StepSeconds(0.5f);
        Assert.Equal(Vector3.Zero, cam.ViewOffset);
        Assert.Equal(restingScreen, cam.WorldToScreenPoint(target));
    }

    [Fact]
    public void ABurstOfBlowsKeepsTheStrongestInsteadOfAddingUp()
    {
        var host = new HeadlessHost();
        var shake = new GameObject("Cam").AddComponent<CameraShake>();
        host.Step();
        // Adding up would give 2.5, or 1 after the cap; the strongest single blow gives 0.5.
        for (int i = 0; i < 5; i++) CameraShake.Shake(0.5f);
        Assert.Equal(0.5f, shake.Strength);
        CameraShake.Shake(3f);
        Assert.Equal(1f, shake.Strength);
        // Not-a-number must be dropped: passed through Math.Max or the fade it would spread and
        // never leave.
        CameraShake.Shake(float.NaN);
        Assert.Equal(1f, shake.Strength);
    }
}

/// <summary>
/// The limit lies somewhere between a loss of 119 and one of 200; the cases fix those two sides,
/// not the exact value.
/// </summary>
public class HeavyHitShakeTests
{
    [Theory]
    [InlineData(-50f, false)]
    [InlineData(-119f, false)]
    [InlineData(-200f, true)]
    [InlineData(-900f, true)]
    public void OnlyABlowTakingAGoodShareOfTheBarShakesTheCamera(float blood, bool shakes)
    {
        using var w = new RunWorld();
        w.UseMap(0, RunWorld.Room());
        w.Start();
        var shake = new GameObject("Cam").AddComponent<CameraShake>();
        w.Host.Step();
        // A dodge would swallow the blow and hide its shake.
        w.Attr.DodgeValue = 0;
        w.player.MosterAttackPlayer(blood);
        Assert.Equal(shakes, shake.Strength > 0f);
    }
}
