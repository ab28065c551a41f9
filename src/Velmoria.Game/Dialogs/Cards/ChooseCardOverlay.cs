using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Hud.Cards;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Seams;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Game;
using Velmoria.Model.Players;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;
using static Velmoria.Game.Shell.Input.AnalogStickInputManager;

namespace Velmoria.Game.Dialogs.Cards;

/// <summary>The player's cards: both hands, the cards lying at the Caravansary or the discarded guild cards, and what is left in the pile.</summary>
/// <remarks>A tapped card of a hand opens its play dialog over this one. The dialog changes nothing in the game.</remarks>
public sealed partial class ChooseCardOverlay : Overlay
{
    public const string SelectSpecificCardKey = "SelectSpecificCardKey";
    public const string PositionKey = "PositionKey";
    public const string bigBackgroundImagePath = "Textures/BG";
    public const string smallBackgroundImagePath = "Textures/BG_MyCards";

    /// <summary>The tutorial step in which the cards of the hand are only looked at.</summary>
    public const int LookOnlyStage = 60;

    private readonly Action<bool> showPileButtons;

    public ChooseCardOverlay(PlayCardsOverlay playCards, PlayGuildCardsOverlay playGuildCards)
        : this(new Parts(playCards, playGuildCards))
    {
    }

    private ChooseCardOverlay(Parts parts)
        : base(parts.Root, parts.Backdrop)
    {
        (mainFrameTransform, basicBonusCardsTitle, guildTytle) = (parts.Window, parts.BonusTitle, parts.GuildTitle);
        (discardedBonusCardsButton, discardedGuildCardsButton) = (parts.BonusPileButton, parts.GuildPileButton);
        (glowOfDiscardedBonusCardsButton, glowOfDiscardedGuildCardsButton) = (parts.BonusGlow, parts.GuildGlow);
        (discardedCards, discardedGuildCards) = (parts.BonusPile, parts.GuildPile);
        (myCards, guildCards, cardsAmountLeftInPile) = (parts.Hand, parts.GuildHand, parts.PileCount);
        showPileButtons = parts.ShowPileButtons;
        myCards.DisableCards = true;
        guildCards.DisableCards = true;
        // A pile the player asked to see that has nothing on it shows nothing, so they are told it is empty; the pile
        // the dialog opens on is shown without a word.
        discardedBonusCardsButton.Button.OnClick.AddListener(() =>
        {
            OnDiscardedBonusCardsButtonClicked();
            sayIfEmpty(caravansaryDeck()?.Count ?? 0);
        });
        discardedGuildCardsButton.Button.OnClick.AddListener(() =>
        {
            OnDiscardedGuildCardsButtonClicked();
            sayIfEmpty(discardedGuildCardsView.ActiveSelf ? GameState.GameStateInstance?.DiscardedGuildCards.Count ?? 0 : 1);
        });
        foreach (var button in new[] { discardedBonusCardsButton, discardedGuildCardsButton })
        {
            button.Selectable()!.OnDirectionSelected += onPileButtonDirection;
        }

        discardedGuildCardsButton.Selectable()!.SetPrimarySelectable(NavigationDirection.Up, discardedBonusCardsButton.Selectable());

        listenWhileActive(() => myCards.OnCardClicked += onBonusCardClicked, () => myCards.OnCardClicked -= onBonusCardClicked);
        listenWhileActive(() => guildCards.OnCardClicked += onGuildCardClicked, () => guildCards.OnCardClicked -= onGuildCardClicked);
        listenWhileActive(() => myCards.OnSelectableCardDirectionRequested += onBonusCardDirection, () => myCards.OnSelectableCardDirectionRequested -= onBonusCardDirection);
        listenWhileActive(() => guildCards.OnSelectableCardDirectionRequested += onGuildCardDirection, () => guildCards.OnSelectableCardDirectionRequested -= onGuildCardDirection);
    }

    public delegate void OnBonusCardSelectedEventHandler(BonusCardType cardType);

    public delegate void OnGuildCardSelectedEventHandler();

    public delegate void OnBackgroundClickedEventHandler();

    public event OnBonusCardSelectedEventHandler? OnBonusCardSelected;

    public event OnGuildCardSelectedEventHandler? OnGuildCardSelected;

    public event OnBackgroundClickedEventHandler? OnBackGroundClicked;

    public Node mainFrameTransform { get; }

    public Node basicBonusCardsTitle { get; }

    public Node guildTytle { get; }

    public OverlayButton discardedBonusCardsButton { get; }

    public OverlayButton discardedGuildCardsButton { get; }

    public Graphic glowOfDiscardedBonusCardsButton { get; }

    public Graphic glowOfDiscardedGuildCardsButton { get; }

    public CaravansaryCards discardedCards { get; }

    public DiscartedGuildCards discardedGuildCards { get; }

    public Node caravansarayView => discardedCards.Node;

    public Node discardedGuildCardsView => discardedGuildCards.Node;

    public MyCardsPanel myCards { get; }

    public GuildCardsPanel guildCards { get; }

    public Label cardsAmountLeftInPile { get; }

    /// <summary>Set once a card of a hand was tapped and its play dialog opened over this one; the controller clears it.</summary>
    public bool ChooseCardMode { get; set; }

    /// <summary>Set while the dialog stands only behind one card opened straight from the action bar, which the player never saw as a whole.</summary>
    public bool OpenedAtOneCard { get; private set; }

    public override void Show(ParameterTable? parameters)
    {
        base.Show(parameters);
        layOutForEdition();
        showWindow(false, true);
        Refresh();
        var table = this.parameters;
        OpenedAtOneCard = false;
        if (table is not null && table.TryGetValue(SelectSpecificCardKey, out var card) && card is BonusCardType type
            && table.TryGetValue(PositionKey, out var at) && at is Vector3 position)
        {
            OpenedAtOneCard = myCards.OpenPlayCardPanelAtSpecificCard(type, position);
        }
        else
        {
            SelectDefautlSelectable();
        }

        // The piles scroll only once the dialog is on screen: a hidden pile cannot run its scroll.
        if (caravansarayView.ActiveSelf)
        {
            discardedCards.CenterScroll(caravansaryDeck()?.Count ?? 0);
        }

        if (discardedGuildCardsView.ActiveSelf && GameState.GameStateInstance is { IsQuivelleOnForThisPlay: true } game)
        {
            discardedGuildCards.CenterScroll(game.DiscardedGuildCards.Count);
        }

        // The dialog opens on the pile it was left on, so the glow marks that one.
        markPileShown();
    }

    /// <summary>Rebuilds both hands and both piles from the model; in an online game others' turns show this device's own cards.</summary>
    public override void Refresh()
    {
        if (!IsVisbile || GameState.GameStateInstance is not { } game)
        {
            return;
        }

        if (handOwner(game) is { } player)
        {
            myCards.Setup(player);
            guildCards.Setup(player);
        }

        discardedCards.Setup(caravansaryDeck() ?? []);
        if (game.IsQuivelleOnForThisPlay)
        {
            discardedGuildCards.Setup(game.DiscardedGuildCards);
        }

        showPileCount(game.CardsCountInDeck);
    }

    public void OnDiscardedBonusCardsButtonClicked()
    {
        caravansarayView.SetActive(true);
        discardedCards.SetPileIcon();
        discardedGuildCardsView.SetActive(false);
        markPileShown();
    }

    /// <summary>Tells the player that the pile they opened has no cards.</summary>
    private static void sayIfEmpty(int cards)
    {
        if (cards == 0)
        {
            DialogServices.Hints.ShowHintOrPopUp(HintType.DiscardDeckIsEmpty, true);
        }
    }

    public void OnDiscardedGuildCardsButtonClicked()
    {
        if (GameState.GameStateInstance is { TutorialGame: true })
        {
            return;
        }

        caravansarayView.SetActive(false);
        discardedGuildCardsView.SetActive(true);
        discardedGuildCards.SetPileIcon();
        markPileShown();
    }

    private void markPileShown()
    {
        var guild = discardedGuildCardsView.ActiveSelf;
        glowOfDiscardedBonusCardsButton.Alpha = guild ? 0 : 1;
        glowOfDiscardedGuildCardsButton.Alpha = guild ? 1 : 0;
    }

    /// <summary>The card view at a place of the guild hand, for the tutorial's masks; none beyond the hand.</summary>
    public RectTransform? GetTransformOfSmallGuildCardView(int index) =>
        index >= 0 && index < guildCards.Count ? guildCards.GetCardsList()[index].Node.Rect : null;

    /// <summary>Focuses the guild hand's middle card, for the tutorial.</summary>
    public void SelectDefoultGuildCard()
    {
        if (GameState.GameStateInstance?.CurrentPlayer is { GuildCards.Count: > 0 })
        {
            guildCards.SelectDefaultCard();
        }
    }

    public override void SelectDefautlSelectable()
    {
        HandOverFocus(null);
        if (myCards.Count > 0)
        {
            myCards.SelectDefaultCard();
        }
        else if (guildCards.Count > 0)
        {
            guildCards.SelectDefaultCard();
        }
        else if (discardedBonusCardsButton.IsActive)
        {
            UiServices.Input.Enter(discardedBonusCardsButton.Node);
        }
    }

    /// <summary>A play dialog takes the focus from here, so closing does not give it back.</summary>
    protected override bool givesFocusBackOnClose => false;

    protected override void OnBackgroundClicked(Node clicked) => OnBackGroundClicked?.Invoke();

    protected override void Update()
    {
        if (!IsVisbile || GameState.GameStateInstance is not { } game)
        {
            return;
        }

        if (caravansarayView.ActiveSelf)
        {
            discardedCards.UpdateCaravansaryScroll();
            showPileCount(game.CardsCountInDeck);
        }
        else if (discardedGuildCardsView.ActiveSelf)
        {
            discardedGuildCards.UpdatDiscarderCardScroll();
            showPileCount(game.GuildCardsCountInDeck);
        }
    }

    private static List<BonusCardType>? caravansaryDeck() =>
        GameState.GameStateInstance?.GetPlaceTileIfInGame<PlaceTileCaravansary>(PlaceTileType.Caravansary)?.BnousCardsDeck.Cards;

    /// <summary>The player whose hands are shown: the one to move, or in an online game this device's own seat during others' turns.</summary>
    private static PlayerInfo? handOwner(GameState game)
    {
        var online = DialogServices.Online;
        if (online.IsOnlineGame && game.CurrentPlayer is { } current && current.ID != online.LocalPlayerId)
        {
            return game.Players.FirstOrDefault(p => p.ID == online.LocalPlayerId) ?? current;
        }

        return game.CurrentPlayer;
    }

    private void layOutForEdition()
    {
        var expansion = GameState.GameStateInstance?.IsQuivelleOnForThisPlay == true;
        basicBonusCardsTitle.SetActive(!expansion);
        discardedBonusCardsButton.SetActive(expansion);
        discardedGuildCardsButton.SetActive(expansion);
        showPileButtons(expansion);
        guildTytle.SetActive(expansion);
        guildCards.Node.SetActive(expansion);

        // With or without the guild hand the window stays in the middle of the free area, which ends above the hint
        // line: moved down, its foot stood under the hint line at 1280 x 720 and at the design size.
        mainFrameTransform.Rect.AnchoredPosition = Vector2.Zero;
        if (!expansion)
        {
            OnDiscardedBonusCardsButtonClicked();
        }
    }

    private void showPileCount(int count) =>
        cardsAmountLeftInPile.Text = string.Format(Model.Localization.LanguageManager.GetLocalized("Dialog_CardsLeftInPile"), count);

    private void onBonusCardClicked(SmallCardView card, int index)
    {
        if (DialogServices.Tutorial.detailedTutorialCurrentStage == LookOnlyStage && GameState.GameStateInstance is { TutorialGame: true }
            || DialogServices.Tutorial.IsAnySimpleTutorialWindowVisible())
        {
            return;
        }

        myCards.OpenPlayCardPanel(card);
        ChooseCardMode = true;
        OnBonusCardSelected?.Invoke(card.BonusCardType);
    }

    private void onGuildCardClicked(SmallGuildCardView card, int index)
    {
        guildCards.OpenPlayCardPanel(card);
        ChooseCardMode = true;
        OnGuildCardSelected?.Invoke();
    }
}
