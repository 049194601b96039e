/*
 * Paints the lobby's pictures in code and registers each under a path, by which builders load it
 * like any other sprite, as LobbyPages does with Ground. Register goes through the whole set once,
 * giving each picture a size, a paint callback and, for those that are stretched, border widths.
 * The larger pictures have a Paint method of their own, the tabs and switches share one per kind,
 * and the chapter cards are registered lazily. Coordinates are in the picture's own units with y
 * growing downwards, and later calls paint over earlier ones.
 */
using System.Numerics;
using Engine;
using Engine.Painting;
using Game.Kit;
using Path = Engine.Painting.Shape;

namespace Game.Lobby;

/// <summary>The lobby's painted pictures: menu tabs and icons, bars, switches, chapter cards.</summary>
public static class LobbySprites
{
    /// <summary>
    /// Each path is used twice, to register the picture and to load it, so both sides should go
    /// through these constants.
    /// </summary>
    public const string MenuNormal = "Lobby/MenuNormal";
    public const string MenuSelected = "Lobby/MenuSelected";
    public const string MenuBar = "Lobby/MenuBar";
    public const string TopBar = "Lobby/TopBar";
    public const string Pill = "Lobby/Pill";
    public const string BarBack = "Lobby/BarBack";
    public const string BarFill = "Lobby/BarFill";
    public const string ExpFill = "Lobby/ExpFill";
    public const string LevelBadge = "Lobby/LevelBadge";
    public const string Plus = "Lobby/Plus";
    public const string Dot = "Lobby/Dot";
    public const string SwitchOn = "Lobby/SwitchOn";
    public const string SwitchOff = "Lobby/SwitchOff";
    public const string Lock = "Lobby/Lock";
    public const string Arrow = "Lobby/Arrow";
    public const string PageDot = "Lobby/PageDot";
    public const string Video = "Lobby/Video";
    public const string Ground = "Lobby/Ground";

    /// <summary>
    /// In the order of LobbySceneBuild.PageKeys. Register pairs the entries with their painters by
    /// number, so a reordering here has to be repeated there.
    /// </summary>
    public static readonly string[] MenuIcons = { "Lobby/IconShop", "Lobby/IconGear", "Lobby/IconWorld", "Lobby/IconTalent", "Lobby/IconSettings" };

    /// <summary>
    /// Chapters count from 1, so Chapter(3) gives "Lobby/Chapter3". Register covers 1 to
    /// ChapterPalette.Count.
    /// </summary>
    public static string Chapter(int chapter) => "Lobby/Chapter" + chapter;

    static bool registered;

    public static void Register()
    {
        // Called each time the lobby is built; the flag lets just the first call register
        // anything.
        if (registered) return;
        registered = true;
        UiSprites.Register();
        // Both tab states share one shape and differ in colour alone, so swapping them does not
        // shift the outline.
        Tab(MenuNormal, UiKit.Hex("#8C5A36"), UiKit.Hex("#6B4126"));
        Tab(MenuSelected, UiKit.Hex("#FFB938"), UiKit.Hex("#D2871A"));
        // The light strip along the top is 5 high and fits inside the border of 8, so it keeps its
        // thickness when the bar is stretched.
        SpriteFactory.Register(MenuBar, 64, 64, p =>
        {
            p.FillRect(0, 0, 64, 64, Paint.Vertical(0, 64, UiKit.Hex("#6B4126"), UiKit.Hex("#4E2E19")));
            p.FillRect(0, 0, 64, 5, UiKit.Hex("#A8764A"));
        }, new Vector4(8, 8, 8, 8));
        // Fades from 0.72 opacity at the top to nothing at the bottom, so the bar has no hard
        // lower edge over the page.
        SpriteFactory.Register(TopBar, 64, 64, p =>
        {
            p.FillRect(0, 0, 64, 64, Paint.Vertical(0, 64, new Color(0.22f, 0.13f, 0.07f, 0.72f), new Color(0.22f, 0.13f, 0.07f, 0.0f)));
        }, new Vector4(8, 8, 8, 8));
        SpriteFactory.Panel(Pill, new Color(0.2f, 0.12f, 0.06f, 0.7f), new Color(0.1f, 0.05f, 0.02f, 0.9f), 22f, 3f, false);
        // The corners have radius 14 and start at 1, so they end at 15, inside the side borders of
        // 16, and stay round at any width.
        SpriteFactory.Register(BarBack, 48, 32, p => p.FillRoundedRect(1, 1, 46, 30, 14, new Color(0.1f, 0.06f, 0.03f, 0.85f)), new Vector4(16, 14, 16, 14));
        // Registered without borders, unlike BarBack. The gloss is inset by 8 on both sides: 8 +
        // 240 + 8 = 256.
        SpriteFactory.Register(BarFill, 256, 28, p =>
        {
            p.FillRoundedRect(0, 0, 256, 28, 13, Paint.Vertical(0, 28, UiKit.Hex("#A8F05A"), UiKit.Hex("#4FA51F")));
            p.FillRoundedRect(8, 4, 240, 7, 3, new Color(1, 1, 1, 0.35f));
        });
        SpriteFactory.Register(ExpFill, 256, 20, p =>
        {
            p.FillRoundedRect(0, 0, 256, 20, 9, Paint.Vertical(0, 20, UiKit.Hex("#FFE27A"), UiKit.Hex("#F0A81C")));
            p.FillRoundedRect(6, 3, 244, 5, 2, new Color(1, 1, 1, 0.4f));
        });
        SpriteFactory.Register(LevelBadge, 112, 112, PaintBadge);
        // The dark disc sits 3 lower than the green one and shows as a shade below it: it ends at
        // y 62, the green one at 58. The white cross is centred on the green disc, not on the
        // picture.
        SpriteFactory.Register(Plus, 64, 64, p =>
        {
            p.FillCircle(32, 34, 28, UiKit.Hex("#2F7A17"));
            p.FillCircle(32, 31, 27, Paint.Vertical(4, 58, UiKit.Hex("#8BE05E"), UiKit.Green));
            p.FillRoundedRect(17, 27, 30, 9, 4, Color.White);
            p.FillRoundedRect(28, 16, 9, 30, 4, Color.White);
            p.StrokeCircle(32, 32, 28, 3, UiKit.Brown);
        });
        // A red disc with an exclamation mark: the bar ends at y 23 and the point starts at 24.8.
        SpriteFactory.Register(Dot, 40, 40, p =>
        {
            p.FillCircle(20, 20, 17, UiKit.Red);
            p.StrokeCircle(20, 20, 17, 3, Color.White);
            p.FillRoundedRect(17, 9, 6, 14, 3, Color.White);
            p.FillCircle(20, 28, 3.2f, Color.White);
        });
        SwitchSprite(SwitchOn, UiKit.Green, true);
        SwitchSprite(SwitchOff, UiKit.Hex("#B9AFA3"), false);
        SpriteFactory.Register(Lock, 96, 112, PaintLock);
        // Points left: the tip is at x 14 and the two arms end between x 44 and 54.
        SpriteFactory.Register(Arrow, 64, 96, p =>
        {
            var a = Path.Polygon(new(44, 10), new(14, 48), new(44, 86), new(54, 76), new(32, 48), new(54, 20));
            p.Shadow(a, new Shadow(0, 3, 4, new Color(0, 0, 0, 0.3f)));
            p.Fill(a, Color.White);
            p.Stroke(a, 3, UiKit.Brown);
        });
        SpriteFactory.Register(PageDot, 24, 24, p => p.FillCircle(12, 12, 10, Color.White));
        // A film camera: the body, a lens that widens from x 44 to 62, and a green play triangle
        // on the body.
        SpriteFactory.Register(Video, 64, 48, p =>
        {
            p.FillRoundedRect(2, 6, 42, 36, 8, Color.White);
            p.Fill(Path.Polygon(new(44, 24), new(62, 10), new(62, 38)), Color.White);
            p.Fill(Path.Polygon(new(17, 14), new(17, 34), new(32, 24)), UiKit.Green);
        });
        // LobbyPages.Backed draws this sliced over a whole page, so the small picture is enough
        // for any page size.
        SpriteFactory.Register(Ground, 64, 64, p =>
        {
            p.FillRect(0, 0, 64, 64, Paint.Vertical(0, 64, UiKit.Hex("#F7E7C4"), UiKit.Hex("#EBD3A6")));
        }, new Vector4(4, 4, 4, 4));
        SpriteFactory.Register(MenuIcons[0], 96, 96, PaintShopIcon);
        SpriteFactory.Register(MenuIcons[1], 96, 96, PaintGearIcon);
        SpriteFactory.Register(MenuIcons[2], 96, 96, PaintWorldIcon);
        SpriteFactory.Register(MenuIcons[3], 96, 96, PaintTalentIcon);
        SpriteFactory.Register(MenuIcons[4], 96, 96, PaintSettingsIcon);
        for (int c = 1; c <= ChapterPalette.Count; c++)
        {
            // A for loop has one variable for all rounds, and the lazy painters run after it has
            // moved on. Without this copy they would all see the value after the loop, Count + 1,
            // and paint the default landmark.
            int chapter = c;
            SpriteFactory.RegisterLazy(Chapter(chapter), 440, 300, p => PaintChapter(p, chapter));
        }
    }

    /// <summary>
    /// Multiplies the colour channels and keeps the alpha, so 1 changes nothing and 0 gives black.
    /// </summary>
    static Color Darker(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);

    /// <summary>
    /// Here f is the share of white, so it works the other way round from Darker: 0 changes nothing
    /// and 1 gives white.
    /// </summary>
    static Color Lighter(Color c, float f) => Color.Lerp(c, Color.White, f);

    /// <summary>A menu tab: rounded on top, with a lip along the bottom edge.</summary>
    static void Tab(string path, Color fill, Color lip)
    {
        SpriteFactory.Register(path, 80, 80, p =>
        {
            // The lip is painted first at full height, down to y 78, and the fill over it stops at
            // 70. That leaves 8 units of lip at the bottom but just 2 at the top. The corners end
            // at 2 + 20 = 22, inside the border of 24.
            p.Fill(Path.RoundedRect(2, 2, 76, 76, 20), lip);
            p.Fill(Path.RoundedRect(4, 4, 72, 66, 18), Paint.Vertical(4, 70, Lighter(fill, 0.15f), fill));
            p.Fill(Path.RoundedRect(10, 8, 60, 10, 5), new Color(1, 1, 1, 0.22f));
            p.StrokeRoundedRect(2, 2, 76, 76, 20, 3, UiKit.Brown);
        }, new Vector4(24, 24, 24, 24));
    }

    static void SwitchSprite(string path, Color fill, bool on)
    {
        SpriteFactory.Register(path, 128, 64, p =>
        {
            p.FillRoundedRect(2, 4, 124, 58, 29, Darker(fill, 0.6f));
            p.FillRoundedRect(4, 4, 120, 52, 26, Paint.Vertical(4, 56, Darker(fill, 0.9f), Lighter(fill, 0.1f)));
            // The two knob positions mirror each other, as 34 + 94 = 128, the picture's width.
            // With radius 22 the knob keeps 8 units from the end of the track, which runs from 4
            // to 124.
            float x = on ? 94 : 34;
            p.Shadow(Path.Circle(x, 30, 22), new Shadow(0, 3, 4, new Color(0, 0, 0, 0.35f)));
            p.FillCircle(x, 30, 22, Paint.Vertical(8, 52, Color.White, UiKit.Hex("#EDE3D3")));
            p.StrokeCircle(x, 30, 22, 2.5f, UiKit.Brown);
            p.StrokeRoundedRect(2, 4, 124, 56, 28, 3, UiKit.Brown);
        });
    }

    /// <summary>
    /// The start angle of -90 turns a point of the ten-pointed star straight up. The dark disc has
    /// radius 33 and the star's notches reach in to 40, so a blue rim at least 7 wide stays around
    /// it.
    /// </summary>
    static void PaintBadge(Painter p)
    {
        var star = Path.Star(56, 58, 52, 40, 10, -90);
        p.Shadow(star, new Shadow(0, 4, 5, new Color(0, 0, 0, 0.35f)));
        p.Fill(star, Paint.Radial(new Vector2(46, 40), 70, UiKit.Hex("#7FC4FF"), UiKit.Hex("#2C6FC0")));
        p.Stroke(star, 3.5f, UiKit.Brown);
        p.FillCircle(56, 58, 33, UiKit.Hex("#1F4E8C"));
        p.StrokeCircle(56, 58, 33, 3, UiKit.Hex("#9FD3FF"));
    }

    static void PaintLock(Painter p)
    {
        // The ring's centre is at y 44, where the body starts, so the body painted next hides the
        // lower half of the ring and the rest is left as the shackle.
        p.Ring(48, 44, 30, 19, UiKit.Hex("#8C8C8C"));
        var body = Path.RoundedRect(12, 44, 72, 60, 14);
        p.Shadow(body, new Shadow(0, 4, 5, new Color(0, 0, 0, 0.35f)));
        p.Fill(body, Paint.Vertical(44, 104, UiKit.Hex("#FFD96A"), UiKit.Hex("#E29A1C")));
        p.Stroke(body, 3.5f, UiKit.Brown);
        p.StrokeCircle(48, 44, 30, 3, UiKit.Brown);
        p.FillCircle(48, 68, 8, UiKit.Brown);
        // The slot starts at y 70, inside the round hole that reaches to 76, so the two merge into
        // one keyhole.
        p.FillRoundedRect(44, 70, 8, 18, 3, UiKit.Brown);
    }

    static void PaintShopIcon(Painter p)
    {
        // a treasure chest
        var lid = Path.RoundedRect(14, 20, 68, 30, 14, 14, 2, 2);
        var body = Path.RoundedRect(14, 46, 68, 36, 4);
        p.Shadow(body, new Shadow(0, 4, 4, new Color(0, 0, 0, 0.3f)));
        p.Fill(body, Paint.Vertical(46, 82, UiKit.Hex("#C77C3A"), UiKit.Hex("#8E4F22")));
        p.Fill(lid, Paint.Vertical(20, 50, UiKit.Hex("#E0964E"), UiKit.Hex("#B06A2E")));
        // The lid reaches down to y 50 and the body starts at 46. This band covers 44 to 52 and so
        // hides the seam, and the outlines go on after it.
        p.FillRect(14, 44, 68, 8, UiKit.Gold);
        p.FillRect(42, 20, 12, 62, UiKit.Gold);
        p.FillRoundedRect(40, 46, 16, 16, 4, UiKit.Hex("#FFF1A8"));
        p.Stroke(body, 3, UiKit.Brown);
        p.Stroke(lid, 3, UiKit.Brown);
    }

    static void PaintGearIcon(Painter p)
    {
        // a shield with a bow across it
        var shield = Path.Shield(48, 50, 62, 72);
        p.Shadow(shield, new Shadow(0, 4, 4, new Color(0, 0, 0, 0.3f)));
        p.Fill(shield, Paint.Vertical(14, 86, UiKit.Hex("#7FB6F0"), UiKit.Hex("#3A6FB5")));
        p.Stroke(shield, 3.5f, UiKit.Brown);
        // A paler shield inside the first, 40 by 48 against 62 by 72, leaves a blue rim; the star
        // is the emblem in the middle.
        p.Fill(Path.Shield(48, 50, 40, 48), UiKit.Hex("#D7E9FB"));
        p.FillStar(48, 48, 15, 7, UiKit.Gold);
    }

    /// <summary>
    /// The pin's outline starts at the tip (48, 90), curves up to (14, 38), goes over the top in a
    /// half circle of radius 34 to (82, 38) and returns to the tip. The gradient runs over that
    /// same height, from 38 - 34 = 4 to 90. A single sword lies across the cream disc.
    /// </summary>
    static void PaintWorldIcon(Painter p)
    {
        // a crossed sword on a map pin
        var pin = new Path().MoveTo(48, 90).CubicTo(20, 60, 14, 46, 14, 38).Arc(48, 38, 34, 180, 360).CubicTo(82, 46, 76, 60, 48, 90).Close();
        p.Shadow(pin, new Shadow(0, 4, 4, new Color(0, 0, 0, 0.3f)));
        p.Fill(pin, Paint.Vertical(4, 90, UiKit.Hex("#FF8A5C"), UiKit.Hex("#D8452A")));
        p.Stroke(pin, 3.5f, UiKit.Brown);
        p.FillCircle(48, 38, 17, UiKit.Cream);
        p.Sword(new Vector2(58, 28), new Vector2(38, 50), 6, UiKit.Hex("#D8E4EE"), UiKit.Hex("#8E4F22"), UiKit.Brown);
    }

    static void PaintTalentIcon(Painter p)
    {
        // an open book with a star
        var left = Path.Polygon(new(48, 30), new(10, 22), new(10, 78), new(48, 86));
        var right = Path.Polygon(new(48, 30), new(86, 22), new(86, 78), new(48, 86));
        // Both pages are joined for a single shadow; two separate ones would overlap and darken
        // along the spine.
        p.Shadow(left.Add(right), new Shadow(0, 4, 4, new Color(0, 0, 0, 0.3f)));
        p.Fill(left, Paint.Vertical(22, 86, UiKit.Hex("#FFF4DC"), UiKit.Hex("#E9D4A8")));
        p.Fill(right, Paint.Vertical(22, 86, UiKit.Hex("#FFF4DC"), UiKit.Hex("#E9D4A8")));
        p.Stroke(left, 3, UiKit.Brown);
        p.Stroke(right, 3, UiKit.Brown);
        // The pages dip to y 30 at the spine, and the star, painted last, covers that dip from y 4
        // to 40.
        p.FillStar(48, 22, 18, 8, UiKit.Gold);
        p.Stroke(Path.Star(48, 22, 18, 8), 2.5f, UiKit.Brown);
    }

    /// <summary>
    /// The teeth come from an eight-pointed star with radii of 40 and 31, close enough together to
    /// give short, blunt points. The brown disc on top stands for the axle hole.
    /// </summary>
    static void PaintSettingsIcon(Painter p)
    {
        // a cog
        var cog = Path.Star(48, 48, 40, 31, 8, 0);
        p.Shadow(cog, new Shadow(0, 4, 4, new Color(0, 0, 0, 0.3f)));
        p.Fill(cog, Paint.Vertical(8, 88, UiKit.Hex("#D9D2C6"), UiKit.Hex("#9C9386")));
        p.Stroke(cog, 3, UiKit.Brown);
        p.FillCircle(48, 48, 14, UiKit.Hex("#6B4126"));
        p.StrokeCircle(48, 48, 14, 3, UiKit.Brown);
    }

    /// <summary>A little landscape of the chapter: sky, hills, and the chapter's landmark.</summary>
    static void PaintChapter(Painter p, int chapter)
    {
        var c = ChapterPalette.For(chapter);
        // Must match the 440 by 300 given to RegisterLazy, because the hills and landmarks below
        // use fixed coordinates for that size.
        const int w = 440, h = 300;
        var frame = Path.RoundedRect(0, 0, w, h, 24);
        p.Fill(frame, Paint.Vertical(0, h, c.SkyTop, c.SkyBottom));
        p.FillCircle(350, 70, 34, new Color(1, 1, 0.9f, 0.85f));
        // far hills
        p.Fill(new Path().MoveTo(0, 190).CubicTo(80, 130, 150, 150, 220, 170).CubicTo(300, 130, 380, 140, 440, 165).LineTo(440, 300).LineTo(0, 300).Close(), Lighter(c.Foliage, 0.35f));
        // near ground
        p.Fill(new Path().MoveTo(0, 225).CubicTo(120, 200, 300, 215, 440, 205).LineTo(440, 300).LineTo(0, 300).Close(), c.Ground);
        // Chapters 1 to 4 have their own landmark, and a higher number gets the castle. The shapes
        // stand on the ground painted above, whose top edge runs at about y 205 to 225.
        switch (chapter)
        {
            case 1:
                // The remainders vary base and size so the row looks uneven: tree 0 stands at x 40
                // with base 220 and size 34, tree 1 at x 130 with base 208 and size 40.
                for (int i = 0; i < 5; i++) Tree(p, 40 + i * 90, 220 - (i % 2) * 12, 34 + (i % 3) * 6, c.Foliage);
                break;
            case 2:
                p.Fill(Path.Ellipse(220, 255, 170, 26), c.Water);
                // Six slightly leaning stalks, from x 60 to 370, with tops that alternate between
                // y 200 and 186.
                for (int i = 0; i < 6; i++) p.Line(60 + i * 62, 250, 64 + i * 62, 200 - (i % 2) * 14, 5, c.Foliage);
                // A thin white veil painted after the stalks, so it lies over them like mist from
                // y 150 to 210.
                p.FillRect(0, 150, w, 60, new Color(1, 1, 1, 0.22f));
                break;
            case 3:
                p.Fill(Path.Polygon(new(70, 230), new(130, 110), new(190, 230)), c.Rock);
                p.Fill(Path.Polygon(new(250, 230), new(320, 90), new(390, 230)), Darker(c.Rock, 0.85f));
                p.Fill(Path.Ellipse(220, 262, 120, 18), c.Accent);
                break;
            case 4:
                p.Fill(Path.Polygon(new(60, 220), new(160, 70), new(260, 220)), Color.White);
                p.Fill(Path.Polygon(new(200, 220), new(300, 100), new(400, 220)), Lighter(c.Rock, 0.4f));
                for (int i = 0; i < 3; i++) p.FillRect(110 + i * 90, 190, 18, 50, c.Rock);
                break;
            default:
                // The wall spans x 150 to 290 and the towers, painted after it, cover its ends.
                // The roofs overhang each tower by 5 on both sides, and the gate is centred at x
                // 220, the middle of the card.
                p.FillRect(150, 110, 140, 120, Darker(c.Foliage, 0.8f));
                p.FillRect(130, 80, 40, 150, c.Foliage);
                p.FillRect(270, 80, 40, 150, c.Foliage);
                p.Fill(Path.Polygon(new(125, 82), new(150, 40), new(175, 82)), c.Accent);
                p.Fill(Path.Polygon(new(265, 82), new(290, 40), new(315, 82)), c.Accent);
                p.FillRoundedRect(200, 170, 40, 60, 20, UiKit.Hex("#1C1428"));
                break;
        }
        p.Stroke(frame, 6, UiKit.Brown);
    }

    /// <summary>
    /// All heights scale with size and count up from baseY. For size 40 and baseY 208 the trunk
    /// runs from y 184 to 212, the lower crown from 124 to 188 and the lighter upper one from 104
    /// to 156. The crowns overlap and the lower one hides the top of the trunk, so no gaps show.
    /// </summary>
    static void Tree(Painter p, float x, float baseY, float size, Color leaves)
    {
        p.FillRect(x - 5, baseY - size * 0.6f, 10, size * 0.7f, UiKit.Hex("#7A4A28"));
        p.Fill(Path.Polygon(new(x, baseY - size * 2.1f), new(x - size * 0.8f, baseY - size * 0.5f), new(x + size * 0.8f, baseY - size * 0.5f)), leaves);
        p.Fill(Path.Polygon(new(x, baseY - size * 2.6f), new(x - size * 0.6f, baseY - size * 1.3f), new(x + size * 0.6f, baseY - size * 1.3f)), Lighter(leaves, 0.15f));
    }
}
