using System.Numerics;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Hud.Goods;
using Velmoria.Game.Ui.Animation;
using Velmoria.Game.Ui.Texts;
using Velmoria.Model.Game;
using Velmoria.Model.Localization;
using Velmoria.Model.Queries;
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Market;

/// <summary>The Large and Small Market: goods move from the wheelbarrow onto the demand card and back, and the trade button sells what lies on it.</summary>
/// <remarks>
/// The dialog works on two working copies and never changes the game; the sale leaves as <see cref="OnMarketTradeButtonClicked"/>.
/// Views are rebuilt from the copies only once no good is in flight.
/// </remarks>
public sealed partial class MarketOverlay : GoodsOfferOverlay
{
    /// <summary>A good is drawn this much larger at the wheelbarrow's end of its flight.</summary>
    public const float playerGoodScale = 1.4f;

    private readonly MarketCardModelUI marketCardModel = new();
    private PlaceTileMarket? market;
    private bool animateOnEnter;

    public MarketOverlay()
        : this(PlayersGoodMarketCard.Create(), MarketCoins.Create(), PlaceDialogFrame.MainAction("Trade", "Btn_Sell"))
    {
    }

    private MarketOverlay(PlayersGoodMarketCard card, MarketCoins coins, OverlayButton trade)
        : base(nameof(MarketOverlay), card.Node, coins.Node, trade, "Dialog_MarketHint")
    {
        marketCard = card;
        marketCoins = coins;
        tradeButton = trade;
        tradeButton.Button.OnClick.AddListener(onTradeClicked);
        listenWhileActive(() => marketCard.OnButtonClicked += onCardSlotClicked, () => marketCard.OnButtonClicked -= onCardSlotClicked);
    }

    public delegate void OnTradeButtonClickedeventHandler(PlaceTileType marketType, int[] goodsToSell);

    public event OnTradeButtonClickedeventHandler? OnMarketTradeButtonClicked;

    /// <summary>The market shown, else the place under the current player's merchant.</summary>
    public PlaceTileType MarketType =>
        market?.PlaceTileType ?? GameState.GameStateInstance?.GetCurrentPlayerMerchantStackPlaceTile()?.PlaceTileType ?? PlaceTileType.NoType;

    public PlayersGoodMarketCard marketCard { get; }

    public MarketCoins marketCoins { get; }

    public OverlayButton tradeButton { get; }

    /// <summary>Where the lira earned by the goods on the card start their flight to the player's panel.</summary>
    public Vector3 GetCoinGlobalPosition() => marketCoins.GetGlobalPositionOf(offeredTotal);

    public override void Show(ParameterTable? parameters)
    {
        base.Show(parameters);
        if (this.parameters is { } table)
        {
            market = table.Read("TileModelKey", market);
            animateOnEnter = table.Read("AnimateKey", animateOnEnter);
        }

        if (market is not null)
        {
            showPlace(market.PlaceTileType);
        }

        autoSelectedGoods = null;
        showWindow(false, true);
        Refresh();
        SelectDefautlSelectable();
    }

    /// <summary>Drops both working copies: the next refresh starts from the wheelbarrow again.</summary>
    public override void Reset()
    {
        marketCardModel.Reset();
        playersGoodsModel.Reset();
    }

    public override void Refresh()
    {
        if (!IsVisbile || market is null || !GameplayHelper.IsCurrentPlayerHumanAndLocal()
            || GameState.GameStateInstance is not { CurrentPlayer: { } player } game)
        {
            return;
        }

        playersGoods.SaveCurrentSelectable();
        var left = game.HowMuchMorePlaceTileActionsPlayerCanExecuteInCurrentTurn(market.PlaceTileType);
        var demand = market.CurrentlyRequiredGoods;
        marketCoins.Setup(market);
        describe();
        if (left <= 0)
        {
            showUsedUp(player, demand);
        }
        else
        {
            openForTrade(game, player, demand);
        }

        animateOnEnter = false;
        refreshSelectables();
        playersGoods.LoadLastSelectable();
        focusFallback();
        if (left > 0)
        {
            StartRoutine(proceedSynchronize());
        }
    }

    public override void SelectDefautlSelectable() => HandOverFocus(tradeButton.IsActive ? tradeButton.Node : null);

    private int leftActions => market is null || GameState.GameStateInstance is not { } game ? 0 : game.HowMuchMorePlaceTileActionsPlayerCanExecuteInCurrentTurn(market.PlaceTileType);

    private int[] offeredGoods => autoSelectedGoods ?? marketCardModel.Goods ?? new int[PlayersGoodMarketCard.goodTypeCount];

    private int offeredTotal => GameplayHelper.GetTotalGoodsCount(offeredGoods, false);

    private static bool sellAny => GameState.GameStateInstance?.WasSellAnyBasicGoodsBonusCardPlayedInCurrentTurn == true;

    /// <summary>The market's action is used up: the wheelbarrow and the bare demand, nothing chosen.</summary>
    private void showUsedUp(Model.Players.PlayerInfo player, int[] demand)
    {
        playersGoods.Setup(player);
        marketCard.Reset();
        marketCard.Setup(demand, market!.PlaceTileType);
        refreshTradeButton();
        refreshCoins(true);
        playersGoodsModel.Init();
        marketCardModel.Init(market);
    }

    private void openForTrade(GameState game, Model.Players.PlayerInfo player, int[] demand)
    {
        if (sellAny && !playersGoodsModel.IsInitialized)
        {
            playersGoods.Setup(player);
            marketCard.Setup(demand, market!.PlaceTileType);
            marketCard.SetJokers();
            marketCardModel.Reset();
            playersGoodsModel.Reset();
            marketCardModel.Init(market);
            playersGoodsModel.Init();
        }
        else if (!playersGoodsModel.IsInitialized)
        {
            playersGoods.Setup(player);
            marketCard.Reset();
            marketCard.Setup(demand, market!.PlaceTileType);
            playersGoodsModel.Init();
            marketCardModel.Init(market);
            if (animateOnEnter && !sellAny)
            {
                autoSelectAllGoods(player.Wheelbarrow.Goods, demand);
            }
        }

        refreshCoins(true);
        refreshTradeButton();
        addionalGoodUse(player.Wheelbarrow.Goods);
    }

    /// <summary>Lit while the model would accept the sale of the goods on the card, and only while the action is open.</summary>
    private void refreshTradeButton()
    {
        if (market is null || GameState.GameStateInstance is not { CurrentPlayer: { } player } game)
        {
            return;
        }

        var candidate = new PlaceTileActionPlayerAction(player.ID, market.PlaceTileType) { Goods = marketCardModel.Goods };
        var legal = game.IsPlayerActionLegalNow(candidate, false) || game.WasBarierSetUpThisTurn();
        tradeButton.SetButtonInteractible(legal && leftActions > 0);
        tradeButton.AcceptInput(GameplayHelper.IsCurrentPlayerHumanAndLocal());
    }

    private void refreshCoins(bool animate) => marketCoins.Select(leftActions <= 0 ? -1 : offeredTotal, animate);

    private void onTradeClicked()
    {
        if (OnMarketTradeButtonClicked is { } listeners)
        {
            listeners(market?.PlaceTileType ?? MarketType, offeredGoods);
        }

        refreshTradeButton();
    }

    /// <summary>The place's name, and what the goods on the card cost and earn.</summary>
    private void describe()
    {
        frame.Title.Text = LanguageManager.GetLocalized(SingleActionPlaceOverlay.PlaceNameKey(market!.PlaceTileType));
        var total = offeredTotal;
        var earned = total == 0 ? 0 : market.GetMoneyGainForSoldGoodsNumber(total);
        frame.Pay.Set(Ui.Sprites.SpritesManager.GetGoodSprite(GoodType.AnyBasic),
            string.Format(LanguageManager.GetLocalized("Dialog_MarketPay"), AmountText.Of(total, AmountText.Good)));
        frame.Get.Set(Ui.Sprites.SpritesManager.GetCoinSprite(), AmountText.Of(earned, AmountText.Lira));
    }
}
