namespace Game.Lobby;

/// <summary>The lobby's own numbers (prices, amounts, cool-downs) kept in one place.</summary>
public static class LobbyTuning
{
    // energy dialog
    public const int BuyEnergyGems = 60;
    public const int BuyEnergyAmount = 20;
    public const int FreeEnergyAmount = 5;
    public const int FreeEnergyCooldownSeconds = 600;

    // quality options offered on the settings page, lowest first
    public static readonly int[] QualityLevels = { 1, 3, 5 };
    public static readonly string[] QualityKeys = { "Quality_Low", "Quality_Medium", "Quality_High" };

    // paged view
    public const float PageSnapSpeed = 4f;
    public const float PageFlingSensitivity = 0.6f;

    // lobbyB: shop, equipment, talents
}
