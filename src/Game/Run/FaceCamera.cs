using Engine;

namespace Game.Run;

/// <summary>Keeps its object turned to the main camera (bars and labels built from meshes).</summary>
public sealed class FaceCamera : Component
{
    protected override void LateUpdate()
    {
        var cam = Camera.Main;
        if (cam == null) return;
        Transform.Rotation = cam.Transform.Rotation;
    }
}
