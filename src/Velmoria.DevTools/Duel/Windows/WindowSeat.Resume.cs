using Velmoria.Game.OnlineUi.Lobby;
using Velmoria.Game.Ui.PopUps;

namespace Velmoria.DevTools.Duel.Windows;

/// <summary>The way back after the server went down: the lobby says so, and once it is up again the seat signs in, continues the saved game and plays on.</summary>
internal sealed partial class WindowSeat
{
    /// <summary>The line that says the seat has left the later game and waits for word of the server; no other line begins so.</summary>
    public const string LeftLine = "waiting_for_server";
    public const string DownWord = "down";
    public const string UpWord = "up";

    /// <summary>A replay starts soon after the game is on screen, or not at all.</summary>
    private const double ReplayStartSeconds = 2;

    /// <summary>The run stops and restarts the server within this long.</summary>
    private const double ServerPatience = 120;

    private IEnumerable<bool> ComeBack()
    {
        report(LeftLine);
        var steps = WaitFor(() => Heard.Has(DownWord), "word that the server is down", ServerPatience)
            .Concat(SeeServerDown())
            .Concat(WaitFor(() => Heard.Has(UpWord), "word that the server is up", ServerPatience))
            .Concat(SignInAgain(ServerPatience))
            .Concat(ContinueSaved())
            .Concat(PlayOn());
        foreach (var step in steps)
        {
            yield return step;
        }
    }

    /// <summary>The lobby loses its server: a notice says so plainly, and no loading pop-up stays up.</summary>
    private IEnumerable<bool> SeeServerDown()
    {
        foreach (var step in WaitFor(() => PopUpWindow.GetVisiblePopup() is { } shown and not LoadingPopUpWindow, "the notice that the server is gone"))
        {
            yield return step;
        }

        var notice = PopUpWindow.GetVisiblePopup()!;
        report($"server_down notice=\"{notice.Parts.MessageLabel?.Text}\"");
        foreach (var step in ConfirmPopUp(notice))
        {
            yield return step;
        }
    }

    /// <summary>The later game in the lobby's saved games, Continue, and the game as it was left.</summary>
    private IEnumerable<bool> ContinueSaved()
    {
        var lobby = (MultiplayerOpenAndSavedRoomsWindow)navigator.currentlyOpenedWindow!;
        RoomListElement? row = null;
        var steps = WaitFor(() => (row = lobby.savedGamesPanel.rooms.FirstOrDefault(r => r.RoomGameInfo?.DisplayRoomName == laterRoom)) is not null, "the saved game in the lobby");
        foreach (var step in steps)
        {
            yield return step;
        }

        var entering = WaitWhileLoading().Concat(ScrollTo(lobby, row!.selectButton.Node)).Concat(Click(row!.selectButton.Node)).Concat(WaitForGame("the continued game"))
            .Concat(WaitOutReplay());
        foreach (var step in entering)
        {
            yield return step;
        }

        Write(ResumedGameFile, game);
        report($"continued turns={game.GetGameHistory().Count}");
    }

    /// <summary>A continued game first replays the turns since the player's own last one; the game stands where it was left only after it.</summary>
    private IEnumerable<bool> WaitOutReplay()
    {
        var controller = gameScreen.Controller!;
        foreach (var step in Wait(ReplayStartSeconds).Concat(WaitFor(() => !controller.ProceedingReplay, "the end of the opening replay", Patience * 2)))
        {
            yield return step;
        }
    }

    /// <summary>One more turn after the one left at, seen by both.</summary>
    private IEnumerable<bool> PlayOn()
    {
        // Counted from the turn both left at: one seat may come back after the other has already played on.
        var target = turnsAtLeaving + 1;
        foreach (var step in Play(() => game.GetGameHistory().Count >= target, "a turn after the restart").Concat(Wait(1)))
        {
            yield return step;
        }

        Write(FinalGameFile, game);
        report($"played_on turns={game.GetGameHistory().Count}");
    }
}
