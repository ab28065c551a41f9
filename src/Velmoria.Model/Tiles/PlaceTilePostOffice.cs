/*
 * Steps through a fixed ring of five bonuses, with an index marking the one on offer. CurrentBonus
 * reads the tile's own array at that index, and SetNewBonusState moves the index forward or back.
 * Reset returns to the first state, and a save holds just the index because the bonuses come from
 * the static table.
 */
namespace Velmoria.Model.Tiles;

/// <summary>The Post Office, which gives goods and lira from five states taken in turn.</summary>
public class PlaceTilePostOffice : PlaceTile
{
    public const int PostOfficesStateCount = 5;

    private static readonly PostOfficeBonus[] States =
    [
        new(0, 0, 1, 1, 2),
        new(0, 1, 0, 1, 2),
        new(0, 1, 0, 1, 3),
        new(1, 1, 0, 0, 3),
        new(1, 1, 0, 0, 4),
    ];

    protected PostOfficeBonus[] postOfficeBonusArray = FillBonusArray();
    /// <summary>
    /// Stays within 0 to 4, since CurrentBonus indexes with it unchecked. Going forward from 4
    /// gives (4 + 1) % 5 = 0; going back from 0 adds 4 instead of subtracting 1, which avoids a
    /// negative remainder and gives 4.
    /// </summary>
    protected int currentBonusIndex;

    public PlaceTilePostOffice(int mainId, PlaceTileCoordinates coordinates, int rubysMaxNumber)
        : base(mainId, coordinates, rubysMaxNumber)
    {
    }

    public PlaceTilePostOffice(PlaceTilePostOffice? placeTileToCopy)
        : base(placeTileToCopy)
    {
        if (placeTileToCopy is not null)
        {
            // Builds new bonus objects, so the copy does not hold the source's instances.
            postOfficeBonusArray = [.. placeTileToCopy.postOfficeBonusArray.Select(state => new PostOfficeBonus(state.Goods, state.Money))];
            currentBonusIndex = placeTileToCopy.currentBonusIndex;
        }
    }

    public PlaceTilePostOffice(SaveInfo info)
        : base(info)
    {
        // The array needs no loading: its field initializer has already filled it by the time this
        // body runs.
        currentBonusIndex = info.GetInt32("currentBonusIndex");
        if (currentBonusIndex is < 0 or >= PostOfficesStateCount)
        {
            throw new SaveFormatException($"PlaceTilePostOffice: no state {currentBonusIndex}");
        }
    }

    public override string SaveTypeName => nameof(PlaceTilePostOffice);

    public PostOfficeBonus CurrentBonus => postOfficeBonusArray[currentBonusIndex];

    public int CurrentBonusIndex => currentBonusIndex;

    /// <summary>
    /// An index outside 0 to 4 yields a bonus built from zeros, without a log entry or an
    /// exception.
    /// </summary>
    public static PostOfficeBonus GetPostOfficeBonusForIndex(int index)
        => index is >= 0 and < PostOfficesStateCount ? new PostOfficeBonus(States[index].Goods, States[index].Money) : new PostOfficeBonus(0, 0, 0, 0, 0);

    /// <summary>Moves to the next state (after a visit) or the one before (its undo), wrapping around.</summary>
    public void SetNewBonusState(bool previous)
        => currentBonusIndex = (currentBonusIndex + (previous ? PostOfficesStateCount - 1 : 1)) % PostOfficesStateCount;

    public override void ResetPlaceTile()
    {
        base.ResetPlaceTile();
        // During construction this repeats the field initializer's work, because the base
        // constructor calls the override; on a later reset it replaces the bonus objects.
        postOfficeBonusArray = FillBonusArray();
        currentBonusIndex = 0;
    }

    public override PlaceTile GetCopy() => new PlaceTilePostOffice(this);

    public override void GetObjectData(SaveInfo info)
    {
        base.GetObjectData(info);
        info.AddValue("currentBonusIndex", currentBonusIndex);
    }

    private static PostOfficeBonus[] FillBonusArray() => [.. Enumerable.Range(0, PostOfficesStateCount).Select(GetPostOfficeBonusForIndex)];
}
