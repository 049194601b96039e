using Engine;
using Game.Foundation;
using Game.Rules;

namespace Game.Config;

/// <summary>Shows the text whose key is this object's name, and follows language changes.</summary>
public sealed class Language : Component
{
    public bool isStart = true;

    /// <summary>
    /// How a label's text is set; the UI layer installs it. Returns false when the object has no
    /// text widget, so the label is left alone.
    /// </summary>
    public static Func<GameObject, string, bool>? SetLabelText;

    bool listening;

    // one registration however often the label is switched on: extra ones outlived the label and kept it in memory
    protected override void OnEnable()
    {
        if (listening) return;
        listening = true;
        NotificationCenter.Instance.AddEventListener(DefineData.NotificationEvent.Event_UpdateLanguage, UpdateText);
    }

    protected override void Start()
    {
        if (isStart) UpdateText(null);
    }

    protected override void OnDestroy()
    {
        if (!listening) return;
        listening = false;
        NotificationCenter.Instance.RemoveEventListener(DefineData.NotificationEvent.Event_UpdateLanguage, UpdateText);
    }

    public void UpdateText(object? data)
    {
        SetLabelText?.Invoke(GameObject, GameHelper.GetLanguage(GameObject.Name) ?? "");
    }
}
