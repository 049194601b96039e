namespace Game.Platform;

/// <summary>
/// What the store's purchase sheet says about a product: its name as a text key (with the amount
/// it brings when the text has a place for one) and its price as the store shows it.
/// </summary>
public sealed record StoreProduct(string Id, string NameKey, string Price, int Amount = 0);
