/*
 * Checks the comfort switches of DesktopSettings at the place where each takes effect: the shake's
 * strength, the floating numbers and the hit flash with the bloom. The switches sit in the shared
 * DesktopSettings.Current. Shake and damage numbers are tested by setting the field alone, while
 * the flashing test also calls DesktopSettings.Apply, which carries the switch over to the render
 * settings.
 */
using System.Numerics;
using Engine;
using Game.Lobby;
using Game.Monsters;
using Game.Run;
using Game.Tests.Monsters;
using static Game.Foundation.DefineData;

namespace Game.Tests.Run;

// the desktop section's switches, each where its effect happens
public class ComfortSwitchTests
{
    [Fact]
    public void WithShakeOffAHeavyBlowLeavesTheViewStill()
    {
        using var w = new Foundation.TestWorld();
        var shake = new GameObject("Cam").AddComponent<CameraShake>();
        w.Host.Step();
        // No Apply follows, so the switch has to be read at the moment Shake is called.
        DesktopSettings.Current.screenShake = false;
        CameraShake.Shake(1f);
        Assert.Equal(0f, shake.Strength);
        DesktopSettings.Current.screenShake = true;
        CameraShake.Shake(1f);
        Assert.Equal(1f, shake.Strength);
    }

    [Fact]
    public void WithDamageNumbersOffHitsShowNoNumberButHealsStillDo()
    {
        using var w = new RunWorld();
        w.UseMap(0, RunWorld.Room(RunWorld.Monsters(1)));
        w.Start();
        var gc = GameController.Instance;
        DesktopSettings.Current.damageNumbers = false;
        gc.ShowGameNumberTips(Vector3.Zero, -35, 0f, GameNumberTips.Normal);
        gc.ShowGameNumberTips(Vector3.Zero, -70, 0f, GameNumberTips.Crit);
        // The pool may hold idle number objects, so the check is that none is active, not that
        // none exists.
        Assert.DoesNotContain(gc.CachePoolFind<GameNumberTextTips>(), t => t.GameObject.ActiveSelf);

        // A heal takes the same path with the same switch off, which shows that the kind decides
        // and not the call.
        gc.ShowGameNumberTips(Vector3.Zero, 50, 0f, GameNumberTips.Reply);
        Assert.Equal("+50", Assert.Single(gc.CachePoolFind<GameNumberTextTips>(), t => t.GameObject.ActiveSelf).hurtText!.Text);
    }

    [Fact]
    public void ReducedFlashingKeepsAHitMonsterUnlitAndTurnsTheGlowOff()
    {
        using var w = new MonsterWorld();
        var m = w.Spawn("Golem", new Vector3(0, 0, 2));
        // The second material carries the rim light that a hit would turn up.
        var rim = m.GetComponentInChildren<SkinnedMeshRenderer>()!.Materials[1];
        DesktopSettings.Current.reducedFlashing = true;
        DesktopSettings.Apply();
        // The quality level is set after Apply on purpose: choosing a level must not bring the
        // bloom back while flashing is reduced.
        QualitySettings.SetQualityLevel(5);

        m.ShowInjuredEffect(m.Transform.Position + new Vector3(0, 0, -1));
        w.Host.Step();
        Assert.False(m.IsFlashing);
        Assert.Equal(0f, rim.GetFloat(Material.AllPower));
        Assert.False(RenderSettings.Bloom);

        DesktopSettings.Current.reducedFlashing = false;
        DesktopSettings.Apply();
        // Apply alone restores the bloom, with no new quality level.
        Assert.True(RenderSettings.Bloom);
        m.ShowInjuredEffect(m.Transform.Position + new Vector3(0, 0, -1));
        // The same monster flashes straight away, before any step, so the earlier hit left nothing
        // that blocks it.
        Assert.True(m.IsFlashing);
    }
}
