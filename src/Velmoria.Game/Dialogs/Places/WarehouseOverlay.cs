/*
 * Offers one good from a warehouse, free of charge. The parameter table picks the warehouse and
 * the good is derived from it at once, so the two change together. That pair then feeds the
 * legality test, the deal text and the event. The overlay changes no wheelbarrow itself: a click
 * raises the event with the good, then refreshes.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Model.Game;
using Velmoria.Model.Localization;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Places;

/// <summary>Fills the wheelbarrow with the good of one of the three warehouses.</summary>
public sealed class WarehouseOverlay : SingleActionPlaceOverlay
{
    /// <summary>
    /// A value below zero means no good; the checks below test the sign.
    /// </summary>
    private GoodType defaultGoodType = (GoodType)(-1);

    public WarehouseOverlay()
        : base(nameof(WarehouseOverlay), "Btn_Fill")
    {
    }

    public delegate void OnWarehouseButtonClickedHandler(bool additionalGood, GoodType good);

    public event OnWarehouseButtonClickedHandler? OnTakeClicked;

    /// <summary>The warehouse last shown; kept when a show names none.</summary>
    public PlaceTileType WarehouseType { get; private set; } = (PlaceTileType)(-1);

    protected override PlaceTileType PlaceType => WarehouseType;

    /// <summary>Where the goods start their flight to the player's wheelbarrow.</summary>
    public System.Numerics.Vector3 GetGoodIconPosition() => Get.Node.FindInTree("Icon")!.WorldPosition;

    public void OnTakeButtonClicked(bool additionalGood) => OnTakeClicked?.Invoke(additionalGood, defaultGoodType);

    /// <summary>
    /// Without a running game the comparison is null != true, so the button accepts input; only an
    /// action already done this turn turns it off.
    /// </summary>
    public override void Reset() =>
        ActionButton.AcceptInput(GameState.GameStateInstance?.WasPlaceTileActionDoneInCurrentTurn(WarehouseType) != true);

    /// <summary>The good a warehouse gives, by its number; none for any other place.</summary>
    public static GoodType GoodOf(PlaceTileType warehouse) => warehouse switch
    {
        PlaceTileType.FabricWarehouse => GoodType.Red,
        PlaceTileType.SpiceWarehouse => GoodType.Green,
        PlaceTileType.FruitWarehouse => GoodType.Yellow,
        _ => (GoodType)(-1),
    };

    protected override void readParameters(ParameterTable table)
    {
        WarehouseType = table.Read("TileTypeKey", WarehouseType);
        defaultGoodType = GoodOf(WarehouseType);
        // An unknown place is only logged; the negative good then keeps the action illegal and the
        // text empty.
        if (defaultGoodType < 0)
        {
            Stage?.Log.Error($"{WarehouseType} is not a warehouse");
        }
    }

    /// <summary>
    /// The sign test comes first, so the wheelbarrow is never asked about a missing good.
    /// </summary>
    protected override bool isActionLegal() =>
        defaultGoodType >= 0
        && GameState.GameStateInstance is { CurrentPlayer: { } player } game
        && !game.WasPlaceTileActionDoneInCurrentTurn(WarehouseType)
        && player.Wheelbarrow.GetFreeSlotsCountForGoodType(defaultGoodType) > 0;

    protected override void onActionClicked()
    {
        OnTakeClicked?.Invoke(false, defaultGoodType);
        Refresh();
    }

    protected override void describeDeal()
    {
        Pay.Set(null, LanguageManager.GetLocalized("Dialog_Free"));
        var known = defaultGoodType >= 0;
        // For the fabric warehouse the good is Red, so the key looked up is RedGood_Colour.
        Get.Set(known ? SpritesManager.GetGoodSprite(defaultGoodType) : null,
            known ? string.Format(LanguageManager.GetLocalized("Dialog_WarehouseGet"), LanguageManager.GetLocalized($"{defaultGoodType}Good_Colour")) : string.Empty);
    }
}
