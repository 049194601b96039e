using System.Numerics;
using Engine;

namespace Game.Lobby;

/// <summary>
/// Carries the 3D chapter preview: it turns slowly, bobs a little, and slides sideways with the
/// lobby's pages so it stays on the world page.
/// </summary>
public sealed class StageTurntable : Component
{
    public UIScrollView? pages;
    public int page = LobbyScene.WorldPage;
    /// <summary>World units one page is wide at the preview's distance; worked out from the camera when it has one.</summary>
    public float pageWidth = 6.5f;
    public float degreesPerSecond = 9f;

    float yaw = -20f;
    Vector3 home;

    protected override void Start() => home = Transform.LocalPosition;

    protected override void Update()
    {
        yaw += degreesPerSecond * Time.DeltaTime;
        float bob = MathF.Sin(Time.UnscaledTime * 1.3f) * 0.08f;
        if (Camera.Main is { } cam && !cam.Orthographic)
        {
            float distance = Vector3.Dot(home - cam.Transform.Position, cam.Transform.Forward);
            if (distance > 0.1f)
                pageWidth = 2f * distance * MathF.Tan(cam.FieldOfView * 0.5f * MathF.PI / 180f) * cam.Aspect;
        }
        float offset = 0f;
        if (pages is not null && pages.posList.Count > 1)
        {
            float pagesAway = (pages.HorizontalNormalizedPosition - pages.posList[Math.Clamp(page, 0, pages.posList.Count - 1)]) * (pages.posList.Count - 1);
            offset = -pagesAway * pageWidth;
        }
        Transform.LocalPosition = home + new Vector3(offset, bob, 0f);
        Transform.LocalRotation = Mathf.Euler(0f, yaw, 0f);
    }
}
