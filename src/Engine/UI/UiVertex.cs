using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A corner of a drawn triangle: local position (canvas units, y up), the place in the sprite as a
/// fraction of its region (v up, like the position), and a colour.
/// </summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv, Color Color);
