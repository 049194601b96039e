/*
 * Sits on a button of the language dialog: a click stores and loads its language, and
 * LanguageLayer calls back to mark the chosen one.
 */
using Engine;
using Engine.UI;
using Game.Config;
using Game.Foundation;
using Game.Platform;
using Game.Save;
using static Game.Foundation.DefineData;

namespace Game.Lobby;

/// <summary>One language button of the language dialog.</summary>
public sealed class LanguageItem : Component
{
    public int language;
    public Text? langyageText;

    /// <summary>
    /// The selected button stops being clickable, so the current language cannot be picked again.
    /// </summary>
    public void UpdateSelect(Sprite? sprite, bool select)
    {
        if (GetComponent<Image>() is { } image) image.Sprite = sprite;
        if (GetComponent<Button>() is { } button) button.Interactable = !select;
    }

    public void OnClickedItem()
    {
        AudioController.Instance.PlaySound("Button_Click_Small");
        var g = SaveData.Instance.globalData;
        g.data.systemLanguage = language;
        g.Save();
        // Texts are reloaded before the event goes out, so listeners already read the new
        // language.
        ConfigData.Instance.languageData.ReadData(FilePath.LanguageData_Config_File_Name, language);
        NotificationCenter.Instance.PostDispatchEvent(NotificationEvent.Event_UpdateLanguage, language);
    }
}
