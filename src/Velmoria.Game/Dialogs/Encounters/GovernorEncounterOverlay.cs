using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Ui;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Hud.Cards;
using Velmoria.Game.Ui.Seams;
using Velmoria.Game.Ui.Texts;
using Velmoria.Model.Game;
using Velmoria.Model.Localization;
using Velmoria.Model.Queries;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Encounters;

/// <summary>
/// The meeting with the governor: take the top bonus card, which flies from the Caravansary pile into the hand, then
/// pay 2 lira or discard a card of the hand onto the pile; nothing with the meetings ability.
/// </summary>
/// <remarks>
/// The discard flight's busy flag is cleared when the dialog goes away or is reset, so a flight cut short never
/// leaves the game waiting.
/// </remarks>
public sealed partial class GovernorEncounterOverlay : Overlay
{
    public const string ActionSuccessKey = nameof(ActionSuccessKey);
    public const string SelectSpecificCardKey = nameof(SelectSpecificCardKey);

    private readonly Tree tree;
    private readonly PresentCardOverlay? presentCardOverlay;
    private bool cardTaken;
    private SmallCardView? selectedCard;
    private bool viewOnlyCardMode;
    private bool animating;
    private bool forcedNormalView;
    private Routine? flight;

    /// <param name="presentCardOverlay">Shows a hand card large when the selected card is tapped again; none, and the tap does nothing more.</param>
    public GovernorEncounterOverlay(PresentCardOverlay? presentCardOverlay = null)
        : this(new Tree(), presentCardOverlay)
    {
    }

    private GovernorEncounterOverlay(Tree tree, PresentCardOverlay? presentCardOverlay)
        : base(tree.Root)
    {
        this.tree = tree;
        this.presentCardOverlay = presentCardOverlay;
        tree.Take.Button.OnClick.AddListener(OnTakeButtonClicked);
        tree.Pay.Button.OnClick.AddListener(OnPayButtonClicked);
        tree.Discard.Button.OnClick.AddListener(OnDiscardButtonClicked);
        linkFocus();
        tree.Pay.Label.Text = LanguageManager.GetLocalized("PaySelected").Replace("{0}", string.Empty, StringComparison.Ordinal).Trim()
            + " " + AmountText.Of(EncounterPanelElement.MeetingPrice, AmountText.Lira);

        listenWhileActive(() => tree.Hand.OnCardClicked += onHandCardClicked, () => tree.Hand.OnCardClicked -= onHandCardClicked);
    }

    public delegate void OnAgreeButtonClickedEventHandler(bool freeEncounter);

    public delegate void OnPayOrDiscardButtonClickedEventHandler(SmallCardView? card);

    public event OnAgreeButtonClickedEventHandler? OnAgreeClicked;

    /// <summary>Null pays 2 lira; a card is discarded.</summary>
    public event OnPayOrDiscardButtonClickedEventHandler? OnPayOrDiscardClicked;

    public MyCardsPanel myCards => tree.Hand;

    public CaravansaryCards caravansaryCards => tree.Pile;

    public OverlayButton TakeButton => tree.Take;

    public OverlayButton PayButton => tree.Pay;

    public OverlayButton DiscardButton => tree.Discard;

    public bool CardTaken => cardTaken;

    public SmallCardView? SelectedCard => selectedCard;

    public override bool IsAnimating() => animating;

    public override void Show(ParameterTable? parameters)
    {
        base.Show(parameters);
        viewOnlyCardMode = false;
        ShowEncounterInfo(EncounterType.Governor);
        cardTaken = this.parameters?.Read(ActionSuccessKey, cardTaken) ?? cardTaken;
        viewOnlyCardMode = this.parameters?.Read(SelectSpecificCardKey, viewOnlyCardMode) ?? viewOnlyCardMode;
        showWindow(false, true);
        Refresh();
        SelectDefautlSelectable();
    }

    public override void Reset()
    {
        stopFlight();
        cardTaken = false;
        selectedCard = null;
        forcedNormalView = false;
        Refresh();
        tree.Pile.Hide(true);
    }

    /// <summary>Treats the meeting as a paid one even for a player with the meetings ability.</summary>
    public void OnShowNormalViewButtonClicked() => forcedNormalView = true;

    /// <summary>Where a card-use flight may start: the dialog's card symbol.</summary>
    public Vector3 GetCardIconPosition() => tree.CardIcon.Node.WorldPosition;

    /// <summary>Where the governor's card lands: the first card of the hand.</summary>
    public Vector3 GetNewCardPlacePosition() => tree.Hand.GetGlobalPositionOfFirstCard();

    public void OnTakeButtonClicked() =>
        OnAgreeClicked?.Invoke(!forcedNormalView && GameState.GameStateInstance is not null && GameplayHelper.HasCurrentPlayerAbility(AbilityType.FreeMeetings));

    /// <summary>Agrees to a paid meeting, whatever the player owns.</summary>
    public void OnAgreeButtonClicked() => OnAgreeClicked?.Invoke(false);

    public void OnPayButtonClicked()
    {
        OnPayOrDiscardClicked?.Invoke(null);
        RefreshButtons();
    }

    public void OnDiscardButtonClicked()
    {
        if (selectedCard is null)
        {
            return;
        }

        OnPayOrDiscardClicked?.Invoke(selectedCard);
        RefreshButtons();
    }

    protected override void Update()
    {
        // The pile's cards take their size and place from the band only in its placement pass.
        if (IsVisbile)
        {
            tree.Pile.UpdateCaravansaryScroll();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();

        // A flight stopped with the dialog must not leave the game waiting on it.
        stopFlight();
    }

    private static bool discardExpected => GameState.GameStateInstance?.ExpectedAction == PlayerActionType.DiscardBonusCard;

    private static List<BonusCardType> caravansaryDeck =>
        GameState.GameStateInstance?.GetPlaceTileIfInGame<PlaceTileCaravansary>(PlaceTileType.Caravansary)?.BnousCardsDeck.Cards ?? [];

    private void onHandCardClicked(SmallCardView card, int index)
    {
        if (!cardTaken || !discardExpected)
        {
            return;
        }

        if (card == selectedCard)
        {
            presentCardOverlay?.Show(card);
        }
        else
        {
            if (selectedCard is { } previous && previous.Node.IsAlive())
            {
                previous.IsSelected = false;
                previous.SetVisibilityOfInfoIcon(false, true);
            }

            card.IsSelected = true;
            card.SetVisibilityOfInfoIcon(true, true);
            selectedCard = card;
        }

        RefreshButtons();
    }

    private void stopFlight()
    {
        flight?.Stop();
        flight = null;
        foreach (var copy in tree.Flights.Children.ToList())
        {
            copy.Destroy();
        }

        animating = false;
    }
}
