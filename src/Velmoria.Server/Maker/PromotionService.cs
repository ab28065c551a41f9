/*
 * Serves the promotion list and its pictures from the database. Both List and Picture first pass
 * through SeedOnce, which fills an empty database, so either may be the first call. List then
 * turns each stored picture name into a full address that leads back to Picture. The gate and the
 * flag are the only state shared between requests.
 */
using Microsoft.AspNetCore.Http;
using Microsoft.EntityFrameworkCore;
using Velmoria.Protocol.Maker;
using Velmoria.Server.Data;
using Velmoria.Server.Hosting;

namespace Velmoria.Server.Maker;

/// <summary>The list of the maker's other games with their pictures, kept in the database and first filled from the pictures shipped with the server.</summary>
internal sealed class PromotionService(IDbContextFactory<VelmoriaDb> databases, MakerSettings makerSettings, ServerSettings settings)
{
    /// <summary>
    /// Lets one request at a time check and fill the tables, so that two first requests cannot both
    /// insert the list.
    /// </summary>
    private readonly SemaphoreSlim seeding = new(1, 1);
    /// <summary>
    /// Set only after a successful check or fill; from then on requests skip the gate and the
    /// queries.
    /// </summary>
    private bool seeded;

    /// <summary>The list as the game reads it; a picture named without an address is served from here.</summary>
    public async Task<IResult> List(HttpContext http)
    {
        // Only the form's readability and size matter here; its fields are not used.
        if (await BoundedForm.ReadAsync(http, makerSettings) is null)
            return Results.BadRequest();
        await SeedOnce(http.RequestAborted);
        await using var db = await databases.CreateDbContextAsync(http.RequestAborted);
        // The id settles the order of rows that share an Order value.
        var rows = await db.Promotions.OrderBy(row => row.Order).ThenBy(row => row.Id).ToListAsync(http.RequestAborted);
        var pictures = PictureAddress(http);
        return Results.Json(new
        {
            PromotionsList = rows.Select(row => new
            {
                row.GameTitle,
                row.Price,
                row.Rating,
                row.OnSale,
                MainImageURL = pictures(row.MainImage),
                IconURL = pictures(row.Icon),
                row.PromoURL,
                row.IsStoreURL,
                row.GameDescription,
                IsDefaultData = false,
                row.CrossPromoType,
            }),
        }, MakerEndpoints.Json);
    }

    public async Task<IResult> Picture(string name, CancellationToken cancel)
    {
        await SeedOnce(cancel);
        await using var db = await databases.CreateDbContextAsync(cancel);
        return await db.PromotionPictures.FirstOrDefaultAsync(row => row.Name == name, cancel) is { } picture
            ? Results.Bytes(picture.Bytes, picture.ContentType)
            : Results.NotFound();
    }

    private Func<string, string> PictureAddress(HttpContext http)
    {
        // The configured public address wins over the request's own scheme and host, which behind
        // a proxy may not be those the player can reach. Its trailing slash is dropped before the
        // picture path is appended.
        var root = settings.PublicAddress is { Length: > 0 } publicAddress ? publicAddress.TrimEnd('/') : $"{http.Request.Scheme}://{http.Request.Host}";
        // Empty names and absolute addresses pass unchanged; "icon_cobblewick.jpg" becomes root,
        // picture path and escaped name. The path must stay the one MakerEndpoints maps to
        // Picture.
        return name => name.Length == 0 || Uri.IsWellFormedUriString(name, UriKind.Absolute) ? name : root + MakerPaths.PromotionPictures + Uri.EscapeDataString(name);
    }

    /// <summary>A database with no promotion and no picture gets the shipped list once.</summary>
    private async Task SeedOnce(CancellationToken cancel)
    {
        if (seeded)
            return;
        // Waits outside the try: a cancelled wait has not taken the gate and must not release it.
        await seeding.WaitAsync(cancel);
        try
        {
            await using var db = await databases.CreateDbContextAsync(cancel);
            // A request that queued behind the first finds the rows here and adds nothing. A
            // single remaining row in either table also prevents seeding.
            if (!await db.Promotions.AnyAsync(cancel) && !await db.PromotionPictures.AnyAsync(cancel))
            {
                db.PromotionPictures.AddRange(PromotionSeed.Pictures());
                db.Promotions.AddRange(PromotionSeed.Games());
                // One save writes pictures and games in one transaction. If it fails, neither is
                // kept and the flag stays unset, so the next request tries again.
                await db.SaveChangesAsync(cancel);
            }

            seeded = true;
        }
        finally
        {
            seeding.Release();
        }
    }
}
