/*
 * Defines the enums and tuning values that the rest of the game shares. Apart from PlayerSkill,
 * the enums write out each number, so a member can be inserted without shifting its neighbours.
 * Table rows such as EquipmentRewardCD hold plain integers and NotificationCenter casts its events
 * to uint, so the numbers matter as well as the names. The values after the enums are static
 * fields that live as long as the process.
 */
using Engine;

namespace Game.Foundation;

/// <summary>The game's shared vocabulary: every enumeration and the tuning constants.</summary>
public static class DefineData
{
    public enum GameMode { Standard_Mode = 0, Refresh_Mode = 1 }

    public enum ParticleCachePool
    {
        All = 0, GameHurtEffect = 1, BombEffect = 2, PlayerArm1Effect = 3, PlayerArm2Effect = 4,
        PlayerArm3Effect = 5, RefreshMonsterEffect = 6, MonsterBulletHitEffect = 7,
        // the orbiting orbs' and swords' hit, and the summoned sword's: pooled like the rest
        SkillHitEffect = 8, SwordHitEffect = 9,
    }

    public enum GameNumberTips { Normal = 0, Crit = 1, Reply = 2 }

    public enum BonusType { GameType = 0, RwardType = 1 }

    public enum BonusRward { Money = 0, Skill = 1 }

    public enum PetsStutas { Idle_Stutas = 0, Follow_Stutas = 1, Attack_Stutas = 2 }

    public enum PetsAnimator { Idle = 0, Run = 1, Attack = 2 }

    public enum PetsAttackMode { Bombo_Mode = 0, Ray_Mode = 1, Return_Mode = 2 }

    public enum PlayerStutas { Show = 0, Idle = 1, Run = 2, Attack = 3, Die = 4 }

    /// <summary>
    /// Numbered differently from StageType below: 2 is Boss here but Bouns_Stage there, so an
    /// integer cast from one to the other changes meaning.
    /// </summary>
    public enum StageTypeData { Normal = 0, Angle = 1, Boss = 2, Other = 3 }

    public enum PropType { PropType_Money = 0, PropType_Equipment = 1, PropType_Scroll = 2 }

    public enum EquipmentGrade
    {
        Grade_Level_White = 0, Grade_Level_Green = 1, Grade_Level_Blue = 2,
        Grade_Level_Violet = 3, Grade_Level_Golden = 4, Grade_Level_Red = 5,
    }

    /// <summary>
    /// The two rings and the two pets are types of their own, and the order is repeated in the
    /// PropID equipment blocks.
    /// </summary>
    public enum EquipmentType { Type_Arms = 0, Type_Clothes = 1, Type_Ring1 = 2, Type_Ring2 = 3, Type_Pets1 = 4, Type_Pets2 = 5 }

    public enum EquipmentAttrValueType { AttrValueType_Int = 0, AttrValueType_Percentage = 1 }

    /// <summary>
    /// NotificationCenter uses the number as its dictionary key, so two members with the same
    /// number would share their listeners.
    /// </summary>
    public enum NotificationEvent
    {
        Event_Null = 0, Event_PaySucceed = 1, Event_UpdateLevel = 2, Event_UpdateEnergy = 3,
        Event_UpdateCoins = 4, Event_UpdateGems = 5, Event_UpdateLanguage = 6, Event_UpdateFreeEnergy = 7,
        Event_ShopBox = 8, Event_ShopBoxFree = 9, Event_BonusFree = 10, Event_ShopBoxVideoFlag = 11,
    }

    /// <summary>
    /// The members match the LevelUpSkill, AngelSkill and DevilSkill lists of StageSelectDataCD.
    /// </summary>
    public enum SkillShowType { LevelUp = 0, Angel = 1, Devil = 2 }

    public enum MonsterMode { Normal_Mode = 0, Boss_Mode = 1 }

    public enum BossAIMode { BossAI_1 = 0 }

    /// <summary>
    /// The two far modes are 1 and 4, with other modes between them, so compare members and not a
    /// numeric range.
    /// </summary>
    public enum MonsterAttackMode { Near_Mode = 0, Far_Mode = 1, Move_Fast = 2, Fixed_Mode = 3, Moved_Far_Attack = 4 }

    public enum MonsterState { State_Idle = 0, State_Run = 1, State_Attack = 2, State_Die = 3 }

    public enum MonsterBulletQueue { Queue_Alone = 0, Queue_Fan = 1, Queue_Sputtering = 2 }

    public enum MonsterBulletOrbit { Orbit_Curve = 0, Orbit_Line = 1 }

    public enum DropReward { DropReward_Blood = 0, DropReward_Prop = 1 }

    public enum StageType { Normal_Stage = 0, Angle_Devil_Stage = 1, Bouns_Stage = 2 }

    public enum EquipmentAttr
    {
        Attr_Attack = 0, Attr_Armor = 1, Attr_Blood = 2, Attr_Crits = 3, Attr_AttackSpeed = 4, Attr_Dodge = 5,
        Attr_Pets1Attack = 6, Attr_Pets2Attack = 7, Attr_FarHurtSub = 8, Attr_NearHurtSub = 9,
        Attr_NearAttack = 10, Attr_FarAttack = 11, Attr_StoneUpBlood = 12, Attr_HitSubHurt = 13,
        Attr_SkillUpBlood = 14, Attr_EquipmentAttr = 15, Attr_TimeReward = 16, Attr_SkillReward = 17,
    }

    // The ranges carry meaning: money 10000-10048, scrolls 10050-10098, equipment blocks of 100 from 10100.
    public enum PropID
    {
        PropID_Gems = 10000, PropID_Coins = 10001, PropID_Energy = 10002, PropID_Exp = 10003,
        /// <summary>
        /// The two Max members close their ranges one above the last usable id: 10048 is still
        /// money, 10049 is only the bound.
        /// </summary>
        PropID_MoneyMax = 10049,
        /// <summary>
        /// The offset from 10050 equals the EquipmentType number for types 0 to 4: Type_Ring2 is 3
        /// and its scroll is 10053.
        /// </summary>
        PropID_ScrollArm = 10050, PropID_ScrollClothe = 10051, PropID_ScrollRing1 = 10052,
        PropID_ScrollRing2 = 10053, PropID_ScrollPets1 = 10054,
        PropID_ScrollMax = 10099,
        /// <summary>
        /// Blocks follow EquipmentType, so (id - 10100) / 100 gives the type: 10302 gives 2, which
        /// is Type_Ring1, and the remainder 2 marks the third ring of that block.
        /// </summary>
        PropID_Arm1 = 10100, PropID_Arm2 = 10101, PropID_Arm3 = 10102,
        PropID_Clothe1 = 10200, PropID_Clothe2 = 10201, PropID_Clothe3 = 10202,
        PropID_Ring11 = 10300, PropID_Ring12 = 10301, PropID_Ring13 = 10302, PropID_Ring14 = 10303,
        PropID_Ring21 = 10400, PropID_Ring22 = 10401, PropID_Ring23 = 10402, PropID_Ring24 = 10403,
        PropID_Pets11 = 10500, PropID_Pets21 = 10600,
    }

    /// <summary>
    /// These numbers overlap PropID: 10000 is Skill_BulletAdd_0 here and PropID_Gems there, so a
    /// bare integer does not tell which enum it belongs to.
    /// </summary>
    public enum PlayerSkill
    {
        Skill_Null = 0,
        /// <summary>
        /// Members without a number count on from the one before, so this run ends with
        /// Skill_BulletAdd_7 at 10004.
        /// </summary>
        Skill_BulletAdd_0 = 10000, Skill_BulletAdd_12, Skill_BulletAdd_34, Skill_BulletAdd_56, Skill_BulletAdd_7,
        /// <summary>
        /// Counts up without a break to Skill_CallThunderSword at 10142. Add new skills at the end,
        /// since one inserted in the middle renumbers all that follow. The elements do not keep one
        /// order either: the balls go fire, thunder, poison, ice, but the swords fire, poison, ice,
        /// thunder.
        /// </summary>
        Skill_ContinuousAttack = 10100, Skill_killOneBig, Skill_killOneMedium, Skill_killOneSmall,
        Skill_CritChanceBig, Skill_CritChanceMedium, Skill_CritChanceSmall,
        Skill_AttackSpeedBig, Skill_AttackSpeedMedium, Skill_AttackSpeedSmall,
        Skill_RotatingFireBall, Skill_RotatingThunderBall, Skill_RotatingPoisonBall, Skill_RotatingIceBall,
        Skill_RotatingShield, Skill_Invincible, Skill_UpBloodMax, Skill_UpBlood, Skill_AddUpBlood,
        Skill_BulletWallRebound, Skill_AttackUpBig, Skill_AttackUpMedium, Skill_AttackUpSmall,
        Skill_BulletMonsterRebound, Skill_BulletPierced, Skill_Rage, Skill_MonsterDieBomb, Skill_Bloodthirsty,
        Skill_AddExp, Skill_Dexterous, Skill_Dodge, Skill_Waterborne, Skill_ThroughWall, Skill_MonsterBulletSlow,
        Skill_BulletScattering1, Skill_RotatingFireSword, Skill_RotatingPoisonSword, Skill_RotatingIceSword,
        Skill_RotatingThunderSword, Skill_CallFireSword, Skill_CallPoisonSword, Skill_CallIceSword,
        Skill_CallThunderSword,
    }

    /// <summary>
    /// From here on these are writable static fields, not constants: an assignment anywhere holds
    /// for the whole process, and they cannot serve as case labels or attribute arguments.
    /// </summary>
    public static int Player_Global_Max_Level = 80;
    public static int Max_Stage_Chapter = 5;
    public static bool Is_Random_Stage = false;
    public static int Game_Stage_Step = 10;
    public static int Free_Box_Max_Times = 5;
    public static int Free_Energy_Max_Times = 5;
    public static int Player_Max_Energy = 20;
    /// <summary>
    /// At 5 a time, the maximum of 20 energy covers four uses.
    /// </summary>
    public static int Player_EveryOne_Use_Energy = 5;
    public static int Player_AddEnergy_Time_Base = 300;
    public static int Free_Box_Time_Silver = 300;
    public static int dropRewardBlood_Add_Base = 100;
    public static float Player_Attack_Monster_Base = 1.0f;
    public static float Player_Attack_Crit_Base = 2.0f;
    public static float Player_Attack_Speed_Ratio = 0.1f;
    public static float Show_Invincible_Delay = 10.0f;
    public static float Show_Invincible_Time = 5.0f;
    public static int Player_Bullet_Max_Wall_Rebound = 3;
    public static float Player_Bullet_Wall_Rebound_Hurt = 0.7f;
    /// <summary>
    /// Valid indexes are 0 to 10, and 11 throws, so clamp a growing level before using it here. The
    /// array is shared, so writing to an element changes it for every reader.
    /// </summary>
    public static int[] PlayerGameExp = { 0, 100, 200, 400, 500, 700, 800, 1000, 1200, 1500, 1700 };

    /// <summary>
    /// One shared, mutable object. The four numbers are passed by position as InnerColorPower 0.14,
    /// RimPower 2.5, AlphaPower 1.7 and AllPower 3.32; swapping two of them still compiles.
    /// </summary>
    public static MonsterHurtST monsterHurt = new(
        new Color(1.0f, 0.8f, 0.7f, 0.509f), new Color(0.14f, 0.09f, 0.08f, 0.509f), 0.14f, 2.5f, 1.7f, 3.32f);

    /// <summary>
    /// Each text repeats its field's name, including the spelling "Bouns", so renaming a field
    /// leaves the text as it was, while editing the text changes the key itself.
    /// </summary>
    public static string FreeEnergyVideo = "FreeEnergyVideo";
    public static string FreeEnergyTimes = "FreeEnergyTimes";
    public static string FreeEnergySuccessTimes = "FreeEnergySuccessTimes";
    public static string FreeBounsVideo = "FreeBounsVideo";
    public static string FreeBounsTimes = "FreeBounsTimes";
    public static string FreeBounsSuccessTimes = "FreeBounsSuccessTimes";
    public static string FreeShopBox1Video = "FreeShopBox1Video";
    public static string FreeShopBox1Times = "FreeShopBox1Times";
    public static string FreeShopBox1SuccessTimes = "FreeShopBox1SuccessTimes";
    public static string PauseAdsTimes = "PauseAdsTimes";
}
