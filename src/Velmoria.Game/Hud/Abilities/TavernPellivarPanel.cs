using System.Collections;
using System.Globalization;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Ui;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Hud.Goods;
using Velmoria.Game.Ui.Animation;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Game;
using Velmoria.Model.Queries;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;
using ImageProcessing = Velmoria.Game.Ui.Helpers.ImageProcessing;

namespace Velmoria.Game.Hud.Abilities;

/// <summary>The Tavern's deal: what the player holds, the three goods and four coffee the deal asks now, the deal after it, and the button.</summary>
/// <remarks>When shown, the player's matching goods and coffee fly into the deal's slots one by one, from a working copy of the goods.</remarks>
public sealed partial class TavernPellivarPanel : Component
{
    public const string ringGoodSpriteName = "ic_ring_s";
    public const string fabricGoodSpriteName = "ic_fabric_s";
    public const string spiceGoodSpriteName = "ic_herbs_s";
    public const string fruitGoodSpriteName = "ic_fruit_s";
    public const float alphaValueForDisable = 0.5f;
    public const float alphaValueForAvailable = 1.0f;
    public const float playerGoodScale = 1.077f;
    public const float DelayBetweenGoods = 0.2f;

    private readonly Parts parts;
    private readonly PlayersGoodsModelUI playersGoodsModel = new();
    private int[]? autoSelectedGoods;
    private bool goodAnimationIsGoing;
    private Routine? flights;

    private TavernPellivarPanel(Parts parts) => this.parts = parts;

    /// <summary>Declared beside the tile panel's; the deal is started by the dialog's button, so nothing raises it.</summary>
    public event TavernAbilityPanel.OnTavernAbilityOverlayButtonClickedHandler? OnBuyAbilityClicked
    {
        add { }
        remove { }
    }

    /// <summary>The deal's button; the Tavern dialog listens to it.</summary>
    public OverlayButton pellivarButtonAction => parts.pellivarButtonAction;

    /// <summary>Flies one good at a time from the player's icons into the deal.</summary>
    public AnimationManagerUI goodsAnimationManager => parts.goodsAnimationManager;

    /// <summary>The goods being flown now, or null.</summary>
    public int[]? AutoSelectedGoods => autoSelectedGoods;

    public bool IsAnimating => goodAnimationIsGoing || autoSelectedGoods is not null || parts.goodsAnimationManager.IsAnimating;

    public static Node Create(string name, out TavernPellivarPanel panel)
    {
        var parts = new Parts(name);
        panel = new TavernPellivarPanel(parts);
        parts.Root.Add(panel);
        return parts.Root;
    }

    /// <summary>Takes the player's goods afresh and flies them again; the table is not read.</summary>
    public void Show(ParameterTable? parameters)
    {
        playersGoodsModel.Reset();
        Refresh();
    }

    public void Refresh()
    {
        playersGoodsModel.Init();
        if (GameState.GameStateInstance is not { CurrentPlayer: { } player } game)
        {
            return;
        }

        parts.headerBackground.Color = PlayerColors.Of(player.PlayerColor);
        parts.avatar.Sprite = SpritesManager.GetPlayerAvatarFromPlayerColor(player.PlayerColor);
        parts.avatar.Color = Engine.Color.White;
        if (game.GetPlaceTileIfInGame(PlaceTileType.Tavern) is not PlaceTileTavern tavern)
        {
            return;
        }

        var held = player.Wheelbarrow.Goods;
        var coffee = player.Wheelbarrow.CoffeeCount;
        var demand = tavern.Pellivar;
        showPlayersGoods(held, demand, coffee);
        setPellivar(demand, held);
        startFlights(demand, coffee);
        parts.pellivarButtonAction.SetButtonInteractible(tavern.CheckIfPlayerCanPayPellivar(player));
        parts.pellivarButtonAction.AcceptInput(GameplayHelper.IsCurrentPlayerHumanAndLocal());
    }

    /// <summary>The player's coffee, for the tutorial's highlight.</summary>
    public Node GetPlayerCoffeeTransform() => parts.playersCoffee.Node;

    /// <summary>Everything of the deal, for the tutorial's highlight.</summary>
    public Node GetAllPellivarElementsTransform() => parts.allPellivarElementTransform;

    /// <summary>Drops the working copy; nothing in the game asks for it.</summary>
    public void Reset(PlaceTileType tileType) => playersGoodsModel.Reset();

    public Vector3 GetPositionForRuby() => Node.WorldPosition;

    protected override void OnDisable()
    {
        // The routine stops with the panel; what it flew is gone with it, so nobody waits on it.
        goodAnimationIsGoing = false;
        autoSelectedGoods = null;
        flights = null;
    }

    private static bool isYellowDeal(int[] demand) => demand[(int)GoodType.Yellow] > 0;

    private void showPlayersGoods(int[] held, int[] demand, int coffee)
    {
        for (var good = 0; good < parts.PlayersGoods.Count; good++)
        {
            ImageProcessing.ChangeImageAlpha(parts.PlayersGoods[good], held[good] > demand[good] ? alphaValueForAvailable : alphaValueForDisable);
        }

        var left = coffee - PlaceTileTavern.CoffeeCostForPellivarAction;
        parts.coffeeLabel.Text = (left > 0 ? left : 0).ToString(CultureInfo.InvariantCulture);
        ImageProcessing.ChangeImageAlpha(parts.playersCoffee, left > 0 ? alphaValueForAvailable : alphaValueForDisable);
        for (var slot = 1; slot <= parts.CoffeeSlots.Count; slot++)
        {
            ImageProcessing.ChangeImageAlpha(parts.CoffeeSlots[slot - 1], coffee >= slot ? alphaValueForAvailable : alphaValueForDisable);
        }
    }

    private void setPellivar(int[] demand, int[] held)
    {
        var yellow = isYellowDeal(demand);
        string[] mixed = [ringGoodSpriteName, fabricGoodSpriteName, spiceGoodSpriteName];
        string[] now = yellow ? [fruitGoodSpriteName, fruitGoodSpriteName, fruitGoodSpriteName] : mixed;
        string[] next = yellow ? mixed : [fruitGoodSpriteName, fruitGoodSpriteName, fruitGoodSpriteName];
        for (var slot = 0; slot < parts.DemandSlots.Count; slot++)
        {
            parts.DemandSlots[slot].Sprite = SpritesManager.GetSpriteFromGameplayAtlas(now[slot]);
            parts.NextSlots[slot].Sprite = SpritesManager.GetSpriteFromGameplayAtlas(next[slot]);
            parts.NextSlots[slot].Color = Engine.Color.White;
            var bright = yellow ? held[(int)GoodType.Yellow] >= slot + 1 : held[slot] >= 1;
            parts.DemandSlots[slot].Color = Engine.Color.White.WithAlpha(bright ? alphaValueForAvailable : alphaValueForDisable);
        }
    }
}
