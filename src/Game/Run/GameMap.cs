using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Tweening;
using Game.Monsters;
using Game.Platform;
using Game.Rules;
using static Game.Foundation.DefineData;

namespace Game.Run;

/// <summary>The root of a stage's arena: its mode and kind, the door, and the special objects.</summary>
public sealed class GameMap : Component
{
    public GameMode gameMode = GameMode.Standard_Mode;
    public MonsterController? monsterController;
    public SpriteRenderer? door;
    public GameObject? doorBox;
    public GameObject? effectDoor;
    public GameObject? angelOrDevil;
    public SpriteRenderer? bossIcon;
    public GameObject? gameBonus;
    public MonsterWaves? monsterWaves;
    public StageType stageType = StageType.Normal_Stage;

    /// <summary>The floor's extent in world space (x and z), for whoever needs to know where the room ends.</summary>
    public Vector2 arenaMin, arenaMax;

    protected override void Awake()
    {
        // the marker announces the boss behind the next door
        if (bossIcon != null) bossIcon.GameObject.SetActive(GameHelper.GetPlayerAttrData().StageNumber % 10 == 9);
        ShowGameBonus(false);
        if (angelOrDevil != null) stageType = StageType.Angle_Devil_Stage;
        else if (gameBonus != null) stageType = StageType.Bouns_Stage;
    }

    public bool IsInArena(Vector3 pos) =>
        pos.X >= arenaMin.X && pos.X <= arenaMax.X && pos.Z >= arenaMin.Y && pos.Z <= arenaMax.Y;

    public void ShowGameBonus(bool active)
    {
        if (gameBonus != null) gameBonus.SetActive(active);
    }

    /// <summary>The swish of the door giving way once the room is won.</summary>
    public const string DoorSound = "Button_MainPageTurn";

    public void OpenDoor(GameMode mode)
    {
        AudioController.Instance.PlaySound(DoorSound);
        if (door != null) door.DoFade(0f, 1f).SetLink(GameObject);
        if (mode == GameMode.Standard_Mode && bossIcon != null
            && GameHelper.GetPlayerAttrData().StageNumber % Game_Stage_Step == 9)
            bossIcon.DoFade(0f, 1f).SetLink(GameObject);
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

    public void RemoveAngelOrDevil()
    {
        if (angelOrDevil != null) FlyAway(angelOrDevil);
    }

    public void RemoveBouns()
    {
        if (gameBonus != null) FlyAway(gameBonus);
    }

    // squash, stretch and shoot up out of sight
    static void FlyAway(GameObject figure)
    {
        var box = figure.GetComponentInParent<BoxCollider>();
        if (box != null) box.Enabled = false;
        var t = figure.Transform;
        t.DoScale(new Vector3(1.5f, 0.75f, 0.5f), 0.15f).SetLink(figure);
        t.DoScale(new Vector3(0.25f, 0.75f, 2f), 0.15f).SetDelay(0.15f).SetLink(figure);
        t.DoLocalMoveY(10f, 0.25f).SetDelay(0.3f).SetLink(figure).OnComplete(() => Destroy(figure));
    }

    public void ShowRemoveAngelOrDevil()
    {
        if (angelOrDevil == null) return;
        var t = angelOrDevil.Transform;
        t.Position += new Vector3(0f, 10f, 0f);
        t.DoLocalMoveY(5f, 0.25f).SetDelay(0.3f).SetLink(angelOrDevil);
        t.DoScale(new Vector3(1.5f, 0.75f, 0.5f), 0.15f).SetLink(angelOrDevil);
        t.DoScale(new Vector3(0.25f, 0.75f, 2f), 0.15f).SetDelay(0.15f).SetLink(angelOrDevil);
    }
}
