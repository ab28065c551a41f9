using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.OnlineUi;

/// <summary>Keeps a window's panel and the user column beside it centred together and clear of the side panel's tabs; where the screen is too narrow for both, the column folds out over the panel from a button in its corner.</summary>
/// <remarks>
/// The tabs stand at the screen's right edge at every height, so nothing of the window may reach into their strip.
/// The panel gives up a little of its width before the column folds: its rows keep their buttons and most of a name in
/// <see cref="MostNarrowing"/> less, and a column in view beats a wider panel.
/// </remarks>
public sealed class SideColumnFit : Component
{
    public const string ToggleSprite = "ic_user_neutral";

    /// <summary>How much narrower than it was built the panel may grow to keep the column beside it.</summary>
    public const float MostNarrowing = 12 * Spacing.Step;

    private readonly Node panel;
    private readonly Node column;
    private readonly float height;
    private readonly float fullWidth;
    private float fittedFor = -1;

    public SideColumnFit(Node panel, Node column)
    {
        (this.panel, this.column, height, fullWidth) = (panel, column, column.Rect.SizeDelta.Y, panel.Rect.SizeDelta.X);
        panel.With(UiTheme.IconButton("FriendsToggle", SpritesManager.FindOptional(ToggleSprite), out var toggle)
            .Pin(NodeLayout.TopRight, new(Spacing.IconButtonSize, Spacing.IconButtonSize), new(-Spacing.Small, -Spacing.Small)));
        FoldButton = toggle;
        toggle.OnClick.AddListener(() => column.SetActive(!column.ActiveSelf));
    }

    /// <summary>The button that shows and hides the column on a narrow screen; hidden where both fit.</summary>
    public ButtonWithGraphicsContent FoldButton { get; }

    /// <summary>The column stands over the panel, shown only when asked for.</summary>
    public bool Folded { get; private set; }

    /// <summary>The width from the screen's left margin to a margin short of the tabs: all the window may take.</summary>
    public static float RoomLeftOfTabs(float screen) => screen - Spacing.Small - Messages.MultiplayerMessagesPanel.TabsGutter - Spacing.Small;

    protected override void LateUpdate()
    {
        var screen = Node.Rect.Size.X;
        if (screen == fittedFor)
        {
            return;
        }

        fittedFor = screen;
        var room = RoomLeftOfTabs(screen);
        const float beside = UserListLooks.ColumnGap + UserListLooks.ColumnWidth;
        Folded = fullWidth - MostNarrowing + beside > room;
        var width = Math.Min(fullWidth, Folded ? room : room - beside);
        panel.Rect.SizeDelta = panel.Rect.SizeDelta with { X = width };
        column.Rect.AnchorMin = column.Rect.AnchorMax = column.Rect.Pivot = NodeLayout.Center;
        FoldButton.Node.SetActive(Folded);
        column.SetActive(!Folded);
        if (Folded)
        {
            var clear = ClearOfTabs(screen, width);
            panel.Rect.AnchoredPosition = panel.Rect.AnchoredPosition with { X = clear };
            // Under the button that folds it out, inside the panel's frame.
            var below = Spacing.IconButtonSize + Spacing.Medium;
            column.Rect.SizeDelta = new Vector2(UserListLooks.ColumnWidth, height - below - Spacing.Small);
            column.Rect.AnchoredPosition = new Vector2(clear + ((width - UserListLooks.ColumnWidth) / 2) - Spacing.Small, panel.Rect.AnchoredPosition.Y - ((below - Spacing.Small) / 2));
            return;
        }

        var total = width + beside;
        column.Rect.SizeDelta = new Vector2(UserListLooks.ColumnWidth, height);
        var shift = ClearOfTabs(screen, total);
        panel.Rect.AnchoredPosition = new Vector2(((width - total) / 2) + shift, panel.Rect.AnchoredPosition.Y);
        column.Rect.AnchoredPosition = new Vector2(((total - UserListLooks.ColumnWidth) / 2) + shift, panel.Rect.AnchoredPosition.Y);
    }

    /// <summary>How far left a block of <paramref name="width"/> centred on the screen moves to leave the tabs' strip free, never past the left margin.</summary>
    private static float ClearOfTabs(float screen, float width) =>
        Math.Max(Math.Min(0, Spacing.Small + RoomLeftOfTabs(screen) - ((screen + width) / 2)), Math.Min(0, Spacing.Small - ((screen - width) / 2)));
}
