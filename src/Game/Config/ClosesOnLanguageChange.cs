using Engine;
using Game.Foundation;

namespace Game.Config;

/// <summary>
/// A pop-up whose words were looked up when it opened, so a language change would leave it in the
/// old language: it closes instead, and the next one opens in the new language.
/// </summary>
public sealed class ClosesOnLanguageChange : Component
{
    /// <summary>How the pop-up closes; without one its object is switched off.</summary>
    public Action? close;

    bool listening;

    // from the first enabling to the end: a pop-up left open on a page out of view must hear it too
    protected override void OnEnable()
    {
        if (listening) return;
        listening = true;
        NotificationCenter.Instance.AddEventListener(DefineData.NotificationEvent.Event_UpdateLanguage, OnLanguageChanged);
    }

    protected override void OnDestroy()
    {
        if (!listening) return;
        listening = false;
        NotificationCenter.Instance.RemoveEventListener(DefineData.NotificationEvent.Event_UpdateLanguage, OnLanguageChanged);
    }

    void OnLanguageChanged(object? data)
    {
        if (close is not null) close();
        else GameObject.SetActive(false);
    }
}
