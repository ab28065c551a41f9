using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Hud.Cards;
using Velmoria.Model.Game;
using Velmoria.Model.Queries;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Cards;

/// <summary>The Caravansary: draw two bonus cards, each the top card lying there or one from the pile, then discard a card of the hand onto the Caravansary.</summary>
/// <remarks>
/// The dialog flies every card itself and raises one event per choice; the controller applies the draw or discard
/// and shows the dialog again. Its busy flags are cleared when it goes inactive or is reset, so a close in mid-flight
/// never leaves the game waiting.
/// </remarks>
public sealed partial class CaravansaryOverlay : Overlay
{
    private CardViewBase? cardToDiscardView;

    public CaravansaryOverlay(PresentCardOverlay? presentCardOverlay)
        : this(new Parts(), presentCardOverlay)
    {
    }

    private CaravansaryOverlay(Parts parts, PresentCardOverlay? presentCardOverlay)
        : base(parts.Root, parts.Backdrop)
    {
        this.parts = parts;
        this.presentCardOverlay = presentCardOverlay;
        IsPlaceTileOverlay = true;
        takeFromCaravansaryButton.Button.OnClick.AddListener(OnTakeFromCaravansaryClicked);
        takeFromPileButton.Button.OnClick.AddListener(OnTakeFromPileClicked);
        discardButton.Button.OnClick.AddListener(OnDiscardButtonClicked);
        HandAndButtonsFocus.Link(myCardsPanel, [takeFromCaravansaryButton, takeFromPileButton, discardButton], buttonBelow);
        caravansaryCards.SelectFirstCard = true;

        listenWhileActive(() => myCardsPanel.OnCardClicked += OnMyCardsButtonClicked, () => myCardsPanel.OnCardClicked -= OnMyCardsButtonClicked);
    }

    public delegate void OnTakeButtonClickedEventHandler(bool fromCaravansary);

    public delegate void OnDiscardButtonClickedEventHandler(BonusCardType bonusCardType);

    public event OnTakeButtonClickedEventHandler? OnTakeButton;

    public event OnDiscardButtonClickedEventHandler? OnDiscardClicked;

    public MyCardsPanel myCardsPanel => parts.Hand;

    public CaravansaryCards caravansaryCards => parts.Pile;

    public OverlayButton takeFromCaravansaryButton => parts.TakeFromCaravansary;

    public OverlayButton takeFromPileButton => parts.TakeFromPile;

    public OverlayButton discardButton => parts.Discard;

    public Image cardsPileIcon => caravansaryCards.Node.FindChild(CardPileBand.IconName)!.GetComponent<Image>()!;

    public Label cardsAmountLeftInPile => parts.PileCount;

    public PresentCardOverlay? presentCardOverlay { get; }

    /// <summary>The discard layout is shown.</summary>
    public bool discardPhase { get; private set; }

    /// <summary>The hand card last tapped; it counts as unset once its view has gone with the discard.</summary>
    public SmallCardView? cardToDiscard => cardToDiscardView as SmallCardView is { } view && view.IsAlive() ? view : null;

    /// <summary>Card flights from the Caravansary's cards still running; they hold back <see cref="Refresh"/>.</summary>
    public int animatingCount { get; private set; }

    public override void Show(ParameterTable? parameters)
    {
        base.Show(parameters);
        using (Metered("place picture"))
        {
            showPlace(PlaceTileType.Caravansary);
        }

        showWindow(false, true);
        using (Metered("Caravansary refresh"))
        {
            Refresh();
        }

        caravansaryCards.CenterScroll(deck().Count);
        SelectDefautlSelectable();
    }

    /// <summary>Rebuilds hand and pile when they differ from the model, marks the cards drawn here this turn, and picks the layout.</summary>
    public override void Refresh()
    {
        if (!IsVisbile || animatingCount > 0 || GameState.GameStateInstance is not { CurrentPlayer: { } player } game)
        {
            return;
        }

        myCardsPanel.UnmarkAllGained();
        var local = GameplayHelper.IsCurrentPlayerHumanAndLocal();
        takeFromCaravansaryButton.AcceptInput(local);
        discardButton.AcceptInput(local);
        if (GameplayHelper.CheckIfDecksAreEqual(myCardsPanel.GetAllCards(), player.Cards))
        {
            myCardsPanel.SetColor(player);
        }
        else
        {
            using var hand = Metered("hand setup");
            myCardsPanel.Setup(player);
        }

        var visited = game.WasPlaceTileActionDoneInCurrentTurn(PlaceTileType.Caravansary);
        if (visited)
        {
            GameplayHelper.GetCardsGainedAtCaravansary().ForEach(card => myCardsPanel.MarkCardAsGained(card));
        }

        cardsAmountLeftInPile.Text = game.CardsCountInDeck.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (game.ExpectedAction == PlayerActionType.DiscardBonusCard)
        {
            showDiscardLayout(true);
        }
        else if (game.ExpectedAction != PlayerActionType.DrawBonusCard && visited)
        {
            showDiscardLayout(false);
        }
        else
        {
            showDrawLayout();
        }

        if (!GameplayHelper.CheckIfDecksAreEqual(caravansaryCards.GetAllCards(), deck()))
        {
            using var pile = Metered("pile setup");
            caravansaryCards.Setup(deck());
        }

        SelectDefaultIfFocusLost();

        myCardsPanel.RefreshSelectables();
    }

    /// <summary>Forgets the chosen card and any flight still counted, so the next visit starts clean.</summary>
    public override void Reset()
    {
        base.Reset();
        cardToDiscardView = null;
        clearBusyFlags();
    }

    /// <summary>From a discard until the discarded card has landed on the Caravansary.</summary>
    public override bool IsAnimating() => animating;

    /// <summary>Whether a hand card has been chosen since the last reset, and is still in the hand.</summary>
    public bool IsCardToDiscardSelected() => cardToDiscard is not null;

    public Vector3 GetCenterOfOverlay() => myCardsPanel.Node.WorldPosition;

    public override void SelectDefautlSelectable() =>
        HandOverFocus(new[] { takeFromCaravansaryButton, takeFromPileButton, discardButton }.FirstOrDefault(b => b.IsActive)?.Node);

    protected override void Update()
    {
        if (IsVisbile)
        {
            caravansaryCards.UpdateCaravansaryScroll();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopAllRoutines();
        clearBusyFlags();
    }

    private static List<BonusCardType> deck() =>
        GameState.GameStateInstance?.GetPlaceTileIfInGame<PlaceTileCaravansary>(PlaceTileType.Caravansary)?.BnousCardsDeck.Cards ?? [];

    private void showDrawLayout()
    {
        discardPhase = false;
        takeFromCaravansaryButton.SetActive(true);
        takeFromPileButton.SetActive(true);
        discardButton.SetActive(false);
        takeFromCaravansaryButton.SetButtonInteractible(deck().Count > 0);
    }

    private void showDiscardLayout(bool discardExpected)
    {
        discardPhase = true;
        takeFromCaravansaryButton.SetActive(false);
        takeFromPileButton.SetActive(false);
        discardButton.SetActive(true);
        discardButton.SetButtonInteractible(discardExpected && cardToDiscard is { IsSelected: true });
    }
}
