using Engine;
using Engine.UI;

namespace Game.Run;

// Leaving the window mid-run pauses it the way the pause button does, so the player comes back
// to the pause dialog rather than to a fight that went on without them.
public sealed partial class GameScene
{
    // left while the loading cover hid the pause button: pause as soon as it shows
    bool awayUnpaused;

    protected override void OnApplicationFocus(bool hasFocus)
    {
        awayUnpaused = false;
        if (hasFocus) return;
        if (CanPauseForLeaving()) OnClickedPauseBtn();
        else awayUnpaused = Time.TimeScale != 0f;
    }

    protected override void Update()
    {
        if (awayUnpaused && CanPauseForLeaving())
        {
            awayUnpaused = false;
            OnClickedPauseBtn();
        }
    }

    /// <summary>
    /// Only when a tap could reach the pause button, the rule Esc and Start follow: the cover and
    /// every dialog that already holds the run (paused, reviving, a choice, the results) hide it.
    /// </summary>
    bool CanPauseForLeaving() =>
        Time.TimeScale != 0f && FocusNavigator.CanBeTapped(pauseKey?.BackButton);
}
