using Velmoria.Model.Cards;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Game;
using Velmoria.Model.Players;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.OlderAi;

/// <summary>A place as the older engine sees it: the merchants and assistants of each colour on it, and the place whose state it changes.</summary>
public sealed class AI1PlaceTile : PlaceTile
{
    public AI1PlaceTile(PlaceTile placeTileToCopy)
        : base(placeTileToCopy)
    {
        ReferenceTile = placeTileToCopy;
        aiAssistants = (int[])assistants.Clone();
        rubysNumberCopy = placeTileToCopy.RubiesNumber;
    }

    public int[] aiMerchants = new int[GlobalConsts.PlayerColorsCount];
    public int[] aiAssistants;
    public PlaceTile ReferenceTile;
    public int rubysNumberCopy;

    public PlaceTileType ReferenceType => ReferenceTile.PlaceTileType;

    /// <summary>Copies the simulated layer of the same place in another copy of the same game.</summary>
    /// <remarks>The place's rubies go back to what it held when the copy was built, so rubies taken at one level come back at the next.</remarks>
    public void CopyInfoFrom(AI1PlaceTile aiPlaceTileToCopy)
    {
        Array.Copy(aiPlaceTileToCopy.aiMerchants, aiMerchants, aiMerchants.Length);
        Array.Copy(aiPlaceTileToCopy.aiAssistants, aiAssistants, aiAssistants.Length);
        ReferenceTile.RubiesNumber = aiPlaceTileToCopy.rubysNumberCopy;
        switch (ReferenceTile, aiPlaceTileToCopy.ReferenceTile)
        {
            case (AI1PlaceTileMarket market, AI1PlaceTileMarket source):
                market.CopyStateFrom(source);
                break;
            case (AI1PlaceTilePostOffice office, AI1PlaceTilePostOffice source):
                office.CopyStateFrom(source);
                break;
            case (AI1PlaceTileMosque mosque, AI1PlaceTileMosque source):
                mosque.CopyStateFrom(source);
                break;
        }

        RubiesNumber = aiPlaceTileToCopy.RubiesNumber;
    }

    /// <summary>Lira the searched player pays the merchants it meets here at that level: those standing here, and those predicted to arrive first.</summary>
    public int howManyToPayMerchants(int level, AI1MoveInfo?[]? enemyMoves, int playerID, AI1GameState aigameStateTmp)
    {
        if (ReferenceType == PlaceTileType.Fountain)
        {
            return 0;
        }

        var toPay = GameState.DefaultSingleEncounterCost * aiMerchants[(int)PlayerColor.Neutral];
        var players = aigameStateTmp.Players;
        var current = aigameStateTmp.CurrentPlayerId;
        var searched = TurnPosition(playerID, current, players.Length);
        for (var i = 0; i < players.Length; i++)
        {
            if (i == playerID)
            {
                continue;
            }

            var l = TurnPosition(i, current, players.Length) < searched ? level + 1 : level;
            if (l == 0)
            {
                toPay += GameState.DefaultSingleEncounterCost * aiMerchants[(int)players[i].PlayerColor];
            }
            else if (l <= 2 && enemyMoves is not null && AI1Algorithmer.getMoveInfo(i, l, enemyMoves) is { } predicted
                && predicted.X == Coordinates.X && predicted.Y == Coordinates.Y)
            {
                toPay += GameState.DefaultSingleEncounterCost;
            }
        }

        return toPay;
    }

    private static int TurnPosition(int id, int current, int count) => id < current ? id + count : id;
}
