using System.Numerics;
using Engine;
using static Game.Foundation.DefineData;

namespace Game.Run;

/// <summary>A pooled effect: shows for a while, then switches itself off to go back to the pool.</summary>
public sealed class DeleyHide : Component
{
    public ParticleCachePool type = ParticleCachePool.GameHurtEffect;
    public float deleyTime = 1;

    // a timer rather than a routine per show: every hit shows an effect
    float shownAt;
    int shownFrame = -1;

    /// <summary>When the current show began, in game time (the pool replays its oldest when it is full).</summary>
    public float ShownAt => shownAt;

    public void Show(Vector3 pos)
    {
        // a show always plays from the start: an effect still showing is switched off first, so its parts begin again
        if (GameObject.ActiveSelf) GameObject.SetActive(false);
        GameObject.SetActive(true);
        Transform.Position = pos;
        shownAt = Time.GameTime;
        shownFrame = Time.FrameCount;
    }

    protected override void Update() => WaitTime();

    /// <summary>The wait after a show, one step per frame; at its end the effect goes back to the pool.</summary>
    void WaitTime()
    {
        if (shownFrame < 0 || shownFrame == Time.FrameCount) return;
        if (Time.GameTime - shownAt < deleyTime - 1e-5f) return;
        shownFrame = -1;
        GameObject.SetActive(false);
    }
}
