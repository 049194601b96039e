/*
 * Paints the game's shared panels, buttons and icons in code and registers them under resource
 * paths, from which UiKit loads them. UiKit calls Register before each load and when it makes a
 * canvas, and a static flag lets the set-up run once. Register takes its palette from UiKit and
 * also calls back into it to publish the currency sprites as item pictures. The painters use fixed
 * coordinates with y running down, and later shapes cover earlier ones.
 */
using System.Numerics;
using Engine;
using Engine.Painting;
using static Game.Foundation.DefineData;
using Path = Engine.Painting.Shape;

namespace Game.Kit;

/// <summary>
/// The kit's painted sprites: panels, buttons, the close button and the three currencies, which
/// also answer as the currencies' item pictures.
/// </summary>
public static class UiSprites
{
    public const string PanelCream = "UI/Panel_Cream";
    public const string PanelInset = "UI/Panel_Inset";
    public const string PanelDark = "UI/Panel_Dark";
    public const string PanelBanner = "UI/Panel_Banner";
    public const string Close = "UI/Close";
    public const string Coin = "UI/coin";
    public const string Gem = "UI/gem";
    public const string Energy = "UI/energy";
    public const string Glow = "UI/Glow";

    /// <summary>
    /// The enum member's name ends the path, so Green gives "UI/Button_Green"; a new colour also
    /// needs its own ButtonSprite call in Register.
    /// </summary>
    public static string ButtonPath(ButtonColor c) => "UI/Button_" + c;

    /// <summary>The items with a currency picture of their own.</summary>
    public static readonly PropID[] Currencies = { PropID.PropID_Coins, PropID.PropID_Gems, PropID.PropID_Energy };

    /// <summary>Where an item's picture lives: "Collection/" + its member name.</summary>
    public static string ItemPath(PropID id) => "Collection/" + (Enum.GetName(id) ?? ((int)id).ToString(System.Globalization.CultureInfo.InvariantCulture));

    static bool registered;

    public static void Register()
    {
        if (registered) return;
        // Set before the work starts, because the currency loop calls UiKit.CurrencySprite, whose
        // Load calls Register again; with the flag still false that would recurse without end.
        registered = true;
        SpriteFactory.Panel(PanelCream, UiKit.Cream, UiKit.Brown, 26f, 5f, true);
        SpriteFactory.Panel(PanelInset, UiKit.Hex("#F2DDB4"), UiKit.Hex("#C9A77A"), 18f, 3f, false);
        SpriteFactory.Panel(PanelDark, UiKit.Hex("#3B2414").WithAlpha(0.78f), UiKit.Hex("#2A180C"), 20f, 3f, false);
        Ribbon(PanelBanner);
        ButtonSprite(ButtonColor.Green, UiKit.Green);
        ButtonSprite(ButtonColor.Orange, UiKit.Orange);
        ButtonSprite(ButtonColor.Blue, UiKit.Blue);
        ButtonSprite(ButtonColor.Red, UiKit.Red);
        ButtonSprite(ButtonColor.Gray, UiKit.Hex("#A8A29A"));
        CloseSprite();
        // These three must come before the loop below, which loads each by its path and stores it
        // again under a path such as "Collection/PropID_Coins".
        SpriteFactory.Register(Coin, 96, 96, PaintCoin);
        SpriteFactory.Register(Gem, 96, 96, PaintGem);
        SpriteFactory.Register(Energy, 96, 96, PaintEnergy);
        // an item picture of a currency is the same sprite, so a price, a prize and a counter never differ
        foreach (var id in Currencies) Resources.RegisterAsset(ItemPath(id), UiKit.CurrencySprite(id)!);
        // Opacity falls from 0.9 at the centre through 0.35 at 45% of the radius to 0 at the rim,
        // so the glow shows no edge.
        SpriteFactory.Register(Glow, 128, 128, p => p.FillCircle(64, 64, 62, Paint.Radial(new Vector2(64, 64), 62, (0f, new Color(1, 1, 0.85f, 0.9f)), (0.45f, new Color(1, 0.9f, 0.5f, 0.35f)), (1f, new Color(1, 0.85f, 0.4f, 0f)))));
    }

    /// <summary>
    /// Scales the colour channels and keeps alpha, so a smaller f is darker; in Lighter a larger f
    /// is nearer white.
    /// </summary>
    static Color Darker(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);

    static Color Lighter(Color c, float f) => Color.Lerp(c, Color.White, f);

    /// <summary>A pill with a darker lip along the bottom, so it reads as something to press.</summary>
    static void ButtonSprite(ButtonColor which, Color fill)
    {
        // The slice borders of r + 4 = 26 reach past the corner curve, which ends at 2 + 22 = 24,
        // so stretching leaves the corners alone and works on the 20 units between.
        const int w = 72, h = 72, r = 22, lip = 7;
        SpriteFactory.Register(ButtonPath(which), w, h, p =>
        {
            var outer = Path.RoundedRect(2, 2, w - 4, h - 4, r);
            p.Fill(outer, Darker(fill, 0.62f));
            // The face ends at y 61 (4 + 72 - 8 - 7) and the dark shape behind it at 70, so 9
            // units show below as the lip against 2 above.
            p.Fill(Path.RoundedRect(4, 4, w - 8, h - 8 - lip, r - 2), Paint.Vertical(4, h - lip, Lighter(fill, 0.18f), fill));
            p.Fill(Path.RoundedRect(10, 8, w - 20, 12, 6), new Color(1, 1, 1, 0.28f));
            p.StrokeRoundedRect(2, 2, w - 4, h - 4, r, 3f, Darker(fill, 0.45f));
        }, new Vector4(r + 4, r + 4, r + 4, r + 4));
    }

    static void Ribbon(string path)
    {
        // The 30-unit borders clear the corner curves, which end at 4 + 18 = 22, and leave a
        // middle of 36 by 12 to stretch.
        const int w = 96, h = 72;
        var fill = UiKit.Orange;
        SpriteFactory.Register(path, w, h, p =>
        {
            var body = Path.RoundedRect(4, 4, w - 8, h - 12, 18);
            p.Shadow(body, new Shadow(0, 4, 6, new Color(0, 0, 0, 0.3f)));
            p.Fill(body, Paint.Vertical(4, h - 8, Lighter(fill, 0.2f), Darker(fill, 0.85f)));
            p.Fill(Path.RoundedRect(10, 8, w - 20, 10, 5), new Color(1, 1, 1, 0.3f));
            p.StrokeRoundedRect(4, 4, w - 8, h - 12, 18, 4f, UiKit.Brown);
        }, new Vector4(30, 30, 30, 30));
    }

    static void CloseSprite()
    {
        SpriteFactory.Register(Close, 80, 80, p =>
        {
            var disc = Path.Circle(40, 38, 34);
            p.Shadow(disc, new Shadow(0, 3, 5, new Color(0, 0, 0, 0.35f)));
            // Reaches down to y 74 while the face stops at 68, which leaves a dark lip below.
            p.FillCircle(40, 40, 34, Darker(UiKit.Red, 0.6f));
            p.FillCircle(40, 37, 31, Paint.Vertical(6, 68, Lighter(UiKit.Red, 0.2f), UiKit.Red));
            p.StrokeCircle(40, 38, 34, 3.5f, UiKit.Brown);
            p.Line(27, 24, 53, 50, 8, Color.White);
            p.Line(53, 24, 27, 50, 8, Color.White);
        });
    }

    static void PaintCoin(Painter p)
    {
        var gold = UiKit.Hex("#FFC93C");
        p.FillCircle(48, 50, 42, Darker(gold, 0.62f));
        p.FillCircle(48, 46, 42, Paint.Radial(new Vector2(38, 34), 56, Lighter(gold, 0.45f), Darker(gold, 0.9f)));
        p.StrokeCircle(48, 46, 31, 4, Darker(gold, 0.72f));
        p.FillStar(48, 46, 20, 9, Lighter(gold, 0.55f));
        // Centred between the face (y 4 to 88) and the darker disc 4 units lower (8 to 92), so one
        // ring covers the edges of both.
        p.StrokeCircle(48, 48, 43, 3, UiKit.Brown);
    }

    static void PaintGem(Painter p)
    {
        var c = UiKit.Hex("#B057F0");
        var outline = Path.Polygon(new(20, 32), new(34, 14), new(62, 14), new(76, 32), new(48, 84));
        p.Shadow(outline, new Shadow(0, 4, 5, new Color(0, 0, 0, 0.3f)));
        p.Fill(outline, Darker(c, 0.8f));
        // The facets reuse the outline's corner points, so moving one means moving its twins; the
        // outline stroke comes last to cover the seams.
        p.Fill(Path.Polygon(new(20, 32), new(76, 32), new(48, 84)), Paint.Vertical(32, 84, Lighter(c, 0.1f), Darker(c, 0.7f)));
        p.Fill(Path.Polygon(new(34, 14), new(62, 14), new(66, 32), new(30, 32)), Lighter(c, 0.45f));
        p.Fill(Path.Polygon(new(30, 32), new(48, 84), new(40, 32)), Lighter(c, 0.3f));
        p.Fill(Path.Polygon(new(38, 18), new(46, 18), new(40, 28), new(34, 28)), new Color(1, 1, 1, 0.7f));
        p.Stroke(outline, 3, UiKit.Brown);
    }

    static void PaintEnergy(Painter p)
    {
        var c = UiKit.Hex("#7ED321");
        p.FillCircle(48, 50, 42, Darker(c, 0.6f));
        p.FillCircle(48, 46, 42, Paint.Radial(new Vector2(36, 32), 58, Lighter(c, 0.4f), Darker(c, 0.9f)));
        var bolt = Path.Polygon(new(54, 14), new(28, 52), new(45, 52), new(38, 80), new(68, 38), new(50, 38), new(58, 14));
        // The bolt's own shape, shifted 2 right and 3 down, must be filled first to show as its
        // shadow.
        p.Fill(bolt.Transformed(Matrix3x2.CreateTranslation(2, 3)), new Color(0, 0, 0, 0.25f));
        p.Fill(bolt, UiKit.Hex("#FFF27A"));
        p.Stroke(bolt, 2.5f, UiKit.Brown);
        p.StrokeCircle(48, 48, 43, 3, UiKit.Brown);
    }
}
