using System.Numerics;
using Engine;
using Engine.UI;
using Game.Config;
using Game.Platform;
using static Game.Foundation.DefineData;

namespace Game.Kit;

/// <summary>
/// Builders every screen shares, so the whole game has one look: cream cards with brown outlines,
/// chunky buttons with a darker lip, white titles with a dark outline. Positions are canvas units
/// from the parent's centre, y up.
/// </summary>
public static class UiKit
{
    public static readonly Color Cream = Hex("#FFF4DC");
    public static readonly Color Brown = Hex("#5A3A22");
    public static readonly Color Green = Hex("#5BC236");
    public static readonly Color Orange = Hex("#F39C12");
    public static readonly Color Blue = Hex("#3A8EE6");
    public static readonly Color Red = Hex("#E5533D");
    public static readonly Color Gold = Hex("#FFD54A");
    public static readonly Color Ink = Hex("#4A2F1B");
    public static readonly Color Dim = new(0.08f, 0.05f, 0.03f, 0.62f);

    public static Color Hex(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.White;

    /// <summary>The scene's dialog canvas, "GameCanvas"; with a background colour it brings a camera that clears to it.</summary>
    public static Canvas CreateGameCanvas(Color? background = null)
    {
        UiSprites.Register();
        if (background is { } bg)
        {
            var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
            cam.AddComponent<Camera>().BackgroundColor = bg;
        }
        var go = new GameObject(UILayer.CanvasName, true);
        return go.AddComponent<Canvas>();
    }

    /// <summary>
    /// The object that survives every scene: start-up, the host bridge and the audio. The title
    /// scene makes it; a scene started on its own from the command line calls this too.
    /// </summary>
    public static GameObject EnsureGlobalObject()
    {
        if (GameObject.Find(GlobalServices.ObjectName) is { } existing) return existing;
        return GlobalServices.Create();
    }

    /// <summary>An empty rectangle anchored at the parent's centre.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 pos, Vector2 size)
    {
        var go = new GameObject(name, true);
        var rt = (RectTransform)go.Transform;
        rt.SetParent(parent, false);
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = pos;
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>A rectangle that covers its parent exactly.</summary>
    public static RectTransform Stretch(Transform parent, string name)
    {
        var rt = Rect(parent, name, Vector2.Zero, Vector2.Zero);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        return rt;
    }

    public static Image Image(Transform parent, string name, Sprite? sprite, Vector2 pos, Vector2 size, bool sliced = false)
    {
        var img = Rect(parent, name, pos, size).GameObject.AddComponent<Image>();
        img.Sprite = sprite;
        if (sliced) img.Type = ImageType.Sliced;
        return img;
    }

    public static Image Panel(Transform parent, string name, Vector2 pos, Vector2 size, PanelStyle style = PanelStyle.Cream)
    {
        string path = style switch
        {
            PanelStyle.Inset => UiSprites.PanelInset,
            PanelStyle.Dark => UiSprites.PanelDark,
            PanelStyle.Banner => UiSprites.PanelBanner,
            _ => UiSprites.PanelCream,
        };
        return Image(parent, name, Load(path), pos, size, true);
    }

    /// <summary>A full-screen dim that catches every tap meant for what lies under a dialog.</summary>
    public static Image Backdrop(Transform parent)
    {
        var img = Stretch(parent, "Backdrop").GameObject.AddComponent<Image>();
        img.Color = Dim;
        img.RaycastTarget = true;
        return img;
    }

    /// <summary>
    /// A chunky button whose label is the text of <paramref name="labelKey"/> and follows language
    /// changes. It plays no sound itself: handlers play theirs.
    /// </summary>
    public static UIButton Button(Transform parent, string name, string labelKey, Vector2 pos, Vector2 size, ButtonColor color, Action? onClick, int fontSize = 0)
    {
        var button = BareButton(parent, name, pos, size, color, onClick);
        var label = LocalLabel(button.Transform, labelKey, fontSize > 0 ? fontSize : ButtonFont(size), new Vector2(0, 3), size - new Vector2(20, 10), Color.White);
        AddOutline(label, ButtonEdge(color), 2f);
        return button;
    }

    /// <summary>The same button with a fixed caption (a price, a count).</summary>
    public static UIButton TextButton(Transform parent, string name, string text, Vector2 pos, Vector2 size, ButtonColor color, Action? onClick, int fontSize = 0)
    {
        var button = BareButton(parent, name, pos, size, color, onClick);
        var label = Label(button.Transform, "Text", text, fontSize > 0 ? fontSize : ButtonFont(size), new Vector2(0, 3), size - new Vector2(20, 10), Color.White);
        AddOutline(label, ButtonEdge(color), 2f);
        return button;
    }

    /// <summary>A button with its face only, for buttons that hold an icon or several texts.</summary>
    public static UIButton BareButton(Transform parent, string name, Vector2 pos, Vector2 size, ButtonColor color, Action? onClick)
    {
        var img = Image(parent, name, ButtonSprite(color), pos, size, true);
        var button = img.GameObject.AddComponent<UIButton>();
        button.TargetGraphic = img;
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return button;
    }

    public static Sprite? ButtonSprite(ButtonColor color) => Load(UiSprites.ButtonPath(color));

    public static UIButton CloseButton(Transform parent, Vector2 pos, Action? onClick)
    {
        var img = Image(parent, "CloseBtn", Load(UiSprites.Close), pos, new Vector2(76, 76));
        var button = img.GameObject.AddComponent<UIButton>();
        button.TargetGraphic = img;
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return button;
    }

    public static Text Label(Transform parent, string name, string text, int fontSize, Vector2 pos, Vector2 size, Color? color = null, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var t = Rect(parent, name, pos, size).GameObject.AddComponent<Text>();
        t.Value = text;
        t.FontSize = fontSize;
        t.Color = color ?? Ink;
        t.Alignment = align;
        return t;
    }

    /// <summary>A label showing the text of a key; the object carries the key as its name, so it follows language changes.</summary>
    public static Text LocalLabel(Transform parent, string key, int fontSize, Vector2 pos, Vector2 size, Color? color = null, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var t = Label(parent, key, Game.Rules.GameHelper.GetLanguage(key) ?? key, fontSize, pos, size, color, align);
        t.GameObject.AddComponent<Language>();
        return t;
    }

    /// <summary>White heading text with a dark outline and a soft drop.</summary>
    public static Text Title(Transform parent, string text, int fontSize, Vector2 pos, Vector2 size)
    {
        var t = Label(parent, "Title", text, fontSize, pos, size, Color.White);
        AddOutline(t, Brown, Math.Max(2f, fontSize / 14f));
        return t;
    }

    public static Outline AddOutline(Graphic g, Color color, float width)
    {
        var o = g.GameObject.AddComponent<Outline>();
        o.EffectColor = color;
        o.EffectDistance = new Vector2(width, -width);
        return o;
    }

    public static Image Icon(Transform parent, string name, Sprite? sprite, Vector2 pos, Vector2 size)
    {
        var img = Image(parent, name, sprite, pos, size);
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>The coin, gem or energy sprite; null for any other item.</summary>
    public static Sprite? CurrencySprite(PropID id) => id switch
    {
        PropID.PropID_Coins => Load(UiSprites.Coin),
        PropID.PropID_Gems => Load(UiSprites.Gem),
        PropID.PropID_Energy => Load(UiSprites.Energy),
        _ => null,
    };

    /// <summary>
    /// The usual dialog: a dim over the screen, a cream card with a ribbon title and, with a close
    /// action, a close button on its corner. Returns the card to fill (its centre is the origin).
    /// </summary>
    public static RectTransform DialogFrame(Transform root, Vector2 size, string titleKey, Action? onClose)
    {
        Backdrop(root);
        var card = Panel(root, "Panel", Vector2.Zero, size).RectTransform!;
        if (!string.IsNullOrEmpty(titleKey))
        {
            var ribbon = Panel(card, "Banner", new Vector2(0, size.Y / 2 - 4), new Vector2(Math.Min(size.X - 80, 420), 84), PanelStyle.Banner);
            var t = LocalLabel(ribbon.Transform, titleKey, 40, new Vector2(0, 4), new Vector2(Math.Min(size.X - 100, 400), 64), Color.White);
            AddOutline(t, Brown, 3f);
        }
        if (onClose is not null) CloseButton(card, new Vector2(size.X / 2 - 16, size.Y / 2 - 16), onClose);
        return card;
    }

    static int ButtonFont(Vector2 size) => (int)Math.Clamp(size.Y * 0.42f, 20f, 46f);

    static Color ButtonEdge(ButtonColor c) => c switch
    {
        ButtonColor.Green => Hex("#2F7A17"),
        ButtonColor.Orange => Hex("#9A5A00"),
        ButtonColor.Blue => Hex("#1C528F"),
        ButtonColor.Red => Hex("#8C2618"),
        _ => Hex("#5E5850"),
    };

    static Sprite? Load(string path)
    {
        UiSprites.Register();
        return Resources.Load<Sprite>(path);
    }
}
