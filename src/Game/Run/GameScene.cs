using System.Collections;
using System.Numerics;
using Engine;
using Engine.Navigation;
using Engine.Physics;
using Engine.Tweening;
using Engine.UI;
using Game.Config;
using Game.Monsters;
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
        StartCoroutine(LoadNewMap());
        InitPlayer();
        playerLevel?.SetExp(1, GameHelper.GetPlayerLevel(), GameHelper.GetPlayerExpFill(), false);
    }

    /// <summary>Reloads the current stage behind the cover (the test panel's jump).</summary>
    public void StartNewGame() => StartCoroutine(ShowSceneEffect(true));

    public IEnumerator LoadNewMap()
    {
        isAdopt = false;
        DestroyMap();
        int stage = Is_Random_Stage ? GetStageIndex() : Attr.StageNumber;
        string path = "Map/Map" + Attr.SelectChapter + "-" + stage;
        var request = Resources.LoadAsync<GameObject>(path);
        yield return request;

        if (request.Asset is not GameObject template || navigationMap == null)
        {
            MapMissing(path);
            yield break;
        }
        var map = Instantiate(template, navigationMap);
        gameMap = map.GetComponent<GameMap>();
        if (gameMap == null)
        {
            Destroy(map);
            MapMissing(path);
            yield break;
        }
        BakeNavigationMap();
        ResetPlayer();
        ResetPets();
        gameTips?.Show(true);
        gameTips?.UpdateTips(Attr.StageNumber);
        if (gameMap.gameMode == GameMode.Standard_Mode)
        {
            ResetMapMonster();
            CheckMonster();
        }
        ShowRefreshPanel(false);
        StartCoroutine(ShowSceneEffect(false));
        if (Attr.StageNumber == 0)
        {
            gameMap.SetCollider("Player", "GameWater", false);
            gameMap.SetCollider("Player", "GameBrick", false);
        }
        SetPlayerControlEnabled(true);
        Platform.Platform.StartLevel("Checkpoint" + Attr.SelectChapter + "_" + Attr.StageNumber);
    }

    // A stage without a map would leave the player under an opaque cover for ever: the chapter ends here.
    void MapMissing(string path)
    {
        Log.Error($"stage map \"{path}\" is missing; the chapter ends here");
        SetPlayerControlEnabled(false);
        UILayer.ShowResultLayer();
    }

    public int GetStageIndex()
    {
        int n = Attr.StageNumber, s = Game_Stage_Step;
        if (n == 0) return 0;
        var random = SaveData.Instance.randomData;
        if (n % s == 5) return random.GetRandomStageData(StageTypeData.Angle);
        if (n % s == 0) return random.GetRandomStageData(StageTypeData.Boss);
        if (n % (s + 1) == 0) return random.GetRandomStageData(StageTypeData.Other);
        return random.GetRandomStageData(StageTypeData.Normal);
    }

    public IEnumerator ShowSceneEffect(bool show)
    {
        yield return new WaitForSeconds(0f);
        if (canvasGroup == null)
        {
            if (show) StartCoroutine(LoadNewMap());
            else if (Attr.StageNumber == 0) playerController?.PlayerShowEffect();
            yield break;
        }
        var cover = canvasGroup;
        if (show)
        {
            cover.GameObject.SetActive(true);
            cover.DoFade(1f, 0.5f).SetLink(GameObject).OnComplete(() => StartCoroutine(LoadNewMap()));
        }
        else
        {
            cover.DoFade(0f, 0.5f).SetLink(GameObject).OnComplete(() =>
            {
                cover.GameObject.SetActive(false);
                if (Attr.StageNumber == 0) playerController?.PlayerShowEffect();
            });
        }
    }

    static readonly string[] PassableTags = { "RefreshTrigger", "GameBonus" };

    public void BakeNavigationMap()
    {
        if (navigationMap == null) return;
        NavMesh.BakeFromScene(navigationMap, new NavBakeSettings(), new NavSceneClassifier
        {
            WaterLayer = LayerMask.NameToLayer("GameWater"),
            BrickLayer = LayerMask.NameToLayer("GameBrick"),
            // the wave rune and the bonus chest vanish once used; nothing should path round them then
            PassableTags = PassableTags,
        }.Classify);
    }

    public void DestroyMap()
    {
        if (gameMap != null)
        {
            // gone by the end of this frame, before the next map can finish loading and bake
            Destroy(gameMap.GameObject);
            gameMap = null;
        }
        petsController?.SetPetAgentEnabled(false);
    }

    public void InitPlayer()
    {
        if (playerController == null) return;
        playerController.Init(OnPlayerInitedCallFunc, OnHitAngelCallFunc, OnHitDevilCallFunc);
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

    public void ResetMapMonster()
    {
        var registry = gameMap?.monsterController;
        if (registry == null) return;
        registry.SetCheckMonsterCall(OnCheckMonsterCallFunc);
        registry.SetTarget(playerController?.Transform);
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

    public void UpdateCoinsText(int coins)
    {
        oldCoinsCount = SaveData.Instance.playerAttrData.GetRewardCoins();
        if (coins == 0) return;
        Tween.To(() => oldCoinsCount, v =>
            {
                oldCoinsCount = v;
                if (coinsCountText != null) coinsCountText.Value = v.ToString();
            }, oldCoinsCount + coins, 1f)
            .SetLink(GameObject);
    }

    public void CheckMonster()
    {
        if (gameMap == null) return;
        bool have = IsHaveMonster();
        switch (gameMap.gameMode)
        {
            case GameMode.Standard_Mode:
                if (!have && !isAdopt)
                {
                    isAdopt = true;
                    StartCoroutine(ClearanceReward());
                }
                break;
            case GameMode.Refresh_Mode:
                bool over = gameMap.monsterWaves == null || gameMap.monsterWaves.IsRefreshOver();
                if (!have && !isAdopt && over)
                {
                    isAdopt = true;
                    StartCoroutine(ClearanceReward());
                }
                else if (!have && !over)
                {
                    // the room is empty but waves remain: pay health and gather the drops now
                    playerController?.ChangeBlood(TakeBloodHeal());
                    UpdateCoinsText(CollectDrops());
                    StartCoroutine(WaitRefreshNextWaveMonster());
                }
                break;
        }
    }

    public bool IsHaveMonster()
    {
        var monster = gameMap?.monsterController?.GetMonster(playerController?.Transform);
        if (monster == null)
        {
            playerController?.PlayAnimation(PlayerStutas.Idle);
            return false;
        }
        // a thumb still on the stick keeps steering: a kill or a new wave must not freeze the walk;
        // letting go turns the ranger on the nearest monster
        if (playerController != null && playerController.GetDirection() == Vector3.Zero)
        {
            playerController.SetAttackTarget(monster);
            playerController.PlayAnimation(PlayerStutas.Attack);
        }
        petsController?.SetPetStutas(monster.Transform, PetsStutas.Attack_Stutas);
        return true;
    }

    int TakeBloodHeal()
    {
        if (dropReward == null) return 0;
        int n = dropReward.bloodCount;
        dropReward.bloodCount = 0;
        return n * (dropRewardBlood_Add_Base + (int)GameHelper.GetPlayerAttrValue(EquipmentAttr.Attr_StoneUpBlood));
    }

    int CollectDrops() =>
        dropReward != null && playerController != null ? dropReward.CollectDropReward(playerController.Transform) : 0;

    public IEnumerator ClearanceReward()
    {
        yield return new WaitForSeconds(1f);

        int heal = TakeBloodHeal();
        playerController?.ChangeBlood(heal);
        if (heal > 0) AudioController.Instance.PlaySound("RecoverHP");

        int coins = CollectDrops();
        UpdateCoinsText(coins);
        if (coins > 0) AudioController.Instance.PlaySound("DropExp");
        dropReward?.ClearDropReward();

        if (gameMap != null && gameMap.stageType == StageType.Normal_Stage && Attr.StageNumber != 0)
        {
            int old = GameHelper.GetPlayerLevel();
            Attr.Exp += (int)(Attr.AddExp * 100);
            int level = GameHelper.GetPlayerLevel();
            if (level >= old) playerLevel?.SetExp(old, level, GameHelper.GetPlayerExpFill(), true);
            if (level > old)
            {
                AudioController.Instance.PlaySound("LevelUp");
                SetPlayerControlEnabled(false);
                UILayer.ShowSkillSelectLayer(SkillShowType.LevelUp, 3, OnSelectSkillCallFunc, false);
                SetPlayerControlEnabled(true);
            }
        }

        yield return new WaitForSeconds(1f);

        AddStageNumber();
        if (gameMap == null) yield break;
        gameMap.OpenDoor(gameMap.gameMode);
        gameMap.ShowGameBonus(true);
    }

    public void AddStageNumber()
    {
        var attr = Attr;
        var stages = SaveData.Instance.stageData;
        int c = attr.SelectChapter;
        bool changed = false;
        if (attr.StageNumber >= stages.GetStageNum(c))
        {
            stages.SetStageNum(c, attr.StageNumber);
            changed = true;
        }
        Platform.Platform.FinishLevel("Checkpoint" + c + "_" + attr.StageNumber);
        attr.StageNumber += 1;
        int last = ConfigData.Instance.stageSelectData.GetData(c)?.StageCount ?? 0;
        bool finished = attr.StageNumber > last;
        if (finished)
        {
            attr.StageNumber = last;
            if (c < Max_Stage_Chapter)
            {
                stages.SetOpen(c + 1, true);
                changed = true;
            }
        }
        if (changed) stages.Save();
        // the run file follows the count too, like every other change to the run state
        SaveData.Instance.playerAttrData.Save();
        if (finished) UILayer.ShowResultLayer();
    }

    public void StartGameRefreshMode()
    {
        ShowRefreshPanel(true);
        gameMap?.monsterWaves?.RemoveRefreshTrigger();
        StartCoroutine(WaitRefreshNextWaveMonster());
    }

    public void RefreshNextWaveMonster() => StartCoroutine(WaitRefreshNextWaveMonster());

    public IEnumerator WaitRefreshNextWaveMonster()
    {
        var waves = gameMap?.monsterWaves;
        if (waves == null) yield break;
        waves.ShowRefreshEffect();
        yield return new WaitForSeconds(1f);
        // the map may have changed during the wait
        if (waves == null || gameMap == null || gameMap.monsterWaves != waves) yield break;
        if (gameMap.monsterController != null) waves.RefreshNewMonster(gameMap.monsterController.Transform);
        ResetMapMonster();
        IsHaveMonster();
    }

    void ShowRefreshPanel(bool show)
    {
        var panel = refreshTime?.Transform.Parent;
        panel?.GameObject.SetActive(show);
    }

    public void OnCheckMonsterCallFunc(Monster monster)
    {
        if (dropReward != null && monster != null)
        {
            var pos = monster.Transform.Position;
            dropReward.ShowDropReward(Foundation.DefineData.DropReward.DropReward_Blood, pos, monster.dropRewardBlood);
            dropReward.ShowDropRewardProp(pos, monster.dropRewardIndex);
        }
        CheckMonster();
    }

    public void OnPlayerInitedCallFunc()
    {
        petsController?.SetPetActive(true);
        if (playerController != null) petsController?.SetPetStutas(playerController.Transform, PetsStutas.Follow_Stutas);
        if (SaveData.Instance.talentData.GetData(8).level > 0)
            UILayer.ShowSkillSelectLayer(SkillShowType.LevelUp, 3, OnSelectSkillCallFunc, true);
    }

    public void OnHitAngelCallFunc()
    {
        SetPlayerControlEnabled(false);
        playerController?.PlayAnimation(PlayerStutas.Idle);
        UILayer.ShowSkillSelectLayer(SkillShowType.Angel, 2, OnSelectSkillCallFunc, false);
    }

    public void OnHitDevilCallFunc()
    {
        SetPlayerControlEnabled(false);
        playerController?.PlayAnimation(PlayerStutas.Idle);
        UILayer.ShowSkillSelectLayer(SkillShowType.Devil, 1, OnSelectSkillCallFunc, false);
    }

    public void OnSelectSkillCallFunc(PlayerSkill skill)
    {
        SetPlayerControlEnabled(true);
        gameMap?.RemoveAngelOrDevil();
        if (skill != PlayerSkill.Skill_Null) SetPlayerSkill(skill);
    }

    public void OnHitBonusLayerCallFunc(bool state)
    {
        SetPlayerControlEnabled(false);
        if (state)
        {
            if (isBonus) return;
            playerController?.PlayAnimation(PlayerStutas.Idle);
            UILayer.ShowBonusLayer();
            isBonus = true;
        }
        else
        {
            gameMap?.RemoveBouns();
            SetPlayerControlEnabled(true);
            isBonus = false;
        }
    }

    public void OnJoystickDragBegin(Vector3 dir)
    {
        gameTips?.Show(false);
        if (playerController != null)
        {
            playerController.SetAttackTarget(null);
            playerController.SetDirection(dir);
            playerController.PlayAnimation(PlayerStutas.Run);
        }
        var registry = gameMap?.monsterController;
        if ((registry == null || !registry.IsHaveMonster()) && playerController != null)
            petsController?.SetPetStutas(playerController.Transform, PetsStutas.Follow_Stutas);
    }

    public void OnJoystickDrag(Vector3 dir) => playerController?.SetDirection(dir);

    public void OnJoystickDragEnd(Vector3 dir)
    {
        playerController?.SetDirection(dir);
        IsHaveMonster();
    }

    public void OnClickedPauseBtn()
    {
        AudioController.Instance.PlaySound("Button_Click_Small");
        UILayer.ShowPauseLayer();
        Time.TimeScale = 0f;
    }
}
