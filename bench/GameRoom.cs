using System.Numerics;
using Engine;
using Game;
using Game.Foundation;
using Game.Kit;
using Game.Monsters;
using Game.Platform;
using Game.Run;
using Game.Run.Maps;
using Game.Save;
using static Game.Foundation.DefineData;

namespace Bench;

/// <summary>
/// A benchmark room made of the game itself: the real run scene on the plan's map, with the
/// plan's monsters drawn from the roster, the character's own shots, the monsters' own shots,
/// orbs and swords learned through the skill code, and equipped pets.
/// </summary>
public static class GameRoom
{
    /// <summary>Rolls of the room (damage, drift, monster choices) repeat from run to run, so two runs compare.</summary>
    public const int Seed = 7;

    /// <summary>
    /// Starts the game afresh on <paramref name="dataDir"/>, prepares the save for the plan and loads
    /// the run scene; the driver finishes the room once the map is in.
    /// </summary>
    public static GameRoomDriver Start(RoomPlan plan, string dataDir, int? level = null)
    {
        Launch(dataDir, level);
        EquipPets(plan.Pets);
        var (chapter, stage) = MapBuilder.ParsePath("Map/" + plan.Map);
        Environment.SetEnvironmentVariable(RunScene.StageVariable, chapter + "-" + stage);
        RunScene.PrepareDefaultRun();
        Environment.SetEnvironmentVariable(RunScene.StageVariable, null);
        SceneManager.LoadImmediately(RunTemplates.SceneName);
        var driver = new GameObject("BenchDriver").AddComponent<GameRoomDriver>();
        driver.Plan = plan;
        driver.Map = MapCatalog.Load(plan.Map) ?? throw new InvalidOperationException("map " + plan.Map + " did not load");
        return driver;
    }

    /// <summary>
    /// A fresh launch on <paramref name="dataDir"/>: the stores forgotten, the content registered, the
    /// start-up object up (so the saves are read), and the graphics level saved as the player would choose it.
    /// </summary>
    public static void Launch(string dataDir, int? level)
    {
        // one process runs several rooms: each is a new launch whose saves land in its own live folder
        Directory.CreateDirectory(dataDir);
        Application.PersistentDataPath = dataDir;
        GlobalObject.ResetForTests();
        Game.Platform.Platform.ResetForTests();
        AudioController.ResetForTests();
        Rand.Seed(Seed);
        GameApp.Boot();
        Time.TimeScale = 1f;
        UiKit.EnsureGlobalObject();
        if (level is not { } l) return;
        QualitySettings.SetQualityLevel(l);
        SaveData.Instance.globalData.data.qualityIndex = l;
        SaveData.Instance.globalData.Save();
    }

    static void EquipPets(int count)
    {
        var pack = SaveData.Instance.packData;
        if (count > 0) pack.SetEquipment(PropID.PropID_Pets11, EquipmentType.Type_Pets1, EquipmentGrade.Grade_Level_White, true);
        if (count > 1) pack.SetEquipment(PropID.PropID_Pets21, EquipmentType.Type_Pets2, EquipmentGrade.Grade_Level_White, true);
    }

    /// <summary>Every kind that is not a boss, so the room mixes chasers, dashers, turrets and flyers.</summary>
    public static readonly IReadOnlyList<MonsterKind> Mix = MonsterRoster.All.Where(k => !k.isBoos).ToList();

    /// <summary>The four orbs and four swords, one of each element.</summary>
    public static readonly PlayerSkill[] Orbiters =
    {
        PlayerSkill.Skill_RotatingFireBall, PlayerSkill.Skill_RotatingThunderBall, PlayerSkill.Skill_RotatingPoisonBall, PlayerSkill.Skill_RotatingIceBall,
        PlayerSkill.Skill_RotatingFireSword, PlayerSkill.Skill_RotatingPoisonSword, PlayerSkill.Skill_RotatingIceSword, PlayerSkill.Skill_RotatingThunderSword,
    };

    /// <summary>A late-chapter build: more arrows forward and sideways, and shots that rebound from walls.</summary>
    public static readonly PlayerSkill[] ShotBuild =
    {
        PlayerSkill.Skill_BulletAdd_0, PlayerSkill.Skill_BulletAdd_12, PlayerSkill.Skill_BulletAdd_34, PlayerSkill.Skill_BulletWallRebound,
    };
}
