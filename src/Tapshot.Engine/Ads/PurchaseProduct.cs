namespace Tapshot.Engine.Ads;

/// <summary>A product of the store: its identifier, the title and price the confirmation shows, and its kind.</summary>
public sealed record PurchaseProduct(string ProductId, string Title, string Price, ProductType Type = ProductType.Consumable);
