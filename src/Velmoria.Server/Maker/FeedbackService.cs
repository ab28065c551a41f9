/*
 * Takes in feedback forms and gives back the save stored with one. Receive reads the bounded form,
 * checks the game and every field's length, and only then writes a row, whose id is the reply.
 * Save looks that id up again, behind the access value from the settings. Each call opens its own
 * database context, so the service holds no state between requests.
 */
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;
using Microsoft.EntityFrameworkCore;
using Velmoria.Protocol.Maker;
using Velmoria.Server.Data;

namespace Velmoria.Server.Maker;

/// <summary>Keeps the feedback reports players send, and hands a report's save to whoever holds the access segment.</summary>
internal sealed class FeedbackService(IDbContextFactory<VelmoriaDb> databases, MakerSettings settings, TimeProvider clock)
{
    /// <summary>Stores one report and answers with its number; a form too large or not for this game is refused.</summary>
    public async Task<IResult> Receive(HttpContext http)
    {
        // A form that is unreadable, too large or for another game ends here, before any field is
        // copied.
        if (await BoundedForm.ReadAsync(http, settings) is not { } form || form[MakerForms.Game].ToString() != MakerPaths.Product)
            return Results.BadRequest();
        var shortLimit = settings.MaxShortFieldLength;
        // The row below takes these values by index (0 the message, 1 the save, 10 and 11 the long
        // logs), so a field may be added or moved only in step with it. An absent field reads as
        // empty text and is accepted.
        string?[] fields =
        [
            form.Field(MakerForms.Description, settings.MaxMessageLength), form.Field(MakerForms.Log, settings.MaxSaveLength),
            form.Field(MakerForms.Title, shortLimit), form.Field(MakerForms.Platform, shortLimit), form.Field(MakerForms.ClientVersion, shortLimit),
            form.Field(MakerForms.Device, shortLimit), form.Field(MakerForms.NetworkMode, shortLimit), form.Field(MakerForms.UserId, shortLimit),
            form.Field(MakerForms.UserEmail, shortLimit), form.Field(MakerForms.RoomId, shortLimit),
            form.Field(MakerForms.ConsoleLogs, settings.MaxLogLength), form.Field(MakerForms.AdditionalInfo, settings.MaxLogLength),
        ];
        // Null can only mean a text over its limit; the whole report is then refused rather than
        // cut short. This check is what allows the null-forgiving marks below.
        if (fields.Any(field => field is null))
            return Results.StatusCode(StatusCodes.Status413PayloadTooLarge);
        var row = new FeedbackRow
        {
            ReceivedMs = clock.GetUtcNow().ToUnixTimeMilliseconds(),
            Sender = http.Connection.RemoteIpAddress?.ToString() ?? "",
            Message = fields[0]!,
            Save = fields[1]!,
            Title = fields[2]!,
            Platform = fields[3]!,
            ClientVersion = fields[4]!,
            Device = fields[5]!,
            NetworkMode = fields[6]!,
            UserId = fields[7]!,
            Email = fields[8]!,
            RoomId = fields[9]!,
            ConsoleLogs = fields[10]!,
            AdditionalInfo = fields[11]!,
            Auto = string.Equals(form[MakerForms.Auto], "TRUE", StringComparison.OrdinalIgnoreCase),
            FeedbackType = int.TryParse(form[MakerForms.FeedbackType], out var type) ? type : 0,
        };
        await using var db = await databases.CreateDbContextAsync(http.RequestAborted);
        db.Feedback.Add(row);
        await db.SaveChangesAsync(http.RequestAborted);
        // The id is assigned by the database during the save, so it can be read only after it.
        return Results.Text(row.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The save attached to a report, for support to replay; a wrong access segment reads as no such report.</summary>
    public async Task<IResult> Save(string access, string game, string id, CancellationToken cancel)
    {
        // A wrong access value, another game and an id that is not a number all give the same
        // answer as a missing report.
        if (!Admits(access) || game != MakerPaths.Product || !long.TryParse(id, out var number))
            return Results.NotFound();
        await using var db = await databases.CreateDbContextAsync(cancel);
        // Selects the save column alone, so the report's logs are not loaded; with no such row the
        // result is null.
        var save = await db.Feedback.Where(row => row.Id == number).Select(row => row.Save).FirstOrDefaultAsync(cancel);
        return string.IsNullOrEmpty(save) ? Results.NotFound() : Results.Text(save);
    }

    /// <summary>
    /// The length check keeps downloads off while no access value is set. FixedTimeEquals then
    /// compares the UTF-8 bytes without stopping at the first difference, and is false when the
    /// lengths differ.
    /// </summary>
    private bool Admits(string access) =>
        settings.FeedbackSaveAccess.Length > 0
        && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(access), Encoding.UTF8.GetBytes(settings.FeedbackSaveAccess));
}
