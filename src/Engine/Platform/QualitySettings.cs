namespace Engine;

/// <summary>Graphics quality 0 (fastest) to 5 (finest); the renderer reads it every frame.</summary>
public static class QualitySettings
{
    public const int MaxLevel = 5;
    static int level = 3;

    public static readonly string[] Names = { "Very Low", "Low", "Medium", "High", "Very High", "Ultra" };

    public static int Level { get => level; set => level = Math.Clamp(value, 0, MaxLevel); }

    public static event Action<int>? Changed;

    public static void SetQualityLevel(int value)
    {
        Level = value;
        Changed?.Invoke(level);
    }
}
