/*
 * Checks that looking at the cards in the middle of another choice does not lose that choice. Each
 * test brings the game to a waiting state (a picked place, the Fountain's dialog, a move to
 * confirm or a barrier without a slot), opens the chooser with DpadDown and leaves it with East.
 * It then checks that the chooser is gone and that the phase, with its dialog or focus, is the one
 * from before. The longest test also goes on to choose the place by pad and counts the guild card
 * moves, to show that the card was really used.
 */
using Velmoria.DevTools.Autoplay;
using Velmoria.Engine.Hosting;
using Velmoria.Game.Board;
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Hud.Cards;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Controller;

/// <summary>A place picked for the any-place guild card is chosen in its dialog by pad, also after the player has looked at the cards and stepped back with East.</summary>
[Collection(UiStatics.Name)]
public sealed class CardChooserOverChosenPlaceTests : IDisposable
{
    private readonly ScreenGame screen = PadDuel.Start();

    public void Dispose() => screen.Dispose();

    private ChooseCardOverlay Chooser => screen.Controller.Overlays.Get<ChooseCardOverlay>(DialogSlot.chooseCardOverlay)!;

    private ChooseTileOverlay ChooseTile => screen.Controller.Overlays.Get<ChooseTileOverlay>(DialogSlot.chooseTileOverlay)!;

    private PlayGuildCardsOverlay CardView => screen.Controller.Overlays.Get<PlayGuildCardsOverlay>(DialogSlot.playGuildCardsOverlay)!;

    /// <summary>How far into the cards the player looks before stepping back: not at all, the chooser, or one card shown big in it.</summary>
    public enum CardsLookedAt
    {
        /// <summary>
        /// The order of the values matters, because the test compares them with &gt;=. CardShownBig
        /// passes looked &gt;= Chooser and so also goes through the chooser's steps, while None
        /// skips them; a deeper look must be added after the shallower ones.
        /// </summary>
        None,
        Chooser,
        CardShownBig,
    }

    // A place beside a barrier was once taken for the barrier's extra action, which left the card's own use expected for ever.
    [Theory]
    [InlineData(CardsLookedAt.None, false)]
    [InlineData(CardsLookedAt.None, true)]
    [InlineData(CardsLookedAt.Chooser, false)]
    [InlineData(CardsLookedAt.CardShownBig, false)]
    public void The_pad_chooses_the_place_picked_after_stepping_back_out_of_the_cards(CardsLookedAt looked, bool besideABarrier)
    {
        // The barrier must stand before the place is picked, so that the pick is made with a
        // barrier already beside it.
        if (besideABarrier)
        {
            PlaceBarrierBeside(PlaceTileType.Fountain);
        }

        PickPlaceWithTheAnyPlaceCard(PlaceTileType.Fountain);
        // The place was picked with clicks and a tap, so the pad is woken before its buttons are
        // pressed.
        WakePad();
        if (looked >= CardsLookedAt.Chooser)
        {
            screen.Host.PressPadButton(GamepadButton.DpadDown);
            screen.Host.StepSeconds(1);
            Assert.True(Chooser.IsVisbile);
        }

        if (looked == CardsLookedAt.CardShownBig)
        {
            // The big card is opened by a click, so the pad is woken again before East. This first
            // East closes only the big card; the chooser needs the second one below.
            screen.Click(Assert.Single(Chooser.guildCards.Node.GetComponentsInChildren<SmallGuildCardView>()).Node);
            Assert.True(CardView.IsVisbile);
            WakePad();
            PressEast();
            Assert.False(CardView.IsVisbile);
        }

        if (looked >= CardsLookedAt.Chooser)
        {
            PressEast();
            Assert.False(Chooser.IsVisbile, "the chooser stays in front of the place's dialog");
            Assert.True(ChooseTile.IsVisbile);
            Assert.Equal(GamePhase.CONFIRM_CHOOSED_TILE, screen.Phase);
        }

        // Counted before the press, so that exactly one more guild card move proves that Choose
        // used the card, and used it once.
        var cardMoves = screen.Game.GetCurrentTurnMovesOfType(PlayerActionType.UseGuildCard).Count;
        var hands = new PadHands(screen.Host, new ScreenReader(screen.Host.Stage));
        Assert.True(hands.Press(PadDuel.Target(ChooseTile.Root.FindInTree("Choose")!)), "the pad cannot reach the place's Choose button");
        screen.Host.StepSeconds(2);
        Assert.NotEqual(GamePhase.CONFIRM_CHOOSED_TILE, screen.Phase);
        Assert.Equal(cardMoves + 1, screen.Game.GetCurrentTurnMovesOfType(PlayerActionType.UseGuildCard).Count);
        // If the game still expected the guild card here, the turn could not go on although the
        // dialog was left.
        Assert.NotEqual(PlayerActionType.UseGuildCard, screen.Game.ExpectedAction);
    }

    [Fact]
    public void The_fountain_card_gives_its_place_back_after_the_cards_and_the_map_are_left()
    {
        const GuildCardType card = GuildCardType.MoveMerchantAndAnyNumberOfAssistantToFountainAndGetFreeTurn;
        screen.Game.CurrentPlayer!.AddGuildCardToHand(card);
        screen.Controller.OnUseGuildCard(card);
        screen.Host.StepSeconds(2);
        // The dialog is kept from before the detours, so the last check asks whether this same one
        // is shown again.
        var fountain = screen.Controller.Overlays.Get<BringAssistantsOverlay>(DialogSlot.bringAssistantsOverlay)!;
        Assert.True(fountain.IsVisbile);
        WakePad();

        screen.Host.PressPadButton(GamepadButton.DpadDown);
        screen.Host.StepSeconds(1);
        Assert.True(Chooser.IsVisbile);
        PressEast();
        Assert.False(Chooser.IsVisbile, "the chooser stays in front of the Fountain's dialog");
        // The second detour goes through the map, which the right stick's button opens and East
        // leaves, as it does the chooser.
        screen.Host.PressPadButton(GamepadButton.RightStick);
        screen.Host.StepSeconds(1);
        Assert.Equal(InGameActionType.MAP_MODE, screen.Controller.CurrentPlayerActivity);
        PressEast();

        // Both values are needed: the phase shows that the game is back at the special action, and
        // the expected action that the card is still waiting to be used.
        Assert.Equal((GamePhase.SPECIAL_TILE_ACTION, PlayerActionType.UseGuildCard), (screen.Phase, screen.Game.ExpectedAction));
        Assert.True(fountain.IsVisbile, "the card is still to be used at the Fountain, whose dialog is gone");
    }

    [Fact]
    public void East_leaves_the_chooser_opened_over_the_move_dialog()
    {
        screen.Tap(screen.LegalTarget());
        Assert.Equal(GamePhase.CONFIRM_MOVEMENT, screen.Phase);
        // The move target was tapped, so the pad has to be woken before it can open the chooser.
        WakePad();
        screen.Host.PressPadButton(GamepadButton.DpadDown);
        screen.Host.StepSeconds(1);
        Assert.True(Chooser.IsVisbile);

        PressEast();

        Assert.False(Chooser.IsVisbile, "the chooser stays in front of the move dialog");
        Assert.Equal(GamePhase.CONFIRM_MOVEMENT, screen.Phase);
        Assert.True(screen.Controller.Overlays.Get<MoveOverlay>(DialogSlot.moveOverlay)!.IsVisbile);
    }

    [Fact]
    public void East_leaves_the_chooser_opened_while_the_barrier_waits_for_its_slot()
    {
        var hands = PadDuel.TakeTheBarrier(screen);
        Assert.Equal(GamePhase.CONFIRM_BARIER_PLACEMENT, screen.Phase);

        screen.Host.PressPadButton(GamepadButton.DpadDown);
        screen.Host.StepSeconds(1);
        Assert.True(Chooser.IsVisbile);
        PressEast();

        Assert.False(Chooser.IsVisbile, "the chooser stays in front of the board's barrier slots");
        Assert.Equal(GamePhase.CONFIRM_BARIER_PLACEMENT, screen.Phase);
        // The focus must be back on a barrier slot, or the pad could not go on with placing the
        // barrier.
        Assert.IsType<SelectableBarierSlot>(InputManager.Instance!.CurrentSelected);
    }

    /// <summary>The computer's barrier stands between the place and one of its neighbours.</summary>
    private void PlaceBarrierBeside(PlaceTileType place)
    {
        var at = screen.Game.GetPlaceTileCoordinates(place);
        PlaceTileCoordinates[] around = [new(at.X + 1, at.Y), new(at.X - 1, at.Y), new(at.X, at.Y + 1), new(at.X, at.Y - 1)];
        // The neighbours are tried at the right, the left, y + 1 and y - 1, and the first that
        // holds a place is taken: for a place at (1, 1) these are (2, 1), (0, 1), (1, 2) and (1,
        // 0). First throws if none of them does.
        var neighbour = around.Select(screen.Game.GetPlaceTileOnCoordinates).First(t => t is not null)!;
        // The barrier is put down for the first player who is not the current one, so it does not
        // come from the current player's own turn.
        var computer = screen.Game.Players.First(p => p != screen.Game.CurrentPlayer);
        screen.Game.GetPlaceTileIfInGame<PlaceTileTavern>(PlaceTileType.Tavern)!.Barier.PlaceBarierOnBoard(place, neighbour.PlaceTileType, computer);
    }

    private void WakePad() => PadDuel.WakePad(screen);

    private void PressEast()
    {
        // A second is stepped after the press so that the closing dialog has settled before the
        // caller checks it.
        screen.Host.PressPadButton(GamepadButton.East);
        screen.Host.StepSeconds(1);
    }

    /// <summary>The card is played from the chooser and the place is tapped, as the pad's own presses would do.</summary>
    private void PickPlaceWithTheAnyPlaceCard(PlaceTileType place)
    {
        screen.Game.CurrentPlayer!.AddGuildCardToHand(GuildCardType.ChooseAnyLocationAndMakeItActionSentYourFamilyMemberIfPossible);
        screen.Click(screen.Bar.cardsButton.Node);
        screen.Click(Assert.Single(Chooser.guildCards.Node.GetComponentsInChildren<SmallGuildCardView>()).Node);
        screen.Click(CardView.useButton.Node);
        // The tap below counts as the card's choice only once the controller is asking for a
        // place, so the test waits for that activity and not for a fixed time.
        screen.StepUntil(() => screen.Controller.CurrentPlayerActivity == InGameActionType.CHOOSING_TILE_TO_MAKE_EXTRA_ACTION, "the card asking for a place");

        screen.Tap(screen.Screen.Board.FindPlaceTileAtCoordinates(screen.Game.GetPlaceTileCoordinates(place))!);
        screen.Host.StepSeconds(1);
        // Callers rely on this end state: the place is picked and its dialog is open, but nothing
        // is chosen yet, so the card is still unused.
        Assert.Equal(GamePhase.CONFIRM_CHOOSED_TILE, screen.Phase);
        Assert.True(ChooseTile.IsVisbile);
    }
}
