using Engine;

namespace Game.Run;

/// <summary>The wave spawner of a wave room.</summary>
public sealed class MonsterWaves : Component
{
    public List<GameObject> waveTemplates = new();
    public Transform? Monsters;
    public Transform? RefreshPos;
    public GameObject? RefreshTrigger;
    public int refreshMaxTime = 30;
    public int refreshTime;
    int curWaveCount;

    public int CurWaveCount => curWaveCount;

    public bool IsRefreshOver() => curWaveCount >= waveTemplates.Count;

    public void RemoveRefreshTrigger()
    {
        if (RefreshTrigger != null) Destroy(RefreshTrigger);
        RefreshTrigger = null;
    }

    public void ShowRefreshEffect() { }

    public void RefreshNewMonster(Transform parent) { if (!IsRefreshOver()) curWaveCount++; }

    public System.Collections.IEnumerator UpdateTime() { yield break; }
}
