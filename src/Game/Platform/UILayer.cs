using Engine;

namespace Game.Platform;

/// <summary>
/// The one factory of dialogs: finds the scene's "GameCanvas", instantiates a "Layer/..." template
/// under it and hands the dialog its arguments. Each dialog adds its own Show method in a partial
/// file beside it.
/// </summary>
public static partial class UILayer
{
    public const string CanvasName = "GameCanvas";

    /// <summary>The transform of the scene object with this name, or null.</summary>
    public static Transform? GetUICanvas(string path) => GameObject.Find(path)?.Transform;

    /// <summary>
    /// Instantiates the template under the canvas and returns its component of type T. Nothing
    /// happens (null) when the scene has no canvas; an unknown template logs its path.
    /// </summary>
    public static T? Open<T>(string path) where T : Component
    {
        var canvas = GetUICanvas(CanvasName);
        if (canvas is null) return null;
        var template = Resources.Load<GameObject>(path);
        if (template is null)
        {
            Log.Error($"dialog template \"{path}\" is missing");
            return null;
        }
        var dialog = EngineObject.Instantiate(template, canvas);
        var component = dialog.GetComponent<T>();
        if (component is null) Log.Error($"dialog template \"{path}\" has no {typeof(T).Name}");
        return component;
    }
}
