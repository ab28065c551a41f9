using Velmoria.Model.Players;

namespace Velmoria.Model.Tiles;

/// <summary>The Tavern's barrier between two neighbouring places, and the player who set it up.</summary>
public class BarierInfo : ISaveable
{
    protected List<PlaceTileType> adjacentTiles = [];
    protected bool placedOnBoard;
    protected PlayerInfo? owner;

    public BarierInfo()
    {
    }

    public BarierInfo(SaveInfo info)
    {
        adjacentTiles = info.GetList<PlaceTileType>("adjacentTiles") ?? [];
        placedOnBoard = info.GetBoolean("placedOnBoard");
        owner = info.GetObject<PlayerInfo>("owner");
    }

    public virtual string SaveTypeName => nameof(BarierInfo);

    public void PlaceBarierOnBoard(PlaceTileType firstTiele, PlaceTileType secondTile, PlayerInfo? newOwner)
    {
        adjacentTiles = [firstTiele, secondTile];
        owner = newOwner;
        placedOnBoard = true;
    }

    /// <summary>The barrier stands between the two places and the mover does not own it.</summary>
    public bool ChceckIfThereIsBarierOnTheWay(PlaceTileType fromTiele, PlaceTileType toTile, PlayerInfo? currentPlayer)
        => ChceckIfThereIsBarierOnTheWay(fromTiele, toTile, owner is not null && currentPlayer is not null && owner.ID == currentPlayer.ID);

    public bool ChceckIfThereIsBarierOnTheWay(PlaceTileType fromTiele, PlaceTileType toTile, bool owner)
        => placedOnBoard && !owner && adjacentTiles.Contains(fromTiele) && adjacentTiles.Contains(toTile) && fromTiele != toTile;

    public bool IfBarierOnBoard() => placedOnBoard;

    public PlayerInfo? GetOwner() => owner;

    public List<PlaceTileType> GetAdjacentTiles() => adjacentTiles;

    public bool ChceckIfInfoIsNotEmpty() => owner is not null && adjacentTiles is not null && placedOnBoard;

    /// <summary>A copy on the same places with the same owner; an incomplete barrier copies as an empty one.</summary>
    public BarierInfo GetCoppy()
    {
        var copy = new BarierInfo();
        if (ChceckIfInfoIsNotEmpty() && adjacentTiles.Count == 2)
        {
            copy.PlaceBarierOnBoard(adjacentTiles[0], adjacentTiles[1], owner);
        }

        return copy;
    }

    /// <summary>Points the owner at the player of the same id in another game: a copied game owns its players.</summary>
    public void RelinkOwner(IReadOnlyList<PlayerInfo>? players)
    {
        if (owner is not null && players is not null)
        {
            owner = players.FirstOrDefault(player => player.ID == owner.ID) ?? owner;
        }
    }

    public void Reset()
    {
        adjacentTiles = [];
        owner = null;
        placedOnBoard = false;
    }

    public virtual void GetObjectData(SaveInfo info)
    {
        info.AddValue("adjacentTiles", adjacentTiles);
        info.AddValue("placedOnBoard", placedOnBoard);
        info.AddValue("owner", owner);
    }
}
