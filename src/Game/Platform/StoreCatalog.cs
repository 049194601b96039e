using System.Globalization;
using Game.Rules;

namespace Game.Platform;

/// <summary>The products the game sells through the host, filed by the shop, read by the purchase sheet.</summary>
public static class StoreCatalog
{
    public const string UnknownKey = "Host_UnknownProduct";

    static readonly Dictionary<string, StoreProduct> products = new();

    public static void Add(StoreProduct product) => products[product.Id] = product;

    public static StoreProduct? Find(string id) => products.TryGetValue(id, out var p) ? p : null;

    /// <summary>The product's name in the current language; a product nobody filed is named as unknown, never by its id.</summary>
    public static string NameOf(string id)
    {
        var p = Find(id);
        string text = GameHelper.GetLanguage(p?.NameKey ?? UnknownKey) ?? "";
        if (p is null || p.Amount == 0) return text;
        try { return string.Format(CultureInfo.InvariantCulture, text, p.Amount); }
        catch (FormatException) { return text; }
    }
}
