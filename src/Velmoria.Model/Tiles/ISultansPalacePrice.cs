namespace Velmoria.Model.Tiles;

/// <summary>What the Sultan's Palace asks of its own game to price its next ruby.</summary>
public interface ISultansPalacePrice
{
    /// <summary>The guild card that buys a ruby here for six goods of any colours is being played.</summary>
    bool IsSultansPalacePaidWithAnyGoods();
}
