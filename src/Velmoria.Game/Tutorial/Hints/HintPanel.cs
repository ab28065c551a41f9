/*
 * Draws the text that HintManager hands it and animates each change with routines. ShowHint
 * records the text and whether it is an error, then run either starts a routine or, in an inactive
 * tree, sets the label at once. A new text goes through replaceMessage; a repeated error or a
 * reminder goes through showReminderGlowAnimation. Both are built from the same fade steps and
 * read the recorded text and flag as they reach them, so these must be set before a routine
 * starts.
 */
using System.Collections;
using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Panels;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Game.Ui.Tweening;

namespace Velmoria.Game.Tutorial.Hints;

/// <summary>The hint line: swaps its text with a short cross-fade, turns an error red for a moment, and glows to remind the player.</summary>
public sealed class HintPanel : EdgePinedPanel
{
    public const float TextFadeSeconds = 0.2f;
    /// <summary>
    /// A new error takes 0.2 s to fade the old text out, 0.2 s to turn red and 1.5 s to settle: 1.9
    /// s, just inside HintManager's two-second flash.
    /// </summary>
    public const float SettleSeconds = 1.5f;
    private const string GlowSprite = "glow";

    private readonly Label textLabel;
    private readonly Image? glow;

    public HintPanel(bool withGlow = true)
    {
        textLabel = UiTheme.BodyLabel(string.Empty, TypeScale.Body, basicHintColor, Engine.Text.TextAlignment.MiddleCenter);
        textLabel.RaycastTarget = false;
        glow = withGlow ? new Image { Sprite = SpritesManager.GetSpriteFromUIAtlas(GlowSprite), Color = basicGlowColor.WithAlpha(0), RaycastTarget = false } : null;
        Root = new Node(nameof(HintPanel)).Fill();
        if (glow is not null)
        {
            // Added before the plate so it lies beneath it; the negative inset lets it show around
            // the edges.
            Root.Add(new Node("Glow") { glow }.Fill(-Spacing.Small));
        }

        Root.With(
            new Node("Plate") { UiTheme.Plate(ThemeSprites.Panel, Palette.Parchment, Palette.Brass, Spacing.PanelSlice) }.Fill(),
            new Node("Text") { textLabel }.Fill(Spacing.XSmall));
        pinedEdge = PinedEdge.Bottom;
        Root.Add(this);
    }

    /// <summary>The line's own tree; it sits in the action bar's hint container.</summary>
    public Node Root { get; }

    public Color basicHintColor { get; init; } = Palette.Ink;

    public Color errorHintColor { get; init; } = Palette.Ruby;

    public Color clearHintColor { get; init; } = Palette.Ink.WithAlpha(0);

    public Color basicGlowColor { get; init; } = Palette.Brass;

    public Color errorGlowColor { get; init; } = Palette.Ruby;

    /// <summary>The text shown, or on its way in.</summary>
    public string currentText { get; private set; } = string.Empty;

    /// <summary>
    /// Stays true after the red has settled, so a later reminder of the same error is red again.
    /// </summary>
    public bool currentMessageIsError { get; private set; }

    /// <summary>The text element, for the tutorial's masks and for tests.</summary>
    public Label TextLabel => textLabel;

    /// <summary>Shows a new text with a cross-fade; the same error again flashes it once more, the same ordinary text does nothing.</summary>
    public void ShowHint(string message, bool isErrorMessage)
    {
        if (message != currentText)
        {
            currentText = message;
            currentMessageIsError = isErrorMessage;
            run(replaceMessage());
        }
        else if (isErrorMessage)
        {
            currentMessageIsError = true;
            run(showReminderGlowAnimation());
        }
    }

    public void ShowReminderGlow() => run(showReminderGlowAnimation());

    /// <summary>
    /// Writes the label only; currentText, which ShowHint compares against, keeps the last hint.
    /// </summary>
    public void SetText(string text) => textLabel.Text = text;

    public override void Hide(bool animating = true) => base.Hide(true);

    protected override void OnStart()
    {
        base.OnStart();
        IsVisbile = true;
        setPanelPosition(true);
    }

    // Routines started while the line is hidden in an inactive tree would never run; then the text is set at once.
    private void run(IEnumerator routine)
    {
        if (Node.ActiveInHierarchy)
        {
            StartRoutine(routine);
            return;
        }

        textLabel.Text = currentText;
        // The routines end in this colour too, since an error's red settles back to it.
        textLabel.Color = basicHintColor;
    }

    private IEnumerator replaceMessage()
    {
        StartRoutine(hideGlow());
        yield return hideText();
        // Read after the fade, so a hint that arrived meanwhile is the one written.
        textLabel.Text = currentText;
        if (currentMessageIsError)
        {
            StartRoutine(showGlow(errorGlowColor));
        }

        yield return showText();
    }

    private IEnumerator showReminderGlowAnimation()
    {
        yield return hideGlow();
        if (currentMessageIsError)
        {
            // Runs beside the glow, whose 0.2 s rise and 1.5 s fall match the text's.
            StartRoutine(showText());
            yield return showGlow(errorGlowColor);
        }
        else
        {
            yield return showGlow(basicGlowColor);
        }
    }

    private IEnumerator hideText()
    {
        yield return TweenUI.ChangeTextColorToColor(textLabel, clearHintColor, TextFadeSeconds);
    }

    private IEnumerator showText()
    {
        // Copied because the flag may change during the fade; a text turned red here must still
        // settle back.
        var error = currentMessageIsError;
        yield return TweenUI.ChangeTextColorToColor(textLabel, error ? errorHintColor : basicHintColor, TextFadeSeconds);
        if (error)
        {
            yield return TweenUI.ChangeTextColorToColor(textLabel, basicHintColor, SettleSeconds);
        }
    }

    private IEnumerator hideGlow()
    {
        if (glow is null)
        {
            Stage.Log.Error("Hint Glow - no reference set");
            // Ends only this step: a panel built without a glow still swaps its text.
            yield break;
        }

        yield return TweenUI.FadeImageToAlpha(glow, 0, TextFadeSeconds);
    }

    private IEnumerator showGlow(Color glowColor)
    {
        if (glow is null)
        {
            Stage.Log.Error("Hint Glow - no reference set");
            yield break;
        }

        // The colour is set while transparent, so a change between brass and ruby does not show as
        // a jump.
        glow.Color = glowColor.WithAlpha(0);
        yield return TweenUI.FadeImageToAlpha(glow, 1, TextFadeSeconds);
        yield return TweenUI.FadeImageToAlpha(glow, 0, SettleSeconds);
    }
}
