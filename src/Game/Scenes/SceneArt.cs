/*
 * Paints the title and loading pictures in code, with vector shapes instead of image files.
 * Register ties each resource name to a size and a painting routine, and SpriteFactory calls that
 * routine when the picture is needed. The two backdrops are layered from far to near with the
 * shared helpers for hills, pines, clouds and brambles, while the ranger is one routine posed by a
 * phase, so the still portrait and the run frames share their drawing. Coordinates are in picture
 * pixels with y growing downward, and later shapes cover earlier ones. Random details use fixed
 * seeds, so a repaint gives the same picture.
 */
using System.Numerics;
using Engine;
using Engine.Painting;
using Game.Kit;

namespace Game.Scenes;

/// <summary>The painted art of the title and loading screens: meadow backdrops, the wooden sign and the little ranger.</summary>
public static class SceneArt
{
    public const string TitleBackground = "UI/Title_Background";
    public const string LoadingBackground = "UI/Loading_Background";
    public const string Sign = "UI/Title_Sign";
    public const string Ranger = "UI/Title_Ranger";
    public const string BarTrack = "UI/Loading_BarTrack";
    public const string BarFill = "UI/Loading_BarFill";
    public const int RunFrames = 8;

    /// <summary>
    /// Register and the loading scene both build frame names here, so the two agree. Valid indexes
    /// run from 0 to RunFrames - 1, giving UI/Loading_Run0 to UI/Loading_Run7.
    /// </summary>
    public static string RunFrame(int i) => "UI/Loading_Run" + i;

    static readonly Color Hood = UiKit.Hex("#3E9B3A");
    static readonly Color HoodDark = UiKit.Hex("#2C7430");
    static readonly Color Skin = UiKit.Hex("#FFD9B5");
    static readonly Color Tunic = UiKit.Hex("#9A6332");
    static readonly Color Boot = UiKit.Hex("#5A3A22");
    static readonly Color Wood = UiKit.Hex("#B98149");

    static bool registered;

    /// <summary>Registers the recipes; each picture is painted the first time a screen loads it.</summary>
    public static void Register()
    {
        // A repeated call returns here, so the recipes are registered once however many callers
        // ask for them.
        if (registered) return;
        registered = true;
        SpriteFactory.RegisterLazy(TitleBackground, 360, 640, PaintMeadow);
        SpriteFactory.RegisterLazy(LoadingBackground, 360, 640, PaintDusk);
        SpriteFactory.RegisterLazy(Sign, 128, 128, PaintSign, new Vector4(44, 44, 44, 44));
        // The 18 pixel borders keep the round ends unstretched when the track is sliced. They take
        // 36 of the 48 pixels of width, leaving 12 in the middle to stretch, and the whole height
        // of 36.
        SpriteFactory.RegisterLazy(BarTrack, 48, 36, p => p.FillRoundedRect(1, 1, 46, 34, 17, UiKit.Hex("#1B120B").WithAlpha(0.7f)), new Vector4(18, 18, 18, 18));
        // Painted at 476 by 28, the size at which the loading scene shows it, and registered
        // without borders because that scene fills it horizontally instead of slicing it.
        SpriteFactory.RegisterLazy(BarFill, 476, 28, p =>
        {
            p.FillRoundedRect(0, 0, 476, 28, 14, Paint.Vertical(0, 28, UiKit.Hex("#9BE36B"), UiKit.Hex("#45A625")));
            p.FillRoundedRect(8, 4, 460, 7, 3.5f, new Color(1, 1, 1, 0.35f));
        });
        SpriteFactory.RegisterLazy(Ranger, 256, 256, p => PaintRanger(p, 0f, false));
        for (int i = 0; i < RunFrames; i++)
        {
            // The phase is declared inside the loop so each lambda keeps its own value until it is
            // painted later. Frame 2 of 8 gets a quarter turn, and frame 8 would equal frame 0, so
            // the cycle closes without a repeated picture.
            float phase = i / (float)RunFrames * MathF.Tau;
            SpriteFactory.RegisterLazy(RunFrame(i), 256, 256, p => PaintRanger(p, phase, true));
        }
    }

    /// <summary>
    /// Scales the colour channels and leaves alpha alone. A factor below 1 darkens: 0.85 keeps 85%
    /// of each channel.
    /// </summary>
    static Color Shade(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);

    /// <summary>
    /// Draws a ridge across the 360 pixel width and fills it down to the bottom edge at 640. Two
    /// sine waves shape the ridge, which stays between baseY - 1.35 * amplitude and baseY + 0.35 *
    /// amplitude; for base 400 and amplitude 60 that is 319 to 421. The seed shifts the waves so
    /// layers don't run parallel.
    /// </summary>
    static void Hills(Painter p, float baseY, float amplitude, float seed, Color color, Color facet)
    {
        var pts = new List<Vector2> { new(0, 640) };
        for (int x = 0; x <= 360; x += 30)
        {
            float y = baseY - amplitude * (0.5f + 0.5f * MathF.Sin(x * 0.021f + seed)) - amplitude * 0.35f * MathF.Sin(x * 0.057f + seed * 2);
            pts.Add(new Vector2(x, y));
        }
        // The two bottom corners close the polygon. They are the first and last points, which is
        // why the facet loop starts at 1 and stops short of the end.
        pts.Add(new Vector2(360, 640));
        p.Fill(Shape.Polygon(pts.ToArray()), color);
        // low-poly facets: every other span gets a lighter triangle down to the base line
        for (int i = 1; i < pts.Count - 2; i += 2)
            p.Fill(Shape.Polygon(pts[i], pts[i + 1], new Vector2((pts[i].X + pts[i + 1].X) / 2, baseY + 30)), facet);
    }

    static void Pine(Painter p, float x, float y, float h) => Pine(p, x, y, h, UiKit.Hex("#2E7D32"), UiKit.Hex("#43A047"));

    /// <summary>
    /// Draws a tree of height h standing at (x, y). For h = 100 the three tiers have their tips
    /// 100, 78 and 56 above the foot, their lower edges 47, 31 and 15 above it, and half widths of
    /// 26, 36 and 46. Lower tiers are painted later and overlap the ones above.
    /// </summary>
    static void Pine(Painter p, float x, float y, float h, Color shade, Color lit)
    {
        p.FillRect(x - h * 0.05f, y - h * 0.2f, h * 0.1f, h * 0.22f, UiKit.Hex("#6D4423"));
        for (int i = 0; i < 3; i++)
        {
            float top = y - h + i * h * 0.22f, bottom = y - h * 0.15f - (2 - i) * h * 0.16f;
            float w = h * (0.26f + i * 0.1f);
            p.Fill(Shape.Polygon(new(x, top), new(x + w, bottom), new(x - w, bottom)), shade);
            // Covers the right half of the tier just painted, so the light seems to come from the
            // right.
            p.Fill(Shape.Polygon(new(x, top), new(x + w, bottom), new(x, bottom)), lit);
        }
    }

    static void Cloud(Painter p, float x, float y, float s)
    {
        var white = new Color(1, 1, 1, 0.92f);
        p.FillCircle(x, y, 16 * s, white);
        p.FillCircle(x + 18 * s, y - 8 * s, 20 * s, white);
        p.FillCircle(x + 40 * s, y, 15 * s, white);
        // The flat base spans x - 8s to x + 54s, joining the three puffs into one cloud with a
        // level underside.
        p.FillRoundedRect(x - 8 * s, y, 62 * s, 14 * s, 7 * s, white);
    }

    static void Bramble(Painter p, float x, float y, float s, int seed)
    {
        var leaf = UiKit.Hex("#2F6B2A");
        var leafLight = UiKit.Hex("#3F8A35");
        // The seed fixes the whole bush. Leaves and berries draw from this one generator in turn,
        // so adding or removing a NextDouble call moves everything placed after it.
        var rng = new Random(seed);
        for (int i = 0; i < 9; i++)
        {
            float dx = (float)(rng.NextDouble() * 2 - 1) * 46 * s, dy = (float)(rng.NextDouble() * 2 - 1) * 26 * s;
            p.FillCircle(x + dx, y + dy, (14 + (float)rng.NextDouble() * 10) * s, i % 3 == 0 ? leafLight : leaf);
        }
        for (int i = 0; i < 2; i++)
        {
            float sx = x - 40 * s + i * 60 * s;
            p.Line(sx, y + 10 * s, sx + 30 * s, y - 40 * s, 3 * s, UiKit.Hex("#6B3F1F"));
        }
        for (int i = 0; i < 7; i++)
        {
            float bx = x + (float)(rng.NextDouble() * 2 - 1) * 40 * s, by = y + (float)(rng.NextDouble() * 2 - 1) * 20 * s;
            var berry = i % 2 == 0 ? UiKit.Hex("#C2185B") : UiKit.Hex("#6A1B9A");
            p.FillCircle(bx, by, 5 * s, berry);
            // A small highlight offset up and to the left of the berry's centre; it has to follow
            // the berry or it would be covered.
            p.FillCircle(bx - 1.5f * s, by - 1.5f * s, 1.6f * s, new Color(1, 1, 1, 0.7f));
        }
    }

    static void PaintMeadow(Painter p)
    {
        p.FillRect(0, 0, 360, 640, Paint.Linear(new Vector2(0, 0), new Vector2(0, 420),
            (0f, UiKit.Hex("#5DB8EC")), (0.6f, UiKit.Hex("#AEE2F4")), (1f, UiKit.Hex("#FFE8B5"))));
        p.FillCircle(268, 168, 110, Paint.Radial(new Vector2(268, 168), 110, new Color(1f, 0.97f, 0.8f, 0.85f), new Color(1f, 0.9f, 0.6f, 0f)));
        p.FillCircle(268, 168, 34, UiKit.Hex("#FFF6C8"));
        Cloud(p, 30, 96, 1.1f);
        Cloud(p, 220, 60, 0.8f);
        Cloud(p, 120, 250, 0.7f);
        Hills(p, 400, 60, 0.3f, UiKit.Hex("#94CDB0"), UiKit.Hex("#A6D9BE"));
        Hills(p, 450, 45, 1.9f, UiKit.Hex("#7CC65A"), UiKit.Hex("#8ED36B"));
        Pine(p, 52, 438, 70);
        Pine(p, 300, 430, 84);
        Pine(p, 330, 452, 56);
        Hills(p, 500, 28, 3.1f, UiKit.Hex("#5BAE3A"), UiKit.Hex("#67BC45"));
        // Same colour as the nearest hill. Its facets reach down to 530, so this strip from 520
        // hides their lower tips and leaves plain ground for the path and brambles.
        p.FillRect(0, 520, 360, 120, UiKit.Hex("#5BAE3A"));
        // the path into the woods
        p.Fill(Shape.Polygon(new(150, 640), new(250, 640), new(205, 560), new(188, 500), new(178, 470), new(170, 500), new(168, 560)), UiKit.Hex("#E9CB8B"));
        // The shaded side of the path reuses corners of the full path shape, so moving one outline
        // means moving the other.
        p.Fill(Shape.Polygon(new(200, 640), new(250, 640), new(205, 560), new(188, 500), new(178, 470)), UiKit.Hex("#DDB874"));
        Bramble(p, 30, 600, 1.2f, 3);
        Bramble(p, 330, 610, 1.3f, 11);
        Bramble(p, 300, 520, 0.7f, 5);
        Bramble(p, 60, 515, 0.6f, 8);
    }

    static void PaintDusk(Painter p)
    {
        p.FillRect(0, 0, 360, 640, Paint.Linear(new Vector2(0, 0), new Vector2(0, 640),
            (0f, UiKit.Hex("#1F3B5A")), (0.55f, UiKit.Hex("#3E6E6A")), (1f, UiKit.Hex("#2C4E2E"))));
        // Stars and fireflies share this generator. Each star takes four draws, so changing the
        // number of stars also rearranges the fireflies.
        var rng = new Random(4);
        for (int i = 0; i < 40; i++)
            p.FillCircle((float)rng.NextDouble() * 360, (float)rng.NextDouble() * 260, 0.8f + (float)rng.NextDouble() * 1.4f, new Color(1, 1, 0.9f, 0.5f + (float)rng.NextDouble() * 0.5f));
        p.FillCircle(70, 110, 26, UiKit.Hex("#FFF3C4"));
        // A disc close to the sky's colour covers the upper right of the moon and leaves a
        // crescent at the lower left.
        p.FillCircle(80, 104, 22, UiKit.Hex("#2A4A66"));
        Hills(p, 430, 50, 0.7f, UiKit.Hex("#2F5848"), UiKit.Hex("#355F4F"));
        // Seven pines from x = 20 to 350. The two remainders vary them: feet alternate between 470
        // and 484, and heights run through 90, 106 and 122.
        for (int i = 0; i < 7; i++) Pine(p, 20 + i * 55, 470 + (i % 2) * 14, 90 + (i % 3) * 16, UiKit.Hex("#1B4332"), UiKit.Hex("#24573F"));
        Hills(p, 520, 24, 2.3f, UiKit.Hex("#264A2A"), UiKit.Hex("#2D5531"));
        p.FillRect(0, 540, 360, 100, UiKit.Hex("#264A2A"));
        // fireflies
        for (int i = 0; i < 14; i++)
        {
            float x = (float)rng.NextDouble() * 360, y = 330 + (float)rng.NextDouble() * 280;
            p.FillCircle(x, y, 6, new Color(0.9f, 1f, 0.5f, 0.18f));
            p.FillCircle(x, y, 1.8f, new Color(0.95f, 1f, 0.6f, 0.95f));
        }
    }

    /// <summary>
    /// The registered 44 pixel borders hold the rounded corners, which end 32 pixels in (6 of
    /// margin plus a radius of 26), so slicing stretches just the straight parts. Keep the corners
    /// inside that border if the board changes.
    /// </summary>
    static void PaintSign(Painter p)
    {
        var board = Shape.RoundedRect(6, 6, 116, 110, 26);
        p.Shadow(board, new Shadow(0, 5, 8, new Color(0, 0, 0, 0.4f)));
        p.Fill(board, Paint.Vertical(6, 116, Color.Lerp(Wood, Color.White, 0.15f), Shade(Wood, 0.85f)));
        for (int y = 30; y < 110; y += 26) p.Line(16, y, 112, y, 2, Shade(Wood, 0.75f).WithAlpha(0.6f));
        p.StrokeRoundedRect(6, 6, 116, 110, 26, 5, UiKit.Brown);
        p.StrokeRoundedRect(14, 14, 100, 94, 19, 2, Color.Lerp(Wood, Color.White, 0.35f).WithAlpha(0.7f));
    }

    /// <summary>The hooded ranger; <paramref name="running"/> swings arms and legs by <paramref name="phase"/>.</summary>
    public static void PaintRanger(Painter p, float phase, bool running)
    {
        float swing = running ? MathF.Sin(phase) : 0f;
        // Negative is up. The body rises 8 pixels as the legs pass each other, where the sine is
        // 0, and comes down to 0 at full stride, where the sine is 1 or -1.
        float bob = running ? -MathF.Abs(MathF.Cos(phase)) * 8f : 0f;
        p.FillCircle(128, 238, 1, Color.Clear);
        // The shadow is painted before the translation so it stays on the ground while the body
        // bobs. It narrows from a half width of 52 to 46 as the body rises.
        p.Fill(Shape.Ellipse(128, 240, 52 - (running ? 6 * MathF.Abs(MathF.Cos(phase)) : 0), 10), new Color(0, 0, 0, 0.25f));
        // Everything painted after this moves with the bob, so the parts of the body stay
        // together.
        p.Translate(0, bob);
        // legs
        Leg(p, 114, 186, swing * 28f);
        // The second leg takes the opposite angle, so one foot goes forward as the other goes
        // back, up to 28 degrees. When not running both angles are 0 and the legs hang straight.
        Leg(p, 142, 186, -swing * 28f);
        // cape behind
        p.Fill(Shape.Polygon(new(92, 112), new(164, 112), new(176 + swing * 6, 200), new(80 + swing * 6, 200)), HoodDark);
        // bow on the back
        p.Stroke(new Shape().Arc(150, 150, 58, -70, 70), 7, UiKit.Hex("#7A4A22"));
        // The string joins the ends of the bow's arc, so it repeats the same centre, radius 58 and
        // angles of -70 and 70 degrees. Both ends lie near x = 170, at about y = 95 and y = 205.
        p.Line(150 + 58 * MathF.Cos(-70 * MathF.PI / 180), 150 + 58 * MathF.Sin(-70 * MathF.PI / 180),
            150 + 58 * MathF.Cos(70 * MathF.PI / 180), 150 + 58 * MathF.Sin(70 * MathF.PI / 180), 1.6f, new Color(1, 1, 1, 0.8f));
        // body
        p.FillRoundedRect(96, 118, 64, 76, 22, Tunic);
        p.FillRoundedRect(96, 118, 32, 76, 16, Color.Lerp(Tunic, Color.White, 0.12f));
        p.FillRect(98, 160, 60, 9, Boot);
        p.FillRoundedRect(122, 158, 12, 13, 3, UiKit.Gold);
        // arms
        Arm(p, 100, 130, -swing * 34f);
        // Each arm swings against the leg on its own side, as in a natural run, and a little wider
        // at 34 degrees.
        Arm(p, 156, 130, swing * 34f);
        // head in its hood
        p.FillCircle(128, 84, 50, Hood);
        p.Fill(Shape.Polygon(new(96, 50), new(128, 18), new(162, 52)), Hood);
        // The face covers the hood's disc, and the half disc and band below then cover the brow.
        // Eyes and cheeks come after these, so this order must hold.
        p.FillCircle(128, 94, 35, Skin);
        p.Fill(new Shape().Arc(128, 84, 50, 180, 360).Close(), Hood); // the hood's brim over the brow
        p.FillCircle(128, 84, 1, Hood);
        p.FillRoundedRect(93, 74, 70, 14, 7, Hood);
        p.Fill(Shape.Ellipse(115, 100, 5, 7), UiKit.Hex("#3B2616"));
        p.Fill(Shape.Ellipse(141, 100, 5, 7), UiKit.Hex("#3B2616"));
        p.FillCircle(116.5f, 97.5f, 1.8f, Color.White);
        p.FillCircle(142.5f, 97.5f, 1.8f, Color.White);
        p.Fill(Shape.Ellipse(104, 112, 7, 4), new Color(1f, 0.5f, 0.5f, 0.45f));
        p.Fill(Shape.Ellipse(152, 112, 7, 4), new Color(1f, 0.5f, 0.5f, 0.45f));
        p.Stroke(new Shape().Arc(128, 110, 8, 20, 160), 2.5f, UiKit.Hex("#8A4B2A"));
        p.StrokeCircle(128, 84, 50, 3, Shade(HoodDark, 0.8f));
        // a leaf on the hood
        p.Fill(Shape.Ellipse(160, 44, 12, 6), UiKit.Hex("#8BD45A"));
    }

    /// <summary>
    /// Zero degrees points straight down and positive angles move the foot towards larger x. At 28
    /// degrees the 40 pixel leg puts the foot about 18.8 across and 35.3 down from the hip.
    /// </summary>
    static void Leg(Painter p, float hipX, float hipY, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        var foot = new Vector2(hipX + MathF.Sin(a) * 40, hipY + MathF.Cos(a) * 40);
        p.Fill(Shape.Capsule(new Vector2(hipX, hipY), foot, 18), UiKit.Hex("#6B4A2E"));
        p.Fill(Shape.Ellipse(foot.X + 4, foot.Y + 4, 13, 8), Boot);
    }

    /// <summary>
    /// Uses the same angle rule as Leg with a length of 36. The hand is painted after the sleeve so
    /// it shows on top of the sleeve's end.
    /// </summary>
    static void Arm(Painter p, float shoulderX, float shoulderY, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        var hand = new Vector2(shoulderX + MathF.Sin(a) * 36, shoulderY + MathF.Cos(a) * 36);
        p.Fill(Shape.Capsule(new Vector2(shoulderX, shoulderY), hand, 15), Hood);
        p.FillCircle(hand.X, hand.Y, 8, Skin);
    }
}
