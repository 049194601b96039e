/*
 * Supplies skill pictures on demand by painting them instead of loading image files. Register adds
 * Resolve to the resource system; Resolve turns a path such as "Skill/12" into a table row, reads
 * the row's skill and has SpriteFactory paint it through Draw. Draw lays down a badge in the
 * colours chosen by Family, then paints the skill's glyph, and for graded skills the pips. The
 * order matters, since later strokes cover earlier ones. Coordinates are pixels on a square canvas
 * of Size, with y growing downwards.
 */
using System.Numerics;
using Engine;
using Engine.Painting;
using Game.Kit;
using static Game.Foundation.DefineData;

namespace Game.Player.Skills;

/// <summary>
/// The skill pictures, "Skill/" + the skill row's index id: a rounded badge in the skill's family
/// colour with a white glyph outlined in brown, and gold pips for the tier of graded skills.
/// </summary>
public static partial class SkillIcons
{
    /// <summary>
    /// The drawing methods use fixed coordinates made for 128 pixels, so changing this alone would
    /// not scale the pictures.
    /// </summary>
    public const int Size = 128;

    /// <summary>
    /// Shared by the glyphs and the badge frame, so a change here shows in the whole set.
    /// </summary>
    static readonly Color Outline = UiKit.Brown;
    static readonly Color Glyph = Color.White;

    // family colours: top and bottom of the badge's gradient
    static readonly (Color top, Color bottom) Arrow = (UiKit.Hex("#7FD6FF"), UiKit.Hex("#2F7FD0"));
    static readonly (Color top, Color bottom) Power = (UiKit.Hex("#FF9A6B"), UiKit.Hex("#D2402A"));
    static readonly (Color top, Color bottom) Life = (UiKit.Hex("#9BEA7A"), UiKit.Hex("#3E9E2C"));
    static readonly (Color top, Color bottom) Guard = (UiKit.Hex("#FFE38A"), UiKit.Hex("#E09A1C"));
    static readonly (Color top, Color bottom) Magic = (UiKit.Hex("#D7A8FF"), UiKit.Hex("#7B45C8"));
    static readonly (Color top, Color bottom) Dark = (UiKit.Hex("#8A6A9E"), UiKit.Hex("#3B2550"));

    /// <summary>
    /// Element colours passed to the orb and sword painters; the same four serve the rotating
    /// balls, the rotating swords and the called swords.
    /// </summary>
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
        // A second call would add the same resolver again, so only the first one gets through.
        if (registered) return;
        registered = true;
        Resources.AddResolver(Resolve);
    }

    static bool registered;

    /// <summary>
    /// Returns null for a request that is not a skill picture or has no row. The table is read
    /// here, at request time, not in Register, which is why registering works before the table is
    /// loaded.
    /// </summary>
    static object? Resolve(string path, Type type)
    {
        // Plain object is accepted besides Sprite, for callers that ask for a resource without
        // naming its type.
        if (type != typeof(Sprite) && type != typeof(object)) return null;
        // The rest of the path must be a whole number: "Skill/12" gives 12, while "Skill/abc" is
        // turned down.
        if (!path.StartsWith(PathPrefix, StringComparison.Ordinal) || !int.TryParse(path.AsSpan(PathPrefix.Length), out int id)) return null;
        var row = Game.Config.ConfigData.Instance.skillData.GetData(id);
        if (row is null) return null;
        // The number in the path is the row's id, not the skill: the row decides which skill is
        // painted, so two rows with the same skill show the same picture.
        var skill = (PlayerSkill)row.PlayerSkill;
        // Named after the row id, which keeps the sprite names of different rows apart.
        return SpriteFactory.Paint("Skill_" + id, Size, Size, p => Draw(p, skill));
    }

    /// <summary>
    /// Paints badge first and glyph second. A new skill needs a case here and, unless the Dark
    /// colours suit it, an arm in Family.
    /// </summary>
    public static void Draw(Painter p, PlayerSkill skill)
    {
        var (top, bottom) = Family(skill);
        Badge(p, top, bottom);
        switch (skill)
        {
            // Angles are measured clockwise from straight up, so the pairs with opposite signs
            // mirror each other left and right, and 180 points straight down.
            case PlayerSkill.Skill_BulletAdd_0: Arrows(p, 0f); break;
            case PlayerSkill.Skill_BulletAdd_12: Arrows(p, -40f, 40f); break;
            case PlayerSkill.Skill_BulletAdd_34: Arrows(p, -90f, 90f); break;
            case PlayerSkill.Skill_BulletAdd_56: Arrows(p, -140f, 140f); break;
            case PlayerSkill.Skill_BulletAdd_7: Arrows(p, 180f); break;
            case PlayerSkill.Skill_ContinuousAttack:
                // Two parallel arrows, the second shifted by 20 and 8, stand for one shot
                // following another.
                ArrowGlyph(p, new Vector2(40, 96), new Vector2(80, 40), 9);
                ArrowGlyph(p, new Vector2(60, 104), new Vector2(100, 48), 9);
                break;
            // Big, medium and small share one glyph and differ only in their pips: three, two and
            // one.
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
                // The ring goes behind the shield, which covers its middle and leaves the ends
                // showing at the sides.
                OrbitRing(p);
                Outlined(p, Shape.Shield(64, 62, 56, 64), UiKit.Hex("#7EC8FF"));
                Outlined(p, Shape.Star(64, 58, 14, 6), UiKit.Gold);
                break;
            case PlayerSkill.Skill_Invincible:
                p.Glow(Shape.Circle(64, 62, 36), 10, new Color(1f, 1f, 0.7f, 0.9f));
                // The bubble's fill is less than half opaque, so the glow beneath shines through
                // it, and the star is painted on top.
                Outlined(p, Shape.Circle(64, 62, 36), new Color(1f, 1f, 1f, 0.45f));
                Outlined(p, Shape.Star(64, 62, 26, 11), UiKit.Gold);
                break;
            case PlayerSkill.Skill_UpBloodMax:
                Outlined(p, Shape.Heart(58, 66, 62), UiKit.Hex("#FF5A6E"));
                // The heart sits 6 left of the middle to make room for the plus at its upper
                // right.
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
                // Starts exactly where the incoming line ends, at the wall, so the two read as one
                // bent flight; only this second leg carries an arrowhead. The monster rebound
                // below is built the same way.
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
                // Painted after the monster's disc, so the arrow visibly passes through it.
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
            // A skill without its own case still gets a picture, a plain gold star on its family's
            // badge.
            default: Outlined(p, Shape.Star(64, 64, 34, 15), UiKit.Gold); break;
        }
    }

    /// <summary>
    /// Picks the badge colours, first matching arm first. The range arms compare the numeric values
    /// of the enum, so they depend on its order: a member inserted between Skill_killOneBig and
    /// Skill_AttackSpeedSmall, for example, takes the Power colours unless an earlier arm matches.
    /// Whatever no arm names becomes Dark.
    /// </summary>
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
        // Spans 6 to 122 across and 6 to 118 down, leaving a margin for the frame and the shadow.
        // The gradient below uses the same 6 and 118, and the frame repeats the rectangle, so the
        // three must change together.
        var body = Shape.RoundedRect(6, 6, 116, 112, 26);
        p.Shadow(body, new Shadow(0, 4, 6, new Color(0, 0, 0, 0.35f)));
        p.Fill(body, Paint.Vertical(6, 118, top, bottom));
        // a soft shine over the upper half
        p.Fill(Shape.RoundedRect(14, 12, 100, 44, 20), new Color(1f, 1f, 1f, 0.18f));
        // The frame is painted after the gradient and the shine, so neither of them can cover its
        // inner edge.
        p.StrokeRoundedRect(6, 6, 116, 112, 26, 5, Outline);
    }

    /// <summary>
    /// Strokes first and fills second, so an opaque fill hides the part of the line inside the
    /// shape and only the outer part shows. With a translucent fill the inner part stays faintly
    /// visible.
    /// </summary>
    static void Outlined(Painter p, Shape s, Paint fill, float line = 5f)
    {
        p.Stroke(s, line, Outline);
        p.Fill(s, fill);
    }

    /// <summary>
    /// Paints a row of gold stars near the bottom of the badge, over the glyph already there.
    /// </summary>
    static void Pips(Painter p, int count)
    {
        // Centres the row on x 64 with 26 between stars: three stand at 38, 64 and 90, two at 51
        // and 77, and a single one at 64.
        float start = 64 - (count - 1) * 13f;
        for (int i = 0; i < count; i++)
            Outlined(p, Shape.Star(start + i * 26, 104, 10, 4.5f), UiKit.Gold, 3f);
    }
}
