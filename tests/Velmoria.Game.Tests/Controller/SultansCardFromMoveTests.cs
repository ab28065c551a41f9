using Velmoria.DevTools.Autoplay;
using Velmoria.Engine.Ui;
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Dialogs.Market;
using Velmoria.Game.Hud.Cards;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Tutorial.Hints;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Controller;

/// <summary>The Sultan's Palace card played while the move dialog is open: Buy looks usable once the price is filled, and Back or Skip give the card up so the turn goes on.</summary>
[Collection(UiStatics.Name)]
public sealed class SultansCardFromMoveTests : IDisposable
{
    private const GuildCardType Card = GuildCardType.Pay6BasicGoodsAndTakeRubyFromSultanPalace;

    // Seven goods, one more than the card asks: a good stays beside the filled price.
    private static readonly int[] Held = [2, 1, 2, 2];

    private readonly ScreenGame screen = PadDuel.Start();

    public SultansCardFromMoveTests()
    {
        var person = screen.Game.CurrentPlayer!;
        person.Wheelbarrow.WheelbarowLevel = 5;
        person.Wheelbarrow.AddOrTakeGoods(Held, false);
        person.AddGuildCardToHand(Card);
    }

    public void Dispose() => screen.Dispose();

    private SultansPalaceOverlay Palace => screen.Controller.Overlays.Get<SultansPalaceOverlay>(DialogSlot.sultansPalaceOverlay)!;

    // Back once said there was nothing to take back and Skip did nothing, so a player who would not pay was held in the dialog for ever.
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Back_or_Skip_gives_the_unused_card_up_and_the_merchant_moves_instead(bool byPad, bool skip)
    {
        PlayTheCardFromTheMoveDialog();
        var button = skip ? screen.Bar.nextButton.Node : screen.Bar.backButton.Node;
        if (byPad)
        {
            var hands = new PadHands(screen.Host, new ScreenReader(screen.Host.Stage));
            Assert.True(hands.Press(new ScreenTarget(TargetKind.BarControl, button, button.Rect.WorldRect.Center, 1, null)));
        }
        else
        {
            screen.Click(button);
        }

        screen.Host.StepSeconds(2);
        Assert.Equal((GamePhase.MOVEMENT, PlayerActionType.MoveMerchantStack), (screen.Phase, screen.Game.ExpectedAction));
        Assert.False(Palace.IsVisbile);
        Assert.Contains(Card, screen.Game.CurrentPlayer!.GuildCards);
        Assert.Equal(Held, screen.Game.CurrentPlayer.Wheelbarrow.Goods);

        screen.Tap(screen.LegalTarget());
        Assert.Equal(GamePhase.CONFIRM_MOVEMENT, screen.Phase);
    }

    // Buy was judged as the palace's own action, which the card's turn never allows, so it stayed greyed with six goods laid.
    [Fact]
    public void Buy_looks_usable_once_six_goods_lie_on_the_price_and_the_pad_buys_the_ruby()
    {
        PlayTheCardFromTheMoveDialog();
        var hands = new PadHands(screen.Host, new ScreenReader(screen.Host.Stage));
        for (var laid = 0; laid < 5; laid++)
        {
            Assert.False(Palace.buyButton.IsInteractible, $"Buy looks usable with {laid} goods laid");
            LayAGood(hands);
        }

        // Buy clicked with five goods laid is refused, and the hint line asks for the goods rather than saying no card may be played.
        screen.Click(Palace.buyButton.Node);
        Assert.Equal(PlayerActionType.UseGuildCard, screen.Game.ExpectedAction);
        Assert.Contains(HintManager.GetLocalizedHintMessage(HintType.TipSultansPalace), HintLineTexts());
        Assert.False(Palace.buyButton.IsInteractible, "Buy looks usable with five goods laid");
        PadDuel.WakePad(screen);
        LayAGood(hands);

        Assert.True(Palace.buyButton.IsInteractible, "Buy stays greyed with the price filled");
        Assert.Equal(PlayerActionType.UseGuildCard, screen.Game.ExpectedAction);
        var rubies = screen.Game.CurrentPlayer!.RubiesNumber;
        Assert.True(hands.Press(PadDuel.Target(Palace.buyButton.Node)));
        screen.Host.StepSeconds(3);

        Assert.Equal(rubies + 1, screen.Game.CurrentPlayer.RubiesNumber);
        Assert.Equal(1, screen.Game.CurrentPlayer.Wheelbarrow.Goods.Sum());
        Assert.DoesNotContain(Card, screen.Game.CurrentPlayer.GuildCards);
        Assert.Equal(GamePhase.END_TURN, screen.Phase);
    }

    // Taking a good back from the price, or pressing the greyed Buy, left the stick unable to reach the goods:
    // the buttons rebuilt after the flight had no pad focus until the stick happened onto them.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_a_good_taken_back_or_the_greyed_Buy_pressed_the_pad_still_reaches_the_goods_and_the_price(bool card)
    {
        var hands = new PadHands(screen.Host, new ScreenReader(screen.Host.Stage));
        if (card)
        {
            PlayTheCardFromTheMoveDialog();
            LayAGood(hands);
            LayAGood(hands);
            LayAGood(hands);
        }
        else
        {
            // The palace's price [2, 1, 1, 1, 1]: five of the seven goods fly onto it on entering.
            PadDuel.ArriveAt(screen, PlaceTileType.SultansPalace);
            Assert.True(Palace.IsVisbile);
            PadDuel.WakePad(screen);
        }

        var laid = LitSlots;
        Assert.InRange(laid, 3, 5);
        TakeAGoodBack(hands);
        Assert.Equal(laid - 1, LitSlots);
        StillReachesTheGoodsAndThePrice(hands, laid - 1);

        Assert.False(Palace.buyButton.IsInteractible);
        Assert.True(hands.Press(PadDuel.Target(Palace.buyButton.Node)), "the pad reaches no greyed Buy");
        screen.Host.StepSeconds(1);
        Assert.True(Palace.IsVisbile);
        StillReachesTheGoodsAndThePrice(hands, laid - 1);
    }

    private int LitSlots => Palace.sultansCost.Slots.Count(slot => slot.IsOn);

    /// <summary>South on a good lays it, and South on a lit slot of the price, reached from there, takes a good back.</summary>
    private void StillReachesTheGoodsAndThePrice(PadHands hands, int lit)
    {
        LayAGood(hands);
        Assert.Equal(lit + 1, LitSlots);
        TakeAGoodBack(hands);
        Assert.Equal(lit, LitSlots);
    }

    private void TakeAGoodBack(PadHands hands)
    {
        Assert.True(hands.Press(PadDuel.Target(Palace.sultansCost.Slots.Last(slot => slot.IsOn).Node)), "the pad reaches no lit slot of the price");
        screen.Host.StepSeconds(1);
    }

    /// <summary>The pad lays the first of the person's goods in the dialog that its focus can reach.</summary>
    private void LayAGood(PadHands hands)
    {
        Assert.True(Palace.playersGoods.GetAllGoodButtonList().Exists(good => hands.Press(PadDuel.Target(good.Node))), "the pad reaches none of the goods");
        screen.Host.StepSeconds(1);
    }

    private static IEnumerable<string> HintLineTexts() =>
        HintManager.Instance!.hintPanel!.Root.GetComponentsInChildren<Label>().Select(label => label.Text);

    /// <summary>A target is picked, so the move dialog is open, and the card is played from the card chooser by pointer.</summary>
    private void PlayTheCardFromTheMoveDialog()
    {
        screen.Tap(screen.LegalTarget());
        Assert.Equal(GamePhase.CONFIRM_MOVEMENT, screen.Phase);
        PadDuel.PlayTheOnlyGuildCard(screen);
        Assert.True(Palace.IsVisbile);
        Assert.Equal((GamePhase.SPECIAL_TILE_ACTION, PlayerActionType.UseGuildCard), (screen.Phase, screen.Game.ExpectedAction));
        PadDuel.WakePad(screen);
    }
}
