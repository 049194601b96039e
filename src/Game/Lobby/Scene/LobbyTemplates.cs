using Engine;

namespace Game.Lobby;

/// <summary>The lobby scene and the templates of its energy, chapter and language dialogs.</summary>
public static class LobbyTemplates
{
    public const string BuyEnergyPath = "Layer/BuyEnergyLayer";
    public const string SelectPath = "Layer/SelectLayer";
    public const string LanguagePath = "Layer/LanguageLayer";
    public const string SubEnergyTipsPath = "UI/SubEnergyTips";

    public static void Register()
    {
        SceneManager.Register(LobbySceneBuild.SceneName, () => new LobbySceneBuild());
        Resources.RegisterTemplate(BuyEnergyPath, Sprited(LobbyDialogs.BuildBuyEnergy));
        Resources.RegisterTemplate(SelectPath, Sprited(LobbyDialogs.BuildSelect));
        Resources.RegisterTemplate(LanguagePath, Sprited(LobbyDialogs.BuildLanguage));
        Resources.RegisterTemplate(SubEnergyTipsPath, Sprited(LobbyDialogs.BuildSubEnergyTips));
        StageDioramas.Register();
    }

    /// <summary>Paints the lobby's sprites the first time one of its templates is built.</summary>
    static Func<GameObject> Sprited(Func<GameObject> build) => () =>
    {
        LobbySprites.Register();
        return build();
    };
}
