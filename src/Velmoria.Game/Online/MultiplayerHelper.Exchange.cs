using Velmoria.Model.Saves;
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;

namespace Velmoria.Game.Online;

public sealed partial class MultiplayerHelper
{
    public const float TurnTimeLimit = 180f;

    private bool isTurnTimerRunning;
    private float remainingTurnTime;

    /// <summary>The game as it is to be stored: its formatted save, whose turn comes next and the round.</summary>
    public sealed record RemoteSave(string FormattedGame, int NextActorNr, string NextNick, int Round, bool Ended = false);

    public bool IsTurnTimerRunning => isTurnTimerRunning;

    public float RemainingTurnTime => remainingTurnTime;

    /// <summary>
    /// Starts the game: in-game seats in actor order, the first save and the start event go as one request, so
    /// either all of it is stored or nothing is. The owner starts, or anyone once the room is full.
    /// </summary>
    public bool StartGame(RemoteSave firstSave)
    {
        if (CurrentRoom is not { } room || !CanGameBeStarted() || !(IsLocalPlayerRoomOwner() || room.Actors.Count == room.MaxPlayers))
        {
            return false;
        }

        var set = SaveKeys(firstSave);
        var seat = 0;
        foreach (var actor in room.Actors.Keys)
        {
            set[RoomKeys.Of(RoomKeys.PlayerInGameID, actor)] = TaggedValue.Of(seat++);
            set[RoomKeys.Of(RoomKeys.ActorRequestedRestart, actor)] = TaggedValue.Of(false);
        }

        return realtimeGameClient.SetRoomProperties(set, raised: new RaiseEventRequest(EventCodes.GameStarts, null, ToAll: true));
    }

    /// <summary>Stores the game after a move and sends the move; the turn is checked against the room before the save.</summary>
    public bool SendPlayerTurnInfo(string turnMessage, RemoteSave save)
    {
        if (!IsLocalPlayerTurn())
        {
            return false;
        }

        return realtimeGameClient.SetRoomProperties(SaveKeys(save), raised: new RaiseEventRequest(EventCodes.MoveCompleteTurn, TaggedValue.Of(turnMessage)));
    }

    /// <summary>The local player gives up; the save that goes with it is the game after the surrender.</summary>
    public bool MarkLocalPlayerAsSurrendered(RemoteSave save) =>
        CurrentRoom is not null && GetLocalPlayerInGameId() is >= 0 and var seat
        && realtimeGameClient.SetRoomProperties(SaveKeys(save), raised: new RaiseEventRequest(EventCodes.Surrender, TaggedValue.Of(seat)));

    /// <summary>The formatted game stored in the room, or the empty string. Only the game is read, never other keys.</summary>
    public string GetRemoteLog() => CurrentRoom?[RoomKeys.LogSave] is { Kind: ValueKind.Bytes } save ? StringZipper.Unzip(save.AsBytes) ?? string.Empty : string.Empty;

    public bool StartTurnTimer()
    {
        if (!IsGameStarted())
        {
            return false;
        }

        remainingTurnTime = TurnTimeLimit;
        isTurnTimerRunning = true;
        return true;
    }

    public bool StopTurnTimer()
    {
        if (!isTurnTimerRunning)
        {
            return false;
        }

        isTurnTimerRunning = false;
        return true;
    }

    private void StepTurnTimer(float seconds)
    {
        if (!isTurnTimerRunning)
        {
            return;
        }

        remainingTurnTime -= seconds;
        if (remainingTurnTime <= 0)
        {
            isTurnTimerRunning = false;
            OnTurnTimeLimitReached?.Invoke(this);
        }
    }

    private static Dictionary<string, TaggedValue?> SaveKeys(RemoteSave save)
    {
        var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        return new()
        {
            [RoomKeys.LogSave] = TaggedValue.Of(StringZipper.Zip(save.FormattedGame)),
            [RoomKeys.GameStarted] = TaggedValue.Of(true),
            [RoomKeys.GameEnded] = TaggedValue.Of(save.Ended),
            [RoomKeys.GameCurrentRoundNumber] = TaggedValue.Of(save.Round),
            [RoomKeys.GameLastMoveTimestamp] = TaggedValue.Of(now),
            [RoomKeys.ActorNumberTurn] = TaggedValue.Of(save.NextActorNr),
            [RoomKeys.ActorNickTurn] = TaggedValue.Of(save.NextNick),
        };
    }

    private void OnPropertiesUpdated(PropertiesChangedEvent changed)
    {
        // The timer belongs to one player's turn: any change of turn ends it.
        if (changed.Changed.ContainsKey(RoomKeys.ActorNumberTurn))
        {
            StopTurnTimer();
        }
    }

    private void OnCustomEvent(CustomEventMessage custom)
    {
        if (CurrentRoom is not { } room || custom.SenderActorNr == room.LocalActorNr && custom.Code != EventCodes.GameStarts)
        {
            return;
        }

        var senderSeat = Int(RoomKeys.Of(RoomKeys.PlayerInGameID, custom.SenderActorNr)) ?? -1;
        switch (custom.Code)
        {
            case EventCodes.GameStarts:
                OnGameStarted?.Invoke(this);
                break;
            case EventCodes.MoveCompleteTurn:
                OnOtherPlayerHasMadeMove?.Invoke(this, senderSeat, custom.Data);
                break;
            case EventCodes.Surrender when custom.Data is { Kind: ValueKind.Int32 } seat:
                OnOtherPlayerSurrender?.Invoke(this, seat.AsInt32);
                break;
            case EventCodes.ChatMsg when custom.Data is { Kind: ValueKind.String } text && room.Actors.TryGetValue(custom.SenderActorNr, out var writer):
                OnRoomChatMessageArrived?.Invoke(this, new RoomChatLine(writer.ActorNr, writer.Nick, writer.UserId, text.AsString, DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()));
                break;
        }
    }
}
