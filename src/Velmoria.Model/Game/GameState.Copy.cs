using Velmoria.Model.Tiles;

namespace Velmoria.Model.Game;

/// <summary>The deep copy of a game, which shares nothing with its source.</summary>
public partial class GameState
{
    /// <summary>
    /// A deep copy, not made current. Players and tiles copy through their virtual copies, so the
    /// computer opponent's own classes survive; the tutorial and random-layout flags stay behind.
    /// </summary>
    public GameState(GameState gameStateToCopy)
        : this(gameStateToCopy, keepFiledTurns: true)
    {
    }

    /// <summary>
    /// A deep copy that may leave the filed turns behind: a copy that only plays on in the open turn never
    /// reads them, and in a long game they are most of what a copy would allocate.
    /// </summary>
    protected GameState(GameState gameStateToCopy, bool keepFiledTurns)
    {
        players = [.. gameStateToCopy.players.Select(player => player.GetCopy())];
        playersOrder = (int[])gameStateToCopy.playersOrder.Clone();
        placeTilesCoordinates = (PlaceTileCoordinates[])gameStateToCopy.placeTilesCoordinates.Clone();
        familyMembersCoordinates = (PlaceTileCoordinates[])gameStateToCopy.familyMembersCoordinates.Clone();
        neutralMerchantsCoordinates = (PlaceTileCoordinates[])gameStateToCopy.neutralMerchantsCoordinates.Clone();
        neutralMerchantsReposition = (bool[])gameStateToCopy.neutralMerchantsReposition.Clone();
        placeTiles = CopyBoard(gameStateToCopy.placeTiles);
        bonusCardsDeck = gameStateToCopy.bonusCardsDeck?.GetCopy();
        guildCardsDeck = gameStateToCopy.guildCardsDeck?.GetCopy();
        expectedActions = [.. gameStateToCopy.expectedActions];
        currentTurnInfo = gameStateToCopy.currentTurnInfo.GetCopy();
        turnsLogs = keepFiledTurns ? [.. gameStateToCopy.turnsLogs.Select(turn => turn.GetCopy())] : [];
        previousBarierInfo = [.. gameStateToCopy.previousBarierInfo.Select(barier => barier.GetCoppy())];
        dice = gameStateToCopy.dice.GetCopy();
        CopyValues(gameStateToCopy);
        RelinkBarierOwners();
        AttachOwnedParts();
        IsSetUp = gameStateToCopy.IsSetUp;
    }

    private static PlaceTile[,] CopyBoard(PlaceTile[,] source)
    {
        var board = new PlaceTile[source.GetLength(0), source.GetLength(1)];
        for (var x = 0; x < board.GetLength(0); x++)
        {
            for (var y = 0; y < board.GetLength(1); y++)
            {
                board[x, y] = source[x, y].GetCopy();
            }
        }

        return board;
    }

    private void CopyValues(GameState source)
    {
        currentOrderNumber = source.currentOrderNumber;
        currentPlayerId = source.currentPlayerId;
        governorCoordinates = source.governorCoordinates;
        smugglerCoordinates = source.smugglerCoordinates;
        coffeeTraderCoordinates = source.coffeeTraderCoordinates;
        everyMetMerchantWasPaid = source.everyMetMerchantWasPaid;
        RubiesNumberRequiredToEndGame = source.RubiesNumberRequiredToEndGame;
        RoundNumber = source.RoundNumber;
        IsCurrentGameEnded = source.IsCurrentGameEnded;
        BoardSetupType = source.BoardSetupType;
        NeutralAssistantsVariant = source.NeutralAssistantsVariant;
        MultiplayerGame = source.MultiplayerGame;
        StartTimeInMiliseconds = source.StartTimeInMiliseconds;
        LastMoveTimeInMiliseconds = source.LastMoveTimeInMiliseconds;
        VersionOfTheGame = source.VersionOfTheGame;
        WhatDLCUseInRandomBoard = source.WhatDLCUseInRandomBoard;
        PlaysOnWithoutHumans = source.PlaysOnWithoutHumans;
    }

    // A copied barrier still names the source game's player; the copy's owner is its own player
    // of the same id.
    private void RelinkBarierOwners()
    {
        GetPlaceTileIfInGame<PlaceTileTavern>(PlaceTileType.Tavern)?.Barier.RelinkOwner(players);
        foreach (var barier in previousBarierInfo)
        {
            barier.RelinkOwner(players);
        }
    }
}
