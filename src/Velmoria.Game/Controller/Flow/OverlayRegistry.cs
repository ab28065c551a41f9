using Velmoria.Game.Dialogs.Base;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller.Flow;

/// <summary>The game screen's dialogs by slot, in their fixed order, with the list-wide close, reset and visibility queries and the place-to-dialog map.</summary>
/// <remarks>A slot may stay empty while its dialog is not built; every query skips it.</remarks>
public sealed class OverlayRegistry
{
    private readonly Overlay?[] slots = new Overlay?[Enum.GetValues<DialogSlot>().Length];

    /// <summary>The dialogs present, in slot order.</summary>
    public IEnumerable<Overlay> All => slots.OfType<Overlay>();

    public Overlay? this[DialogSlot slot] => slots[(int)slot];

    public void Add(DialogSlot slot, Overlay overlay) => slots[(int)slot] = overlay;

    public T? Get<T>(DialogSlot slot)
        where T : Overlay => slots[(int)slot] as T;

    public bool IsVisible(DialogSlot slot) => this[slot] is { IsVisbile: true };

    public void Close(DialogSlot slot, bool closeBackground) => this[slot]?.Close(closeBackground);

    /// <summary>Closes every dialog but the exceptions, each with or without its place picture.</summary>
    public void CloseAllExcept(IReadOnlyCollection<Overlay?> exceptions, bool closeBackground)
    {
        foreach (var overlay in All.Where(o => !exceptions.Contains(o)))
        {
            overlay.Close(closeBackground);
        }
    }

    public void ResetAll()
    {
        foreach (var overlay in All)
        {
            overlay.Reset();
        }
    }

    public void RefreshVisible()
    {
        foreach (var overlay in All.Where(o => o.IsVisbile))
        {
            overlay.Refresh();
        }
    }

    public bool IsAnyVisibleExcept(IReadOnlyCollection<Overlay?> exceptions) => All.Any(o => o.IsVisbile && !exceptions.Contains(o));

    public bool IsAnyPlaceTileOverlayVisible() => All.Any(o => o is { IsPlaceTileOverlay: true, IsVisbile: true });

    public bool IsAnyAnimating() => All.Any(o => o.IsAnimating());

    /// <summary>The slot of a place's action dialog; null for a place without one.</summary>
    public static DialogSlot? SlotForPlace(PlaceTileType place) => place switch
    {
        PlaceTileType.Wainwright => DialogSlot.wainwrightOverlay,
        PlaceTileType.FabricWarehouse or PlaceTileType.SpiceWarehouse or PlaceTileType.FruitWarehouse => DialogSlot.warehouseOverlay,
        PlaceTileType.PostOffice => DialogSlot.postOfficeOverlay,
        PlaceTileType.Caravansary => DialogSlot.caravansaryOverlay,
        PlaceTileType.Fountain => DialogSlot.bringAssistantsOverlay,
        PlaceTileType.BlackMarket => DialogSlot.blackMarketOverlay,
        PlaceTileType.TeaHouse => DialogSlot.teahouseOverlay,
        PlaceTileType.LargeMarket or PlaceTileType.SmallMarket => DialogSlot.marketOverlay,
        PlaceTileType.PoliceStation => DialogSlot.policeStationOverlay,
        PlaceTileType.SultansPalace => DialogSlot.sultansPalaceOverlay,
        PlaceTileType.SmallMosque or PlaceTileType.GreatMosque => DialogSlot.mosqueOverlay,
        PlaceTileType.GemstoneDealer => DialogSlot.gemdealerOverlay,
        PlaceTileType.RoastingPlant => DialogSlot.roastingPlantOverlay,
        PlaceTileType.GuildHall => DialogSlot.guildHallOverlay,
        PlaceTileType.Tavern => DialogSlot.tavernOverlay,
        PlaceTileType.CoffeeHouse => DialogSlot.coffeeHouseOverlay,
        _ => null,
    };

    public Overlay? ForPlace(PlaceTileType place) => SlotForPlace(place) is { } slot ? this[slot] : null;
}
