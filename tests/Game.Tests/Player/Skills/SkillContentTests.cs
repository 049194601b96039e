/*
 * Checks the registered skill content without playing a run. Each test opens a SkillWorld, which
 * registers the templates, and then loads prefabs and sprites by path. The checks cover the
 * colliders and bodies that hits depend on, the tags on guards, and the presence of a picture or
 * prefab behind each listed name.
 */
using Engine;
using Engine.Physics;
using Game.Config;
using Game.Player;
using Game.Player.Skills;
using static Game.Foundation.DefineData;

namespace Game.Tests.Player.Skills;

public class SkillContentTests
{
    [Theory]
    [InlineData(PlayerSkill.Skill_RotatingFireBall)]
    [InlineData(PlayerSkill.Skill_RotatingIceBall)]
    [InlineData(PlayerSkill.Skill_RotatingThunderSword)]
    [InlineData(PlayerSkill.Skill_RotatingPoisonSword)]
    public void OrbsAndSwordsHitThroughTriggersOfTheirOwn(PlayerSkill skill)
    {
        using var w = new SkillWorld();
        var hit = Resources.Load<GameObject>("SkillPrefab/" + skill)!.GetComponentInChildren<RotatingBallBullet>(true)!;
        Assert.True(hit.GetComponent<Collider>()!.IsTrigger);
        // a body of its own, so the hits are not folded into the character's body
        Assert.True(hit.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.NotNull(hit.hitEffect);
        Assert.NotNull(hit.trailRenderer);
    }

    [Theory]
    [InlineData("SkillPrefab/RotatingShield", "Shield")]
    [InlineData("SkillPrefab/Invincible", "Invincible")]
    public void GuardsCarryTheTagMonsterShotsStopAt(string path, string tag)
    {
        using var w = new SkillWorld();
        var colliders = Resources.Load<GameObject>(path)!.GetComponentsInChildren<Collider>(true);
        // Assert.All passes on an empty list, so a prefab without colliders has to be ruled out
        // first.
        Assert.NotEmpty(colliders);
        Assert.All(colliders, c => Assert.Equal(tag, c.GameObject.Tag));
        Assert.All(colliders, c => Assert.True(c.IsTrigger));
    }

    [Fact]
    public void EverySkillRowHasAPictureAndEveryEffectExists()
    {
        using var w = new SkillWorld();
        // An empty table would let the loop below pass without checking a picture.
        Assert.NotEmpty(ConfigData.Instance.skillData.GetData());
        foreach (var row in ConfigData.Instance.skillData.GetData())
            Assert.True(Resources.Load<Sprite>("Skill/" + row.IndexID) is { Width: 128 }, "no picture for skill " + row.IndexID);
        // An unknown id must give null; if loading fell back to some default sprite, the picture
        // check above would prove nothing.
        Assert.Null(Resources.Load<Sprite>("Skill/999"));
        foreach (var path in new[] { SkillEffects.EffectPlus, SkillEffects.EffectHeal, SkillEffects.EffectPower, SkillEffects.EffectRage, "UI/SkillTips", "Layer/SkillSelectLayer", "Layer/BonusLayer", Game.RunScreens.BonusLayer.RewardEffect })
            Assert.NotNull(Resources.Load<GameObject>(path));
    }
}
