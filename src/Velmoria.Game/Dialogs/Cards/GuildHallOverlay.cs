/*
 * Runs a dialog of two steps, drawing and discarding, over one hand panel. Refresh reads the game
 * state, brings the hand and pile count up to date and shows the button of the current step.
 * Presses leave as OnTakeButton and OnDiscardClicked, whose subscribers act on the game, while
 * this class only moves card views. Drawn cards arrive through AddCardsAnimation, which starts one
 * flight at a time and waits on the animating flag. A tapped card is kept in cardToDiscardView,
 * which the discard press, the discard step and the next tap all read.
 */
using System.Collections;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Ui;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Hud.Cards;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Game;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Cards;

/// <summary>The Guild Hall: take two guild cards from the pile, which fly into the hand one after the other, then discard one guild card.</summary>
/// <remarks>
/// Each refresh derives the step from the model, so a reopened dialog shows the right one. The busy flags are
/// cleared when the dialog goes inactive or is reset, so a close in mid-flight never leaves the game waiting.
/// </remarks>
public sealed partial class GuildHallOverlay : Overlay
{
    public const string discardDechIsEmpty = "DiscardDeckIsEmpty";

    /// <summary>The tutorial step in which one named card is discarded.</summary>
    public const int TutorialDiscardStage = 56;

    public const GuildCardType TutorialDiscardCard = GuildCardType.Pay6BasicGoodsAndTakeRubyFromSultanPalace;

    public const float SlotOpenSeconds = 0.2f;

    /// <summary>
    /// Frame ends that discardAnimation lets pass before the card's slot begins to close.
    /// </summary>
    private const int DiscardFrames = 4;

    private readonly Parts parts;
    /// <summary>
    /// May still point at a view that is gone, so read it through cardToDiscard, which checks that
    /// it is alive.
    /// </summary>
    private SmallGuildCardView? cardToDiscardView;
    /// <summary>
    /// True during one fly-in or one discard; AddCardsAnimation waits for it to fall before it
    /// starts the next card.
    /// </summary>
    private bool animating;
    /// <summary>
    /// Spans the whole draw sequence, including the gap between two flights, and is what
    /// IsAnimating reports; a discard does not set it.
    /// </summary>
    private bool cardsAnimating;

    public GuildHallOverlay(PresentCardOverlay? presentCardOverlay)
        : this(new Parts(), presentCardOverlay)
    {
    }

    /// <summary>
    /// Takes finished Parts because the base constructor needs their root and backdrop before this
    /// body can run.
    /// </summary>
    private GuildHallOverlay(Parts parts, PresentCardOverlay? presentCardOverlay)
        : base(parts.Root, parts.Backdrop)
    {
        this.parts = parts;
        this.presentCardOverlay = presentCardOverlay;
        IsPlaceTileOverlay = true;
        takeFromPileButton.Button.OnClick.AddListener(OnTakeButtonClicked);
        discardButton.Button.OnClick.AddListener(OnDiscardButtonClicked);
        HandAndButtonsFocus.Link(guildCardsPanel, [takeFromPileButton, discardButton], buttonBelow);

        // Both lambdas name the same method, as -= removes only a handler equal to the one added.
        listenWhileActive(() => guildCardsPanel.OnCardClicked += onHandCardClicked, () => guildCardsPanel.OnCardClicked -= onHandCardClicked);
    }

    public delegate void OnTakeButtonClickedEventHandler();

    public delegate void OnDiscardButtonClickedEventHandler(GuildCardType guildCardType);

    public event OnTakeButtonClickedEventHandler? OnTakeButton;

    public event OnDiscardButtonClickedEventHandler? OnDiscardClicked;

    public GuildCardsPanel guildCardsPanel => parts.Hand;

    public OverlayButton takeFromPileButton => parts.Take;

    public OverlayButton discardButton => parts.Discard;

    public Image cardsPileIcon => parts.PileIcon;

    public Label cardsAmountLeftInPile => parts.PileCount;

    public PresentCardOverlay? presentCardOverlay { get; }

    public bool discardPhase { get; private set; }

    /// <summary>The hand card last tapped; it counts as unset once its view has gone with the discard.</summary>
    public SmallGuildCardView? cardToDiscard => cardToDiscardView.IsAlive() ? cardToDiscardView : null;

    /// <summary>Single-card fly-ins running; <see cref="Refresh"/> waits for none.</summary>
    public int animatingCount { get; private set; }

    public override void Show(ParameterTable? parameters)
    {
        base.Show(parameters);
        showPlace(PlaceTileType.GuildHall);
        showWindow(false, true);
        // Refresh returns at once while the overlay is not visible, so it follows showWindow; the
        // focus comes last because Refresh decides which button is active.
        Refresh();
        SelectDefautlSelectable();
    }

    public override void Refresh()
    {
        // Without a game or a current player the dialog keeps what it last showed.
        if (!IsVisbile || animatingCount > 0 || GameState.GameStateInstance is not { CurrentPlayer: { } player } game)
        {
            return;
        }

        // Old marks go first, since a hand with unchanged cards skips Setup and would otherwise
        // carry them on.
        guildCardsPanel.UnmarkAllGained();
        discardButton.AcceptInput(GameplayHelper.IsCurrentPlayerHumanAndLocal());
        if (GameplayHelper.CheckIfDecksOfGuildCardsAreEqual(guildCardsPanel.GetAllCards(), player.GuildCards))
        {
            guildCardsPanel.SetColor(player);
        }
        else
        {
            guildCardsPanel.Setup(player);
        }

        var visited = game.WasPlaceTileActionDoneInCurrentTurn(PlaceTileType.GuildHall);
        if (visited)
        {
            GameplayHelper.GetCardsGainedAtGuildHall().ForEach(card => guildCardsPanel.MarkCardAsGained(card));
        }

        showPileCount(game);
        // An expected discard shows the discard step and an expected draw the draw step, even
        // after a visit. For any other action the visit decides: done, the discard step shows with
        // its button not interactible; not done, the draw step shows.
        if (game.ExpectedAction == PlayerActionType.DiscardGuildCard || (game.ExpectedAction != PlayerActionType.DrawGuildCard && visited))
        {
            showDiscardStep(game.ExpectedAction == PlayerActionType.DiscardGuildCard);
        }
        else
        {
            showDrawStep(game);
        }

        // Runs after the step is chosen, because switching buttons can hide the one that held the
        // focus.
        SelectDefaultIfFocusLost();

        guildCardsPanel.RefreshSelectables();
    }

    /// <summary>Forgets the tapped card and any flight still counted.</summary>
    public override void Reset()
    {
        base.Reset();
        cardToDiscardView = null;
        clearBusyFlags();
    }

    /// <summary>While the two drawn cards fly in.</summary>
    public override bool IsAnimating() => cardsAnimating;

    public int HowManyCardInCardsPanel() => guildCardsPanel.Count;

    public RectTransform GetTakeFormPileButtonTransform() => takeFromPileButton.Node.Rect;

    public RectTransform? GetTransformOfSmallCardView(int index) =>
        index >= 0 && index < guildCardsPanel.Count ? guildCardsPanel.GetCardsList()[index].Node.Rect : null;

    public bool IsCardToDiscardSelected() => cardToDiscard is not null;

    public Vector3 GetCenterOfOverlay() => Root.WorldPosition;

    /// <summary>Focuses the take button when asked and shown, else the discard button; the tutorial leads the focus so.</summary>
    public void SetSpecificSelectabel(bool takeButton) =>
        HandOverFocus(takeButton && takeFromPileButton.IsActive ? takeFromPileButton.Node : discardButton.IsActive ? discardButton.Node : null);

    public override void SelectDefautlSelectable() =>
        HandOverFocus(takeFromPileButton.IsActive ? takeFromPileButton.Node : discardButton.IsActive ? discardButton.Node : null);

    /// <summary>Flies the first two drawn cards into the hand, the second only once the first has landed.</summary>
    public IEnumerator AddCardsAnimation(List<GuildCardType> cards)
    {
        // Switches to the discard step before the first flight, so the take button is gone while
        // cards arrive.
        showDiscardStep(GameState.GameStateInstance?.ExpectedAction == PlayerActionType.DiscardGuildCard);
        cardsAnimating = true;
        foreach (var card in cards.Take(2))
        {
            // Raised before the routine starts: set afterwards, it could overwrite the false of a
            // flight that ended at once, and the wait below would never finish.
            animating = true;
            StartRoutine(flyIn(card));
            yield return Wait.Until(() => !animating);
        }

        cardsAnimating = false;
    }

    public void OnTakeButtonClicked()
    {
        if (OnTakeButton is null)
        {
            return;
        }

        OnTakeButton();
        // Read after the event, so the count includes whatever the subscribers have already drawn.
        if (GameState.GameStateInstance is { } game)
        {
            showPileCount(game);
        }
    }

    /// <summary>Discards the tapped card; it leaves the hand only when the game expects a discard, so a refused press keeps it.</summary>
    public void OnDiscardButtonClicked()
    {
        if (OnDiscardClicked is null)
        {
            return;
        }

        // The state is read before the event is raised, since a subscriber may move the game on to
        // another action.
        var game = GameState.GameStateInstance;
        var expected = game?.ExpectedAction == PlayerActionType.DiscardGuildCard;
        var tutorial = game is { TutorialGame: true };
        // A tutorial accepts only the named card at its own stage. At stage 55, for example, a
        // selected card still falls through to the hint if a discard is expected, or to NoType if
        // not.
        if (cardToDiscard is { } card && (!tutorial || (DialogServices.Tutorial.detailedTutorialCurrentStage == TutorialDiscardStage && card.GuildCardType == TutorialDiscardCard)))
        {
            if (expected)
            {
                animating = true;
                StartRoutine(discardAnimation(card));
            }

            // Raised even when no discard is expected, so the subscriber can answer the press
            // while the card stays in the hand.
            OnDiscardClicked(card.GuildCardType);
        }
        else if (expected)
        {
            DialogServices.Hints.ShowHintOrPopUp(HintType.ChooseCardToDiscard, true);
        }
        else
        {
            OnDiscardClicked(GuildCardType.NoType);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Stopped routines never reach the lines that lower their flags, so the flags are cleared
        // by hand right after.
        StopAllRoutines();
        clearBusyFlags();
    }

    /// <summary>
    /// The first tap on a card selects it and moves the info icon to it; a second tap on the same
    /// card presents it big, except in a tutorial.
    /// </summary>
    private void onHandCardClicked(SmallGuildCardView card, int index)
    {
        var previous = cardToDiscard;
        if (card != previous)
        {
            previous?.SetVisibilityOfInfoIcon(false, true);
            card.SetVisibilityOfInfoIcon(true, true);
        }
        else if (GameState.GameStateInstance is { TutorialGame: false })
        {
            presentCardOverlay?.ShowGuildCard(card);
        }

        // Deselecting comes before selecting because both may be the same view: on a second tap it
        // goes false, then true, and the reverse order would leave it unselected.
        if (previous is not null)
        {
            previous.IsSelected = false;
        }

        card.IsSelected = true;
        cardToDiscardView = card;
        // showDiscardStep leaves the button off while no card is selected, so the tap itself has
        // to turn it on.
        if (discardPhase && GameState.GameStateInstance?.ExpectedAction == PlayerActionType.DiscardGuildCard)
        {
            discardButton.SetButtonInteractible(true);
            DialogServices.Hints.Refresh();
        }
    }

    private IEnumerator flyIn(GuildCardType type)
    {
        yield return CardMoves.DrawIntoHand(Root, guildCardsPanel, type, cardsPileIcon.Node.WorldPosition, SlotOpenSeconds);
        animating = false;
    }

    private IEnumerator discardAnimation(SmallGuildCardView card)
    {
        for (var i = 0; i < DiscardFrames; i++)
        {
            yield return Wait.EndOfFrame;
        }

        yield return CardMoves.CloseSlot(card);
        // The view goes only after its slot has closed; from then on the selection no longer
        // counts.
        guildCardsPanel.RemoveCardView(card);
        animating = false;
    }

    private void showDrawStep(GameState game)
    {
        discardPhase = false;
        takeFromPileButton.SetActive(true);
        // An empty pile leaves the button visible but not interactible.
        takeFromPileButton.SetButtonInteractible(game.GuildCardsCountInDeck > 0);
        discardButton.SetActive(false);
    }

    private void showDiscardStep(bool discardExpected)
    {
        discardPhase = true;
        takeFromPileButton.SetActive(false);
        discardButton.SetActive(true);
        // Needs both an expected discard and a live, selected card, so a remembered card that was
        // deselected does not enable the button.
        discardButton.SetButtonInteractible(discardExpected && cardToDiscard is { IsSelected: true });
    }

    private void showPileCount(GameState game) =>
        cardsAmountLeftInPile.Text = game.GuildCardsCountInDeck.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void clearBusyFlags()
    {
        animating = false;
        cardsAnimating = false;
        animatingCount = 0;
    }
}
