/*
 * Lets the player pick one card from two hands and reports the pick through an event. Show reads
 * the parameters and calls Refresh, which rebuilds both hands from the current player; card clicks
 * then move the selection, and OnChooseClicked raises it. The two selected fields are the shared
 * state, and each click handler clears the other hand's field so that one choice remains.
 * cardTaken decides whether a rebuild restores that choice. Refresh does nothing while the dialog
 * is hidden or there is no current player.
 */
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Hud.Cards;
using Velmoria.Game.Ui.Helpers;
using Velmoria.Model.Game;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Cards;

/// <summary>Picks one card of the hand, bonus or guild, as the Roasting Plant's payment; a second tap on the chosen card shows it big.</summary>
/// <remarks>At most one card is chosen over both hands. The dialog changes nothing in the game: the choice leaves as an event.</remarks>
public sealed partial class ChooseCardsToGiveOverlay : Overlay
{
    public const string ActionSuccessKey = "ActionSuccessKey";
    public const string SelectSpecificCardKey = "SelectSpecificCardKey";

    private readonly Parts parts;
    private SmallCardView? selectedBonusCard;
    private SmallGuildCardView? selectedGuildCard;

    public ChooseCardsToGiveOverlay(PresentCardOverlay? presentCardOverlay, PresentGuildCardOverlay? presentGuildCardOverlay)
        : this(new Parts(), presentCardOverlay, presentGuildCardOverlay)
    {
    }

    /// <summary>
    /// Receives the finished Parts because the base constructor needs the root and backdrop before
    /// this body can run.
    /// </summary>
    private ChooseCardsToGiveOverlay(Parts parts, PresentCardOverlay? presentCardOverlay, PresentGuildCardOverlay? presentGuildCardOverlay)
        : base(parts.Root, parts.Backdrop)
    {
        this.parts = parts;
        this.presentCardOverlay = presentCardOverlay;
        this.presentGuildCardOverlay = presentGuildCardOverlay;
        chooseButton.Button.OnClick.AddListener(OnChooseClicked);
        chooseButton.Selectable()!.OnDirectionSelected += onChooseButtonDirection;
        myCards.OnSelectableCardDirectionRequested += onBonusCardDirection;
        myGuildCards.OnSelectableCardDirectionRequested += onGuildCardDirection;

        // Each pair names the same method for adding and removing, so the removal finds exactly
        // the handler that was added.
        listenWhileActive(() => myCards.OnCardClicked += onBonusCardClicked, () => myCards.OnCardClicked -= onBonusCardClicked);
        listenWhileActive(() => myGuildCards.OnCardClicked += onGuildCardClicked, () => myGuildCards.OnCardClicked -= onGuildCardClicked);
        listenWhileActive(() => myCards.OnAnimationComplete += onHandAnimationComplete, () => myCards.OnAnimationComplete -= onHandAnimationComplete);
        listenWhileActive(() => myGuildCards.OnAnimationComplete += onHandAnimationComplete, () => myGuildCards.OnAnimationComplete -= onHandAnimationComplete);
    }

    public delegate void OnChooseButtonClickedEventHandler(BonusCardType bonusCardType, GuildCardType guildCardType);

    public delegate void OnCatdChoosenHandler();

    public event OnChooseButtonClickedEventHandler? OnChooseButtonClicked;

    /// <summary>A bonus card newly chosen; the expansion tutorial waits on it.</summary>
    public event OnCatdChoosenHandler? OnCardChossen;

    public MyCardsPanel myCards => parts.Hand;

    public GuildCardsPanel myGuildCards => parts.GuildHand;

    public OverlayButton chooseButton => parts.Choose;

    public Image avatar => parts.Avatar;

    public Image headerBackground => parts.Header;

    public PresentCardOverlay? presentCardOverlay { get; }

    public PresentGuildCardOverlay? presentGuildCardOverlay { get; }

    /// <summary>Returned by an accessor the tutorial may use: the bonus hand's row.</summary>
    public RectTransform BonusCardsContainer => myCards.Node.Rect;

    /// <summary>Once a card was chosen, a rebuild of the hands chooses the same kind of card again.</summary>
    public bool cardTaken { get; private set; }

    public bool viewOnlyCardMode { get; private set; }

    public SmallCardView? SelectedBonusCard => selectedBonusCard;

    public SmallGuildCardView? SelectedGuildCard => selectedGuildCard;

    public override void Show(ParameterTable? parameters)
    {
        base.Show(parameters);
        if (GameState.GameStateInstance?.CurrentPlayer is { } player)
        {
            var color = GlobalConsts.GetColorFromPlayerColor(player.PlayerColor);
            headerBackground.Color = new Engine.Color(color.R, color.G, color.B, color.A);
            avatar.ShowSprite(Game.Ui.Sprites.SpritesManager.GetPlayerAvatarFromPlayerColor(player.PlayerColor));
        }

        viewOnlyCardMode = false;
        // Reads the inherited member, not the argument; with no table an empty one makes both
        // reads return their fallback.
        var table = this.parameters ?? new ParameterTable();
        // The present value is the fallback, so a show without this key keeps cardTaken from
        // before, while viewOnlyCardMode falls back to the false set above.
        cardTaken = table.Read(ActionSuccessKey, cardTaken);
        viewOnlyCardMode = table.Read(SelectSpecificCardKey, viewOnlyCardMode);
        // Has to come before Refresh, which returns at once while IsVisbile is false.
        showWindow(false, true);
        Refresh();
        // Comes last because the focus target depends on the button being active, which Refresh
        // sees to through refreshButtons.
        SelectDefautlSelectable();
    }

    /// <summary>Rebuilds both hands for the player to move, keeping the chosen kind of card chosen once one was taken.</summary>
    public override void Refresh()
    {
        if (!IsVisbile || GameState.GameStateInstance?.CurrentPlayer is not { } player)
        {
            return;
        }

        // The fields hold views of the hands as they were, so only the card types are kept over
        // the rebuild. A hand with no choice gives null, which skips its branch below.
        var (bonus, guild) = (selectedBonusCard?.BonusCardType, selectedGuildCard?.GuildCardType);
        myCards.Setup(player);
        myGuildCards.Setup(player);
        myCards.UnmarkAllGained();
        myGuildCards.UnmarkAllGained();
        (selectedBonusCard, selectedGuildCard) = (null, null);
        // With cardTaken true and a bonus type remembered, the bonus hand is asked for a card of
        // that type and its answer becomes the selection. With cardTaken false both fields stay
        // null and the choice is dropped.
        if (cardTaken && bonus is { } bonusType)
        {
            selectedBonusCard = myCards.SelectCard(bonusType);
        }
        else if (cardTaken && guild is { } guildType)
        {
            selectedGuildCard = myGuildCards.SelectCard(guildType);
        }

        // Must follow the reselection, because the button's state depends on the two selected
        // fields.
        refreshButtons();
        SelectDefaultIfFocusLost();

        myCards.RefreshSelectables();
        myGuildCards.RefreshSelectables();
    }

    public override void Reset()
    {
        base.Reset();
        // Cleared before Refresh so that the rebuild restores nothing. The fields are also cleared
        // here directly, since Refresh leaves them alone while the dialog is hidden.
        cardTaken = false;
        (selectedBonusCard, selectedGuildCard) = (null, null);
        Refresh();
    }

    public override bool IsAnimating() => false;

    public RectTransform GetChooseButtonTransform() => chooseButton.Node.Rect;

    public RectTransform GetBonusCardsContainerTransform() => BonusCardsContainer;

    public Vector3 GetNewCardPlacePosition() => myCards.GetGlobalPositionOfFirstCard();

    public override void SelectDefautlSelectable() => HandOverFocus(chooseButton.IsActive ? chooseButton.Node : null);

    /// <summary>Raises the choice of the chosen card, the other kind -1, and forgets it; with nothing chosen nothing happens.</summary>
    public void OnChooseClicked()
    {
        if (selectedBonusCard is null && selectedGuildCard is null)
        {
            return;
        }

        // A chosen bonus card is sent as its type with GuildCardType.NoType, a guild card the
        // other way round. The fields are cleared after the listeners return, so a listener can
        // still read SelectedBonusCard or SelectedGuildCard.
        OnChooseButtonClicked?.Invoke(selectedBonusCard?.BonusCardType ?? BonusCardType.NoType, selectedGuildCard?.GuildCardType ?? GuildCardType.NoType);
        (selectedBonusCard, selectedGuildCard) = (null, null);
    }

    private void onBonusCardClicked(SmallCardView card, int index)
    {
        if (card == selectedBonusCard)
        {
            // The pattern also fails on a null game state, so the big view opens only in a running
            // game that is not the tutorial.
            if (GameState.GameStateInstance is { TutorialGame: false })
            {
                presentCardOverlay?.Show(card);
            }
        }
        else
        {
            choose(ref selectedBonusCard, card);
            OnCardChossen?.Invoke();
        }

        // Runs on both branches and does nothing more than store null when no guild card was
        // chosen.
        forget(ref selectedGuildCard);
        refreshButtons();
    }

    /// <summary>
    /// Mirrors the bonus handler, but opens the big view without asking about the tutorial and
    /// raises no OnCardChossen.
    /// </summary>
    private void onGuildCardClicked(SmallGuildCardView card, int index)
    {
        if (card == selectedGuildCard)
        {
            presentGuildCardOverlay?.Show(card);
        }
        else
        {
            choose(ref selectedGuildCard, card);
        }

        forget(ref selectedBonusCard);
        refreshButtons();
    }

    /// <summary>
    /// Takes the field by reference so that one method serves both hands. The former card is
    /// unmarked before the new one is marked and stored; callers handle a tap on the card already
    /// chosen themselves.
    /// </summary>
    private static void choose<T>(ref T? selected, T card)
        where T : CardViewBase
    {
        if (selected is not null)
        {
            selected.IsSelected = false;
            selected.SetVisibilityOfInfoIcon(false, true);
        }

        card.IsSelected = true;
        card.SetVisibilityOfInfoIcon(true, true);
        selected = card;
    }

    /// <summary>
    /// Unmarks the view before dropping it, because once the field is null nothing here could reach
    /// that card to clear its mark.
    /// </summary>
    private static void forget<T>(ref T? selected)
        where T : CardViewBase
    {
        if (selected is not null)
        {
            selected.IsSelected = false;
            selected.SetVisibilityOfInfoIcon(false, true);
        }

        selected = null;
    }

    private void onHandAnimationComplete()
    {
        // Set before Refresh so that the rebuild after the animation keeps the chosen kind of
        // card.
        cardTaken = true;
        Refresh();
    }

    /// <summary>The choose button shows enabled while the Roasting Plant waits for its payment and a card is chosen.</summary>
    private void refreshButtons()
    {
        chooseButton.SetActive(true);
        // A missing game state compares as unequal, so the button is then disabled.
        var ready = GameState.GameStateInstance?.ExpectedAction == PlayerActionType.PlaceTileAction
            && (selectedBonusCard is not null || selectedGuildCard is not null);
        chooseButton.SetButtonInteractible(ready);
        if (ready)
        {
            // From here on rebuilds restore the choice; a later call that finds the button not
            // ready leaves the flag as it is.
            cardTaken = true;
        }
    }
}
