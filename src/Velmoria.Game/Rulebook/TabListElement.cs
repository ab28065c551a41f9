using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Dialogs.Info;

namespace Velmoria.Game.Rulebook;

/// <summary>One row of a chapter tab: a paragraph's name, bold with a ruby beside it while the page shows that paragraph.</summary>
public sealed class TabListElement : Component
{
    public const float FoldSeconds = 0.4f;

    private readonly Toggle toggle;
    private readonly Label label;
    private readonly Image ruby;
    private readonly CanvasGroup canvasGroup;
    private readonly LayoutElement size;
    private bool disableEventOnce;

    public TabListElement(HelpManager.HelpParagraph helpParagraph, Toggle toggle, Label label, Image ruby, CanvasGroup canvasGroup, LayoutElement size)
    {
        HelpParagraph = helpParagraph;
        this.toggle = toggle;
        this.label = label;
        this.ruby = ruby;
        this.canvasGroup = canvasGroup;
        this.size = size;
    }

    /// <summary>Told of every change of the row's state, unless one change was asked to pass silently.</summary>
    public delegate void OnTabListElementValueChangedEventHandler(TabListElement paragraph, bool value);

    public event OnTabListElementValueChangedEventHandler? OnTabListElementValueChanged;

    public HelpManager.HelpParagraph HelpParagraph { get; }

    public Toggle Toggle => toggle;

    /// <summary>The row's state; a new value raises the change, the value it has raises nothing.</summary>
    public bool IsOn
    {
        get => toggle.IsOn;
        set => toggle.IsOn = value;
    }

    public string Text => label.Text;

    public bool IsBold => label.Bold;

    public float RubyAlpha => ruby.Color.A;

    /// <summary>The height the row takes in its tab's column now.</summary>
    public float Height => size.PreferredHeight;

    public void DisableEventOnce() => disableEventOnce = true;

    /// <summary>The row's height in its tab; a folded row of -10 takes no room.</summary>
    public void setHeight(float height) => size.PreferredHeight = Math.Max(0, height);

    public void SetVisible(bool visible, bool animate)
    {
        canvasGroup.BlocksInput = visible;
        canvasGroup.Interactable = visible;
        Stage?.Tweens.StopAllOf(canvasGroup, TweenKind.Alpha);
        if (!animate || Stage is null)
        {
            canvasGroup.Alpha = visible ? 1 : 0;
            return;
        }

        var from = canvasGroup.Alpha;
        Stage.Tweens.Run(canvasGroup, TweenKind.Alpha, FoldSeconds, () => t => canvasGroup.Alpha = from + ((visible ? 1 : 0) - from) * t)
            .SetEase(Ease.OutQuint).SetUnscaled();
    }

    protected override void OnCreate()
    {
        toggle.SetIsOnWithoutNotify(false);
        ruby.Enabled = true;
        showState(false);
        toggle.OnValueChanged.AddListener(OnToggleValueChanged);
    }

    /// <summary>The paragraph's name; the same words are drawn bold while the row is on.</summary>
    private Label paragraphLabel => label;

    protected override void OnEnable() => paragraphLabel.Text = HelpManager.Instance.GetLocalizedParagraph(HelpParagraph);

    private void OnToggleValueChanged(bool isOn)
    {
        showState(isOn);
        if (disableEventOnce)
        {
            disableEventOnce = false;
            return;
        }

        OnTabListElementValueChanged?.Invoke(this, isOn);
    }

    private void showState(bool isOn)
    {
        ruby.Color = ruby.Color.WithAlpha(isOn ? 1 : 0);
        label.Bold = isOn;
    }
}
