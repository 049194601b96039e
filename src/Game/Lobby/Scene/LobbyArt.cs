/*
 * Draws the lobby's pictures in code and registers each under a string key that the page builders
 * later load. Register is the single entry point: it hands SpriteFactory a size and a paint
 * callback per picture, through small helpers for buttons, grade frames, items, portraits, talents
 * and chests. Coordinates are pixels with y growing downward, and later calls paint over earlier
 * ones, so the order inside a painter is part of the picture. Keys for grades, items and outfits
 * are built from enum names, so renaming a member changes its key. The shared state is only the
 * read-only palette.
 */
using System.Numerics;
using Engine;
using Engine.Painting;
using Game.Kit;
using static Game.Foundation.DefineData;

namespace Game.Lobby;

/// <summary>
/// The painted pictures of equipment, fuse, talents and shop: item icons and grade frames under
/// "Collection/", portraits under "Portrait/", and the pages' panels and buttons under "LobbyPages/".
/// </summary>
internal static class LobbyArt
{
    // the shared palette; the pages' gold and ink are a shade of their own
    public static readonly Color Cream = UiKit.Cream;
    public static readonly Color Brown = UiKit.Brown;
    public static readonly Color Green = UiKit.Green;
    public static readonly Color Orange = UiKit.Orange;
    public static readonly Color Blue = UiKit.Blue;
    public static readonly Color Gold = UiKit.Hex("#FFC93C");
    public static readonly Color Ink = UiKit.Hex("#4A2E1A");

    /// <summary>
    /// Canvas side for items and talents. Their painters use literal coordinates on a 100 by 100
    /// area, so changing this value alone would crop or shift the drawings and not scale them.
    /// </summary>
    public const int Icon = 100;
    /// <summary>
    /// Canvas side for grade frames and the selection ring, which must stay equal so that the ring
    /// follows the frame's edge.
    /// </summary>
    public const int Frame = 120;

    /// <summary>
    /// Gradient colours indexed by the grade's number, 0 to 5. Both arrays need an entry for each
    /// grade registered in the loop below.
    /// </summary>
    static readonly string[] GradeTop = { "#FFFFFF", "#9CFF8A", "#8AD4FF", "#E0A8FF", "#FFE98A", "#FF9A8A" };
    static readonly string[] GradeBottom = { "#BDBDBD", "#2E9E3A", "#1F6FD1", "#8A3FD1", "#E09A00", "#C81E1E" };

    /// <summary>
    /// Moves a colour towards black by t. At the default 0.35 a channel of 200 becomes 130.
    /// </summary>
    static Color Dark(Color c, float t = 0.35f) => Color.Lerp(c, Color.Black, t);

    /// <summary>
    /// Moves a colour towards white by t. At the default 0.4 a channel of 100 becomes 162.
    /// </summary>
    static Color Light(Color c, float t = 0.4f) => Color.Lerp(c, Color.White, t);

    /// <summary>
    /// The counts and enum ranges in the loops here must agree with the colour arrays they index; a
    /// longer loop would run past the end of an array.
    /// </summary>
    public static void Register()
    {
        SpriteFactory.Panel("LobbyPages/Panel", Cream, Brown, 22, 4);
        SpriteFactory.Panel("LobbyPages/PanelDark", UiKit.Hex("#E9D3AC"), Brown, 18, 3, shadow: false);
        SpriteFactory.Panel("LobbyPages/Slot", UiKit.Hex("#F3DDB5"), UiKit.Hex("#B08A5E"), 16, 3, shadow: false);
        ButtonSprite("LobbyPages/ButtonGreen", Green);
        ButtonSprite("LobbyPages/ButtonOrange", Orange);
        ButtonSprite("LobbyPages/ButtonBlue", Blue);
        ButtonSprite("LobbyPages/ButtonGray", UiKit.Hex("#9E9E9E"));
        SpriteFactory.Register("LobbyPages/Close", 64, 64, p =>
        {
            // The darker disc reaches down to y = 62 and the lighter one over it only to 58, which
            // leaves a thin shaded rim at the bottom.
            p.FillCircle(32, 34, 28, Dark(UiKit.Hex("#E74C3C")));
            p.FillCircle(32, 31, 27, UiKit.Hex("#E74C3C"));
            p.StrokeCircle(32, 32, 28, 3, Brown);
            // The cross is centred on (32, 31), the centre of the lighter disc and not of the
            // canvas, so it looks centred on the raised face.
            p.Line(21, 20, 43, 42, 7, Color.White);
            p.Line(43, 20, 21, 42, 7, Color.White);
        });
        SpriteFactory.Register("LobbyPages/Lock", 56, 64, PaintLock);
        SpriteFactory.Register("LobbyPages/Select", Frame, Frame, p =>
        {
            // Three strokes over almost the same outline: a wide faint halo, the solid gold band,
            // then a thin dark line. Nothing is filled, so the tile underneath stays visible.
            p.StrokeRoundedRect(5, 5, Frame - 10, Frame - 10, 21, 9, Gold.WithAlpha(0.35f));
            p.StrokeRoundedRect(6, 6, Frame - 12, Frame - 12, 20, 5, Gold);
            p.StrokeRoundedRect(6, 6, Frame - 12, Frame - 12, 20, 1.5f, Dark(Gold, 0.4f));
        });
        SpriteFactory.Register("LobbyPages/Equipped", 44, 44, p =>
        {
            p.FillCircle(22, 22, 19, Green);
            p.StrokeCircle(22, 22, 19, 3, Dark(Green, 0.5f));
            p.Polyline(new[] { new Vector2(12, 22), new Vector2(19, 30), new Vector2(32, 14) }, 6, Color.White);
        });
        // The gradient reaches alpha 0 at radius 98, the same radius as the circle, so the light
        // fades out with no visible edge.
        SpriteFactory.Register("LobbyPages/Light", 200, 200, p =>
            p.FillCircle(100, 100, 98, Paint.Radial(new Vector2(100, 100), 98, (0f, new Color(1f, 0.95f, 0.6f, 0.95f)), (0.5f, new Color(1f, 0.85f, 0.3f, 0.45f)), (1f, new Color(1f, 0.8f, 0.2f, 0f)))));
        // One flat translucent colour, so a tiny picture can be stretched over a whole screen
        // without visible loss.
        SpriteFactory.Register("LobbyPages/Dim", 8, 8, p => p.Clear(new Color(0.1f, 0.06f, 0.03f, 0.72f)));
        SpriteFactory.Register("LobbyPages/Badge", 60, 60, p =>
        {
            p.FillCircle(30, 30, 26, UiKit.Hex("#E74C3C"));
            p.StrokeCircle(30, 30, 26, 3, Color.White);
        });

        // Casts 0 to 5 to grades. The end is inclusive, so six frames are made, matching the six
        // colours in each gradient array.
        for (int g = 0; g <= 5; g++) GradeFrame((EquipmentGrade)g);

        // coins, gems and energy are the kit's pictures (UiSprites files them under "Collection/" too)
        Item(PropID.PropID_Exp, p => p.FillStar(50, 52, 42, 18, UiKit.Hex("#7FD3FF")));
        Item(PropID.PropID_ScrollArm, p => PaintScroll(p, UiKit.Hex("#E74C3C")));
        Item(PropID.PropID_ScrollClothe, p => PaintScroll(p, Blue));
        Item(PropID.PropID_ScrollRing1, p => PaintScroll(p, Orange));
        Item(PropID.PropID_ScrollRing2, p => PaintScroll(p, UiKit.Hex("#9B59B6")));
        Item(PropID.PropID_ScrollPets1, p => PaintScroll(p, Green));
        Item(PropID.PropID_Arm1, p => PaintBow(p, UiKit.Hex("#A0693A"), UiKit.Hex("#F5E6C8"), false));
        Item(PropID.PropID_Arm2, p => PaintBow(p, UiKit.Hex("#5C6B7A"), UiKit.Hex("#7FD3FF"), true));
        Item(PropID.PropID_Arm3, p => PaintBow(p, UiKit.Hex("#EDE3CF"), UiKit.Hex("#E74C3C"), false));
        Item(PropID.PropID_Clothe1, p => PaintTunic(p, UiKit.Hex("#B07A45"), UiKit.Hex("#7A4E2A")));
        Item(PropID.PropID_Clothe2, p => PaintTunic(p, UiKit.Hex("#3E8E5A"), UiKit.Hex("#2B5E3C")));
        Item(PropID.PropID_Clothe3, p => PaintTunic(p, UiKit.Hex("#8E9AA8"), UiKit.Hex("#5B2D6E")));
        // Colours of the stones, four for each ring family; the position in the array is the
        // offset from the family's first id.
        string[] ring1 = { "#E74C3C", "#F1C40F", "#3A8EE6", "#E67E22" };
        string[] ring2 = { "#2ECC71", "#A3E4D7", "#5DADE2", "#9B59B6" };
        for (int i = 0; i < 4; i++)
        {
            // Declared inside the loop so each paint callback captures its own colours. If the
            // callbacks read ring1[i] themselves, they would share one i, and a callback run after
            // the loop would see 4.
            var a = UiKit.Hex(ring1[i]);
            var b = UiKit.Hex(ring2[i]);
            // Relies on the four ids of a family having consecutive enum values: i = 2 gives the
            // value of PropID_Ring11 plus 2. Inserting a member in between would give a picture to
            // the wrong id.
            Item((PropID)((int)PropID.PropID_Ring11 + i), p => PaintRing(p, UiKit.Hex("#F1C40F"), a));
            Item((PropID)((int)PropID.PropID_Ring21 + i), p => PaintRing(p, UiKit.Hex("#D5DBDB"), b));
        }
        Item(PropID.PropID_Pets11, PaintFox);
        Item(PropID.PropID_Pets21, PaintOwl);

        // The base portrait has a plain name. The others take theirs from the clothing ids, so a
        // portrait can be found from the id's name, and their colours repeat those of the matching
        // tunics above.
        Portrait("Ninja0", UiKit.Hex("#8C7B6B"), UiKit.Hex("#5E4B3C"));
        Portrait(nameof(PropID.PropID_Clothe1), UiKit.Hex("#B07A45"), UiKit.Hex("#7A4E2A"));
        Portrait(nameof(PropID.PropID_Clothe2), UiKit.Hex("#3E8E5A"), UiKit.Hex("#2B5E3C"));
        Portrait(nameof(PropID.PropID_Clothe3), UiKit.Hex("#8E9AA8"), UiKit.Hex("#5B2D6E"));

        // Nine talents match the nine colours in TalentIcon, and six chests are two metals times
        // three stages.
        for (int i = 0; i < 9; i++) TalentIcon(i);
        for (int s = 0; s < 6; s++) BoxSprite(s);
    }

    /// <summary>
    /// Paints a raised button meant to be stretched. The dark base ends at y = 70 and the face at
    /// 64, which leaves a 6 pixel lip below.
    /// </summary>
    static void ButtonSprite(string path, Color fill)
    {
        const int w = 72, h = 72;
        SpriteFactory.Register(path, w, h, p =>
        {
            p.FillRoundedRect(2, 6, w - 4, h - 8, 20, Dark(fill, 0.45f));
            p.FillRoundedRect(2, 2, w - 4, h - 10, 20, Paint.Vertical(2, h - 8, Light(fill, 0.25f), fill));
            p.FillRoundedRect(10, 6, w - 20, 10, 5, new Color(1, 1, 1, 0.3f));
            // Outlines face and lip together, so it has to come after both fills.
            p.StrokeRoundedRect(2, 2, w - 4, h - 4, 20, 3, Dark(fill, 0.6f));
        }, new Vector4(24, 24, 24, 24));
    }

    /// <summary>
    /// Registers one frame under the grade's enum name. A grade outside 0 to 5 throws on the array
    /// lookup before anything is registered.
    /// </summary>
    static void GradeFrame(EquipmentGrade grade)
    {
        var top = UiKit.Hex(GradeTop[(int)grade]);
        var bottom = UiKit.Hex(GradeBottom[(int)grade]);
        SpriteFactory.Register("Collection/" + grade, Frame, Frame, p =>
        {
            var body = Shape.RoundedRect(6, 6, Frame - 12, Frame - 12, 20);
            p.Shadow(body, new Shadow(0, 3, 5, new Color(0, 0, 0, 0.3f)));
            p.Fill(body, Paint.Vertical(6, Frame - 6, top, bottom));
            // The pale centre sits 10 above the middle, at (60, 50), so the frame looks lit from
            // above. It stays translucent to let the grade colour through.
            p.FillRoundedRect(16, 16, Frame - 32, Frame - 32, 14, Paint.Radial(new Vector2(Frame / 2f, Frame / 2f - 10), Frame * 0.55f, new Color(1, 1, 1, 0.55f), new Color(1, 1, 1, 0.12f)));
            p.StrokeRoundedRect(6, 6, Frame - 12, Frame - 12, 20, 4, Dark(bottom, 0.5f));
            // Grades from golden upward also get a white star in the top right corner, so they
            // differ by more than colour.
            if (grade >= EquipmentGrade.Grade_Level_Golden)
                p.FillStar(Frame - 22, 22, 11, 5, Color.White);
        });
    }

    /// <summary>
    /// Wraps an item painter so that a transform or clip it sets is undone afterwards. The key is
    /// the enum member's name, and the painter must draw within 100 by 100.
    /// </summary>
    static void Item(PropID id, Action<Painter> paint) =>
        SpriteFactory.Register("Collection/" + id, Icon, Icon, p =>
        {
            p.Save();
            paint(p);
            p.Restore();
        });

    static void PaintScroll(Painter p, Color seal)
    {
        // The sheet goes first so that the two rollers cover its top and bottom edges.
        p.FillRoundedRect(18, 20, 64, 62, 8, Paint.Vertical(20, 82, UiKit.Hex("#FFF1C9"), UiKit.Hex("#E8C98A")));
        p.StrokeRoundedRect(18, 20, 64, 62, 8, 3, Brown);
        p.FillRoundedRect(10, 12, 80, 16, 8, UiKit.Hex("#D9A86C"));
        p.StrokeRoundedRect(10, 12, 80, 16, 8, 3, Brown);
        p.FillRoundedRect(10, 76, 80, 16, 8, UiKit.Hex("#D9A86C"));
        p.StrokeRoundedRect(10, 76, 80, 16, 8, 3, Brown);
        // The lines end at x = 64, 58 and 52. The last one stops short of the seal, whose left
        // edge is at 66 - 12 = 54.
        for (int i = 0; i < 3; i++) p.Line(28, 38 + i * 10, 64 - i * 6, 38 + i * 10, 3, UiKit.Hex("#B89566"));
        p.FillCircle(66, 64, 12, seal);
        p.StrokeCircle(66, 64, 12, 3, Dark(seal, 0.5f));
        p.FillStar(66, 64, 6, 3, Light(seal, 0.6f));
    }

    /// <summary>
    /// Draws one of two weapons: a crossbow when cross is true, otherwise a bow with an arrow.
    /// Outlines come from stroking the same path twice, brown and wide first, then narrower in
    /// colour; 12 under 7 leaves 2.5 of brown on each side.
    /// </summary>
    static void PaintBow(Painter p, Color wood, Color accent, bool cross)
    {
        if (cross)
        {
            p.Line(22, 78, 78, 22, 12, Brown);
            p.Line(22, 78, 78, 22, 7, wood);
            // The control point only pulls the curve; its middle is at (46.5, 55). The white
            // string drawn below is the straight line between the same two ends.
            var arc = new Shape().MoveTo(30, 30).QuadTo(42, 60, 72, 70);
            p.Stroke(arc, 11, Brown);
            p.Stroke(arc, 6, accent);
            p.Line(30, 30, 72, 70, 2, Color.White);
            p.FillCircle(78, 22, 6, accent);
            return;
        }
        // Both tips are at x = 28 and the control point at 86, so the curve's middle reaches (28 +
        // 2 * 86 + 28) / 4 = 57. The grip at x 50 to 60 is placed to cover that point; move them
        // together.
        var limb = new Shape().MoveTo(28, 10).QuadTo(86, 50, 28, 90);
        p.Line(28, 10, 28, 90, 2.5f, UiKit.Hex("#F5F5F5"));
        p.Stroke(limb, 12, Brown);
        p.Stroke(limb, 7, wood);
        p.FillRoundedRect(50, 42, 10, 16, 4, accent);
        // The arrow's shaft comes after the bow so that it crosses over the string and the grip.
        p.Line(18, 50, 86, 50, 4, Brown);
        p.Fill(Shape.Polygon(new(92, 50), new(80, 43), new(80, 57)), UiKit.Hex("#B0BEC5"));
        p.Fill(Shape.Polygon(new(18, 50), new(10, 42), new(14, 50), new(10, 58)), accent);
    }

    static void PaintTunic(Painter p, Color cloth, Color trim)
    {
        // The outline runs clockwise from the left shoulder: neckline, right sleeve, hem, then the
        // left sleeve.
        var body = Shape.Polygon(new(30, 14), new(42, 20), new(58, 20), new(70, 14), new(92, 32), new(80, 46), new(72, 40),
            new(74, 90), new(26, 90), new(28, 40), new(20, 46), new(8, 32));
        p.Shadow(body, new Shadow(0, 3, 4, new Color(0, 0, 0, 0.3f)));
        p.Fill(body, Paint.Vertical(14, 90, Light(cloth, 0.2f), cloth));
        // The belt is about a pixel wider than the cloth at this height. The body outline, 4 wide
        // and drawn last, hides the overhang.
        p.FillRect(27, 58, 47, 9, trim);
        p.FillRoundedRect(45, 57, 11, 11, 2, Gold);
        p.Stroke(body, 4, Brown);
    }

    static void PaintRing(Painter p, Color band, Color stone)
    {
        // A darker copy placed 3 lower gives the band its thickness; the lit band goes over it.
        p.Ring(50, 58, 32, 22, Dark(band, 0.3f));
        // The gradient runs from 23 to 87, which is the ring's centre 55 minus and plus its outer
        // radius 32.
        p.Ring(50, 55, 32, 23, Paint.Vertical(23, 87, Light(band, 0.4f), band));
        p.StrokeCircle(50, 55, 32, 3, Brown);
        p.StrokeCircle(50, 55, 23, 3, Brown);
        // The stone's lower tip at y = 42 reaches past the band, which spans 23 to 32 at the top.
        // It is painted after the ring so that it looks set into it.
        var gem = Shape.Polygon(new(50, 8), new(68, 24), new(50, 42), new(32, 24));
        p.Fill(gem, Paint.Vertical(8, 42, Light(stone, 0.5f), stone));
        p.Stroke(gem, 3, Dark(stone, 0.6f));
        p.FillCircle(45, 20, 4, new Color(1, 1, 1, 0.7f));
    }

    static void PaintFox(Painter p)
    {
        var fur = UiKit.Hex("#F07A2A");
        // Painted before the head, which then covers the tail's base.
        var tail = new Shape().MoveTo(70, 80).QuadTo(98, 70, 88, 40).QuadTo(80, 64, 62, 70).Close();
        p.Fill(tail, fur);
        p.Stroke(tail, 3, Brown);
        var head = Shape.Polygon(new(14, 16), new(34, 34), new(66, 34), new(86, 16), new(80, 56), new(50, 88), new(20, 56));
        p.Shadow(head, new Shadow(0, 3, 4, new Color(0, 0, 0, 0.3f)));
        p.Fill(head, Paint.Vertical(16, 88, Light(fur, 0.15f), fur));
        // The muzzle shares the chin point (50, 88) with the head. Stroking the head afterwards
        // gives both one clean edge.
        p.Fill(Shape.Polygon(new(28, 58), new(50, 52), new(72, 58), new(50, 88)), UiKit.Hex("#FFF4E6"));
        p.Stroke(head, 4, Brown);
        p.FillCircle(37, 50, 5, Ink);
        p.FillCircle(63, 50, 5, Ink);
        p.FillCircle(50, 80, 5, Ink);
    }

    static void PaintOwl(Painter p)
    {
        var feather = UiKit.Hex("#8FB8DE");
        var body = Shape.Ellipse(50, 56, 34, 38);
        p.Shadow(body, new Shadow(0, 3, 4, new Color(0, 0, 0, 0.3f)));
        p.Fill(body, Paint.Vertical(18, 94, Light(feather, 0.3f), feather));
        // The ear tufts are painted after the body's fill but before its outline, so the outline
        // runs across their base.
        p.Fill(Shape.Polygon(new(20, 30), new(24, 8), new(40, 24)), feather);
        p.Fill(Shape.Polygon(new(80, 30), new(76, 8), new(60, 24)), feather);
        p.Fill(Shape.Ellipse(50, 70, 20, 20), UiKit.Hex("#EAF4FB"));
        p.Stroke(body, 4, Brown);
        // The eyes are mirrored 14 to each side of the centre line x = 50. The pupil sits one
        // pixel lower than the white.
        foreach (var x in new[] { 36f, 64f })
        {
            p.FillCircle(x, 44, 12, Color.White);
            p.StrokeCircle(x, 44, 12, 3, Brown);
            p.FillCircle(x, 45, 6, Ink);
        }
        p.Fill(Shape.Polygon(new(44, 56), new(56, 56), new(50, 66)), Orange);
    }

    static void PaintLock(Painter p)
    {
        // The shackle is a full ring. The lock's body starts at y = 28 and covers its lower half,
        // leaving an arch.
        p.Ring(28, 26, 18, 11, UiKit.Hex("#9E9E9E"));
        p.StrokeCircle(28, 26, 18, 3, UiKit.Hex("#424242"));
        p.FillRoundedRect(6, 28, 44, 32, 8, Paint.Vertical(28, 60, UiKit.Hex("#FFD54F"), UiKit.Hex("#F0A500")));
        p.StrokeRoundedRect(6, 28, 44, 32, 8, 3, Brown);
        p.FillCircle(28, 42, 5, Brown);
        p.FillRect(26, 42, 4, 10, Brown);
    }

    /// <summary>
    /// Paints one standing figure from back to front, mirrored about x = 110. cloth colours the
    /// torso and sleeves; trim colours the belt, the hood and, darkened, the legs.
    /// </summary>
    static void Portrait(string outfit, Color cloth, Color trim)
    {
        SpriteFactory.Register("Portrait/" + outfit, 220, 320, p =>
        {
            var skin = UiKit.Hex("#FFD6A8");
            p.FillCircle(110, 300, 0, Color.Clear);
            p.Fill(Shape.Ellipse(110, 300, 80, 16), new Color(0, 0, 0, 0.22f));
            // legs and boots
            p.FillRoundedRect(78, 220, 26, 70, 10, Dark(trim, 0.2f));
            p.FillRoundedRect(116, 220, 26, 70, 10, Dark(trim, 0.2f));
            p.FillRoundedRect(72, 276, 36, 20, 8, Brown);
            p.FillRoundedRect(112, 276, 36, 20, 8, Brown);
            // body
            var body = Shape.RoundedRect(62, 130, 96, 110, 30);
            p.Fill(body, Paint.Vertical(130, 240, Light(cloth, 0.2f), cloth));
            p.FillRect(62, 196, 96, 14, trim);
            p.FillRoundedRect(102, 194, 16, 18, 3, Gold);
            p.Stroke(body, 5, Brown);
            // arms
            p.FillRoundedRect(40, 140, 26, 70, 12, cloth);
            p.StrokeRoundedRect(40, 140, 26, 70, 12, 4, Brown);
            p.FillRoundedRect(154, 140, 26, 70, 12, cloth);
            p.StrokeRoundedRect(154, 140, 26, 70, 12, 4, Brown);
            p.FillCircle(53, 212, 11, skin);
            p.FillCircle(167, 212, 11, skin);
            // head with a ranger's hood
            p.FillCircle(110, 82, 56, trim);
            p.StrokeCircle(110, 82, 56, 5, Brown);
            p.FillCircle(110, 92, 40, skin);
            p.FillCircle(94, 92, 6, Ink);
            p.FillCircle(126, 92, 6, Ink);
            p.FillCircle(96, 90, 2, Color.White);
            p.FillCircle(128, 90, 2, Color.White);
            p.Stroke(new Shape().MoveTo(100, 110).QuadTo(110, 118, 120, 110), 3, Ink);
            p.FillCircle(84, 106, 6, new Color(1f, 0.5f, 0.5f, 0.5f));
            p.FillCircle(136, 106, 6, new Color(1f, 0.5f, 0.5f, 0.5f));
            // The hood's brim goes last because it has to overlap the top of the face, which
            // starts at y = 52.
            p.Fill(Shape.Polygon(new(70, 60), new(110, 34), new(150, 60), new(140, 70), new(80, 70)), Dark(trim, 0.1f));
        });
    }

    /// <summary>
    /// Paints a coloured disc with a symbol chosen by index. Valid indexes are 0 to 8; another
    /// value throws on the colour lookup and never reaches the switch.
    /// </summary>
    static void TalentIcon(int index)
    {
        string[] colours = { "#E74C3C", "#2ECC71", "#F39C12", "#3A8EE6", "#27AE60", "#F06292", "#8D6E63", "#F1C40F", "#9B59B6" };
        var c = UiKit.Hex(colours[index]);
        SpriteFactory.Register("LobbyPages/Talent" + index, Icon, Icon, p =>
        {
            var disc = Shape.Circle(50, 50, 44);
            p.Shadow(disc, new Shadow(0, 3, 4, new Color(0, 0, 0, 0.3f)));
            p.Fill(disc, Paint.Radial(new Vector2(44, 38), 60, Light(c, 0.45f), c));
            p.Stroke(disc, 4, Dark(c, 0.55f));
            var white = Color.White;
            // Symbols are white, and details inside them are painted in the talent's own colour c,
            // which makes them look cut out down to the disc.
            switch (index)
            {
                case 0: p.Sword(new Vector2(74, 24), new Vector2(28, 72), 12, UiKit.Hex("#ECEFF1"), Gold, Brown); break;
                case 1: p.FillShield(50, 52, 46, 52, white); p.FillShield(50, 52, 30, 36, c); break;
                case 2:
                    // A bullseye made of discs of shrinking radius, followed by four ticks that
                    // start outside the largest one, 20 from the centre.
                    p.FillCircle(50, 50, 24, white); p.FillCircle(50, 50, 14, c); p.FillCircle(50, 50, 6, white);
                    p.Line(50, 16, 50, 30, 5, white); p.Line(50, 70, 50, 84, 5, white);
                    p.Line(16, 50, 30, 50, 5, white); p.Line(70, 50, 84, 50, 5, white);
                    break;
                case 3:
                    // Three arrowheads, each 18 to the right of the last, starting at x = 24, 42
                    // and 60. The fourth point is pulled inward to make the notch at the back.
                    for (int i = 0; i < 3; i++) p.Fill(Shape.Polygon(new(24 + i * 18, 28), new(44 + i * 18, 50), new(24 + i * 18, 72), new(32 + i * 18, 50)), white);
                    break;
                case 4: p.FillCircle(50, 56, 22, white); p.FillRect(46, 20, 8, 18, white); p.FillHeart(50, 56, 22, c); break;
                // Both bars of the cross are centred on (50, 54), the point the heart is placed
                // at.
                case 5: p.FillHeart(50, 54, 44, white); p.FillRect(46, 40, 8, 28, c); p.FillRect(36, 50, 28, 8, c); break;
                case 6:
                    p.FillRoundedRect(24, 52, 52, 20, 6, white); p.FillRect(44, 30, 12, 24, white); p.FillRoundedRect(30, 24, 40, 14, 5, white);
                    break;
                case 7: p.FillCircle(50, 50, 26, white); p.FillStar(50, 50, 16, 7, c); break;
                // Reached by index 8 only.
                default: p.FillStar(50, 50, 30, 13, white); break;
            }
        });
    }

    /// <summary>Box pictures: silver 0..2 and gold 3..5, each closed, opening and open.</summary>
    static void BoxSprite(int index)
    {
        // The index holds two choices: 4 is gold with stage 4 % 3 = 1, the opening chest, while 2
        // is silver with stage 2, the open one.
        bool gold = index >= 3;
        int stage = index % 3;
        var metal = gold ? Gold : UiKit.Hex("#CFD8DC");
        var wood = gold ? UiKit.Hex("#B5651D") : UiKit.Hex("#8D6E63");
        SpriteFactory.Register("LobbyPages/Box" + index, 240, 260, p =>
        {
            // room above the chest for the lid to swing open
            p.Translate(0, 40);
            p.Fill(Shape.Ellipse(120, 204, 100, 14), new Color(0, 0, 0, 0.25f));
            // Painted before the chest so the light shows from behind it. It grows with the stage:
            // size 20 at alpha 0.70 when opening, 30 at 0.85 when open.
            if (stage > 0) p.Glow(Shape.RoundedRect(50, 80, 140, 40, 10), 10 + stage * 10, new Color(1f, 0.9f, 0.4f, 0.55f + stage * 0.15f));
            var chest = Shape.RoundedRect(28, 100, 184, 100, 14);
            p.Fill(chest, Paint.Vertical(100, 200, Light(wood, 0.15f), wood));
            p.FillRect(28, 130, 184, 16, metal);
            p.FillRect(60, 100, 16, 100, metal);
            p.FillRect(164, 100, 16, 100, metal);
            p.Stroke(chest, 5, Brown);
            // Both are 0 for a closed chest, so its lid stays level and overlaps the chest by 8.
            // At stage 2 the lid tilts by 20 and rises by 68 * 0.4 = 27.2.
            float lift = stage * 34, tilt = stage * 10;
            // The turn and shift apply to the lid alone. Without the matching Restore, the lock or
            // star painted afterwards would be tilted too.
            p.Save();
            // Turns about (28, 100), the chest's top left corner, which acts as the hinge. The
            // lift that follows runs along the tilted axis.
            p.Rotate(-tilt, 28, 100);
            p.Translate(0, -lift * 0.4f);
            var lid = Shape.RoundedRect(22, 44, 196, 64, 26);
            p.Fill(lid, Paint.Vertical(44, 108, Light(wood, 0.3f), wood));
            p.FillRect(60, 44, 16, 64, metal);
            p.FillRect(164, 44, 16, 64, metal);
            p.Stroke(lid, 5, Brown);
            p.Restore();
            // A closed chest gets a lock over the seam. Otherwise a star shines from the opening,
            // with outer radius 28 at stage 1 and 34 at stage 2.
            if (stage == 0)
            {
                p.FillRoundedRect(104, 96, 32, 40, 8, metal);
                p.StrokeRoundedRect(104, 96, 32, 40, 8, 4, Brown);
                p.FillCircle(120, 112, 5, Brown);
            }
            else p.FillStar(120, 96, 22 + stage * 6, 9 + stage * 2, new Color(1f, 1f, 0.8f, 0.9f));
        });
    }
}
