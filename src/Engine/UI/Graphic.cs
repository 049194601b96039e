using System.Numerics;
using Engine.Tweening;

namespace Engine.UI;

/// <summary>Anything the canvas draws: a colour, an alpha, and whether it catches the pointer.</summary>
public abstract class Graphic : Component, IAlphaTarget, IColorTarget
{
    Color color = Color.White;

    public Color Color { get => color; set => color = value; }

    public float Alpha { get => color.A; set => color = color with { A = value }; }

    /// <summary>Multiplied in when drawn; selectables set it to show their state.</summary>
    public Color StateTint { get; set; } = Color.White;

    /// <summary>Takes part in pointer hit tests (an invisible image with this on still blocks touches).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform? RectTransform => Transform as RectTransform;

    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>(true);

    /// <summary>Builds the triangles to draw, in the element's local space (canvas units, pivot at the origin).</summary>
    public virtual void PopulateMesh(List<UiVertex> vertices)
    {
        if (RectTransform is not { } rt) return;
        UiMesh.AddQuad(vertices, rt.Rect, new Rect(0, 0, 1, 1), color);
    }

    /// <summary>The triangles as drawn: <see cref="PopulateMesh"/> with the four-corner gradient applied.</summary>
    public void BuildMesh(List<UiVertex> vertices)
    {
        vertices.Clear();
        PopulateMesh(vertices);
        var g = GameObject.GetComponent<Gradient4>();
        if (g is null || !g.Enabled || RectTransform is not { } rt) return;
        var r = rt.Rect;
        for (int i = 0; i < vertices.Count; i++)
            vertices[i] = vertices[i] with { Color = vertices[i].Color * g.Evaluate(r, vertices[i].Position) };
    }

    /// <summary>True if a local point counts as a hit (the rectangle by default).</summary>
    public virtual bool IsRaycastLocationValid(Vector2 local) => RectTransform is { } rt && rt.Rect.Contains(local);
}
