/*
 * Draws the pictures for skills that strengthen the character itself, such as the skull, bolt,
 * heart additions, feather and waves. Each method paints one motif in fixed coordinates on the 128
 * pixel badge, except Plus, Drop and Leaf, which take a centre so that Draw can place them. Solid
 * shapes mostly go through Outlined; open curves are stroked twice, wide in brown and then narrow
 * in colour.
 */
using System.Numerics;
using Engine;
using Engine.Painting;
using Game.Kit;

namespace Game.Player.Skills;

public static partial class SkillIcons
{
    // --- body: the character's own strengths (health, power, speed, nimbleness, the ground it crosses) ---

    static void Plus(Painter p, float cx, float cy, float arm, Color? fill = null)
    {
        // The bars are 0.72 of the arm length thick, centred on the given point: an arm of 15
        // gives bars 30 long and 10.8 thick.
        var plus = Shape.Rect(cx - arm, cy - arm * 0.36f, arm * 2, arm * 0.72f).Add(Shape.Rect(cx - arm * 0.36f, cy - arm, arm * 0.72f, arm * 2));
        // Green unless the caller names a colour; Skill_UpBlood passes white so the plus stands
        // out on the heart.
        Outlined(p, plus, fill ?? UiKit.Hex("#5BC236"), 5f);
    }

    static void Skull(Painter p)
    {
        // Cranium and jaw form one shape, so the fill that follows the stroke covers the seam
        // between them.
        var head = Shape.Ellipse(64, 54, 32, 30).Add(Shape.RoundedRect(46, 62, 36, 26, 8));
        Outlined(p, head, Glyph);
        p.Fill(Shape.Ellipse(52, 56, 8, 9), Outline);
        p.Fill(Shape.Ellipse(76, 56, 8, 9), Outline);
        p.Fill(Shape.Polygon(new Vector2(64, 66), new Vector2(59, 75), new Vector2(69, 75)), Outline);
        // Three gaps between the teeth at x 55, 64 and 73, centred on the skull's middle at 64.
        for (int i = 0; i < 3; i++) p.Line(55 + i * 9, 80, 55 + i * 9, 88, 3, Outline);
    }

    static void Burst(Painter p)
    {
        // Star, white disc and red dot share the centre (64, 58) and are painted from largest to
        // smallest, so each one stays visible.
        Outlined(p, Shape.Star(64, 58, 42, 20, 8), UiKit.Gold);
        Outlined(p, Shape.Circle(64, 58, 14), Glyph, 4f);
        p.Fill(Shape.Circle(64, 58, 6), UiKit.Hex("#D2402A"));
    }

    static void Bolt(Painter p)
    {
        // The bolt ends at y 100, and Draw adds the tier pips around y 104 afterwards, so they lie
        // over its lower tip.
        var bolt = Shape.Polygon(new Vector2(74, 16), new Vector2(38, 66), new Vector2(60, 66),
            new Vector2(50, 100), new Vector2(90, 46), new Vector2(68, 46), new Vector2(82, 16));
        Outlined(p, bolt, UiKit.Gold);
    }

    static void PowerSword(Painter p)
    {
        p.Sword(new Vector2(88, 22), new Vector2(34, 100), 14, UiKit.Hex("#E8F0FF"), UiKit.Hex("#C88A2E"), Outline);
        // The upward arrow marks the raise in attack and is painted after the sword, to its right.
        var up = Shape.Polygon(new Vector2(96, 56), new Vector2(112, 76), new Vector2(102, 76), new Vector2(102, 94),
            new Vector2(90, 94), new Vector2(90, 76), new Vector2(80, 76));
        Outlined(p, up, UiKit.Hex("#FFD54A"), 4f);
    }

    /// <summary>
    /// Paints a drop whose tip is 42 above the given centre and whose round end is 44 below it, 32
    /// to either side. At the centre (64, 64) used for Skill_Bloodthirsty it spans y 22 to 108.
    /// </summary>
    static void Drop(Painter p, float cx, float cy, Color color)
    {
        var drop = new Shape().MoveTo(cx, cy - 42).CubicTo(cx + 14, cy - 20, cx + 32, cy - 2, cx + 32, cy + 14)
            .CubicTo(cx + 32, cy + 34, cx + 16, cy + 44, cx, cy + 44).CubicTo(cx - 16, cy + 44, cx - 32, cy + 34, cx - 32, cy + 14)
            .CubicTo(cx - 32, cy - 2, cx - 14, cy - 20, cx, cy - 42).Close();
        // The lighter centre of the gradient sits 10 left of the middle, on the same side as the
        // white highlight, so both suggest one light source.
        Outlined(p, drop, Paint.Radial(new Vector2(cx - 10, cy), 46, UiKit.Hex("#FF6F7F"), color));
        p.Fill(Shape.Ellipse(cx - 12, cy + 10, 6, 10), new Color(1f, 1f, 1f, 0.55f));
    }

    static void Leaf(Painter p, float cx, float cy)
    {
        // Two curves run from the lower left tip to the upper right one and back; the vein below
        // follows the same diagonal and stops short of both tips.
        var leaf = new Shape().MoveTo(cx - 18, cy + 16).CubicTo(cx - 18, cy - 8, cx + 2, cy - 18, cx + 20, cy - 18)
            .CubicTo(cx + 20, cy + 4, cx + 2, cy + 18, cx - 18, cy + 16).Close();
        Outlined(p, leaf, UiKit.Hex("#5BC236"), 4f);
        p.Line(cx - 14, cy + 12, cx + 12, cy - 12, 2.5f, UiKit.Hex("#2F7A17"));
    }

    static void Book(Painter p)
    {
        Outlined(p, Shape.RoundedRect(30, 34, 68, 62, 8), UiKit.Hex("#3A8EE6"));
        p.Fill(Shape.Rect(38, 40, 52, 50), UiKit.Cream);
        p.Line(64, 40, 64, 90, 4, Outline);
        Outlined(p, Shape.Star(64, 30, 18, 8), UiKit.Gold, 4f);
        // Lines of writing at y 56, 66 and 76, one set on each page, keeping clear of the spine at
        // x 64.
        for (int i = 0; i < 3; i++)
        {
            p.Line(43, 56 + i * 10, 58, 56 + i * 10, 3, UiKit.Hex("#B89A7A"));
            p.Line(70, 56 + i * 10, 85, 56 + i * 10, 3, UiKit.Hex("#B89A7A"));
        }
    }

    static void Feather(Painter p)
    {
        // The vane is painted before the quill, so the quill stays visible along its whole length
        // and sticks out below.
        var vane = new Shape().MoveTo(92, 18).CubicTo(112, 46, 78, 92, 40, 96).CubicTo(42, 60, 62, 28, 92, 18).Close();
        Outlined(p, vane, Glyph);
        p.Line(94, 18, 30, 106, 4, Outline);
        // Counting starts at 1 to keep the barbs away from the tip; they lie at about y 45, 62 and
        // 79.
        for (int i = 1; i < 4; i++) p.Line(92 - i * 14, 26 + i * 18, 100 - i * 12, 30 + i * 16, 2.5f, UiKit.Hex("#C9B79C"));
    }

    static void Swirl(Painter p)
    {
        for (int i = 0; i < 3; i++)
        {
            float y = 40 + i * 22;
            // Each gust starts 6 further right and ends 4 further left than the one above, so the
            // lines get shorter towards the bottom.
            var gust = new Shape().MoveTo(24 + i * 6, y).CubicTo(50, y - 6, 80, y + 6, 96 - i * 4, y - 4);
            p.Stroke(gust, 12, Outline);
            p.Stroke(gust, 6, Glyph);
        }
        p.Stroke(Shape.Circle(98, 34, 8), 7, Outline);
        p.Stroke(Shape.Circle(98, 34, 8), 3, Glyph);
    }

    static void Waves(Painter p)
    {
        Outlined(p, Shape.Polygon(new Vector2(50, 30), new Vector2(78, 30), new Vector2(74, 52), new Vector2(54, 52)), UiKit.Hex("#8A5A2E"), 4f);
        for (int i = 0; i < 2; i++)
        {
            float y = 68 + i * 20;
            // Two curves with mirrored control points, 12 above and then 12 below the line, give
            // two full ripples from x 20 to 108. The second wave repeats them 20 lower.
            var wave = new Shape().MoveTo(20, y).CubicTo(36, y - 12, 48, y + 12, 64, y).CubicTo(80, y - 12, 92, y + 12, 108, y);
            p.Stroke(wave, 12, Outline);
            p.Stroke(wave, 6, UiKit.Hex("#BDEBFF"));
        }
    }

    static void Hourglass(Painter p)
    {
        var glass = Shape.Polygon(new Vector2(40, 30), new Vector2(88, 30), new Vector2(68, 64), new Vector2(88, 98),
            new Vector2(40, 98), new Vector2(60, 64));
        Outlined(p, glass, new Color(0.85f, 0.95f, 1f, 0.9f));
        // The sand stays inside the lower half of the glass, which reaches from the waist at y 64
        // down to 98.
        p.Fill(Shape.Polygon(new Vector2(48, 92), new Vector2(80, 92), new Vector2(64, 72)), UiKit.Hex("#E9B85A"));
        // The wooden caps come last and overlap the ends of the glass by 2 pixels, hiding its top
        // and bottom edges.
        Outlined(p, Shape.RoundedRect(32, 22, 64, 10, 4), UiKit.Hex("#8A5A2E"), 4f);
        Outlined(p, Shape.RoundedRect(32, 96, 64, 10, 4), UiKit.Hex("#8A5A2E"), 4f);
    }
}
