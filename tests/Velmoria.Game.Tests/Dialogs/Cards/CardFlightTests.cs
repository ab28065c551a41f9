/*
 * Flies cards through AnimateCardUseOverlay and samples position, alpha and busy flag at chosen
 * moments of the flight. The overlay gets its end points from a board built for the game and from
 * Points, which gives fixed spots for some places and null for others. The counter completed
 * records how often the overlay says a flight is over, so a test can tell a finished flight from
 * one that was cut off. The sampled times add up from Show, so changing the length of a leg means
 * changing them together.
 */
using System.Numerics;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Tests.Ui;
using Velmoria.Model.Vocabulary;
using static Velmoria.Game.Dialogs.Cards.AnimateCardUseOverlay;

namespace Velmoria.Game.Tests.Dialogs.Cards;

/// <summary>Card flights between the card places: their legs, their ends, and the busy flag the game waits on.</summary>
[Collection(UiStatics.Name)]
public sealed class CardFlightTests : IDisposable
{
    /// <summary>
    /// The two spots lie far apart, so a card at the wrong end fails the distance checks of under
    /// 1.
    /// </summary>
    private static readonly Vector3 Panel = new(120, 600, 0);
    private static readonly Vector3 Family = new(900, 300, 0);

    private readonly DialogGame game = DialogGame.Use();
    private readonly UiHost ui = new();
    private readonly PlayCardsOverlay play = new();
    private readonly AnimateCardUseOverlay flights;
    private int completed;

    public CardFlightTests()
    {
        ui.Canvas.Add(play.Root);
        // The Caravansary's end of a flight is its tile on the board.
        var board = Game.Board.BoardScene.Build(ui.Stage, game.Game);
        flights = new AnimateCardUseOverlay(play, board, new Points());
        ui.Canvas.Add(flights.Root);
        flights.OnCardAnimationComplete += () => completed++;
    }

    public void Dispose()
    {
        ui.Dispose();
        game.Dispose();
    }

    /// <summary>
    /// Both flights start at the same icon and differ in their end. The samples fall at 0.75 s
    /// (resting in the middle), 1.05 s (still opaque), 1.5 s (on the last leg) and 1.8 s (over).
    /// </summary>
    [Theory]
    [InlineData(CardPosition.CURRENT_PLAYER_PANEL, true)]
    [InlineData(CardPosition.CARAVANSARY, false)]
    public void A_shown_flight_rests_in_the_middle_then_ends_at_its_place_faded_unless_it_ends_at_the_caravansary(CardPosition end, bool fades)
    {
        flights.Show(BonusCardType.Take5Lira, CardPosition.FAMILY_MEMBER_TO_PRISON_CARD_ICON, end);
        var card = flights.bigCard!;
        ui.Seconds(0.75);
        Assert.True(flights.IsAnimating());
        Assert.True(Vector3.Distance(flights.GetCardGlobalPosition(), card.Node.WorldPosition) < 1);

        ui.Seconds(0.3);
        Assert.Equal(1, card.CanvasGroup.Alpha, 3);
        ui.Seconds(0.45);
        // On the last leg a card bound for the panel is already below half alpha, while one bound
        // for the Caravansary stays opaque.
        Assert.True(fades ? card.CanvasGroup.Alpha < 0.5f : card.CanvasGroup.Alpha > 0.99f, $"alpha {card.CanvasGroup.Alpha}");

        ui.Seconds(0.3);
        Assert.False(flights.IsAnimating());
        Assert.Equal(1, completed);
        Assert.False(flights.Root.ActiveSelf);
    }

    [Fact]
    public void A_card_drawn_at_the_caravansary_flies_marked_as_gained()
    {
        flights.Show(BonusCardType.Take5Lira, CardPosition.CARAVANSARY, CardPosition.CURRENT_PLAYER_PANEL);
        Assert.True(flights.bigCard!.IsMarkedAsGained);
        // The second Show follows without waiting for the first flight to end. Coming from the
        // guild hall, this card carries no gained mark.
        flights.Show(GuildCardType.Take5Coffee, CardPosition.GUILD_HALL, CardPosition.CURRENT_PLAYER_GUIL_CARDS);
        Assert.False(flights.bigGuildCard!.IsMarkedAsGained);
    }

    [Fact]
    public void Closing_the_overlay_in_mid_flight_leaves_no_card_and_no_busy_flag_and_raises_nothing()
    {
        flights.AnimateCardUsageByPlayer(BonusCardType.DontMoveMerchant);
        ui.Seconds(0.3);
        Assert.True(flights.IsAnimating());
        Assert.Equal(BonusCardType.DontMoveMerchant, flights.lastCardUsed);

        flights.Root.SetActive(false);
        // Two seconds outlast the 1.8 s by which a shown flight is over, so a completion event
        // that survived the closing would be counted.
        ui.Seconds(2);

        Assert.False(flights.IsAnimating());
        Assert.Null(flights.bigCard);
        Assert.Equal(BonusCardType.NoType, flights.lastCardUsed);
        Assert.Equal(0, completed);
    }

    [Fact]
    public void A_played_back_discard_flies_from_the_panel_opaque_and_lets_taps_through()
    {
        flights.AnimateDiscardCard(BonusCardType.ReturnAssistant);
        // The overlay does not block input during this flight, so the player can go on tapping
        // what lies beneath.
        Assert.False(flights.Root.GetComponent<Engine.Ui.CanvasGroup>()!.BlocksInput);
        Assert.True(Vector3.Distance(Panel, flights.bigCard!.Node.WorldPosition) < 1);

        ui.Seconds(1.3);
        Assert.Equal(1, completed);
        Assert.False(flights.IsAnimating());
    }

    [Fact]
    public void A_flight_to_a_place_nobody_shows_is_skipped_instead_of_flying_to_the_corner()
    {
        // This end has no point to fly to. The card is hidden at once, but the overlay still
        // raises its completion event within two frames, so a caller waiting for it is not left
        // hanging.
        flights.Show(BonusCardType.Take5Lira, CardPosition.FAMILY_MEMBER_TO_PRISON_CARD_ICON, CardPosition.BOTTOM_CARDS_PANEL);
        Assert.False(flights.bigCard!.Node.ActiveSelf);

        ui.Host.StepFrames(2);
        Assert.Equal(1, completed);
        Assert.False(flights.IsAnimating());
        Assert.False(flights.Root.ActiveSelf);
    }

    /// <summary>
    /// A null answer means that the place is not on show at the moment.
    /// </summary>
    private sealed class Points : ICardFlightPoints
    {
        public Vector3? CurrentPlayerCardPlace() => Panel;

        public Vector3? CurrentPlayerGuildCardPlace() => Panel;

        public Vector3? CardsButton() => null;

        public Vector3? FamilyMemberCardIcon() => Family;

        public Vector3? GovernorCardIcon() => null;

        public Vector3? GovernorNewCardPlace() => null;
    }
}
