using System.Globalization;
using Velmoria.Model.Saves;

namespace Velmoria.Model.Settings;

/// <summary>The new-game presets: the last player list, the local human's name and colour, and the last chosen seat type.</summary>
/// <remarks>Types and colours are stored as the numbers of their enumerations; the typed wrappers convert them.</remarks>
public static partial class GlobalPrefs
{
    private const string PlayersAmountKey = "preferredPlayersAmount";
    private const string PlayerNameKey = "preferredPlayersName";
    private const string PlayerTypeKey = "preferredPlayersType";
    private const string PlayerColorKey = "preferredPlayersColor";
    private const string LastSetPlayerTypeKey = "lastSetPlayerType";
    private const string NeutralAssistantsKey = "preferredNeutralAssistants";
    private const string DefaultHumanNameKey = "Player";
    private const int MaxPresetPlayers = 5;
    private const int DefaultHumanColor = 1;
    private const int DefaultLastSetPlayerType = 1;

    /// <summary>Localises a text key; the shell sets it, and by default the key stands for itself.</summary>
    public static Func<string, string> Localize { get; set; } = static key => key;

    public static bool NeutralAssistantsPreferred
    {
        get => getBool(NeutralAssistantsKey, false);
        set => saveBool(NeutralAssistantsKey, value);
    }

    public static int GetLastSetPlayerType() => getInt(LastSetPlayerTypeKey, DefaultLastSetPlayerType);

    public static void SetLastSetPlayerType(int playerType) => saveInt(LastSetPlayerTypeKey, playerType);

    /// <summary>Stores the players of the last new game in order; nothing for no list.</summary>
    internal static void SetPreferredPlayerEntries(IReadOnlyList<PresetPlayer>? players)
    {
        if (players is null)
        {
            return;
        }

        saveInt(PlayersAmountKey, players.Count);
        for (var i = 0; i < players.Count; i++)
        {
            var index = i.ToString(CultureInfo.InvariantCulture);
            SaveDataHandler.SetString(PlayerNameKey + index, players[i].Name);
            saveInt(PlayerTypeKey + index, players[i].Type);
            saveInt(PlayerColorKey + index, players[i].Color);
        }
    }

    /// <summary>The stored players of the last new game, at most five.</summary>
    internal static List<PresetPlayer> GetPreferredPlayerEntries()
    {
        var count = Math.Clamp(getInt(PlayersAmountKey, 0), 0, MaxPresetPlayers);
        var players = new List<PresetPlayer>(count);
        for (var i = 0; i < count; i++)
        {
            var index = i.ToString(CultureInfo.InvariantCulture);
            players.Add(new(SaveDataHandler.GetString(PlayerNameKey + index, string.Empty), getInt(PlayerTypeKey + index, 0), getInt(PlayerColorKey + index, 0)));
        }

        return players;
    }

    /// <summary>The local human's preferred name and colour; the colour is kept under the type's key, as stored settings have it.</summary>
    internal static (string Name, int Color) GetHumanPreferredEntry()
        => (SaveDataHandler.GetString(PlayerNameKey, Localize(DefaultHumanNameKey)), getInt(PlayerTypeKey, DefaultHumanColor));

    internal static void SetHumanPreferredEntry(string name, int color)
    {
        SaveDataHandler.SetString(PlayerNameKey, name);
        saveInt(PlayerTypeKey, color);
    }

    /// <summary>One preset seat as stored: name, player type number and colour number.</summary>
    internal readonly record struct PresetPlayer(string Name, int Type, int Color);
}
