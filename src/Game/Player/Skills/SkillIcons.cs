using System.Numerics;
using Engine;
using Engine.Painting;
using static Game.Foundation.DefineData;
using Game.Kit;

namespace Game.Player.Skills;

/// <summary>
/// The skill pictures, "Skill/" + the skill row's index id: a rounded badge in the skill's family
/// colour with a white glyph outlined in brown, and gold pips for the tier of graded skills.
/// </summary>
public static class SkillIcons
{
    public const int Size = 128;

    static readonly Color Outline = UiKit.Brown;
    static readonly Color Glyph = Color.White;

    // family colours: top and bottom of the badge's gradient
    static readonly (Color top, Color bottom) Arrow = (UiKit.Hex("#7FD6FF"), UiKit.Hex("#2F7FD0"));
    static readonly (Color top, Color bottom) Power = (UiKit.Hex("#FF9A6B"), UiKit.Hex("#D2402A"));
    static readonly (Color top, Color bottom) Life = (UiKit.Hex("#9BEA7A"), UiKit.Hex("#3E9E2C"));
    static readonly (Color top, Color bottom) Guard = (UiKit.Hex("#FFE38A"), UiKit.Hex("#E09A1C"));
    static readonly (Color top, Color bottom) Magic = (UiKit.Hex("#D7A8FF"), UiKit.Hex("#7B45C8"));
    static readonly (Color top, Color bottom) Dark = (UiKit.Hex("#8A6A9E"), UiKit.Hex("#3B2550"));

    static readonly Color Fire = UiKit.Hex("#FF7A2A");
    static readonly Color Thunder = UiKit.Hex("#FFE14D");
    static readonly Color Poison = UiKit.Hex("#8DE04A");
    static readonly Color Ice = UiKit.Hex("#8FE8FF");

    public const string PathPrefix = "Skill/";

    /// <summary>
    /// Paints "Skill/" + index id on first load, from the row's effect, so the pictures follow the
    /// table (which is read after boot). An id without a row has no picture.
    /// </summary>
    public static void Register()
    {
        if (registered) return;
        registered = true;
        Resources.AddResolver(Resolve);
    }

    static bool registered;

    static object? Resolve(string path, Type type)
    {
        if (type != typeof(Sprite) && type != typeof(object)) return null;
        if (!path.StartsWith(PathPrefix, StringComparison.Ordinal) || !int.TryParse(path.AsSpan(PathPrefix.Length), out int id)) return null;
        var row = Game.Config.ConfigData.Instance.skillData.GetData(id);
        if (row is null) return null;
        var skill = (PlayerSkill)row.PlayerSkill;
        return SpriteFactory.Paint("Skill_" + id, Size, Size, p => Draw(p, skill));
    }

    public static void Draw(Painter p, PlayerSkill skill)
    {
        var (top, bottom) = Family(skill);
        Badge(p, top, bottom);
        switch (skill)
        {
            case PlayerSkill.Skill_BulletAdd_0: Arrows(p, 0f); break;
            case PlayerSkill.Skill_BulletAdd_12: Arrows(p, -40f, 40f); break;
            case PlayerSkill.Skill_BulletAdd_34: Arrows(p, -90f, 90f); break;
            case PlayerSkill.Skill_BulletAdd_56: Arrows(p, -140f, 140f); break;
            case PlayerSkill.Skill_BulletAdd_7: Arrows(p, 180f); break;
            case PlayerSkill.Skill_ContinuousAttack:
                ArrowGlyph(p, new Vector2(40, 96), new Vector2(80, 40), 9);
                ArrowGlyph(p, new Vector2(60, 104), new Vector2(100, 48), 9);
                break;
            case PlayerSkill.Skill_killOneBig: Skull(p); Pips(p, 3); break;
            case PlayerSkill.Skill_killOneMedium: Skull(p); Pips(p, 2); break;
            case PlayerSkill.Skill_killOneSmall: Skull(p); Pips(p, 1); break;
            case PlayerSkill.Skill_CritChanceBig: Burst(p); Pips(p, 3); break;
            case PlayerSkill.Skill_CritChanceMedium: Burst(p); Pips(p, 2); break;
            case PlayerSkill.Skill_CritChanceSmall: Burst(p); Pips(p, 1); break;
            case PlayerSkill.Skill_AttackSpeedBig: Bolt(p); Pips(p, 3); break;
            case PlayerSkill.Skill_AttackSpeedMedium: Bolt(p); Pips(p, 2); break;
            case PlayerSkill.Skill_AttackSpeedSmall: Bolt(p); Pips(p, 1); break;
            case PlayerSkill.Skill_RotatingFireBall: Orb(p, Fire); break;
            case PlayerSkill.Skill_RotatingThunderBall: Orb(p, Thunder); break;
            case PlayerSkill.Skill_RotatingPoisonBall: Orb(p, Poison); break;
            case PlayerSkill.Skill_RotatingIceBall: Orb(p, Ice); break;
            case PlayerSkill.Skill_RotatingShield:
                OrbitRing(p);
                Outlined(p, Shape.Shield(64, 62, 56, 64), UiKit.Hex("#7EC8FF"));
                Outlined(p, Shape.Star(64, 58, 14, 6), UiKit.Gold);
                break;
            case PlayerSkill.Skill_Invincible:
                p.Glow(Shape.Circle(64, 62, 36), 10, new Color(1f, 1f, 0.7f, 0.9f));
                Outlined(p, Shape.Circle(64, 62, 36), new Color(1f, 1f, 1f, 0.45f));
                Outlined(p, Shape.Star(64, 62, 26, 11), UiKit.Gold);
                break;
            case PlayerSkill.Skill_UpBloodMax:
                Outlined(p, Shape.Heart(58, 66, 62), UiKit.Hex("#FF5A6E"));
                Plus(p, 92, 40, 15);
                break;
            case PlayerSkill.Skill_UpBlood:
                Outlined(p, Shape.Heart(64, 66, 66), UiKit.Hex("#FF5A6E"));
                Plus(p, 64, 62, 12, Glyph);
                break;
            case PlayerSkill.Skill_AddUpBlood:
                Outlined(p, Shape.Heart(64, 68, 58), UiKit.Hex("#FF5A6E"));
                Leaf(p, 88, 36);
                break;
            case PlayerSkill.Skill_BulletWallRebound:
                Outlined(p, Shape.Rect(92, 26, 14, 78), UiKit.Hex("#C98A5A"));
                ArrowLine(p, new Vector2(28, 36), new Vector2(86, 64));
                ArrowGlyph(p, new Vector2(86, 64), new Vector2(34, 96), 9);
                break;
            case PlayerSkill.Skill_AttackUpBig: PowerSword(p); Pips(p, 3); break;
            case PlayerSkill.Skill_AttackUpMedium: PowerSword(p); Pips(p, 2); break;
            case PlayerSkill.Skill_AttackUpSmall: PowerSword(p); Pips(p, 1); break;
            case PlayerSkill.Skill_BulletMonsterRebound:
                Outlined(p, Shape.Circle(34, 94, 12), UiKit.Hex("#9A5BD6"));
                Outlined(p, Shape.Circle(96, 92, 12), UiKit.Hex("#9A5BD6"));
                ArrowLine(p, new Vector2(26, 30), new Vector2(64, 70));
                ArrowGlyph(p, new Vector2(64, 70), new Vector2(92, 34), 9);
                break;
            case PlayerSkill.Skill_BulletPierced:
                Outlined(p, Shape.Circle(64, 64, 22), UiKit.Hex("#9A5BD6"));
                ArrowGlyph(p, new Vector2(18, 104), new Vector2(110, 24), 9);
                break;
            case PlayerSkill.Skill_Rage: Flame(p, 64, 66, 1f, UiKit.Hex("#FFD04A"), UiKit.Hex("#FF5A1E")); break;
            case PlayerSkill.Skill_MonsterDieBomb: Bomb(p); break;
            case PlayerSkill.Skill_Bloodthirsty: Drop(p, 64, 64, UiKit.Hex("#E0283C")); break;
            case PlayerSkill.Skill_AddExp: Book(p); break;
            case PlayerSkill.Skill_Dexterous: Feather(p); break;
            case PlayerSkill.Skill_Dodge: Swirl(p); break;
            case PlayerSkill.Skill_Waterborne: Waves(p); break;
            case PlayerSkill.Skill_ThroughWall: Wall(p); break;
            case PlayerSkill.Skill_MonsterBulletSlow: Hourglass(p); break;
            case PlayerSkill.Skill_BulletScattering1: Scatter(p); break;
            case PlayerSkill.Skill_RotatingFireSword: OrbitSword(p, Fire); break;
            case PlayerSkill.Skill_RotatingPoisonSword: OrbitSword(p, Poison); break;
            case PlayerSkill.Skill_RotatingIceSword: OrbitSword(p, Ice); break;
            case PlayerSkill.Skill_RotatingThunderSword: OrbitSword(p, Thunder); break;
            case PlayerSkill.Skill_CallFireSword: CallSword(p, Fire); break;
            case PlayerSkill.Skill_CallPoisonSword: CallSword(p, Poison); break;
            case PlayerSkill.Skill_CallIceSword: CallSword(p, Ice); break;
            case PlayerSkill.Skill_CallThunderSword: CallSword(p, Thunder); break;
            default: Outlined(p, Shape.Star(64, 64, 34, 15), UiKit.Gold); break;
        }
    }

    static (Color, Color) Family(PlayerSkill s) => s switch
    {
        >= PlayerSkill.Skill_BulletAdd_0 and <= PlayerSkill.Skill_ContinuousAttack => Arrow,
        PlayerSkill.Skill_BulletWallRebound or PlayerSkill.Skill_BulletScattering1 => Arrow,
        >= PlayerSkill.Skill_killOneBig and <= PlayerSkill.Skill_AttackSpeedSmall => Power,
        >= PlayerSkill.Skill_AttackUpBig and <= PlayerSkill.Skill_AttackUpSmall => Power,
        PlayerSkill.Skill_Rage => Power,
        >= PlayerSkill.Skill_RotatingFireBall and <= PlayerSkill.Skill_RotatingIceBall => Magic,
        >= PlayerSkill.Skill_RotatingFireSword and <= PlayerSkill.Skill_CallThunderSword => Magic,
        PlayerSkill.Skill_BulletMonsterRebound or PlayerSkill.Skill_BulletPierced => Magic,
        PlayerSkill.Skill_RotatingShield or PlayerSkill.Skill_Invincible => Guard,
        PlayerSkill.Skill_Dodge or PlayerSkill.Skill_Dexterous or PlayerSkill.Skill_MonsterBulletSlow => Guard,
        PlayerSkill.Skill_UpBloodMax or PlayerSkill.Skill_UpBlood or PlayerSkill.Skill_AddUpBlood => Life,
        PlayerSkill.Skill_AddExp or PlayerSkill.Skill_Waterborne or PlayerSkill.Skill_ThroughWall => Life,
        _ => Dark,
    };

    // --- building blocks ---

    static void Badge(Painter p, Color top, Color bottom)
    {
        var body = Shape.RoundedRect(6, 6, 116, 112, 26);
        p.Shadow(body, new Shadow(0, 4, 6, new Color(0, 0, 0, 0.35f)));
        p.Fill(body, Paint.Vertical(6, 118, top, bottom));
        // a soft shine over the upper half
        p.Fill(Shape.RoundedRect(14, 12, 100, 44, 20), new Color(1f, 1f, 1f, 0.18f));
        p.StrokeRoundedRect(6, 6, 116, 112, 26, 5, Outline);
    }

    static void Outlined(Painter p, Shape s, Paint fill, float line = 5f)
    {
        p.Stroke(s, line, Outline);
        p.Fill(s, fill);
    }

    static void Pips(Painter p, int count)
    {
        float start = 64 - (count - 1) * 13f;
        for (int i = 0; i < count; i++)
            Outlined(p, Shape.Star(start + i * 26, 104, 10, 4.5f), UiKit.Gold, 3f);
    }

    static void ArrowLine(Painter p, Vector2 a, Vector2 b)
    {
        p.Line(a.X, a.Y, b.X, b.Y, 14, Outline);
        p.Line(a.X, a.Y, b.X, b.Y, 7, Glyph);
    }

    static void ArrowGlyph(Painter p, Vector2 from, Vector2 to, float width)
    {
        var d = Vector2.Normalize(to - from);
        var n = new Vector2(-d.Y, d.X);
        var headBase = to - d * 22;
        var head = Shape.Polygon(to, headBase + n * 14, headBase - n * 14);
        var fletchA = Shape.Polygon(from, from + d * 14 + n * 9, from + d * 20, from + d * 6);
        var fletchB = Shape.Polygon(from, from + d * 14 - n * 9, from + d * 20, from + d * 6);
        p.Line(from.X, from.Y, headBase.X, headBase.Y, width + 7, Outline);
        p.Stroke(head, 7, Outline);
        p.Stroke(fletchA, 5, Outline);
        p.Stroke(fletchB, 5, Outline);
        p.Line(from.X, from.Y, headBase.X, headBase.Y, width, Glyph);
        p.Fill(head, Glyph);
        p.Fill(fletchA, UiKit.Hex("#FF6B6B"));
        p.Fill(fletchB, UiKit.Hex("#FF6B6B"));
    }

    /// <summary>Arrows leaving the centre; 0 degrees points up.</summary>
    static void Arrows(Painter p, params float[] degrees)
    {
        var c = new Vector2(64, 66);
        foreach (float deg in degrees)
        {
            float r = deg * MathF.PI / 180f;
            var d = new Vector2(MathF.Sin(r), -MathF.Cos(r));
            ArrowGlyph(p, c - d * 12, c + d * 46, 8);
        }
        Outlined(p, Shape.Circle(c.X, c.Y, 11), UiKit.Gold, 4f);
    }

    static void Plus(Painter p, float cx, float cy, float arm, Color? fill = null)
    {
        var plus = Shape.Rect(cx - arm, cy - arm * 0.36f, arm * 2, arm * 0.72f).Add(Shape.Rect(cx - arm * 0.36f, cy - arm, arm * 0.72f, arm * 2));
        Outlined(p, plus, fill ?? UiKit.Hex("#5BC236"), 5f);
    }

    static void Skull(Painter p)
    {
        var head = Shape.Ellipse(64, 54, 32, 30).Add(Shape.RoundedRect(46, 62, 36, 26, 8));
        Outlined(p, head, Glyph);
        p.Fill(Shape.Ellipse(52, 56, 8, 9), Outline);
        p.Fill(Shape.Ellipse(76, 56, 8, 9), Outline);
        p.Fill(Shape.Polygon(new Vector2(64, 66), new Vector2(59, 75), new Vector2(69, 75)), Outline);
        for (int i = 0; i < 3; i++) p.Line(55 + i * 9, 80, 55 + i * 9, 88, 3, Outline);
    }

    static void Burst(Painter p)
    {
        Outlined(p, Shape.Star(64, 58, 42, 20, 8), UiKit.Gold);
        Outlined(p, Shape.Circle(64, 58, 14), Glyph, 4f);
        p.Fill(Shape.Circle(64, 58, 6), UiKit.Hex("#D2402A"));
    }

    static void Bolt(Painter p)
    {
        var bolt = Shape.Polygon(new Vector2(74, 16), new Vector2(38, 66), new Vector2(60, 66),
            new Vector2(50, 100), new Vector2(90, 46), new Vector2(68, 46), new Vector2(82, 16));
        Outlined(p, bolt, UiKit.Gold);
    }

    static void OrbitRing(Painter p)
    {
        p.Stroke(Shape.Ellipse(64, 66, 48, 20), 9, Outline);
        p.Stroke(Shape.Ellipse(64, 66, 48, 20), 4, new Color(1f, 1f, 1f, 0.85f));
    }

    static void Orb(Painter p, Color element)
    {
        OrbitRing(p);
        p.Glow(Shape.Circle(64, 60, 26), 8, element);
        Outlined(p, Shape.Circle(64, 60, 26), Paint.Radial(new Vector2(56, 50), 34, Color.Lerp(element, Color.White, 0.6f), element));
        p.Fill(Shape.Ellipse(55, 50, 8, 5), new Color(1f, 1f, 1f, 0.7f));
        Outlined(p, Shape.Circle(108, 70, 7), element, 4f);
    }

    static void PowerSword(Painter p)
    {
        p.Sword(new Vector2(88, 22), new Vector2(34, 100), 14, UiKit.Hex("#E8F0FF"), UiKit.Hex("#C88A2E"), Outline);
        var up = Shape.Polygon(new Vector2(96, 56), new Vector2(112, 76), new Vector2(102, 76), new Vector2(102, 94),
            new Vector2(90, 94), new Vector2(90, 76), new Vector2(80, 76));
        Outlined(p, up, UiKit.Hex("#FFD54A"), 4f);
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
            float x = 34 + i * 12;
            p.Line(x, 20 + i * 6, x + 14, 46 + i * 6, 5, new Color(1f, 1f, 1f, 0.7f));
        }
        p.Sword(new Vector2(96, 104), new Vector2(42, 26), 15, Color.Lerp(element, Color.White, 0.35f), UiKit.Hex("#8A5A2E"), Outline);
    }

    static void Flame(Painter p, float cx, float cy, float s, Color inner, Color outer)
    {
        Shape FlameShape(float k) => new Shape().MoveTo(cx, cy - 44 * s * k)
            .CubicTo(cx + 10 * s * k, cy - 20 * s * k, cx + 34 * s * k, cy - 12 * s * k, cx + 30 * s * k, cy + 16 * s * k)
            .CubicTo(cx + 28 * s * k, cy + 38 * s * k, cx - 28 * s * k, cy + 38 * s * k, cx - 30 * s * k, cy + 16 * s * k)
            .CubicTo(cx - 32 * s * k, cy - 6 * s * k, cx - 16 * s * k, cy - 10 * s * k, cx - 8 * s * k, cy - 26 * s * k)
            .CubicTo(cx - 2 * s * k, cy - 14 * s * k, cx - 4 * s * k, cy - 30 * s * k, cx, cy - 44 * s * k).Close();
        Outlined(p, FlameShape(1f), outer);
        p.Fill(FlameShape(0.55f).Transformed(Matrix3x2.CreateTranslation(0, 10 * s)), inner);
    }

    static void Bomb(Painter p)
    {
        p.Line(78, 40, 92, 24, 7, Outline);
        p.Line(78, 40, 92, 24, 3, UiKit.Hex("#E0C090"));
        Outlined(p, Shape.Star(96, 20, 11, 5), UiKit.Gold, 3f);
        Outlined(p, Shape.Circle(60, 70, 32), Paint.Radial(new Vector2(50, 58), 40, UiKit.Hex("#6A6A7A"), UiKit.Hex("#22222C")));
        Outlined(p, Shape.RoundedRect(70, 36, 16, 12, 3), UiKit.Hex("#55555F"), 4f);
        p.Fill(Shape.Ellipse(48, 58, 8, 5), new Color(1f, 1f, 1f, 0.5f));
    }

    static void Drop(Painter p, float cx, float cy, Color color)
    {
        var drop = new Shape().MoveTo(cx, cy - 42).CubicTo(cx + 14, cy - 20, cx + 32, cy - 2, cx + 32, cy + 14)
            .CubicTo(cx + 32, cy + 34, cx + 16, cy + 44, cx, cy + 44).CubicTo(cx - 16, cy + 44, cx - 32, cy + 34, cx - 32, cy + 14)
            .CubicTo(cx - 32, cy - 2, cx - 14, cy - 20, cx, cy - 42).Close();
        Outlined(p, drop, Paint.Radial(new Vector2(cx - 10, cy), 46, UiKit.Hex("#FF6F7F"), color));
        p.Fill(Shape.Ellipse(cx - 12, cy + 10, 6, 10), new Color(1f, 1f, 1f, 0.55f));
    }

    static void Leaf(Painter p, float cx, float cy)
    {
        var leaf = new Shape().MoveTo(cx - 18, cy + 16).CubicTo(cx - 18, cy - 8, cx + 2, cy - 18, cx + 20, cy - 18)
            .CubicTo(cx + 20, cy + 4, cx + 2, cy + 18, cx - 18, cy + 16).Close();
        Outlined(p, leaf, UiKit.Hex("#5BC236"), 4f);
        p.Line(cx - 14, cy + 12, cx + 12, cy - 12, 2.5f, UiKit.Hex("#2F7A17"));
    }

    static void Book(Painter p)
    {
        Outlined(p, Shape.RoundedRect(30, 34, 68, 62, 8), UiKit.Hex("#3A8EE6"));
        p.Fill(Shape.Rect(38, 40, 52, 50), UiKit.Cream);
        p.Line(64, 40, 64, 90, 4, Outline);
        Outlined(p, Shape.Star(64, 30, 18, 8), UiKit.Gold, 4f);
        for (int i = 0; i < 3; i++)
        {
            p.Line(43, 56 + i * 10, 58, 56 + i * 10, 3, UiKit.Hex("#B89A7A"));
            p.Line(70, 56 + i * 10, 85, 56 + i * 10, 3, UiKit.Hex("#B89A7A"));
        }
    }

    static void Feather(Painter p)
    {
        var vane = new Shape().MoveTo(92, 18).CubicTo(112, 46, 78, 92, 40, 96).CubicTo(42, 60, 62, 28, 92, 18).Close();
        Outlined(p, vane, Glyph);
        p.Line(94, 18, 30, 106, 4, Outline);
        for (int i = 1; i < 4; i++) p.Line(92 - i * 14, 26 + i * 18, 100 - i * 12, 30 + i * 16, 2.5f, UiKit.Hex("#C9B79C"));
    }

    static void Swirl(Painter p)
    {
        for (int i = 0; i < 3; i++)
        {
            float y = 40 + i * 22;
            var gust = new Shape().MoveTo(24 + i * 6, y).CubicTo(50, y - 6, 80, y + 6, 96 - i * 4, y - 4);
            p.Stroke(gust, 12, Outline);
            p.Stroke(gust, 6, Glyph);
        }
        p.Stroke(Shape.Circle(98, 34, 8), 7, Outline);
        p.Stroke(Shape.Circle(98, 34, 8), 3, Glyph);
    }

    static void Waves(Painter p)
    {
        Outlined(p, Shape.Polygon(new Vector2(50, 30), new Vector2(78, 30), new Vector2(74, 52), new Vector2(54, 52)), UiKit.Hex("#8A5A2E"), 4f);
        for (int i = 0; i < 2; i++)
        {
            float y = 68 + i * 20;
            var wave = new Shape().MoveTo(20, y).CubicTo(36, y - 12, 48, y + 12, 64, y).CubicTo(80, y - 12, 92, y + 12, 108, y);
            p.Stroke(wave, 12, Outline);
            p.Stroke(wave, 6, UiKit.Hex("#BDEBFF"));
        }
    }

    static void Wall(Painter p)
    {
        var brick = UiKit.Hex("#D07A4A");
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 3; col++)
            {
                float x = 46 + col * 20 - (row % 2) * 10, y = 26 + row * 20;
                Outlined(p, Shape.Rect(x, y, 20, 20), brick, 3f);
            }
        var ghost = Shape.Ellipse(40, 70, 16, 22);
        p.Fill(ghost, new Color(1f, 1f, 1f, 0.55f));
        ArrowGlyph(p, new Vector2(24, 84), new Vector2(108, 58), 8);
    }

    static void Hourglass(Painter p)
    {
        var glass = Shape.Polygon(new Vector2(40, 30), new Vector2(88, 30), new Vector2(68, 64), new Vector2(88, 98),
            new Vector2(40, 98), new Vector2(60, 64));
        Outlined(p, glass, new Color(0.85f, 0.95f, 1f, 0.9f));
        p.Fill(Shape.Polygon(new Vector2(48, 92), new Vector2(80, 92), new Vector2(64, 72)), UiKit.Hex("#E9B85A"));
        Outlined(p, Shape.RoundedRect(32, 22, 64, 10, 4), UiKit.Hex("#8A5A2E"), 4f);
        Outlined(p, Shape.RoundedRect(32, 96, 64, 10, 4), UiKit.Hex("#8A5A2E"), 4f);
    }

    static void Scatter(Painter p)
    {
        var hit = new Vector2(52, 74);
        ArrowLine(p, new Vector2(16, 108), hit);
        foreach (float deg in new[] { -30f, 20f, 70f })
        {
            float r = deg * MathF.PI / 180f;
            var d = new Vector2(MathF.Sin(r), -MathF.Cos(r));
            ArrowGlyph(p, hit + d * 6, hit + d * 50, 6);
        }
        Outlined(p, Shape.Star(hit.X, hit.Y, 14, 6, 6), UiKit.Gold, 4f);
    }
}
