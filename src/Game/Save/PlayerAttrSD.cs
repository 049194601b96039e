using System.Runtime.Serialization;

namespace Game.Save;

/// <summary>
/// The state of the character in one run. Data sits behind accessors so the caps hold for
/// every assignment, values read from the file included.
/// </summary>
public sealed class PlayerAttrSD
{
    const int FiringPositions = 5;

    int selectChapter = 1;
    int stageNumber;
    int exp;
    float bloodValue;
    float maxBloodValue;
    float attackValue;
    float armorValue;
    float critChance;
    float attackSpeed = 2;
    float dodgeValue;
    float addExp = 1;
    bool bulletPierced;
    bool rage;
    bool monsterDieBomb;
    bool bloodthirsty;
    bool dexterous;
    List<int> playerBulletPosCount = new() { 1, 0, 0, 0, 0 };
    bool isContinuousAttack;
    float killOne;
    int wallReboundTime;
    int monsterRebound;
    List<int> studyedSkill = new();
    bool waterborne;
    bool throughWall;
    float monsterBulletSlow;
    List<PackDataSD> rewardData = new();
    float pet1AttackValue;
    float pet2AttackValue;
    bool invincible;
    bool loading;

    public int SelectChapter { get => selectChapter; set => selectChapter = value; }
    public int StageNumber { get => stageNumber; set => stageNumber = value; }
    public int Exp { get => exp; set => exp = value; }
    public float BloodValue { get => bloodValue; set => bloodValue = loading ? value : Math.Min(value, maxBloodValue); }
    public float MaxBloodValue { get => maxBloodValue; set => maxBloodValue = value; }
    public float AttackValue { get => attackValue; set => attackValue = value; }
    public float ArmorValue { get => armorValue; set => armorValue = value; }
    public float CritChance { get => critChance; set => critChance = Math.Min(value, 100f); }
    public float AttackSpeed { get => attackSpeed; set => attackSpeed = Math.Min(value, 100f); }
    public float DodgeValue { get => dodgeValue; set => dodgeValue = Math.Min(value, 50f); }
    public float AddExp { get => addExp; set => addExp = value; }
    public bool BulletPierced { get => bulletPierced; set => bulletPierced = value; }
    public bool Rage { get => rage; set => rage = value; }
    public bool MonsterDieBomb { get => monsterDieBomb; set => monsterDieBomb = value; }
    public bool Bloodthirsty { get => bloodthirsty; set => bloodthirsty = value; }
    public bool Dexterous { get => dexterous; set => dexterous = value; }

    /// <summary>Assigning the whole list caps each position at 3; skills raise elements in place.</summary>
    public List<int> PlayerBulletPosCount
    {
        get => playerBulletPosCount;
        set
        {
            var list = value ?? new List<int>();
            for (int i = 0; i < list.Count; i++)
                if (list[i] > 2) list[i] = 3;
            // firing reads five positions; a short list from a hand-edited file must not break a run
            while (list.Count < FiringPositions) list.Add(0);
            playerBulletPosCount = list;
        }
    }

    public bool IsContinuousAttack { get => isContinuousAttack; set => isContinuousAttack = value; }
    public float KillOne { get => killOne; set => killOne = Math.Min(value, 100f); }
    public int WallReboundTime { get => wallReboundTime; set => wallReboundTime = value; }
    public int MonsterRebound { get => monsterRebound; set => monsterRebound = value; }
    public List<int> StudyedSkill { get => studyedSkill; set => studyedSkill = value ?? new List<int>(); }
    public bool Waterborne { get => waterborne; set => waterborne = value; }
    public bool ThroughWall { get => throughWall; set => throughWall = value; }
    public float MonsterBulletSlow { get => monsterBulletSlow; set => monsterBulletSlow = Math.Min(value, 0.5f); }
    public List<PackDataSD> RewardData { get => rewardData; set => rewardData = value ?? new List<PackDataSD>(); }
    public float Pet1AttackValue { get => pet1AttackValue; set => pet1AttackValue = value; }
    public float Pet2AttackValue { get => pet2AttackValue; set => pet2AttackValue = value; }
    public bool Invincible { get => invincible; set => invincible = value; }

    // Health is written before its maximum; capping it while the file is still being read would
    // zero the health of every saved run, so the cap waits until the whole record is in.
    [OnDeserializing]
    void BeginLoad(StreamingContext context) => loading = true;

    [OnDeserialized]
    void EndLoad(StreamingContext context)
    {
        loading = false;
        bloodValue = Math.Min(bloodValue, maxBloodValue);
    }
}
