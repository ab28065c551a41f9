using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.OnlineUi;

/// <summary>Keeps a window's panel and the user column beside it centred together; where the screen is too narrow for both, the column folds out over the panel from a button in its corner.</summary>
/// <remarks>The panel keeps its width on a narrow screen: its lists were laid out for it, and names would no longer fit in less.</remarks>
public sealed class SideColumnFit : Component
{
    public const string ToggleSprite = "ic_user_neutral";

    private readonly Node panel;
    private readonly Node column;
    private readonly float height;
    private float fittedFor = -1;

    public SideColumnFit(Node panel, Node column)
    {
        (this.panel, this.column, height) = (panel, column, column.Rect.SizeDelta.Y);
        panel.With(UiTheme.IconButton("FriendsToggle", SpritesManager.FindOptional(ToggleSprite), out var toggle)
            .Pin(NodeLayout.TopRight, new(Spacing.IconButtonSize, Spacing.IconButtonSize), new(-Spacing.Small, -Spacing.Small)));
        FoldButton = toggle;
        toggle.OnClick.AddListener(() => column.SetActive(!column.ActiveSelf));
    }

    /// <summary>The button that shows and hides the column on a narrow screen; hidden where both fit.</summary>
    public ButtonWithGraphicsContent FoldButton { get; }

    /// <summary>The column stands over the panel, shown only when asked for.</summary>
    public bool Folded { get; private set; }

    protected override void LateUpdate()
    {
        var screen = Node.Rect.Size.X;
        if (screen == fittedFor)
        {
            return;
        }

        fittedFor = screen;
        // The tabs of the side panel of messages stand at the screen's right edge: the pair keeps clear of them.
        var gutter = Messages.MultiplayerMessagesPanel.TabsGutter;
        var width = panel.Rect.SizeDelta.X;
        var total = width + UserListLooks.ColumnGap + UserListLooks.ColumnWidth;
        Folded = total + (2 * Spacing.Small) > screen;
        column.Rect.AnchorMin = column.Rect.AnchorMax = column.Rect.Pivot = NodeLayout.Center;
        FoldButton.Node.SetActive(Folded);
        column.SetActive(!Folded);
        if (Folded)
        {
            var clear = ClearOfTabs(screen, width, gutter);
            panel.Rect.AnchoredPosition = panel.Rect.AnchoredPosition with { X = clear };
            // Under the button that folds it out, inside the panel's frame.
            var below = Spacing.IconButtonSize + Spacing.Medium;
            column.Rect.SizeDelta = new Vector2(UserListLooks.ColumnWidth, height - below - Spacing.Small);
            column.Rect.AnchoredPosition = new Vector2(clear + ((width - UserListLooks.ColumnWidth) / 2) - Spacing.Small, panel.Rect.AnchoredPosition.Y - ((below - Spacing.Small) / 2));
            return;
        }

        column.Rect.SizeDelta = new Vector2(UserListLooks.ColumnWidth, height);
        var shift = ClearOfTabs(screen, total, gutter);
        panel.Rect.AnchoredPosition = new Vector2(((width - total) / 2) + shift, panel.Rect.AnchoredPosition.Y);
        column.Rect.AnchoredPosition = new Vector2(((total - UserListLooks.ColumnWidth) / 2) + shift, panel.Rect.AnchoredPosition.Y);
    }

    /// <summary>How far left a block of <paramref name="width"/> centred on the screen moves to leave the tabs' gutter free, never past the left margin.</summary>
    private static float ClearOfTabs(float screen, float width, float gutter) =>
        Math.Max(Math.Min(0, (screen / 2) - gutter - Spacing.Small - (width / 2)), Math.Min(0, Spacing.Small - ((screen - width) / 2)));
}
