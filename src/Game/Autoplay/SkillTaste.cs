using Game.Config;
using static Game.Foundation.DefineData;

namespace Game.Autoplay;

/// <summary>
/// Which skill a careful player reaches for: more shots and harder shots first, then what keeps
/// the ranger alive, then the rest; the ones that do nothing come last.
/// </summary>
public static class SkillTaste
{
    public static int Worth(PlayerSkill s) => s switch
    {
        PlayerSkill.Skill_BulletAdd_0 => 100,
        PlayerSkill.Skill_ContinuousAttack => 95,
        PlayerSkill.Skill_AttackSpeedBig => 90,
        PlayerSkill.Skill_AttackUpBig => 88,
        PlayerSkill.Skill_Invincible => 86,
        PlayerSkill.Skill_AttackUpMedium => 84,
        PlayerSkill.Skill_RotatingShield => 72,
        PlayerSkill.Skill_AttackSpeedMedium => 80,
        PlayerSkill.Skill_UpBloodMax => 78,
        PlayerSkill.Skill_Bloodthirsty => 76,
        PlayerSkill.Skill_AttackUpSmall => 74,
        PlayerSkill.Skill_BulletAdd_12 => 47,
        PlayerSkill.Skill_AttackSpeedSmall => 70,
        PlayerSkill.Skill_BulletPierced => 66,
        PlayerSkill.Skill_CritChanceBig => 64,
        PlayerSkill.Skill_Rage => 62,
        PlayerSkill.Skill_Dodge => 68,
        PlayerSkill.Skill_CritChanceMedium => 58,
        PlayerSkill.Skill_UpBlood => 56,
        PlayerSkill.Skill_RotatingFireBall or PlayerSkill.Skill_RotatingThunderBall
            or PlayerSkill.Skill_RotatingPoisonBall or PlayerSkill.Skill_RotatingIceBall => 54,
        PlayerSkill.Skill_RotatingFireSword or PlayerSkill.Skill_RotatingPoisonSword
            or PlayerSkill.Skill_RotatingIceSword or PlayerSkill.Skill_RotatingThunderSword => 52,
        PlayerSkill.Skill_CritChanceSmall => 50,
        PlayerSkill.Skill_MonsterDieBomb => 48,
        PlayerSkill.Skill_BulletAdd_34 => 46,
        PlayerSkill.Skill_Dexterous => 44,
        PlayerSkill.Skill_killOneBig => 42,
        PlayerSkill.Skill_BulletWallRebound => 40,
        PlayerSkill.Skill_MonsterBulletSlow => 38,
        PlayerSkill.Skill_killOneMedium => 36,
        PlayerSkill.Skill_BulletAdd_56 or PlayerSkill.Skill_BulletAdd_7 => 34,
        PlayerSkill.Skill_CallFireSword or PlayerSkill.Skill_CallPoisonSword
            or PlayerSkill.Skill_CallIceSword or PlayerSkill.Skill_CallThunderSword => 30,
        PlayerSkill.Skill_killOneSmall => 28,
        PlayerSkill.Skill_AddExp => 20,
        PlayerSkill.Skill_Waterborne or PlayerSkill.Skill_ThroughWall => 10,
        _ => 0,
    };

    /// <summary>The worth of the skill behind a table index id; 0 for an unknown id.</summary>
    public static int WorthOfIndex(int indexId) =>
        ConfigData.Instance.skillData.GetData(indexId) is { } row ? Worth((PlayerSkill)row.PlayerSkill) : 0;

    /// <summary>The card to take among the first <paramref name="count"/> of <paramref name="offered"/>.</summary>
    public static int Best(IReadOnlyList<int> offered, int count)
    {
        int best = 0, bestWorth = int.MinValue;
        for (int i = 0; i < Math.Min(count, offered.Count); i++)
        {
            int w = WorthOfIndex(offered[i]);
            if (w > bestWorth) { bestWorth = w; best = i; }
        }
        return best;
    }
}
