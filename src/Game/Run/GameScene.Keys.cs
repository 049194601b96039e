using Engine;
using Engine.UI;
using Game.Platform;

namespace Game.Run;

// Keys and pads in the run: the arrows, WASD and the left stick steer (the stick reads them), and
// Esc, B or Start press the pause button, so they pause exactly as a tap on it does and not while
// the cover or a dialog hides it.
public sealed partial class GameScene
{
    FocusLayer? pauseKey;

    void BindKeys()
    {
        var canvas = UILayer.GetUICanvas(UILayer.CanvasName);
        if (canvas is null) return;
        var keys = canvas.GameObject.GetComponent<FocusLayer>() ?? canvas.GameObject.AddComponent<FocusLayer>();
        keys.Navigable = false;
        keys.BackToCloseButton = false;
        keys.BackButton = canvas.FindDeep("PauseBtn")?.GameObject.GetComponent<Selectable>();
        pauseKey = keys;
        if (keys.BackButton is null) Log.Warning("run scene: no pause button for Esc and Start");
    }
}
