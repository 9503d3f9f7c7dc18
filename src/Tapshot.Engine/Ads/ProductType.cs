namespace Tapshot.Engine.Ads;

public enum ProductType
{
    /// <summary>Bought again and again (coin packs).</summary>
    Consumable,
    /// <summary>Bought once and owned for good.</summary>
    NonConsumable,
}
