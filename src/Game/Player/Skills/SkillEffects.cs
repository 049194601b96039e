/*
 * Turns a learned skill id into its consequences: changed numbers and flags in the player's run
 * attributes, components or orbiting objects on the character, a body effect and the banner. Apply
 * is the entry point and runs one switch over the id, then shows the effect and the banner in a
 * common tail. The two direct healing skills leave the switch early through Heal, which does its
 * own showing. Player, tips, map and cache parent may each be null; the steps that need them are
 * then skipped while the attribute changes still happen. The attributes are shared state that
 * other code, such as ShotSkills and Regeneration, reads later.
 */
using Engine;
using Game.Rules;
using Game.Run;
using static Game.Foundation.DefineData;

namespace Game.Player.Skills;

/// <summary>The skill table: what each learned skill changes, creates and shows.</summary>
public static class SkillEffects
{
    public const string EffectPlus = "Effect/Effect_add1/Effect_add1";
    public const string EffectHeal = "Effect/Effect_add/Effect_add";
    public const string EffectPower = "Effect/Effect_gongjili/Effect_gongjili";
    public const string EffectRage = "Effect/Effect_baonu/Effect_baonu";

    /// <summary>Applies one skill to the run state and the character, then shows the banner.</summary>
    public static void Apply(PlayerSkill id, PlayerController? player, SkillTips? tips, GameMode mode, GameMap? map, Transform? cacheParent)
    {
        var attr = GameHelper.GetPlayerAttrData();
        // The plus effect is the default; a case overrides it with another path, or with null when
        // no body effect should be played by the tail.
        string? effect = EffectPlus;
        switch (id)
        {
            // The argument is an index into the bullet count list, not an amount: each of these
            // five skills adds one to its own group.
            case PlayerSkill.Skill_BulletAdd_0: AddBullet(0); break;
            case PlayerSkill.Skill_BulletAdd_12: AddBullet(1); break;
            case PlayerSkill.Skill_BulletAdd_34: AddBullet(2); break;
            case PlayerSkill.Skill_BulletAdd_56: AddBullet(3); break;
            case PlayerSkill.Skill_BulletAdd_7: AddBullet(4); break;
            // Flags like this one are simply set, so learning the same skill again changes nothing
            // more, unlike the counters that add up.
            case PlayerSkill.Skill_ContinuousAttack: attr.IsContinuousAttack = true; break;
            case PlayerSkill.Skill_killOneBig: attr.KillOne += 5; break;
            case PlayerSkill.Skill_killOneMedium: attr.KillOne += 3; break;
            case PlayerSkill.Skill_killOneSmall: attr.KillOne += 1; break;
            case PlayerSkill.Skill_CritChanceBig: attr.CritChance += 20; break;
            case PlayerSkill.Skill_CritChanceMedium: attr.CritChance += 15; break;
            case PlayerSkill.Skill_CritChanceSmall: attr.CritChance += 10; break;
            case PlayerSkill.Skill_AttackSpeedBig: attr.AttackSpeed += 10; break;
            case PlayerSkill.Skill_AttackSpeedMedium: attr.AttackSpeed += 5; break;
            case PlayerSkill.Skill_AttackSpeedSmall: attr.AttackSpeed += 3; break;
            case PlayerSkill.Skill_RotatingFireBall:
            case PlayerSkill.Skill_RotatingThunderBall:
            case PlayerSkill.Skill_RotatingPoisonBall:
            case PlayerSkill.Skill_RotatingIceBall:
                // The spinner is ensured on the parent before the orb is created under this
                // skill's id, so a first orb already has something to turn it.
                if (player != null) { Spinning(player.RotatingBall); player.CreateRotatingBall(id); }
                break;
            case PlayerSkill.Skill_RotatingShield:
                if (player != null) player.CreatRotatingShield();
                break;
            case PlayerSkill.Skill_Invincible:
                // No body effect from the tail here; CreatInvincible is the only thing done to the
                // character.
                effect = null;
                if (player != null) player.CreatInvincible();
                break;
            case PlayerSkill.Skill_UpBloodMax:
            case PlayerSkill.Skill_UpBlood:
                // Returns instead of breaking because Heal already plays the effect and shows the
                // banner; falling through to the tail would do both twice.
                Heal(id, player, tips, mode, attr);
                return;
            case PlayerSkill.Skill_AddUpBlood:
                effect = EffectHeal;
                if (player != null) Stack<Regeneration>(player);
                break;
            case PlayerSkill.Skill_BulletWallRebound: attr.WallReboundTime += 1; break;
            // The raise is a share of the current value, so repeats compound: 100 becomes 125, and
            // a second big raise gives 156.25.
            case PlayerSkill.Skill_AttackUpBig: attr.AttackValue += attr.AttackValue * 0.25f; effect = EffectPower; break;
            case PlayerSkill.Skill_AttackUpMedium: attr.AttackValue += attr.AttackValue * 0.2f; effect = EffectPower; break;
            case PlayerSkill.Skill_AttackUpSmall: attr.AttackValue += attr.AttackValue * 0.15f; effect = EffectPower; break;
            // ShotSkills.Ricochet compares a shot's bounces so far with this number, so each pick
            // allows one more bounce per shot.
            case PlayerSkill.Skill_BulletMonsterRebound: attr.MonsterRebound += 1; break;
            case PlayerSkill.Skill_BulletPierced: attr.BulletPierced = true; break;
            case PlayerSkill.Skill_Rage: attr.Rage = true; effect = EffectRage; break;
            case PlayerSkill.Skill_MonsterDieBomb: attr.MonsterDieBomb = true; break;
            case PlayerSkill.Skill_Bloodthirsty: attr.Bloodthirsty = true; break;
            case PlayerSkill.Skill_AddExp: attr.AddExp += 0.5f; break;
            case PlayerSkill.Skill_Dexterous: attr.Dexterous = true; break;
            case PlayerSkill.Skill_Dodge: attr.DodgeValue += 10; break;
            case PlayerSkill.Skill_Waterborne:
                // The flag is set even without a map; only the collider change between the two
                // named layers depends on one.
                attr.Waterborne = true;
                if (map != null) map.SetCollider("Player", "GameWater", true);
                break;
            case PlayerSkill.Skill_ThroughWall:
                attr.ThroughWall = true;
                if (map != null) map.SetCollider("Player", "GameBrick", true);
                break;
            case PlayerSkill.Skill_MonsterBulletSlow: attr.MonsterBulletSlow += 0.1f; break;
            case PlayerSkill.Skill_BulletScattering1:
                if (player != null) Stack<ScatterShot>(player);
                break;
            case PlayerSkill.Skill_RotatingFireSword:
            case PlayerSkill.Skill_RotatingPoisonSword:
            case PlayerSkill.Skill_RotatingIceSword:
            case PlayerSkill.Skill_RotatingThunderSword:
                if (player != null) { Spinning(player.RotatingSword); player.CreateRotatingSword(id); }
                break;
            case PlayerSkill.Skill_CallFireSword:
            case PlayerSkill.Skill_CallPoisonSword:
            case PlayerSkill.Skill_CallIceSword:
            case PlayerSkill.Skill_CallThunderSword:
                // The swords need a parent to live under, so without a cache parent nothing is
                // created, though the effect and banner still follow.
                if (player != null && cacheParent != null) player.CreateCallSword(cacheParent);
                break;
            default:
                // An id with no case changes no attribute and plays no body effect, but the banner
                // is still shown for it.
                effect = null;
                break;
        }
        if (effect is not null && player != null) player.CreatePlayerBodyEffect(effect);
        if (tips != null) tips.Show(id, mode);

        // Pads the list with zeros until the group exists, then adds one: a list of [1] with group
        // 2 becomes [1, 0, 0] and then [1, 0, 1].
        void AddBullet(int group)
        {
            // raised in place: the list setter's cap of 3 is for values read from the file
            var counts = attr.PlayerBulletPosCount;
            while (counts.Count <= group) counts.Add(0);
            counts[group] += 1;
        }
    }

    /// <summary>
    /// Heals by the amount the attribute lookup gives for Attr_SkillUpBlood. For Skill_UpBloodMax
    /// the same amount is first added to the maximum, so the healing that follows already works
    /// against the raised limit. Without a player only that raise and the banner remain.
    /// </summary>
    static void Heal(PlayerSkill id, PlayerController? player, SkillTips? tips, GameMode mode, Save.PlayerAttrSD attr)
    {
        float v = GameHelper.GetPlayerAttrValue(EquipmentAttr.Attr_SkillUpBlood);
        if (id == PlayerSkill.Skill_UpBloodMax) attr.MaxBloodValue = v + attr.MaxBloodValue;
        if (player != null)
        {
            player.ChangeBlood(v);
            player.CreatePlayerBodyEffect(id == PlayerSkill.Skill_UpBlood ? EffectHeal : EffectPlus);
            // The floating number drops the fraction, while ChangeBlood gets the full value: 12.7
            // healed is shown as 12.
            GameController.Instance.ShowGameNumberTips(player.Transform.Position, (int)v, 1.5f, GameNumberTips.Reply);
        }
        if (tips != null) tips.Show(id, mode);
    }

    // the orbs and swords turn with their parent; a character built without the spinner gets one
    static void Spinning(Engine.Transform? parent)
    {
        // Added only when missing, so a second orb or sword under the same parent does not bring a
        // second spinner; a null parent is skipped.
        if (parent != null && parent.GetComponent<RotatingBall>() is null) parent.GameObject.AddComponent<RotatingBall>();
    }

    /// <summary>
    /// Keeps one component per skill type on the character and counts repeats in stacks instead of
    /// adding copies. Regeneration.Heal and ShotSkills.Scatter multiply by that count: with a
    /// maximum health of 500 and a share of 0.02, two stacks heal 20 per tick.
    /// </summary>
    static void Stack<T>(PlayerController player) where T : StackedSkill, new()
    {
        var skill = player.GetComponent<T>() ?? player.GameObject.AddComponent<T>();
        skill.stacks += 1;
    }
}
