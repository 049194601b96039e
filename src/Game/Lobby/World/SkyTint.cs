using Engine;
using Game.Rules;

namespace Game.Lobby;

/// <summary>Eases the camera's sky towards the colour of the chapter on show.</summary>
public sealed class SkyTint : Component
{
    public float speed = 3f;

    protected override void Update()
    {
        if (GetComponent<Camera>() is not { } cam) return;
        var target = ChapterPalette.For(GameHelper.GetPlayerAttrData().SelectChapter).SkyTop;
        cam.BackgroundColor = Color.Lerp(cam.BackgroundColor, target, Mathf.Clamp01(Time.UnscaledDeltaTime * speed));
    }
}
