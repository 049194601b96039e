/*
 * Opens the real lobby scene for a test and gives access to its pages, components and labels.
 * Construction boots the game, installs the sound recorder, registers templates, runs the caller's
 * setup and only then loads the scene. Dispose must run, because the audio backend is static and
 * would otherwise outlive the test.
 */
using Engine;
using Engine.Audio;
using Engine.UI;
using Game.Lobby;
using Game.Platform;

namespace Game.Tests.Lobby;

/// <summary>The real lobby scene on a booted game, with its sounds recorded.</summary>
sealed class LobbyScreen : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the game is already booted when
    /// beforeOpening touches the save data.
    /// </summary>
    public readonly LobbyWorld World = new();
    public readonly SoundRecorder Sounds = new();

    public LobbyScreen(Action? beforeOpening = null)
    {
        AudioEngine.Backend = Sounds;
        AudioController.ResetForTests();
        Game.Platform.PlatformTemplates.Register();
        Game.Lobby.LobbyPageTemplates.Register();
        LobbyTemplates.Register();
        // Changes to the inventory belong here, before the scene load, so the pages open on them.
        beforeOpening?.Invoke();
        Host.LoadScene(LobbySceneBuild.SceneName);
        Host.Step(2);
    }

    public HeadlessHost Host => World.Host;

    public LobbyScene Lobby => LobbyScene.Current!;

    public UIScrollView Pages => Lobby.scrollView!;

    /// <summary>
    /// The result is not checked: a missing component comes back as null despite the signature. Use
    /// FindOpen when absence is expected.
    /// </summary>
    public static T Find<T>() where T : Component => EngineObject.FindObjectOfType<T>()!;

    public static T? FindOpen<T>() where T : Component => EngineObject.FindObjectOfType<T>();

    /// <summary>The text of the named object under <paramref name="root"/> (first found).</summary>
    public static string? TextOf(GameObject root, string name) =>
        root.GetComponentsInChildren<Text>(true).FirstOrDefault(t => t.GameObject.Name == name)?.Value;

    public static Text[] Labels(GameObject root) => root.GetComponentsInChildren<Text>(true).ToArray();

    /// <summary>A finger tap on the middle of the object, through the pointer routing.</summary>
    public void Tap(GameObject target)
    {
        var rt = (RectTransform)target.Transform;
        var r = rt.Rect;
        // Taking the centre from the rectangle's own origin keeps the tap in the middle whatever
        // the pivot.
        Host.Tap(RectTransformUtility.LocalPointToScreenPoint(rt, new System.Numerics.Vector2(r.X + r.Width / 2, r.Y + r.Height / 2)));
    }

    public void Tap(Component target) => Tap(target.GameObject);

    /// <summary>
    /// Throws when no such name exists, whereas TextOf returns null.
    /// </summary>
    public static GameObject Named(GameObject root, string name) =>
        root.GetComponentsInChildren<Transform>(true).First(t => t.GameObject.Name == name).GameObject;

    public void Dispose()
    {
        AudioEngine.Backend = new NullAudioBackend();
        AudioController.ResetForTests();
        World.Dispose();
    }
}
