using System.Diagnostics;
using System.Globalization;
using Velmoria.Engine.Assets;
using Velmoria.Engine.Diagnostics;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Game.Controller.Screen;
using Velmoria.Game.Controller.Seams;
using Velmoria.Game.Online;
using Velmoria.Game.Online.Transport;
using Velmoria.Game.Shell.Localisation;
using Velmoria.Game.Ui;
using Velmoria.Model.Configuration;
using Velmoria.Model.Game;
using Velmoria.Model.Localization;
using Velmoria.Model.Saves;
using Velmoria.Model.Settings;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.Duel;

/// <summary>One player of the duel in a process of its own: the real facade, the real game screen and its controller, and the robot at the controls.</summary>
/// <remarks>The owner makes the room with a computer seat and plays that seat as the room's master; the guest joins by the room's id.</remarks>
internal sealed class DuelSeat(DuelSeat.Options options)
{
    public const string RoomLinePrefix = "room=";

    private const double FrameSeconds = 1 / 30.0;

    /// <summary>What one seat process is told by the run.</summary>
    public sealed record Options(string Server, bool Owner, string? RoomId, string OutFile, int Seed, TimeSpan Patience, bool Verbose = false);

    private HeadlessHost host = null!;
    private MultiplayerHelper helper = null!;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private long steps;

    private string name => options.Owner ? "owner" : "guest";

    public int Run()
    {
        Prepare();
        host = new HeadlessHost(new StageApp(UiRoot.Install, new Log(echo: Console.Error) { EchoLevel = options.Verbose ? LogLevel.Info : LogLevel.Error }));
        host.FrameLength = TimeSpan.FromSeconds(FrameSeconds);
        host.StepFrames(1);
        helper = MultiplayerHelper.GetOrCreate(host.Stage);
        SignUp();
        var roomId = options.Owner ? CreateRoom() : JoinRoom(options.RoomId!);
        Console.WriteLine(RoomLinePrefix + roomId);
        TakeSeatAndStart();
        var screen = BuildScreen();
        var result = Play(screen);
        File.WriteAllText(options.OutFile, GameDataManager.SaveGameToFormatedString(GameState.GameStateInstance));
        File.WriteAllText(options.OutFile + ".room", GameDataManager.SaveGameToFormatedString(GameDataManager.LoadGameFromFormatedString(helper.GetRemoteLog())));
        Console.WriteLine(result);
        host.Dispose();
        return 0;
    }

    /// <summary>The texts, the expansion, fast computer turns and a data folder of the seat's own.</summary>
    private void Prepare()
    {
        SaveDataHandler.DataFolder = Path.Combine(Path.GetDirectoryName(options.OutFile)!, name + "-data");
        ShellLanguageManager.Install(new Localization(FileTableSource.ForAssets(AssetLocator.RequireRoot()), new EnglishOnly()));
        DLCDebugData.Current = new DLCDebugData(VersionOfTheGame.Quivelle, false, false);
        MultiplayerHelper.Edition = VersionOfTheGame.Quivelle;
        GlobalPrefs.AIFastForwardEnabled = true;
        MultiplayerHelper.Configure(new SignalROnlineTransports(new OnlineEndpoint(options.Server)));
        if (options.Verbose)
        {
            Model.Diagnostics.DebugLogger.Sink = new ErrorSink(name);
        }
    }

    /// <summary>The game flow's developer log, on the error stream with the seat's name, for a verbose run.</summary>
    private sealed class ErrorSink(string seat) : Model.Diagnostics.IDebugLogSink
    {
        public void Write(Model.Diagnostics.LogLevel level, string message) => Console.Error.WriteLine($"{seat} {level}: {message}");
    }

    private void SignUp()
    {
        var user = $"{name}{options.Seed}";
        string? refusal = null;
        helper.OnSignUpNewUserFailed += (_, message) => refusal = message;
        helper.OnUserLoginOperationResultRecived += (_, success, message) => refusal = success ? null : message;
        if (!helper.SignUpNewUser(user, $"{user}@duel.invalid", "duel-" + user + "-pass", user))
        {
            throw new InvalidOperationException("the sign-up was not sent");
        }

        Until(() => refusal is null ? helper.IsLocalClientAbleToJoinRoom : throw new InvalidOperationException($"{name} could not sign up: {refusal}"), "the lobby");
    }

    private string CreateRoom()
    {
        string? joined = null;
        helper.OnJoined += (_, room) => joined = room;
        var settings = new MultiplayerHelper.NewRoomSettings("Duel", MaxPlayers: 3, BoardSetupType: (int)BoardSetupType.CoffeeDLC);
        Require(helper.CreateRoom(settings), "the room's creation");
        Until(() => joined is not null, "the new room");
        Require(helper.AddAIPlayerToRoom(PlayerType.AIEasy, "Cog"), "the computer seat");
        Until(() => helper.GetAmountOfPlayerInRoom() == 2, "the computer seat in the room");
        return joined!;
    }

    private string JoinRoom(string roomId)
    {
        string? joined = null;
        helper.OnJoined += (_, room) => joined = room;
        Require(helper.JoinToRoom(roomId), "the join");
        Until(() => joined is not null, "the room");
        return joined!;
    }

    /// <summary>A colour of one's own, then ready; the last to be ready in the full room starts the game for all.</summary>
    /// <remarks>
    /// The game begins with the room's start event, as the waiting room's does: both players may press start at
    /// once, and until the server has taken one start, each holds its own in its copy of the room.
    /// </remarks>
    private void TakeSeatAndStart()
    {
        var started = false;
        helper.OnGameStarted += _ => started = true;
        Until(() => helper.GetAmountOfPlayerInRoom() == 3, "the full room");
        Until(() => helper.GetLocalPlayerColor() >= 0 || TryFreeColour(), "a colour of one's own");
        Require(helper.SetLocalPlayerReadyToPlay(), "the ready flag");
        Until(() => started && helper.GetRemoteLog().Length > 0, "the start");
    }

    // The last free colour asked for; asked again only once the room has answered.
    private int askedColour = -1;

    /// <summary>Asks for the first colour nobody holds; a colour raced away is answered by the room, and the next one is asked for.</summary>
    private bool TryFreeColour()
    {
        var taken = helper.GetMultiplayerPlayersInfoList().Select(seat => seat.Colour).ToHashSet();
        var free = Enumerable.Range((int)PlayerColor.Red, (int)PlayerColor.White + 1).First(colour => !taken.Contains(colour));
        if (free != askedColour)
        {
            askedColour = free;
            Require(helper.TakePlayerColorForLocalPlayer(free), "the colour");
        }

        return false;
    }

    private GameScreen BuildScreen()
    {
        var game = GameDataManager.LoadGameFromFormatedString(helper.GetRemoteLog()) ?? throw new InvalidOperationException("the room's game cannot be read");
        game.SetThisInstanceAsCurrent();
        var screen = GameplayScreen.Build(host.Stage, session: new RoomSession(helper, SessionManager.Instance)).WithoutTips();
        Until(() => screen.Controller!.Loaded, "the game screen");
        if (options.Verbose)
        {
            Console.Error.WriteLine($"{name}: local seat {helper.GetLocalPlayerInGameId()}, master {helper.IsLocalPlayerTemporaryOrNormalMasterClient()}, turn actor {helper.GetCurrentActorID()}, computer actors {string.Join(",", helper.GetActorIDsOfAIPlayers())}, seats {string.Join("; ", helper.GetMultiplayerPlayersInfoList())}");
        }
        return screen;
    }

    /// <summary>Steps the screen with the robot at the local seat until the game has ended here and in the room.</summary>
    private string Play(GameScreen screen)
    {
        var robot = new DuelRobot(new HeadlessHands(host), screen, new Random(options.Seed + (options.Owner ? 0 : 1)))
        {
            Trace = options.Verbose ? line => Console.Error.WriteLine($"{name} robot: {line}") : null,
        };
        var controller = screen.Controller!;
        var lastChange = clock.Elapsed;
        var lastState = string.Empty;
        Until(() =>
        {
            robot.Act();
            var game = controller.GameState;
            var state = $"{game?.RoundNumber}/{game?.CurrentPlayer?.ID}/{controller.CurrentGamePhase}";
            if (state != lastState)
            {
                (lastState, lastChange) = (state, clock.Elapsed);
            }
            else if (clock.Elapsed - lastChange > TimeSpan.FromSeconds(60))
            {
                throw new TimeoutException($"{name}: the game stands still at round/player/phase {state}");
            }

            return game is { IsCurrentGameEnded: true } && !controller.ProceedingAIOrNotLocalPlayerTurn && helper.IsGameEnded();
        }, "the end of the game", realTime: false);

        // The last sends and the results settle.
        host.StepSeconds(2);
        var ended = controller.GameState!;
        return string.Create(CultureInfo.InvariantCulture, $"seat={name} finished=1 rounds={ended.RoundNumber} seconds={clock.Elapsed.TotalSeconds:0.0}");
    }

    /// <summary>Steps frames while the sockets work, until the condition holds; fails once the seat's patience is spent.</summary>
    /// <remarks>
    /// Before the game the stage keeps to real time, since the facade's own time-outs count stage time and a reply
    /// takes real time. In the game nothing waits on a clock, so the screen steps whole frames as fast as it can.
    /// </remarks>
    private void Until(Func<bool> condition, string what, bool realTime = true)
    {
        var last = clock.Elapsed;
        while (!condition())
        {
            if (clock.Elapsed > options.Patience)
            {
                throw new TimeoutException($"{name} timed out waiting for {what}");
            }

            Thread.Sleep(1);
            var now = clock.Elapsed;
            host.Step(realTime ? now - last : null);
            last = now;
            if (options.Verbose && (++steps % 300) == 0)
            {
                Console.Error.WriteLine($"{name} waits for {what}: connected={helper.IsConnected} lobby={helper.IsConnectedAndInLobby} signedIn={helper.Backend.Session is not null}");
            }
        }
    }

    private void Require(bool sent, string what)
    {
        if (!sent)
        {
            throw new InvalidOperationException($"{name}: {what} was refused before it was sent");
        }
    }

    private sealed class EnglishOnly : ILanguageSetting
    {
        public string? Get() => Localization.DefaultLanguage;

        public void Set(string language)
        {
        }

        public void Delete()
        {
        }
    }
}
