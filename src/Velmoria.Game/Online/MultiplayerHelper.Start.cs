using Velmoria.Model.Game;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;

namespace Velmoria.Game.Online;

public sealed partial class MultiplayerHelper
{
    /// <summary>The edition this client plays; stored with every save so others can tell which clients may open it.</summary>
    public static VersionOfTheGame Edition { get; set; } = VersionOfTheGame.Basic;

    /// <summary>The owner's play button: starts when every human is ready.</summary>
    public bool StartGame() => IsLocalPlayerRoomOwner() && starGameInCurrentRoom();

    public bool CanGameBeStartedByLocalPlayer() => IsLocalPlayerRoomOwner() && CanGameBeStarted();

    public bool HasGameBeenRestarted() => Flag(RoomKeys.RestartedGameKey);

    /// <summary>Marks the local player ready; the last one to be ready in a full room or a rematch starts the game.</summary>
    /// <remarks>
    /// The last ready flag travels in the start's own request: sent alone, it would show every seat ready to the master,
    /// whose check for crossed flags would send a second start that the server can only refuse.
    /// </remarks>
    public bool SetLocalPlayerReadyToPlay()
    {
        if (CurrentRoom is not { } room)
        {
            return false;
        }

        var lastToBeReady = CanGameBeStarted(alsoReady: room.LocalActorNr) && (HasGameBeenRestarted() || GetAmountOfPlayerInRoom() == room.MaxPlayers);
        return (lastToBeReady && starGameInCurrentRoom(alsoReady: room.LocalActorNr)) || SetLocalReady(true);
    }

    /// <summary>
    /// Seats, colours and the first save go with the start event in one request, so the server stores all of it
    /// or none, and takes one start only. <paramref name="alsoReady"/> is an actor whose ready flag goes with it.
    /// </summary>
    private bool starGameInCurrentRoom(int? alsoReady = null)
    {
        if (!CanGameBeStarted(alsoReady))
        {
            return false;
        }

        var (set, start) = getRoomPropertiesAndGameDataForStartingNewGameInRoom(GetMultiplayerPlayersInfoList());
        NewGameData.Instance = start;
        GameState game;
        try
        {
            game = new GameState(start);
        }
        catch (Exception error) when (error is InvalidOperationException or ArgumentException)
        {
            Stage.Log.Error("The online game could not be set up", error);
            return false;
        }

        var seats = GetMultiplayerPlayersInfoList().Select(seat => seat with { PlayerInGameID = InGameIdOf(set, seat) }).ToList();
        foreach (var (key, value) in SaveKeys(game, updateTimeMoveLimit: true, seats))
        {
            set[key] = value;
        }

        if (HasGameBeenRestarted())
        {
            set[RoomKeys.RestartedGameKey] = TaggedValue.Of(false);
        }

        if (alsoReady is { } actor)
        {
            set[RoomKeys.Of(RoomKeys.PlayerReadyKey, actor)] = TaggedValue.Of(true);
        }

        // A start refused takes its ready flag back with it; the player stays ready all the same.
        return realtimeGameClient.SetRoomProperties(set, raised: new RaiseEventRequest(CustomGameEventCode.GameStarts, null, ToAll: true),
            onRefused: alsoReady is null ? null : () => SetLocalReady(true));
    }

    /// <summary>Gives every participant a colour and, after the shuffle that sets the seat order, its in-game id.</summary>
    private (Dictionary<string, TaggedValue?> Set, NewGameData Start) getRoomPropertiesAndGameDataForStartingNewGameInRoom(List<MultiplayerPlayerInfo> participants)
    {
        var set = new Dictionary<string, TaggedValue?>();
        List<MultiplayerPlayerInfo> coloured = [];
        foreach (var seat in participants)
        {
            var withColour = seat.Colour >= 0 ? seat : seat with { PlayerColor = getFirstUntakenPawnColor([.. coloured, .. participants.Where(other => other.Colour >= 0)]) };
            coloured.Add(withColour);
            set[RoomKeys.Of(RoomKeys.PlayerColorKey, withColour.Colour)] = TaggedValue.Of(withColour.ActorID);
            if (!withColour.IsAI)
            {
                set[RoomKeys.Of(RoomKeys.ActorRequestedRestart, withColour.ActorID)] = TaggedValue.Of(false);
            }
            else if (CurrentRoom?[RoomKeys.Of(RoomKeys.AIPlayerConvertionRound, withColour.ShortAIActorID)] is not null)
            {
                // A seat converted in the last game is an ordinary computer seat in the next one.
                set[RoomKeys.Of(RoomKeys.AIPlayerConvertionRound, withColour.ShortAIActorID)] = null;
            }
        }

        var boardSetup = (BoardSetupType)(Int(RoomKeys.RoomOptionsBoardSetupTypeKey) ?? (int)BoardSetupType.ShortPaths);
        var start = new NewGameData
        {
            MultiplayerGame = true,
            BoardSetup = boardSetup,
            NeutralAssistants = Flag(RoomKeys.RoomOptionsNeutralAssistantsKey),
            CofeeDLCRandomised = boardSetup == BoardSetupType.CoffeeDLC,
            PlayersData = [.. coloured.Select(seat => new PlayerData(seat.Nickname, seat.PlayerColor, seat.PlayerType))],
        };
        start.ShufflePlayersData();
        for (var position = 0; position < start.PlayersData!.Count; position++)
        {
            var seat = coloured.First(participant => participant.Colour == (int)start.PlayersData[position].PlayerColor);
            set[seat.IsAI ? RoomKeys.Of(RoomKeys.AIPlayerInGameIDKey, seat.ShortAIActorID) : RoomKeys.Of(RoomKeys.PlayerInGameIDKey, seat.ActorID)] = TaggedValue.Of(position);
        }

        return (set, start);
    }

    private static int InGameIdOf(Dictionary<string, TaggedValue?> set, MultiplayerPlayerInfo seat) =>
        set.GetValueOrDefault(seat.IsAI ? RoomKeys.Of(RoomKeys.AIPlayerInGameIDKey, seat.ShortAIActorID) : RoomKeys.Of(RoomKeys.PlayerInGameIDKey, seat.ActorID)) is { Kind: ValueKind.Int32 } id ? id.AsInt32 : -1;
}
