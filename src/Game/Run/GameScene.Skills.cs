using Game.Player.Skills;
using static Game.Foundation.DefineData;

namespace Game.Run;

public sealed partial class GameScene
{
    /// <summary>The one place where a learned skill takes effect.</summary>
    public void SetPlayerSkill(PlayerSkill id)
    {
        var mode = gameMap != null ? gameMap.gameMode : GameMode.Standard_Mode;
        SkillEffects.Apply(id, playerController, skillTips, mode, gameMap, cacheParent);
    }
}
