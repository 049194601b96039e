namespace Engine.UI;

/// <summary>Clips the children to this object's rectangle; its own graphic can be hidden.</summary>
public class Mask : RectMask2D
{
    public bool ShowMaskGraphic { get; set; } = true;
}
