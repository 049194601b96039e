/*
 * Registers painters for the skill dialog's pictures under fixed sprite names. Register has to run
 * before those names are looked up. Coordinates are pixels of each picture's own size, with y
 * growing downwards, and later strokes and fills cover earlier ones.
 */
using System.Numerics;
using Engine;
using Engine.Painting;
using Game.Kit;

namespace Game.RunScreens;

/// <summary>The painted pictures of the skill selection dialog: the three title bars, the rays, the angel's wings and the devil's horns.</summary>
internal static class SkillSelectArt
{
    public const string TitleBarPrefix = "SkillSelect/TitleBar_";
    public const string Rays = "SkillSelect/Rays";
    public const string Wings = "SkillSelect/Wings";
    public const string Horns = "SkillSelect/Horns";

    public static void Register()
    {
        // level-up green, angel blue, devil red
        var bars = new[] { (UiKit.Hex("#8FD94F"), UiKit.Hex("#3E9E2C")), (UiKit.Hex("#8FD3FF"), UiKit.Hex("#3A8EE6")), (UiKit.Hex("#E5533D"), UiKit.Hex("#7A1F2A")) };
        // The array position becomes the name's suffix, so reordering the colours changes which
        // bar a name stands for.
        for (int i = 0; i < bars.Length; i++)
        {
            // Declared inside the loop, so each painter captures its own pair of colours.
            var (top, bottom) = bars[i];
            SpriteFactory.RegisterLazy(TitleBarPrefix + i, 120, 100, p =>
            {
                var body = Shape.RoundedRect(6, 6, 108, 82, 24);
                p.Shadow(body, new Shadow(0, 4, 6, new Color(0, 0, 0, 0.35f)));
                // The gradient runs from 6 to 88, the body's top edge and its bottom edge (6 +
                // 82).
                p.Fill(body, Paint.Vertical(6, 88, top, bottom));
                p.Fill(Shape.RoundedRect(14, 12, 92, 28, 14), new Color(1f, 1f, 1f, 0.22f));
                p.StrokeRoundedRect(6, 6, 108, 82, 24, 5, UiKit.Brown);
            }, new Vector4(40, 40, 40, 40));
        }
        SpriteFactory.RegisterLazy(Rays, 256, 256, p =>
        {
            for (int i = 0; i < 12; i++)
            {
                // Twelve wedges start 30 degrees apart and are 12 wide, leaving gaps of 18: the
                // second covers 30 to 42 degrees.
                float a0 = i * 30f * MathF.PI / 180f, a1 = a0 + 12f * MathF.PI / 180f;
                var ray = Shape.Polygon(new Vector2(128, 128), new Vector2(128 + MathF.Cos(a0) * 128, 128 + MathF.Sin(a0) * 128),
                    new Vector2(128 + MathF.Cos(a1) * 128, 128 + MathF.Sin(a1) * 128));
                // The white fades to nothing at radius 128, so the rays end softly at the
                // picture's edge.
                p.Fill(ray, Paint.Radial(new Vector2(128, 128), 128, Color.White, new Color(1f, 1f, 1f, 0f)));
            }
        });
        SpriteFactory.RegisterLazy(Wings, 260, 100, p =>
        {
            for (int side = -1; side <= 1; side += 2)
            {
                // The sign mirrors the shape about x = 130, the middle of the picture: an offset
                // of 40 gives x = 90 on the left and 170 on the right.
                float s = side;
                var wing = new Shape().MoveTo(130 + s * 40, 60).CubicTo(130 + s * 80, 10, 130 + s * 120, 8, 130 + s * 128, 20)
                    .CubicTo(130 + s * 110, 40, 130 + s * 110, 60, 130 + s * 96, 76).CubicTo(130 + s * 80, 70, 130 + s * 60, 76, 130 + s * 40, 60).Close();
                p.Glow(wing, 6, new Color(1f, 1f, 1f, 0.7f));
                p.Fill(wing, Color.White);
                p.Stroke(wing, 3, new Color(0.6f, 0.8f, 1f));
            }
            // The halo is drawn once, after both wings, so it lies on top of them.
            p.Stroke(Shape.Ellipse(130, 30, 34, 10), 6, UiKit.Gold);
        });
        SpriteFactory.RegisterLazy(Horns, 260, 100, p =>
        {
            for (int side = -1; side <= 1; side += 2)
            {
                float s = side;
                var horn = new Shape().MoveTo(130 + s * 50, 96).CubicTo(130 + s * 60, 50, 130 + s * 100, 30, 130 + s * 110, 4)
                    .CubicTo(130 + s * 120, 40, 130 + s * 100, 80, 130 + s * 84, 96).Close();
                // The outline goes first and the fill then covers its inner half, leaving a brown
                // rim outside the horn.
                p.Stroke(horn, 5, UiKit.Brown);
                p.Fill(horn, Paint.Vertical(4, 96, UiKit.Hex("#FFB08A"), UiKit.Hex("#B3261E")));
            }
        });
    }
}
