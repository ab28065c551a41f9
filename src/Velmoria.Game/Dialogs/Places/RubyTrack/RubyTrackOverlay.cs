using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Model.Localization;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Places.RubyTrack;

/// <summary>A place where one ruby is bought at a price that rises as the rubies run out, shown along its price track.</summary>
/// <remarks>The track is built at the first show after a reset and animated from its last state at later shows of the turn.</remarks>
public abstract class RubyTrackOverlay : Overlay
{
    private readonly PlaceDialogFrame.Parts frame;

    protected RubyTrackOverlay(PlaceTileType place)
        : this(place, GemstoneDealerRubiesContent.Create(place), PlaceDialogFrame.MainAction("Buy", "Buy"))
    {
    }

    private RubyTrackOverlay(PlaceTileType place, GemstoneDealerRubiesContent track, OverlayButton buy)
        : this(PlaceDialogFrame.Build(place.ToString(), GoodsTable.WidthOf(track.Node), out var frame, [GoodsTable.Row(track.Node)], buy), frame, track, buy)
    {
    }

    private RubyTrackOverlay(Node root, PlaceDialogFrame.Parts frame, GemstoneDealerRubiesContent track, OverlayButton buy)
        : base(root, frame.Backdrop)
    {
        this.frame = frame;
        rubiesContent = track;
        buyButton = buy;
        IsPlaceTileOverlay = true;
        buy.Button.OnClick.AddListener(onBuyClicked);
    }

    /// <summary>Set by the controller before <see cref="Show"/> when a guild card buys the ruby.</summary>
    public bool ShowCousedByGuildCard { get; set; }

    public OverlayButton buyButton { get; }

    public GemstoneDealerRubiesContent rubiesContent { get; }

    /// <summary>The price shown, as the player reads it.</summary>
    public string CostLabel => frame.Pay.Words;

    protected bool initialized { get; private set; }

    protected abstract PlaceTileType PlaceType { get; }

    /// <summary>The rubies the place holds now.</summary>
    protected abstract int rubiesLeft { get; }

    /// <summary>Whether the track's prices are halved for the guild card.</summary>
    protected virtual bool trackInGuildMode => false;

    /// <summary>Where the ruby bought next starts its flight to the player's panel.</summary>
    public Vector3 GetGemPosition() => rubiesContent.GetGemPosition();

    public override void Show(ParameterTable? parameters)
    {
        showPlace(PlaceType);
        showWindow(false, true);
        base.Show(parameters);
        var animate = initialized;
        if (!initialized)
        {
            initialized = true;
            rubiesContent.Setup(rubiesLeft, trackInGuildMode);
        }

        refresh(animate);
        SelectDefautlSelectable();
    }

    public override void Refresh() => refresh(true);

    public override void Reset()
    {
        buyButton.SetButtonInteractible(true);
        ShowCousedByGuildCard = false;
        initialized = false;
    }

    public override void SelectDefautlSelectable() => HandOverFocus(buyButton.IsActive ? buyButton.Node : null);

    /// <summary>The price the player pays now, and whether the model's conditions for the purchase hold.</summary>
    protected abstract (int Price, bool Affordable) priceNow();

    protected abstract void onBuyClicked();

    protected virtual bool refreshesWhileHidden => false;

    protected abstract string priceWords(int price);

    protected abstract Engine.Drawing.Sprite? priceSprite { get; }

    private void refresh(bool animating)
    {
        if (!IsVisbile && !refreshesWhileHidden)
        {
            return;
        }

        var (price, affordable) = priceNow();
        frame.Title.Text = LanguageManager.GetLocalized(SingleActionPlaceOverlay.PlaceNameKey(PlaceType));
        frame.Pay.Set(priceSprite, priceWords(price));
        frame.Get.Set(SpritesManager.GetSpriteFromUIAtlas("ruby"), LanguageManager.GetLocalized("Dialog_OneRuby"));
        buyButton.SetButtonInteractible(affordable && GameplayHelper.GetRemainingActionsCount(PlaceType) > 0);
        buyButton.AcceptInput(GameplayHelper.IsCurrentPlayerHumanAndLocal());
        if (initialized)
        {
            rubiesContent.Refresh(rubiesLeft, animating);
        }
    }
}
