using System.Numerics;
using Velmoria.DevTools.Autoplay;
using Velmoria.DevTools.WindowPlay;
using Velmoria.Engine.Hosting;
using Velmoria.Game.Board;
using Velmoria.Game.Board.Tiles;
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Hud.Cards;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Tutorial.Hints;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Controller;

/// <summary>The barrier set through the Tavern's guild card gives the extra action the Tavern's own barrier gives: only the two places beside it take it.</summary>
[Collection(UiStatics.Name)]
public sealed class TavernCardBarrierTests : IDisposable
{
    private const GuildCardType Card = GuildCardType.Make1_2TavernActionsAndPayOneLessCoffee;
    private const int MostPresses = 200;
    private const double PressSettleSeconds = 0.4;

    private readonly ScreenGame screen = PadDuel.Start();

    public TavernCardBarrierTests() => Stock(screen, coffee: 3);

    /// <summary>The person's cart gets room for more goods and the coffee given.</summary>
    internal static void Stock(ScreenGame screen, int coffee)
    {
        var person = screen.Game.CurrentPlayer!;
        person.Wheelbarrow.WheelbarowLevel = 5;
        person.Wheelbarrow.AddCoffee(coffee);
    }

    public void Dispose() => screen.Dispose();

    private ChooseTileOverlay ChooseTile => screen.Controller.Overlays.Get<ChooseTileOverlay>(DialogSlot.chooseTileOverlay)!;

    private static string Line => HintManager.Instance!.hintPanel!.currentText;

    private static string Text(HintType hint) => HintManager.GetLocalizedHintMessage(hint);

    // The card's barrier is the card's move, not the Tavern's place action, and the screen counted only the latter:
    // every place lit, the pad's focus stayed away and the line did not ask for a place beside the barrier.
    // A place away from it may still be picked; Choose refuses it in red and the pick can be changed.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_the_places_beside_the_cards_barrier_light_and_take_its_extra_action(bool byPad)
    {
        var hands = new PadHands(screen.Host, new ScreenReader(screen.Host.Stage));
        var beside = SetTheBarrierThroughTheCard(screen, hands, byPad);
        Assert.True(Lit().ToHashSet().SetEquals(beside), "other places than the two beside the barrier are lit");
        Assert.Equal(Text(HintType.TipTavern_ChooseTileBesideBarier), Line);
        if (byPad)
        {
            Assert.Contains(FocusedPlace(), beside);
        }

        var near = screen.Screen.Board.FindPlaceTileAtCoordinates(beside[0])!;
        if (byPad)
        {
            PadDuel.WakePad(screen);
            Assert.True(hands.Press(PadDuel.Target(near.Selectable!.Node)));
            screen.Host.StepSeconds(1);
        }
        else
        {
            var away = screen.Screen.Board.AllTiles().First(t => !beside.Contains(t.Coordinates));
            screen.Tap(away);
            Assert.Equal((GamePhase.CONFIRM_CHOOSED_TILE, true), (screen.Phase, ChooseTile.IsVisbile));
            screen.Click(ChooseTile.ChooseButton.Node);
            Assert.Equal((GamePhase.CONFIRM_CHOOSED_TILE, true), (screen.Phase, ChooseTile.IsVisbile));
            Assert.Equal(Text(HintType.TipMove_3), Line);
            Assert.True(HintManager.Instance!.hintPanel!.currentMessageIsError);
            screen.Tap(near);
        }

        Assert.Equal((GamePhase.CONFIRM_CHOOSED_TILE, true), (screen.Phase, ChooseTile.IsVisbile));
        Assert.True(Lit().ToHashSet().SetEquals(beside), "after the pick other places than the two beside the barrier are lit");
        Assert.Equal(Text(HintType.TipTavern_ChooseTileBesideBarier), Line);
        screen.Click(ChooseTile.ChooseButton.Node);
        Assert.Equal(GamePhase.SPECIAL_TILE_ACTION, screen.Phase);
        Assert.True(((IHintFlowState)screen.Controller).GetOverlayForPlaceTileType(near.Model!.PlaceTileType)!.IsVisbile, "the chosen place's dialog did not open");
        Assert.Equal(PlayerActionType.PlaceTileAction, screen.Game.ExpectedAction);
    }

    // The card's move records no place chosen beside its barrier; played back, it queued no extra action, so the
    // place's action that followed in the record was refused and the replayed game parted from the one played.
    [Fact]
    public void The_turn_of_the_cards_barrier_is_the_same_after_its_replay_watched_and_skipped()
    {
        var beside = SetTheBarrierThroughTheCard(screen, new PadHands(screen.Host, new ScreenReader(screen.Host.Stage)), byPad: false);
        screen.Tap(screen.Screen.Board.FindPlaceTileAtCoordinates(beside[0])!);
        screen.Click(ChooseTile.ChooseButton.Node);
        Assert.Equal((GamePhase.SPECIAL_TILE_ACTION, PlayerActionType.PlaceTileAction), (screen.Phase, screen.Game.ExpectedAction));
        var turn = screen.Game.RoundNumber;
        PlayOnUntil(() => screen.Game.RoundNumber != turn && new ScreenReader(screen.Host.Stage).RobotsTurn && screen.Phase == GamePhase.MOVEMENT);

        var placeActions = screen.Game.GetGameHistory().SelectMany(t => t.Moves ?? []).Count(m => m.Action is PlaceTileActionPlayerAction { Skip: false, PlayerId: 0 });
        Assert.True(placeActions > 0, "the extra action was not made at the place beside the barrier");
        var played = SavedGame.Of(screen.Game).Save;
        foreach (var skip in (bool[])[false, true])
        {
            ReplayEqualityTests.ReplayFromMenu(screen, skip);
            Assert.Equal(played, SavedGame.Of(screen.Game).Save);
        }
    }

    // The market's Trade was judged by the rule of the turn's own place action, which the barrier's extra action
    // escapes, and only the Tavern's own barrier was let through: after the card's it stayed greyed.
    [Fact]
    public void A_market_chosen_beside_the_cards_barrier_trades()
    {
        bool isMarket(PlaceTileCoordinates c) => screen.Game.GetPlaceTileOnCoordinates(c)?.PlaceTileType is PlaceTileType.SmallMarket or PlaceTileType.LargeMarket;
        var beside = SetTheBarrierThroughTheCard(screen, new PadHands(screen.Host, new ScreenReader(screen.Host.Stage)), byPad: false, slot => slot.GetAdjacentTilesCordinates().Any(isMarket));
        var market = screen.Screen.Board.FindPlaceTileAtCoordinates(beside.First(isMarket))!;
        screen.Game.CurrentPlayer!.Wheelbarrow.AddOrTakeGoods([3, 3, 3, 3], false);
        screen.Tap(market);
        screen.Click(ChooseTile.ChooseButton.Node);
        var dialog = screen.Controller.Overlays.Get<Velmoria.Game.Dialogs.Market.MarketOverlay>(DialogSlot.marketOverlay)!;
        Assert.True(dialog.IsVisbile);
        screen.Host.StepSeconds(2);

        Assert.True(dialog.tradeButton.IsInteractible, "Trade stays greyed at the market beside the card's barrier");
        var lira = screen.Game.CurrentPlayer.Money;
        screen.Click(dialog.tradeButton.Node);
        screen.Host.StepSeconds(2);
        Assert.True(screen.Game.CurrentPlayer.Money > lira, "the goods were not sold");
    }

    /// <summary>Presses what the screen offers, as the robot picks it, until the condition holds.</summary>
    private void PlayOnUntil(Func<bool> done)
    {
        var reader = new ScreenReader(screen.Host.Stage);
        var choices = new Random(1);
        for (var presses = 0; !done(); presses++)
        {
            Assert.True(presses < MostPresses, $"never done in {MostPresses} presses (phase {screen.Phase}, {screen.Controller.CurrentPlayerActivity})");
            screen.StepUntil(() => done() || reader.RobotsTurn || reader.PopUpShown, "the person's turn or a pop-up");
            if (done())
            {
                return;
            }

            var targets = reader.Targets(monkey: false, impatient: false, presses, _ => false)
                .Where(target => !target.Node.IsDescendantOf(screen.Screen.MenuButton) && target.Node != screen.Screen.MenuButton).ToList();
            screen.Host.Click(targets.Count > 0 ? TargetPick.Weighted(targets, choices).Screen : reader.ShownPopUp!.Node.Rect.WorldRect.Center);
            screen.Host.StepSeconds(PressSettleSeconds);
        }
    }

    private static PlaceTileCoordinates FocusedPlace() =>
        Assert.IsType<SelectablePlaceTileView>(InputManager.Instance!.CurrentSelected).Node.GetComponent<PlaceTileView>()!.Coordinates;

    private IEnumerable<PlaceTileCoordinates> Lit() =>
        screen.Screen.Board.AllTiles().Where(t => t.ViewState is PlaceTileViewState.Selectable or PlaceTileViewState.Selected).Select(t => t.Coordinates);

    /// <summary>
    /// The card is played from the card chooser at the turn's start, the Tavern's dialog it opens takes the barrier,
    /// and the barrier is set in the slot first focused, by the pad's Confirm or a click; the places beside it are returned.
    /// </summary>
    internal static PlaceTileCoordinates[] SetTheBarrierThroughTheCard(ScreenGame screen, PadHands hands, bool byPad, Func<BarierView, bool>? slotWanted = null)
    {
        screen.Game.CurrentPlayer!.AddGuildCardToHand(Card);
        Assert.Equal(GamePhase.MOVEMENT, screen.Phase);
        PadDuel.PlayTheOnlyGuildCard(screen);
        var tavern = screen.Controller.Overlays.Get<TavernOverlay>(DialogSlot.tavernOverlay)!;
        Assert.True(tavern.IsVisbile, "the card did not open the Tavern's dialog");
        Assert.True(screen.Game.GetPlaceTileIfInGame<PlaceTileTavern>(PlaceTileType.Tavern)!.EnterdViaGuildCard);

        foreach (var name in (string[])["BarrierTab", "Barrier"])
        {
            var button = tavern.Root.FindInTree(name)!;
            if (byPad)
            {
                PadDuel.WakePad(screen);
                Assert.True(hands.Press(PadDuel.Target(button)), $"the pad reaches no {name}");
                screen.Host.StepSeconds(1);
            }
            else
            {
                screen.Click(button);
            }
        }

        Assert.Equal(GamePhase.CONFIRM_BARIER_PLACEMENT, screen.Phase);
        var slot = slotWanted is null
            ? Assert.IsType<SelectableBarierSlot>(InputManager.Instance!.CurrentSelected).Node.GetComponent<BarierView>()!
            : screen.Screen.Board.BarierViews!.First(slotWanted);
        if (byPad)
        {
            screen.Host.PressPadButton(GamepadButton.South);
            screen.Host.StepSeconds(1);
        }
        else
        {
            var point = screen.Screen.Camera.Camera.WorldToScreenPoint(slot.Node.WorldPosition);
            screen.Host.Click(new Vector2(point.X, point.Y));
            screen.Host.StepSeconds(1);
        }

        Assert.True(slot.IsBarierInCurrentSlot());
        Assert.IsType<UseGuildCardPlayerAction>(screen.Game.LastMove!.Action);
        Assert.Equal(InGameActionType.CHOOSING_TILE_TO_MAKE_EXTRA_ACTION, screen.Controller.CurrentPlayerActivity);
        return slot.GetAdjacentTilesCordinates();
    }
}
