/*
 * Lays out the settings card in code and connects its controls to one SettingLayer, the component
 * that keeps the references and handles the clicks. Build adds that component first, because the
 * switches, options and buttons made after it call its methods or are stored in its fields. Row
 * and ComfortRow draw the framed lines, while Switch and QualityOption make the toggles. Each
 * toggle starts switched off, and no saved setting is read in this class.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Kit;

namespace Game.Lobby;

/// <summary>The settings page: sound, graphics, language, and on the desktop the comfort switches.</summary>
public static class SettingsPageBuilder
{
    /// <summary>
    /// Shared by the rows on the 620 wide card, which leaves 30 free on either side.
    /// </summary>
    const float RowWidth = 560f;

    public static void Build(RectTransform page)
    {
        var settings = page.GameObject.AddComponent<SettingLayer>();
        var card = UiKit.Panel(page, "Card", new Vector2(0, -10), new Vector2(620, 900)).RectTransform!;
        // The card reaches 450 above its centre, so a 92 high ribbon at y 446 straddles the top
        // edge, from 400 to 492.
        var ribbon = UiKit.Panel(card, "Banner", new Vector2(0, 446), new Vector2(420, 92), PanelStyle.Banner);
        var title = UiKit.LocalLabel(ribbon.Transform, "Settings_Title", 42, new Vector2(0, 4), new Vector2(380, 70), Color.White);
        UiKit.AddOutline(title, UiKit.Brown, 3f);

        // the audio switch: one toggle for music and sound effects alike
        Row(card, "AudioRow", 340, 92, "Settings_Audio");
        // The toggle's new value is dropped because OnClickedMusicBtn takes no argument.
        settings.music = Switch(card, "Music", new Vector2(190, 340), _ => settings.OnClickedMusicBtn());

        Row(card, "QualityRow", 232, 92, "Settings_Quality");
        var options = UiKit.Rect(card, "Quality", new Vector2(0, 144), new Vector2(RowWidth, 80));
        var group = options.GameObject.AddComponent<ToggleGroup>();
        // QualityKeys and QualityLevels are read with the same i, so the two arrays must stay in
        // step. The x values run -185, 0, 185, which sets 170 wide options 15 apart and lets three
        // fit within RowWidth.
        for (int i = 0; i < LobbyTuning.QualityLevels.Length; i++)
        {
            var option = QualityOption(options, LobbyTuning.QualityKeys[i], LobbyTuning.QualityLevels[i], new Vector2(-185 + i * 185, 0));
            option.Group = group;
            // Picking one option of the group also switches the previous one off, and both raise
            // this event; testing on makes one pick call the handler once.
            option.OnValueChanged.AddListener(on => { if (on) settings.OnClickedTextureBtn(); });
        }
        settings.qualityParent = options;

        Row(card, "LanguageRow", 40, 92, "Settings_Language");
        var langBtn = UiKit.TextButton(card, "LanguageBtn", "English", new Vector2(150, 40), new Vector2(230, 76), ButtonColor.Blue, settings.OnClickedLanguageBtn, 32);
        // The caption is a child of the button, so it is looked up here to let SettingLayer
        // replace the initial "English".
        settings.languageText = langBtn.GetComponentInChildren<Text>();

        DesktopSection(card, settings);

        var footer = UiKit.Label(card, "Footer", "Bramble Ranger  v1.0", 22, new Vector2(0, -404), new Vector2(500, 30), UiKit.Brown.WithAlpha(0.6f));
        footer.RaycastTarget = false;
    }

    // kept in a file of their own, not the design's saves; SettingLayer hides them off the desktop
    static void DesktopSection(RectTransform card, SettingLayer settings)
    {
        // The heading and the rows are children of this one object, so switching it off hides them
        // together. Their y values count from its centre: 62 in here is -128 on the card.
        var section = UiKit.Rect(card, "Desktop", new Vector2(0, -190), new Vector2(RowWidth, 360));
        var heading = UiKit.LocalLabel(section, "Settings_Desktop", 30, new Vector2(0, 140), new Vector2(RowWidth, 44), UiKit.Brown);
        heading.RaycastTarget = false;
        settings.screenShake = ComfortRow(section, "ShakeRow", 62, "Settings_ScreenShake", "ScreenShake", _ => settings.OnClickedScreenShakeBtn());
        settings.damageNumbers = ComfortRow(section, "NumbersRow", -34, "Settings_DamageNumbers", "DamageNumbers", _ => settings.OnClickedDamageNumbersBtn());
        settings.reducedFlashing = ComfortRow(section, "FlashingRow", -130, "Settings_ReducedFlashing", "ReducedFlashing", _ => settings.OnClickedReducedFlashingBtn());
        settings.desktopSection = section.GameObject;
    }

    static Toggle ComfortRow(RectTransform parent, string name, float y, string key, string switchName, Action<bool> changed)
    {
        UiKit.Panel(parent, name, new Vector2(0, y), new Vector2(RowWidth, 84), PanelStyle.Inset);
        UiKit.LocalLabel(parent, key, 32, new Vector2(-70, y), new Vector2(380, 64), UiKit.Ink, TextAnchor.MiddleLeft);
        // The label spans x -260 to 120 and the 128 wide switch begins at 126, so a wider label
        // would run into it.
        return Switch(parent, switchName, new Vector2(190, y), changed);
    }

    static void Row(RectTransform card, string name, float y, float height, string key)
    {
        UiKit.Panel(card, name, new Vector2(0, y), new Vector2(RowWidth, height), PanelStyle.Inset);
        UiKit.LocalLabel(card, key, 36, new Vector2(-110, y), new Vector2(300, 70), UiKit.Ink, TextAnchor.MiddleLeft);
    }

    static Toggle Switch(RectTransform parent, string name, Vector2 pos, Action<bool> changed)
    {
        var back = UiKit.Image(parent, name, Resources.Load<Sprite>(LobbySprites.SwitchOff), pos, new Vector2(128, 64));
        var on = UiKit.Image(back.Transform, "On", Resources.Load<Sprite>(LobbySprites.SwitchOn), Vector2.Zero, new Vector2(128, 64));
        // The "on" picture covers the toggle's own image at the same size, so it has to let taps
        // through to the image below.
        on.RaycastTarget = false;
        var toggle = back.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = back;
        toggle.Graphic = on;
        // The state is set silently and before the listener is added, so building the page calls
        // no handler.
        toggle.SetIsOnWithoutNotify(false);
        toggle.OnValueChanged.AddListener(v => changed(v));
        return toggle;
    }

    static Toggle QualityOption(RectTransform parent, string key, int level, Vector2 pos)
    {
        var back = UiKit.Image(parent, "Quality" + level, UiKit.ButtonSprite(ButtonColor.Gray), pos, new Vector2(170, 80), sliced: true);
        var on = UiKit.Image(back.Transform, "On", UiKit.ButtonSprite(ButtonColor.Green), Vector2.Zero, new Vector2(170, 80), sliced: true);
        on.RaycastTarget = false;
        var label = UiKit.LocalLabel(back.Transform, key, 32, new Vector2(0, 3), new Vector2(150, 60), Color.White);
        UiKit.AddOutline(label, UiKit.Brown.WithAlpha(0.7f), 2f);
        var toggle = back.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = back;
        toggle.Graphic = on;
        toggle.SetIsOnWithoutNotify(false);
        // Stores the level itself and not the option's place in the row, as the two need not be
        // equal.
        back.GameObject.AddComponent<QualityItem>().qualityIndex = level;
        return toggle;
    }
}
