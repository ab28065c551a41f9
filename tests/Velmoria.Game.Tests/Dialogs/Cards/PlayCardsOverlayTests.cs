/*
 * Checks the two dialogs that show one card big with a use button, PlayCardsOverlay for bonus
 * cards and PlayGuildCardsOverlay for guild cards. Both are mounted on one table and their use
 * events collect into `used` and `usedGuild`. Each test prepares the player, the log or the
 * expected action, shows a card, presses the button and compares the events with the hints. A
 * refused bonus card is answered through `Hints.Statuses` and a refused guild card through
 * `Hints.Shown`, so asserting on the wrong list would miss the message.
 */
using System.Numerics;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Records;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Dialogs.Cards;

/// <summary>The big-card dialogs: the use button's look and answer, the discard, the tutorial's guards and the tap beside the card.</summary>
[Collection(UiStatics.Name)]
public sealed class PlayCardsOverlayTests : IDisposable
{
    private readonly CardTable table = new();
    private readonly PlayCardsOverlay play;
    private readonly PlayGuildCardsOverlay playGuild;
    private readonly List<BonusCardType> used = [];
    private readonly List<GuildCardType> usedGuild = [];

    public PlayCardsOverlayTests()
    {
        play = table.Mount(new PlayCardsOverlay());
        playGuild = table.Mount(new PlayGuildCardsOverlay());
        play.OnUseBonusCard += used.Add;
        playGuild.OnUseGuildCard += usedGuild.Add;
    }

    public void Dispose() => table.Dispose();

    [Fact]
    public void A_playable_card_raises_its_use_and_an_unplayable_one_looks_disabled_and_names_the_reason()
    {
        table.Deal(BonusCardType.Take5Lira, BonusCardType.DontMoveMerchant);
        // Before the first Show the dialog holds no card and answers NoType, not null.
        Assert.Equal(BonusCardType.NoType, play.GetCurrentlySelectedCard());
        Open(BonusCardType.Take5Lira);
        Assert.Equal(DialogLooks.Enabled.Normal, play.useButton.Button.Colors.Normal);
        table.Ui.Click(play.useButton.Node);
        Assert.Equal([BonusCardType.Take5Lira], used);

        // The logged merchant move is what makes DontMoveMerchant unplayable. The disabled look
        // does not swallow the press: the click still arrives and is answered with the reason.
        table.Game.Log(new MoveMerchantStackPlayerAction(0));
        Open(BonusCardType.DontMoveMerchant);
        Assert.Equal(DialogLooks.Disabled.Normal, play.useButton.Button.Colors.Normal);
        table.Ui.Click(play.useButton.Node);

        Assert.Equal([BonusCardType.Take5Lira], used);
        Assert.Equal([ActionStatus.PlayMoveCardsInFirstPhase], table.Hints.Statuses);
        // Two cards have been shown by now, and a single view under the root proves that the
        // second Show did not leave the first card behind.
        Assert.Single(play.Root.Root.GetComponentsInChildren<Game.Hud.Cards.SmallCardView>());
    }

    // The refusal said only that the step did not fit, which tells a player neither why nor what to do.
    [Theory]
    [InlineData(GuildCardType.GetWheelbarrowExtensionForFree, false, HintType.GuildCardWheelbarrowAtLargest)]
    [InlineData(GuildCardType.Pay1RedGood1Yellow1GreenAndGet15Lira, false, HintType.GuildCardNeedsGoods)]
    [InlineData(GuildCardType.Pay6BasicGoodsAndTakeRubyFromSultanPalace, false, HintType.GuildCardNeedsGoods)]
    [InlineData(GuildCardType.PayOneGoodToTakeOneTileOfSmallMosque, false, HintType.GuildCardNoMosqueTile)]
    [InlineData(GuildCardType.Pay15LiraAndTakeRubyFromJewelerAndTakeAsManyCoffeeAsYouHaveRuby, false, HintType.GuildCardNeedsLira)]
    [InlineData(GuildCardType.TakeRubyFromCafeAndPayHalfThePrice, false, HintType.GuildCardNeedsCoffee)]
    [InlineData(GuildCardType.Take5Coffee, true, HintType.GuildCardAtTurnStart)]
    [InlineData(GuildCardType.Pay1RedGood1Yellow1GreenAndGet15Lira, true, HintType.GuildCardAtTurnStart)]
    public void A_greyed_guild_card_says_what_it_lacks_or_that_guild_cards_open_a_turn(GuildCardType card, bool moved, HintType expected)
    {
        // Strips the player of goods, coffee and money and sets the wheelbarrow to its highest
        // level, so that each row's card is refused for want of what it needs. Without the level,
        // the free extension would have something to give.
        var cart = table.Player.Wheelbarrow;
        cart.TakeGoods(cart.Goods);
        cart.TakeCoffee(cart.CoffeeCount);
        cart.WheelbarowLevel = Model.Players.Wheelbarrow.MaxWheelbarowLevel;
        table.Player.Money = 0;
        table.DealGuild(card);
        if (moved)
        {
            // Expecting the place action puts the turn past its start. That reason wins over a
            // missing cost: the Pay1RedGood card answers GuildCardNeedsGoods at the start, but
            // GuildCardAtTurnStart here with the same empty cart.
            table.Game.Expect(PlayerActionType.PlaceTileAction);
        }

        playGuild.Show(card, Vector3.Zero);
        table.Ui.Seconds(0.7);
        Assert.Equal(DialogLooks.Disabled.Normal, playGuild.useButton.Button.Colors.Normal);
        table.Ui.Click(playGuild.useButton.Node);

        Assert.Empty(usedGuild);
        Assert.Equal([expected], table.Hints.Shown);
        Assert.Empty(table.Hints.Statuses);
    }

    [Fact]
    public void Another_players_turn_gets_the_not_your_turn_hint_and_a_tip_window_holds_only_the_bonus_dialog_back()
    {
        table.Deal(BonusCardType.Take5Lira);
        table.DealGuild(GuildCardType.Take5Coffee);
        table.Tutorial.TipWindowOpen = true;
        Open(BonusCardType.Take5Lira);
        table.Ui.Click(play.useButton.Node);
        Assert.Empty(used);
        // The open tip window makes the bonus dialog drop the press silently, with neither a use
        // nor a hint, whereas the guild dialog below still raises its use.
        Assert.Empty(table.Hints.Shown);

        playGuild.Show(GuildCardType.Take5Coffee, Vector3.Zero);
        table.Ui.Seconds(0.7);
        table.Ui.Click(playGuild.useButton.Node);
        Assert.Equal([GuildCardType.Take5Coffee], usedGuild);

        // The tip window is closed again so that the player's type is the only thing left to
        // refuse the press. The list was empty until now, so its one hint comes from this click.
        table.Tutorial.TipWindowOpen = false;
        table.Player.PlayerType = PlayerType.AIEasy;
        table.Ui.Click(playGuild.useButton.Node);
        Assert.Equal([HintType.TipNotYourTurn_1], table.Hints.Shown);
    }

    [Fact]
    public void The_cards_discard_button_asks_to_discard_the_card_shown_and_is_hidden_in_a_tutorial()
    {
        var discarded = new List<BonusCardType>();
        play.OnDiscardCard += discarded.Add;
        // ReturnAssistant was never dealt here: the event carries the card being shown, whatever
        // the hand holds.
        Open(BonusCardType.ReturnAssistant);
        Assert.IsType<Game.Hud.Cards.BigCardView>(play.bigCard);
        table.Ui.Click(play.bigCard!.InfoLabel!.DiscardButton!.Node);
        Assert.Equal([BonusCardType.ReturnAssistant], discarded);

        table.Game.TutorialGame = true;
        Open(BonusCardType.ReturnAssistant);
        Assert.False(play.bigCard!.InfoLabel!.DiscardButton!.Node.ActiveInHierarchy);
    }

    [Fact]
    public void A_tap_beside_the_card_is_reported_by_both_dialogs_and_closes_neither()
    {
        var (taps, guildTaps) = (0, 0);
        play.OnBackGroundClicked += () => taps++;
        playGuild.OnBackGroundClicked += () => guildTaps++;
        Open(BonusCardType.Take5Lira);
        // A point in the screen's corner, clear of the big card, so the tap lands on the
        // background.
        table.Ui.Host.Click(new Vector2(8, 8));
        Assert.Equal(1, taps);
        Assert.True(play.IsVisbile);

        // Closes the bonus dialog first, so the second tap at the same point can only be meant for
        // the guild dialog.
        play.Close(false);
        playGuild.Show(GuildCardType.Take5Coffee, Vector3.Zero);
        table.Ui.Seconds(0.7);
        table.Ui.Host.Click(new Vector2(8, 8));
        Assert.Equal(1, guildTaps);
    }

    private void Open(BonusCardType card)
    {
        // Waits longer than the other card dialogs' tests do, so the card has grown to its place
        // before a test clicks on it.
        play.Show(card, Vector3.Zero);
        table.Ui.Seconds(0.7);
    }
}
