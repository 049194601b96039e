/*
 * Builds lobby UI objects in code instead of from prefabs. Rect and Fill create the bare object,
 * Img and Label add a picture or text to it, and the other helpers layer captions, clicks, dimming
 * or scrolling on top. They keep no state: each call creates new objects under the given parent
 * and returns a component for further adjustment. Sprites are loaded by path at build time, which
 * is why LobbyTemplates runs LobbySprites.Register before a dialog's builder.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Config;
using Game.Rules;

namespace Game.Lobby;

/// <summary>Small builders for the lobby pages: rectangles, pictures, labels and buttons in the lobby's style.</summary>
internal static class LobbyWidgets
{
    /// <summary>
    /// Anchors are fractions of the parent's size, with y running upward, so (0.5, 1) is the middle
    /// of the top edge.
    /// </summary>
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);

    /// <summary>
    /// Both anchors sit on one point, so size is absolute and does not follow the parent. The
    /// position is an offset from that point: with Top, (0, -100) lies 100 units below the parent's
    /// top edge. Without an anchor, offsets count from the parent's centre.
    /// </summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 pos, Vector2 size, Vector2? anchor = null)
    {
        // The cast below depends on this object being created with a RectTransform.
        var go = new GameObject(name, parent, true);
        var rt = (RectTransform)go.Transform;
        var a = anchor ?? Middle;
        rt.AnchorMin = a;
        rt.AnchorMax = a;
        rt.SizeDelta = size;
        rt.AnchoredPosition = pos;
        return rt;
    }

    /// <summary>
    /// Stretches with the parent, unlike Rect, so it takes no position or size.
    /// </summary>
    public static RectTransform Fill(string name, Transform parent)
    {
        var go = new GameObject(name, parent, true);
        var rt = (RectTransform)go.Transform;
        rt.Stretch();
        return rt;
    }

    /// <summary>
    /// A null sprite path leaves the Image without a picture. Sliced drawing keeps the sprite's
    /// borders unscaled, so one small picture can serve panels and buttons of many sizes.
    /// </summary>
    public static Image Img(string name, Transform parent, Vector2 pos, Vector2 size, string? sprite = null, Vector2? anchor = null, bool sliced = false)
    {
        var rt = Rect(name, parent, pos, size, anchor);
        var img = rt.GameObject.AddComponent<Image>();
        if (sprite is not null) img.Sprite = Resources.Load<Sprite>(sprite);
        if (sliced) img.Type = ImageType.Sliced;
        return img;
    }

    /// <summary>A picture that takes no touches (decoration over buttons).</summary>
    public static Image Deco(string name, Transform parent, Vector2 pos, Vector2 size, string? sprite = null, Vector2? anchor = null)
    {
        var img = Img(name, parent, pos, size, sprite, anchor);
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>
    /// The anchor comes before the sprite here, the reverse of Img's parameter order.
    /// </summary>
    public static Image Panel(string name, Transform parent, Vector2 pos, Vector2 size, Vector2? anchor = null, string sprite = "LobbyPages/Panel") =>
        Img(name, parent, pos, size, sprite, anchor, sliced: true);

    /// <summary>
    /// Text without a colour is drawn in Ink. The outline is Ink as well, so pass a contrasting
    /// colour when asking for one.
    /// </summary>
    public static Text Label(string name, Transform parent, string text, int fontSize, Vector2 pos, Vector2 size,
        TextAnchor align = TextAnchor.MiddleCenter, Color? color = null, bool outline = false, Vector2? anchor = null)
    {
        var rt = Rect(name, parent, pos, size, anchor);
        var t = rt.GameObject.AddComponent<Text>();
        t.Value = text;
        t.FontSize = fontSize;
        t.Alignment = align;
        t.Color = color ?? LobbyArt.Ink;
        if (outline)
        {
            var o = rt.GameObject.AddComponent<Outline>();
            o.EffectColor = LobbyArt.Ink;
            o.EffectDistance = new Vector2(2, -2);
        }
        return t;
    }

    /// <summary>A label showing a text by key, following language changes.</summary>
    public static Text Key(string key, Transform parent, int fontSize, Vector2 pos, Vector2 size,
        TextAnchor align = TextAnchor.MiddleCenter, Color? color = null, bool outline = false, Vector2? anchor = null)
    {
        // The key names the object and also looks up the first text; a key without a text shows an
        // empty label.
        var t = Label(key, parent, GameHelper.GetLanguage(key) ?? "", fontSize, pos, size, align, color, outline, anchor);
        t.GameObject.AddComponent<Language>();
        return t;
    }

    /// <summary>A title: white with a dark outline.</summary>
    public static Text Title(string key, Transform parent, int fontSize, Vector2 pos, Vector2 size, Vector2? anchor = null) =>
        Key(key, parent, fontSize, pos, size, TextAnchor.MiddleCenter, Color.White, true, anchor);

    /// <summary>
    /// The Image is created first because it gives the button its visible, touchable area.
    /// </summary>
    public static Button Btn(string name, Transform parent, Vector2 pos, Vector2 size, string sprite, Action onClick, Vector2? anchor = null)
    {
        var img = Img(name, parent, pos, size, sprite, anchor, sliced: true);
        var b = img.GameObject.AddComponent<Button>();
        b.PressScale = 0.94f;
        b.OnClick.AddListener(onClick);
        return b;
    }

    /// <summary>A coloured button with a white outlined caption by key.</summary>
    public static Button TextBtn(string name, Transform parent, Vector2 pos, Vector2 size, string sprite, string key, int fontSize, Action onClick, Vector2? anchor = null)
    {
        var b = Btn(name, parent, pos, size, sprite, onClick, anchor);
        // The caption is a child of the button, as large as the button and raised 3 units.
        Key(key, b.Transform, fontSize, new Vector2(0, 3), size, TextAnchor.MiddleCenter, Color.White, true);
        return b;
    }

    /// <summary>A full-screen dim that swallows touches behind a dialog; a tap on it runs <paramref name="onTap"/> if given.</summary>
    public static Image Dim(Transform parent, Action? onTap = null)
    {
        var rt = Fill("Dim", parent);
        var img = rt.GameObject.AddComponent<Image>();
        img.Sprite = Resources.Load<Sprite>("LobbyPages/Dim");
        // Without onTap there is no Button, and the Image alone stops touches from reaching what
        // lies behind.
        if (onTap is not null)
        {
            var b = rt.GameObject.AddComponent<Button>();
            // Keeps the dim from changing shade when it is pressed.
            b.ColorTint = false;
            b.OnClick.AddListener(onTap);
        }
        return img;
    }

    /// <summary>A vertical scroll view whose content grows downward from the top.</summary>
    public static RectTransform ScrollList(string name, Transform parent, Vector2 pos, Vector2 size, Vector2? anchor = null, bool stretch = false)
    {
        // Returns the content, not the view, so callers add their rows to the result. The content
        // starts as tall as the size given and nothing here resizes it; the caller sets its height
        // to fit the rows.
        var view = stretch ? Fill(name, parent) : Rect(name, parent, pos, size, anchor);
        // A stretched list ignores the position, size and anchor passed in; this is only the
        // content's starting size.
        if (stretch) size = new Vector2(720, 1000);
        var hit = view.GameObject.AddComponent<Image>();
        // An invisible picture still receives touches, so a drag can begin in the gaps between
        // rows.
        hit.Color = Color.Clear;
        view.GameObject.AddComponent<RectMask2D>();
        var content = Rect("Content", view, Vector2.Zero, size, Top);
        // With the pivot on the top edge, added height extends downward and the first row stays in
        // place.
        content.Pivot = Top;
        content.AnchoredPosition = Vector2.Zero;
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = view;
        scroll.Horizontal = false;
        return content;
    }
}
