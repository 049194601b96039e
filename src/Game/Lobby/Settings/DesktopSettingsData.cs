using Engine;

namespace Game.Lobby;

/// <summary>What "desktop.json" holds: the window's place and the comfort switches of the desktop section.</summary>
public sealed class DesktopSettingsData
{
    public WindowPlacement? window;
    public bool screenShake = true;
    public bool damageNumbers = true;
    public bool reducedFlashing;
}
