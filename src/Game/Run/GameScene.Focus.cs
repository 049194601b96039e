using Engine;
using Game.Platform;
using Game.RunScreens;

namespace Game.Run;

// Leaving the window mid-run pauses it the way the pause button does, so the player comes back
// to the pause dialog rather than to a fight that went on without them.
public sealed partial class GameScene
{
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus && CanPauseForLeaving()) OnClickedPauseBtn();
    }

    /// <summary>Not over a dialog that already holds the run (paused, reviving, a choice, the results).</summary>
    static bool CanPauseForLeaving()
    {
        if (Time.TimeScale == 0f) return false;
        return EngineObject.FindObjectOfType<PauseLayer>(true) is null
               && EngineObject.FindObjectOfType<SavemeLayer>() is null
               && EngineObject.FindObjectOfType<ResultLayer>() is null
               && EngineObject.FindObjectOfType<SkillSelectLayer>() is null
               && EngineObject.FindObjectOfType<BonusLayer>() is null
               && EngineObject.FindObjectOfType<TipsDialogLayer>() is null;
    }
}
