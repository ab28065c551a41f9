using System.Collections;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Ui;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Hud.Goods;
using Velmoria.Game.Ui.Animation;
using Velmoria.Game.Ui.Seams;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Model.Players;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Market;

/// <summary>What the market and the Sultan's Palace share: the wheelbarrow's goods beside the slots they are laid on and what they earn, one action below, and the goods' flights between them.</summary>
/// <remarks>
/// Both dialogs work on a working copy of the wheelbarrow and never change the game. Flights inside the dialog
/// start without a fade and ignore the player panels' scale.
/// </remarks>
public abstract partial class GoodsOfferOverlay : Overlay
{
    /// <summary>The automatic offer moves one good this often.</summary>
    public const float AutoSelectStep = AnimationManagerUI.DefaultDelayBetweenAnimations;

    private readonly Tree tree;

    private protected GoodsOfferOverlay(string name, Node offer, Node reward, OverlayButton action, string hintKey)
        : this(new Tree(name, offer, reward, action, hintKey))
    {
    }

    private GoodsOfferOverlay(Tree tree)
        : base(tree.Root, tree.Frame.Backdrop)
    {
        this.tree = tree;
        goodsAnimationManager = GoodsFlights.Create(tree.Flights);
        goodsAnimationManager.StartWithFade = false;
        goodsAnimationManager.ConsiderPlayersPanelScale = false;
        IsPlaceTileOverlay = true;

        listenWhileActive(() => playersGoods.OnButtonClicked += onPlayersGoodClicked, () => playersGoods.OnButtonClicked -= onPlayersGoodClicked);
    }

    public PlayersGoodsUI playersGoods => tree.Goods;

    /// <summary>The working copy of the wheelbarrow.</summary>
    private protected PlayersGoodsModelUI playersGoodsModel { get; } = new();

    private protected AnimationManagerUI goodsAnimationManager { get; }

    /// <summary>The goods of the automatic offer while they are still in flight.</summary>
    private protected int[]? autoSelectedGoods { get; set; }

    private protected PlaceDialogFrame.Parts frame => tree.Frame;

    private protected abstract void onPlayersGoodClicked(PlayersGoodsButton button, GoodType goodType, bool isButtonOn, bool refresh);

    /// <summary>Starts or stops listening to the clicks of the slots the goods are laid on.</summary>
    private protected void fly(GoodType goodType, Vector3 from, Vector3 to, float startScale, float endScale)
    {
        goodsAnimationManager.EndScale = endScale;
        goodsAnimationManager.SetSprite(SpritesManager.GetGoodSprite(goodType));
        goodsAnimationManager.StartAddAnimationOfNewObject(from, to, Vector3.One * startScale);
    }

    /// <summary>Moves the goods counted by kind one at a time, a step apart; a good that <paramref name="move"/> refuses takes no step.</summary>
    private protected static IEnumerator moveOneByOne(int[] goods, Func<GoodType, bool> move)
    {
        for (var i = 0; i < goods.Length; i++)
        {
            for (var n = 0; n < goods[i]; n++)
            {
                if (move(GoodsMethods.GetBasicGoodTypeFromArrayIndex(i)))
                {
                    yield return Wait.Seconds(AutoSelectStep);
                }
            }
        }
    }

    /// <summary>Once the goods are rebuilt, every one is reachable by the pad again, and the focus goes back to the default control when the focused one is gone.</summary>
    /// <remarks>The rebuilt buttons are new controls: without their focus nodes the pad saw none of the goods after a good's flight.</remarks>
    private protected void focusFallback()
    {
        UiServices.Input.LinkForPad(Root);
        if (UiServices.Input.CurrentSelected is not { } focused || !focused.IsAlive())
        {
            SelectDefautlSelectable();
        }
    }
}
