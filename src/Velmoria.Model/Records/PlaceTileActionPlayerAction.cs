/*
 * Gathers the choices for place actions of different kinds in one record: TileType names the
 * place, and a choice that is not set keeps its default. A new record gets its player and place
 * from the constructor and its choices through the properties. Copying, loading and GetObjectData
 * each list the members by hand, so a new member needs a line in all three, under the same name
 * for reading and writing.
 */
using Velmoria.Model.Tiles;

namespace Velmoria.Model.Records;

/// <summary>The action of a place, with every choice a place can ask for.</summary>
public class PlaceTileActionPlayerAction : PlayerAction
{
    public PlaceTileActionPlayerAction()
    {
    }

    /// <summary>
    /// Sets only the place; the choices it calls for are left to the caller. Until then Goods and
    /// Coordinates are null, which differs from an empty choice.
    /// </summary>
    public PlaceTileActionPlayerAction(int playerId, PlaceTileType tileType, bool skipped = false)
        : base(playerId, PlayerActionType.PlaceTileAction, skipped)
    {
        TileType = tileType;
    }

    public PlaceTileActionPlayerAction(PlaceTileActionPlayerAction actionToCopy)
        : base(actionToCopy)
    {
        TileType = actionToCopy.TileType;
        // Cloned because arrays are shared by reference: without it, changing a count in the copy
        // would change the original too. The coordinate list and the barrier pair are duplicated
        // for the same reason.
        Goods = (int[]?)actionToCopy.Goods?.Clone();
        Coffee = actionToCopy.Coffee;
        Coordinates = actionToCopy.Coordinates is { } coordinates ? [.. coordinates] : null;
        AbilityType = actionToCopy.AbilityType;
        MoneyAmountWish = actionToCopy.MoneyAmountWish;
        DiceRollOnBlackMarket = actionToCopy.DiceRollOnBlackMarket;
        ChoosenGoodOnBlackMarket = actionToCopy.ChoosenGoodOnBlackMarket;
        TavernAction = actionToCopy.TavernAction;
        TileTypeChoosenAfterBarierPlacement = actionToCopy.TileTypeChoosenAfterBarierPlacement;
        NewBarierCoordinates = (PlaceTileCoordinates[]?)actionToCopy.NewBarierCoordinates?.Clone();
    }

    public PlaceTileActionPlayerAction(SaveInfo info)
        : base(info)
    {
        // The members read directly in this constructor have no fallback here, unlike the four
        // read through ReadGroupA.
        TileType = info.GetEnum<PlaceTileType>("TileType");
        Goods = info.GetArray<int>("Goods");
        Coordinates = info.GetList<PlaceTileCoordinates>("Coordinates");

        // Written under the place type's enumeration; the value is an ability.
        AbilityType = (AbilityType)info.GetInt32("AbilityType");
        MoneyAmountWish = info.GetInt32("MoneyAmountWish");
        DiceRollOnBlackMarket = info.GetBoolean("DiceRollOnBlackMarket");
        ChoosenGoodOnBlackMarket = info.GetEnum<GoodType>("ChoosenGoodOnBlackMarket");
        // These four members stand or fall together. When the group cannot be read, all of them
        // are set to their defaults, so a record never mixes loaded values with default ones.
        if (!info.TryReadGroup(() => ReadGroupA(info)))
        {
            (Coffee, TavernAction, TileTypeChoosenAfterBarierPlacement, NewBarierCoordinates) = (0, ActionToMakeOnTavern.Invalid, PlaceTileType.NoType, NewBarierPair());
        }
    }

    public PlaceTileType TileType { get; set; } = PlaceTileType.NoType;

    /// <summary>Goods sold at a market or paid at the Sultan's Palace.</summary>
    public int[]? Goods { get; set; }

    public int Coffee { get; set; }

    /// <summary>The places assistants come back from (Fountain), or the family member's destination (Police Station).</summary>
    public List<PlaceTileCoordinates>? Coordinates { get; set; }

    /// <summary>The ability bought at a mosque.</summary>
    public AbilityType AbilityType { get; set; } = AbilityType.NoType;

    /// <summary>The wish at the Tea House.</summary>
    public int MoneyAmountWish { get; set; }

    public bool DiceRollOnBlackMarket { get; set; }

    public GoodType ChoosenGoodOnBlackMarket { get; set; } = GoodType.NoType;

    public ActionToMakeOnTavern TavernAction { get; set; } = ActionToMakeOnTavern.Invalid;

    /// <summary>The place whose action the barrier grants; NoType for none.</summary>
    public PlaceTileType TileTypeChoosenAfterBarierPlacement { get; set; } = PlaceTileType.NoType;

    /// <summary>The two places between which the barrier is set up.</summary>
    public PlaceTileCoordinates[]? NewBarierCoordinates { get; set; } = NewBarierPair();

    public override PlayerAction GetCopy() => new PlaceTileActionPlayerAction(this);

    public override void GetObjectData(SaveInfo info)
    {
        base.GetObjectData(info);
        info.AddValue("TileType", TileType);
        info.AddValue("Goods", Goods);
        info.AddValue("Coffee", Coffee);
        info.AddValue("Coordinates", Coordinates);
        // The cast changes the enumeration but not the number: an ability with value 3 is handed
        // over as the place type with value 3, and the constructor turns that 3 back into the
        // ability. Both sides have to change together.
        info.AddValue("AbilityType", (PlaceTileType)AbilityType);
        info.AddValue("MoneyAmountWish", MoneyAmountWish);
        info.AddValue("DiceRollOnBlackMarket", DiceRollOnBlackMarket);
        info.AddValue("ChoosenGoodOnBlackMarket", ChoosenGoodOnBlackMarket);
        info.AddValue("TavernAction", TavernAction);
        info.AddValue("TileTypeChoosenAfterBarierPlacement", TileTypeChoosenAfterBarierPlacement);
        info.AddValue("NewBarierCoordinates", NewBarierCoordinates);
    }

    /// <summary>
    /// Builds a new array on each call, so no two records share a pair and editing one record's
    /// barrier leaves the others alone.
    /// </summary>
    private static PlaceTileCoordinates[] NewBarierPair() => [new(0, 0), new(0, 0)];

    /// <summary>
    /// Reads into locals and assigns only after all four reads are done. If the fourth read throws,
    /// the properties have not yet been touched.
    /// </summary>
    private void ReadGroupA(SaveInfo info)
    {
        var coffee = info.GetInt32("Coffee");
        var tavernAction = info.GetEnum<ActionToMakeOnTavern>("TavernAction");
        var extraPlace = info.GetEnum<PlaceTileType>("TileTypeChoosenAfterBarierPlacement");
        var barier = info.GetArray<PlaceTileCoordinates>("NewBarierCoordinates");
        (Coffee, TavernAction, TileTypeChoosenAfterBarierPlacement, NewBarierCoordinates) = (coffee, tavernAction, extraPlace, barier);
    }
}
