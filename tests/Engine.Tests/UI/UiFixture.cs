using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Small builders for canvases and elements, so each test shows only what it is about.</summary>
internal static class UiFixture
{
    public static Canvas Canvas(string name = "GameCanvas", int sortingOrder = 0)
    {
        var go = new GameObject(name, true);
        var c = go.AddComponent<Canvas>();
        c.SortingOrder = sortingOrder;
        return c;
    }

    public static RectTransform Rect(string name, Transform parent, Vector2 size, Vector2? position = null,
        Vector2? anchorMin = null, Vector2? anchorMax = null, Vector2? pivot = null)
    {
        var go = new GameObject(name, parent, rect: true);
        var rt = (RectTransform)go.Transform;
        rt.AnchorMin = anchorMin ?? new Vector2(0.5f, 0.5f);
        rt.AnchorMax = anchorMax ?? anchorMin ?? new Vector2(0.5f, 0.5f);
        rt.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position ?? Vector2.Zero;
        return rt;
    }

    public static Image Image(string name, Transform parent, Vector2 size, Vector2? position = null)
        => Rect(name, parent, size, position).GameObject.AddComponent<Image>();

    public static (Button button, List<string> log) Button(string name, Transform parent, Vector2 size, Vector2? position = null, List<string>? log = null)
    {
        var img = Image(name, parent, size, position);
        var b = img.GameObject.AddComponent<Button>();
        log ??= new List<string>();
        var l = log;
        b.OnClick.AddListener(() => l.Add(name));
        return (b, log);
    }

    public static Sprite Sprite(int w, int h, Vector4 border = default)
        => new("test", new Bitmap(w, h)) { Border = border };

    /// <summary>Canvas point (bottom-left origin, canvas units) to screen pixels at the current screen size.</summary>
    public static Vector2 ToScreen(Vector2 canvasPoint)
    {
        float s = Engine.UI.Canvas.ScaleFor(Engine.UI.Canvas.DefaultReferenceResolution, CanvasScaleMode.Fit);
        return new Vector2(canvasPoint.X * s, Screen.Height - canvasPoint.Y * s);
    }

    /// <summary>Screen point at the centre of a reference-resolution screen position given from the top left.</summary>
    public static Vector2 Centre => new(Screen.Width / 2f, Screen.Height / 2f);
}
