using System.Numerics;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Hud.Goods;
using Velmoria.Game.Ui.Animation;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Model.Game;
using Velmoria.Model.Localization;
using Velmoria.Model.Players;
using Velmoria.Model.Queries;
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Market;

/// <summary>The Sultan's Palace: the price of the next ruby is paid in goods laid from the wheelbarrow onto its slots.</summary>
/// <remarks>The same dialog takes the guild card's price of any six basic goods. It never changes the game: the purchase leaves as an event.</remarks>
public sealed partial class SultansPalaceOverlay : GoodsOfferOverlay
{
    public const float playerGoodScale = 1.077f;

    /// <summary>The guild card's price: six goods of any kind.</summary>
    public static readonly int[] GuildPrice = [0, 0, 0, 0, 6];

    private readonly SultanGoodsModelUI sultansGoodsModel = new();
    private int[] shownPrice = GuildPrice;

    public SultansPalaceOverlay()
        : this(SultansCostUI.Create(), SultansRubies.Create(), PlaceDialogFrame.MainAction("Buy", "Buy"))
    {
    }

    private SultansPalaceOverlay(SultansCostUI cost, SultansRubies rubies, OverlayButton buy)
        : base(nameof(SultansPalaceOverlay), cost.Node, rubies.Node, buy, "Dialog_SultanHint")
    {
        sultansCost = cost;
        sultansRubies = rubies;
        buyButton = buy;
        buyButton.Button.OnClick.AddListener(TryBuy);
        listenWhileActive(() => sultansCost.OnButtonClicked += onPriceSlotClicked, () => sultansCost.OnButtonClicked -= onPriceSlotClicked);
    }

    public delegate void OnSultansPalaceBuyClickedEventHandler(int[] selectedGoods);

    public delegate void OnSultanPalaceAllGoodsSelectedEventHandler(bool allSelected);

    public event OnSultansPalaceBuyClickedEventHandler? OnSultansPalaceBuyClicked;

    /// <summary>Told at every check of the buy button in a tutorial game.</summary>
    public event OnSultanPalaceAllGoodsSelectedEventHandler? OnSultansPalaceAllGoodsSelected;

    public OverlayButton buyButton { get; }

    public SultansCostUI sultansCost { get; }

    public SultansRubies sultansRubies { get; }

    private static PlaceTileSultansPalace? palace => GameState.GameStateInstance?.GetPlaceTileIfInGame<PlaceTileSultansPalace>(PlaceTileType.SultansPalace);

    private static int leftActions => GameplayHelper.GetRemainingActionsCount(PlaceTileType.SultansPalace);

    public override bool IsAnimating() => goodsAnimationManager.IsAnimating;

    /// <summary>Where the ruby bought now starts its flight; read after the purchase, when the palace holds one ruby less.</summary>
    public Vector3 GetRubyPosition() => sultansRubies.GetRubyGlobalPosition(palace?.RubiesNumber ?? 0);

    public override void Show(ParameterTable? parameters)
    {
        base.Show(parameters);
        showPlace(PlaceTileType.SultansPalace);
        showWindow(false, true);
        Refresh();
        SelectDefautlSelectable();
    }

    public override void Reset()
    {
        autoSelectedGoods = null;
        buyButton.SetButtonInteractible(true);
        playersGoodsModel.Reset();
        sultansGoodsModel.Reset();
    }

    public override void Refresh()
    {
        if (!IsVisbile)
        {
            return;
        }

        playersGoods.SaveCurrentSelectable();
        if (!GameplayHelper.IsCurrentPlayerHumanAndLocal() || GameState.GameStateInstance is not { CurrentPlayer: { } player } game || palace is not { } tile)
        {
            return;
        }

        var left = leftActions;
        showRubies(tile);
        buyButton.AcceptInput(GameplayHelper.IsCurrentPlayerHumanAndLocal());
        if (left <= 0)
        {
            playersGoods.Setup(player);
            showPrice(game.LastMove?.Action?.ActionType == PlayerActionType.UseGuildCard || game.ExpectedAction == PlayerActionType.UseGuildCard
                ? GuildPrice : tile.CurrentCost);
            playersGoodsModel.Init();
            sultansGoodsModel.Init(shownPrice);
        }
        else
        {
            if (!playersGoodsModel.IsInitialized)
            {
                playersGoods.Setup(player);
                showPrice(game.ExpectedAction == PlayerActionType.UseGuildCard ? GuildPrice : tile.CurrentCost);
                playersGoodsModel.Init();
                sultansGoodsModel.Init(shownPrice);
                selectAllGoods(player.Wheelbarrow.Goods, tile.CurrentCost);
            }

            addionalGoodUse(player.Wheelbarrow.Goods);
            refreshBuyButton();
            StartRoutine(proceedSynchronize());
        }

        describe();
        refreshSelectables();
    }

    /// <summary>The last good of the wheelbarrow in the order ring, fabric, spice, fruit; with none, the buy button.</summary>
    public override void SelectDefautlSelectable() =>
        HandOverFocus(playersGoods.GetAllGoodButtonList().LastOrDefault()?.Node ?? (buyButton.IsActive ? buyButton.Node : null));

    /// <summary>The same as a click on the buy button: offers the goods the button's look was checked with.</summary>
    public void TryBuy()
    {
        if (OnSultansPalaceBuyClicked is { } listeners)
        {
            listeners(offeredGoods);
        }

        refreshBuyButton();
    }

    /// <summary>The payment: the automatic offer while it flies, else what lies on the price.</summary>
    private int[] offeredGoods => autoSelectedGoods ?? sultansGoodsModel.GetAllGoods();

    /// <summary>A palace without rubies shows its last ruby as the next one.</summary>
    private void showRubies(PlaceTileSultansPalace tile)
    {
        var rubies = tile.RubiesNumber == 0 ? 1 : tile.RubiesNumber;
        if (sultansRubies.IsEmpty())
        {
            sultansRubies.Setup(rubies);
        }

        sultansRubies.Select(rubies);
    }

    private void showPrice(int[] price)
    {
        shownPrice = price;
        sultansCost.Setup(price);
    }

    private void refreshBuyButton()
    {
        if (GameState.GameStateInstance is not { CurrentPlayer: { } player } game)
        {
            return;
        }

        var goods = offeredGoods;
        PlayerAction candidate = game.LastMove?.Action?.ActionType == PlayerActionType.UseGuildCard
            && game.ExpectedAction is PlayerActionType.UseGuildCard or PlayerActionType.NoType
            ? new UseGuildCardPlayerAction(player.ID, GuildCardType.Pay6BasicGoodsAndTakeRubyFromSultanPalace) { GoodsArray = goods }
            : new PlaceTileActionPlayerAction(player.ID, PlaceTileType.SultansPalace) { Goods = goods };
        var ok = (game.ExpectedAction == PlayerActionType.UseGuildCard ? paysGuildPrice(game, player, goods) : game.IsPlayerActionLegalNow(candidate, false)) && leftActions > 0;
        buyButton.SetButtonInteractible(ok);
        if (game.TutorialGame)
        {
            OnSultansPalaceAllGoodsSelected?.Invoke(ok);
        }

        refreshSelectables();
    }

    /// <summary>The card played before the move is paid once all six places of its price hold goods from the wheelbarrow.</summary>
    /// <remarks>The game's own check of a legal card empties the turn's queue, so the look of the button is judged here without it; asking for the place's action instead left Buy greyed with the price filled.</remarks>
    private static bool paysGuildPrice(GameState game, PlayerInfo player, int[] goods) =>
        game.GetUseGuildCardActionStatus(GuildCardType.Pay6BasicGoodsAndTakeRubyFromSultanPalace) == ActionStatus.OK
        && goods.Sum() == GuildPrice.Sum()
        && GoodsMethods.AreBasicGoodsArrayEqualsOrGreaterThenTemplate(player.Wheelbarrow.Goods, goods);

    private void describe()
    {
        frame.Title.Text = LanguageManager.GetLocalized(SingleActionPlaceOverlay.PlaceNameKey(PlaceTileType.SultansPalace));
        frame.Pay.Set(SpritesManager.GetGoodSprite(GoodType.AnyBasic), LanguageManager.GetLocalized("Dialog_SultanPay"));
        frame.Get.Set(SpritesManager.GetSpriteFromUIAtlas("ruby"), LanguageManager.GetLocalized("Dialog_OneRuby"));
    }
}
