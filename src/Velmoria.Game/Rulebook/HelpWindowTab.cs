/*
 * Joins a chapter's toggle to its title colours and its folding rows. Select and Deselect only
 * switch the toggle; its listener, OnToggleValueChanged, then folds or unfolds, recolours and
 * lastly raises OnTabValueChanged, so a click and a call from code take the same path. The rows
 * share one height, currentElemetHeight, which a tween moves between FoldedHeight and
 * defaultParagraphHeight or which is set at once. OnCreate has to run first, as it attaches the
 * listener.
 */
using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Dialogs.Info;
using Velmoria.Model.Localization;

namespace Velmoria.Game.Rulebook;

/// <summary>A chapter's tab in the rulebook's side list: its title, and the rows of its paragraphs that unfold while it is on.</summary>
public sealed class HelpWindowTab : Component
{
    public const float defaultParagraphHeight = 50;
    public const float FoldedHeight = -10;

    private readonly Toggle tabToggle;
    private readonly List<TabListElement> elements;
    private readonly Node detailedContent;
    private readonly Graphic background;
    private readonly Label headerLabel;
    private readonly Color selectedColour;
    private readonly Color normalColour;
    private readonly Color selectedText;
    private readonly Color normalText;
    /// <summary>
    /// Set by Select for an unanimated opening and used up by the next switch-on.
    /// </summary>
    private bool disableFoldAnimationOnce;
    /// <summary>
    /// The last tween started, stopped before another height change so that two do not write the
    /// rows' height at once.
    /// </summary>
    private Tween? fold;

    public HelpWindowTab(HelpManager.HelpHeader helpHeader, Toggle tabToggle, IEnumerable<TabListElement> elements, Node detailedContent, TabLook look)
    {
        HelpHeader = helpHeader;
        this.tabToggle = tabToggle;
        // Copied, so later changes to the caller's collection do not alter the tab's rows.
        this.elements = [.. elements];
        this.detailedContent = detailedContent;
        (background, headerLabel, selectedColour, normalColour, selectedText, normalText) = look;
    }

    /// <summary>Told after every change of the tab's state.</summary>
    public delegate void OnTabValueChangedEventHandler(HelpWindowTab tab, bool value);

    public event OnTabValueChangedEventHandler? OnTabValueChanged;

    public HelpManager.HelpHeader HelpHeader { get; }

    public IReadOnlyList<TabListElement> Elements => elements;

    /// <summary>The tab's place in the pad's and keys' focus.</summary>
    public Node Selectable => tabToggle.Node;

    public bool IsOn => tabToggle.IsOn;

    /// <summary>
    /// Stays true during an animated fold, since the content is switched off only when the tween
    /// completes.
    /// </summary>
    public bool IsUnfolded => detailedContent.ActiveSelf;

    /// <summary>The rows' height reached by the last fold or unfold.</summary>
    public float currentElemetHeight { get; private set; } = FoldedHeight;

    public string Title => headerLabel.Text;

    public void Select(bool animating)
    {
        // The flag must be set before the toggle changes, because the toggle's listener reads it.
        if (!animating)
        {
            disableFoldAnimationOnce = true;
        }

        tabToggle.IsOn = true;
    }

    public void Deselect() => tabToggle.IsOn = false;

    /// <summary>
    /// Returns null for a tab without rows. The row is switched on before the return, so its
    /// listeners run before the caller has the result.
    /// </summary>
    public TabListElement? SelectFirstParagraph()
    {
        if (elements.Count == 0)
        {
            return null;
        }

        elements[0].IsOn = true;
        return elements[0];
    }

    public void RefreshLocalization() => headerLabel.Text = LanguageManager.GetLocalized(HelpManager.Instance.GetKeyForHelpHeader(HelpHeader));

    /// <summary>
    /// Animates only on a stage, whose tweens runFold needs; otherwise the end state is set at
    /// once. The animated way leaves the content active until the end, so the rows can be seen
    /// shrinking.
    /// </summary>
    public void Fold(bool animate)
    {
        if (animate && Stage is not null)
        {
            runFold(FoldedHeight, () => detailedContent.SetActive(false));
        }
        else
        {
            fold?.Stop();
            OnFoldingUpdate(FoldedHeight);
            detailedContent.SetActive(false);
        }

        elements.ForEach(row => row.SetVisible(false, animate));
    }

    public void Unfold(bool animate)
    {
        // Activated before the height changes, so the rows are there to be seen growing.
        detailedContent.SetActive(true);
        if (animate && Stage is not null)
        {
            runFold(defaultParagraphHeight, null);
        }
        else
        {
            fold?.Stop();
            OnFoldingUpdate(defaultParagraphHeight);
        }

        elements.ForEach(row => row.SetVisible(true, animate));
    }

    protected override void OnCreate()
    {
        tabToggle.OnValueChanged.AddListener(OnToggleValueChanged);
        // Starts the tab off without telling the listener, so no OnTabValueChanged is raised here;
        // the colours and the fold are therefore set directly below.
        tabToggle.SetIsOnWithoutNotify(false);
        showState(false);
        Fold(false);
    }

    protected override void OnEnable() => RefreshLocalization();

    private void runFold(float to, Action? done)
    {
        fold?.Stop();
        // Starting from the height reached lets a reversed fold go on without a jump: stopped at
        // 20 and unfolding to 50, an eased t of 0.5 gives 20 + 30 * 0.5 = 35.
        var from = currentElemetHeight;
        fold = Stage.Tweens.Run(this, TweenKind.Value, TabListElement.FoldSeconds, () => t => OnFoldingUpdate(from + (to - from) * t))
            .SetEase(Ease.OutQuint).SetUnscaled();
        if (done is not null)
        {
            fold.OnComplete(done);
        }
    }

    private void OnFoldingUpdate(float height)
    {
        currentElemetHeight = height;
        elements.ForEach(row => row.setHeight(height));
    }

    private void OnToggleValueChanged(bool isOn)
    {
        if (isOn)
        {
            Unfold(!disableFoldAnimationOnce);
            // Cleared after one use, so the next switch-on unfolds with animation again.
            disableFoldAnimationOnce = false;
        }
        else
        {
            Fold(true);
        }

        showState(isOn);
        // Raised last, so handlers find the colours set and the folding already begun or done.
        OnTabValueChanged?.Invoke(this, isOn);
    }

    private void showState(bool isOn)
    {
        background.Color = isOn ? selectedColour : normalColour;
        headerLabel.Color = isOn ? selectedText : normalText;
    }
}

/// <summary>How a tab shows whether it is on: its plate's and title's colours in either state.</summary>
public sealed record TabLook(Graphic Background, Label Title, Color SelectedColour, Color NormalColour, Color SelectedText, Color NormalText);
