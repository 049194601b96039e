using System.Numerics;
using Engine;
using Engine.UI;
using Game.Config;
using Game.Foundation;
using Game.Kit;
using Game.Scenes;
using static Game.Foundation.DefineData;

namespace Game.Platform;

/// <summary>The platform's scenes, dialog templates and painted art.</summary>
public static class PlatformTemplates
{
    public const string TipsDialogPath = "Layer/TipsDialogLayer";
    public const string AddGoldPath = "Layer/AddGoldLayer";

    /// <summary>The name the kit gives a dialog's close button.</summary>
    public const string CloseButtonName = "CloseBtn";

    public static void Register()
    {
        GlobalObject.InitAdsHook = Game.Platform.Platform.InitAds;
        Language.SetLabelText = SetLabelText;
        // every dialog's close button carries this name, so Esc and B find it without being told
        EventSystem.BackButtonName = CloseButtonName;
        SceneArt.Register();
        Game.Audio.SoundBank.Prepare();
        SceneManager.Register(HeadSceneBuilder.SceneName, () => new HeadSceneBuilder());
        SceneManager.Register(LoadingSceneBuilder.SceneName, () => new LoadingSceneBuilder());
        Resources.RegisterTemplate(TipsDialogPath, BuildTipsDialog);
        Resources.RegisterTemplate(AddGoldPath, BuildAddGold);
    }

    static bool SetLabelText(GameObject go, string text)
    {
        if (go.GetComponent<Text>() is not { } t) return false;
        t.Value = text;
        return true;
    }

    /// <summary>
    /// A full-screen root for a dialog, stretched over the canvas it opens under. Its
    /// <see cref="FocusLayer"/> sends Esc and B to the close button unless the dialog names another.
    /// </summary>
    public static RectTransform DialogRoot(string name)
    {
        var go = new GameObject(name, true);
        go.AddComponent<FocusLayer>();
        var rt = (RectTransform)go.Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        return rt;
    }

    /// <summary>The dialog root's answer to the keys, for builders that name their back button or first item.</summary>
    public static FocusLayer Keys(Transform root) => root.GameObject.GetComponent<FocusLayer>() ?? root.GameObject.AddComponent<FocusLayer>();

    static GameObject BuildTipsDialog()
    {
        var root = DialogRoot("TipsDialogLayer");
        var layer = root.GameObject.AddComponent<TipsDialogLayer>();
        var card = UiKit.DialogFrame(root, new Vector2(600, 440), "Tips_Title", null);
        UiKit.Panel(card, "Well", new Vector2(0, 40), new Vector2(520, 220), PanelStyle.Inset);
        var text = UiKit.Label(card, "Notice", "", 34, new Vector2(0, 40), new Vector2(480, 200));
        text.Wrap = true;
        layer.noticeText = text;
        layer.canceBtn = UiKit.Button(card, "CancelBtn", "Tips_Cancel", new Vector2(-130, -140), new Vector2(220, 96), ButtonColor.Orange, layer.OnClickedCancel).GameObject;
        layer.okBtn = UiKit.Button(card, "OKBtn", "Tips_OK", new Vector2(130, -140), new Vector2(220, 96), ButtonColor.Green, layer.OnClickedOK).GameObject;
        DialogPop.Add(card);
        return root.GameObject;
    }

    /// <summary>Eight icons around the centre; where each sits is where it bursts to.</summary>
    static GameObject BuildAddGold()
    {
        var root = DialogRoot("AddGoldLayer");
        var layer = root.GameObject.AddComponent<AddGoldLayer>();
        layer.sprites.Add(UiKit.CurrencySprite(PropID.PropID_Coins));
        layer.sprites.Add(UiKit.CurrencySprite(PropID.PropID_Gems));
        layer.sprites.Add(UiKit.CurrencySprite(PropID.PropID_Energy));
        const int icons = 8;
        for (int i = 0; i < icons; i++)
        {
            float a = i / (float)icons * MathF.Tau + 0.3f;
            float r = 110f + (i % 3) * 45f;
            UiKit.Icon(root, "Icon" + i, null, new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r), new Vector2(72, 72));
        }
        return root.GameObject;
    }
}
