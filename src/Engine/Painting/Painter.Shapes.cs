/*
 * Turns one-call drawing requests into Shape outlines and passes them to Fill, so these methods
 * hold geometry and leave the pixels to the rest of the painter. Outlines of rectangles and
 * circles are filled bands between an outer and an inner contour, not strokes. Sword is the one
 * composite picture: it builds its parts first, then paints them back to front, and that order
 * decides which part covers which.
 */
using System.Numerics;

namespace Engine.Painting;

// The everyday shapes in one call each, and the few drawn pictures built from them.
public sealed partial class Painter
{
    public void FillRect(float x, float y, float width, float height, Paint paint) => Fill(Shape.Rect(x, y, width, height), paint);

    public void FillRoundedRect(float x, float y, float width, float height, float radius, Paint paint)
        => Fill(Shape.RoundedRect(x, y, width, height, radius), paint);

    /// <summary>An outline lying inside the rectangle, its corners following the fill's.</summary>
    public void StrokeRoundedRect(float x, float y, float width, float height, float radius, float lineWidth, Paint paint)
    {
        var outer = Shape.RoundedRect(x, y, width, height, radius);
        var inner = Shape.RoundedRect(x + lineWidth, y + lineWidth, width - 2 * lineWidth, height - 2 * lineWidth, MathF.Max(0, radius - lineWidth));
        Fill(outer.Cut(inner), paint);
    }

    public void FillCircle(float cx, float cy, float radius, Paint paint) => Fill(Shape.Circle(cx, cy, radius), paint);

    /// <summary>A circle outline centred on the radius.</summary>
    public void StrokeCircle(float cx, float cy, float radius, float lineWidth, Paint paint)
        => Fill(Shape.Ring(cx, cy, radius + lineWidth / 2, radius - lineWidth / 2), paint);

    public void Ring(float cx, float cy, float outerRadius, float innerRadius, Paint paint)
        => Fill(Shape.Ring(cx, cy, outerRadius, innerRadius), paint);

    /// <summary>A straight line with round ends.</summary>
    public void Line(float x0, float y0, float x1, float y1, float width, Paint paint)
        => Fill(Shape.Capsule(new Vector2(x0, y0), new Vector2(x1, y1), width), paint);

    /// <summary>Connected lines through the points, round joints and ends.</summary>
    public void Polyline(ReadOnlySpan<Vector2> points, float width, Paint paint)
    {
        if (points.Length == 0 || width <= 0) return;
        var outline = new Shape();
        // The loop below needs two points, so a single one becomes a dot as wide as the line.
        if (points.Length == 1) outline.Add(Shape.Circle(points[0].X, points[0].Y, width / 2));
        for (int i = 0; i + 1 < points.Length; i++) outline.Add(Shape.Capsule(points[i], points[i + 1], width));
        // Filled once as a whole; a fill per segment would blend a translucent paint twice where
        // capsules overlap at a joint.
        Fill(outline, paint);
    }

    public void FillStar(float cx, float cy, float outerRadius, float innerRadius, Paint paint, int points = 5, float rotationDegrees = 0)
        => Fill(Shape.Star(cx, cy, outerRadius, innerRadius, points, rotationDegrees), paint);

    public void FillHeart(float cx, float cy, float size, Paint paint) => Fill(Shape.Heart(cx, cy, size), paint);

    public void FillShield(float cx, float cy, float width, float height, Paint paint) => Fill(Shape.Shield(cx, cy, width, height), paint);

    /// <summary>
    /// A sword from <paramref name="tip"/> to <paramref name="pommel"/>: pointed blade with a
    /// lighter edge, crossguard, grip and round pommel, outlined in <paramref name="outline"/>.
    /// </summary>
    public void Sword(Vector2 tip, Vector2 pommel, float bladeWidth, Color blade, Color hilt, Color outline)
    {
        var axis = pommel - tip;
        float length = axis.Length();
        // Also keeps the division below away from a zero length when tip and pommel coincide.
        if (length < 1f || bladeWidth <= 0) return;
        // d runs from tip to pommel and n is square to it, so each part is placed by distances
        // along and across the sword, whatever its angle.
        var d = axis / length;
        var n = new Vector2(-d.Y, d.X);
        float hw = bladeWidth / 2f;
        // The grip takes a fifth of the length, but at least 1.6 blade widths. For length 100 and
        // width 10 it is 20, which puts the guard 80 from the tip, the blade's base at 78 and the
        // shoulder at 12.
        float gripLength = MathF.Max(bladeWidth * 1.6f, length * 0.2f);
        var guardAt = pommel - d * gripLength;
        var bladeBase = guardAt - d * bladeWidth * 0.2f;
        var shoulder = tip + d * bladeWidth * 1.2f;
        var bladeShape = Shape.Polygon(tip, shoulder + n * hw, bladeBase + n * hw, bladeBase - n * hw, shoulder - n * hw);
        // Half of the blade, on the n side of the centre line, painted lighter over the full
        // blade.
        var edge = Shape.Polygon(tip, shoulder + n * hw, bladeBase + n * hw, bladeBase);
        float guardHalf = bladeWidth * 1.5f, guardThick = bladeWidth * 0.55f;
        var guard = Shape.Capsule(guardAt + n * guardHalf, guardAt - n * guardHalf, guardThick);
        var grip = Shape.Capsule(guardAt, pommel - d * bladeWidth * 0.3f, bladeWidth * 0.55f);
        var knob = Shape.Circle(pommel.X, pommel.Y, bladeWidth * 0.5f);
        float line = MathF.Max(1.5f, bladeWidth * 0.18f);

        // All outlines go down before any fill, so no part's outline cuts across a neighbour's
        // colour where they meet. The fills then cover the inner part of each stroke, which is why
        // the width is doubled.
        foreach (var part in new[] { bladeShape, grip, guard, knob }) Stroke(part, line * 2, outline);
        Fill(bladeShape, blade);
        Fill(edge, Color.Lerp(blade, Color.White, 0.45f));
        Fill(grip, Color.Lerp(hilt, Color.Black, 0.25f));
        Fill(guard, hilt);
        Fill(knob, hilt);
    }
}
