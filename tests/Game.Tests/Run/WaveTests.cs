/*
 * Exercises rooms whose monsters arrive in waves, from the trigger or starting countdown through
 * to the clearance after the last wave. WaveRoom writes the map and RunWorld loads it;
 * GameController.StartGameRefreshMode then stands in for the player touching the trigger. A called
 * wave first shows spawn effects for about a second and only then has live monsters, which is why
 * the tests step slightly over one second before counting. An emptied room or an expired countdown
 * calls the next wave, and the room clears only when no waves are left and its monsters are dead.
 */
using Engine;
using Game.Run;
using static Game.Foundation.DefineData;

namespace Game.Tests.Run;

public class WaveTests
{
    /// <summary>
    /// Every wave asks for one monster at each of two positions, so a wave is 1 × 2 = 2 live
    /// monsters. A refreshTime of 0 leaves the countdown idle until the trigger; a positive value
    /// starts it with the room.
    /// </summary>
    static string WaveRoom(int waves, int refreshTime = 0) =>
        RunWorld.Room("\"monsterWaves\": { \"RefreshTrigger\": [3, 4], \"RefreshPos\": [[1, 1], [5, 1]], \"refreshMaxTime\": 30, \"refreshTime\": " + refreshTime +
                      ", \"waveTemplates\": [" + string.Join(",", Enumerable.Repeat("{ \"monsters\": [{ \"name\": \"" + RunWorld.Dummy + "\", \"count\": 1 }] }", waves)) + "] }",
            mode: "Refresh_Mode");

    [Fact]
    public void TheTriggerStartsTheWavesOnceWithSpawnEffectsAndACountdownFromThirty()
    {
        using var w = new RunWorld();
        w.UseMap(1, WaveRoom(3));
        w.Attr.StageNumber = 1;
        w.Start();
        var waves = w.Map!.monsterWaves!;
        var panel = w.scene.refreshTime!.Transform.Parent!.GameObject;
        Assert.False(panel.ActiveSelf);
        Assert.Empty(w.LiveMonsters());
        // The room has no monsters yet, but waves are still to come, so being empty must not clear
        // it.
        Assert.False(w.scene.IsAdopt);

        GameController.Instance.StartGameRefreshMode();
        Assert.True(panel.ActiveSelf);
        // Destroying the trigger takes effect by the end of a frame, so one step is needed before
        // it compares equal to null.
        w.Host.Step();
        Assert.True(waves.RefreshTrigger == null);
        // One effect plays at each of the two spawn positions while the monsters are still absent.
        Assert.Equal(2, GameController.Instance.CachePoolFind<DeleyHide>().Count(d => d.type == ParticleCachePool.RefreshMonsterEffect && d.GameObject.ActiveSelf));
        Assert.Empty(w.LiveMonsters());

        w.Host.StepSeconds(1.05f);
        Assert.Equal(2, w.LiveMonsters().Count);
        // a wave comes awake: nothing would ever wake it, and a room of statues never ends
        Assert.All(w.LiveMonsters(), m => Assert.False(m.IsAsleep));
        Assert.Equal(1, waves.CurWaveCount);
        Assert.Equal("00:30", w.scene.refreshTime.textTime!.Value);
        w.Host.StepSeconds(1f);
        Assert.Equal("00:29", w.scene.refreshTime.textTime.Value);

        // the trigger is gone for good, so it cannot be touched again; removing it twice is harmless
        Assert.Empty(GameObject.FindGameObjectsWithTag("RefreshTrigger"));
        waves.RemoveRefreshTrigger();
        // Longer than the spawn effect, so a wave called by the repeated removal would have been
        // counted by now.
        w.Host.StepSeconds(1.1f);
        Assert.Equal(1, waves.CurWaveCount);
    }

    [Fact]
    public void AWaveRoomHoldsItsWavesItselfSoTheyGoWithTheRoom()
    {
        using var w = new RunWorld();
        w.UseMap(1, WaveRoom(3));
        w.Attr.StageNumber = 1;
        w.Start();
        Assert.Equal(3, w.Map!.monsterWaves!.waveTemplates.Count);
        // The templates live in the map object; separately cached wave paths would outlast the
        // room.
        Assert.DoesNotContain(Resources.BuiltTemplatePaths, p => p.StartsWith("MapWave/", StringComparison.Ordinal));

        GameController.Instance.StartGameRefreshMode();
        w.Host.StepSeconds(1.1f);
        Assert.Equal(2, w.LiveMonsters().Count);
    }

    [Fact]
    public void AnEmptiedRoomCallsTheNextWaveTheCountdownCallsOneTooAndTheLastEmptyingClears()
    {
        using var w = new RunWorld();
        w.UseMap(1, WaveRoom(3));
        w.Attr.StageNumber = 1;
        w.Start();
        var waves = w.Map!.monsterWaves!;
        GameController.Instance.StartGameRefreshMode();
        w.Host.StepSeconds(1.1f);

        // room emptied with waves left: the health drops are paid now, the next wave comes after its 1 s effect
        w.Attr.BloodValue = 500;
        var first = w.LiveMonsters();
        // Two health drops on one monster take 500 to 700 when the stone attribute is 0.
        first[0].dropRewardBlood = 2;
        foreach (var m in first) w.Kill(m);
        int stoneUp = (int)Game.Rules.GameHelper.GetPlayerAttrValue(EquipmentAttr.Attr_StoneUpBlood);
        Assert.Equal(500 + 2 * (100 + stoneUp), w.Attr.BloodValue, 0);
        Assert.False(w.scene.IsAdopt);
        w.Host.StepSeconds(1.1f);
        Assert.Equal(2, waves.CurWaveCount);
        // A new wave puts the countdown back to refreshMaxTime, 30.
        Assert.Equal(30, waves.refreshTime);

        // the countdown running out calls the third
        waves.refreshTime = 1;
        // Covers the remaining second of the countdown and the one-second effect, with a little to
        // spare.
        w.Host.StepSeconds(2.2f);
        Assert.Equal(3, waves.CurWaveCount);
        Assert.True(waves.IsRefreshOver());

        foreach (var m in w.LiveMonsters()) w.Kill(m);
        Assert.True(w.scene.IsAdopt);
        w.Host.StepSeconds(2.2f);
        Assert.Equal(2, w.Attr.StageNumber);
        // extra calls after the last wave spawn nothing
        waves.RefreshNewMonster(w.Map.monsterController!.Transform);
        Assert.Equal(3, waves.CurWaveCount);
    }

    [Fact]
    public void AStartingCountdownRunsBeforeTheTriggerAndStopsAtZeroAfterTheLastWave()
    {
        using var w = new RunWorld();
        w.UseMap(1, WaveRoom(1, refreshTime: 2));
        w.Attr.StageNumber = 1;
        w.Start();
        var waves = w.Map!.monsterWaves!;
        // No trigger is touched here: the two-second countdown calls the wave alone, and the limit
        // of 4 s also leaves room for its effect.
        Assert.True(w.Host.StepUntil(() => waves.CurWaveCount == 1, 4f));
        w.Host.StepSeconds(1.2f);
        Assert.Equal(2, w.LiveMonsters().Count);

        waves.refreshTime = 2;
        // Runs a second past the end. With no wave left, the countdown must hold at 0 rather than
        // go negative or call another.
        w.Host.StepSeconds(3f);
        Assert.Equal(0, waves.refreshTime);
        Assert.Equal("00:00", w.scene.refreshTime!.textTime!.Value);
        Assert.Equal(1, waves.CurWaveCount);
    }
}
