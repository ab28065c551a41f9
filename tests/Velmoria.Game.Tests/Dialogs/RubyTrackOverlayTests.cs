/*
 * Checks GemdealerOverlay and CoffeeHouseOverlay, which share a track of cells built from the
 * tile's ruby count. A test sets RubiesNumber and the player's money or coffee, mounts and shows
 * the dialog, and compares cell states, labels and the buy button's colours. The cell on the track
 * and the cost label are checked separately, because a guild card can change one without the
 * other. The tile is read when the dialog is shown, so a change to it is followed by another Show.
 */
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Places.RubyTrack;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;
using State = Velmoria.Game.Dialogs.Places.RubyTrack.GemstoneDealerCellUI.State;

namespace Velmoria.Game.Tests.Dialogs;

/// <summary>The ruby price tracks of the Gemstone Dealer and the Coffee House, and the prices their buttons are checked against.</summary>
[Collection(UiStatics.Name)]
public sealed class RubyTrackOverlayTests : IDisposable
{
    private readonly DialogGame game = DialogGame.Use(board: BoardSetupType.CoffeeDLC);
    private readonly UiHost ui = new();

    public void Dispose()
    {
        DialogServices.Reset();
        ui.Dispose();
        game.Dispose();
    }

    private PlaceTileGemstoneDealer Dealer => game.Game.GetPlaceTileIfInGame<PlaceTileGemstoneDealer>(PlaceTileType.GemstoneDealer)!;

    [Fact]
    public void Three_players_start_with_a_coin_of_fourteen_and_ten_rubies_and_a_purchase_moves_the_price_on()
    {
        // Exactly the first price, so the button is enabled now and disabled once the price rises
        // by one.
        game.Game.CurrentPlayer!.Money = 14;
        var dialog = Mount(new GemdealerOverlay());
        dialog.Show(null);
        ui.Seconds(0.6);

        var cells = dialog.rubiesContent.Cells;
        Assert.Equal(11, cells.Count);
        Assert.Equal((State.COIN, "14"), (cells[0].GetState(), cells[0].CoinLabel));
        Assert.All(cells.Skip(1), c => Assert.Equal(State.RUBY, c.GetState()));
        Assert.Equal("LowerRow", cells[7].Node.Parent!.Name);
        // The gem flies from the first ruby behind the coin, the next one to be sold.
        Assert.Equal(cells[1].Node.WorldPosition, dialog.GetGemPosition());
        Assert.Equal(DialogLooks.Enabled.Normal, dialog.buyButton.Button.Colors.Normal);

        // Stands for a purchase on the model alone: the money stays at 14, so only the new price
        // of 15 disables the button.
        Dealer.RubiesNumber--;
        dialog.Show(null);
        ui.Seconds(0.6);
        // The number of cells stays at 11: the bought ruby's cell becomes the coin, the old coin
        // is dimmed, and nine rubies remain.
        Assert.Equal([State.HALF_COIN, State.COIN, .. Enumerable.Repeat(State.RUBY, 9)], cells.Select(c => c.GetState()));
        Assert.Equal("15", cells[1].CoinLabel);
        Assert.Contains("15", dialog.CostLabel);
        Assert.Equal(DialogLooks.Disabled.Normal, dialog.buyButton.Button.Colors.Normal);
        // Arrows join neighbouring cells, so 11 cells have 10.
        Assert.Equal(cells.Count - 1, dialog.rubiesContent.Arrows.Count);
    }

    [Fact]
    public void The_dealers_guild_card_asks_fifteen_lira_while_the_track_keeps_its_prices()
    {
        game.Game.CurrentPlayer!.Money = 15;
        // The flag is set before Show, so the dialog already opens with the card's price.
        var dialog = Mount(new GemdealerOverlay { ShowCousedByGuildCard = true });
        dialog.Show(null);
        ui.Seconds(0.6);

        Assert.Contains("15", dialog.CostLabel);
        // The card's fixed price appears only in the cost label; the track still shows the normal
        // 14.
        Assert.Equal("14", dialog.rubiesContent.Cells[0].CoinLabel);
        Assert.Equal(DialogLooks.Enabled.Normal, dialog.buyButton.Button.Colors.Normal);
    }

    /// <summary>
    /// With four rubies left the price is 7. Halved for the guild card it is 3.5, rounded up to 4,
    /// so 3 coffee fall short and 4 are just enough.
    /// </summary>
    [Theory]
    [InlineData(false, 3, "7", false)]
    [InlineData(true, 3, "4", false)]
    [InlineData(true, 4, "4", true)]
    public void The_coffee_house_halves_its_price_rounded_up_for_the_guild_card(bool guild, int coffee, string price, bool enabled)
    {
        var house = game.Game.GetPlaceTileIfInGame<PlaceTileCoffeeHouse>(PlaceTileType.CoffeeHouse)!;
        house.RubiesNumber = 4;
        game.Game.CurrentPlayer!.Wheelbarrow.AddCoffee(coffee);
        var dialog = Mount(new CoffeeHouseOverlay { ShowCousedByGuildCard = guild });
        dialog.Show(null);
        ui.Seconds(0.6);

        Assert.Contains(price, dialog.CostLabel);
        // Unlike at the dealer, the coin on the track shows the guild card's price too. It is cell
        // 1, since a dimmed coin comes before it.
        Assert.Equal(price, dialog.rubiesContent.Cells[1].CoinLabel);
        Assert.Equal(enabled ? DialogLooks.Enabled.Normal : DialogLooks.Disabled.Normal, dialog.buyButton.Button.Colors.Normal);
    }

    [Fact]
    public void A_sold_out_track_ends_in_a_dimmed_coin_a_coin_and_one_ruby()
    {
        Dealer.RubiesNumber = 0;
        var dialog = Mount(new GemdealerOverlay());
        dialog.Show(null);
        ui.Seconds(0.6);

        // Even at zero the track does not run empty: it still has a current coin with a ruby
        // behind it.
        Assert.Equal([State.HALF_COIN, State.COIN, State.RUBY], dialog.rubiesContent.Cells.Select(c => c.GetState()));
    }

    /// <summary>
    /// Returns the mounted dialog as its own type, so the tests can reach its track and buy button.
    /// </summary>
    private T Mount<T>(T dialog)
        where T : Overlay
    {
        ui.Canvas.Add(dialog.Root);
        return dialog;
    }
}
