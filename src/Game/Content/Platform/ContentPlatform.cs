using Game.Foundation;

namespace Game.Content.Platform;

/// <summary>The platform area's templates, sprites, clips and scenes.</summary>
public static class ContentPlatform
{
    public static void Register()
    {
        GlobalObject.InitAdsHook = Game.Platform.Platform.InitAds;
    }
}
