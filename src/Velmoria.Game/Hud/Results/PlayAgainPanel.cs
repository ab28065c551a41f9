/*
 * Assembles the rematch lobby's window and ties its buttons to their handlers. buildTree creates
 * the nodes once and hands the controls back in a Parts record, which the constructor stores and
 * the refresh methods fill. The labels for the room start empty and get their text from
 * refreshRoomInfo. The constructor also enters the panel in its EndGamePanel and gives subscribe
 * and unsubscribe to listenWhileActive, which ties the online events to the time the panel is
 * active.
 */
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;

namespace Velmoria.Game.Hud.Results;

/// <summary>The rematch lobby of an ended online game: the room's players and whether each is ready, its settings, and ready, back or leave.</summary>
/// <remarks>
/// Opening it marks the room's game as restarted. It redraws itself every 0.65 s; when the room's next game starts,
/// for this player or another, the game is loaded anew from the room.
/// </remarks>
public sealed partial class PlayAgainPanel : Overlay
{
    public const string allYourFriendsHaveLeftYouKey = "allYourFriendsHaveLeftYou";
    public const float Width = 110 * Spacing.Step;

    private readonly Parts parts;

    public PlayAgainPanel(EndGamePanel endGamePanel, PlayAgainOptionsPopUp optionsPopUp)
        : this(new UIOnClickEventDetector(), endGamePanel, optionsPopUp)
    {
    }

    /// <summary>
    /// The base constructor takes the finished tree, so a static method builds it inside the
    /// initialiser, and the out variable is still in scope in the body. The detector comes in as a
    /// parameter because the tree and the base must share the same one.
    /// </summary>
    private PlayAgainPanel(UIOnClickEventDetector backdrop, EndGamePanel endGamePanel, PlayAgainOptionsPopUp optionsPopUp)
        : base(buildTree(backdrop, out var parts), backdrop)
    {
        this.parts = parts;
        (this.endGamePanel, this.optionsPopUp) = (endGamePanel, optionsPopUp);
        // Gives the results screen its way to this lobby; a second panel made for the same
        // EndGamePanel would replace the first here.
        endGamePanel.playAgainPanel = this;
        parts.Abandon.Button.OnClick.AddListener(OnAbbandonButtonClicked);
        parts.Ready.Button.OnClick.AddListener(OnReadyButtonClicked);
        parts.Options.Button.OnClick.AddListener(optionsPopUp.Show);
        parts.Back.Button.OnClick.AddListener(OnBackButtonClicked);
        listenWhileActive(subscribe, unsubscribe);
    }

    public delegate void OnAbandonRoomEventHandler(object sender);

    /// <summary>The player leaves the room for good; the controller takes the player back to the lobby.</summary>
    public event OnAbandonRoomEventHandler? OnAbandonRoom;

    public EndGamePanel endGamePanel { get; }

    public PlayAgainOptionsPopUp optionsPopUp { get; }

    public OverlayButton abbandonButton => parts.Abandon;

    public OverlayButton readyButton => parts.Ready;

    public OverlayButton optionsButton => parts.Options;

    public OverlayButton backButton => parts.Back;

    public Label roomNameLabel => parts.RoomName;

    public Label asynchronousLabel => parts.Asynchronous;

    public Label playersCountLabel => parts.PlayersCount;

    public Label boardLayoutLabel => parts.BoardLayout;

    public Label neutralAssistantsLabel => parts.NeutralAssistants;

    /// <summary>
    /// Row i shows player i of the helper's list. refreshPlayerList adds and removes rows, and
    /// keeps this list in step with the nodes under Parts.List.
    /// </summary>
    public List<PlayAgainListElement> playersViews { get; } = [];

    /// <summary>
    /// Carries the controls out of buildTree, which runs before the base constructor and so cannot
    /// assign instance fields.
    /// </summary>
    private sealed record Parts(Node Frame, Node List, Label RoomName, Label Asynchronous, Label PlayersCount, Label BoardLayout, Label NeutralAssistants,
        OverlayButton Abandon, OverlayButton Ready, OverlayButton Options, OverlayButton Back);

    private static Node buildTree(UIOnClickEventDetector backdrop, out Parts parts)
    {
        var list = new Node("Players")
        {
            new VerticalLayout { Spacing = Spacing.XSmall, ControlChildWidth = true, ControlChildHeight = true },
            new ContentSizeFitter { Vertical = FitMode.PreferredSize },
        };
        var frame = UiTheme.Panel("PlayAgain").Having(new VerticalLayout
        {
            Padding = Spacing.PanelPadding,
            Spacing = Spacing.Small,
            ControlChildWidth = true,
            ControlChildHeight = true,
        }).Having(new ContentSizeFitter { Vertical = FitMode.PreferredSize });
        // Only the width is fixed here. The height of 0 gives way to the one the fitter takes from
        // the content, so the window grows and shrinks with the player rows.
        frame.Centered(new Vector2(Width, 0));
        var abandon = secondary("Abandon", "AbandonKey");
        var back = secondary("Back", "Back");
        var options = secondary("Options", "Online_PlayAgainOptions");
        var ready = PlaceDialogFrame.MainAction("Ready", "Online_Room_Ready");
        // The vertical layout stacks the children in this order, so moving an argument moves its
        // line in the window.
        frame.With(
            UiTheme.Title("RoomName", string.Empty, out var roomName).Sized(height: Spacing.XLarge),
            Info("Pace", out var pace),
            Info("Players", out var count),
            Info("Board", out var board),
            Info("Neutral", out var neutral),
            list,
            PopUpFrame.Buttons(back.Node, abandon.Node, options.Node, ready.Node));
        // The room's name is shown letter for letter, so a tag typed into it does not become
        // formatting.
        roomName.Markup = false;
        parts = new Parts(frame, list, roomName, pace, count, board, neutral, abandon, ready, options, back);
        return new Node(nameof(PlayAgainPanel))
        {
            new Node(PopUpFrame.BackgroundName) { new Image { Color = Palette.PopUpVeil }, backdrop }.Fill(),
            frame,
        }.Fill();
    }

    private static Node Info(string name, out Label label) =>
        UiTheme.Body(name, string.Empty, out label, Engine.Text.TextAlignment.MiddleLeft).Sized(height: Spacing.Large);

    private static OverlayButton secondary(string name, string key)
    {
        var node = UiTheme.SecondaryButton(name, LanguageManager.GetLocalized(key), out var button, out var label);
        return new OverlayButton(node, button, label);
    }

    /// <summary>A tap beside the lobby leaves it as it is: only its buttons lead away.</summary>
    protected override void OnBackgroundClicked(Node clicked)
    {
    }
}
