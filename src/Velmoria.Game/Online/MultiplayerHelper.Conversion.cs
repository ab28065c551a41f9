/*
 * Hands a human seat in a running multiplayer game to the computer. Both public methods lead to
 * convertPlayerToAI, which checks the seat, builds its replacement and saves everything in one
 * step; only after that succeeds may the local player pass on the master role.
 */
using Velmoria.Model.Game;
using Velmoria.Model.Vocabulary;
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;

namespace Velmoria.Game.Online;

public sealed partial class MultiplayerHelper
{
    /// <summary>
    /// Needs no master role, unlike ConvertPlayerToAI, because a player gives up only the own seat.
    /// </summary>
    public bool ConvertLocalPlayerToAI() => IsChangeSurrenderToAIOn() && convertPlayerToAI(GetLocalPlayerInGameId());

    /// <summary>The master hands an away player's seat to the computer.</summary>
    public bool ConvertPlayerToAI(int playerInGameId) =>
        IsLocalPlayerTemporaryOrNormalMasterClient() && IsChangeSurrenderToAIOn() && convertPlayerToAI(playerInGameId);

    /// <summary>
    /// The new computer seat, the save computed with it and the event go in one compare-and-set: a refusal (someone
    /// converted first) leaves the room as it was and announces nothing.
    /// </summary>
    private bool convertPlayerToAI(int playerInGameId)
    {
        if (CurrentRoom is not { } room || !IsGameStarted() || GameState.GameStateInstance is not { MultiplayerGame: true } game
            || playerInGameId < 0 || playerInGameId >= game.NumberOfPlayers)
        {
            return false;
        }

        var seats = GetMultiplayerPlayersInfoList();
        // The caller must already have changed the player's type in the game state: while it is
        // still Human the call is refused, and the new seat takes its type from there.
        if (seats.LastOrDefault(seat => seat.PlayerInGameID == playerInGameId) is not { IsAI: false } human
            || game.Players[playerInGameId].PlayerType == PlayerType.Human)
        {
            return false;
        }

        var shortId = NextAIShortId();
        var computer = human with { ActorID = RoomKeys.AIPlayerBaseActorID + shortId, PlayerType = game.Players[playerInGameId].PlayerType, BackendID = string.Empty };
        var (set, expected) = getRoomPropertiesForAddingNewAIPlayer(computer, game.RoundNumber);
        set[RoomKeys.Of(RoomKeys.PlayerInGameIDKey, human.ActorID)] = TaggedValue.Of(-1);
        // The save holds only if the colour still belongs to this player: for actor 2 with colour
        // 4, the key of colour 4 must still hold 2. A negative colour adds no such condition.
        if (human.Colour >= 0)
        {
            expected[RoomKeys.Of(RoomKeys.PlayerColorKey, human.Colour)] = TaggedValue.Of(human.ActorID);
        }

        // Mirrors the property changes for the save: the human drops to -1 and the computer takes
        // the in-game id.
        var withSeat = seats.Select(seat => seat.ActorID == human.ActorID ? seat with { PlayerInGameID = -1 } : seat).Append(computer).ToList();
        if (!saveGameAndSendMessageToOtherPlayersAboutMove(CustomGameEventCode.ConvertedToAI, TaggedValue.Of(playerInGameId), updateTimeMoveLimit: false, set, expected, withSeat))
        {
            return false;
        }

        if (human.ActorID == room.LocalActorNr)
        {
            SwitchMasterClientFromLocalToOtherActivePlayer();
        }

        return true;
    }

    private void SwitchMasterClientFromLocalToOtherActivePlayer()
    {
        if (CurrentRoom is not { IsLocalMaster: true } room)
        {
            return;
        }

        // With no other active actor the local player stays master.
        if (room.Actors.Values.FirstOrDefault(actor => actor.ActorNr != room.LocalActorNr && actor.IsActive) is { } next)
        {
            realtimeGameClient.SetMaster(next.ActorNr);
        }
    }
}
