/*
 * Builds the loading screen as a tree of UI objects and hands the moving pieces to a LoadingScene
 * component: the run sprites, the picture that shows them, the tips label and the progress bar.
 * Build only sets the starting state; nothing here advances the animation or the bar. Pictures are
 * loaded by the names in SceneArt, and later siblings are created after the backdrop.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Kit;
namespace Game.Scenes;

/// <summary>The loading scene: the ranger running through the dusk wood above the progress.</summary>
public sealed class LoadingSceneBuilder : Scene
{
    public const string SceneName = "LoadingScene";

    public override string Name => SceneName;

    public override void Build()
    {
        UiKit.EnsureGlobalObject();
        var canvas = UiKit.CreateGameCanvas(UiKit.Hex("#1F3B5A")).Transform;
        var loading = new GameObject("LoadingScene").AddComponent<LoadingScene>();

        var backdrop = UiKit.Stretch(canvas, "Background").GameObject.AddComponent<Image>();
        backdrop.Sprite = Resources.Load<Sprite>(SceneArt.LoadingBackground);

        // Fill the sprite list before the icon is made, because the next statement reads
        // sprites[0] as the first picture shown.
        for (int i = 0; i < SceneArt.RunFrames; i++) loading.sprites.Add(Resources.Load<Sprite>(SceneArt.RunFrame(i)));
        loading.role = UiKit.Icon(canvas, "Role", loading.sprites[0], new Vector2(0, 20), new Vector2(360, 360));

        var plate = UiKit.Panel(canvas, "Plate", new Vector2(0, -300), new Vector2(560, 170), PanelStyle.Dark);
        loading.tips = UiKit.Label(plate.Transform, "Tips", "", 38, new Vector2(0, 34), new Vector2(520, 56), Color.White);
        UiKit.AddOutline(loading.tips, UiKit.Brown, 2f);
        UiKit.Image(plate.Transform, "BarTrack", Resources.Load<Sprite>(SceneArt.BarTrack), new Vector2(0, -36), new Vector2(484, 36), sliced: true);
        var fill = UiKit.Image(plate.Transform, "BarFill", Resources.Load<Sprite>(SceneArt.BarFill), new Vector2(0, -36), new Vector2(476, 28));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // Progress is shown through FillAmount rather than by resizing, so the bar starts empty at
        // 0 and keeps its 476 by 28 size inside the 484 by 36 track.
        fill.FillAmount = 0f;
        loading.bar = fill;
    }
}
