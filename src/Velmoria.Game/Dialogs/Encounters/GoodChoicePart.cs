using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;

namespace Velmoria.Game.Dialogs.Encounters;

/// <summary>A caption over a row of good toggles, dimmed while it is not the step to take.</summary>
public sealed class GoodChoicePart
{
    /// <summary>The alpha of a part that is not the step to take now.</summary>
    public const float disabledAlpha = 0.7f;

    private GoodChoicePart(Node node, CanvasGroup group, AdditionalGoodSelector selector)
    {
        Node = node;
        Group = group;
        Selector = selector;
    }

    public Node Node { get; }

    public CanvasGroup Group { get; }

    public AdditionalGoodSelector Selector { get; }

    public static GoodChoicePart Create(string name, string captionKey)
    {
        var selector = AdditionalGoodSelector.Create();
        var group = new CanvasGroup();
        var node = new Node(name)
        {
            group,
            new VerticalLayout { Spacing = Spacing.XSmall, ChildAlignment = Engine.Text.TextAlignment.UpperCenter, ControlChildWidth = true, ControlChildHeight = true },
            new ContentSizeFitter { Vertical = FitMode.PreferredSize },
        }.With(UiTheme.Caption("Caption", LanguageManager.GetLocalized(captionKey), out _).Sized(height: Spacing.Medium), selector.Node);
        return new GoodChoicePart(node, group, selector);
    }

    /// <summary>Whether this is the step to take: full colour and clickable, or dimmed and locked.</summary>
    public void SetActiveStep(bool active)
    {
        Group.Alpha = active ? 1 : disabledAlpha;
        Selector.Interactible = active;
    }
}
