/*
 * Builds one screen that puts UI widgets, lit meshes and a world-space health bar side by side.
 * Build paints four sprites into instance fields, creates the camera and the screen canvas, then
 * hands the canvas transform as root to the widget sections, which read those sprites. The
 * sections place elements through Rect, Box and Label, so positions are offsets from the parent's
 * centre unless an anchor says otherwise. Register has to run before the scene can be loaded by
 * name. After Build, the motion of the fills, the wheel and the fading panel comes from the small
 * components at the end, which compute their state from Time.UnscaledTime.
 */
using System.Numerics;
using Engine;
using Engine.RaylibBackend;
using Engine.UI;

namespace Game.Desktop;

/// <summary>
/// Developer scene "gallery": every UI widget on one screen, to eyeball the toolkit and the
/// renderer. Its sprites are painted in code here; nothing in the game depends on it.
/// </summary>
public sealed class GalleryScene : Scene
{
    public const string SceneName = "gallery";

    public override string Name => SceneName;

    /// <summary>Makes the scene loadable by name and plugs the UI drawing into the window.</summary>
    public static void Register()
    {
        // A factory is registered, not an instance, so each call of it yields a scene with its own
        // sprite fields, and nothing is painted until Build runs.
        SceneManager.Register(SceneName, () => new GalleryScene());
        UiRendererRaylib.Install();
    }

    static readonly Color Ink = new(0.12f, 0.14f, 0.2f);
    static readonly Color Leaf = new(0.35f, 0.7f, 0.3f);
    static readonly Color Berry = new(0.75f, 0.2f, 0.35f);
    static readonly Color Sky = new(0.3f, 0.55f, 0.9f);

    /// <summary>
    /// Unset until Build paints them. The instance methods that build widgets read these fields, so
    /// painting must stay ahead of those calls.
    /// </summary>
    Sprite panel = null!, disc = null!, check = null!, stripes = null!;

    public override void Build()
    {
        panel = PaintPanel(48, 12);
        disc = PaintDisc(96);
        check = PaintCheck(40);
        stripes = PaintStripes(128, 64);

        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        // no full-screen backdrop: world-space UI draws under the screen canvas and must show through
        camera.AddComponent<Camera>().BackgroundColor = new Color(0.93f, 0.91f, 0.85f);

        var canvasGo = new GameObject("GameCanvas", true);
        canvasGo.AddComponent<Canvas>();
        var root = canvasGo.Transform;

        // title: both scripts, gradient and outline
        var title = Label("Title", root, "设置 Settings", 56, new Vector2(0, 580), new Vector2(680, 80), TextAnchor.MiddleCenter);
        title.GameObject.AddComponent<Gradient4>().SetVertical(new Color(1f, 0.85f, 0.3f), new Color(0.9f, 0.4f, 0.1f));
        var outline = title.GameObject.AddComponent<Outline>();
        outline.EffectDistance = new Vector2(2, -2);
        // Tries two spellings of the colour tag in one string, a bare hex value and a color= form,
        // both closed the same way. Ink is the base colour for the characters outside the tags.
        Label("Markup", root, "Attack 120 (<#00FF00>+5%</color>)  Crit <color=#FF4060>x2</color>", 28, new Vector2(0, 515), new Vector2(680, 40), TextAnchor.MiddleCenter).Color = Ink;

        BuildImages(root);
        BuildButtons(root);
        BuildToggles(root);
        BuildPager(root);
        BuildFade(root);
        BuildWorldLabel();
        BuildShapes();
    }

    // a row of lit shapes along the bottom edge, one of them flashing like a hit monster
    static void BuildShapes()
    {
        var sun = new GameObject("Sun");
        sun.AddComponent<Light>();
        sun.Transform.Rotation = Mathf.Euler(40f, -35f, 0f);
        // Height and depth shared by the row, at the same z as the marker in BuildWorldLabel. The
        // x values step by 0.85 from -2.7 to -1.0, then by 0.95 for the flashing sphere.
        const float y = -5.05f, z = 10f;
        Solid("Box", Primitives.Box(new Vector3(0.5f, 0.5f, 0.5f)), new Color(0.95f, 0.55f, 0.2f), new Vector3(-2.7f, y, z))
            .AddComponent<MeshesScene.Spinner>().Axis = new Vector3(0.4f, 1f, 0f);
        Solid("Sphere", Primitives.Sphere(0.3f), Sky, new Vector3(-1.85f, y, z));
        Solid("Cone", Primitives.Cone(0.3f, 0.6f), Berry, new Vector3(-1.0f, y - 0.1f, z));
        var hit = Solid("Flashing", Primitives.Sphere(0.34f, 20, 14), new Color(0.55f, 0.35f, 0.3f), new Vector3(-0.05f, y, z));
        // Adds a rim material next to the lit one that Solid passed to the renderer. The ! relies
        // on MeshRenderer.Create having put a MeshRenderer on the object it returns.
        hit.GetComponent<MeshRenderer>()!.Materials.Add(Material.Rim());
        hit.AddComponent<MeshesScene.Flasher>();
    }

    static GameObject Solid(string name, Mesh mesh, Color color, Vector3 at)
    {
        var go = MeshRenderer.Create(name, mesh, Material.Lit(color));
        go.Transform.Position = at;
        return go;
    }

    /// <summary>
    /// Lays the images out on one row centred at y = 400, with the caption 75 above. Horizontal and
    /// vertical fills keep the plain Leaf box that Filled makes; the radial one gets the disc and
    /// its own colour.
    /// </summary>
    void BuildImages(Transform root)
    {
        float y = 400;
        Caption(root, "Images: simple, sliced, horizontal, vertical, radial, aspect", y + 75);
        var simple = Box("Simple", root, new Vector2(-280, y), new Vector2(100, 100), Color.White);
        simple.Sprite = stripes;

        // The box is 120 by 110 while the panel sprite is 48 by 48, so this shows the sprite's
        // border holding the corners as the middle stretches.
        var sliced = Box("Sliced", root, new Vector2(-160, y), new Vector2(120, 110), Sky);
        sliced.Sprite = panel;
        sliced.Type = ImageType.Sliced;

        var horizontal = Filled("Horizontal", root, new Vector2(-40, y), FillMethod.Horizontal, 0);
        var vertical = Filled("Vertical", root, new Vector2(70, y), FillMethod.Vertical, 0);
        var radial = Filled("Radial", root, new Vector2(180, y), FillMethod.Radial360, 2);
        radial.Sprite = disc;
        radial.Color = Berry;
        // The sweep sits on the radial image but drives all three fills. Its targets field starts
        // as an empty array, so the component has something valid to loop over before the next
        // line fills it.
        var spin = radial.GameObject.AddComponent<FillSweep>();
        spin.targets = new[] { horizontal, vertical, radial };

        // Uses the same 2:1 stripes and the same square box size as Simple, but with
        // PreserveAspect on, so the two can be compared. The faint AspectFrame child marks the
        // whole 100 by 100 box, which makes the unused part visible.
        var aspect = Box("Aspect", root, new Vector2(290, y), new Vector2(100, 100), new Color(1, 1, 1, 0.9f));
        aspect.Sprite = stripes;
        aspect.PreserveAspect = true;
        Box("AspectFrame", aspect.Transform, Vector2.Zero, new Vector2(100, 100), new Color(0, 0, 0, 0.08f)).RaycastTarget = false;
    }

    /// <summary>
    /// Puts the filled image inside a faint track of the same size, so the part not yet filled
    /// still shows. It returns the image, not the track, and leaves FillAmount to the caller.
    /// </summary>
    Image Filled(string name, Transform parent, Vector2 pos, FillMethod method, int origin)
    {
        var track = Box(name + "Track", parent, pos, new Vector2(90, 90), new Color(0, 0, 0, 0.12f));
        var img = Box(name, track.Transform, Vector2.Zero, new Vector2(90, 90), Leaf);
        img.Type = ImageType.Filled;
        img.FillMethod = method;
        img.FillOrigin = origin;
        return img;
    }

    void BuildButtons(Transform root)
    {
        float y = 250;
        Caption(root, "Buttons: normal, disabled, press-scale, and the four tints", y + 70);
        var count = Label("Clicks", root, "clicks: 0", 24, new Vector2(240, y - 60), new Vector2(200, 30), TextAnchor.MiddleCenter);
        count.Color = Ink;
        // Both click handlers capture this one local, so the two buttons share a count: one press
        // on each shows "clicks: 2". A new Build starts again at 0.
        int clicks = 0;
        var normal = MakeButton(root, "Normal", new Vector2(-250, y));
        normal.OnClick.AddListener(() => count.Value = "clicks: " + ++clicks);
        var disabled = MakeButton(root, "Disabled", new Vector2(-80, y));
        disabled.Interactable = false;
        var squash = MakeButton(root, "Press me", new Vector2(90, y));
        squash.PressScale = 0.9f;
        squash.OnClick.AddListener(() => count.Value = "clicks: " + ++clicks);
        // The tints are read from a button that nobody has recoloured, so the swatches follow the
        // toolkit's defaults. Each multiplies Sky by its tint, to show states side by side that a
        // real button shows one at a time.
        var states = new[] { ("Normal", normal.NormalColor), ("Highlighted", normal.HighlightedColor), ("Pressed", normal.PressedColor), ("Disabled", normal.DisabledColor) };
        for (int i = 0; i < states.Length; i++)
        {
            var swatch = Box("Tint" + states[i].Item1, root, new Vector2(-270 + i * 120, y - 60), new Vector2(110, 36), Sky * states[i].Item2);
            swatch.Sprite = panel;
            swatch.Type = ImageType.Sliced;
            Label("Name", swatch.Transform, states[i].Item1, 16, Vector2.Zero, new Vector2(110, 36), TextAnchor.MiddleCenter);
        }
    }

    /// <summary>
    /// Image and Button share one object, and the label is its child. Callers add the listeners,
    /// Interactable or PressScale on the returned Button.
    /// </summary>
    Button MakeButton(Transform parent, string text, Vector2 pos)
    {
        var img = Box(text, parent, pos, new Vector2(150, 64), Sky);
        img.Sprite = panel;
        img.Type = ImageType.Sliced;
        var label = Label("Label", img.Transform, text, 26, Vector2.Zero, new Vector2(150, 64), TextAnchor.MiddleCenter);
        label.GameObject.AddComponent<Shadow>();
        return img.GameObject.AddComponent<Button>();
    }

    void BuildToggles(Transform root)
    {
        float y = 100;
        Caption(root, "Toggles: a group of three and a free one", y + 55);
        var groupGo = new GameObject("Quality", root, rect: true);
        var group = groupGo.AddComponent<ToggleGroup>();
        string[] names = { "Low", "Mid", "High", "Music" };
        for (int i = 0; i < names.Length; i++)
        {
            var box = Box(names[i], root, new Vector2(-270 + i * 170, y), new Vector2(44, 44), Color.White);
            box.Sprite = panel;
            box.Type = ImageType.Sliced;
            // The mark lies over the middle of the box. With RaycastTarget off, the pointer
            // reaches the box, which carries the Toggle.
            var mark = Box("Check", box.Transform, Vector2.Zero, new Vector2(36, 36), Leaf);
            mark.Sprite = check;
            mark.RaycastTarget = false;
            Label("Label", box.Transform, names[i], 24, new Vector2(75, 0), new Vector2(100, 40), TextAnchor.MiddleLeft).Color = Ink;
            var t = box.GameObject.AddComponent<Toggle>();
            t.Graphic = mark;
            // Low, Mid and High join the group while Music stays outside it, so Mid and Music can
            // both start on. Graphic and Group are assigned before IsOn, so the toggle already
            // knows its mark and group when its state is set.
            if (i < 3) t.Group = group;
            t.IsOn = i == 1 || i == 3;
        }
    }

    void BuildPager(Transform root)
    {
        float y = -170;
        Caption(root, "Paging view (swipe); each page scrolls up and down", y + 185);
        var view = Box("Pager", root, new Vector2(0, y), new Vector2(640, 320), new Color(0, 0, 0, 0.1f));
        view.GameObject.AddComponent<RectMask2D>();
        // Anchor and pivot at the left middle put the content's left edge on the view's left edge,
        // so page 0 shows first. The page count of 4 is repeated in this width, the colour array,
        // the loop bound and the indicator texts; change them together.
        var content = Rect("Content", view.Transform, new Vector2(640 * 4, 320), Vector2.Zero, new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        Color[] colours = { Sky, Leaf, Berry, new(0.95f, 0.7f, 0.2f) };
        for (int p = 0; p < 4; p++)
        {
            // Pages sit 640 apart and are 620 wide, which leaves a gap of 20. Centres run from 320
            // for p = 0 to 2240 for p = 3.
            var page = Box("Page" + p, content, new Vector2(640 * p + 320, 0), new Vector2(620, 300), colours[p]);
            // Box anchors to the parent's centre, but these offsets count from the content's left
            // edge. The position is assigned again because an anchored position is measured from
            // the anchors just moved.
            page.RectTransform!.AnchorMin = page.RectTransform.AnchorMax = new Vector2(0, 0.5f);
            page.RectTransform.AnchoredPosition = new Vector2(640 * p + 320, 0);
            page.GameObject.AddComponent<RectMask2D>();
            // Hangs from the top edge of the page and is 900 tall against the page's 300, which
            // gives the inner view something to scroll.
            var list = Rect("List", page.Transform, new Vector2(620, 900), Vector2.Zero, new Vector2(0.5f, 1), new Vector2(0.5f, 1));
            for (int row = 0; row < 10; row++)
            {
                // Rows are 75 tall at a step of 85, so 10 stays free between them. Row 9 is
                // centred at -810 and ends at -847.5, inside the list's 900.
                var item = Box("Row" + row, list, new Vector2(0, -45 - row * 85), new Vector2(560, 75), new Color(1, 1, 1, 0.85f));
                item.RectTransform!.AnchorMin = item.RectTransform.AnchorMax = new Vector2(0.5f, 1);
                item.RectTransform.AnchoredPosition = new Vector2(0, -45 - row * 85);
                item.Sprite = panel;
                item.Type = ImageType.Sliced;
                Label("Text", item.Transform, $"Page {p + 1} · 第{row + 1}行", 26, Vector2.Zero, new Vector2(520, 60), TextAnchor.MiddleLeft).Color = Ink;
            }
            // The inner view gives up the horizontal axis and the outer pager the vertical one, so
            // the nested views do not compete for the same direction.
            var inner = page.GameObject.AddComponent<ScrollRect>();
            inner.Content = list;
            inner.Horizontal = false;
        }
        var pager = view.GameObject.AddComponent<ScrollRect>();
        pager.Content = content;
        pager.Vertical = false;
        pager.Paging = true;
        pager.FlingSensitivity = 0.5f;
        var indicator = Label("PageText", root, "page 1 / 4", 24, new Vector2(0, y - 180), new Vector2(300, 30), TextAnchor.MiddleCenter);
        indicator.Color = Ink;
        // The listener adds 1 to a zero-based page index. The label's starting text already says
        // page 1, so it is right before the first change is reported.
        pager.OnPageChanged.AddListener(i => indicator.Value = $"page {i + 1} / 4");
    }

    void BuildFade(Transform root)
    {
        float y = -420;
        Caption(root, "Canvas group fade", y + 50);
        var panelImg = Box("Fading", root, new Vector2(0, y - 10), new Vector2(420, 70), Berry);
        panelImg.Sprite = panel;
        panelImg.Type = ImageType.Sliced;
        Label("Text", panelImg.Transform, "fades as one / 整体淡入淡出", 26, Vector2.Zero, new Vector2(400, 60), TextAnchor.MiddleCenter);
        // GroupPulse looks for the CanvasGroup on its own object, so the two must stay together.
        // The text is a child of the panel and fades with it.
        panelImg.GameObject.AddComponent<CanvasGroup>();
        panelImg.GameObject.AddComponent<GroupPulse>();

        // turned and scaled elements, text included, like the cells of a prize wheel
        var wheel = Box("Wheel", root, new Vector2(230, y - 120), new Vector2(120, 120), Sky);
        wheel.Sprite = disc;
        wheel.GameObject.AddComponent<Spin>();
        for (int i = 0; i < 6; i++)
        {
            // Each arm is a small rect at the wheel's centre, turned by a further 60 degrees, so
            // six of them close the circle. The label sits 38 along the arm's own y axis and turns
            // with it; the texts run from X10 to X60.
            var arm = Rect("Cell" + i, wheel.Transform, new Vector2(10, 10), Vector2.Zero);
            arm.LocalEulerAngles = new Vector3(0, 0, -60 * i);
            Label("Count", arm, "X" + (i + 1) * 10, 20, new Vector2(0, 38), new Vector2(60, 24), TextAnchor.MiddleCenter);
        }
    }

    void BuildWorldLabel()
    {
        var marker = new GameObject("Marker");
        marker.Transform.Position = new Vector3(-1.5f, -4.8f, 10f);
        // Created with rect: true, which the cast to RectTransform below depends on. The bar has
        // its own world-space canvas under the marker, so it takes its place from the marker and
        // not from the screen canvas.
        var bar = new GameObject("HealthBar", marker.Transform, rect: true);
        bar.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        ((RectTransform)bar.Transform).SizeDelta = new Vector2(160, 24);
        Box("Back", bar.Transform, Vector2.Zero, new Vector2(160, 24), Ink);
        // Four units narrower and lower than the back, which leaves a dark rim of 2 on each side.
        var fill = Box("Fill", bar.Transform, Vector2.Zero, new Vector2(156, 20), Berry);
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0.7f;
        Label("Hp", bar.Transform, "700 (world-space)", 18, new Vector2(0, 26), new Vector2(220, 24), TextAnchor.MiddleCenter);
    }

    // --- building blocks ---

    static RectTransform Rect(string name, Transform parent, Vector2 size, Vector2 pos, Vector2? anchor = null, Vector2? pivot = null)
    {
        var rt = (RectTransform)new GameObject(name, parent, rect: true).Transform;
        // Equal anchors keep the rect at the fixed size given by SizeDelta instead of stretching
        // it with the parent. By default anchor and pivot are both the centre, so pos runs from
        // the parent's centre to this rect's centre.
        rt.AnchorMin = rt.AnchorMax = anchor ?? new Vector2(0.5f, 0.5f);
        rt.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = pos;
        return rt;
    }

    /// <summary>
    /// Takes pos before size, while Rect takes size before pos. Both are Vector2, so swapped
    /// arguments would still compile.
    /// </summary>
    static Image Box(string name, Transform parent, Vector2 pos, Vector2 size, Color colour)
    {
        var img = Rect(name, parent, size, pos).GameObject.AddComponent<Image>();
        img.Color = colour;
        return img;
    }

    /// <summary>
    /// Here size is the font size and box is the extent of the rect that the text is aligned in.
    /// </summary>
    static Text Label(string name, Transform parent, string value, int size, Vector2 pos, Vector2 box, TextAnchor anchor)
    {
        var t = Rect(name, parent, box, pos).GameObject.AddComponent<Text>();
        t.Value = value;
        t.FontSize = size;
        t.Alignment = anchor;
        return t;
    }

    /// <summary>
    /// The box is 680 wide and centred, with the text aligned left, so captions share a left edge
    /// at x = -340.
    /// </summary>
    static void Caption(Transform root, string text, float y)
        => Label("Caption", root, text, 20, new Vector2(0, y), new Vector2(680, 26), TextAnchor.MiddleLeft).Color = new Color(0.35f, 0.35f, 0.4f);

    // --- procedural sprites ---

    /// <summary>A white rounded box with a darker rim; the border makes it nine-slice.</summary>
    static Sprite PaintPanel(int size, int radius)
    {
        var b = new Bitmap(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Distance by which the pixel's centre lies inside the corner band, zero across
                // the straight middle. With size 48 and radius 12, x = 0 gives 11.5 and x = 24
                // gives 0.
                float dx = MathF.Max(MathF.Max(radius - x - 0.5f, x + 0.5f - (size - radius)), 0f);
                float dy = MathF.Max(MathF.Max(radius - y - 0.5f, y + 0.5f - (size - radius)), 0f);
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // Alpha falls from 1 to 0 as d goes from 11.5 to 12.5 for radius 12, which smooths
                // the edge. The corner pixel has d of about 16.3 and is fully transparent.
                float a = Mathf.Clamp01(radius - d + 0.5f);
                // Along a straight edge the rim is three pixels wide: d is 11.5, 10.5 and 9.5,
                // then 8.5 falls inside. The body is split into a lighter and a slightly darker
                // half.
                float shade = d > radius - 3f ? 0.78f : y < size / 2 ? 1f : 0.93f;
                b.SetPixel(x, y, new Color(shade, shade, shade, a));
            }
        b.MarkChanged();
        // The border is 14 for radius 12, so the round corners and the rim stay out of the
        // stretched middle, which is 20 of the 48 pixels.
        return new Sprite("gallery-panel", b) { Border = new Vector4(radius + 2, radius + 2, radius + 2, radius + 2) };
    }

    static Sprite PaintDisc(int size)
    {
        var b = new Bitmap(size, size);
        float r = size * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Measured from the pixel's centre, so the disc is symmetric. For size 96, pixel
                // (0, 48) has d of about 47.5 and gets alpha of about 0.5. The white pixels let
                // Image.Color choose the tint.
                float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r));
                b.SetPixel(x, y, new Color(1, 1, 1, Mathf.Clamp01(r - d)));
            }
        b.MarkChanged();
        return new Sprite("gallery-disc", b);
    }

    static Sprite PaintCheck(int size)
    {
        var b = new Bitmap(size, size);
        // The three points of the tick as fractions of the size; for 40 they are (6, 20), (16.8,
        // 31.2) and (35.2, 8). The bend has the largest y, so the mark reads upright with row 0 at
        // the top.
        var a = new Vector2(size * 0.15f, size * 0.5f);
        var m = new Vector2(size * 0.42f, size * 0.78f);
        var e = new Vector2(size * 0.88f, size * 0.2f);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // Taking the nearer of the two strokes joins them without a seam and rounds the
                // ends. For size 40, alpha is full up to 2.6 from the line and gone at 3.6.
                float d = MathF.Min(Segment(p, a, m), Segment(p, m, e));
                b.SetPixel(x, y, new Color(1, 1, 1, Mathf.Clamp01(size * 0.09f - d)));
            }
        b.MarkChanged();
        return new Sprite("gallery-check", b);
    }

    static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Projects p onto the line and clamps to the segment, so points past an end measure to
        // that end. From (0, 0) to (10, 0), p = (13, 4) gives t = 1 and distance 5. The ends must
        // differ, since the length is a divisor.
        float t = Mathf.Clamp01(Vector2.Dot(p - a, ab) / ab.LengthSquared());
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>
    /// Integer division makes diagonal bands 16 pixels wide: in row 0, x from 0 to 15 is Sky, 16 to
    /// 31 is yellow, and 32 is Sky again. The colours are baked in, so images using this sprite are
    /// tinted white.
    /// </summary>
    static Sprite PaintStripes(int w, int h)
    {
        var b = new Bitmap(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                b.SetPixel(x, y, ((x + y) / 16) % 2 == 0 ? Sky : new Color(0.95f, 0.7f, 0.2f));
        b.MarkChanged();
        return new Sprite("gallery-stripes", b);
    }

    /// <summary>Runs the fill images from empty to full and round again.</summary>
    sealed class FillSweep : Component
    {
        public Image[] targets = Array.Empty<Image>();

        protected override void Update()
        {
            // One sweep takes 4 seconds, then the remainder drops it back to empty: at 5 seconds,
            // 1.25 becomes 0.25.
            float f = (Time.UnscaledTime * 0.25f) % 1f;
            foreach (var t in targets) if (t) t.FillAmount = f;
        }
    }

    /// <summary>
    /// Sets the angle from the clock instead of adding to it, so uneven frames cause no drift. At
    /// 40 degrees a second a turn takes 9 seconds.
    /// </summary>
    sealed class Spin : Component
    {
        protected override void Update() => Transform.LocalEulerAngles = new Vector3(0, 0, -Time.UnscaledTime * 40f);
    }

    /// <summary>Breathes the canvas group's alpha so the fade of a whole panel shows.</summary>
    sealed class GroupPulse : Component
    {
        protected override void Update()
        {
            // The cosine maps to the full range 0 to 1 with a period of about 3.14 seconds: alpha
            // is 1 at time 0 and 0 at about 1.57. Without a CanvasGroup the frame is skipped.
            if (GetComponent<CanvasGroup>() is { } g) g.Alpha = 0.5f + 0.5f * MathF.Cos(Time.UnscaledTime * 2f);
        }
    }
}
