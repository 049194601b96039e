using System.Numerics;
using Engine;
using Engine.UI;
using Game.Pets;
using Game.Platform;
using Game.Player;
using Game.Player.Skills;
using Game.Rules;
using Game.RunScreens;
using Game.Save;
using static Game.Foundation.DefineData;

namespace Game.Run;

/// <summary>The run's conductor at the root of the run scene: maps, clearing, stages, waves and the cover.</summary>
public sealed partial class GameScene : Component
{
    public Transform? cachepool;
    public Joystick? joystick;
    public PlayerController? playerController;
    public SkillTips? skillTips;
    public PlayerLevel? playerLevel;
    public RefreshTime? refreshTime;
    public GameTips? gameTips;
    public CanvasGroup? canvasGroup;
    public Transform? cacheParent;
    public DropReward? dropReward;
    public PetsController? petsController;
    public Text? coinsCountText;
    public Transform? navigationMap;
    public GameMap? gameMap;
    bool isAdopt;
    int oldCoinsCount;
    bool isBonus;

    public bool IsAdopt => isAdopt;
    public bool IsBonus => isBonus;
    public int OldCoinsCount => oldCoinsCount;

    static PlayerAttrSD Attr => GameHelper.GetPlayerAttrData();

    protected override void Awake()
    {
        GameController.Instance.gameScene = this;
        BindKeys();
        StartCoroutine(LoadNewMap());
        InitPlayer();
        playerLevel?.SetExp(1, GameHelper.GetPlayerLevel(), GameHelper.GetPlayerExpFill(), false);
    }

    public void InitPlayer()
    {
        if (playerController == null) return;
        playerController.Init(OnPlayerInitedCallFunc, OnHitAngelCallFunc, OnHitDevilCallFunc);
        playerController.arrivalEnded = OnPlayerArrived;
        playerController.LoadRole();
        playerController.LoadArm();
    }

    public void ResetPlayer()
    {
        if (playerController == null) return;
        playerController.PlayAnimation(PlayerStutas.Idle);
        playerController.RestPostion();
        playerController.ResetRotatingBallTrail();
    }

    /// <summary>
    /// The ranger has landed and its show clip is over. The hint says standing still shoots, so a
    /// ranger nobody steers is turned on the nearest monster exactly as letting go of the stick does.
    /// </summary>
    public void OnPlayerArrived()
    {
        gameMap?.monsterController?.WakeMonsters();
        if (playerController == null) return;
        if (playerController.GetDirection() == Vector3.Zero) IsHaveMonster();
        else playerController.PlayAnimation(PlayerStutas.Run);
    }

    /// <param name="asleep">A freshly loaded room's monsters wait for the ranger; a wave arrives awake, its spawn effect was the warning.</param>
    public void ResetMapMonster(bool asleep = true)
    {
        var registry = gameMap?.monsterController;
        if (registry == null) return;
        registry.SetCheckMonsterCall(OnCheckMonsterCallFunc);
        registry.SetTarget(playerController?.Transform);
        // nobody moves before the room has been seen and the ranger stands in it
        if (asleep) registry.SleepMonsters();
    }

    /// <summary>The cover has lifted: the first room drops the ranger in (its monsters wake once it has landed); any other starts now.</summary>
    void RoomShown()
    {
        if (Attr.StageNumber == 0 && playerController != null) playerController.PlayerShowEffect();
        else gameMap?.monsterController?.WakeMonsters();
    }

    public void ResetPets()
    {
        if (petsController == null) return;
        petsController.Init();
        petsController.ResetPetPosition();
        petsController.SetPetAgentEnabled(true);
    }

    public void SetPlayerControlEnabled(bool enabled)
    {
        playerController?.SetDirection(Vector3.Zero);
        if (joystick == null) return;
        joystick.ResetPosition();
        joystick.Transform.Parent?.GameObject.SetActive(enabled);
    }

    public void OnClickedPauseBtn()
    {
        AudioController.Instance.PlaySound("Button_Click_Small");
        UILayer.ShowPauseLayer();
        Time.TimeScale = 0f;
    }
}
