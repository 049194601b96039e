/*
 * Draws the elemental pictures for the skill badges. Orb, OrbitSword and CallSword take the
 * element's colour, so one motif serves fire, thunder, poison and ice, with Color.Lerp mixing in
 * white for the lighter parts. OrbitRing is the shared backdrop for things that circle the
 * character and has to be painted before them.
 */
using System.Numerics;
using Engine;
using Engine.Painting;
using Game.Kit;

namespace Game.Player.Skills;

public static partial class SkillIcons
{
    // --- elements: orbs and swords of fire, thunder, poison and ice, the flame and the bomb ---

    static void OrbitRing(Painter p)
    {
        // A flat ellipse reads as a circle seen from the side; the brown stroke is wider than the
        // white one and so frames it.
        p.Stroke(Shape.Ellipse(64, 66, 48, 20), 9, Outline);
        p.Stroke(Shape.Ellipse(64, 66, 48, 20), 4, new Color(1f, 1f, 1f, 0.85f));
    }

    static void Orb(Painter p, Color element)
    {
        OrbitRing(p);
        p.Glow(Shape.Circle(64, 60, 26), 8, element);
        // The bright centre, 60 percent of the way to white, sits up and left of the orb's middle,
        // under the small highlight added next.
        Outlined(p, Shape.Circle(64, 60, 26), Paint.Radial(new Vector2(56, 50), 34, Color.Lerp(element, Color.White, 0.6f), element));
        p.Fill(Shape.Ellipse(55, 50, 8, 5), new Color(1f, 1f, 1f, 0.7f));
        // A small second orb near the right end of the ring hints at the movement.
        Outlined(p, Shape.Circle(108, 70, 7), element, 4f);
    }

    static void OrbitSword(Painter p, Color element)
    {
        OrbitRing(p);
        p.Sword(new Vector2(64, 18), new Vector2(64, 100), 15, Color.Lerp(element, Color.White, 0.35f), UiKit.Hex("#8A5A2E"), Outline);
    }

    static void CallSword(Painter p, Color element)
    {
        for (int i = 0; i < 3; i++)
        {
            // Three slanted streaks, each 12 right of and 6 below the previous one, trail behind
            // the falling sword.
            float x = 34 + i * 12;
            p.Line(x, 20 + i * 6, x + 14, 46 + i * 6, 5, new Color(1f, 1f, 1f, 0.7f));
        }
        p.Sword(new Vector2(96, 104), new Vector2(42, 26), 15, Color.Lerp(element, Color.White, 0.35f), UiKit.Hex("#8A5A2E"), Outline);
    }

    static void Flame(Painter p, float cx, float cy, float s, Color inner, Color outer)
    {
        // Builds the outline around the given centre, with s as the overall size and k as an extra
        // factor for the inner flame. With both at 1 the tip is 44 above the centre.
        Shape FlameShape(float k) => new Shape().MoveTo(cx, cy - 44 * s * k)
            .CubicTo(cx + 10 * s * k, cy - 20 * s * k, cx + 34 * s * k, cy - 12 * s * k, cx + 30 * s * k, cy + 16 * s * k)
            .CubicTo(cx + 28 * s * k, cy + 38 * s * k, cx - 28 * s * k, cy + 38 * s * k, cx - 30 * s * k, cy + 16 * s * k)
            .CubicTo(cx - 32 * s * k, cy - 6 * s * k, cx - 16 * s * k, cy - 10 * s * k, cx - 8 * s * k, cy - 26 * s * k)
            .CubicTo(cx - 2 * s * k, cy - 14 * s * k, cx - 4 * s * k, cy - 30 * s * k, cx, cy - 44 * s * k).Close();
        Outlined(p, FlameShape(1f), outer);
        // The inner flame is 0.55 of the size and moved down by 10, so at size 1 its tip is 14.2
        // above the centre and it rests low inside the outer one.
        p.Fill(FlameShape(0.55f).Transformed(Matrix3x2.CreateTranslation(0, 10 * s)), inner);
    }

    static void Bomb(Painter p)
    {
        p.Line(78, 40, 92, 24, 7, Outline);
        p.Line(78, 40, 92, 24, 3, UiKit.Hex("#E0C090"));
        Outlined(p, Shape.Star(96, 20, 11, 5), UiKit.Gold, 3f);
        Outlined(p, Shape.Circle(60, 70, 32), Paint.Radial(new Vector2(50, 58), 40, UiKit.Hex("#6A6A7A"), UiKit.Hex("#22222C")));
        // The cap follows the fuse and the body, covering the place where the two meet.
        Outlined(p, Shape.RoundedRect(70, 36, 16, 12, 3), UiKit.Hex("#55555F"), 4f);
        p.Fill(Shape.Ellipse(48, 58, 8, 5), new Color(1f, 1f, 1f, 0.5f));
    }
}
