/*
 * Draws one cell of the price track by stacking a ruby and a labelled coin and changing only their
 * opacity. Create builds both pictures once, and each later change of state goes through SetState,
 * which picks a pair of alphas and either fades to them or applies them at once. The track sets
 * the coin's number separately, so the label can change while the coin is hidden.
 */
using System.Globalization;
using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Game.Ui.Tweening;

namespace Velmoria.Game.Dialogs.Places.RubyTrack;

/// <summary>One cell of a ruby price track: a ruby still for sale, the coin of the current price, a passed price dimmed, or nothing.</summary>
public sealed class GemstoneDealerCellUI : Component
{
    public const float HalfCoinAlpha = 0.5f;

    private readonly Image ruby;
    private readonly CanvasGroup coin;
    private readonly Label coinLabel;
    private State state = State.EMPTY;

    private GemstoneDealerCellUI(Image ruby, CanvasGroup coin, Label coinLabel)
    {
        this.ruby = ruby;
        this.coin = coin;
        this.coinLabel = coinLabel;
    }

    public enum State
    {
        RUBY = 0,
        COIN = 1,
        HALF_COIN = 2,
        EMPTY = 3,
    }

    public string CoinLabel => coinLabel.Text;

    /// <summary>A cell with its ruby and its labelled coin on top of each other; the price sprite is the lira coin or a coffee.</summary>
    public static GemstoneDealerCellUI Create(string name, Engine.Drawing.Sprite? priceSprite)
    {
        var label = new Label
        {
            Family = TypeScale.TextFamily,
            FontSize = TypeScale.Small,
            Bold = true,
            Color = Palette.Parchment,
            Alignment = Engine.Text.TextAlignment.MiddleCenter,
        };
        var coinNode = new Node("Coin")
        {
            UiTheme.Icon("Picture", priceSprite, out _).Fill(),
            new Node("Plate") { new ThemedShape { Color = Palette.Ink, Frame = Palette.Brass, FrameWidth = 2, Corner = Spacing.XSmall, Shadow = false, RaycastTarget = false } }
                .Centered(new System.Numerics.Vector2(Spacing.CoinSize * 0.62f, Spacing.CoinSize * 0.42f)),
            new Node("Value") { label }.Fill(),
        }.Fill();
        // One group over the coin node fades picture, plate and number together, so SetState needs
        // a single alpha for all three.
        var group = coinNode.GetOrAddComponent<CanvasGroup>();
        var node = new Node(name)
        {
            UiTheme.Icon("Ruby", SpritesManager.GetSpriteFromUIAtlas("ruby"), out var rubyImage).Fill(Spacing.XSmall),
            coinNode,
        };
        node.Rect.SizeDelta = Spacing.Square(Spacing.CoinSize);
        var cell = new GemstoneDealerCellUI(rubyImage, group, label);
        node.Add(cell);
        // The field already says EMPTY, but the pictures do not follow it until SetState writes
        // their alphas; without this call the ruby and the coin would not be hidden to match.
        cell.SetState(State.EMPTY, false);
        return cell;
    }

    public State GetState() => state;

    public void SetRuby(bool animating) => SetState(State.RUBY, animating);

    public void SetCoin(bool animating) => SetState(State.COIN, animating);

    public void SetCoinHalfVisible(bool animating) => SetState(State.HALF_COIN, animating);

    public void SetEmptySlot(bool animating) => SetState(State.EMPTY, animating);

    public void SetCoinLabel(int amount) => coinLabel.Text = amount.ToString(CultureInfo.InvariantCulture);

    /// <summary>Fades the ruby and the coin to the state's alphas in 0.4 s, or sets them at once.</summary>
    public void SetState(State newState, bool animating)
    {
        // Recorded before any fade starts, so GetState tells the target and not what is on screen.
        // The track relies on this when it looks for the next ruby while cells are still fading.
        state = newState;
        var (rubyAlpha, coinAlpha) = newState switch
        {
            State.RUBY => (1f, 0f),
            State.COIN => (0f, 1f),
            State.HALF_COIN => (0f, HalfCoinAlpha),
            _ => (0f, 0f),
        };
        // Earlier fades are stopped first; otherwise an old one could go on writing its alpha over
        // the new state's. From RUBY to HALF_COIN, for example, the ruby goes to 0 and the coin to
        // 0.5.
        ruby.Node.StopTweens();
        coin.Node.StopTweens();
        StopAllRoutines();
        // A cell that is not active in the tree skips the fade and takes its final alphas below,
        // even if animation was asked for.
        if (animating && Node.ActiveInHierarchy)
        {
            StartRoutine(TweenUI.FadeImageToAlpha(ruby, rubyAlpha, DialogLooks.FadeSeconds));
            StartRoutine(TweenUI.FadeCanvasGroupToAlpha(coin, coinAlpha, DialogLooks.FadeSeconds, this));
            return;
        }

        ruby.Color = Color.White.WithAlpha(rubyAlpha);
        coin.Alpha = coinAlpha;
    }
}
