using System.Numerics;

namespace Engine.UI;

/// <summary>
/// One graphic as laid out this frame: its local-to-screen transform, the clip rectangle of the
/// masks above it (screen pixels), and the alpha and raycast switches of its canvas groups.
/// </summary>
public readonly record struct UiDrawItem(Graphic Graphic, Matrix3x2 ToScreen, Rect? Clip, float GroupAlpha, bool BlocksRaycasts, int SortingOrder, bool Draw);
