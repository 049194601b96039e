using System.Numerics;
using Engine;

namespace Game.Monsters;

/// <summary>
/// The map's monster parent: sets its monsters up, finds the nearest living one for the lock-on
/// and hurts every monster in a circle. It searches its children on every call; rooms are small.
/// </summary>
public sealed class MonsterController : Component
{
    public MonsterBulletController? monsterBulletController;
    public CheckMonsterCall? checkMonsterCall;

    public void SetCheckMonsterCall(CheckMonsterCall? call) => checkMonsterCall = call;

    /// <summary>Initialises every monster below, asleep ones too; monsters already set up ignore it.</summary>
    public void SetTarget(Transform? target)
    {
        var all = GetComponentsInChildren<Monster>(true);
        foreach (var m in all)
            m.Init(checkMonsterCall, target, monsterBulletController);
        monsterBulletController?.Prewarm(all);
    }

    /// <summary>Holds every monster below still, as it stands, until <see cref="WakeMonsters"/>.</summary>
    public void SleepMonsters()
    {
        foreach (var m in GetComponentsInChildren<Monster>(true)) m.Sleep();
    }

    /// <summary>Every sleeping monster below notices the ranger and sets off a moment later.</summary>
    public void WakeMonsters()
    {
        foreach (var m in GetComponentsInChildren<Monster>(true)) m.Wake();
    }

    /// <summary>Any child at all counts, even an emptied wave group.</summary>
    public bool IsHaveMonster() => Transform.ChildCount > 0;

    /// <summary>The living monster nearest to <paramref name="target"/>; the first listed wins a tie. Moves the marker to it.</summary>
    public Monster? GetMonster(Transform? target)
    {
        if (target == null) return null;
        var from = target.Position;
        Monster? best = null;
        float bestDistance = 0f;
        foreach (var m in Found(false))
        {
            if (m.isDie) continue;
            float d = Vector3.Distance(from, m.Transform.Position);
            if (best is null || d < bestDistance)
            {
                best = m;
                bestDistance = d;
            }
        }
        if (best is not null) UpdateLockTarget(best);
        return best;
    }

    public void UpdateLockTarget(Monster? target)
    {
        foreach (var m in Found(true))
            m.ShowLocktarget(m == target);
    }

    // asked every time the ranger stops and every time a pet aims: the search list is kept, not made
    // each time (the loops over it call nothing that searches again)
    readonly List<Monster> found = new();

    List<Monster> Found(bool includeInactive)
    {
        found.Clear();
        GameObject.AddComponentsInChildren(found, includeInactive);
        return found;
    }

    /// <summary>Every active monster within <paramref name="radius"/> (inclusive), dying ones too, in child order, in a list of its own.</summary>
    public List<Monster> GetRangeMonster(Vector3 pos, float radius) => GetRangeMonster(pos, radius, new List<Monster>());

    /// <summary>The same monsters written into <paramref name="into"/> (cleared first).</summary>
    public List<Monster> GetRangeMonster(Vector3 pos, float radius, List<Monster> into)
    {
        into.Clear();
        foreach (var m in Found(false))
            if (Vector3.Distance(pos, m.Transform.Position) <= radius) into.Add(m);
        return into;
    }

    // one list per depth of blasts set off inside blasts (a death whose callback blasts again while
    // the outer blast still walks its own list): every blast hurts from a list nobody else writes
    readonly List<List<Monster>> blastLists = new();
    int blastDepth;

    /// <summary>
    /// Hurts every monster of <see cref="GetRangeMonster(Vector3, float)"/> by <paramref name="blood"/>, in order, and
    /// returns them. The list is the registry's own: read it at once, it is written again by the next blast.
    /// </summary>
    public IReadOnlyList<Monster> ChangMonsterBlood(Vector3 pos, float radius, int blood)
    {
        if (blastDepth == blastLists.Count) blastLists.Add(new List<Monster>(16));
        var list = GetRangeMonster(pos, radius, blastLists[blastDepth]);
        blastDepth++;
        try
        {
            for (int i = 0; i < list.Count; i++) list[i].SetBlood(blood);
        }
        finally { blastDepth--; }
        return list;
    }
}
