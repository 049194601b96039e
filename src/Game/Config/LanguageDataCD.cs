/*
 * Pairs a text key with its English and Chinese wording; each may be null.
 */
namespace Game.Config;

public sealed class LanguageDataCD
{
    public string? Key;
    public string? English;
    public string? Chinese;
}
