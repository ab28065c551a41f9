using Microsoft.AspNetCore.Http;
using Velmoria.Protocol.Maker;

namespace Velmoria.Server.Maker;

/// <summary>Answers the game's version check: the state of online play and how the sender's version stands.</summary>
internal static class VersionService
{
    private const int LatestVersion = 1;
    private const int OldVersion = 2;
    private const int UnpublishedVersion = 3;
    private const int UpdateRequired = 4;

    public static async Task<IResult> Answer(HttpContext http, MakerSettings settings)
    {
        if (await BoundedForm.ReadAsync(http, settings) is not { } form || form.Field(MakerForms.ClientVersion, settings.MaxShortFieldLength) is not { } clientVersion)
            return Results.BadRequest();
        return Results.Json(new
        {
            settings.CurrentVersion,
            ClientVersion = clientVersion,
            settings.LastCompatibleVersion,
            ClientVersionState = StateOf(clientVersion, settings),
            settings.OnlineMultiplayerState,
            settings.UpdateDescription,
        }, MakerEndpoints.Json);
    }

    /// <summary>0 when the version cannot be read; else latest, old, not yet published or too old to play.</summary>
    public static int StateOf(string clientVersion, MakerSettings settings)
    {
        if (!Version.TryParse(clientVersion, out var client) || !Version.TryParse(settings.CurrentVersion, out var current))
            return 0;
        if (Version.TryParse(settings.LastCompatibleVersion, out var oldest) && client < oldest)
            return UpdateRequired;
        return client == current ? LatestVersion : client < current ? OldVersion : UnpublishedVersion;
    }
}
