/*
 * Holds what the version service reports and decides from it whether online play is offered and
 * which message explains a refusal. Parse builds the record from JSON, and GetCopy hands out a
 * separate one. The online state drives the rest: one method tests it, two map it to localization
 * keys, and two more translate those keys. These are static, so they also work for a state that
 * comes without a record.
 */
using System.Text.Json;
using Velmoria.Model.Localization;

namespace Velmoria.Game.Menu.Services;

/// <summary>The version service's reply, with the texts of each state of online play; members missing from a reply keep their defaults.</summary>
public sealed class VersionData
{
    public const string MaintenanceBreakTitleKey = "Maintenance Break";
    public const string UpdateRequiredTitleKey = "Update Required";
    public const string UpdatingTheGameDescKey = "UpdatingTheGameDesc";
    public const string OnlineIssueDescKey = "OnlineIssueDesc";
    public const string UpdateRequiredDescKey = "UpdateRequiredDesc";

    private static readonly JsonSerializerOptions Reading = new() { PropertyNameCaseInsensitive = false };

    /// <summary>
    /// The JSON serializer creates the record through this constructor; it could not bind the
    /// parameter of the copying one to a property.
    /// </summary>
    public VersionData()
    {
    }

    /// <summary>
    /// Copying null gives a record of defaults. A new settable member must be added to this list,
    /// or GetCopy loses it.
    /// </summary>
    public VersionData(VersionData? other)
    {
        if (other is null)
        {
            return;
        }

        CurrentVersion = other.CurrentVersion;
        ClientVersion = other.ClientVersion;
        LastCompatibleVersion = other.LastCompatibleVersion;
        ClientVersionState = other.ClientVersionState;
        OnlineMultiplayerState = other.OnlineMultiplayerState;
        UpdateDescription = other.UpdateDescription;
    }

    public string CurrentVersion { get; set; } = "0.0.0";

    public string ClientVersion { get; set; } = "0.0.0";

    public string LastCompatibleVersion { get; set; } = "0.0.0";

    public ClientVersionState ClientVersionState { get; set; }

    /// <summary>
    /// Read from JSON as a number, so 2 is UpdateInProgress. A reply without it leaves Unkown,
    /// which counts as available.
    /// </summary>
    public OnlineMultiplayerState OnlineMultiplayerState { get; set; }

    public string UpdateDescription { get; set; } = string.Empty;

    public bool IsOnlinePlayAvailable => IsOnlinePlayAvailableForState(OnlineMultiplayerState);

    public VersionData GetCopy() => new(this);

    /// <summary>The reply read as a record, or null when it is not one.</summary>
    public static VersionData? Parse(string body)
    {
        try
        {
            // The text "null" is valid JSON and gives null without an exception; an empty or
            // malformed body, or a member of the wrong type, gives null through the catch.
            return JsonSerializer.Deserialize<VersionData>(body, Reading);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// Names the two allowed states, so a number outside the enum, such as 9, makes online play
    /// unavailable.
    /// </summary>
    public static bool IsOnlinePlayAvailableForState(OnlineMultiplayerState state) => state is OnlineMultiplayerState.Unkown or OnlineMultiplayerState.Available;

    public static string GetOnlineMultiplayerMessageTitleLocalizationKeyForState(OnlineMultiplayerState state) => state switch
    {
        OnlineMultiplayerState.UpdateInProgress or OnlineMultiplayerState.Breakdown => MaintenanceBreakTitleKey,
        OnlineMultiplayerState.UpdateRequired => UpdateRequiredTitleKey,
        _ => string.Empty,
    };

    /// <summary>
    /// Tells apart the two states that share a title: Breakdown gives "Maintenance Break" with
    /// "OnlineIssueDesc", UpdateInProgress the same title with "UpdatingTheGameDesc".
    /// </summary>
    public static string GetOnlineMultiplayerMessageMainBodyLocalizationKeyForState(OnlineMultiplayerState state) => state switch
    {
        OnlineMultiplayerState.UpdateInProgress => UpdatingTheGameDescKey,
        OnlineMultiplayerState.Breakdown => OnlineIssueDescKey,
        OnlineMultiplayerState.UpdateRequired => UpdateRequiredDescKey,
        _ => string.Empty,
    };

    public static string GetOnlineMultiplayerMessageTitleForState(OnlineMultiplayerState state) => Translated(GetOnlineMultiplayerMessageTitleLocalizationKeyForState(state));

    public static string GetOnlineMultiplayerMessageMainBodyForState(OnlineMultiplayerState state) => Translated(GetOnlineMultiplayerMessageMainBodyLocalizationKeyForState(state));

    /// <summary>
    /// An empty key means the state has no message, so it skips the language lookup and stays
    /// empty.
    /// </summary>
    private static string Translated(string key) => key.Length == 0 ? string.Empty : LanguageManager.GetLocalized(key);
}
