using System.Numerics;
using Engine;
using Game.Monsters;
using Game.Platform;
using Game.Rules;
using static Game.Foundation.DefineData;

namespace Game.Run;

/// <summary>
/// The one door from any run component to the current run scene: hits, skills, dialogs, waves and
/// the effect pool all go through here, so nothing else holds scene references.
/// </summary>
public sealed class GameController
{
    static GameController? instance;
    static readonly object locker = new();

    public GameScene? gameScene;

    // a run scene that has been unloaded is treated as none
    GameScene? Live => gameScene == null ? null : gameScene;

    public static GameController Instance
    {
        get
        {
            // the lock guards the creation only: every hit asks for the controller
            if (instance is { } made) return made;
            lock (locker) return instance ??= new GameController();
        }
    }

    public void PauseGame() => Time.TimeScale = 0f;

    public void ResumeGame() => Time.TimeScale = 1f;

    /// <summary>The monsters the blast hurt; read at once, the next blast writes the same list.</summary>
    public IReadOnlyList<Monster> MonsterBombHurtResult(Vector3 pos, float radius, int blood) =>
        Live?.gameMap?.monsterController is { } registry ? registry.ChangMonsterBlood(pos, radius, blood) : Array.Empty<Monster>();

    public void MonsterAttackPlayerResult(float blood)
    {
        if (GameHelper.GetPlayerAttrData().Invincible) return;
        Live?.playerController?.MosterAttackPlayer(blood);
    }

    public void PrickHitPlayerResult(float blood)
    {
        if (GameHelper.GetPlayerAttrData().Invincible) return;
        Live?.playerController?.PrickHitPlayer(blood);
    }

    public void ShowBonusLayer(bool state) => Live?.OnHitBonusLayerCallFunc(state);

    public void SaveMe(bool saveme) => Live?.playerController?.Saveme(saveme);

    public void SetPlayerSkill(PlayerSkill id) => Live?.SetPlayerSkill(id);

    public void ShowPlayerAttackEffect() => Live?.playerController?.CreatePlayerAttackEffect("Effect/Effect_attack/Effect_attack");

    public void PlayerHitCheckpoint()
    {
        var scene = Live;
        if (scene == null) return;
        scene.StartCoroutine(scene.ShowSceneEffect(true));
        scene.SetPlayerControlEnabled(false);
    }

    public MonsterWaves? GetMonsterWaves() => Live?.gameMap?.monsterWaves;

    public void StartGameRefreshMode() => Live?.StartGameRefreshMode();

    public void RefreshNextWaveMonster() => Live?.RefreshNextWaveMonster();

    public void UpdateRefreshModeTime(int time) => Live?.refreshTime?.UpdateTime(time);

    /// <summary>Every T under the pool, switched-off ones included, in hierarchy order.</summary>
    public T[] CachePoolFind<T>() where T : class =>
        Live?.cachepool is { } pool ? pool.GameObject.GetComponentsInChildren<T>(true).ToArray() : Array.Empty<T>();

    /// <summary>How hard a blast shakes the camera (0..1).</summary>
    public const float BlastShake = 0.55f;

    public void ShowParticleInWorldPosition(ParticleCachePool type, string path, string soundname, Vector3 pos) =>
        ShowParticle(type, path, null, soundname, pos);

    public void ShowParticleInWorldPosition(ParticleCachePool type, GameObject? template, string soundname, Vector3 pos)
    {
        if (template == null) return;
        ShowParticle(type, null, template, soundname, pos);
    }

    // the template is loaded from the path only when the pool has no idle effect of the kind
    void ShowParticle(ParticleCachePool type, string? path, GameObject? template, string soundname, Vector3 pos)
    {
        if (!string.IsNullOrEmpty(soundname)) AudioController.Instance.PlaySound(soundname);
        // every blast thumps the view a little
        if (type == ParticleCachePool.BombEffect) CameraShake.Shake(BlastShake);
        var pool = Live?.cachepool;
        if (pool == null) return;
        poolIndex.Sync(pool);
        var effect = poolIndex.FirstIdleEffect(type);
        // a full kind plays its oldest again here: past that many at once nobody sees one more spark
        if (effect == null && poolIndex.Count(type) >= MaxEffectsPerKind) effect = poolIndex.OldestEffect(type);
        if (effect == null)
        {
            var t = template ?? (path != null ? Resources.Load<GameObject>(path) : null);
            if (t == null) return;
            var go = EngineObject.Instantiate(t, pool);
            poolIndex.Added(go);
            go.Transform.Position = pos;
            effect = go.GetComponent<DeleyHide>();
            if (effect == null)
            {
                // without its timer it would never go back to the pool
                Log.Warning($"effect \"{t.Name}\" has no DeleyHide; removed after 1 s");
                EngineObject.Destroy(go, 1f);
                return;
            }
        }
        effect.Show(pos);
    }

    public void ShowGameNumberTips(Vector3 pos, int hurtvalue, float Yoffset, GameNumberTips type)
    {
        if (type != GameNumberTips.Reply && !Game.Lobby.DesktopSettings.Current.damageNumbers) return;
        var tips = TakeIdle(static index => index.Numbers, NumberPath, MaxNumbers, static index => index.OldestNumber());
        tips?.ShowText(pos, hurtvalue, Yoffset, type);
    }

    public const string NumberPath = "GameNumberTextTips";

    /// <summary>
    /// The most effects of one kind the pool holds. A room that wants more at once plays its oldest
    /// again at the new place (the oldest is nearly faded), so the pool, the frame's draws and the
    /// memory stay bounded however long the fight lasts. An ordinary fight stays far below it.
    /// </summary>
    public const int MaxEffectsPerKind = 48;

    /// <summary>The most floating numbers the pool holds; past it the oldest, already fading, shows the new hit.</summary>
    public const int MaxNumbers = 96;

    /// <summary>
    /// Makes idle effects of a kind until the pool holds <paramref name="count"/> of it, so the first
    /// fights take effects rather than build them mid-frame. Once per run scene: the pool keeps them.
    /// </summary>
    public void PrewarmParticles(ParticleCachePool type, GameObject? template, int count)
    {
        var pool = Live?.cachepool;
        if (pool == null || template == null) return;
        poolIndex.Sync(pool);
        count = Math.Min(count, MaxEffectsPerKind);
        while (poolIndex.Count(type) < count)
        {
            var go = EngineObject.Instantiate(template, pool);
            go.SetActive(false);
            int before = poolIndex.Count(type);
            poolIndex.Added(go);
            // a template of another kind (or none) would never fill this one
            if (poolIndex.Count(type) == before) break;
        }
    }

    /// <summary>Makes idle floating numbers until the pool holds <paramref name="count"/>.</summary>
    public void PrewarmGameNumberTips(int count)
    {
        var pool = Live?.cachepool;
        if (pool == null) return;
        poolIndex.Sync(pool);
        var template = Resources.Load<GameObject>(NumberPath);
        if (template == null) return;
        count = Math.Min(count, MaxNumbers);
        while (poolIndex.Numbers.Count < count)
        {
            var go = EngineObject.Instantiate(template, pool);
            go.SetActive(false);
            int before = poolIndex.Numbers.Count;
            poolIndex.Added(go);
            if (poolIndex.Numbers.Count == before) break;
            // every kind's tweens too: a number's first crit or heal then makes nothing mid-fight
            poolIndex.Numbers[^1].MakeTweens();
        }
    }

    public GameObject? ShowGameBulletLine(Vector3 start, Vector3 end)
    {
        // a line belongs to its monster until it lets go, so the lines are never taken back early
        var line = TakeIdle(static index => index.Lines, "BulletLine", int.MaxValue, null);
        if (line == null) return null;
        line.ShowLine(start, end);
        return line.GameObject;
    }

    // the first idle one in the pool's hierarchy order, or a new one
    readonly CachePoolIndex poolIndex = new();

    T? TakeIdle<T>(Func<CachePoolIndex, IReadOnlyList<T>> kind, string path, int most, Func<CachePoolIndex, T?>? oldest) where T : Component
    {
        var pool = Live?.cachepool;
        if (pool == null) return null;
        poolIndex.Sync(pool);
        var all = kind(poolIndex);
        if (CachePoolIndex.FirstIdle(all) is { } idle) return idle;
        if (all.Count >= most && oldest?.Invoke(poolIndex) is { } again) return again;
        var template = Resources.Load<GameObject>(path);
        if (template == null) return null;
        var go = EngineObject.Instantiate(template, pool);
        poolIndex.Added(go);
        return go.GetComponent<T>();
    }
}
