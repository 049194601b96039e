/*
 * Builds the title screen in code: a canvas, a full-screen backdrop, the sign, the ranger, the
 * start button and a version label. The HeadScene component is made first because both the
 * backdrop and the button pass their clicks to its ClickedStartButton, which ignores further
 * clicks once the scene is being left. The looping tweens are linked to the objects they move, so
 * they end with them.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Kit;
namespace Game.Scenes;

/// <summary>The title scene: the meadow, the sign with the game's name, the ranger and the start button.</summary>
public sealed class HeadSceneBuilder : Scene
{
    public const string SceneName = "HeadScene";

    public override string Name => SceneName;

    public override void Build()
    {
        UiKit.EnsureGlobalObject();
        var canvas = UiKit.CreateGameCanvas(UiKit.Hex("#5DB8EC")).Transform;
        var head = new GameObject("HeadScene").AddComponent<HeadScene>();

        var backdrop = UiKit.Stretch(canvas, "Background").GameObject.AddComponent<Image>();
        backdrop.Sprite = Resources.Load<Sprite>(SceneArt.TitleBackground);
        // the whole screen is the start button, as the caption says
        var tapAnywhere = backdrop.GameObject.AddComponent<Button>();
        // The button covers the whole backdrop, so a press tint would colour the entire screen.
        tapAnywhere.ColorTint = false;
        tapAnywhere.OnClick.AddListener(head.ClickedStartButton);

        var sign = UiKit.Image(canvas, "Sign", Resources.Load<Sprite>(SceneArt.Sign), new Vector2(0, 370), new Vector2(600, 300), sliced: true);
        // Lets a tap on the sign fall through to the backdrop button behind it.
        sign.RaycastTarget = false;
        Word(sign.Transform, "BRAMBLE", 104, new Vector2(0, 56));
        Word(sign.Transform, "RANGER", 116, new Vector2(0, -60));
        // The target is an absolute height, hence the current Y plus 10; each way takes 1.6
        // seconds, so a full bob lasts 3.2.
        sign.Transform.DoLocalMoveY(sign.Transform.LocalPosition.Y + 10f, 1.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(sign.GameObject);

        var ranger = UiKit.Icon(canvas, "Ranger", Resources.Load<Sprite>(SceneArt.Ranger), new Vector2(-10, -120), new Vector2(340, 340));
        // Only the height changes: 340 grows to about 350 and shrinks back, like breathing.
        ranger.Transform.DoScaleY(1.03f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(ranger.GameObject);

        // The pulse scales this parent rect, so the button inside grows with it while its own
        // scale stays untouched.
        var pulse = UiKit.Rect(canvas, "StartPulse", new Vector2(0, -430), new Vector2(440, 120));
        UiKit.Button(pulse, "StartButton", "Title_Start", Vector2.Zero, new Vector2(440, 120), ButtonColor.Green, head.ClickedStartButton, 46);
        pulse.DoScale(1.06f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(pulse.GameObject);

        var version = UiKit.Label(canvas, "Version", "v1.0", 22, new Vector2(0, -610), new Vector2(300, 30), new Color(1, 1, 1, 0.85f));
        UiKit.AddOutline(version, UiKit.Brown.WithAlpha(0.6f), 1.5f);
    }

    /// <summary>
    /// The text serves as both object name and caption. The box is 20 taller than the font size, so
    /// size 104 gets a height of 124.
    /// </summary>
    static void Word(Transform parent, string text, int size, Vector2 pos)
    {
        var t = UiKit.Label(parent, text, text, size, pos, new Vector2(580, size + 20), Color.White);
        t.GameObject.AddComponent<Gradient4>().SetVertical(UiKit.Hex("#FFF3A6"), UiKit.Hex("#FFA726"));
        UiKit.AddOutline(t, UiKit.Brown, 6f);
    }
}
