/*
 * Runs a wave room on a countdown. A coroutine takes one second at a time off the remaining time,
 * reports it to GameController, and asks that controller for the next wave when it reaches zero.
 * RefreshNewMonster does the spawning and refills the countdown, which is what sets the idle
 * coroutine going again. The wave index only moves forward, and it decides when requests stop.
 */
using System.Collections;
using Engine;
using Engine.Tweening;
using static Game.Foundation.DefineData;

namespace Game.Run;

/// <summary>The wave spawner of a wave room: a countdown per wave, one copy of each wave at every spawn point.</summary>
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

    protected override void Start()
    {
        if (Monsters != null) Monsters.GameObject.SetActive(false);
        StartCoroutine(UpdateTime());
    }

    public IEnumerator UpdateTime()
    {
        while (true)
        {
            GameController.Instance.UpdateRefreshModeTime(refreshTime);
            if (refreshTime <= 0)
            {
                // Idles frame by frame while no countdown runs, so a refill is noticed promptly;
                // without this yield the loop would never hand control back.
                yield return null;
                continue;
            }
            yield return new WaitForSeconds(1f);
            refreshTime -= 1;
            if (refreshTime <= 0)
            {
                refreshTime = 0;
                // After the last wave the countdown still runs down to zero, but asks for nothing
                // more.
                if (!IsRefreshOver()) GameController.Instance.RefreshNextWaveMonster();
            }
        }
    }

    public void RemoveRefreshTrigger()
    {
        if (RefreshTrigger != null) Destroy(RefreshTrigger);
        // Clearing the reference makes a second call harmless.
        RefreshTrigger = null;
    }

    public void ShowRefreshEffect()
    {
        if (RefreshPos == null) return;
        foreach (var point in RefreshPos.Children)
            GameController.Instance.ShowParticleInWorldPosition(ParticleCachePool.RefreshMonsterEffect,
                "Effect/Effect_call/Effect_call", "", point.Position);
    }

    /// <summary>
    /// Spawns the current wave under the given parent, one copy per child of RefreshPos: a template
    /// of 3 members with 4 points gives 12 monsters. A null template or missing RefreshPos spawns
    /// nothing, yet the wave still counts as used and the countdown restarts.
    /// </summary>
    public void RefreshNewMonster(Transform parent)
    {
        if (IsRefreshOver()) return;
        var template = waveTemplates[curWaveCount];
        if (template != null && RefreshPos != null)
        {
            foreach (var point in RefreshPos.Children)
            {
                var group = Instantiate(template, parent);
                group.Transform.Position = point.Position;
                foreach (var member in group.Transform.Children)
                {
                    // Members grow from nothing to scale 1 in a quarter second, whatever scale the
                    // template gave them.
                    member.LocalScale = System.Numerics.Vector3.Zero;
                    member.DoScale(1f, 0.25f).SetLink(member.GameObject);
                }
            }
        }
        refreshTime = refreshMaxTime;
        curWaveCount += 1;
        GameController.Instance.UpdateRefreshModeTime(refreshTime);
    }

    /// <summary>
    /// Means that all waves have been spawned, not that they are beaten; an empty list is over from
    /// the start.
    /// </summary>
    public bool IsRefreshOver() => curWaveCount >= waveTemplates.Count;
}
