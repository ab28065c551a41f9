/*
 * Checks the move dialog on a board built from a game model. Each test describes the target tile
 * through the table given to Show, then reads the active children of the Buttons node or clicks
 * them. Raised events are collected inside the test, while explanations go to RecordingHints,
 * which the constructor installs. The remaining tests cover a table cleared too early and a pop-up
 * that holds the focus.
 */
using Velmoria.Game.Board;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Seams;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Vocabulary;
using BoardView = Velmoria.Game.Board.Board;

namespace Velmoria.Game.Tests.Dialogs;

/// <summary>The move dialog over a real board: which buttons a target shows, what each click raises, and the move-only hint.</summary>
[Collection(UiStatics.Name)]
public sealed class MoveOverlayTests : IDisposable
{
    private readonly DialogGame game = DialogGame.Use();
    private readonly UiHost ui = new();
    private readonly RecordingHints hints = new();
    private readonly BoardView board;
    private readonly MoveOverlay dialog = new();

    /// <summary>
    /// The hints are installed and the board is built before the dialog joins the canvas; two
    /// frames then let the scene settle before the first Show.
    /// </summary>
    public MoveOverlayTests()
    {
        DialogServices.Hints = hints;
        board = BoardScene.Build(ui.Stage, game.Game, null);
        ui.Canvas.Add(dialog.Root);
        ui.Host.StepFrames(2);
    }

    public void Dispose()
    {
        DialogServices.Reset();
        ui.Dispose();
        game.Dispose();
    }

    /// <summary>
    /// The values follow the parameters of the test below, and the expected names stand in the
    /// order of the nodes. In the first row nothing is allowed, yet Leave is still shown and the
    /// dialog is in move-only mode.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, bool, PlaceTileType, string, bool> Layouts => new()
    {
        { "nothing to do here", false, false, false, false, PlaceTileType.Wainwright, "Leave", true },
        { "leave allowed", true, false, false, false, PlaceTileType.Wainwright, "Leave", false },
        { "own and neutral there", false, true, true, false, PlaceTileType.Wainwright, "TakeNeutral Take", false },
        { "fountain hides leave", true, false, false, true, PlaceTileType.Fountain, "MoveAndDoNothing", false },
        { "fountain with own there", false, true, false, true, PlaceTileType.Fountain, "Take MoveAndDoNothing", false },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_target_shows_the_buttons_it_allows(string situation, bool canLeave, bool own, bool neutral, bool neutralFirst,
        PlaceTileType type, string expected, bool moveOnly)
    {
        dialog.Show(new ParameterTable
        {
            ["CanLeaveAssistantKey"] = canLeave,
            ["IsAssistantOnTile"] = own,
            ["IsNeutralAssistantOnTile"] = neutral,
            ["FirstAssistantKey"] = neutralFirst,
            ["TileTypeKey"] = type,
        });

        // Assert.True with a message is used so that a failure names the situation and the buttons
        // found.
        Assert.True(expected == string.Join(' ', Shown()), $"{situation}: {string.Join(' ', Shown())}");
        Assert.Equal(moveOnly, dialog.OnlyMovePhase);
    }

    [Fact]
    public void In_move_only_mode_leave_explains_instead_of_raising_and_the_take_buttons_raise_their_kind()
    {
        var raised = new List<string>();
        dialog.OnLeaveClicked += () => raised.Add("leave");
        dialog.OnTakeClicked += neutral => raised.Add(neutral ? "neutral" : "own");
        dialog.CurrentSelectedTile = board.FindPlaceTileAtCoordinates(game.Game.GetPlaceTileCoordinates(PlaceTileType.Wainwright));

        // Keys missing from the table count as not allowed, so an empty one gives the move-only
        // mode of the first layout row.
        dialog.Show(new ParameterTable());
        ui.Seconds(0.6);
        var leave = dialog.Root.FindInTree("Leave")!;
        Assert.Equal(DialogLooks.Disabled.Normal, leave.GetComponent<Engine.Ui.Widgets.Button>()!.Colors.Normal);
        ui.Click(leave);
        // Leave has the disabled colours but receives the click; it must answer with the hint and
        // raise nothing.
        Assert.Empty(raised);
        Assert.Equal([ActionStatus.LackOfAssistantOnTile], hints.Shown);

        // The dialog is shown again without a close, and the new table replaces the move-only
        // state.
        dialog.Show(new ParameterTable { ["IsAssistantOnTile"] = true, ["IsNeutralAssistantOnTile"] = true });
        ui.Seconds(0.6);
        ui.Click(dialog.Root.FindInTree("TakeNeutral")!);
        ui.Click(dialog.Root.FindInTree("Take")!);
        Assert.Equal(["neutral", "own"], raised);
    }

    [Fact]
    public void Clearing_the_table_after_a_hide_and_show_changes_nothing()
    {
        var table = new ParameterTable { ["IsAssistantOnTile"] = true, [MoveOverlay.HideAndShowKey] = true };
        dialog.Show(new ParameterTable());
        ui.Seconds(0.6);

        dialog.Show(table);
        // The caller empties its table while the hide and show is still under way. The dialog
        // needs its own copy, or the Take button would be missing when it returns.
        table.Clear();
        ui.Seconds(1);

        Assert.Equal(["Take"], Shown());
        Assert.True(dialog.IsVisbile);
    }

    [Fact]
    public void With_a_pop_up_open_the_focus_waits_and_then_lands_on_the_default_button()
    {
        var pad = new PadInput();
        // The pad has to be in place before the pop-up opens, since the pop-up's focus is read
        // from it.
        UiServices.Input = pad;
        var popUp = PopUpWindowWithMessage.Instance;
        popUp.Show("Your turn");
        ui.Seconds(0.6);
        var popUpFocus = pad.CurrentSelected;

        dialog.Show(new ParameterTable { ["IsNeutralAssistantOnTile"] = true, ["CanLeaveAssistantKey"] = true });
        // The dialog must not pull the focus away from the pop-up lying over it.
        Assert.Same(popUpFocus, pad.CurrentSelected);

        ui.Click(popUp.Node.FindInTree("Confirm")!);
        ui.Seconds(1);
        // Leave is allowed too, but the neutral assistant's button is the one that gets the focus.
        Assert.Same(dialog.Root.FindInTree("TakeNeutral"), pad.CurrentSelected);
    }

    /// <summary>
    /// Evaluated anew on each enumeration, so it reports the buttons active at that moment, in node
    /// order.
    /// </summary>
    private IEnumerable<string> Shown() =>
        dialog.Root.FindInTree("Buttons")!.Children.Where(c => c.ActiveSelf).Select(c => c.Name);

    private sealed class RecordingHints : IDialogHints
    {
        public List<ActionStatus> Shown { get; } = [];

        public void ShowHintOrPopUp(ActionStatus status) => Shown.Add(status);
    }
}
