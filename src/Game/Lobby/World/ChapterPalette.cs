using Engine;
using Game.Kit;
namespace Game.Lobby;

/// <summary>The colours of each chapter's land, shared by its card picture and its 3D preview.</summary>
public sealed record ChapterPalette(Color SkyTop, Color SkyBottom, Color Ground, Color GroundSide, Color Foliage, Color Accent, Color Rock, Color Water)
{
    static readonly ChapterPalette[] all =
    {
        // Bramble Woods
        new(UiKit.Hex("#7CC8F2"), UiKit.Hex("#D8F3FF"), UiKit.Hex("#7BC043"), UiKit.Hex("#8A5A34"), UiKit.Hex("#3E9B3A"), UiKit.Hex("#B7245C"), UiKit.Hex("#9C9A8E"), UiKit.Hex("#4FB3E8")),
        // Misty Marsh
        new(UiKit.Hex("#8FB9B0"), UiKit.Hex("#DCEDE5"), UiKit.Hex("#6E9E5A"), UiKit.Hex("#5C4632"), UiKit.Hex("#4C7F4A"), UiKit.Hex("#C9E86B"), UiKit.Hex("#7F8C7A"), UiKit.Hex("#3F8F8A")),
        // Ember Canyon
        new(UiKit.Hex("#F6A25B"), UiKit.Hex("#FFE2B8"), UiKit.Hex("#D9824A"), UiKit.Hex("#8C3F22"), UiKit.Hex("#A34E2B"), UiKit.Hex("#FF6A1F"), UiKit.Hex("#B5653C"), UiKit.Hex("#FF8A2A")),
        // Frostpeak Ruins
        new(UiKit.Hex("#6FA8DC"), UiKit.Hex("#E3F1FC"), UiKit.Hex("#D6E6F2"), UiKit.Hex("#6F8BA6"), UiKit.Hex("#5E8FB5"), UiKit.Hex("#5FD8FF"), UiKit.Hex("#8FA3B8"), UiKit.Hex("#8FD6F5")),
        // Shadow Citadel
        new(UiKit.Hex("#4A3A78"), UiKit.Hex("#A58BD0"), UiKit.Hex("#5D4B7A"), UiKit.Hex("#2F2340"), UiKit.Hex("#3C2F5C"), UiKit.Hex("#C86BFF"), UiKit.Hex("#6E6288"), UiKit.Hex("#7E4FC4")),
    };

    public static int Count => all.Length;

    /// <summary>The chapter's palette (from 1); chapters past the last reuse the palettes in turn.</summary>
    public static ChapterPalette For(int chapter) => all[((Math.Max(chapter, 1) - 1) % all.Length + all.Length) % all.Length];
}
