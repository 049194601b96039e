using System.Numerics;
using Engine;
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

    public static GameController Instance
    {
        get
        {
            lock (locker) return instance ??= new GameController();
        }
    }

    public void PauseGame() => Time.TimeScale = 0f;

    public void ResumeGame() => Time.TimeScale = 1f;

    public void MonsterAttackPlayerResult(float blood) { }

    public void PrickHitPlayerResult(float blood) { }

    public void ShowBonusLayer(bool state) => gameScene?.OnHitBonusLayerCallFunc(state);

    public void SaveMe(bool saveme) { }

    public void SetPlayerSkill(PlayerSkill id) { }

    public void ShowPlayerAttackEffect() { }

    public void PlayerHitCheckpoint() { }

    public MonsterWaves? GetMonsterWaves() => gameScene?.gameMap?.monsterWaves;

    public void StartGameRefreshMode() => gameScene?.StartGameRefreshMode();

    public void RefreshNextWaveMonster() => gameScene?.RefreshNextWaveMonster();

    public void UpdateRefreshModeTime(int time) { }

    public T[] CachePoolFind<T>() where T : class =>
        gameScene?.cachepool is { } pool ? pool.GameObject.GetComponentsInChildren<T>(true).ToArray() : Array.Empty<T>();

    public void ShowParticleInWorldPosition(ParticleCachePool type, string path, string soundname, Vector3 pos) { }

    public void ShowParticleInWorldPosition(ParticleCachePool type, GameObject? template, string soundname, Vector3 pos) { }

    public void ShowGameNumberTips(Vector3 pos, int hurtvalue, float Yoffset, GameNumberTips type) { }

    public GameObject? ShowGameBulletLine(Vector3 start, Vector3 end) => null;
}
