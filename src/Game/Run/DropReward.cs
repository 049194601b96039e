using System.Numerics;
using Engine;
using Game.Config;

namespace Game.Run;

/// <summary>Holds the run's dropped pickups until the room is cleared, then collects and credits them.</summary>
public sealed class DropReward : Component
{
    Transform? targetTransform;
    readonly List<DropRewardData> tempDropRewardList = new();
    public int bloodCount;

    public int GetbloodCount()
    {
        int n = bloodCount;
        bloodCount = 0;
        return n;
    }

    public void ShowDropReward(Foundation.DefineData.DropReward type, Vector3 pos, int count) { }

    public void ShowDropRewardProp(Vector3 pos, int index) { }

    public void ShowDropRewardProp(Vector3 pos, DropRewardData data) { }

    public int CollectDropReward(Transform target) { targetTransform = target; return 0; }

    public void ClearDropReward() => tempDropRewardList.Clear();
}
