using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Layout;

namespace Velmoria.Engine.Ui.Widgets;

/// <summary>A button that opens a list of options and shows the chosen one.</summary>
/// <remarks>
/// The list is a copy of <see cref="Template"/> (kept inactive) named "Dropdown List" under the
/// dropdown; its items live under "Dropdown List/Viewport/Content", whose first child is the
/// inactive item template, followed by one copy per option. An item carries a
/// <see cref="Toggle"/> and a label named "Item Label". A full-screen blocker behind the list
/// closes it when clicked. A list with a <see cref="ScrollRect"/> scrolls, and the choice the keys or the pad move to
/// comes into its view.
/// </remarks>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    public const string ListName = "Dropdown List";
    public const string ContentPath = "Viewport/Content";
    public const string ItemLabelName = "Item Label";

    private int value;
    private Node? list;
    private Node? blocker;
    private FocusInView? choiceInView;

    public List<string> Options { get; } = [];

    public Label? CaptionText { get; set; }

    /// <summary>The inactive tree the open list is copied from.</summary>
    public Node? Template { get; set; }

    public UiEvent<int> OnValueChanged { get; } = new();

    public bool IsOpen => list.IsAlive();

    public int Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int v) => Set(v, notify: false);

    /// <summary>Shows the chosen option's text in the caption, after the options changed.</summary>
    public void RefreshShownValue()
    {
        if (CaptionText is { } caption)
        {
            caption.Text = value >= 0 && value < Options.Count ? Options[value] : string.Empty;
        }
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (e.Button == 0 && IsInteractable)
        {
            if (IsOpen)
            {
                Hide();
            }
            else
            {
                Show();
            }
        }
    }

    public void Show()
    {
        if (IsOpen || Template is null || Node.Stage is null)
        {
            return;
        }

        var order = (Node.GetComponentInParent<Canvas>()?.SortOrder ?? 0) + OpenListOrder;
        blocker = MakeBlocker(order - 1);
        list = Template.Clone(Node, ListName);
        list.AddComponent(new Canvas { SortOrder = order });
        list.SetActive(true);
        if (list.Find(ContentPath) is { Children.Count: > 0 } content)
        {
            FillItems(content, content.Children[0]);
            FitListToItems(list, content);
        }

        choiceInView = list.GetComponent<ScrollRect>() is { } scroll ? new FocusInView(scroll) : null;
    }

    public void Hide()
    {
        list?.Destroy();
        blocker?.Destroy();
        list = null;
        blocker = null;
        choiceInView = null;
    }

    protected internal override void LateUpdate()
    {
        base.LateUpdate();
        if (IsOpen && Node.Stage is { } stage)
        {
            choiceInView?.Follow(stage.Ui.Pointer.Selected);
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        RefreshShownValue();
    }

    protected internal override void OnDisable()
    {
        Hide();
        base.OnDisable();
    }

    /// <summary>A list of a few options ends under its last item instead of leaving an empty box below it; a long one keeps the template's height and scrolls.</summary>
    private static void FitListToItems(Node list, Node content)
    {
        LayoutRebuilder.Rebuild(list);
        var itemsHeight = content.Rect.Size.Y;
        if (itemsHeight > 0 && itemsHeight < list.Rect.Size.Y)
        {
            list.Rect.SizeDelta = list.Rect.SizeDelta with { Y = list.Rect.SizeDelta.Y - (list.Rect.Size.Y - itemsHeight) };
        }
    }

    private void FillItems(Node content, Node itemTemplate)
    {
        itemTemplate.SetActive(false);
        for (var i = 0; i < Options.Count; i++)
        {
            var index = i;
            var item = itemTemplate.Clone(content, $"Item {i}: {Options[i]}");
            item.SetActive(true);
            if (item.FindInTree(ItemLabelName)?.GetComponent<Label>() is { } label)
            {
                label.Text = Options[i];
            }

            if (item.GetComponentInChildren<Toggle>() is { } toggle)
            {
                toggle.SetIsOnWithoutNotify(i == value);
                toggle.OnValueChanged.AddListener(_ => Choose(index));
            }
        }
    }

    private void Choose(int index)
    {
        Value = index;
        Hide();
    }

    /// <summary>An open list draws this far above its own canvas, over everything else on it.</summary>
    private const int OpenListOrder = 1000;

    private Node? MakeBlocker(int order)
    {
        if (Node.GetComponentInParent<Canvas>() is not { } canvas)
        {
            return null;
        }

        var root = canvas.Node.Root;
        var node = new Node("Blocker", root) { new Canvas { SortOrder = order }, new Image { Color = Color.Clear }, new Button() };
        node.Rect.Stretch();
        node.GetComponent<Button>()!.OnClick.AddListener(Hide);
        return node;
    }

    private void Set(int v, bool notify)
    {
        v = Options.Count == 0 ? 0 : Math.Clamp(v, 0, Options.Count - 1);
        if (v == value)
        {
            RefreshShownValue();
            return;
        }

        value = v;
        RefreshShownValue();
        if (notify)
        {
            OnValueChanged.OnFault ??= Node?.Stage is { } stage ? stage.ReportFault : null;
            OnValueChanged.Invoke(v);
        }
    }
}
