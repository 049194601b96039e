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

    // shop: box prices in gems
    public const int SilverBoxGems = 60;
    public const int GoldBoxGems = 300;
    // a box opens by itself this long after its dialog appears, if not tapped first
    public const float ShopBoxAutoOpenSeconds = 1.2f;

    // coin packs: gems paid, coins received
    public static readonly (int gems, int coins)[] CoinPacks = { (60, 3000), (200, 11000), (500, 30000) };

    // gem packs: store product id, price as shown, gems received
    public static readonly (string id, string price, int gems)[] GemPacks =
    {
        ("com.tarnwick.bramble.ranger.game.gems60", "$0.99", 60),
        ("com.tarnwick.bramble.ranger.game.gems330", "$4.99", 330),
        ("com.tarnwick.bramble.ranger.game.gems700", "$9.99", 700),
    };

    /// <summary>The bundles' store prices, shown on the host's purchase sheet.</summary>
    public const string StarterGiftPrice = "$1.99";
    public const string KingEquipmentPrice = "$19.99";
}
