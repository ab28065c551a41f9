using Velmoria.Model.Players;
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;

namespace Velmoria.Model.Game;

/// <summary>Questions about the pieces on the board and about the players.</summary>
public partial class GameState
{
    /// <summary>The colours of the merchants on a place: a Neutral per neutral merchant, then players by id.</summary>
    public List<PlayerColor> GetMerchantsColorListOnCooridnates(PlaceTileCoordinates coordinates, PlayerColor exceptColor)
    {
        if (!AreCoordinatesValid(coordinates) || neutralMerchantsCoordinates is null)
        {
            return [];
        }

        List<PlayerColor> colors = [];
        if (exceptColor != PlayerColor.Neutral)
        {
            colors.AddRange(neutralMerchantsCoordinates.Where(merchant => merchant == coordinates).Select(_ => PlayerColor.Neutral));
        }

        colors.AddRange(players.Where(player => player.MerchantStackCoordinates == coordinates && player.PlayerColor != exceptColor).Select(player => player.PlayerColor));
        return colors;
    }

    public int GetMerchantsCountOnCoordinates(PlaceTileCoordinates coordinates, PlayerColor exceptColor)
        => GetMerchantsColorListOnCooridnates(coordinates, exceptColor).Count;

    public List<PlaceTileCoordinates> GetCoordinatesOfNeutralMerchants() => [.. neutralMerchantsCoordinates ?? []];

    public PlaceTileCoordinates GetFamilyMemberCoordinatesOfPlayer(int playerId)
        => IsPlayerIdValid(playerId) && playerId < familyMembersCoordinates.Length ? familyMembersCoordinates[playerId] : PlaceTileCoordinates.InvalidCoordinates;

    public bool IsFamilyMemberOfPlayerInPoliceStation(int playerId)
        => GetPlaceTileIfInGame(PlaceTileType.PoliceStation) is { } police && GetFamilyMemberCoordinatesOfPlayer(playerId) == police.Coordinates;

    /// <summary>The ids, in id order, of the players whose family member stands on a place.</summary>
    public List<int> GetFamilyMembersListOnCoordinates(PlaceTileCoordinates coordinates, int exceptPlayerId)
        => AreCoordinatesValid(coordinates)
            ? [.. Enumerable.Range(0, familyMembersCoordinates.Length).Where(id => id != exceptPlayerId && familyMembersCoordinates[id] == coordinates)]
            : [];

    public int GetFamilyMembersListOnCoordinatesCount(PlaceTileCoordinates coordinates, int exceptPlayerId)
        => GetFamilyMembersListOnCoordinates(coordinates, exceptPlayerId).Count;

    /// <summary>Every place an assistant of that colour can be taken back from, column by column.</summary>
    public List<PlaceTileCoordinates> GetAssistanCoordinatesOfColor(PlayerColor color)
    {
        List<PlaceTileCoordinates> found = [];
        for (var x = 0; x < BoardWidth; x++)
        {
            for (var y = 0; y < BoardHeight; y++)
            {
                if (placeTiles[x, y]?.IsRemoveAssistantActionLegal(color) == true)
                {
                    found.Add(new PlaceTileCoordinates(x, y));
                }
            }
        }

        return found;
    }

    /// <summary>The place type of every cell, NoType for an empty one.</summary>
    public PlaceTileType[,] GetCurrentTilesSetupArray()
    {
        var grid = new PlaceTileType[BoardWidth, BoardHeight];
        for (var x = 0; x < BoardWidth; x++)
        {
            for (var y = 0; y < BoardHeight; y++)
            {
                grid[x, y] = placeTiles[x, y]?.PlaceTileType ?? PlaceTileType.NoType;
            }
        }

        return grid;
    }

    public PlaceTile? GetCurrentPlayerMerchantStackPlaceTile() => CurrentPlayer is { } player ? GetPlaceTileOnCoordinates(player.MerchantStackCoordinates) : null;

    public PlaceTile? GetPlayerMerchantStackPlaceTile(int playerId)
        => IsPlayerIdValid(playerId) ? GetPlaceTileOnCoordinates(players[playerId].MerchantStackCoordinates) : null;

    public int GetPlayerIdForPlayerColor(PlayerColor color) => players.FirstOrDefault(player => player.PlayerColor == color)?.ID ?? -1;

    public bool IsPlayerIdValid(int playerId) => playerId >= 0 && playerId < NumberOfPlayers;

    public List<PlayerInfo> GetHumanPlayersList() => [.. players.Where(player => player.PlayerType == PlayerType.Human).Select(player => player.GetCopy())];

    public int GetHumanPlayersCount() => players.Count(player => player.PlayerType == PlayerType.Human);

    /// <summary>The humans still to play, in seat order: this seat to the last, then, unless the round is the last, the seats before.</summary>
    public List<PlayerInfo> GetNextHumanPlayersListInTurnOrder()
    {
        if (NumberOfPlayers == 0 || playersOrder.Length == 0 || currentOrderNumber < 0 || IsCurrentGameEnded)
        {
            return [];
        }

        var seats = Enumerable.Range(currentOrderNumber, playersOrder.Length - currentOrderNumber);
        if (!IsCurrentRoundLast())
        {
            seats = seats.Concat(Enumerable.Range(0, currentOrderNumber));
        }

        return [.. seats.Select(seat => players[playersOrder[seat]]).Where(player => player.PlayerType == PlayerType.Human && !player.Surrendered)];
    }

    /// <summary>The snapshot undo needs to bring back a player who surrenders.</summary>
    public ComplexPlayerInfo? GetComplexPlayerInfoOfPlayer(int playerId)
        => IsPlayerIdValid(playerId)
            ? new ComplexPlayerInfo(players[playerId], GetFamilyMemberCoordinatesOfPlayer(playerId), GetAssistanCoordinatesOfColor(players[playerId].PlayerColor))
            : null;

    public bool HasPlayerAllAbilityTypeFromList(PlayerInfo player, List<AbilityType> abilities) => abilities.TrueForAll(player.HasPlayerAbility);
}
