namespace Game.Config;

/// <summary>A grade's name and the gradient of its label.</summary>
public sealed class EquipmentGradeDataCD
{
    public int Grade;
    public string? NameKey;
    public string? StartColor;
    public string? EndColor;
}
