using System.Numerics;
using Engine;
using static Game.Foundation.DefineData;

namespace Game.Run;

/// <summary>A pooled effect: shows for a while, then switches itself off to go back to the pool.</summary>
public sealed class DeleyHide : Component
{
    public ParticleCachePool type = ParticleCachePool.GameHurtEffect;
    public float deleyTime = 1;

    public void Show(Vector3 pos)
    {
        GameObject.SetActive(true);
        Transform.Position = pos;
        StartCoroutine(WaitTime());
    }

    public System.Collections.IEnumerator WaitTime()
    {
        yield return new WaitForSeconds(deleyTime);
        GameObject.SetActive(false);
    }
}
