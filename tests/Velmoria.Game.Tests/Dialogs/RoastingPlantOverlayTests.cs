/*
 * Exercises how RoastingPlantOverlay collects ways of payment, partly by clicks and mostly by
 * calling its handlers directly. The constructor gives the current player one means for each way,
 * Open shows the dialog, and the tests then compare ChosenWays with what is stored on the tile.
 * The chosen good and card live on the tile as well as in the dialog, so withdrawing a way has to
 * clear both. Tutorial tests replace the static tutorial service, which Dispose resets.
 */
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Hud.Cards;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Cards;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Dialogs;

/// <summary>The Roasting Plant's ways of payment: each at most once, a new good or card replacing the old, and the tutorial's steps.</summary>
[Collection(UiStatics.Name)]
public sealed class RoastingPlantOverlayTests : IDisposable
{
    private readonly DialogGame game = DialogGame.Use(board: BoardSetupType.CoffeeDLC);
    private readonly UiHost ui = new();
    private readonly RoastingPlantOverlay dialog = new();
    private readonly List<List<WayOfPayment>> payments = [];

    public RoastingPlantOverlayTests()
    {
        ui.Canvas.Add(dialog.Root);
        // Copies the ways, as the dialog may go on changing its own list after the report.
        dialog.OnPayAllClicked += ways => payments.Add([.. ways]);
        var player = game.Game.CurrentPlayer!;
        // Enough lira, two different goods and a card make all three ways available, so a test has
        // to take something away to see a refusal.
        player.Money = 5;
        player.Wheelbarrow.AddGood(GoodType.Red, 1);
        player.Wheelbarrow.AddGood(GoodType.Yellow, 1);
        player.AddCardToHand(BonusCardType.Take5Lira);
    }

    private PlaceTileRoastingPlant Tile => game.Game.GetPlaceTileIfInGame<PlaceTileRoastingPlant>(PlaceTileType.RoastingPlant)!;

    public void Dispose()
    {
        DialogServices.Reset();
        ui.Dispose();
        game.Dispose();
    }

    [Fact]
    public void Pressing_a_way_again_never_names_it_twice_and_a_second_good_replaces_the_first()
    {
        Open();
        dialog.OnGoodToPayButtonClicked(GoodType.Red);
        dialog.OnGoodToPayButtonClicked(GoodType.Yellow);
        // The second press must neither add the lira again nor withdraw it.
        dialog.OnCoinToPayButtonClicked();
        dialog.OnCoinToPayButtonClicked();
        ui.Seconds(0.6);

        Assert.Equal([WayOfPayment.PayWithGood, WayOfPayment.PayWithLira], dialog.ChosenWays);
        Assert.Equal(GoodType.Yellow, Tile.GoodType);
        // Two ways are chosen, and the estimate for them is 4 coffee.
        Assert.Equal(4, dialog.GetEstematedCoffeeCount());
        // One indicator per way: two stand at full strength for the two ways, the third stays
        // dimmed at 0.4. Rounding hides the float's inexact value.
        Assert.Equal([1, 1, 0.4], dialog.IndicatorAlphas.Select(alpha => Math.Round(alpha, 2)));
        ui.Click(dialog.payButton.Node);
        Assert.Equal([[WayOfPayment.PayWithGood, WayOfPayment.PayWithLira]], payments);

        // Passing false withdraws the good. The tile falls back to NoType, while the lira, chosen
        // separately, stays.
        dialog.OnAnnyGoodButtonClicked(false);
        Assert.Equal(GoodType.NoType, Tile.GoodType);
        Assert.Equal([WayOfPayment.PayWithLira], dialog.ChosenWays);
    }

    [Fact]
    public void A_second_card_replaces_the_first_and_its_copy_and_withdrawing_it_clears_the_place()
    {
        Open();
        Assert.True(CardSlotShowsTheBack, "the card slot is an empty plate before a card is chosen");
        dialog.SetChoosenCard(BonusCardType.Take5Lira, GuildCardType.NoType);
        // The bonus card gives way to a guild card, so the dialog must swap the kind of card as
        // well as the card.
        dialog.SetChoosenCard(BonusCardType.NoType, GuildCardType.Take5Coffee);

        Assert.Equal([WayOfPayment.PayWithCard], dialog.ChosenWays);
        // The slot also holds other children such as its icon, so only those with a card view
        // count as copies.
        var copies = dialog.Root.FindInTree("ChosenCard")!.Children.Where(child => child.GetComponent<CardViewBase>() is not null).ToList();
        Assert.IsType<SmallGuildCardView>(Assert.Single(copies).GetComponent<CardViewBase>());
        Assert.False(CardSlotShowsTheBack, "the back shows through the chosen card");

        (Tile.BonusCardType, Tile.GuildCardType) = (BonusCardType.NoType, GuildCardType.Take5Coffee);
        // The tile was given the guild card by hand just before, so the NoType checked below can
        // only come from this withdrawal.
        dialog.OnChoosenCardButtonClicked(false);
        Assert.Empty(dialog.ChosenWays);
        Assert.Equal(GuildCardType.NoType, Tile.GuildCardType);
        Assert.DoesNotContain(dialog.Root.FindInTree("ChosenCard")!.Children, child => child.GetComponent<CardViewBase>() is not null);
        Assert.True(CardSlotShowsTheBack);
    }

    [Fact]
    public void With_one_lira_the_lira_looks_disabled_and_adds_nothing_and_a_reopening_before_the_action_starts_clean()
    {
        game.Game.CurrentPlayer!.Money = 1;
        Open();
        Assert.Equal(DialogLooks.Disabled.Normal, ButtonColor("Coin"));
        // The handler is called directly, past the button's look, and must itself refuse a purse
        // of 1 lira.
        dialog.OnCoinToPayButtonClicked();
        dialog.OnGoodToPayButtonClicked(GoodType.Red);
        Assert.Equal([WayOfPayment.PayWithGood], dialog.ChosenWays);

        // The good chosen above has not been paid, so a new Show drops it, and with no way chosen
        // the pay button looks disabled.
        dialog.Show(null);
        Assert.Empty(dialog.ChosenWays);
        Assert.Equal(DialogLooks.Disabled.Normal, dialog.payButton.Button.Colors.Normal);
    }

    /// <summary>
    /// The same four handlers run at each stage, and the flags tell which take effect. At 49 the
    /// payment is reported although no way was chosen, while at 50 both ways are accepted but
    /// paying is not.
    /// </summary>
    [Theory]
    [InlineData(46, true, false, false)]
    [InlineData(47, false, true, false)]
    [InlineData(49, false, false, true)]
    [InlineData(50, true, true, false)]
    public void In_the_tutorial_each_step_is_taken_only_at_its_stage(int stage, bool good, bool lira, bool pay)
    {
        game.Game.TutorialGame = true;
        DialogServices.Tutorial = new Stage(stage);
        Open();
        dialog.OnGoodToPayButtonClicked(GoodType.Red);
        dialog.OnCoinToPayButtonClicked();
        dialog.OnPayButtonClicked();
        // Withdrawing is refused in the tutorial: at stages 46 and 50 the good must still be
        // chosen after this call.
        dialog.OnAnnyGoodButtonClicked(false);

        Assert.Equal(good, dialog.ChosenWays.Contains(WayOfPayment.PayWithGood));
        Assert.Equal(lira, dialog.ChosenWays.Contains(WayOfPayment.PayWithLira));
        Assert.Equal(pay, payments.Count == 1);
    }

    private void Open()
    {
        dialog.Show(null);
        ui.Seconds(0.6);
    }

    /// <summary>
    /// The back counts as shown only when the icon has a sprite and is enabled; the dialog may hide
    /// it behind a card by switching it off.
    /// </summary>
    private bool CardSlotShowsTheBack =>
        dialog.Root.FindInTree("ChosenCard")!.FindChild("Icon")!.GetComponent<Engine.Ui.Image>() is { Sprite: not null, Enabled: true };

    /// <summary>
    /// Reads the button's resting colour, which is how these dialogs express a disabled look
    /// without refusing clicks.
    /// </summary>
    private Engine.Color ButtonColor(string name) =>
        dialog.Root.FindInTree(name)!.GetComponent<Engine.Ui.Widgets.Button>()!.Colors.Normal;

    /// <summary>
    /// Holds the tutorial at one fixed stage and reports no simple window, so nothing but the stage
    /// decides what is allowed.
    /// </summary>
    private sealed class Stage(int stage) : ITutorialState
    {
        public int detailedTutorialCurrentStage => stage;

        public bool IsAnySimpleTutorialWindowVisible() => false;
    }
}
