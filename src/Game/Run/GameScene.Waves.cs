using System.Collections;
using Engine;

namespace Game.Run;

// The timed wave mode: the trigger starts it, each wave comes a second after its spawn effect.
public sealed partial class GameScene
{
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
        ResetMapMonster(asleep: false);
        IsHaveMonster();
    }

    void ShowRefreshPanel(bool show)
    {
        var panel = refreshTime?.Transform.Parent;
        panel?.GameObject.SetActive(show);
    }
}
