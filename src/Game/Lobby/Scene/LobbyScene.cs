using Engine;

namespace Game.Lobby;

/// <summary>The lobby controller: pages, menu bar and the currency buttons.</summary>
public sealed class LobbyScene : Component
{
    /// <summary>The lobby of the current scene, or null outside the lobby.</summary>
    public static LobbyScene? Current { get; private set; }

    public bool isInit = true;

    protected override void Awake() => Current = this;

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
    }

    public void OnClickedMainMenu(int index) { }
    public void OnClickedEnergyBtn() { }
    public void OnClickedCoinBtn() { }
    public void OnClickedGemBtn() { }
    public void GotoWorld() { }
    public void OnScrollCallBack(int index) { }
    public void UpdateShopBoxVideoFlag(object? data) { }
}
