/*
 * Runs one test per place dialog against a shared TileInfoOverlay that is registered as the static
 * Overlay.RulesPanel. Places supplies a dialog name and the place expected for it, and Open turns
 * the name into a dialog and the table its Show needs. The test shows the dialog, lets time pass,
 * and checks that the panel has opened on the right place without being told directly. A click on
 * the panel's header must then unfold the rules. Since the panel is reached through a static, it
 * has to be set before Show and cleared afterwards.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Dialogs.Info;
using Velmoria.Game.Dialogs.Market;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Dialogs.Places.PostOffice;
using Velmoria.Game.Dialogs.Places.RubyTrack;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;
using InfoType = Velmoria.Game.Dialogs.Info.TileInfoOverlay.InfoType;

namespace Velmoria.Game.Tests.Dialogs;

/// <summary>Every place dialog opens the rules of its place beside it, and the panel's header then unfolds them.</summary>
[Collection(UiStatics.Name)]
public sealed class PlaceRulesPanelTests : IDisposable
{
    /// <summary>
    /// The rows include the Coffee House, the Roasting Plant and other places, so the game is set
    /// up on the coffee board.
    /// </summary>
    private readonly DialogGame game = DialogGame.Use(board: BoardSetupType.CoffeeDLC);
    private readonly UiHost ui = new();
    /// <summary>
    /// A layer that fills the canvas and holds the dialogs. It is added before the panel, so
    /// dialogs mounted later still lie beneath the panel and its header can be clicked.
    /// </summary>
    private readonly Node dialogs = new Node("Dialogs").Fill();
    private readonly TileInfoOverlay panel = new();

    public PlaceRulesPanelTests()
    {
        // The panel stands above the dialogs, as on the game screen.
        ui.Canvas.Add(dialogs);
        ui.Canvas.Add(panel.Root);
        // Dialogs find the panel through this static property, so it must be in place before the
        // first Show.
        Overlay.RulesPanel = panel;
        ui.Seconds(0.1);
    }

    /// <summary>
    /// The rows carry names rather than dialogs because this method is static and runs apart from
    /// the test instance, while a dialog should be built only once the game and the canvas of its
    /// own test exist. A new row also needs an arm in Open.
    /// </summary>
    public static TheoryData<string, PlaceTileType> Places() => new()
    {
        { nameof(BringAssistantsOverlay), PlaceTileType.Fountain },
        { nameof(WainwrightOverlay), PlaceTileType.Wainwright },
        { nameof(WarehouseOverlay), PlaceTileType.FruitWarehouse },
        { nameof(PoliceStationOverlay), PlaceTileType.PoliceStation },
        { nameof(MosqueOverlay), PlaceTileType.SmallMosque },
        { nameof(PostOfficeOverlay), PlaceTileType.PostOffice },
        { nameof(GemdealerOverlay), PlaceTileType.GemstoneDealer },
        { nameof(CoffeeHouseOverlay), PlaceTileType.CoffeeHouse },
        { nameof(RoastingPlantOverlay), PlaceTileType.RoastingPlant },
        { nameof(MarketOverlay), PlaceTileType.LargeMarket },
        { nameof(SultansPalaceOverlay), PlaceTileType.SultansPalace },
        { nameof(TeahouseOverlay), PlaceTileType.TeaHouse },
        { nameof(BlackMarketOverlay), PlaceTileType.BlackMarket },
        { nameof(TavernOverlay), PlaceTileType.Tavern },
        { nameof(GuildHallOverlay), PlaceTileType.GuildHall },
        { nameof(CaravansaryOverlay), PlaceTileType.Caravansary },
        { nameof(AdditionalGoodOverlay), PlaceTileType.SpiceWarehouse },
    };

    public void Dispose()
    {
        // The property outlives the test. Left set, it would hand dialogs of later tests a panel
        // whose canvas has been disposed of.
        Overlay.RulesPanel = null;
        ui.Dispose();
        game.Dispose();
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void A_place_dialog_shows_its_place_in_the_rules_panel_and_the_header_unfolds_the_rules(string dialogName, PlaceTileType place)
    {
        // The place reaches the dialog only where Open puts it, or the tile found by it, into the
        // table. For the other dialogs it serves just as the expected value, so the dialog has to
        // name its place itself.
        var (dialog, table) = Open(dialogName, place);
        dialogs.Add(dialog.Root);
        dialog.Show(table);
        ui.Seconds(0.5);

        // The dialog's name is in the message because the same assertion runs for all the rows.
        Assert.True(panel.IsVisbile, $"{dialogName} leaves the rules panel closed");
        Assert.Equal(InfoType.PLACE_TILE, panel.CurrentInfoType);
        Assert.Equal(place, panel.placeTileType);

        // Opening the panel shows its header. The rules themselves lie in tileInfoPanel, which is
        // checked only after the click and the time for it to unfold.
        ui.Click(panel.GetHeaderTransform());
        ui.Seconds(0.6);
        Assert.True(panel.tileInfoPanel.IsVisibile, $"the header over {dialogName} does not unfold the rules");
    }

    /// <summary>
    /// Pairs each name with a fresh dialog and its parameters. The warehouses, the mosque and the
    /// additional good serve more than one place or context and need the tile type, the market
    /// needs the tile model itself, and the assistants dialog needs its context. The rest open with
    /// a null table. A name without an arm throws, so a row added only to Places fails with that
    /// name.
    /// </summary>
    private (Overlay Dialog, ParameterTable? Table) Open(string dialogName, PlaceTileType place) => dialogName switch
    {
        nameof(BringAssistantsOverlay) => (new BringAssistantsOverlay(), new() { [BringAssistantsOverlay.ContextKey] = BringAssistantsOverlay.Context.FOUNTAIN }),
        nameof(WainwrightOverlay) => (new WainwrightOverlay(), null),
        nameof(WarehouseOverlay) => (new WarehouseOverlay(), new() { ["TileTypeKey"] = place }),
        nameof(PoliceStationOverlay) => (new PoliceStationOverlay(), null),
        nameof(MosqueOverlay) => (new MosqueOverlay(), new() { ["TileTypeKey"] = place }),
        nameof(PostOfficeOverlay) => (new PostOfficeOverlay(), null),
        nameof(GemdealerOverlay) => (new GemdealerOverlay(), null),
        nameof(CoffeeHouseOverlay) => (new CoffeeHouseOverlay(), null),
        nameof(RoastingPlantOverlay) => (new RoastingPlantOverlay(), null),
        nameof(MarketOverlay) => (new MarketOverlay(), new() { ["TileModelKey"] = game.Game.GetPlaceTileIfInGame<PlaceTileMarket>(place)! }),
        nameof(SultansPalaceOverlay) => (new SultansPalaceOverlay(), null),
        nameof(TeahouseOverlay) => (new TeahouseOverlay(), null),
        nameof(BlackMarketOverlay) => (new BlackMarketOverlay(), null),
        nameof(TavernOverlay) => (new TavernOverlay(), null),
        nameof(GuildHallOverlay) => (new GuildHallOverlay(null), null),
        nameof(CaravansaryOverlay) => (new CaravansaryOverlay(null), null),
        nameof(AdditionalGoodOverlay) => (new AdditionalGoodOverlay(), new() { ["TileTypeKey"] = place }),
        _ => throw new ArgumentOutOfRangeException(nameof(dialogName), dialogName, "no such place dialog"),
    };
}
