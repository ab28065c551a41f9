/*
 * Handles a newsletter sign-up from the posted form to the JSON reply. SignUp checks the form,
 * then the shared value, then the address, and touches the database only when all three pass.
 * Signing up again is not an error: the reply carries the id of the row already there.
 */
using System.Net.Mail;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;
using Microsoft.EntityFrameworkCore;
using Velmoria.Protocol.Maker;
using Velmoria.Server.Data;

namespace Velmoria.Server.Maker;

/// <summary>Signs addresses up for the newsletter, each once, for forms that carry the shared value.</summary>
internal sealed class NewsletterService(IDbContextFactory<VelmoriaDb> databases, MakerSettings settings, TimeProvider clock)
{
    private const int LongestAddress = 254;

    public async Task<IResult> SignUp(HttpContext http)
    {
        if (await BoundedForm.ReadAsync(http, settings) is not { } form)
            return Refused();
        if (!Admits(form[MakerForms.Secret].ToString()))
            return Results.StatusCode(StatusCodes.Status403Forbidden);
        var email = form[MakerForms.Email].ToString().Trim();
        if (!IsAddress(email))
            return Refused();
        // Addresses that differ only in case share this key, while the row keeps the spelling
        // first sent.
        var norm = email.ToUpperInvariant();
        await using var db = await databases.CreateDbContextAsync(http.RequestAborted);
        // A known address skips the insert, so its language and sign-up time stay as they were.
        var row = await db.Newsletter.FirstOrDefaultAsync(n => n.EmailNorm == norm, http.RequestAborted);
        if (row is null)
        {
            // A language over the limit is stored as empty text and does not fail the sign-up.
            row = new NewsletterRow
            {
                Email = email,
                EmailNorm = norm,
                Language = form.Field(MakerForms.Language, settings.MaxShortFieldLength) ?? "",
                SignedUpMs = clock.GetUtcNow().ToUnixTimeMilliseconds(),
            };
            db.Newsletter.Add(row);
            await db.SaveChangesAsync(http.RequestAborted);
        }

        // Doubled braces are literal ones in an interpolated string: id 7 gives {"id":7}.
        return Results.Text($"{{\"id\":{row.Id}}}", "application/json");
    }

    /// <summary>
    /// Comparing the parsed address with the input refuses forms that carry a display name, which
    /// the parser would accept; the dot rule refuses bare hosts such as localhost.
    /// </summary>
    public static bool IsAddress(string email) =>
        email.Length is > 0 and <= LongestAddress && !email.Any(char.IsWhiteSpace)
        && MailAddress.TryCreate(email, out var address) && address.Address == email && address.Host.Contains('.', StringComparison.Ordinal);

    private static IResult Refused() => Results.Json(new { error = 1 }, statusCode: StatusCodes.Status400BadRequest);

    /// <summary>
    /// Without a configured value nobody is admitted, whatever the form carries.
    /// </summary>
    private bool Admits(string secret) =>
        settings.NewsletterSecret.Length > 0
        && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(secret), Encoding.UTF8.GetBytes(settings.NewsletterSecret));
}
