/*
 * Registers small painted pictures with the sprite factory under the "Effect/Sprite_..." paths
 * held in the constants. Register hands SpriteFactory one painting callback per path, so it has to
 * run before a sprite is requested by one of these names. The callbacks share only the Edge colour
 * and otherwise stand alone, each drawing in pixel coordinates that fit the width and height given
 * beside its path.
 */
using System.Numerics;
using Engine;
using Engine.Painting;
using Game.Kit;
namespace Game.Player.Skills;

/// <summary>The small billboard pictures the skill effects are made of.</summary>
public static class EffectSprites
{
    public const string Plus = "Effect/Sprite_Plus";
    public const string Heart = "Effect/Sprite_Heart";
    public const string Power = "Effect/Sprite_Power";
    public const string Flame = "Effect/Sprite_Flame";
    public const string Glow = "Effect/Sprite_Glow";
    public const string Spark = "Effect/Sprite_Spark";

    /// <summary>
    /// Nearly opaque white, used as the rim of the plus, heart and power arrow; the flame, glow and
    /// spark have no rim.
    /// </summary>
    static readonly Color Edge = new(1f, 1f, 1f, 0.95f);

    public static void Register()
    {
        SpriteFactory.RegisterLazy(Plus, 48, 48, p =>
        {
            // Two 36 by 12 bars crossed at the centre of the 48 pixel canvas, (24, 24).
            var plus = Shape.RoundedRect(6, 18, 36, 12, 4).Add(Shape.RoundedRect(18, 6, 12, 36, 4));
            p.Glow(plus, 4, new Color(0.5f, 1f, 0.4f, 0.8f));
            p.Stroke(plus, 3, Edge);
            // Filled last, so the fill covers whatever the glow and the rim left inside the shape;
            // the same order holds for the other rimmed sprites.
            p.Fill(plus, UiKit.Hex("#5BC236"));
        });
        SpriteFactory.RegisterLazy(Heart, 48, 48, p =>
        {
            var heart = Shape.Heart(24, 25, 36);
            p.Glow(heart, 4, new Color(1f, 0.5f, 0.6f, 0.8f));
            p.Stroke(heart, 3, Edge);
            p.Fill(heart, UiKit.Hex("#FF5A6E"));
        });
        SpriteFactory.RegisterLazy(Power, 48, 48, p =>
        {
            var up = Shape.Polygon(new Vector2(24, 4), new Vector2(42, 24), new Vector2(31, 24), new Vector2(31, 44),
                new Vector2(17, 44), new Vector2(17, 24), new Vector2(6, 24));
            p.Glow(up, 4, new Color(1f, 0.6f, 0.2f, 0.8f));
            p.Stroke(up, 3, Edge);
            // The gradient runs from 4 to 44, the top and bottom of the arrow polygon, so moving
            // those points means moving the gradient too.
            p.Fill(up, Paint.Vertical(4, 44, UiKit.Hex("#FFD54A"), UiKit.Hex("#F36A12")));
        });
        SpriteFactory.RegisterLazy(Flame, 48, 64, p =>
        {
            // The outline starts and ends at the tip (24, 4); the canvas is 64 high to give the
            // tall shape room.
            var flame = new Shape().MoveTo(24, 4).CubicTo(30, 18, 44, 26, 42, 42).CubicTo(40, 58, 8, 58, 6, 42)
                .CubicTo(4, 30, 14, 24, 16, 14).CubicTo(20, 22, 22, 12, 24, 4).Close();
            p.Glow(flame, 5, new Color(1f, 0.3f, 0.1f, 0.8f));
            p.Fill(flame, Paint.Vertical(4, 58, UiKit.Hex("#FFE066"), UiKit.Hex("#E5331D")));
        });
        // White fading to zero alpha at radius 31 on a 64 pixel canvas, so the disc ends softly
        // before it reaches the border.
        SpriteFactory.RegisterLazy(Glow, 64, 64, p =>
            p.FillCircle(32, 32, 31, Paint.Radial(new Vector2(32, 32), 31, new Color(1f, 1f, 1f, 0.85f), new Color(1f, 1f, 1f, 0f))));
        SpriteFactory.RegisterLazy(Spark, 48, 48, p =>
        {
            p.Glow(Shape.Star(24, 24, 20, 6, 4), 4, new Color(1f, 0.95f, 0.6f, 0.9f));
            p.Fill(Shape.Star(24, 24, 20, 6, 4), Color.White);
        });
    }
}
