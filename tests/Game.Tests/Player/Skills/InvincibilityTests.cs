/*
 * Plays a room, gives the player the invincibility skill twice and probes the state at set times
 * after the second pick. The expected cycle counts from that pick: protected for 5 seconds, open
 * until 15, then protected again. Each probe compares the attribute flag, the bubble's visibility
 * and the effect of a real hit, so the three cannot drift apart.
 */
using Engine;
using Game.Player.Skills;
using Game.Run;
using Game.Tests.Run;
using static Game.Foundation.DefineData;

namespace Game.Tests.Player.Skills;

public class InvincibilityTests
{
    /// <summary>
    /// The true argument includes inactive objects, so a hidden bubble still counts and a second
    /// one would fail Assert.Single.
    /// </summary>
    static GameObject[] Bubbles(RunWorld w) =>
        w.player.GetComponentsInChildren<Transform>(true).Where(t => t.GameObject.Name == "Invincible").Select(t => t.GameObject).ToArray();

    [Theory]
    [InlineData(3f)]      // picked again while the first bubble is up
    [InlineData(8f)]      // picked again while it is down
    [InlineData(0.5f)]
    public void PickedTwiceOneBubbleShowsExactlyWhileHitsAreDroppedAndTheCycleRestarts(float secondPickAt)
    {
        using var w = new RunWorld();
        SkillTemplates.Register();
        w.UseMap(0, RunWorld.Room());
        w.Start();

        GameController.Instance.SetPlayerSkill(PlayerSkill.Skill_Invincible);
        w.Host.StepSeconds(secondPickAt);
        GameController.Instance.SetPlayerSkill(PlayerSkill.Skill_Invincible);

        // seconds after the second pick, and whether the ranger is then protected
        var probes = new (float at, bool on)[] { (0.1f, true), (4.9f, true), (5.1f, false), (14.9f, false), (15.1f, true) };
        float now = 0f;
        foreach (var (at, on) in probes)
        {
            // StepSeconds takes a duration, so the probe times must rise.
            w.Host.StepSeconds(at - now);
            now = at;
            var bubble = Assert.Single(Bubbles(w));
            Assert.Equal(on, w.Attr.Invincible);
            Assert.Equal(on, bubble.ActiveSelf);

            float before = w.Attr.BloodValue;
            GameController.Instance.MonsterAttackPlayerResult(-10f);
            Assert.Equal(on ? before : before - 10f, w.Attr.BloodValue, 1);
        }
    }
}
