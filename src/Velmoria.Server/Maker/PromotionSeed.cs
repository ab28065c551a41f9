/*
 * Supplies the rows that PromotionService writes into a database holding neither promotions nor
 * pictures. Games and Pictures are joined by name only: a game's MainImage and Icon must equal a
 * resource name without its prefix.
 */
namespace Velmoria.Server.Maker;

/// <summary>The promotion list a new server starts with, and the pictures shipped inside it.</summary>
internal static class PromotionSeed
{
    /// <summary>
    /// Removing this prefix turns "Velmoria.Server.Maker.Pictures.icon_cobblewick.jpg" into
    /// "icon_cobblewick.jpg", the name the list uses; the match is case-sensitive.
    /// </summary>
    private const string ResourcePrefix = "Velmoria.Server.Maker.Pictures.";
    private const int Sale = 1;
    private const int New = 2;

    /// <summary>
    /// Ids are left for the database to assign, and properties not set here keep the row's
    /// defaults, such as the empty price of the second game.
    /// </summary>
    public static IEnumerable<PromotionRow> Games() =>
    [
        new()
        {
            Order = 0,
            GameTitle = "Cobblewick",
            MainImage = "promo_cobblewick.jpg",
            Icon = "icon_cobblewick.jpg",
            GameDescription = "Lay cobbled lanes between lantern-lit cottages and be the first to light the whole village.",
            Price = "4.99",
            OnSale = true,
            CrossPromoType = Sale,
        },
        new()
        {
            Order = 1,
            GameTitle = "Glimmerhold",
            MainImage = "promo_glimmerhold.jpg",
            Icon = "icon_glimmerhold.jpg",
            GameDescription = "Dig deep under the mountain hold, trade the gems you find and outbid the other guilds.",
            CrossPromoType = New,
        },
    ];

    /// <summary>
    /// Runs lazily: resources are read one by one as the caller enumerates.
    /// </summary>
    public static IEnumerable<PromotionPictureRow> Pictures()
    {
        var assembly = typeof(PromotionSeed).Assembly;
        foreach (var resource in assembly.GetManifestResourceNames().Where(name => name.StartsWith(ResourcePrefix, StringComparison.Ordinal)))
        {
            using var stream = assembly.GetManifestResourceStream(resource)!;
            using var bytes = new MemoryStream();
            stream.CopyTo(bytes);
            // ToArray copies the bytes, so the row outlives both streams.
            yield return new PromotionPictureRow { Name = resource[ResourcePrefix.Length..], ContentType = "image/jpeg", Bytes = bytes.ToArray() };
        }
    }
}
