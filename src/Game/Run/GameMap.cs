using Engine;
using Engine.Physics;
using Game.Save;
using static Game.Foundation.DefineData;

namespace Game.Run;

/// <summary>The root of a stage's arena: its mode and kind, the door, and the special objects.</summary>
public sealed class GameMap : Component
{
    public GameMode gameMode = GameMode.Standard_Mode;
    public SpriteRenderer? door;
    public GameObject? doorBox;
    public GameObject? effectDoor;
    public GameObject? angelOrDevil;
    public SpriteRenderer? bossIcon;
    public GameObject? gameBonus;
    public MonsterWaves? monsterWaves;
    public StageType stageType = StageType.Normal_Stage;

    public void ShowGameBonus(bool active)
    {
        if (gameBonus != null) gameBonus.SetActive(active);
    }

    public void OpenDoor(GameMode mode)
    {
        // TODO fade
        if (effectDoor != null) effectDoor.SetActive(true);
        StartCoroutine(OpenDoorBox());
    }

    public System.Collections.IEnumerator OpenDoorBox()
    {
        yield return new WaitForSeconds(2f);
        if (doorBox != null) doorBox.SetActive(false);
    }

    /// <summary>Switches collisions between two physics layers off (true) or back on (false), for the whole game.</summary>
    public void SetCollider(string layer1, string layer2, bool isbool) =>
        PhysicsWorld.IgnoreLayerCollision(layer1, layer2, isbool);

    public void RemoveAngelOrDevil() { }

    public void RemoveBouns() { }

    public void ShowRemoveAngelOrDevil() { }
}
