using System.Collections;
using Engine;
using Engine.Navigation;
using Engine.Physics;
using Engine.Tweening;
using Game.Platform;
using Game.Rules;
using Game.Save;
using static Game.Foundation.DefineData;

namespace Game.Run;

// Loading a stage's map behind the cover, and the fade that hides and shows it.
public sealed partial class GameScene
{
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
        // a room is built again on its next visit rather than kept, with its meshes, all game long
        Resources.Release(path);
        // the last room and this one's template are garbage now; collected at once behind the cover, their
        // meshes leave the card then instead of piling up, and the heap is packed rather than left to
        // fragment over a long play
        HeapPacking.Pack();
        gameMap = map.GetComponent<GameMap>();
        if (gameMap == null)
        {
            Destroy(map);
            MapMissing(path);
            yield break;
        }
        RunFare.Settle();
        PrewarmPool();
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

    /// <summary>
    /// Behind the cover of the run's first room, the pool is filled to its bounds with what a fight
    /// shows at once (numbers, hit sparks), so no hit builds an effect mid-fight however long it
    /// lasts; later rooms find them there. Blasts are rare: a few.
    /// </summary>
    void PrewarmPool()
    {
        var game = GameController.Instance;
        // some 250 objects, about 0.6 MB: a number with its tweens is some 4 KB, a spark 1.6 KB
        int most = GameController.MaxEffectsPerKind;
        game.PrewarmGameNumberTips(GameController.MaxNumbers);
        game.PrewarmParticles(ParticleCachePool.GameHurtEffect, Resources.Load<GameObject>(Game.Player.PlayerController.HurtEffect), most);
        game.PrewarmParticles(ParticleCachePool.MonsterBulletHitEffect, Resources.Load<GameObject>(Game.Monsters.MonsterBullet.HitEffectPath), most);
        game.PrewarmParticles(ParticleCachePool.BombEffect, Resources.Load<GameObject>(Game.Monsters.Monster.BombEffectPath), 6);
        if (playerController?.ShotTemplate(out _)?.GetComponent<Game.Player.PlayerBullet>() is { hitMonsterEffect: { } hit } shot)
            game.PrewarmParticles(shot.cachePool, hit, most);
    }

    // A stage without a map would leave the player under an opaque cover for ever: the chapter ends
    // here. A run that never got a map to play gives its energy back and goes home instead.
    void MapMissing(string path)
    {
        Log.Error($"stage map \"{path}\" is missing; the chapter ends here");
        SetPlayerControlEnabled(false);
        if (RunFare.Refund())
        {
            UILayer.ShowTipsDialogLayer(GameHelper.GetLanguage(MapMissingTip) ?? "", () => SceneManager.LoadScene("LobbyScene"), null);
            return;
        }
        UILayer.ShowResultLayer();
    }

    public const string MapMissingTip = "Run_Map_Missing_Tips";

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
            else RoomShown();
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
                RoomShown();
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
}
