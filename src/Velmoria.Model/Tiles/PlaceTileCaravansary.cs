/*
 * Adds a discard pile of bonus cards to the common tile and carries it through reset, copy and
 * save. Each of those runs the base step first and then handles the pile. Callers reach the pile
 * itself through BnousCardsDeck, so what they do to it changes this tile.
 */
using Velmoria.Model.Cards;

namespace Velmoria.Model.Tiles;

/// <summary>The Caravansary, with its pile of discarded bonus cards from which the draw pile is rebuilt.</summary>
public class PlaceTileCaravansary : PlaceTile
{
    protected BonusCardsDeck bonusCardsDeck = new(BonusCardsDeck.InitDeckType.Empty);

    public PlaceTileCaravansary(int mainId, PlaceTileCoordinates coordinates, int rubysMaxNumber)
        : base(mainId, coordinates, rubysMaxNumber)
    {
    }

    public PlaceTileCaravansary(PlaceTileCaravansary? placeTileToCopy)
        : base(placeTileToCopy)
    {
        if (placeTileToCopy is not null)
        {
            bonusCardsDeck = placeTileToCopy.bonusCardsDeck.GetCopy();
        }
    }

    public PlaceTileCaravansary(SaveInfo info)
        : base(info)
    {
        // A save without the pile is refused rather than read as an empty one, which would lose
        // cards unnoticed.
        bonusCardsDeck = info.GetObject<BonusCardsDeck>("bonusCardsDeck") ?? throw new SaveFormatException("PlaceTileCaravansary: no discard pile");
    }

    public override string SaveTypeName => nameof(PlaceTileCaravansary);

    public BonusCardsDeck BnousCardsDeck => bonusCardsDeck;

    public override void ResetPlaceTile()
    {
        base.ResetPlaceTile();
        // Replaces the deck object, so a reference taken from BnousCardsDeck earlier no longer
        // points at this tile's pile.
        bonusCardsDeck = new BonusCardsDeck(BonusCardsDeck.InitDeckType.Empty);
    }

    public override PlaceTile GetCopy() => new PlaceTileCaravansary(this);

    public override void GetObjectData(SaveInfo info)
    {
        base.GetObjectData(info);
        info.AddValue("bonusCardsDeck", bonusCardsDeck);
    }
}
