using System.Numerics;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Encounters;
using Velmoria.Model.Game;
using Velmoria.Model.Localization;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Cards;

/// <summary>
/// The exchange card: up to three swaps of one good for another, basic goods or coffee, built pair by pair on a
/// copy of the wheelbarrow and handed over all at once.
/// </summary>
/// <remarks>Every show starts from the wheelbarrow as it is: no pair, no pending good, the continue button back.</remarks>
public sealed partial class ExchangeGoodsOverlay : Overlay
{
    public const string chooseGoodToPayKey = "TipGood";
    public const float disabledAlpha = GoodChoicePart.disabledAlpha;

    /// <summary>Pairs the continue button commits; the end button completes a third.</summary>
    private const int PairsByContinue = 2;

    private readonly Tree tree;
    private readonly List<GoodType> goodsToPay = [];
    private readonly List<GoodType> goodsToTake = [];
    private GoodType currentGoodToPay = GoodType.NoType;
    private GoodType currentGoodToTake = GoodType.NoType;
    private int[] localWheelbarow = new int[4];
    private int localCoffee;
    private bool playerSelectedGoodToTake;
    private bool playerSelectedGoodToPay;

    public ExchangeGoodsOverlay()
        : this(new Tree())
    {
    }

    private ExchangeGoodsOverlay(Tree tree)
        : base(tree.Root)
    {
        this.tree = tree;
        goodsToTakeSelector.Setup(ringToggleAvaible: true, withCoin: true, unableToDisableAllToggles: true);
        goodsToPaySelector.Setup(ringToggleAvaible: true, withCoin: true, unableToDisableAllToggles: true);
        goodsToTakeSelector.OnGoodSelectedEvent += (isOn, good, _) => onTakeToggled(isOn, good);
        goodsToPaySelector.OnGoodSelectedEvent += (isOn, good, _) => onPayToggled(isOn, good);
        continouExchangeButton.Button.OnClick.AddListener(onContinueClicked);
        endExchangeButton.Button.OnClick.AddListener(onEndClicked);
    }

    public delegate void OnExchangeEventHandler(GoodType[] goodsToTake, GoodType[] goodToPay, bool proceedActionAllowed);

    /// <summary>Every pair at once, the goods taken and the goods given in pair order.</summary>
    public event OnExchangeEventHandler? OnExchangeGoodsActionDone;

    public GoodType[] GoodsToPay => [.. goodsToPay];

    public GoodType[] GoodsToTake => [.. goodsToTake];

    public bool IsTakeActionDone => playerSelectedGoodToTake;

    public AdditionalGoodSelector goodsToTakeSelector => tree.Take.Selector;

    public AdditionalGoodSelector goodsToPaySelector => tree.Pay.Selector;

    public OverlayButton continouExchangeButton => tree.Continue;

    public OverlayButton endExchangeButton => tree.End;

    /// <summary>The wheelbarrow as the pairs and the pending choice would leave it: four basic goods, then coffee.</summary>
    public int[] LocalGoods => [.. localWheelbarow, localCoffee];

    public override void Show(ParameterTable? parameters)
    {
        base.Show(parameters);
        startOver();
        if (GameState.GameStateInstance?.CurrentPlayer is { } player)
        {
            localWheelbarow = player.Wheelbarrow.Goods;
            localCoffee = player.Wheelbarrow.CoffeeCount;
        }

        refreshButtonsAndToggles();
        showWindow(false, true);
        Refresh();
        SelectDefautlSelectable();
    }

    public override void Refresh()
    {
        if (!IsVisbile)
        {
            return;
        }

        tree.Frame.Title.Text = LanguageManager.GetLocalized("Card_Exchange");
        tree.Frame.Header.ShowCurrentPlayer();
        refreshButtonsAndToggles();
    }

    /// <summary>Forgets every pair and the wheelbarrow copy.</summary>
    public override void Reset()
    {
        startOver();
        localWheelbarow = new int[4];
        localCoffee = 0;
    }

    /// <summary>After a refused exchange: the choices are cleared and the continue button disabled; the pairs stay.</summary>
    public void SoftReset()
    {
        (playerSelectedGoodToTake, playerSelectedGoodToPay) = (false, false);
        goodsToTakeSelector.Reset();
        goodsToPaySelector.Reset();
        continouExchangeButton.SetButtonInteractible(false);
    }

    /// <summary>Where a basic good's icon stands; the zero point for anything else.</summary>
    public Vector3 GetGoodGlobalPosition(GoodType good) => goodsToTakeSelector.GetGoodGlobalPosition(good);

    public override void SelectDefautlSelectable()
    {
        var pick = !playerSelectedGoodToTake
            ? goodsToTakeSelector.GetDefaultSelectable() ?? (continouExchangeButton.IsActive ? continouExchangeButton.Node : null)
            : goodsToPaySelector.GetDefaultSelectable();
        HandOverFocus(pick);
    }

    /// <summary>Back to no pair and no pending good, the continue button shown again, the toggles off without reports.</summary>
    private void startOver()
    {
        (playerSelectedGoodToTake, playerSelectedGoodToPay) = (false, false);
        goodsToPay.Clear();
        goodsToTake.Clear();
        (currentGoodToPay, currentGoodToTake) = (GoodType.NoType, GoodType.NoType);
        goodsToTakeSelector.Reset();
        goodsToPaySelector.Reset();
        continouExchangeButton.SetActive(true);
    }
}
