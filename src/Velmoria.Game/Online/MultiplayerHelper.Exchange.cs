using Velmoria.Model.Game;
using Velmoria.Model.Records;
using Velmoria.Model.Saves;
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;

namespace Velmoria.Game.Online;

public sealed partial class MultiplayerHelper
{
    /// <summary>Sends part of the current turn with the game after it; false for no turn, or when this client may not move now.</summary>
    /// <remarks>The message names the seat that moved, read before the save moves the turn on.</remarks>
    public bool SendPlayerTurnInfo(ComplexPlayerTurnInfo? playerTurnInfo)
    {
        if (playerTurnInfo is null || !(IsLocalPlayerTurn() || CanLocalPlayerMakeAIMove()))
        {
            Stage.Log.Warning($"A turn was not sent: the room's turn is actor {GetCurrentActorID()}'s.");
            return false;
        }

        var message = GameDataManager.ConvertSerializableObjectToFormatedString(new MultiplayerPlayerTurnInfo(playerTurnInfo, GetCurrentActorID()));
        return saveGameAndSendMessageToOtherPlayersAboutMove(CustomGameEventCode.MoveCompleteTurn, TaggedValue.Of(message), updateTimeMoveLimit: true);
    }

    /// <summary>Stores the current game as it is; false outside a room or without an online game.</summary>
    public bool SaveGameRemote(bool updateTimeMoveLimit) =>
        CurrentOnlineGame() is { } game && realtimeGameClient.SetRoomProperties(SaveKeys(game, updateTimeMoveLimit, GetMultiplayerPlayersInfoList()));

    public bool MarkLocalPlayerAsSurrendered() => CurrentRoom is not null && markPlayerAsSurrendered(GetLocalPlayerInGameId(), true);

    /// <summary>The master gives up for a player who is away; the game already holds the surrender.</summary>
    public bool MarkPlayerAsSurrendered(int playerInGameId) =>
        IsLocalPlayerTemporaryOrNormalMasterClient() && markPlayerAsSurrendered(playerInGameId, true);

    /// <summary>The formatted game stored in the room, or the empty string. Only the game is read, never other keys.</summary>
    public string GetRemoteLog() => CurrentRoom?[RoomKeys.logSaveKey] is { Kind: ValueKind.Bytes } save ? StringZipper.Unzip(save.AsBytes) ?? string.Empty : string.Empty;

    private bool markPlayerAsSurrendered(int playerInGameId, bool updateTimeMoveLimit) =>
        playerInGameId >= 0 && IsGameStarted() && CurrentOnlineGame() is { } game
        && saveGameAndSendMessageToOtherPlayersAboutMove(game, CustomGameEventCode.Surrender, TaggedValue.Of(playerInGameId), updateTimeMoveLimit, onRefused: () => RepeatSurrenderOnRoomGame(playerInGameId, updateTimeMoveLimit, SurrenderRepeats));

    private bool saveGameAndSendMessageToOtherPlayersAboutMove(byte moveEventCode, TaggedValue dataToSend, bool updateTimeMoveLimit, Dictionary<string, TaggedValue?>? extra = null, Dictionary<string, TaggedValue?>? expected = null, List<MultiplayerPlayerInfo>? seats = null) =>
        CurrentOnlineGame() is { } game && saveGameAndSendMessageToOtherPlayersAboutMove(game, moveEventCode, dataToSend, updateTimeMoveLimit, extra, expected, seats);

    private bool saveGameAndSendMessageToOtherPlayersAboutMove(GameState game, byte moveEventCode, TaggedValue dataToSend, bool updateTimeMoveLimit, Dictionary<string, TaggedValue?>? extra = null, Dictionary<string, TaggedValue?>? expected = null, List<MultiplayerPlayerInfo>? seats = null, Action? onRefused = null)
    {
        var set = SaveKeys(game, updateTimeMoveLimit, seats ?? GetMultiplayerPlayersInfoList());
        foreach (var (key, value) in extra ?? [])
        {
            set[key] = value;
        }

        return realtimeGameClient.SetRoomProperties(set, expected, new RaiseEventRequest(moveEventCode, dataToSend), readBackAtOnce: true, onRefused);
    }

    // A surrender refused because the room's game moved on is made again on the room's game, a few times at most.
    private const int SurrenderRepeats = 3;

    /// <summary>
    /// A player not to move gave up on a game that lags behind turns still on their way, and the room refused the save
    /// that would have taken them back: the surrender is made again on the game the room holds, and sent from that.
    /// </summary>
    private void RepeatSurrenderOnRoomGame(int playerInGameId, bool updateTimeMoveLimit, int repeatsLeft)
    {
        if (repeatsLeft <= 0 || !IsGameStarted() || Flag(RoomKeys.GameEndedKey) || GameDataManager.LoadGameFromFormatedString(GetRemoteLog()) is not { } roomGame
            || playerInGameId >= roomGame.NumberOfPlayers || roomGame.Players[playerInGameId].Surrendered)
        {
            return;
        }

        using (GameState.UseCurrent(roomGame))
        {
            if (!roomGame.MarkPlayerAsSurrendered(playerInGameId))
            {
                return;
            }
        }

        Stage.Log.Info($"The surrender of seat {playerInGameId} is sent again on the room's game.");
        saveGameAndSendMessageToOtherPlayersAboutMove(roomGame, CustomGameEventCode.Surrender, TaggedValue.Of(playerInGameId), updateTimeMoveLimit,
            onRefused: () => RepeatSurrenderOnRoomGame(playerInGameId, updateTimeMoveLimit, repeatsLeft - 1));
    }

    private GameState? CurrentOnlineGame() =>
        CurrentRoom is not null && GameState.GameStateInstance is { MultiplayerGame: true } game ? game : null;

    /// <summary>The stored game and whose turn it is, with the deadlines of the humans to come when they change.</summary>
    private Dictionary<string, TaggedValue?> SaveKeys(GameState game, bool updateTimeMoveLimit, List<MultiplayerPlayerInfo> seats)
    {
        var lastMove = game.LastMoveTimeInMiliseconds;
        var set = new Dictionary<string, TaggedValue?>
        {
            [RoomKeys.logSaveKey] = TaggedValue.Of(StringZipper.Zip(GameDataManager.SaveGameToFormatedString(game))),
            [RoomKeys.GameEndedKey] = TaggedValue.Of(game.IsCurrentGameEnded),
            [RoomKeys.GameCurrentRoundNumberKey] = TaggedValue.Of(game.RoundNumber),
            [RoomKeys.GameLastMoveTimestampKey] = TaggedValue.Of(lastMove),
            [RoomKeys.GameStartedKey] = TaggedValue.Of(true),
            [RoomKeys.RoomPlatformRestriction] = TaggedValue.Of((int)Edition),
        };
        int ActorOf(int inGameId) => seats.LastOrDefault(seat => seat.PlayerInGameID == inGameId)?.ActorID ?? -1;
        if (game.CurrentPlayer is not { } current || ActorOf(current.ID) is not (>= 0 and var toMove) || toMove == GetCurrentActorID())
        {
            return set;
        }

        set[RoomKeys.ActorNumberTurnKey] = TaggedValue.Of(toMove);
        set[RoomKeys.ActorNickTurnKey] = TaggedValue.Of(current.Name);
        var nextHumans = game.GetNextHumanPlayersListInTurnOrder();
        var nextHumanActorNumber = nextHumans.Count > 0 ? ActorOf(nextHumans[0].ID) : -1;
        if (!updateTimeMoveLimit || nextHumanActorNumber < 0 || nextHumanActorNumber == (Int(RoomKeys.Of(RoomKeys.ActorNumberTurnKey, 0)) ?? -1))
        {
            return set;
        }

        set[RoomKeys.HumanActorsInOrder] = TaggedValue.Of(nextHumans.Count);
        for (var index = 0; index < nextHumans.Count; index++)
        {
            set[RoomKeys.Of(RoomKeys.ActorNumberTurnKey, index)] = TaggedValue.Of(ActorOf(nextHumans[index].ID));
            set[RoomKeys.Of(RoomKeys.ActorNickTurnKey, index)] = TaggedValue.Of(nextHumans[index].Name);
            set[RoomKeys.Of(RoomKeys.HumanActorsInOrder, index)] = TaggedValue.Of(lastMove + ((index + 1) * TimeForMoveInMiliseconds));
        }

        return set;
    }

    private void OnCustomEvent(CustomEventMessage custom)
    {
        if (CurrentRoom is not { } room)
        {
            return;
        }

        switch (custom.Code)
        {
            case CustomGameEventCode.GameStarts:
                Stage.Log.Info("Multiplayer Game has started!");
                if (OnGameStarted is { } started)
                {
                    started(this);
                    SetLocalPlayerNotReadyToPlay();
                }

                break;
            case CustomGameEventCode.MoveCompleteTurn when custom.SenderActorNr != room.LocalActorNr:
                OtherPlayerMoved(custom);
                break;
            case CustomGameEventCode.Surrender when custom.Data is { Kind: ValueKind.Int32 } seat && custom.SenderActorNr != room.LocalActorNr:
                OnOtherPlayerSurrender?.Invoke(this, seat.AsInt32);
                break;
            case CustomGameEventCode.ConvertedToAI when custom.Data is { Kind: ValueKind.Int32 } seat && custom.SenderActorNr != room.LocalActorNr:
                if (GetMultiplayerPlayersInfoList().LastOrDefault(participant => participant.PlayerInGameID == seat.AsInt32) is { } converted)
                {
                    OnOtherPlayerConvertedToAI?.Invoke(this, seat.AsInt32, converted.PlayerType);
                }

                break;
            case CustomGameEventCode.ChatMsg:
                roomChatHelper.roomChatMessageArrived(custom);
                break;
        }
    }

    /// <summary>A move counts only from the seat's own player, or from the master for a computer seat.</summary>
    private void OtherPlayerMoved(CustomEventMessage custom)
    {
        if (custom.Data is not { Kind: ValueKind.String } data
            || GameDataManager.GetSerializableObjectFromFormatedString<MultiplayerPlayerTurnInfo>(data.AsString) is not { } message)
        {
            Stage.Log.Warning("A move message that could not be read was dropped.");
            return;
        }

        var fromMaster = custom.SenderActorNr == CurrentRoom?.MasterActorNr;
        if (message.ActorID != custom.SenderActorNr && !(IsActorAI(message.ActorID) && fromMaster))
        {
            Stage.Log.Warning($"A move for seat {message.ActorID} sent by actor {custom.SenderActorNr} was dropped.");
            return;
        }

        var seat = GetPlayerInGameIdFromActorNumber(message.ActorID);
        Stage.Log.Info($"The player number: {seat} has moved.");
        OnOtherPlayerHasMadeMove?.Invoke(this, seat, message.PlayerTurnInfo);
    }
}
