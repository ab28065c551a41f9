/*
 * Tests a single seat row on its own, without a room or a server. The constructor puts a freshly
 * built row on the canvas for each test, and the tests then feed it players made by Seat through
 * SetPlayerInfo and read back its marks, colours and tween. One test looks at the result of a
 * single call, the other at what survives a series of calls on the same row.
 */
using Velmoria.Game.Online;
using Velmoria.Game.OnlineUi.Rooms;
using Velmoria.Game.Tests.Ui;
using Velmoria.Model.Vocabulary;
using State = Velmoria.Game.OnlineUi.Rooms.MultiplayerPlayerListElement.ListElementState;

namespace Velmoria.Game.Tests.OnlineUi;

/// <summary>One seat of the waiting room: which marks and background each state shows, and the turning mark of a player still choosing.</summary>
[Collection(UiStatics.Name)]
public sealed class WaitingRoomRowTests : IDisposable
{
    private readonly UiHost ui = new();
    private readonly MultiplayerPlayerListElement row = MultiplayerPlayerListElement.Build();

    public WaitingRoomRowTests()
    {
        // The row joins the canvas and lives through one frame before a test fills it.
        ui.Canvas.Add(row.Node);
        ui.Host.StepFrames(1);
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// A computer has a single case because Seat passes the ready flag on for people only.
    /// </summary>
    public static TheoryData<bool, bool, State, bool, bool> Seats => new()
    {
        // computer, ready -> state, ready mark, considering mark
        { false, true, State.PlayerReady, true, false },
        { false, false, State.PlayerConsidering, false, true },
        { true, false, State.PlayerAI, false, false },
    };

    [Theory]
    [MemberData(nameof(Seats))]
    public void Each_state_shows_its_own_mark_and_only_a_player_still_choosing_stands_on_the_inactive_background(bool computer, bool ready, State state, bool readyMark, bool consideringMark)
    {
        row.SetPlayerInfo(Seat(computer, ready), clientIsRoomOwner: true);

        Assert.Equal(state, row.CurrentState);
        Assert.Equal(readyMark, row.playerReadyStatusIcon.Node.ActiveSelf);
        Assert.Equal(consideringMark, row.playerConsideringStatusIcon.Node.ActiveSelf);
        // The client owns the room here, and even so only a computer's seat offers the delete
        // button.
        Assert.Equal(computer, row.deleteButton.Node.ActiveSelf);
        var background = state == State.PlayerConsidering ? MultiplayerPlayerListElement.inactiveBackgroundColor : MultiplayerPlayerListElement.normalBackgroundColor;
        Assert.Equal(background, row.backgroundImage.Color);
    }

    [Fact]
    public void The_considering_mark_turns_once_every_turn_time_and_keeps_one_turning_when_the_player_chooses_and_reconsiders()
    {
        row.SetPlayerInfo(Seat(computer: false, ready: false), clientIsRoomOwner: false);
        var mark = row.playerConsideringStatusIcon.Node;
        var turning = row.consideringTween;
        Assert.NotNull(turning);

        // A quarter of the turn time is a quarter turn; the direction is clockwise, which is negative here.
        var start = mark.LocalRotation;
        // A quarter of 360 degrees is 90, with 10 either way for the frame steps. Turning from 0
        // to -90, for example, gives 0 - (-90) = 90, so the difference is positive only for a
        // clockwise turn.
        ui.Seconds(Game.Ui.Theme.UserListLooks.SpinnerSecondsPerTurn / 4);
        Assert.InRange(start - mark.LocalRotation, 80, 100);

        // Ready and then undecided again must find the same tween still running; a second one
        // started on the same mark would turn it twice as far.
        row.SetPlayerInfo(Seat(computer: false, ready: true), clientIsRoomOwner: false);
        row.SetPlayerInfo(Seat(computer: false, ready: false), clientIsRoomOwner: false);
        Assert.Same(turning, row.consideringTween);
        Assert.False(turning!.IsDone);
    }

    /// <summary>
    /// The ready flag has no effect when a computer is asked for.
    /// </summary>
    private static MultiplayerPlayerInfo Seat(bool computer, bool ready) =>
        computer
            ? MultiplayerPlayerInfo.GetDefaultAI("Hassan", PlayerType.AIMedium, 1000001)
            : new MultiplayerPlayerInfo { Nickname = "bruno", PlayerColor = PlayerColor.Green, Ready = ready };
}
