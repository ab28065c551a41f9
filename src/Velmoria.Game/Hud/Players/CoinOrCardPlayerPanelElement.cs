using System.Collections;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Hud.Players;

/// <summary>A counter of a player panel (money, cards, coffee, guild cards) that marks a loss: its icon swells in a red glow while the number changes.</summary>
/// <remarks>Closing the panel in the middle of a change ends it at once on the new number, so nobody waits on it for ever.</remarks>
public sealed class CoinOrCardPlayerPanelElement : Component
{
    public const float largeScale = 1.5f;
    public const float GlowSeconds = 0.5f;
    public const float SwellSeconds = 0.33f;

    private int? pendingValue;

    public CoinOrCardPlayerPanelElement(Image redGlow, Label textLabel, Image container) =>
        (this.redGlow, this.textLabel, this.container) = (redGlow, textLabel, container);

    public Image redGlow { get; }

    public Label textLabel { get; }

    public Image container { get; }

    public bool IsAnimating { get; private set; }

    /// <summary>The number as shown.</summary>
    public string Text => textLabel.Text;

    /// <summary>Writes a number at once; during a change it becomes the number the swell reveals.</summary>
    public void SetValue(int value)
    {
        if (pendingValue is not null)
        {
            pendingValue = value;
            return;
        }

        write(value);
    }

    /// <summary>Swells and glows, writes <paramref name="newValue"/> at the height of the swell, and settles again.</summary>
    public void SetValueWithAnimation(int newValue)
    {
        if (!Node.ActiveInHierarchy)
        {
            SetValue(newValue);
            return;
        }

        StopRoutines(nameof(Change));
        StartRoutine(Change(newValue), nameof(Change));
    }

    /// <summary>Ends a change at once on its number; the controller calls it when the panels are reset.</summary>
    public void Reset() => finish();

    protected override void OnDisable() => finish();

    private IEnumerator Change(int newValue)
    {
        IsAnimating = true;
        pendingValue = newValue;
        redGlow.FadeTo(1, GlowSeconds).SetEase(Ease.Linear);
        container.Node.ScaleTo(Vector3.One * largeScale, SwellSeconds).SetEase(Ease.Linear);
        yield return Wait.Seconds(SwellSeconds);
        write(pendingValue ?? newValue);
        pendingValue = null;
        redGlow.FadeTo(0, GlowSeconds).SetEase(Ease.Linear);
        container.Node.ScaleTo(Vector3.One, SwellSeconds).SetEase(Ease.Linear);
        yield return Wait.Seconds(SwellSeconds);
        IsAnimating = false;
    }

    private void write(int value) => textLabel.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void finish()
    {
        StopRoutines(nameof(Change));
        if (pendingValue is { } value)
        {
            write(value);
            pendingValue = null;
        }

        if (Node.Stage is { } stage)
        {
            stage.Tweens.StopAllOf(redGlow, TweenKind.Alpha);
            stage.Tweens.StopAllOf(container.Node, TweenKind.Scale);
        }

        redGlow.Alpha = 0;
        container.Node.LocalScale = Vector3.One;
        IsAnimating = false;
    }

    /// <summary>An icon and its number side by side, the glow behind the icon.</summary>
    internal static (Node Node, CoinOrCardPlayerPanelElement Counter) Build(string name, Engine.Drawing.Sprite? icon, float width)
    {
        var iconSize = Spacing.Square(PlayerPanelLooks.CounterIconSize);
        var glowNode = SlotNodes.Picture("Red Glow", Ui.Sprites.SpritesManager.GetSpriteFromUIAtlas(ThemeSprites.Glow), iconSize * 2,
            PlayerPanelLooks.LossGlow.WithAlpha(0), out var glow);
        var iconNode = SlotNodes.Picture("Icon", icon, iconSize, Engine.Color.White, out var picture);
        var label = UiTheme.BodyLabel("0", PlayerPanelLooks.CounterTextSize, Palette.Ink, Engine.Text.TextAlignment.MiddleLeft);
        label.Bold = true;
        label.Wrap = false;
        var holder = new Node("Icon Holder") { glowNode, iconNode }.Pin(NodeLayout.Left, iconSize);
        var text = new Node("Value") { label };
        text.Rect.Stretch();
        text.Rect.OffsetMin = new(PlayerPanelLooks.CounterIconSize + PlayerPanelLooks.Gap, 0);
        var node = new Node(name) { holder, text };
        node.Rect.SizeDelta = new(width, PlayerPanelLooks.CounterHeight);
        var counter = new CoinOrCardPlayerPanelElement(glow, label, picture);
        node.Add(counter);
        return (node, counter);
    }
}
