/*
 * Paints the dialog pictures by code and registers them under the path constants of
 * ResultTemplates, which loads them back by the same paths. Register hands SpriteFactory a size
 * and a paint callback for each picture. The coordinates in a callback are tied to that registered
 * size, so changing one means changing the other. Within a picture, later calls cover earlier
 * ones, so the order of drawing matters.
 */
using System.Numerics;
using Engine;
using Engine.Painting;
using Game.Kit;
namespace Game.RunScreens;

/// <summary>The painted pictures of the run's dialogs: level bars, the level badge, the sound switch and the revive heart.</summary>
internal static class ResultArt
{
    /// <summary>
    /// Makes repeated calls to Register harmless; the flag is set before the work starts.
    /// </summary>
    static bool registered;

    public static void Register()
    {
        if (registered) return;
        registered = true;
        UiSprites.Register();
        BarBack(ResultTemplates.BarBack, 400, 40);
        BarFill(ResultTemplates.BarFill, 400, 40, UiKit.Hex("#8FE060"), UiKit.Green);
        BarBack(ResultTemplates.HudBarBack, 390, 32);
        BarFill(ResultTemplates.HudBarFill, 390, 32, UiKit.Hex("#FFE27A"), UiKit.Hex("#F5A623"));
        SpriteFactory.Register(ResultTemplates.LevelBadge, 116, 116, PaintBadge);
        SpriteFactory.Register(ResultTemplates.SoundOn, 96, 96, p => PaintSpeaker(p, true));
        SpriteFactory.Register(ResultTemplates.SoundOff, 96, 96, p => PaintSpeaker(p, false));
        SpriteFactory.Register(ResultTemplates.Heart, 200, 170, PaintHeart);
    }

    /// <summary>
    /// Scales the colour channels and leaves alpha as it was.
    /// </summary>
    static Color Darker(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);

    static void BarBack(string path, int w, int h)
    {
        SpriteFactory.Register(path, w, h, p =>
        {
            // Half the height less the 1 pixel inset gives fully round ends: for h = 40 the radius
            // is 19 on a shape 38 high. The inner groove, 32 high with radius 16, stays round too.
            float r = h / 2f - 1;
            p.FillRoundedRect(1, 1, w - 2, h - 2, r, UiKit.Hex("#5A3A22"));
            p.FillRoundedRect(4, 4, w - 8, h - 8, r - 3, UiKit.Hex("#3B2414"));
            p.FillRoundedRect(6, h / 2f, w - 12, h / 2f - 6, (h / 2f - 6) / 2f, new Color(0, 0, 0, 0.25f));
        });
    }

    static void BarFill(string path, int w, int h, Color light, Color fill)
    {
        SpriteFactory.Register(path, w, h, p =>
        {
            // The 4 pixel inset matches the groove in BarBack, so a fill drawn at the same size
            // and centre sits exactly inside it.
            float r = h / 2f - 4;
            p.FillRoundedRect(4, 4, w - 8, h - 8, r, Paint.Vertical(4, h - 4, light, fill));
            p.FillRoundedRect(10, 7, w - 20, h / 4f, h / 8f, new Color(1, 1, 1, 0.4f));
        });
    }

    static void PaintBadge(Painter p)
    {
        var blue = UiKit.Blue;
        var star = Shape.Star(58, 60, 54, 38, 8);
        p.Shadow(star, new Shadow(0, 3, 4, new Color(0, 0, 0, 0.35f)));
        p.Fill(star, Darker(blue, 0.65f));
        // The gradient's centre (46, 42) is off the disc's centre (58, 57), which makes the light
        // seem to come from one side.
        p.FillCircle(58, 57, 42, Paint.Radial(new Vector2(46, 42), 56, UiKit.Hex("#8CC4FF"), blue));
        p.StrokeCircle(58, 57, 42, 4, UiKit.Brown);
        p.Stroke(star, 3, UiKit.Brown);
    }

    static void PaintSpeaker(Painter p, bool on)
    {
        // The body is shared by both states; the shifted dark copy beneath it is its shadow. Only
        // the marks beside it differ, two white chevrons for on and a red cross for off.
        var body = Shape.Polygon(new(16, 36), new(34, 36), new(56, 16), new(56, 80), new(34, 60), new(16, 60));
        p.Fill(body.Transformed(Matrix3x2.CreateTranslation(2, 3)), new Color(0, 0, 0, 0.25f));
        p.Fill(body, Color.White);
        p.Stroke(body, 3, UiKit.Brown);
        if (on)
        {
            p.Line(66, 36, 72, 48, 6, Color.White);
            p.Line(72, 48, 66, 60, 6, Color.White);
            p.Line(76, 26, 86, 48, 6, Color.White);
            p.Line(86, 48, 76, 70, 6, Color.White);
        }
        else
        {
            p.Line(64, 34, 88, 62, 8, UiKit.Red);
            p.Line(88, 34, 64, 62, 8, UiKit.Red);
        }
    }

    static void PaintHeart(Painter p)
    {
        // little wings either side of a big glossy heart
        var wingL = Shape.Ellipse(46, 84, 40, 22);
        var wingR = Shape.Ellipse(154, 84, 40, 22);
        p.Fill(wingL, Color.White);
        p.Fill(wingR, Color.White);
        p.Stroke(wingL, 3, UiKit.Brown);
        p.Stroke(wingR, 3, UiKit.Brown);
        // Drawn after the wings to cover their inner ends, which reach x = 86 and x = 114, close
        // to the heart's centre at 100.
        var heart = Shape.Heart(100, 86, 120);
        p.Shadow(heart, new Shadow(0, 5, 6, new Color(0, 0, 0, 0.35f)));
        p.Fill(heart, Paint.Vertical(20, 160, UiKit.Hex("#FF8A8A"), UiKit.Hex("#D8342C")));
        p.Stroke(heart, 5, UiKit.Brown);
        p.FillCircle(74, 60, 12, new Color(1, 1, 1, 0.6f));
    }
}
