namespace Engine;

/// <summary>Draws the object's <see cref="MeshFilter"/> mesh with its materials.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh => GetComponent<MeshFilter>()?.Mesh;

    /// <summary>A shape on a new object: mesh filter, renderer and one material.</summary>
    public static GameObject Create(string name, Mesh mesh, Material material, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().Materials.Add(material);
        return go;
    }
}
