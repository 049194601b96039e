/*
 * Paints the run's pictures in code and registers each one under a key. Register pairs a key with
 * a canvas size and a painter, the short ones inline and the longer ones in the Paint methods.
 * RunTemplates.Register calls it, and RunScene later loads sprites such as Pill, Pause and Cover
 * through the same constants, so registration has to come first. Coordinates are canvas pixels
 * with y growing downwards, and later calls paint over earlier ones, so the order inside a painter
 * is part of the picture.
 */
using System.Numerics;
using Engine;
using Engine.Painting;

namespace Game.Run;

/// <summary>The run's painted pictures: the door, its boss marker, the portal, the wheel, the rune and the HUD bits.</summary>
public static class RunSprites
{
    public const string Door = "Run/Door";
    public const string BossIcon = "Run/BossIcon";
    public const string Portal = "Run/Portal";
    public const string Wheel = "Run/Wheel";
    public const string Pointer = "Run/Pointer";
    public const string Rune = "Run/Rune";
    public const string Spark = "Run/Spark";
    public const string Ring = "Run/Ring";
    public const string Pause = "Run/Pause";
    public const string Pill = "Run/Pill";
    public const string Cover = "Run/Cover";

    static readonly Color Outline = new(0.35f, 0.23f, 0.13f);

    public static void Register()
    {
        SpriteFactory.RegisterLazy(Door, 300, 170, PaintDoor);
        SpriteFactory.RegisterLazy(BossIcon, 128, 128, PaintSkull, default, 160f);
        SpriteFactory.RegisterLazy(Portal, 300, 170, PaintPortal);
        SpriteFactory.RegisterLazy(Wheel, 128, 128, PaintWheel, default, 105f);
        SpriteFactory.RegisterLazy(Pointer, 48, 48, p =>
        {
            // With y growing downwards, the corner at (24, 42) is the tip, so the triangle points
            // down.
            var tri = Shape.Polygon(new Vector2(6, 6), new Vector2(42, 6), new Vector2(24, 42));
            p.Fill(tri, new Color(0.9f, 0.15f, 0.15f));
            p.Stroke(tri, 4, Outline);
        }, default, 160f);
        SpriteFactory.RegisterLazy(Rune, 128, 128, PaintRune, default, 128f);
        SpriteFactory.RegisterLazy(Spark, 64, 64, p =>
        {
            // The glow reaches zero alpha at radius 30, just inside the 64-pixel canvas, so no
            // hard edge shows.
            p.FillCircle(32, 32, 30, Paint.Radial(new Vector2(32, 32), 30, new Color(1f, 1f, 0.9f, 1f), new Color(1f, 0.8f, 0.3f, 0f)));
            p.FillStar(32, 32, 30, 6, new Color(1f, 1f, 1f, 0.9f), 4);
        });
        // The gradient starts at the centre but only the band from radius 50 to 62 is painted, so
        // an even blend gives about 0.81 alpha at the inner edge and 1 at the outer.
        SpriteFactory.RegisterLazy(Ring, 128, 128, p =>
            p.Ring(64, 64, 62, 50, Paint.Radial(new Vector2(64, 64), 62, new Color(1f, 1f, 1f, 0f), new Color(1f, 1f, 1f, 1f))));
        SpriteFactory.RegisterLazy(Pause, 96, 96, p =>
        {
            var body = Shape.RoundedRect(6, 4, 84, 84, 22);
            // The same body shifted 6 pixels down and painted first leaves a darker lip showing
            // under the button.
            p.Fill(Shape.RoundedRect(6, 10, 84, 84, 22), new Color(0.12f, 0.38f, 0.7f));
            p.Fill(body, new Color(0.23f, 0.56f, 0.9f));
            p.Stroke(body, 4, Outline);
            // The bars cover x 31 to 43 and 53 to 65, which centres the pair on 48, the middle of
            // the body (6 to 90).
            p.FillRoundedRect(31, 24, 12, 44, 4, Color.White);
            p.FillRoundedRect(53, 24, 12, 44, 4, Color.White);
        });
        // A border of 30 on each side of a 64-pixel picture leaves a 4-pixel middle to stretch, so
        // the ends stay round on wide panels such as RunScene's 190 by 60 coin counter.
        SpriteFactory.RegisterLazy(Pill, 64, 64, p =>
        {
            var body = Shape.RoundedRect(3, 3, 58, 58, 28);
            p.Fill(body, new Color(0.1f, 0.07f, 0.05f, 0.55f));
        }, new Vector4(30, 30, 30, 30));
        // Plain white, so the colour RunScene sets on the image is the colour that shows.
        SpriteFactory.RegisterLazy(Cover, 8, 8, p => p.Clear(Color.White));
    }

    static void PaintDoor(Painter p)
    {
        var wood = new Color(0.62f, 0.38f, 0.2f);
        var dark = new Color(0.42f, 0.24f, 0.12f);
        // The arch runs down to y 170, the bottom edge of the canvas, so the door meets the floor
        // without a gap.
        var arch = new Shape().MoveTo(20, 170).LineTo(20, 60).QuadTo(20, 6, 150, 6).QuadTo(280, 6, 280, 60).LineTo(280, 170).Close();
        p.Fill(arch, wood);
        // The 260-pixel width is cut into six planks of about 43.3, with seams at 63.3, 106.6,
        // 149.9, 193.2 and 236.5; the wider centre line then covers the third seam and splits the
        // door into two leaves.
        for (int i = 1; i < 6; i++) p.Line(20 + i * 43.3f, 12, 20 + i * 43.3f, 170, 4, dark);
        p.Line(150, 8, 150, 170, 6, dark);
        foreach (float y in new[] { 50f, 125f })
        {
            p.FillRect(22, y, 256, 14, new Color(0.36f, 0.36f, 0.4f));
            // Seven rivets run from x 40 to 262, inside the band's 22 to 278, and y + 7 is the
            // middle of its 14-pixel height.
            for (int i = 0; i < 7; i++) p.FillCircle(40 + i * 37, y + 7, 3.5f, new Color(0.7f, 0.7f, 0.75f));
        }
        p.FillCircle(132, 100, 8, new Color(0.95f, 0.78f, 0.3f));
        p.FillCircle(168, 100, 8, new Color(0.95f, 0.78f, 0.3f));
        p.Stroke(arch, 6, Outline);
        // brambles creeping over the frame
        var vine = new Color(0.25f, 0.55f, 0.22f);
        p.Polyline(new Vector2[] { new(22, 165), new(40, 120), new(28, 80), new(50, 40), new(90, 18) }, 6, vine);
        p.Polyline(new Vector2[] { new(278, 160), new(260, 110), new(272, 70), new(240, 28) }, 6, vine);
        // Each leaf sits on an inner point of one of the two vines above, so moving a vine point
        // means moving its leaf too.
        foreach (var (x, y) in new[] { (40f, 120f), (28f, 80f), (50f, 40f), (260f, 110f), (272f, 70f) })
            p.FillStar(x, y, 9, 3, new Color(0.35f, 0.7f, 0.3f), 3);
    }

    static void PaintSkull(Painter p)
    {
        p.FillCircle(64, 64, 60, new Color(0.85f, 0.15f, 0.15f));
        p.StrokeCircle(64, 64, 58, 5, new Color(0.4f, 0.05f, 0.05f));
        p.FillCircle(64, 56, 30, new Color(0.98f, 0.96f, 0.9f));
        p.FillRoundedRect(46, 66, 36, 26, 6, new Color(0.98f, 0.96f, 0.9f));
        p.FillCircle(52, 56, 9, new Color(0.2f, 0.05f, 0.05f));
        p.FillCircle(76, 56, 9, new Color(0.2f, 0.05f, 0.05f));
        // The gaps between the teeth start at x 52, 62 and 72, symmetric about 64, and end at y
        // 92, level with the bottom of the jaw.
        for (int i = 0; i < 3; i++) p.FillRect(52 + i * 10, 80, 4, 12, new Color(0.2f, 0.05f, 0.05f));
    }

    static void PaintPortal(Painter p)
    {
        var arch = new Shape().MoveTo(24, 170).LineTo(24, 62).QuadTo(24, 10, 150, 10).QuadTo(276, 10, 276, 62).LineTo(276, 170).Close();
        // The glow goes down before the fill, so inside the arch it only shows through the
        // translucent gradient.
        p.Glow(arch, 14, new Color(1f, 0.95f, 0.6f, 0.8f));
        p.Fill(arch, Paint.Vertical(10, 170, new Color(1f, 1f, 0.85f, 0.95f), new Color(0.7f, 0.95f, 1f, 0.6f)));
    }

    static void PaintWheel(Painter p)
    {
        var colors = new[]
        {
            new Color(0.95f, 0.3f, 0.3f), new Color(1f, 0.75f, 0.2f), new Color(0.36f, 0.76f, 0.21f),
            new Color(0.23f, 0.56f, 0.9f), new Color(0.7f, 0.4f, 0.9f), new Color(1f, 0.55f, 0.2f),
        };
        // Arc takes degrees, and six wedges of 60 close the circle; this count has to match the
        // number of colours.
        for (int i = 0; i < 6; i++)
        {
            var wedge = new Shape().MoveTo(64, 64).Arc(64, 64, 60, i * 60f, i * 60f + 60f).Close();
            p.Fill(wedge, colors[i]);
        }
        p.StrokeCircle(64, 64, 60, 5, Outline);
        p.FillCircle(64, 64, 12, new Color(1f, 0.85f, 0.3f));
        p.StrokeCircle(64, 64, 12, 3, Outline);
        for (int i = 0; i < 6; i++)
        {
            // The extra 30 degrees puts each star in the middle of its wedge; MathF wants radians,
            // hence the conversion. Star 0 is at 30 degrees, about (97, 83).
            float a = (i * 60f + 30f) * MathF.PI / 180f;
            p.FillStar(64 + MathF.Cos(a) * 38, 64 + MathF.Sin(a) * 38, 9, 4, Color.White);
        }
    }

    static void PaintRune(Painter p)
    {
        var c = new Color(0.55f, 0.9f, 1f);
        p.Glow(Shape.Ring(64, 64, 56, 48), 8, new Color(0.4f, 0.8f, 1f, 0.8f));
        p.Ring(64, 64, 58, 50, c);
        p.Ring(64, 64, 36, 31, c);
        // The star's points reach radius 46, crossing the inner ring (31 to 36) and stopping short
        // of the outer one at 50.
        var star = Shape.Star(64, 64, 46, 20, 6);
        p.Stroke(star, 4, c);
        p.FillCircle(64, 64, 10, new Color(1f, 1f, 1f, 0.9f));
    }
}
