/*
 * Gathers the player, the skill banner, the map and its game mode from the running scene and
 * passes them to SkillEffects.Apply, which carries out the skill.
 */
using Engine;
using Game.Player;
using Game.Player.Skills;
using static Game.Foundation.DefineData;

namespace Game.Run;

public sealed partial class GameScene
{
    /// <summary>The one place where a learned skill takes effect.</summary>
    public void SetPlayerSkill(PlayerSkill id)
    {
        // With no map loaded the skill is applied as in standard mode.
        var mode = gameMap != null ? gameMap.gameMode : GameMode.Standard_Mode;
        SkillEffects.Apply(id, EngineObject.FindObjectOfType<PlayerController>(), EngineObject.FindObjectOfType<SkillTips>(true), mode, gameMap, cacheParent);
    }
}
