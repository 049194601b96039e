namespace Engine;

public enum RuntimePlatform
{
    /// <summary>The desktop test platform: no phone host behind it.</summary>
    Desktop,
    Android,
}
