using System.Collections;
using System.Numerics;
using Engine;
using static Game.Foundation.DefineData;

namespace Game.Run;

/// <summary>The run's conductor at the root of the run scene: maps, clearing, stages, waves and the cover.</summary>
public sealed partial class GameScene : Component
{
    public Transform? cachepool;
    public RefreshTime? refreshTime;
    public GameTips? gameTips;
    public Transform? cacheParent;
    public DropReward? dropReward;
    public Transform? navigationMap;
    public GameMap? gameMap;
    bool isAdopt;
    int oldCoinsCount;
    bool isBonus;

    public bool IsAdopt => isAdopt;
    public bool IsBonus => isBonus;
    public int OldCoinsCount => oldCoinsCount;

    public void StartNewGame() { isAdopt = false; isBonus = false; oldCoinsCount = 0; }

    public IEnumerator LoadNewMap() { yield break; }

    public int GetStageIndex() => 0;

    public IEnumerator ShowSceneEffect(bool show) { yield break; }

    public void BakeNavigationMap() { }

    public void DestroyMap() { }

    public void SetPlayerControlEnabled(bool enabled) { }

    public void UpdateCoinsText(int coins) { }

    public void CheckMonster() { }

    public bool IsHaveMonster() => false;

    public void StartGameRefreshMode() { }

    public void RefreshNextWaveMonster() { }

    public void OnPlayerInitedCallFunc() { }

    public void OnHitAngelCallFunc() { }

    public void OnHitDevilCallFunc() { }

    public void OnSelectSkillCallFunc(PlayerSkill skill) { }

    public void OnHitBonusLayerCallFunc(bool state) { }

    public void OnJoystickDragBegin(Vector3 dir) { }

    public void OnJoystickDrag(Vector3 dir) { }

    public void OnJoystickDragEnd(Vector3 dir) { }

    public void OnClickedPauseBtn() { }
}
