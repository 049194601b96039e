namespace Game.Config;

/// <summary>A text in the current language.</summary>
public sealed class LanguageData
{
    public string? Key;
    public string? Value;
}
