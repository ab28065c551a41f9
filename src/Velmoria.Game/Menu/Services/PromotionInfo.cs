namespace Velmoria.Game.Menu.Services;

/// <summary>One promoted game: title, price, pictures and where its button leads; also a member of the service's reply.</summary>
public sealed class PromotionInfo
{
    public const string SaleKey = "PushSaleTitle";
    public const string NewKey = "NEW!";
    public const string SoonKey = "Soon";

    public string GameTitle { get; set; } = string.Empty;

    public string Price { get; set; } = string.Empty;

    public string Rating { get; set; } = string.Empty;

    public bool OnSale { get; set; }

    /// <summary>An absolute address to download, or the name of a built-in picture.</summary>
    public string MainImageURL { get; set; } = string.Empty;

    public string IconURL { get; set; } = string.Empty;

    public string PromoURL { get; set; } = string.Empty;

    public bool IsStoreURL { get; set; }

    public string? GameDescription { get; set; }

    public bool IsDefaultData { get; set; }

    public CrossPromoType CrossPromoType { get; set; }

    public static string GetLocalizationKeyForCrossPromoType(CrossPromoType type) => type switch
    {
        CrossPromoType.Sale => SaleKey,
        CrossPromoType.New => NewKey,
        CrossPromoType.Soon => SoonKey,
        _ => string.Empty,
    };
}
