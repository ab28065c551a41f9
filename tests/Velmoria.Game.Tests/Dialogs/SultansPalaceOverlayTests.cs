/*
 * Tests how goods travel between the player's hand and the palace's price slots, and what the buy
 * button reports meanwhile. Open arranges the turn, the rubies and the wheelbarrow, then shows the
 * dialog and returns while goods are still flying. A test can therefore look at the state in
 * mid-flight, or step AllFlightsLanded and look at the settled one. Goods are counted in the order
 * Blue, Red, Green, Yellow, and the price has a fifth entry for a good of any kind.
 */
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Market;
using Velmoria.Game.Tests.Ui;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Dialogs;

/// <summary>The Sultan's Palace: the named goods fly onto the price by themselves, the rest goes by click, and the guild card's six jokers.</summary>
[Collection(UiStatics.Name)]
public sealed class SultansPalaceOverlayTests : IDisposable
{
    /// <summary>
    /// Simulated seconds to step before reading slots or goods buttons that a flight changes.
    /// </summary>
    private const double AllFlightsLanded = 2.5;

    /// <summary>Five rubies left ask two jewellery, one of each other colour and one good of any kind.</summary>
    private const int RubiesForOneOfAny = 5;

    private readonly DialogGame game = DialogGame.Use();
    private readonly UiHost ui = new();
    private readonly List<int[]> purchases = [];

    public void Dispose()
    {
        DialogServices.Reset();
        ui.Dispose();
        game.Dispose();
    }

    [Fact]
    public void Entering_lays_the_named_goods_and_a_click_puts_a_spare_good_on_the_any_slot()
    {
        // Of three blue and one green, two blue and the green match named slots and fly off. Red
        // and yellow stay unpaid, and one blue is left over for the slot of any kind.
        var dialog = Open([3, 0, 1, 0], RubiesForOneOfAny);
        Assert.Equal([2, 1, 1, 1, 1], game.Game.GetPlaceTileIfInGame<PlaceTileSultansPalace>(PlaceTileType.SultansPalace)!.CurrentCost);
        // Clicked while the goods are in the air: the purchase already counts them, and it is
        // reported although the price is not fully covered.
        ui.Click(dialog.buyButton.Node);
        Assert.Equal([2, 0, 1, 0], purchases.Single());
        Assert.True(dialog.IsAnimating());
        ui.Seconds(AllFlightsLanded);

        Assert.Equal([2, 0, 1, 0], dialog.sultansCost.GetSelectedGoods());
        Assert.False(dialog.sultansCost.Slots[4].IsOn);
        ui.Click(dialog.playersGoods.GetGoodButtonOfType(GoodType.Blue)!.Node);
        ui.Seconds(AllFlightsLanded);
        Assert.Equal((GoodType.Blue, true), (dialog.sultansCost.Slots[4].GoodType, dialog.sultansCost.Slots[4].IsOn));

        // Clicking a filled slot gives its good back. The slot forgets the colour at once, while
        // the blue button is back in the hand only after the flight.
        ui.Click(dialog.sultansCost.Slots[4].Node);
        Assert.Equal(GoodType.AnyBasic, dialog.sultansCost.Slots[4].GoodType);
        ui.Seconds(AllFlightsLanded);
        Assert.Equal([GoodType.Blue], dialog.playersGoods.GetAllGoodButtonList().Select(b => b.GoodType));
    }

    [Fact]
    public void With_the_guild_card_the_price_is_six_jokers_and_nothing_moves_by_itself()
    {
        game.Turn.ArriveAt(PlaceTileType.SultansPalace);
        // Replaces the place action that ArriveAt has just set as expected. Open is told not to
        // arrive again, as that would put the place action back.
        game.Turn.Expect(PlayerActionType.UseGuildCard);
        var dialog = Open([2, 2, 2, 0], RubiesForOneOfAny, arrive: false);
        ui.Seconds(AllFlightsLanded);

        Assert.Equal(6, dialog.sultansCost.Slots.Count(s => s.IsJoker));
        Assert.Equal(6, dialog.playersGoods.GetAllGoodButtonList().Count);
    }

    [Fact]
    public void A_tutorial_hears_every_check_of_the_buy_button()
    {
        game.Game.TutorialGame = true;
        var checks = new List<bool>();
        var dialog = new SultansPalaceOverlay();
        // Subscribed before Show, so that checks made while opening are heard too; this is why the
        // test does not use Open. With an empty wheelbarrow no check may report true.
        dialog.OnSultansPalaceAllGoodsSelected += checks.Add;
        game.Turn.ArriveAt(PlaceTileType.SultansPalace);
        game.Turn.Holds(0, 0, 0, 0);
        ui.Canvas.Add(dialog.Root);
        dialog.Show(null);
        ui.Seconds(AllFlightsLanded);

        Assert.NotEmpty(checks);
        Assert.DoesNotContain(true, checks);
    }

    private SultansPalaceOverlay Open(int[] held, int rubies, bool arrive = true)
    {
        if (arrive)
        {
            game.Turn.ArriveAt(PlaceTileType.SultansPalace);
        }

        game.Game.GetPlaceTileIfInGame<PlaceTileSultansPalace>(PlaceTileType.SultansPalace)!.RubiesNumber = rubies;
        game.Turn.Holds(held);
        var dialog = new SultansPalaceOverlay();
        // Stores a copy, so a purchase on record stays as it was when clicked, whatever happens to
        // the dialog's goods later.
        dialog.OnSultansPalaceBuyClicked += goods => purchases.Add([.. goods]);
        ui.Canvas.Add(dialog.Root);
        dialog.Show(new ParameterTable { ["AnimateKey"] = true });
        ui.Host.StepFrames(2);
        return dialog;
    }
}
