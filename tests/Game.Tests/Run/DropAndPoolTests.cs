/*
 * Checks what a run shows and pools during play: dropped rewards, particle effects, floating
 * numbers, aim lines, the countdown and the stage hints. Each test starts a one-monster room
 * through StartedWorld and drives the scene's own components or the GameController. Pooled objects
 * are found again by being inactive, so a test gives one back by letting its time run out or by
 * switching it off. Effects and numbers have a bound per pool, past which the one with the
 * earliest ShownAt is taken again. Rewards go through three stages: shown, collected, then
 * credited on clearing.
 */
using System.Numerics;
using Engine;
using Game.Config;
using Game.Run;
using Game.Save;
using static Game.Foundation.DefineData;

namespace Game.Tests.Run;

public class DropAndPoolTests
{
    /// <summary>
    /// The caller owns the world and must dispose it. The single monster stays alive, as no test
    /// here attacks it.
    /// </summary>
    static RunWorld StartedWorld()
    {
        var w = new RunWorld();
        w.UseMap(0, RunWorld.Room(RunWorld.Monsters(1)));
        w.Start();
        return w;
    }

    [Fact]
    public void ACoinDropShowsAtMostFiveCoinsButCreditsItsFullCountOnce()
    {
        using var w = StartedWorld();
        var drops = w.scene.dropReward!;
        // No prop id is set, and such a drop counts as coins. Twelve are owed but only five
        // objects appear.
        drops.ShowDropRewardProp(Vector3.Zero, new DropRewardData { dropRewardCount = 12 });
        drops.ShowDropRewardProp(Vector3.Zero, new DropRewardData { dropRewardPropID = PropID.PropID_ScrollArm, dropRewardCount = 2 });
        drops.ShowDropRewardProp(Vector3.Zero, new DropRewardData { dropRewardCount = 0 });
        drops.ShowDropReward(Game.Foundation.DefineData.DropReward.DropReward_Blood, Vector3.Zero, 3);
        // A negative count adds nothing, just like the zero count above, so the blood total stays
        // at 3.
        drops.ShowDropReward(Game.Foundation.DefineData.DropReward.DropReward_Blood, Vector3.Zero, -2);

        // Five coins, two scrolls and three blood drops.
        Assert.Equal(5 + 2 + 3, drops.Transform.ChildCount);
        Assert.Equal(3, drops.bloodCount);
        // Only the coins and the scrolls wait here: the empty drop is not recorded and blood is
        // counted apart.
        Assert.Equal(2, drops.Pending.Count);

        // collecting twice counts the same coins twice and credits nothing
        Assert.Equal(12, drops.CollectDropReward(w.player.Transform));
        // Collecting only reports the coins and starts the flight; the credit comes with
        // ClearDropReward, so a repeated call cannot pay twice.
        Assert.Equal(12, drops.CollectDropReward(w.player.Transform));
        Assert.Equal(0, SaveData.Instance.playerAttrData.GetRewardCoins());

        drops.ClearDropReward();
        Assert.Equal(12, SaveData.Instance.playerAttrData.GetRewardCoins());
        Assert.Empty(drops.Pending);
        // the run file holds the credit at once
        var reread = new SDPlayerAttr();
        // A fresh object read from disk shows that the clear saved the coins and did not just
        // change them in memory.
        reread.ReadData(Game.Foundation.FilePath.PlayerAttrData_Save_File_Name);
        Assert.Equal(12, reread.GetRewardCoins());
    }

    [Fact]
    public void PickupsStillBouncingFlyToThePlayerAndVanishOnArrival()
    {
        using var w = StartedWorld();
        var drops = w.scene.dropReward!;
        drops.ShowDropRewardProp(new Vector3(2f, 0f, 2f), new DropRewardData { dropRewardCount = 3 });
        // A tenth of a second leaves the pickups in mid-bounce when they are called in.
        w.Host.StepSeconds(0.1f);
        w.player.Transform.Position = new Vector3(-1f, 0f, -1f);

        drops.CollectDropReward(w.player.Transform);
        w.Host.StepSeconds(0.15f);
        // After 0.15 seconds all three are still on their way and off the floor; by 0.35 seconds
        // they have arrived and are gone.
        Assert.Equal(3, drops.Transform.ChildCount);
        foreach (var t in drops.Transform.Children)
            Assert.InRange(t.Position.Y, 0.2f, 0.7f);
        w.Host.StepSeconds(0.2f);
        Assert.Equal(0, drops.Transform.ChildCount);
    }

    [Fact]
    public void PooledEffectsGrowToTheMostAliveAtOnceAndAreReusedAfterTheirTime()
    {
        using var w = StartedWorld();
        var gc = GameController.Instance;
        // Counts busy and idle effects alike, so a change means an object was built or destroyed.
        int Count(ParticleCachePool kind = ParticleCachePool.BombEffect) => gc.CachePoolFind<DeleyHide>().Count(d => d.type == kind);
        // the first room filled the pool behind its cover, hit sparks to their bound, blasts a few:
        // a fight's first hits take, they do not build
        Assert.Equal(GameController.MaxEffectsPerKind, Count(ParticleCachePool.GameHurtEffect));
        int warm = Count();
        // The upper limit keeps the next step honest: warm plus three must still be below the
        // bound, or it would test reuse of the oldest instead of growth.
        Assert.InRange(warm, 1, GameController.MaxEffectsPerKind - 4);
        Assert.All(gc.CachePoolFind<DeleyHide>(), d => Assert.False(d.GameObject.ActiveSelf));

        // below its bound a kind grows to the most alive at once
        for (int i = 0; i < warm + 3; i++) gc.ShowParticleInWorldPosition(ParticleCachePool.BombEffect, RunEffects.Bomb, "", new Vector3(i, 0, 0));
        Assert.Equal(warm + 3, Count());
        w.Host.StepSeconds(1.05f);
        Assert.All(gc.CachePoolFind<DeleyHide>(), d => Assert.False(d.GameObject.ActiveSelf));
        // At least four are idle now, since warm is one or more, so four blasts need no new
        // object.
        for (int i = 0; i < 4; i++) gc.ShowParticleInWorldPosition(ParticleCachePool.BombEffect, RunEffects.Bomb, "Hitted_Body", Vector3.Zero);
        Assert.Equal(warm + 3, Count());
        Assert.Contains("Hitted_Body", w.Played);

        // the pool matches by kind alone: another template of the same kind reuses these
        var other = new GameObject("OtherBlast");
        other.AddComponent<DeleyHide>().type = ParticleCachePool.BombEffect;
        w.Host.StepSeconds(1.05f);
        // Every blast is idle again by now, so the pool takes one of its own and makes no copy of
        // this template.
        gc.ShowParticleInWorldPosition(ParticleCachePool.BombEffect, other, "", Vector3.Zero);
        Assert.Equal(warm + 3, Count());
        // an unknown effect does nothing
        int bombs = gc.CachePoolFind<DeleyHide>().Count(d => d.type == ParticleCachePool.BombEffect);
        gc.ShowParticleInWorldPosition(ParticleCachePool.BombEffect, "Effect/NoSuchEffect", "", Vector3.Zero);
        gc.ShowParticleInWorldPosition(ParticleCachePool.BombEffect, (GameObject?)null, "", Vector3.Zero);
        Assert.Equal(bombs, gc.CachePoolFind<DeleyHide>().Count(d => d.type == ParticleCachePool.BombEffect));
    }

    [Fact]
    public void AFullKindPlaysItsOldestEffectAgainAtTheNewPlace()
    {
        using var w = StartedWorld();
        var gc = GameController.Instance;
        const string path = "Effect/Effect_hurt/Effect_hurt";
        DeleyHide[] Hurts() => gc.CachePoolFind<DeleyHide>().Where(d => d.type == ParticleCachePool.GameHurtEffect).ToArray();
        for (int i = 0; i < GameController.MaxEffectsPerKind; i++)
            gc.ShowParticleInWorldPosition(ParticleCachePool.GameHurtEffect, path, "", new Vector3(i, 0, 0));
        var full = Hurts();
        Assert.Equal(GameController.MaxEffectsPerKind, full.Length);
        // No step came between the shows, so the times are equal and MinBy returns the first in
        // pool order; the pool has to settle the tie the same way.
        var oldest = full.MinBy(d => d.ShownAt)!;
        // Moves the clock on, so the new show gets a time of its own and the check on ShownAt
        // means something.
        w.Host.Step();

        // one more than the bound: the pool stays as it is and the oldest starts over where the new hit is
        gc.ShowParticleInWorldPosition(ParticleCachePool.GameHurtEffect, path, "", new Vector3(0, 0, 9));
        // Same objects in the same order: nothing was added, removed or moved.
        Assert.Equal(full, Hurts());
        Assert.True(oldest.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(0, 0, 9), oldest.Transform.Position);
        Assert.Equal(Time.GameTime, oldest.ShownAt);
        // it plays its whole time from there, not what was left of the old one
        w.Host.StepSeconds(oldest.deleyTime - 0.1f);
        // The two waits look 0.1 seconds before and 0.1 seconds after the end of a full run
        // counted from the second show.
        Assert.True(oldest.GameObject.ActiveSelf);
        w.Host.StepSeconds(0.2f);
        Assert.False(oldest.GameObject.ActiveSelf);
    }

    [Fact]
    public void ThePoolHandsOutItsFirstIdleEffectsInOrderAndCountsOnesAddedByHand()
    {
        using var w = StartedWorld();
        var gc = GameController.Instance;
        const string path = "Effect/Effect_hurt/Effect_hurt";
        var made = gc.CachePoolFind<DeleyHide>().Where(d => d.type == ParticleCachePool.GameHurtEffect).ToArray();
        Assert.True(made.Length >= 3, "the run's pool starts with idle hurt effects");
        var byHand = new GameObject("ByHand");
        byHand.AddComponent<DeleyHide>().type = ParticleCachePool.GameHurtEffect;
        byHand.SetActive(false);
        // Added last under the pool's parent, so it stands behind the ones already made. Being a
        // child there is all it takes to belong to the pool.
        byHand.Transform.SetParent(gc.gameScene!.cachepool);

        gc.ShowParticleInWorldPosition(ParticleCachePool.GameHurtEffect, path, "", Vector3.Zero);
        // Exactly the first of the idle effects is on, the others are untouched.
        Assert.Equal(made.Select((_, i) => i == 0), made.Select(d => d.GameObject.ActiveSelf));
        for (int i = 1; i < made.Length; i++) gc.ShowParticleInWorldPosition(ParticleCachePool.GameHurtEffect, path, "", Vector3.Zero);
        Assert.False(byHand.ActiveSelf);
        gc.ShowParticleInWorldPosition(ParticleCachePool.GameHurtEffect, path, "", Vector3.Zero);
        Assert.True(byHand.ActiveSelf);
        // One more than the run made itself: an idle member is used before a new one is built or a
        // busy one restarted.
        Assert.Equal(made.Length + 1, gc.CachePoolFind<DeleyHide>().Count(d => d.type == ParticleCachePool.GameHurtEffect));
    }

    /// <summary>
    /// A loss keeps its minus, a heal gains a plus and zero has no sign. Critical hits live half a
    /// second longer than the others.
    /// </summary>
    [Theory]
    [InlineData(-35, GameNumberTips.Normal, "-35", 1.0f)]
    [InlineData(50, GameNumberTips.Reply, "+50", 1.0f)]
    [InlineData(0, GameNumberTips.Normal, "0", 1.0f)]
    [InlineData(-120, GameNumberTips.Crit, "-120", 1.5f)]
    public void FloatingNumbersReadSignedAndGoBackToThePoolWhenTheirAnimationEnds(int value, GameNumberTips kind, string text, float life)
    {
        using var w = StartedWorld();
        var gc = GameController.Instance;
        int pooled = gc.CachePoolFind<GameNumberTextTips>().Length;
        gc.ShowGameNumberTips(new Vector3(1, 1, 1), value, 5f, kind);
        var tips = Showing(gc);
        Assert.Equal(text, tips.hurtText!.Text);
        Assert.Equal(new Vector3(1, 1, 1), tips.Transform.Position);
        var colour = kind switch { GameNumberTips.Crit => GameNumberTextTips.CritColor, GameNumberTips.Reply => GameNumberTextTips.ReplyColor, _ => GameNumberTextTips.DamageColor };
        Assert.Equal(colour, tips.hurtText.Color);

        // The checks lie 0.15 seconds either side of the end, so a critical number is still there
        // at 1.35 seconds and gone at 1.65.
        w.Host.StepSeconds(life - 0.15f);
        Assert.True(tips.GameObject.ActiveSelf);
        w.Host.StepSeconds(0.3f);
        Assert.False(tips.GameObject.ActiveSelf);
        // A heal climbs two units in its life, here from 1 to 3.
        if (kind == GameNumberTips.Reply) Assert.Equal(3f, tips.Transform.Position.Y, 2);

        gc.ShowGameNumberTips(Vector3.Zero, 1, 0f, GameNumberTips.Normal);
        // If the pool began empty, the first show built one number and this second show must reuse
        // it; otherwise the size must not change.
        Assert.Equal(Math.Max(1, pooled), gc.CachePoolFind<GameNumberTextTips>().Length);
    }

    /// <summary>
    /// Single throws unless exactly one number is active, so this also guards against a leftover or
    /// a doubled one.
    /// </summary>
    static GameNumberTextTips Showing(GameController gc) => gc.CachePoolFind<GameNumberTextTips>().Single(t => t.GameObject.ActiveSelf);

    [Fact]
    public void NumbersPastTheirBoundTakeTheOldestAgain()
    {
        using var w = StartedWorld();
        var gc = GameController.Instance;
        for (int i = 0; i < GameController.MaxNumbers; i++)
        {
            gc.ShowGameNumberTips(new Vector3(i, 0, 0), -i, 0f, GameNumberTips.Crit);
            // A step after the first number alone makes it clearly older than the rest, so no tie
            // decides which is taken.
            if (i == 0) w.Host.Step();
        }
        var all = gc.CachePoolFind<GameNumberTextTips>();
        Assert.Equal(GameController.MaxNumbers, all.Length);
        Assert.All(all, t => Assert.True(t.GameObject.ActiveSelf));
        var oldest = all.MinBy(t => t.ShownAt)!;
        gc.ShowGameNumberTips(new Vector3(0, 0, 9), -999, 0f, GameNumberTips.Normal);
        // The pool is full, so the new number must leave the same objects in place and overwrite
        // the oldest one's text and position.
        Assert.Equal(all, gc.CachePoolFind<GameNumberTextTips>());
        Assert.Equal("-999", oldest.hurtText!.Text);
        Assert.Equal(new Vector3(0, 0, 9), oldest.Transform.Position);
    }

    [Theory]
    [InlineData(GameNumberTips.Crit, GameNumberTips.Normal, 1.0f)]
    [InlineData(GameNumberTips.Normal, GameNumberTips.Crit, 1.5f)]
    [InlineData(GameNumberTips.Normal, GameNumberTips.Reply, 1.0f)]
    [InlineData(GameNumberTips.Reply, GameNumberTips.Reply, 1.0f)]
    public void AReusedNumberPlaysItsNewKindFromItsNewPlaceAndNothingOfTheOldOne(GameNumberTips first, GameNumberTips second, float life)
    {
        using var w = StartedWorld();
        var gc = GameController.Instance;
        gc.ShowGameNumberTips(new Vector3(1, 1, 1), -5, 0f, first);
        // Stops inside the first animation, so its scale, colour and drift are part-way and could
        // leak into the second.
        w.Host.StepSeconds(0.3f);
        // the first is cut off mid-animation: switched off from outside, then taken again
        var tips = Showing(gc);
        // the idle ones ahead of it in the pool are out, so it is the first idle one
        foreach (var other in gc.CachePoolFind<GameNumberTextTips>())
            if (other != tips) other.GameObject.SetActive(true);
        // With the others switched on, this is the only idle number, so the next show has to take
        // it.
        tips.GameObject.SetActive(false);
        var at = new Vector3(-4, 2, 3);
        gc.ShowGameNumberTips(at, -7, 0f, second);
        Assert.Same(tips, gc.CachePoolFind<GameNumberTextTips>().Last(t => t.hurtText!.Text == "-7"));
        // Whatever fade the first animation had begun, the new one starts fully opaque.
        Assert.Equal(1f, tips.hurtText!.Color.A);

        w.Host.StepSeconds(life - 0.15f);
        Assert.True(tips.GameObject.ActiveSelf);
        var p = tips.Transform.Position;
        if (second == GameNumberTips.Reply) Assert.Equal(at.Y + 2f, p.Y, 2);
        else
        {
            // Damage numbers keep their height and drift sideways, at most 1 in X and 1.5 in Z
            // from the new place; measured from the old place at (1, 1, 1) they would fall
            // outside.
            Assert.Equal(at.Y, p.Y, 3);
            Assert.InRange(p.X - at.X, -1.001f, 1.001f);
            Assert.InRange(p.Z - at.Z, -1.501f, 1.501f);
        }
        w.Host.StepSeconds(0.3f);
        Assert.False(tips.GameObject.ActiveSelf);
        // The end state must be the same whichever kind came first: normal scale, faded out, and
        // still carrying the second text.
        Assert.Equal(Vector3.One, tips.Transform.LocalScale);
        Assert.Equal(0f, tips.hurtText.Color.A, 3);
        Assert.Equal("-7", tips.hurtText.Text);
    }

    [Fact]
    public void AimLinesComeFromThePoolAndGoBackWhenTheirOwnerSwitchesThemOff()
    {
        using var w = StartedWorld();
        var gc = GameController.Instance;
        var line = gc.ShowGameBulletLine(new Vector3(0, 0.3f, 0), new Vector3(3, 0.3f, 4))!;
        var lr = line.GetComponent<LineRenderer>()!;
        Assert.Equal(new Vector3(3, 0.3f, 4), lr.GetPosition(1));
        // The first line is still switched on, so a second request must not take it away from its
        // owner.
        Assert.NotSame(line, gc.ShowGameBulletLine(Vector3.Zero, Vector3.One));
        line.SetActive(false);
        // The second line is still in use, so the one just switched off is the only idle one and
        // comes back.
        Assert.Same(line, gc.ShowGameBulletLine(Vector3.Zero, Vector3.One));
    }

    /// <summary>
    /// Six and five mark the border: at 6 the text is plain, from 5 down it is red and ticks. Zero
    /// stays red, but has no tick and no ghost, the passing extra child that the other values add.
    /// </summary>
    [Theory]
    [InlineData(75, "01:15", false, false, true)]
    [InlineData(6, "00:06", false, false, true)]
    [InlineData(5, "00:05", true, true, true)]
    [InlineData(1, "00:01", true, true, true)]
    [InlineData(0, "00:00", true, false, false)]
    public void TheCountdownReadsMinutesAndSecondsTurnsRedAndTicksInItsLastSeconds(int time, string text, bool red, bool tick, bool ghost)
    {
        using var w = StartedWorld();
        var rt = w.scene.refreshTime!;
        int children = rt.Transform.ChildCount;
        rt.UpdateTime(time);
        Assert.Equal(text, rt.textTime!.Value);
        Assert.Equal(red ? RefreshTime.Warning : Color.White, rt.textTime.Color);
        Assert.Equal(tick, w.Played.Contains("RefreshTime"));
        Assert.Equal(children + (ghost ? 1 : 0), rt.Transform.ChildCount);
        w.Host.StepSeconds(0.6f);
        // The ghost must remove itself within 0.6 seconds, or one would pile up with each second
        // counted.
        Assert.Equal(children, rt.Transform.ChildCount);
    }

    [Fact]
    public void StageHintsShowTheEntryOfTheStageAndNoneBeyondTheList()
    {
        using var w = StartedWorld();
        var tips = w.scene.gameTips!;
        Assert.True(tips.GameObject.ActiveSelf);
        Assert.True(tips.tips[0].ActiveSelf);
        tips.UpdateTips(2);
        Assert.Equal(new[] { false, false, true }, tips.tips.Select(t => t.ActiveSelf));
        // The list has three entries, so stage 7 lies past its end; the last hint must go out and
        // the index must not throw.
        tips.UpdateTips(7);
        Assert.All(tips.tips, t => Assert.False(t.ActiveSelf));
    }
}
