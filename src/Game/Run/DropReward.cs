/*
 * Dropped rewards become pickup objects parented to this one, and prop rewards also join a pending
 * list that holds what the player is owed. When the room's drops are gathered, CollectDropReward
 * flies the pickups to the target and returns the coin total without touching the list.
 * ClearDropReward then writes the list to the save data and empties it, so it has to come after
 * the collect, or the coin total reads 0. Blood drops skip the list and are tallied in a counter
 * of their own.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Game.Config;
using Game.Platform;
using Game.Save;
using static Game.Foundation.DefineData;

namespace Game.Run;

/// <summary>Holds the room's dropped pickups until it is cleared, then sends them to the player and credits them.</summary>
public sealed class DropReward : Component
{
    /// <summary>Coin pickups shown for one coin drop, however large the amount.</summary>
    public const int MaxCoinObjects = 5;

    Transform? targetTransform;
    readonly List<DropRewardData> tempDropRewardList = new();
    public int bloodCount;

    public IReadOnlyList<DropRewardData> Pending => tempDropRewardList;

    /// <summary>
    /// Reading takes the tally: a second call returns 0 until more blood drops.
    /// </summary>
    public int GetbloodCount()
    {
        int n = bloodCount;
        bloodCount = 0;
        return n;
    }

    protected override void Update()
    {
        if (targetTransform != null && Transform.ChildCount == 0) targetTransform = null;
    }

    public void ShowDropReward(Foundation.DefineData.DropReward type, Vector3 pos, int count)
    {
        if (count <= 0) return;
        var template = Resources.Load<GameObject>("DropReward/" + type);
        for (int i = 0; i < count; i++) Scatter(template, pos);
        bloodCount += count;
    }

    /// <summary>
    /// One index can yield coins, a scroll and equipment together; a kind the table returns null
    /// for is skipped.
    /// </summary>
    public void ShowDropRewardProp(Vector3 pos, int index)
    {
        var table = ConfigData.Instance.monsterDropRewardData;
        if (table.GetRewardCoins(index) is { } coins) ShowDropRewardProp(pos, coins);
        if (table.GetRewardScorlls(index) is { } scroll) ShowDropRewardProp(pos, scroll);
        if (table.GetRewardEquipments(index) is { } equipment) ShowDropRewardProp(pos, equipment);
    }

    public void ShowDropRewardProp(Vector3 pos, DropRewardData data)
    {
        if (data == null || data.dropRewardCount <= 0) return;
        int shown;
        if (data.dropRewardPropID == PropID.PropID_Coins)
        {
            AudioController.Instance.PlaySound("DropExp");
            // Only the picture is capped: a drop of 12 coins scatters 5 pickups, while the entry
            // listed below still counts 12.
            shown = Math.Min(data.dropRewardCount, MaxCoinObjects);
        }
        else
        {
            AudioController.Instance.PlaySound("RecoverHP");
            shown = data.dropRewardCount;
        }
        var template = Resources.Load<GameObject>("DropReward/" + data.dropRewardPropID);
        for (int i = 0; i < shown; i++) Scatter(template, pos);
        tempDropRewardList.Add(data);
    }

    void Scatter(GameObject? template, Vector3 pos)
    {
        // Parenting to this transform is what lets CollectDropReward find the pickup; without a
        // template an empty object stands in.
        var pickup = template != null ? Instantiate(template, Transform) : new GameObject("Pickup", Transform);
        pickup.Transform.Position = pos;
        float u = Rand.Range(-0.5f, 0.5f);
        float v = Rand.Range(-0.5f, 0.5f);
        pickup.Transform.DoJump(new Vector3(pos.X + u, 0f, pos.Z + v), 0.25f, 2, 0.5f)
            .SetEase(Ease.OutBounce).SetLink(pickup);
    }

    public int CollectDropReward(Transform target)
    {
        targetTransform = target;
        var to = new Vector3(target.Position.X, 0.6f, target.Position.Z);
        bool sparkled = false;
        foreach (var child in Transform.Children.ToArray())
        {
            var pickup = child.GameObject;
            // Stops a scatter jump still in progress, which would otherwise pull against the
            // flight to the target.
            child.DoKill();
            child.DoMove(to, 0.25f).SetLink(pickup).OnComplete(() =>
            {
                // they all land together: one sparkle for the lot
                if (!sparkled) Sparkle(target);
                sparkled = true;
                Destroy(pickup);
            });
        }
        // Sums full amounts, not pickups: entries of 12 and 30 coins return 42, however few were
        // shown.
        int coins = 0;
        foreach (var d in tempDropRewardList)
            if (d.dropRewardPropID == PropID.PropID_Coins) coins += d.dropRewardCount;
        return coins;
    }

    /// <summary>The one-off glitter shown where the pickups reach the character.</summary>
    public const string SparklePath = "Effect/Effect_pickup/Effect_pickup";

    static void Sparkle(Transform target)
    {
        // Runs when a flight ends, by which time the target may be gone.
        if (target == null || Resources.Load<GameObject>(SparklePath) is not { } template) return;
        var go = Instantiate(template, target);
        go.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
    }

    public void ClearDropReward()
    {
        var store = SaveData.Instance.playerAttrData;
        foreach (var d in tempDropRewardList) store.AddDropRewardProp(d);
        // Emptying after the credit keeps a repeated call from paying twice.
        tempDropRewardList.Clear();
    }
}
