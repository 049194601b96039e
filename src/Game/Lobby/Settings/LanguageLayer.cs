using Engine;
using Game.Config;
using Game.Foundation;
using Game.Platform;
using Game.Save;
using static Game.Foundation.DefineData;

namespace Game.Lobby;

/// <summary>The language dialog.</summary>
public sealed class LanguageLayer : Component
{
    public Sprite?[] sprites = new Sprite?[2];
    public Transform? itemParent;

    protected override void OnEnable() =>
        NotificationCenter.Instance.AddEventListener(NotificationEvent.Event_UpdateLanguage, UpdateLanguage);

    protected override void Start()
    {
        AudioController.Instance.PlaySound("EventUI_Show");
        UpdateItem(SaveData.Instance.globalData.data.systemLanguage);
    }

    protected override void OnDestroy() =>
        NotificationCenter.Instance.RemoveEventListener(NotificationEvent.Event_UpdateLanguage, UpdateLanguage);

    /// <summary>
    /// Marks the button of the given language. Languages that read from the same text column count
    /// as one, so a device language without its own button still marks the one whose texts it shows.
    /// </summary>
    public void UpdateItem(int language)
    {
        if (itemParent is null) return;
        bool chinese = CDLanguageData.IsChinese(language);
        foreach (var child in itemParent.Children)
        {
            if (child.GameObject.GetComponent<LanguageItem>() is not { } item) continue;
            bool select = CDLanguageData.IsChinese(item.language) == chinese;
            item.UpdateSelect(sprites.ElementAtOrDefault(select ? 1 : 0), select);
        }
    }

    public void UpdateLanguage(object? data)
    {
        if (data is int language) UpdateItem(language);
    }

    public void OnClickedCloseBtn()
    {
        AudioController.Instance.PlaySound("PopUI");
        Destroy(GameObject);
    }
}
