namespace Engine.UI;

/// <summary>A whole bitmap (or a part of it, by <see cref="UvRect"/>) without sprite settings.</summary>
public class RawImage : Graphic
{
    public Bitmap? Texture { get; set; }

    /// <summary>The part of the texture shown, as fractions (v up).</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    public override void PopulateMesh(List<UiVertex> vertices)
    {
        if (RectTransform is not { } rt) return;
        UiMesh.AddQuad(vertices, rt.Rect, UvRect, Color);
    }
}
