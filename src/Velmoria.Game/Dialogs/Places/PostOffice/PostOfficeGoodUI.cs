/*
 * Draws one entry of the Post Office row and switches it between a lit and a dimmed look. Create
 * builds the node tree, attaches the component and applies the dimmed look at once; after that,
 * writing IsSelected drives the change. Both paths go through setSelected, which either animates
 * to the target values or writes them directly.
 */
using System.Globalization;
using System.Numerics;
using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Game.Ui.Tweening;

namespace Velmoria.Game.Dialogs.Places.PostOffice;

/// <summary>One state of the Post Office: its two goods and its lira, enlarged and glowing while it is the state paid next.</summary>
public sealed class PostOfficeGoodUI : Component
{
    public const float selectedScale = 1.2f;
    public const float offAlpha = 0.6f;

    /// <summary>
    /// Scaling acts on this inner node, so the outer node keeps its Size and the neighbours in the
    /// row are not pushed aside.
    /// </summary>
    private readonly Node mainContainer;
    private readonly Image icon;
    private readonly Image glow;
    private readonly Label label;
    private bool isSelected;

    private PostOfficeGoodUI(Node mainContainer, Image icon, Image glow, Label label)
    {
        this.mainContainer = mainContainer;
        this.icon = icon;
        this.glow = glow;
        this.label = label;
    }

    public static Vector2 Size => new(Spacing.IconSize, Spacing.IconSize + Spacing.Large);

    /// <summary>Writing it shows the state chosen or not, animated.</summary>
    public bool IsSelected
    {
        get => isSelected;
        set => setSelected(value, true);
    }

    public string Label => label.Text;

    /// <summary>
    /// Follows the picture as it is now, so during a fade it can lie between offAlpha and 1 while
    /// IsSelected already has its new value.
    /// </summary>
    public float IconAlpha => icon.Color.A;

    public static PostOfficeGoodUI Create(string name, string iconName, int lira)
    {
        var text = UiTheme.BodyLabel(lira.ToString(CultureInfo.InvariantCulture), TypeScale.Heading, Palette.Ink, Engine.Text.TextAlignment.MiddleCenter);
        text.Bold = true;
        var main = new Node("Main")
        {
            UiTheme.Icon("Glow", SpritesManager.GetSpriteFromUIAtlas("glow"), out var glow).Fill(-Spacing.Small),
            UiTheme.Icon("Icon", SpritesManager.GetSpriteFromUIAtlas(iconName), out var picture).Pin(NodeLayout.Top, Spacing.Square(Spacing.IconSize - Spacing.Small)),
            UiTheme.Icon("Coin", SpritesManager.GetCoinSprite(), out _).Pin(NodeLayout.BottomLeft, Spacing.Square(Spacing.Large), new Vector2(Spacing.Small, 0)),
            new Node("Lira") { text }.Pin(NodeLayout.BottomRight, new Vector2(Spacing.XLarge, Spacing.Large), new Vector2(-Spacing.Small, 0)),
        }.Fill();
        var node = new Node(name) { main };
        node.Rect.SizeDelta = Size;
        var row = new PostOfficeGoodUI(main, picture, glow, text);
        node.Add(row);
        // The entry starts unselected without animation: glow alpha 0, scale 1 and icon alpha 0.6.
        row.setSelected(false, false);
        return row;
    }

    public void SetLabel(string text) => label.Text = text;

    private void setSelected(bool selected, bool animate)
    {
        isSelected = selected;
        // Selected gives glow 1, scale 1.2 and icon 1; unselected gives 0, 1 and 0.6.
        var (glowAlpha, scale, iconAlpha) = selected ? (1f, selectedScale, 1f) : (0f, 1f, offAlpha);
        // A scale tween still running from an earlier change would otherwise go on pulling towards
        // its old target.
        mainContainer.StopTweens();
        // An entry that is not active in the hierarchy skips the animation and takes its final
        // values below, so it looks right once it appears.
        if (animate && Node.ActiveInHierarchy)
        {
            StartRoutine(TweenUI.FadeImageToAlpha(glow, glowAlpha, DialogLooks.FadeSeconds));
            StartRoutine(TweenUI.FadeImageToAlpha(icon, iconAlpha, DialogLooks.FadeSeconds));
            mainContainer.ScaleTo(new Vector3(scale, scale, 1), DialogLooks.FadeSeconds);
            return;
        }

        glow.Color = Color.White.WithAlpha(glowAlpha);
        icon.Color = Color.White.WithAlpha(iconAlpha);
        mainContainer.LocalScale = new Vector3(scale, scale, 1);
    }
}
