using System.Numerics;
using Engine;
using Engine.Painting;
using Game.Kit;

namespace Game.Desktop;

/// <summary>
/// The game's icon, painted like the rest of its art: the ranger's hooded face, the bow over its
/// shoulder, on a rounded tile of sky and meadow. Drawn on a 256-pixel grid and scaled, so every
/// size is painted sharp rather than shrunk.
/// </summary>
public static class AppIcon
{
    public static readonly int[] Sizes = { 256, 64, 32 };

    const float Grid = 256f;

    static readonly Color Hood = UiKit.Hex("#3E9B3A");
    static readonly Color HoodDark = UiKit.Hex("#2C7430");
    static readonly Color Skin = UiKit.Hex("#FFD9B5");
    static readonly Color Eye = UiKit.Hex("#3B2616");
    static readonly Color Bow = UiKit.Hex("#7A4A22");

    public static Bitmap[] Paint() => Sizes.Select(Paint).ToArray();

    public static Bitmap Paint(int size)
    {
        var bitmap = new Bitmap(size, size);
        var p = new Painter(bitmap);
        p.Scale(size / Grid, size / Grid, 0, 0);
        Tile(p);
        Face(p, small: size < 64);
        p.Done();
        return bitmap;
    }

    static void Tile(Painter p)
    {
        var tile = Shape.RoundedRect(8, 8, 240, 240, 54);
        p.Shadow(tile, new Shadow(0, 4, 6, new Color(0, 0, 0, 0.35f)));
        p.Fill(tile, Engine.Painting.Paint.Linear(new Vector2(0, 8), new Vector2(0, 248), (0f, UiKit.Hex("#8FD3F4")), (0.62f, UiKit.Hex("#CDEBC0")), (0.63f, UiKit.Hex("#6CC04A")), (1f, UiKit.Hex("#3F8F35"))));
        p.StrokeRoundedRect(8, 8, 240, 240, 54, 7, UiKit.Brown);
    }

    static void Face(Painter p, bool small)
    {
        // the bow first: it shows past the hood on the right
        p.Stroke(new Shape().Arc(96, 136, 126, -50, 50), small ? 16 : 12, Bow);
        float a = 50 * MathF.PI / 180f;
        if (!small) p.Line(96 + 126 * MathF.Cos(a), 136 - 126 * MathF.Sin(a), 96 + 126 * MathF.Cos(a), 136 + 126 * MathF.Sin(a), 2.5f, new Color(1, 1, 1, 0.85f));

        p.FillCircle(124, 140, 76, Hood);
        p.Fill(Shape.Polygon(new(76, 88), new(124, 30), new(176, 92)), Hood);
        p.FillCircle(124, 156, 54, Skin);
        p.Fill(new Shape().Arc(124, 140, 76, 180, 360).Close(), Hood); // the hood's brim over the brow
        p.FillRoundedRect(70, 126, 108, 20, 10, Hood);
        p.StrokeCircle(124, 140, 76, small ? 6 : 4, HoodDark);
        p.Fill(Shape.Ellipse(104, 166, 8, small ? 12 : 11), Eye);
        p.Fill(Shape.Ellipse(144, 166, 8, small ? 12 : 11), Eye);
        if (!small)
        {
            p.FillCircle(106.5f, 162, 3, Color.White);
            p.FillCircle(146.5f, 162, 3, Color.White);
            p.Fill(Shape.Ellipse(88, 186, 11, 6), new Color(1f, 0.5f, 0.5f, 0.45f));
            p.Fill(Shape.Ellipse(160, 186, 11, 6), new Color(1f, 0.5f, 0.5f, 0.45f));
            p.Stroke(new Shape().Arc(124, 184, 12, 20, 160), 4, UiKit.Hex("#8A4B2A"));
        }
        // the leaf on the hood
        p.Save();
        p.Rotate(-25, 176, 68);
        p.Fill(Shape.Ellipse(176, 68, 22, 11), UiKit.Hex("#8BD45A"));
        p.Line(158, 68, 194, 68, 2.5f, UiKit.Hex("#5DA53A"));
        p.Restore();
    }
}
