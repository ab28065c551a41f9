using Velmoria.Model.Randomness;
using Velmoria.Model.Settings;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Menu.NewGame;

/// <summary>Adding, removing and dealing seats, and the rules for their colours and the computer players' names.</summary>
public sealed partial class PlayersListWindow
{
    /// <summary>The colours in the order of the availability flags.</summary>
    public static readonly PlayerColor[] SeatColors = [PlayerColor.Red, PlayerColor.Green, PlayerColor.Blue, PlayerColor.Yellow, PlayerColor.White];

    /// <summary>Adds a card in a random free colour: the first person's seat with the preferred name and colour, otherwise a computer of the last chosen level.</summary>
    private PlayerListElement addNewPlayer()
    {
        var node = PlayerListElement.Build(out var row);
        node.SetParent(playersListContainer);
        node.SiblingIndex = addPlayerHolder.SiblingIndex;
        row.PlayerColor = getRandomAvailableColor();
        if (isAnyHumanOnPlayerList)
        {
            row.PlayerType = LastSetPlayerType();
            row.PlayerName = getUniqueAIPlayerNameForColor(row.PlayerColor);
        }
        else
        {
            var human = GlobalPrefs.GetHumanPlayerPreferredData();
            row.PlayerName = human.PlayerName;
            row.PlayerType = PlayerType.Human;
            if (!players.Exists(other => other.PlayerColor == human.PlayerColor) && SeatColors.Contains(human.PlayerColor))
            {
                row.PlayerColor = human.PlayerColor;
            }

            askForNameWhenDefault(row.PlayerName);
        }

        players.Add(row);
        row.OnRemovePlayer += OnRemovePlayer;
        row.OnSelectPlayer += OnSelectPlayer;
        row.OnPlayerTypeChanged += OnPlayerTypeChanged;
        updateButtonsStatus();
        return row;
    }

    /// <summary>Takes a card out of the list; its remove button destroys it after telling the list.</summary>
    private void OnRemovePlayer(PlayerListElement row)
    {
        var hadFocus = Stage.Ui.Pointer.Selected is { } focused && focused.IsSelfOrDescendantOf(row.Node);
        players.Remove(row);
        row.OnRemovePlayer -= OnRemovePlayer;
        row.OnSelectPlayer -= OnSelectPlayer;
        row.OnPlayerTypeChanged -= OnPlayerTypeChanged;
        if (hadFocus)
        {
            Stage.Ui.Pointer.Select(players.Count > 0 ? players[^1].playerCharacterButton.Node : addPlayerButton.Node);
        }

        updateButtonsStatus();
    }

    /// <summary>Removes the card at <paramref name="index"/> through its own remove path, so the list hears of it and the card goes.</summary>
    private void removePlayer(int index) => players[index].RaiseRemove();

    /// <summary>Steps a seat to the next free colour after its own, round from red; a computer seat takes the new colour's name.</summary>
    private void OnSelectPlayer(PlayerListElement row)
    {
        var flags = getColorsAvailableFlags();
        var own = Array.IndexOf(SeatColors, row.PlayerColor);
        var found = PlayerColor.NoColor;
        for (var step = 1; step <= SeatColors.Length && found == PlayerColor.NoColor; step++)
        {
            var index = (own + step + SeatColors.Length) % SeatColors.Length;
            if (index != own && flags[index])
            {
                found = SeatColors[index];
            }
        }

        row.PlayerColor = found == PlayerColor.NoColor ? row.PlayerColor : found;
        if (found != PlayerColor.NoColor && row.PlayerType != PlayerType.Human)
        {
            row.PlayerName = getUniqueAIPlayerNameForColor(found);
        }
    }

    private void OnPlayerTypeChanged(PlayerListElement row)
    {
        GlobalPrefs.SetLastSetPlayerType((int)row.PlayerType);
        updateButtonsStatus();
    }

    /// <summary>Deals two to five seats afresh: the person first, then computers of random levels.</summary>
    public void OnRandomButtonClicked()
    {
        var focused = players.FindIndex(row => Stage.Ui.Pointer.Selected is { } node && node.IsDescendantOf(row.Node));
        for (var i = players.Count - 1; i >= 0; i--)
        {
            removePlayer(i);
        }

        var count = GameRandom.Shared.Range(MinPlayers, MaxPlayers + 1);
        while (players.Count < count)
        {
            addNewPlayer();
        }

        foreach (var row in players.Skip(1))
        {
            row.PlayerType = (PlayerType)GameRandom.Shared.Range((int)PlayerType.AIEasy, (int)PlayerType.AIHard + 1);
        }

        if (focused >= 0)
        {
            Stage.Ui.Pointer.Select(players[Math.Min(focused, players.Count - 1)].playerCharacterButton.Node);
        }

        updateButtonsStatus();
    }

    /// <summary>Shows a list of seats: cards beyond it go, missing ones are added, and each takes its colour, name and type in that order.</summary>
    private void setPlayerListFromList(IReadOnlyList<PlayerData> seats)
    {
        while (players.Count > seats.Count)
        {
            removePlayer(players.Count - 1);
        }

        for (var i = 0; i < seats.Count; i++)
        {
            var row = i < players.Count ? players[i] : addNewPlayer();
            row.PlayerColor = seats[i].PlayerColor;
            row.PlayerName = seats[i].PlayerName;
            row.PlayerType = seats[i].PlayerType;
        }

        updateButtonsStatus();
    }

    /// <summary>One flag per seat colour: true while no card has it.</summary>
    public bool[] getColorsAvailableFlags() =>
        [.. SeatColors.Select(color => !players.Exists(row => row.PlayerColor == color))];

    public List<PlayerColor> getUntakenColorsList() =>
        [.. SeatColors.Where((_, index) => getColorsAvailableFlags()[index])];

    public PlayerColor getRandomAvailableColor() =>
        getUntakenColorsList() is { Count: > 0 } free ? free[GameRandom.Shared.Range(0, free.Count)] : PlayerColor.NoColor;

    /// <summary>The colour's own name, else the next free name of the table from its end; the table's first entry is never used, and when all are taken the colour's name is used again.</summary>
    public string getUniqueAIPlayerNameForColor(PlayerColor color)
    {
        var male = GlobalConsts.GetGenderForPlayerColor(color);
        var fallback = GlobalConsts.GetDefaultAIPlayerName(color);
        var counter = male ? GlobalConsts.AiMaleNamesCount : GlobalConsts.AiFemaleNamesCount;
        var candidate = fallback;
        while (players.Exists(row => row.PlayerName == candidate))
        {
            counter--;
            if (counter <= 0)
            {
                return fallback;
            }

            candidate = GlobalConsts.GetAIPlayerName(counter, male);
        }

        return candidate;
    }

    /// <summary>The level chosen last on any card; it may be a person, as the player left it.</summary>
    private static PlayerType LastSetPlayerType() =>
        GlobalPrefs.GetLastSetPlayerType() is var stored && Array.IndexOf(PlayerListElement.OfferedTypes, (PlayerType)stored) >= 0
            ? (PlayerType)stored
            : PlayerType.AIEasy;
}
