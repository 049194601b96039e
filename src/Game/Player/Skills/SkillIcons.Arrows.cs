/*
 * Draws the arrow pictures for the skill badges on the 128 pixel canvas. ArrowGlyph paints one
 * complete arrow between two points, and ArrowLine paints a bare shaft for the part of a flight
 * before a bounce or burst. Arrows, Scatter and Wall arrange these into whole pictures, painting
 * from back to front.
 */
using System.Numerics;
using Engine;
using Engine.Painting;
using Game.Kit;

namespace Game.Player.Skills;

public static partial class SkillIcons
{
    // --- arrows: the arrow glyph, fans of arrows, the scatter and the arrow through a wall ---

    static void ArrowLine(Painter p, Vector2 a, Vector2 b)
    {
        // The wide brown line goes first and the narrow white one on top, which leaves a brown
        // border along the shaft.
        p.Line(a.X, a.Y, b.X, b.Y, 14, Outline);
        p.Line(a.X, a.Y, b.X, b.Y, 7, Glyph);
    }

    /// <summary>
    /// Paints an arrow with its tip at the second point. The two points must differ, since the
    /// direction comes from normalising their difference, and should lie more than 22 apart or the
    /// head reaches back past the tail.
    /// </summary>
    static void ArrowGlyph(Painter p, Vector2 from, Vector2 to, float width)
    {
        var d = Vector2.Normalize(to - from);
        var n = new Vector2(-d.Y, d.X);
        var headBase = to - d * 22;
        var head = Shape.Polygon(to, headBase + n * 14, headBase - n * 14);
        var fletchA = Shape.Polygon(from, from + d * 14 + n * 9, from + d * 20, from + d * 6);
        var fletchB = Shape.Polygon(from, from + d * 14 - n * 9, from + d * 20, from + d * 6);
        // Brown goes under shaft, head and feathers before any colour is filled in; outlining them
        // one after another would draw brown seams where they join.
        p.Line(from.X, from.Y, headBase.X, headBase.Y, width + 7, Outline);
        p.Stroke(head, 7, Outline);
        p.Stroke(fletchA, 5, Outline);
        p.Stroke(fletchB, 5, Outline);
        p.Line(from.X, from.Y, headBase.X, headBase.Y, width, Glyph);
        p.Fill(head, Glyph);
        p.Fill(fletchA, UiKit.Hex("#FF6B6B"));
        p.Fill(fletchB, UiKit.Hex("#FF6B6B"));
    }

    /// <summary>Arrows leaving the centre; 0 degrees points up.</summary>
    static void Arrows(Painter p, params float[] degrees)
    {
        var c = new Vector2(64, 66);
        foreach (float deg in degrees)
        {
            float r = deg * MathF.PI / 180f;
            // The y axis points down, hence the minus: 0 degrees gives (0, -1), straight up, and
            // 90 gives (1, 0), to the right.
            var d = new Vector2(MathF.Sin(r), -MathF.Cos(r));
            ArrowGlyph(p, c - d * 12, c + d * 46, 8);
        }
        // The gold hub comes last to cover the place where the shafts cross.
        Outlined(p, Shape.Circle(c.X, c.Y, 11), UiKit.Gold, 4f);
    }

    static void Scatter(Painter p)
    {
        var hit = new Vector2(52, 74);
        ArrowLine(p, new Vector2(16, 108), hit);
        // Three fragments 50 degrees apart leave the point of impact; the star painted afterwards
        // hides their tails.
        foreach (float deg in new[] { -30f, 20f, 70f })
        {
            float r = deg * MathF.PI / 180f;
            var d = new Vector2(MathF.Sin(r), -MathF.Cos(r));
            ArrowGlyph(p, hit + d * 6, hit + d * 50, 6);
        }
        Outlined(p, Shape.Star(hit.X, hit.Y, 14, 6, 6), UiKit.Gold, 4f);
    }

    static void Wall(Painter p)
    {
        var brick = UiKit.Hex("#D07A4A");
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 3; col++)
            {
                // Odd rows move half a brick to the left, so row 0 starts at x 46 and row 1 at x
                // 36, which gives the staggered joints.
                float x = 46 + col * 20 - (row % 2) * 10, y = 26 + row * 20;
                Outlined(p, Shape.Rect(x, y, 20, 20), brick, 3f);
            }
        var ghost = Shape.Ellipse(40, 70, 16, 22);
        // Half transparent, so the bricks stay visible through the ghost.
        p.Fill(ghost, new Color(1f, 1f, 1f, 0.55f));
        ArrowGlyph(p, new Vector2(24, 84), new Vector2(108, 58), 8);
    }
}
