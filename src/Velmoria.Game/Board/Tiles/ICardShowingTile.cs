using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Board.Tiles;

/// <summary>A tile that shows a bonus card on top of its pile, such as the Caravansary.</summary>
public interface ICardShowingTile
{
    void CaravansaryRefresh(bool animate, BonusCardType bonusCardType);
}
