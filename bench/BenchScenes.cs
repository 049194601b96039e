using Engine;
using Game;
using Game.Lobby;
using Game.Save;
using static Game.Foundation.DefineData;

namespace Bench;

/// <summary>
/// The screens the window bench opens, each a fresh launch of the game prepared the same way in the
/// window and headless, so the two figures of a room describe the same frames.
/// </summary>
public static class BenchScenes
{
    public const string Title = "title", Lobby = "lobby", Normal = "normal", Stress = "stress", StockedLobby = "lobby-10k";
    public const string StandInNormal = "stand-in-normal", StandInStress = "stand-in-stress";

    public static readonly string[] GameScreens = [Title, Lobby, Normal, Stress, StockedLobby];
    public static readonly string[] StandIns = [StandInNormal, StandInStress];

    /// <summary>The inventory of the stocked lobby: a collector's, far past what a season of play gathers.</summary>
    public const int Pieces = 10_000;

    /// <summary>What each screen is, for the tables.</summary>
    public static string Describe(string name) => name switch
    {
        Title => "title (HeadScene)",
        Lobby => "lobby, world page",
        Normal => "normal room (Map1-1)",
        Stress => $"stress room ({MapCatalog.Largest()})",
        StockedLobby => $"lobby, {Pieces:N0} pieces",
        StandInNormal => "stand-in normal (Map1-1)",
        StandInStress => $"stand-in stress ({MapCatalog.Largest()})",
        _ => name,
    };

    public static RoomPlan? Plan(string name) => name switch
    {
        Normal or StandInNormal => RoomPlan.Normal("Map1-1"),
        Stress or StandInStress => RoomPlan.Stress(MapCatalog.Largest()),
        _ => null,
    };

    /// <summary>Launches the game on <paramref name="dataDir"/> at <paramref name="level"/> and opens the screen; the answer says when it is ready to time.</summary>
    public static Func<bool> Open(string name, string dataDir, int level)
    {
        switch (name)
        {
            case Normal or Stress:
                var driver = GameRoom.Start(Plan(name)!, dataDir, level);
                return () => driver.Ready;
            case StandInNormal or StandInStress:
                QualitySettings.SetQualityLevel(level);
                var scene = new BenchRoomScene(Plan(name)!, new StandInSpawner(meshes: true), drawn: true);
                SceneManager.Register(scene.Name, () => scene);
                SceneManager.LoadImmediately(scene.Name);
                return () => true;
            case Title or Lobby or StockedLobby:
                GameRoom.Launch(dataDir, level);
                if (name == StockedLobby) Stock(Pieces);
                SceneManager.LoadImmediately(name == Title ? GameApp.FirstScene : LobbySceneBuild.SceneName);
                return () => true;
            default:
                throw new ArgumentException("no bench screen called " + name);
        }
    }

    static readonly (PropID id, EquipmentType type)[] Kinds =
    [
        (PropID.PropID_Arm1, EquipmentType.Type_Arms), (PropID.PropID_Arm2, EquipmentType.Type_Arms), (PropID.PropID_Arm3, EquipmentType.Type_Arms),
        (PropID.PropID_Clothe1, EquipmentType.Type_Clothes), (PropID.PropID_Clothe2, EquipmentType.Type_Clothes), (PropID.PropID_Clothe3, EquipmentType.Type_Clothes),
        (PropID.PropID_Ring11, EquipmentType.Type_Ring1), (PropID.PropID_Ring12, EquipmentType.Type_Ring1), (PropID.PropID_Ring21, EquipmentType.Type_Ring2),
        (PropID.PropID_Ring22, EquipmentType.Type_Ring2), (PropID.PropID_Pets11, EquipmentType.Type_Pets1), (PropID.PropID_Pets21, EquipmentType.Type_Pets2),
    ];

    static void Stock(int pieces)
    {
        var pack = SaveData.Instance.packData;
        var grades = Enum.GetValues<EquipmentGrade>();
        for (int i = 0; i < pieces; i++)
        {
            var (id, type) = Kinds[i % Kinds.Length];
            pack.SetEquipment(id, type, grades[i / Kinds.Length % grades.Length], false);
        }
        pack.Save();
    }
}
