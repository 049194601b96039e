using static Game.Foundation.DefineData;

namespace Game.Run;

public sealed partial class GameScene
{
    /// <summary>The one place where a learned skill takes effect.</summary>
    public void SetPlayerSkill(PlayerSkill id) { } // TODO
}
