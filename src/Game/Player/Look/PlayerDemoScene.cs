using Engine;
using Game.Rules;
using Game.Run;

namespace Game.Player;

/// <summary>
/// A developer scene: the real run scene with a hand on the stick, so a screenshot can show the
/// ranger arriving, walking, stopping and firing (shots rebound here, to show that too).
/// </summary>
internal sealed class PlayerDemoScene : Scene
{
    public const string SceneName = "PlayerDemo";

    public override string Name => SceneName;

    public override void Build()
    {
        new RunScene().Build();
        GameHelper.GetPlayerAttrData().WallReboundTime = 1;
        new GameObject("PlayerDemoHand").AddComponent<PlayerDemoHand>();
    }
}
