/*
 * Lists the meetings read from the running game as a horizontal strip of panels and reports a
 * click on an open one through an event. Showing the overlay runs refresh, which reads the
 * meetings, replaces the panels, links them for gamepad focus and widens the window to fit. Each
 * panel's click goes through one handler that either explains that the meeting was made or raises
 * the event. The list of panels is shared state: focus, the tutorial highlight, the links and the
 * width are worked out from it, so it must match the nodes in the container.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Game;
using Velmoria.Model.Localization;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Encounters;

/// <summary>The meetings of the place after its action: those made this turn with what they gave and cost, and those still open.</summary>
/// <remarks>Rebuilt from the game on every show, so it is right after any meeting, skip or undo.</remarks>
public sealed partial class EncounterAllOverlay2 : Overlay
{
    public const string RowsName = "Rows";

    private readonly Label headerLabel;
    private readonly Node mainContainer;
    private readonly Node window;
    /// <summary>
    /// Kept in the order the rows were added, since the index decides the left and right neighbours
    /// and which row gets the first focus.
    /// </summary>
    private readonly List<EncounterPanelElement> encounterPanelElements = [];

    public EncounterAllOverlay2()
        : this(new Tree())
    {
    }

    /// <summary>
    /// Takes a finished tree because the base needs its root before the fields can be set, and both
    /// must come from the same tree.
    /// </summary>
    private EncounterAllOverlay2(Tree tree)
        : base(tree.Root) => (headerLabel, mainContainer, window) = (tree.Header, tree.Rows, tree.Window);

    public delegate void OnEncounterButtonClickedEventHandler(EncounterType encounterType, PlayerColor playerColor);

    /// <summary>The colour is the family member's for <see cref="EncounterType.FamilyMember"/>, -1 otherwise.</summary>
    public event OnEncounterButtonClickedEventHandler? OnEncounterClicked;

    /// <summary>
    /// This is the live list that refresh clears and refills, so a caller that keeps it sees the
    /// new rows, while an element taken out earlier has a destroyed node.
    /// </summary>
    public IReadOnlyList<EncounterPanelElement> Rows => encounterPanelElements;

    public string HeaderText => headerLabel.Text;

    public override void Show(ParameterTable? parameters)
    {
        // The overlay is opened before refresh, which returns at once while it isn't visible;
        // focus is chosen after it, because that needs the new rows.
        base.Show(parameters);
        ShowEncounterAllInfo();
        showWindow(false, true);
        refresh();
        SelectDefautlSelectable();
        closeAnimatedBackground();
    }

    /// <summary>The first row, for the tutorial's highlight; null without rows.</summary>
    public Node? GetFirstEncounterTransform() => encounterPanelElements.Count > 0 ? encounterPanelElements[0].Node : null;

    /// <summary>Starts a meeting, or explains that it was made already.</summary>
    public void OnEncounterButtonClicked(EncounterType encounterType, bool alreadyMet, PlayerColor playerColor)
    {
        // Without a subscriber a click does nothing at all, so a meeting already made gives no
        // hint either.
        if (OnEncounterClicked is null)
        {
            return;
        }

        if (alreadyMet)
        {
            DialogServices.Hints.ShowHintOrPopUp(ActionStatus.CharacterAlreadyMet);
            return;
        }

        OnEncounterClicked.Invoke(encounterType, playerColor);
    }

    public override void SelectDefautlSelectable() =>
        HandOverFocus(encounterPanelElements.Count > 0 ? encounterPanelElements[0].Node : null);

    private void refresh()
    {
        // An early return leaves the old rows and header as they were.
        if (!IsVisbile || GameState.GameStateInstance is not { } game)
        {
            return;
        }

        var meetings = Meetings.Read(game);
        // Nodes go before the list is cleared, as the list is how they are found; clearing it
        // first would leave the old panels in the container beside the new ones.
        foreach (var row in encounterPanelElements)
        {
            row.Node.Destroy();
        }

        encounterPanelElements.Clear();
        // The localized text takes the meetings made as its first argument and the total as its
        // second, so a translation must keep that numbering.
        headerLabel.Text = string.Format(LanguageManager.GetLocalized("EncountersTableHeader"), meetings.Made, meetings.Total);
        // The rows must be in the list before the linking and the width calculation read it, and
        // the layout is rebuilt last to take in the new width.
        addRows(meetings);
        chainSelectables();
        fitWindow();
        LayoutRebuilder.Rebuild(Root);
    }

    private EncounterPanelElement addRow(bool met, EncounterType type, PlayerColor color, bool available)
    {
        var row = new EncounterPanelElement();
        row.Setup(met, type, color, available);
        // The listener captures the values given here, so a row can't follow a later change of
        // state; it has to be replaced by refresh.
        row.Button.OnClick.AddListener(() => OnEncounterButtonClicked(type, met, met ? color : openColor(type, color)));
        mainContainer.Add(row.Node);
        encounterPanelElements.Add(row);
        return row;
    }

    /// <summary>
    /// Drops the colour for everyone but a family member, which keeps the event's promise: an open
    /// governor row created with a colour still reports NoColor.
    /// </summary>
    private static PlayerColor openColor(EncounterType type, PlayerColor color) =>
        type == EncounterType.FamilyMember ? color : PlayerColor.NoColor;

    /// <summary>The window grows with the meetings listed, never narrower than a dialog.</summary>
    private void fitWindow()
    {
        var count = encounterPanelElements.Count;
        // Three rows need three widths and two gaps; the inner Max keeps an empty list from
        // counting a gap of minus one.
        var rows = (count * EncounterPanelElement.Size.X) + (Math.Max(0, count - 1) * Spacing.Small);
        window.Rect.SizeDelta = window.Rect.SizeDelta with { X = Math.Max(Spacing.DialogWidth, rows + Spacing.PanelPadding.Left + Spacing.PanelPadding.Right) };
    }

    /// <summary>
    /// The ends get null and there is no wrap-around: of three rows, the first has no left
    /// neighbour and the last no right one.
    /// </summary>
    private void chainSelectables()
    {
        for (var i = 0; i < encounterPanelElements.Count; i++)
        {
            encounterPanelElements[i].Selectable.Left = i > 0 ? encounterPanelElements[i - 1].Selectable : null;
            encounterPanelElements[i].Selectable.Right = i < encounterPanelElements.Count - 1 ? encounterPanelElements[i + 1].Selectable : null;
        }
    }

    /// <summary>The table's tree: a window with the count on top and the meetings side by side.</summary>
    private sealed class Tree
    {
        public Tree()
        {
            // The fitter handles only the height, which is why fitWindow changes X alone.
            Window = UiTheme.Panel("Window")
                .Having(new VerticalLayout
                {
                    Padding = Spacing.PanelPadding,
                    Spacing = Spacing.Small,
                    ChildAlignment = Engine.Text.TextAlignment.UpperCenter,
                    ControlChildWidth = true,
                    ControlChildHeight = true,
                })
                .Having(new ContentSizeFitter { Vertical = FitMode.PreferredSize })
                .Having(new FitInArea())
                .Centered(new(Spacing.DialogWidth, Spacing.DialogMinHeight));
            Rows = new Node(RowsName)
            {
                new HorizontalLayout { Spacing = Spacing.Small, ChildAlignment = Engine.Text.TextAlignment.UpperCenter, ControlChildWidth = true, ControlChildHeight = true, ForceExpandWidth = false },
            }.Sized(height: EncounterPanelElement.Size.Y);
            Window.With(
                UiTheme.Title("Title", string.Empty, out var header).Sized(height: Spacing.XLarge),
                UiTheme.Caption("Hint", LanguageManager.GetLocalized("TipEncounter_3"), out _).Sized(height: Spacing.Large),
                Rows);
            Header = header;
            Root = new Node(nameof(EncounterAllOverlay2))
            {
                new Node(PopUpFrame.BackgroundName) { new Image { Color = Palette.Shade } }.Fill(),
                Window,
            }.Fill();
        }

        public Node Root { get; }

        public Label Header { get; }

        public Node Rows { get; }

        public Node Window { get; }
    }
}
