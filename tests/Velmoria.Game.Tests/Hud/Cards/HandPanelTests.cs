/*
 * Checks the hand panel by mounting one empty MyCardsPanel on a CardTable's canvas and driving its
 * public methods. xUnit builds a new instance for each test, so every case starts with an empty
 * hand and fills it through Setup. Focus is observed through FocusLog, which the constructor
 * installs as the static UiServices.Input; selection tests then compare its last entry with a
 * card's node. Because that input is static, the class belongs to the UiStatics collection, whose
 * tests do not run in parallel with each other.
 */
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Hud.Cards;
using Velmoria.Game.Tests.Dialogs.Cards;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Seams;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Hud.Cards;

/// <summary>A hand of cards: gained marks, the gamepad's default and nearest card, shading, and a card inserted for a flight.</summary>
[Collection(UiStatics.Name)]
public sealed class HandPanelTests : IDisposable
{
    private readonly CardTable table = new();
    private readonly FocusLog focus = new();
    private readonly MyCardsPanel hand = MyCardsPanel.Create(null);

    /// <summary>
    /// Field initializers run top to bottom before this body, so the table exists before the panel
    /// is created. The log then becomes the active input before any test selects a card.
    /// </summary>
    public HandPanelTests()
    {
        UiServices.Input = focus;
        table.Ui.Canvas.Add(hand.Node.Centered(new Vector2(1200, HandLayout.Height)));
    }

    public void Dispose() => table.Dispose();

    /// <summary>
    /// Two of the three cards are Take5Lira, so two marks succeed on different cards and the third
    /// finds none left and returns null. Selecting a type that the hand does not hold also returns
    /// null.
    /// </summary>
    [Fact]
    public void Each_mark_goes_to_the_next_unmarked_card_of_its_type_until_there_is_none()
    {
        hand.Setup([BonusCardType.Take5Lira, BonusCardType.ReturnAssistant, BonusCardType.Take5Lira]);

        var first = hand.MarkCardAsGained(BonusCardType.Take5Lira);
        var second = hand.MarkCardAsGained(BonusCardType.Take5Lira);

        Assert.NotSame(first, second);
        Assert.Null(hand.MarkCardAsGained(BonusCardType.Take5Lira));
        Assert.Null(hand.SelectCard(BonusCardType.Gain2Coffee));
    }

    /// <summary>
    /// The expected index is count / 2 in whole numbers, so an even hand focuses the right one of
    /// its two middle cards: 2 gives 1 and 4 gives 2.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    public void The_default_card_is_the_middle_one(int count, int focused)
    {
        hand.Setup([.. Enumerable.Repeat(BonusCardType.Take5Lira, count)]);
        hand.SelectDefaultCard();
        Assert.Equal(hand.GetCardsList()[focused].Selectable.Node, focus.Entered[^1]);
    }

    [Fact]
    public void The_nearest_card_is_the_first_right_of_a_point_or_the_last_one()
    {
        hand.Setup([BonusCardType.Take5Lira, BonusCardType.ReturnAssistant, BonusCardType.DontMoveMerchant]);
        // The panel gets a few frames here before card positions are compared with a point.
        table.Ui.Seconds(0.05);
        var cards = hand.GetCardsList();

        // A point far left of the hand has each card to its right, so the first wins; far to the
        // right there is none, and the choice falls back to the last card.
        hand.SelectClosestCard(-10_000);
        Assert.Equal(cards[0].Selectable.Node, focus.Entered[^1]);
        hand.SelectClosestCard(10_000);
        Assert.Equal(cards[^1].Selectable.Node, focus.Entered[^1]);
    }

    [Fact]
    public void An_empty_hand_takes_flights_at_its_own_place_and_a_computer_players_cards_are_all_shaded()
    {
        // Read before any Setup, while there is no first card whose position could be given.
        Assert.Equal(hand.Node.WorldPosition, hand.GetGlobalPositionOfFirstCard());

        // The flag and the computer player are both in place before Setup, and the cards it makes
        // are then checked as inactive.
        hand.DisableCards = true;
        table.Player.PlayerType = PlayerType.AIMedium;
        hand.Setup([BonusCardType.Take5Lira, BonusCardType.GainBasicGood]);
        Assert.All(hand.GetCardsList(), card => Assert.False(card.IsActive));
    }

    [Fact]
    public void A_card_inserted_for_a_flight_opens_its_slot_at_the_front_and_stays_hidden_until_shown()
    {
        hand.Setup([BonusCardType.Take5Lira]);
        var inserted = hand.AddCardWithAnimation(BonusCardType.ReturnAssistant);
        // After 0.4 s the slot has widened to the normal card width, yet the card's alpha is still
        // 0. Only the Refresh below reveals it, so the gap is open before the card appears in it.
        table.Ui.Seconds(0.4);

        Assert.Same(inserted, hand.GetCardsList()[0]);
        Assert.Equal(SmallCardView.defaultLayoutMinSize.X, inserted.SlotWidth, 2);
        Assert.Equal(0, inserted.CanvasGroup.Alpha);
        hand.Refresh();
        Assert.Equal(1, inserted.CanvasGroup.Alpha);
    }

    [Fact]
    public void A_tap_on_a_card_no_longer_in_the_hand_is_reported_at_minus_one()
    {
        hand.Setup([BonusCardType.Take5Lira]);
        var reported = new List<int>();
        hand.OnCardClicked += (_, index) => reported.Add(index);
        var gone = hand.GetCardsList()[0];
        // GetCardsList hands out the panel's own list, so clearing it empties the hand. The card
        // was taken out first, and its click can then no longer be matched to an index.
        hand.GetCardsList().Clear();

        gone.OnButtonClicked();

        Assert.Equal([-1], reported);
    }

    /// <summary>
    /// Stands in for the input service by recording each node that receives focus, in order. It
    /// reports gamepad mode at all times, and the current selection is the latest entry, or null
    /// before the first.
    /// </summary>
    private sealed class FocusLog : IUiInput
    {
        /// <summary>
        /// The empty accessors discard subscribers, so code may attach handlers but no button event
        /// ever reaches them.
        /// </summary>
        public event Action<int>? ButtonClicked { add { } remove { } }

        public event Action<int>? ButtonDown { add { } remove { } }

        public event Action<int>? ButtonUp { add { } remove { } }

        public List<Node> Entered { get; } = [];

        public bool IsGamepadState => true;

        public Node? CurrentSelected => Entered.LastOrDefault();

        public void Enter(Node selectable) => Entered.Add(selectable);

        public void RequestSelectingDefaultComponent()
        {
        }
    }
}
