/*
 * Holds the player's choice of payments and turns button clicks into that choice. The chosen state
 * lives both in the list of ways and in whether each chosen slot is interactible: the panel
 * refreshes read the slot, the pay line reads the list, so both must change before a refresh. Show
 * prepares a visit and Reset clears the choice. Paying and picking a card are left to listeners of
 * the events, and a picked card comes back through SetChoosenCard.
 */
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Encounters;
using Velmoria.Game.Hud.Cards;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Model.Cards;
using Velmoria.Model.Game;
using Velmoria.Model.Queries;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Places;

/// <summary>
/// The Roasting Plant: choose one or more ways to pay, each worth 2 coffee and each used at most once (2 lira, one good,
/// one card), then pay them all at once.
/// </summary>
/// <remarks>
/// The dialog writes the good and card chosen onto the place's pending payment, which the game reads when it pays.
/// A second good or card replaces the first, so a payment never names a way twice.
/// </remarks>
public sealed partial class RoastingPlantOverlay : Overlay
{
    public const float notActiveAlpha = 0.4f;

    /// <summary>
    /// These are compared with detailedTutorialCurrentStage. During the tutorial a way can be
    /// clicked only at its own stage, and goods and lira also at 50.
    /// </summary>
    private const int StageAnyChoice = 50;
    private const int StageGood = 46;
    private const int StageLira = 47;
    private const int StageCard = 48;
    private const int StagePay = 49;

    private readonly MeetingDialogFrame.Parts frame;
    private readonly Tree tree;
    private readonly List<WayOfPayment> choosenWayOfPayment = [];
    /// <summary>
    /// Null while no card is chosen; otherwise the copy shown in the card slot, which this dialog
    /// creates and destroys itself.
    /// </summary>
    private CardViewBase? choosenCardObject;

    public RoastingPlantOverlay()
        : this(new Tree())
    {
    }

    /// <summary>
    /// Takes the finished tree as a parameter because the base constructor already needs its Root
    /// and Backdrop.
    /// </summary>
    private RoastingPlantOverlay(Tree tree)
        : base(tree.Root, tree.Frame.Backdrop)
    {
        this.tree = tree;
        frame = tree.Frame;
        IsPlaceTileOverlay = true;
        // Must keep the order of tree.Goods, since the loop pairs button i with good i.
        GoodType[] goods = [GoodType.Yellow, GoodType.Green, GoodType.Red, GoodType.Blue];
        for (var i = 0; i < goods.Length; i++)
        {
            // A for loop has one shared i, so a lambda reading goods[i] would see i as 4 at click
            // time, past the end. The local copy gives each listener its own good.
            var good = goods[i];
            tree.Goods[i].Button.OnClick.AddListener(() => OnGoodToPayButtonClicked(good));
        }

        tree.coinToPayButton.Button.OnClick.AddListener(OnCoinToPayButtonClicked);
        tree.cardToPayButton.Button.OnClick.AddListener(OnCardToPayButtonClicked);
        tree.anyGoodButton.Button.OnClick.AddListener(onGoodSlotClicked);
        tree.coinChoosenButton.Button.OnClick.AddListener(onLiraSlotClicked);
        tree.cardChoosenButton.Button.OnClick.AddListener(onCardSlotClicked);
        tree.payButton.Button.OnClick.AddListener(OnPayButtonClicked);
    }

    public delegate void OnPayMerchantsButtonClickedHandler(List<WayOfPayment> actionsToMake);

    public delegate void OnPayWithCardTogleSet();

    public delegate void OnWayOfPaymentChoosenHandler(WayOfPayment wayOfPayment);

    public event OnPayMerchantsButtonClickedHandler? OnPayAllClicked;

    public event OnPayWithCardTogleSet? OnPayWithCardSelected;

    public event OnWayOfPaymentChoosenHandler? OnWayOfPaymentChoosen;

    /// <summary>The ways chosen, in the order they were chosen.</summary>
    public IReadOnlyList<WayOfPayment> ChosenWays => choosenWayOfPayment;

    public Node RoastingPlantPanel => tree.roastingPlantPanel;

    public OverlayButton payButton => tree.payButton;

    public override void Show(ParameterTable? parameters)
    {
        base.Show(parameters);
        showPlace(PlaceTileType.RoastingPlant);
        roastingPlant?.ChangeParametersToBeginingValues();
        // Refresh reads these slots, so they are set from the list first. They matter when the
        // action is already done and the earlier choice stays on show; otherwise Reset turns them
        // off again.
        tree.anyGoodButton.SetButtonInteractible(choosenWayOfPayment.Contains(WayOfPayment.PayWithGood));
        tree.coinChoosenButton.SetButtonInteractible(choosenWayOfPayment.Contains(WayOfPayment.PayWithLira));
        tree.cardChoosenButton.SetButtonInteractible(choosenWayOfPayment.Contains(WayOfPayment.PayWithCard));
        showWindow(false, true);
        if (GameState.GameStateInstance?.WasActionOnRoastingPlantDone() == true)
        {
            Refresh();
        }
        else
        {
            Reset();
        }

        if (choosenWayOfPayment.Count == 0)
        {
            fadeAllIndicators(notActiveAlpha);
        }

        SelectDefautlSelectable();
    }

    /// <summary>Clears every way chosen, the card copy with it.</summary>
    public override void Reset()
    {
        tree.anyGoodButton.SetButtonInteractible(false);
        tree.coinChoosenButton.SetButtonInteractible(false);
        tree.cardChoosenButton.SetButtonInteractible(false);
        destroyCardCopy();
        choosenWayOfPayment.Clear();
        Refresh();
    }

    /// <summary>The card picked in the card chooser; a card chosen before is given back.</summary>
    public void SetChoosenCard(BonusCardType bonusCardType, GuildCardType guildCardType)
    {
        // destroyCardCopy turns the card's back on again, so it has to run before the back is
        // hidden below. Replacing a card leaves one PayWithCard entry in the list, still worth 2
        // coffee.
        destroyCardCopy();
        tree.cardChoosenButton.SetButtonInteractible(true);
        addWay(WayOfPayment.PayWithCard);
        CardViewBase copy = bonusCardType != BonusCardType.NoType ? SmallCardView.CreateCard(bonusCardType) : SmallGuildCardView.CreateCard(guildCardType);
        copy.Button.Interactable = false;
        copy.Button.Enabled = false;
        copy.Node.SetParent(tree.cardChoosenButton.Node);
        // The copy is already counted here. With three children the index is 1, just before the
        // label that pictureButton added last; Max keeps the index from going below zero.
        copy.Node.SiblingIndex = Math.Max(0, tree.cardChoosenButton.Node.Children.Count - 2);
        copy.Node.Rect.Stretch();
        choosenCardObject = copy;
        tree.ChosenCardBack.Enabled = false;
        refreshCard();
        refreshPayButton();
    }

    /// <summary>
    /// A second good overwrites the first: Yellow and then Red leaves Red on the tile and one
    /// PayWithGood in the list, so the estimate stays the same.
    /// </summary>
    public void OnGoodToPayButtonClicked(GoodType good)
    {
        if (!GameplayHelper.IfPlayerHasOneOrMoreGood(good) || !tutorialAllows(StageAnyChoice, StageGood))
        {
            return;
        }

        tree.chosenGoodIcon.Sprite = SpritesManager.GetGoodSprite(good);
        // Written before refreshPayButton, which reads the tile's good to name it in the pay line.
        if (roastingPlant is { } tile)
        {
            tile.GoodType = good;
        }

        addWay(WayOfPayment.PayWithGood);
        tree.anyGoodButton.SetButtonInteractible(true);
        refreshGoods();
        refreshPayButton();
        OnWayOfPaymentChoosen?.Invoke(WayOfPayment.PayWithGood);
    }

    public void OnCoinToPayButtonClicked()
    {
        // The first test keeps a second click from raising the event again. The money limit of 2
        // agrees with refreshLira, which offers the coin above 1.
        if (choosenWayOfPayment.Contains(WayOfPayment.PayWithLira) || GameplayHelper.GetCurrentPlayerMoney() < 2 || !tutorialAllows(StageAnyChoice, StageLira))
        {
            return;
        }

        addWay(WayOfPayment.PayWithLira);
        tree.coinChoosenButton.SetButtonInteractible(true);
        refreshLira();
        refreshPayButton();
        OnWayOfPaymentChoosen?.Invoke(WayOfPayment.PayWithLira);
    }

    public void OnCardToPayButtonClicked()
    {
        // Nothing is chosen yet: the event only announces the request, and the way is added when
        // SetChoosenCard is called.
        if (tutorialAllows(StageCard))
        {
            OnPayWithCardSelected?.Invoke();
        }
    }

    public void OnAnnyGoodButtonClicked(bool innerCall)
    {
        // Remove does the withdrawal and also reports whether the way was chosen. It stands second
        // so that a refused withdrawal leaves the list untouched.
        if (!withdrawAllowed(innerCall) || !choosenWayOfPayment.Remove(WayOfPayment.PayWithGood))
        {
            return;
        }

        tree.chosenGoodIcon.Sprite = SpritesManager.GetGoodSprite(GoodType.AnyBasic);
        if (roastingPlant is { } tile)
        {
            tile.GoodType = GoodType.NoType;
        }

        tree.anyGoodButton.SetButtonInteractible(false);
        refreshGoods();
        refreshPayButton();
    }

    public void OnCoinChoosenButtonClicked(bool innerCall)
    {
        if (!withdrawAllowed(innerCall) || !choosenWayOfPayment.Remove(WayOfPayment.PayWithLira))
        {
            return;
        }

        tree.coinChoosenButton.SetButtonInteractible(false);
        refreshLira();
        refreshPayButton();
    }

    public void OnChoosenCardButtonClicked(bool innerCall)
    {
        if (!withdrawAllowed(innerCall) || !choosenWayOfPayment.Remove(WayOfPayment.PayWithCard))
        {
            return;
        }

        if (roastingPlant is { } tile)
        {
            (tile.BonusCardType, tile.GuildCardType) = (BonusCardType.NoType, GuildCardType.NoType);
        }

        destroyCardCopy();
        tree.cardChoosenButton.SetButtonInteractible(false);
        refreshCard();
        refreshPayButton();
    }

    /// <summary>Pays with every way chosen; the look is advice only, the game refuses what it cannot take.</summary>
    public void OnPayButtonClicked()
    {
        if (tutorialAllows(StagePay))
        {
            // Listeners get the live list, not a copy, so a later Reset empties it for them too.
            OnPayAllClicked?.Invoke(choosenWayOfPayment);
        }
    }

    /// <summary>The coffee the chosen ways bring: 2 for each.</summary>
    public int GetEstematedCoffeeCount() => 2 * choosenWayOfPayment.Count;

    /// <summary>Where the 2 coffee of a way start their flight; the zero point for no way.</summary>
    public Vector3 GetGoodGlobalPositionOfCoffee(WayOfPayment way) => coffeeOf(way)?.WorldPosition ?? Vector3.Zero;

    /// <summary>Where the chosen good leaves for the player's panel.</summary>
    public Vector3 GetGoodGlobalPosition() => tree.anyGoodButton.Node.WorldPosition;

    public Node? GetTransformOfPanel(WayOfPayment way) => panelOf(way)?.Node;

    public Node GetPayButtonTransform() => tree.payButton.Node;

    public Node GetButtonTransformForTutorial() => tree.payButton.Node;

    /// <summary>
    /// Looked up anew on each use, so it follows the current game; null when there is no game
    /// state.
    /// </summary>
    private static PlaceTileRoastingPlant? roastingPlant => GameState.GameStateInstance?.GetPlaceTileIfInGame<PlaceTileRoastingPlant>(PlaceTileType.RoastingPlant);

    /// <summary>Each way once: choosing a way again only replaces what it pays with.</summary>
    private void addWay(WayOfPayment way)
    {
        if (!choosenWayOfPayment.Contains(way))
        {
            choosenWayOfPayment.Add(way);
        }
    }

    private static bool inTutorial => GameState.GameStateInstance is { TutorialGame: true };

    /// <summary>
    /// Outside the tutorial the stages do not count. In it, at stage 47, the lira is accepted
    /// through its own 47, while a good, which needs 50 or 46, is refused.
    /// </summary>
    private static bool tutorialAllows(params int[] stages) =>
        !inTutorial || stages.Contains(DialogServices.Tutorial.detailedTutorialCurrentStage);

    /// <summary>
    /// A slot click passes false and is refused in the tutorial; a caller passing true can withdraw
    /// there too.
    /// </summary>
    private static bool withdrawAllowed(bool innerCall) => innerCall || !inTutorial;

    private void destroyCardCopy()
    {
        choosenCardObject?.Node.Destroy();
        choosenCardObject = null;
        tree.ChosenCardBack.Enabled = true;
    }

    private Node? coffeeOf(WayOfPayment way) => way switch
    {
        WayOfPayment.PayWithGood => tree.goodCoffee,
        WayOfPayment.PayWithLira => tree.liraCoffee,
        WayOfPayment.PayWithCard => tree.cardCoffee,
        _ => null,
    };

    /// <summary>
    /// A way without a panel gives null, which GetTransformOfPanel passes on to its caller.
    /// </summary>
    private PaymentPanel? panelOf(WayOfPayment way) => way switch
    {
        WayOfPayment.PayWithGood => tree.payWithGoodsPanel,
        WayOfPayment.PayWithLira => tree.payWithLiraPanel,
        WayOfPayment.PayWithCard => tree.payWithCardsPanel,
        _ => null,
    };
}
