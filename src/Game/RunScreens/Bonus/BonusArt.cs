/*
 * Paints the bonus wheel dialog's pictures and registers them by key, to be called before anything
 * loads those keys. The wheel picture is tied to the spin logic: its six segments must agree in
 * number, size and direction with the cells BonusLayer turns through. Shared colours come from
 * UiKit, so a change there shows here as well.
 */
using System.Numerics;
using Engine;
using Engine.Painting;
using Game.Kit;

namespace Game.RunScreens;

/// <summary>The painted pictures of the bonus wheel dialog: the wheel, its pointer and hub, the video sign and the prize burst.</summary>
internal static class BonusArt
{
    public const string Wheel = "Bonus/Wheel";
    public const string WheelPointer = "Bonus/Pointer";
    public const string WheelHub = "Bonus/Hub";
    public const string VideoIcon = "Bonus/Video";
    public const string Burst = "Bonus/Burst";

    public static void Register()
    {
        SpriteFactory.RegisterLazy(Wheel, 512, 512, PaintWheel);
        SpriteFactory.RegisterLazy(WheelPointer, 84, 104, p =>
        {
            // The tip is at (42, 100), the lowest point, so the pointer aims down at a wheel
            // placed beneath it.
            var tri = new Shape().MoveTo(42, 100).LineTo(8, 30).CubicTo(8, 4, 76, 4, 76, 30).Close();
            p.Shadow(tri, new Shadow(0, 3, 5, new Color(0, 0, 0, 0.4f)));
            p.Fill(tri, Paint.Vertical(4, 100, UiKit.Hex("#FF7A5A"), UiKit.Hex("#C8321E")));
            p.Stroke(tri, 5, UiKit.Brown);
            p.FillCircle(42, 30, 11, UiKit.Gold);
            p.StrokeCircle(42, 30, 11, 3, UiKit.Brown);
        });
        SpriteFactory.RegisterLazy(WheelHub, 120, 120, p =>
        {
            p.Shadow(Shape.Circle(60, 58, 50), new Shadow(0, 3, 5, new Color(0, 0, 0, 0.4f)));
            // The gradient is centred at (50, 46), up and left of the hub's own centre, which
            // makes the hub look lit from that side.
            p.FillCircle(60, 58, 50, Paint.Radial(new Vector2(50, 46), 60, UiKit.Hex("#FFE9A0"), UiKit.Hex("#E0A21C")));
            p.StrokeCircle(60, 58, 50, 5, UiKit.Brown);
            p.Fill(Shape.Star(60, 58, 30, 13), Color.White);
            p.Stroke(Shape.Star(60, 58, 30, 13), 3, UiKit.Brown);
        });
        SpriteFactory.RegisterLazy(VideoIcon, 64, 64, p =>
        {
            p.FillRoundedRect(4, 12, 56, 40, 10, Color.White);
            p.StrokeRoundedRect(4, 12, 56, 40, 10, 3, UiKit.Hex("#1C528F"));
            p.Fill(Shape.Polygon(new Vector2(26, 22), new Vector2(44, 32), new Vector2(26, 42)), UiKit.Hex("#3A8EE6"));
        });
        SpriteFactory.RegisterLazy(Burst, 256, 256, p =>
        {
            // The gold glow fades to nothing at radius 120, within the 128 available, so the
            // square canvas leaves no visible edge.
            p.FillCircle(128, 128, 120, Paint.Radial(new Vector2(128, 128), 120, new Color(1f, 0.95f, 0.6f, 0.9f), new Color(1f, 0.85f, 0.3f, 0f)));
            p.Fill(Shape.Star(128, 128, 110, 30, 8), new Color(1f, 1f, 0.85f, 0.85f));
        });
    }

    static void PaintWheel(Painter p)
    {
        const float c = 256, r = 244;
        p.Shadow(Shape.Circle(c, c + 4, r), new Shadow(0, 6, 10, new Color(0, 0, 0, 0.4f)));
        p.FillCircle(c, c, r, UiKit.Hex("#7A4A2A"));
        // Two alternating fills only work with an even number of segments; with an odd one, the
        // last and first would match.
        var fills = new[] { UiKit.Cream, UiKit.Hex("#FFC868") };
        for (int i = 0; i < 6; i++)
        {
            // segment i is centred on the cell at 60° × i from the top (y down here, so angles turn the other way)
            float mid = -90f - i * 60f;
            // Segment 0 spans -120 to -60 degrees, the top of the wheel, and segment 1 is centred
            // on -150, to the upper left. One clockwise turn of 60 degrees therefore brings
            // segment 1 to the top.
            var seg = new Shape().MoveTo(c, c).Arc(c, c, r - 18, mid - 30f, mid + 30f).Close();
            p.Fill(seg, fills[i % 2]);
            p.Stroke(seg, 4, UiKit.Brown);
        }
        p.StrokeCircle(c, c, r - 16, 6, UiKit.Brown);
        for (int i = 0; i < 12; i++)
        {
            // Segment edges lie on multiples of 60 degrees, so bulbs at 15, 45, 75 and so on give
            // two per segment and never sit on an edge.
            float a = (i * 30f + 15f) * MathF.PI / 180f;
            float x = c + MathF.Cos(a) * (r - 8), y = c + MathF.Sin(a) * (r - 8);
            p.FillCircle(x, y, 7, UiKit.Gold);
            p.StrokeCircle(x, y, 7, 2, UiKit.Brown);
        }
        p.StrokeCircle(c, c, r, 5, UiKit.Brown);
    }
}
