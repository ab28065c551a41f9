using Velmoria.Model.Players;
using Velmoria.Model.Tiles;

namespace Velmoria.Model.Game;

/// <summary>Players leaving the game: surrendering at the end of a turn, or handing their seat to the computer.</summary>
public partial class GameState
{
    private const string ComputerNamePrefix = "AI - ";

    /// <summary>
    /// Marks a player to surrender when the current turn closes. A player on turn takes back what
    /// can be taken back and the turn closes at once.
    /// </summary>
    public bool MarkPlayerAsSurrendered(int playerId)
    {
        if (!IsPlayerIdValid(playerId) || players[playerId].Surrendered || currentTurnInfo.IsPlayerMarkToSurrender(playerId))
        {
            DebugLogger.LogError(ActionStatus.InvalidPlayerId);
            return false;
        }

        (currentTurnInfo.PlayersMarkedToSurrender ??= []).Add(playerId);
        if (CurrentPlayerInRound?.ID == playerId)
        {
            while (IsUndoLastMoveLegal() && UndoAndRemoveLastMove())
            {
            }

            makeEndTurn();
        }

        return true;
    }

    /// <summary>Hands a human's seat to the computer; the turn in progress is taken back first.</summary>
    public ActionStatus ConvertPlayerToAI(int playerID, PlayerType aiType)
    {
        if (!IsPlayerIdValid(playerID) || players[playerID].PlayerType != PlayerType.Human)
        {
            return ActionStatus.InvalidPlayerId;
        }

        if (!PlayerInfo.IsVaildAIType(aiType))
        {
            return ActionStatus.InvalidPlayerType;
        }

        var player = players[playerID];
        if (CurrentPlayerInRound?.ID == playerID && currentTurnInfo.Moves is { Count: > 0 } && !RevertCurrentTurn())
        {
            return ActionStatus.UnkownError;
        }

        if (!player.SetPlayerType(aiType))
        {
            return ActionStatus.UnkownError;
        }

        player.Name = ComputerNamePrefix + player.Name;
        return ActionStatus.OK;
    }

    partial void revertAllActionsInCurrentTurn(bool cleanLog, ref bool reverted);

    /// <summary>The player leaves the board; what the player owns stays, and a snapshot lets undo bring the pieces back.</summary>
    private void surrenderPlayer(int playerId)
    {
        if (GetComplexPlayerInfoOfPlayer(playerId) is not { } snapshot)
        {
            return;
        }

        (currentTurnInfo.SurrenderedPlayers ??= []).Add(snapshot);
        var player = players[playerId];
        player.Surrendered = true;
        player.MerchantStackCoordinates = PlaceTileCoordinates.InvalidCoordinates;
        foreach (var tile in placeTiles)
        {
            tile?.RemoveAllAssistantsFromTileOfColor(player.PlayerColor);
        }

        familyMembersCoordinates[playerId] = PlaceTileCoordinates.InvalidCoordinates;
    }

    private void undoLastSurrenderPlayer()
    {
        if (currentTurnInfo.SurrenderedPlayers is not { Count: > 0 } snapshots)
        {
            return;
        }

        var snapshot = snapshots[^1];
        var player = new PlayerInfo(snapshot.PlayerInfo);
        players[player.ID] = player;
        foreach (var place in snapshot.AssistansCoordinates ?? [])
        {
            GetPlaceTileOnCoordinates(place)?.AddAssistantToTile(player.PlayerColor);
        }

        familyMembersCoordinates[player.ID] = snapshot.FamilyMemberCoordinates;
        snapshots.RemoveAt(snapshots.Count - 1);
    }

    /// <summary>Puts surrendered players behind all others in the seat order; the player on turn keeps the turn.</summary>
    private void moveSurrenderedPlayersToEndInPlayersOrder()
    {
        var onTurn = currentPlayerId;
        playersOrder = [.. playersOrder.Where(id => !players[id].Surrendered), .. playersOrder.Where(id => players[id].Surrendered)];
        setCurrentPlayer(onTurn);
    }
}
