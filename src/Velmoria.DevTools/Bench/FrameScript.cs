using System.Diagnostics;
using System.Numerics;
using Velmoria.Engine.Diagnostics;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Board.Camera;
using Velmoria.Game.Board.Tiles;
using Velmoria.Game.Controller;
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Hud.ActionBar;
using Velmoria.Game.Tutorial;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Game;

namespace Velmoria.DevTools.Bench;

/// <summary>
/// Opens the mid-game from the menu, then holds each phase for a while: idle, dragged and zoomed,
/// with a place dialog open, and, in a game of computers, while one of them is searching.
/// </summary>
public sealed class FrameScript(BenchShell shell, double phaseSeconds, GameState playing, GameState thinking, Action<string> progress, Action<string>? picture = null) : IBenchScript
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    // A search takes a fraction of a second and each turn's pieces then take seconds to move, so searching frames come slowly;
    // between searches the game runs fast-forward, and every search is timed at the game's own pace.
    // Between searches the first stretch, as long as a phase, is timed at the game's own pace, as a player sees it.
    // The patience grows with the searching asked for: a search comes about every five seconds of fast-forward.
    private const float BetweenSearchesTimeScale = 6;
    private const double ThinkingPatienceSecondsPerSecond = 15;
    private static readonly TimeSpan ThinkingPatienceFloor = TimeSpan.FromSeconds(45);

    // Long enough for the loading screen to fade, the camera to settle and the turn's pop-up to pass.
    private const double SettleSeconds = 3;
    private const double DragSeconds = 0.4;
    private const double GestureSeconds = 0.6;
    private const float DragPixels = 240;
    private const double DialogSettleSeconds = 2;

    private readonly Dictionary<FramePhase, FrameTimes> frames = Enum.GetValues<FramePhase>().ToDictionary(p => p, _ => new FrameTimes());
    private (TimeSpan Update, TimeSpan Draw, long Allocated) sections;
    private IEnumerator<bool>? steps;
    private Stage stage = null!;
    private InputSnapshot input = null!;
    private FramePhase? phase;
    private int hiddenBefore;
    private (int Collections, TimeSpan Paused) collectorBefore;
    private (TimeSpan Used, long At) processorBefore;
    private readonly Dictionary<FramePhase, double> cores = [];
    private bool grabbed;
    private int rebuildsSeen;
    private int patchesSeen;
    private (int Moves, int InterfaceRebuilds, int StandIns) picturesSeen;
    private int collectionsSeen;
    private int arrivalsSeen;
    private TimeSpan pausedSeen;
    private TimeSpan compilingSeen;
    private TimeSpan compilingInFrame;
    private int framesSeen;
    private bool placeDialogShown;
    private long programsSeen;
    private (int Taken, int DrawnLive) fadesSeen;
    private long lastPresented;
    private bool lastShowedAnything;
    private (Vector3 At, float Size)? cameraSeen;

    // The camera of the pan phase, held for it so telling a drag frame costs no search of the scene.
    private CameraScroll? panCamera;

    // The steps of each phase's longest frame, when what allocates is counted too; steps shorter than this are left unnamed.
    private const double StepWorthNaming = 0.5;
    private readonly Dictionary<FramePhase, (TimeSpan Work, List<(string Name, TimeSpan Time)> Steps)> longestSteps = [];

    // The frame whose update was longest need not be the longest frame, whose time may have gone on presenting.
    private readonly Dictionary<FramePhase, (TimeSpan Work, List<(string Name, TimeSpan Time)> Steps)> longestUpdateSteps = [];

    private readonly Dictionary<FramePhase, PhaseDrawing> drawing = Enum.GetValues<FramePhase>().ToDictionary(p => p, _ => new PhaseDrawing());

    /// <summary>The window the frames are shown in, which says how long each took to present.</summary>
    public Velmoria.Desktop.IHostInfo? Host { get; set; }

    /// <summary>Why the script gave up, or null.</summary>
    public string? Failure { get; private set; }

    /// <summary>A budget for the sprite rasters other than the program's own, to see how the frames fare with it.</summary>
    public long? RasterBudgetBytes { get; init; }

    /// <summary>If set, what each step of a frame and each component allocates is counted, and each phase names its largest.</summary>
    public FrameMeter? Meter { get; init; }

    /// <summary>If set, takes one line for each timed frame: its phase, its number among all frames, its time and what happened in it.</summary>
    public Action<string>? FrameLog { get; init; }

    /// <summary>How many seconds the computers searched in the thinking phase's timed frames.</summary>
    public double SearchedSeconds { get; private set; }

    /// <summary>Takes a frame, just presented, into the phase it belongs to, if any: the gap since the last present and the frame's own <paramref name="work"/>.</summary>
    public void Record(TimeSpan work)
    {
        var presented = Stopwatch.GetTimestamp();
        var previous = lastPresented;
        lastPresented = presented;

        // Only a frame that changed the screen reaches it; the screen's count is set against runs of such frames.
        var showedAnything = (Host?.LastShownShare ?? 1) > 0;
        var showedBoth = showedAnything && lastShowedAnything;
        lastShowedAnything = showedAnything;
        var (rebuildsBefore, patchesBefore, collectionsBefore, arrivalsBefore) = (rebuildsSeen, patchesSeen, collectionsSeen, arrivalsSeen);
        (rebuildsSeen, patchesSeen, collectionsSeen) = (stage.World.KeptPictureRebuilds, stage.World.KeptPicturePatches, GC.CollectionCount(0));
        arrivalsSeen = stage.Ui.Sprites?.Rasters.Arrivals ?? 0;
        var picturesBefore = picturesSeen;
        picturesSeen = (stage.World.KeptPictureMoves, stage.World.InterfacePictureRebuilds, stage.World.KeptPictureStandIns);
        var pausedBefore = pausedSeen;
        pausedSeen = GC.GetTotalPauseDuration();

        // Code run for the first time is compiled in the frame that first runs it, on the frame's own thread.
        // A shader program the driver links for a new kind of drawing is compiled while the frame is flushed.
        var programsBefore = programsSeen;
        programsSeen = Host?.ProgramsLinked ?? 0;
        var fadesBefore = fadesSeen;
        fadesSeen = (stage.Ui.FadePicturesTaken, stage.Ui.FadesDrawnLive);
        var compilingBefore = compilingSeen;
        compilingSeen = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
        compilingInFrame = compilingSeen - compilingBefore;
        var cameraBefore = cameraSeen;
        cameraSeen = stage.World.Main is { } camera ? (camera.Node.WorldPosition, camera.OrthographicSize) : null;
        var (moved, zoomed) = cameraBefore is { } was && cameraSeen is { } now ? (was.At != now.At || was.Size != now.Size, was.Size != now.Size) : (false, false);
        framesSeen++;

        // The frame a picture was taken in waited for the screen's grab; it says nothing of the game's frames.
        if (grabbed)
        {
            grabbed = false;
            return;
        }

        if (phase is { } timed)
        {
            // A drag frame counts among the pan's frames and among the drag's own as well.
            var dragged = timed == FramePhase.PanZoom && moved && !zoomed && panCamera is { State: CameraState.draging, WasDragged: true };
            var gap = previous == 0 ? (TimeSpan?)null : Stopwatch.GetElapsedTime(previous, presented);
            foreach (var into in dragged ? (ReadOnlySpan<FramePhase>)[timed, FramePhase.Dragging] : [timed])
            {
                if (gap is { } since)
                {
                    frames[into].Add(since, work, sections.Update, sections.Draw, sections.Allocated);
                    if (showedBoth)
                    {
                        frames[into].Cover(previous, presented);
                    }
                }
            }

            var present = Host?.LastPresent ?? default;
            var (drawnOver, changedFirst) = stage.World.LastFrameDrawnOver;
            var frame = new PhaseDrawing.Frame(work.TotalMilliseconds, sections.Update.TotalMilliseconds, sections.Draw.TotalMilliseconds,
                present.Flush.TotalMilliseconds, present.Show.TotalMilliseconds, Host?.LastShownShare ?? 1, drawnOver, rebuildsSeen != rebuildsBefore, patchesSeen != patchesBefore, collectionsSeen - collectionsBefore,
                (pausedSeen - pausedBefore).TotalMilliseconds, moved, zoomed, arrivalsSeen - arrivalsBefore)
            {
                Finish = present.Finish.TotalMilliseconds,
                LateWake = Host?.LastLateWake.TotalMilliseconds ?? 0,
                BoardMoved = picturesSeen.Moves != picturesBefore.Moves,
                InterfaceAnew = picturesSeen.InterfaceRebuilds != picturesBefore.InterfaceRebuilds,
                StoodIn = picturesSeen.StandIns != picturesBefore.StandIns,
            };
            drawing[timed].Add(frame, changedFirst);
            var (mendShare, mended) = stage.World.LastFrameMended;
            FrameLog?.Invoke($"{timed} {framesSeen} {work.TotalMilliseconds:0.0} ms{(gap is { } g ? $" ({g.TotalMilliseconds:0.0} ms after the last){(dragged ? ", dragged" : "")}" : "")}: {frame}{(changedFirst is null ? "" : $", first to change {changedFirst}")}"
                + (mendShare > 0 ? $", mended in {mendShare:0.000} of the screen{(mended.Count > 0 ? " for " + string.Join(", ", mended) : "")}" : "")
                + RasterWorkLogged()
                + (programsSeen > programsBefore && programsBefore > 0 ? $", {programsSeen - programsBefore} shader programs linked" : "")
                + (fadesSeen.Taken > fadesBefore.Taken ? ", a fading dialog drawn into its picture" : "")
                + (fadesSeen.DrawnLive > fadesBefore.DrawnLive ? ", a fading dialog drawn live" : "")
                + (compilingInFrame.TotalMilliseconds >= StepWorthNaming ? $", compiling code {compilingInFrame.TotalMilliseconds:0.0} ms" : ""));
            if (Meter is { } meter)
            {
                KeepSteps(longestSteps, timed, work, meter);
                KeepSteps(longestUpdateSteps, timed, sections.Update, meter);
            }
        }
    }

    /// <summary>Keeps the steps of the frame just drawn if its <paramref name="time"/> is the phase's longest so far.</summary>
    private void KeepSteps(Dictionary<FramePhase, (TimeSpan Work, List<(string Name, TimeSpan Time)> Steps)> kept, FramePhase timed, TimeSpan time, FrameMeter meter)
    {
        if (time > kept.GetValueOrDefault(timed).Work)
        {
            kept[timed] = (time, [
                .. meter.LastFrameTimes.Select(s => (s.Key, s.Value)),
                .. meter.LastFrameCallbackTimes.Select(c => ($"{c.Who}.{c.Pass}", c.Time)),
                .. RasterWork(),
                ("compiling code", compilingInFrame)]);
        }
    }

    public void Sections(TimeSpan update, TimeSpan draw, long allocatedBytes) => sections = (update, draw, allocatedBytes);

    public void Fail(Exception fault) => Failure = fault.Message;

    public IReadOnlyDictionary<FramePhase, FrameTimes> Frames() => frames;

    /// <summary>The processor time the whole program used while each phase ran, in cores: the software driver's drawing threads count too.</summary>
    public IReadOnlyDictionary<FramePhase, double> Cores => cores;

    public bool Step(Stage stage, InputSnapshot input)
    {
        this.stage = stage;
        this.input = input;
        if (steps is null && RasterBudgetBytes is { } budget && stage.Ui.Sprites is { } sprites)
        {
            sprites.Rasters.BudgetBytes = budget;
        }

        steps ??= Script().GetEnumerator();
        var going = steps.MoveNext() && steps.Current;

        // Only the frames of a phase are counted, as only they are timed.
        stage.Meter = phase is null ? null : Meter;
        return going;
    }

    private IEnumerable<bool> Script()
    {
        foreach (var step in WaitFor(() => shell.MenuShown, "the main menu"))
        {
            yield return step;
        }

        // The bench plays as a player who has met the one-time tips in an earlier game, so no tip fades in over
        // a dialog being timed; one that still comes is clicked away as a player would.
        foreach (var tip in Enum.GetValues<SimpleTutorialWindowType>())
        {
            Velmoria.Model.Settings.GlobalPrefs.SetTutorialMessageAsShowed((int)tip);
        }

        // A resumed game first replays the turns since the player's last; the player's own turn starts after it.
        var ownTurn = WaitFor(() => Controller is { ProceedingReplay: false, CurrentGamePhase: GamePhase.MOVEMENT, IsAnyPopUpActive: false }, "the player's turn after the replay");
        foreach (var step in Open(playing).Concat(ownTurn).Concat(Wait(SettleSeconds)).Concat(Hold(FramePhase.Idle, _ => { })).Concat(Hold(FramePhase.PanZoom, PanAndZoom)))
        {
            yield return step;
        }

        foreach (var step in OpenDialog().Concat(Hold(FramePhase.Dialog, _ => { })).Concat(CloseDialog()).Concat(Open(thinking)).Concat(WhileThinking()))
        {
            yield return step;
        }

        phase = null;
        yield return false;
    }

    private IEnumerable<bool> Open(GameState game)
    {
        progress($"opening the game of {game.NumberOfPlayers} in round {game.RoundNumber}");
        shell.LoadGame(stage, game);
        foreach (var step in WaitFor(() => Controller is { Loaded: true } c && c.GameState == game, "the game screen"))
        {
            yield return step;
        }

        foreach (var step in Wait(SettleSeconds))
        {
            yield return step;
        }
    }

    private IEnumerable<bool> Hold(FramePhase timed, Action<double> everyFrame)
    {
        progress($"timing {timed} for {phaseSeconds} s");

        // A phase held after another starts in the step that reports the one before, whose sorting, printing and first
        // compiling took 45 ms of the first pan frame: that frame is the bench's own and is left untimed.
        yield return true;
        var clock = Stopwatch.StartNew();
        var controller = Controller;
        var replayed = false;
        Begin(timed);
        while (clock.Elapsed.TotalSeconds < phaseSeconds)
        {
            everyFrame(clock.Elapsed.TotalSeconds);
            replayed |= controller?.ProceedingReplay == true;
            yield return true;
        }

        if (replayed)
        {
            progress($"a replay ran while {timed} was timed");
        }

        phase = null;

        // A release with no press before it would reach the board as half of a double tap, which zooms in.
        if (input.PointerHeld[0])
        {
            input.PointerUp(0);
        }

        Report(timed);
        if (timed == FramePhase.PanZoom)
        {
            ReportDragging();
        }
    }

    /// <summary>Says how the frames of the pan phase in which the board was dragged went; the processor time is the whole phase's.</summary>
    private void ReportDragging()
    {
        var (times, whole) = (frames[FramePhase.Dragging], frames[FramePhase.Dragging].Whole);
        cores[FramePhase.Dragging] = cores[FramePhase.PanZoom];
        progress($"{FramePhase.Dragging}, the frames of it in which the board was dragged: {whole.Count} frames; between presents {times.GapFigures}");
        progress($"  a frame's own work: p50 {whole.Percentile(50):0.0} ms, p99 {whole.Percentile(99):0.0} ms, longest {whole.Max:0.0} ms");
    }

    /// <summary>Drags the board one way and another from the middle of the screen, with a wheel turn in, then out, between drags.</summary>
    private void PanAndZoom(double seconds)
    {
        var gesture = (int)(seconds / GestureSeconds);
        var within = seconds - (gesture * GestureSeconds);
        var (width, height) = (stage.Platform.PixelSize.Width, stage.Platform.PixelSize.Height);
        var centre = new Vector2(width / 2f, height / 2f);
        var angle = gesture * MathF.PI / 3;
        var end = centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * DragPixels);
        if (within < DragSeconds)
        {
            var along = (float)(within / DragSeconds);
            input.PointerInside = true;
            input.PointerPosition = Vector2.Lerp(centre, end, along);
            if (!input.PointerHeld[0])
            {
                input.PointerDown(0);
            }
        }
        else if (input.PointerHeld[0] && input.PointerPosition != end)
        {
            // However slow the frames, the pointer goes the whole way before it is let go, so a drag never ends as a tap.
            input.PointerPosition = end;
        }
        else if (input.PointerHeld[0])
        {
            input.PointerUp(0);
            input.Wheel = new Vector2(0, gesture % 2 == 0 ? 1 : -1);
        }
    }

    /// <summary>Taps a place the merchant may go to, then leaves an assistant there, which opens the place's own dialog.</summary>
    private IEnumerable<bool> OpenDialog()
    {
        // The drags and wheel turns leave the board anywhere; the dialog is opened from the usual view of it.
        Camera.ResetCameraPositionAndZoom();
        foreach (var step in Wait(DialogSettleSeconds))
        {
            yield return step;
        }

        var target = LegalTileOnScreen() ?? throw new InvalidOperationException(
            $"no place the merchant may go to is on screen (camera {Camera.State} at {Camera.Node.WorldPosition}, size {Camera.CameraSize}, phase {Controller?.CurrentGamePhase})");
        progress($"opening the dialog of {target.Model?.PlaceTileType}");
        foreach (var step in Click(ScreenToWindow(Camera.Camera.WorldToScreenPoint(target.Node.WorldPosition))))
        {
            yield return step;
        }

        foreach (var step in Wait(DialogSettleSeconds))
        {
            yield return step;
        }

        if (Controller!.CurrentActiveOverlay is not MoveOverlay move)
        {
            var c = Controller!;
            throw new InvalidOperationException($"tapping a place opened no move dialog (phase {c.CurrentGamePhase}, selected {c.CurrentSelectedTile?.Model?.PlaceTileType}, camera {Camera.State}, pop-up {c.IsAnyPopUpActive}, at {input.PointerPosition}, active {c.CurrentActiveOverlay?.GetType().Name})");
        }

        // The first tap on a place in a player's first game brings a one-time tip over the board, whose veil takes
        // the next click; a player clicks it away before pressing the move dialog's button.
        foreach (var step in ClickTipsAway())
        {
            yield return step;
        }

        using var compiled = Meter is null ? null : new CompiledMethods();
        compiled?.Start();
        foreach (var step in Click(ScreenToWindow(move.GetLeaveButtonTransform().Rect.WorldRect.Center)).Concat(Timed(FramePhase.DialogOpens, OpeningPictured(move, UntilDialogSettled()))))
        {
            yield return step;
        }

        if (compiled is not null)
        {
            progress("  while it opened, " + compiled.Stop(largest: 40));
        }

        // The leave button of a player with no assistant to leave only says so on the hint line; figures of that press would be of no dialog.
        if (!placeDialogShown)
        {
            var c = Controller!;
            Failure = $"the press on the move dialog opened no place's dialog (phase {c.CurrentGamePhase}, active {c.CurrentActiveOverlay?.GetType().Name}, only the move offered {move.OnlyMovePhase})";
            yield return false;
            yield break;
        }

        progress($"  the dialog of {Controller!.CurrentActiveOverlay?.GetType().Name} opened");

        // A tip the dialog brings would take the press on Back; it is clicked away before the dialog is timed open.
        foreach (var step in ClickTipsAway())
        {
            yield return step;
        }
    }

    /// <summary>Clicks each one-time tip that stands over the screen, in the middle of its window, and waits for it to go.</summary>
    private IEnumerable<bool> ClickTipsAway()
    {
        var clock = Stopwatch.StartNew();
        while (stage.FindComponents<SimpleTutorialWindow>().FirstOrDefault(t => t.Node.ActiveInHierarchy && t.Window.canvasGroup.BlocksInput) is { } tip)
        {
            if (clock.Elapsed > Patience)
            {
                Failure = $"the tip {tip.Type} did not go within {Patience.TotalSeconds} s";
                yield return false;
                yield break;
            }

            // A tip still fading in takes no click yet.
            if (!tip.IsVisible)
            {
                yield return true;
                continue;
            }

            progress($"clicking away the tip {tip.Type}");
            foreach (var step in Click(ScreenToWindow(tip.Window.mainWindowTransform.Rect.WorldRect.Center)).Concat(WaitFor(() => !tip.Window.canvasGroup.BlocksInput, $"the tip {tip.Type} to go")))
            {
                yield return step;
            }
        }
    }

    /// <summary>Presses Back on the bar, which takes the assistant back and closes the place's dialog, and times the board's return.</summary>
    private IEnumerable<bool> CloseDialog()
    {
        var dialog = Controller!.CurrentActiveOverlay;
        var back = stage.FindComponent<BottomPanel>()?.backButton ?? throw new InvalidOperationException("the game screen has no Back button");
        progress("closing the dialog with Back");
        foreach (var step in Click(ScreenToWindow(back.Node.Rect.WorldRect.Center)).Concat(Timed(FramePhase.DialogCloses, FirstFramesPictured(Wait(DialogSettleSeconds)))))
        {
            yield return step;
        }

        if (dialog is { IsVisbile: true })
        {
            Failure = $"Back did not close the dialog ({dialog.GetType().Name}, phase {Controller?.CurrentGamePhase})";
        }
    }

    /// <summary>The steps with pictures of the screen in the first frame that shows the place's dialog and midway through its fade, which show whether it came whole.</summary>
    private IEnumerable<bool> OpeningPictured(MoveOverlay move, IEnumerable<bool> steps)
    {
        const int FramesToMidway = 12;
        var shownAt = -1;
        var frame = 0;
        foreach (var step in steps)
        {
            frame++;
            if (shownAt < 0 && Controller?.CurrentActiveOverlay is { Root.ActiveInHierarchy: true } dialog && dialog != move)
            {
                shownAt = frame;
                placeDialogShown = true;
                TakePicture("dialogopens-first-frame");
            }
            else if (shownAt > 0 && frame == shownAt + FramesToMidway)
            {
                TakePicture("dialogopens-midway");
            }

            yield return step;
        }
    }

    /// <summary>The steps with a picture of the screen after their first few frames, which shows whether the board came back at once.</summary>
    private IEnumerable<bool> FirstFramesPictured(IEnumerable<bool> steps)
    {
        const int FramesBeforePicture = 3;
        var frame = 0;
        foreach (var step in steps)
        {
            if (++frame == FramesBeforePicture)
            {
                TakePicture("dialogcloses-first-frames");
            }

            yield return step;
        }
    }

    /// <summary>Times the frames of some steps as a phase of their own.</summary>
    private IEnumerable<bool> Timed(FramePhase timed, IEnumerable<bool> steps)
    {
        Begin(timed);
        foreach (var step in steps)
        {
            yield return step;
        }

        phase = null;
        Report(timed);
    }

    /// <summary>
    /// Times the frames in which a computer's search runs until as many seconds of searching as a phase lasts are timed,
    /// and the frames between searches too, for as long a stretch at the game's own pace; the rest between searches runs fast.
    /// </summary>
    private IEnumerable<bool> WhileThinking()
    {
        progress($"timing {FramePhase.Thinking} until the computers have searched for {phaseSeconds} s, and the first {phaseSeconds} s between searches");
        var clock = Stopwatch.StartNew();
        var patience = TimeSpan.FromSeconds(Math.Max(ThinkingPatienceFloor.TotalSeconds, phaseSeconds * ThinkingPatienceSecondsPerSecond));
        var (searching, between) = (TimeSpan.Zero, TimeSpan.Zero);
        var last = clock.Elapsed;
        var computer = stage.FindComponent<AIHelper>() ?? throw new InvalidOperationException("the game screen has no computer player");
        using var allocated = new ThinkingAllocations(sampleTypes: Meter is not null);
        StartCounting();
        while (searching.TotalSeconds < phaseSeconds && clock.Elapsed < patience)
        {
            var now = clock.Elapsed;
            switch (phase)
            {
                case FramePhase.Thinking:
                    searching += now - last;
                    break;
                case FramePhase.BetweenSearches:
                    between += now - last;
                    break;
            }

            last = now;
            var searchingNow = computer.IsSearching;
            allocated.Step(searchedInFrame: phase is FramePhase.Thinking, searchesNext: searchingNow);
            var ownPace = !searchingNow && between.TotalSeconds < phaseSeconds;
            phase = searchingNow ? FramePhase.Thinking : ownPace ? FramePhase.BetweenSearches : null;
            stage.Time.TimeScale = searchingNow || ownPace ? 1 : BetweenSearchesTimeScale;
            yield return true;
        }

        stage.Time.TimeScale = 1;
        phase = null;
        SearchedSeconds = searching.TotalSeconds;
        progress($"the computers searched for {searching.TotalSeconds:0.0} s of the {phaseSeconds} s asked, in {clock.Elapsed.TotalSeconds:0} s; {between.TotalSeconds:0.0} s between searches timed at the game's pace");
        progress("  " + allocated.Describe());
        Report(FramePhase.Thinking);
        Report(FramePhase.BetweenSearches);
        if (searching == TimeSpan.Zero)
        {
            Failure = $"no computer searched in {clock.Elapsed.TotalSeconds:0} s";
        }
        else if (searching.TotalSeconds < phaseSeconds)
        {
            Failure = $"the computers searched for only {searching.TotalSeconds:0.0} s of the {phaseSeconds} s asked within {patience.TotalSeconds:0} s";
        }
    }

    private void Begin(FramePhase timed)
    {
        phase = timed;
        panCamera = timed == FramePhase.PanZoom ? Camera : null;
        StartCounting();
    }

    private void StartCounting()
    {
        Meter?.Reset();
        hiddenBefore = stage.World.FramesHidden;
        collectorBefore = (GC.CollectionCount(0), GC.GetTotalPauseDuration());
        processorBefore = (Process.GetCurrentProcess().TotalProcessorTime, Stopwatch.GetTimestamp());
    }

    /// <summary>Says how the phase went as soon as it ends, and takes its picture if asked to.</summary>
    private void Report(FramePhase timed)
    {
        var times = frames[timed];
        var whole = times.Whole;
        var (used, at) = processorBefore;
        cores[timed] = (Process.GetCurrentProcess().TotalProcessorTime - used).TotalSeconds / Stopwatch.GetElapsedTime(at).TotalSeconds;
        progress($"{timed}: {whole.Count} frames; between presents {times.GapFigures}; {cores[timed]:0.0} cores busy");
        progress($"  a frame's own work: p50 {whole.Percentile(50):0.0} ms, p99 {whole.Percentile(99):0.0} ms, longest {whole.Max:0.0} ms (update {times.Updates.Percentile(50):0.0} ms, drawing {times.Draws.Percentile(50):0.0} ms at the median; the rest is presenting)");
        var longest = times.Longest;
        progress($"  the longest frame: update {longest.Update:0.0} ms, drawing {longest.Draw:0.0} ms, presenting {longest.Whole - longest.Update - longest.Draw:0.0} ms");
        if (longestSteps.GetValueOrDefault(timed).Steps is { } steps)
        {
            progress("    of it, steps and then the components and routines in them: " + NameSteps(steps));
        }

        if (longestUpdateSteps.GetValueOrDefault(timed) is { Steps: { } updateSteps, Work: var longestUpdate } && longestUpdate.TotalMilliseconds > longest.Update)
        {
            progress($"  the longest update, {longestUpdate.TotalMilliseconds:0.0} ms, in another frame: " + NameSteps(updateSteps));
        }
        if (stage.Ui.Sprites?.Rasters is { } rasters)
        {
            const double Megabyte = 1024 * 1024;
            progress($"  sprite rasters: {rasters.Bytes / Megabyte:0} MB kept, at most {rasters.PeakFrameBytes / Megabyte:0} MB drawn in one frame, {rasters.Misses} drawn, {rasters.Dropped} dropped so far");
        }

        // A collection stops every thread of the program, the one drawing the frames too, whichever thread allocated. The thinking
        // phase runs between its searches too, untimed, so its timed frames see only some of the collections.
        var (collections, paused) = (GC.CollectionCount(0) - collectorBefore.Collections, GC.GetTotalPauseDuration() - collectorBefore.Paused);
        var (inFrames, pausedInFrames) = drawing[timed].Collector;
        progress($"  the collector ran {inFrames} times in the timed frames and stopped the program for {pausedInFrames:0.0} ms in them ({collections} times and {paused.TotalMilliseconds:0.0} ms while the phase ran)");
        if (stage.World.FramesHidden - hiddenBefore is > 0 and var hidden)
        {
            progress($"  the board was hidden behind a full-screen picture, and not drawn, in {hidden} frames");
        }

        progress("  " + drawing[timed].Describe());
        progress("  " + InterfaceCover.Describe(stage));
        ReportAllocations();
        TakePicture(timed.ToString().ToLowerInvariant());
    }

    private static string NameSteps(List<(string Name, TimeSpan Time)> steps) => string.Join(", ", steps
        .Where(s => s.Time.TotalMilliseconds >= StepWorthNaming).OrderByDescending(s => s.Time).Select(s => $"{s.Name} {s.Time.TotalMilliseconds:0.0} ms"));

    /// <summary>The steps of a frame, and the components and routines, that allocated most in the phase, per frame.</summary>
    private void ReportAllocations()
    {
        const int Largest = 8;
        if (Meter is not { Frames: > 0 and var frameCount } meter)
        {
            return;
        }

        static string PerFrame(long bytes, int frames) => $"{bytes / 1024.0 / frames:0.0} KB";
        progress("  allocated a frame, by step: " + string.Join(", ", meter.BySection.OrderByDescending(s => s.Value).Select(s => $"{s.Key} {PerFrame(s.Value, frameCount)}")));
        progress("  most by: " + string.Join(", ", meter.ByCallback.OrderByDescending(c => c.Bytes).Take(Largest).Select(c => $"{c.Who}.{c.Pass} {PerFrame(c.Bytes, frameCount)}")));
    }

    /// <summary>The frame's own rasterising and uploading, for the frame log, when it spent any time on them.</summary>
    private string RasterWorkLogged()
    {
        const double WorthLogging = 0.1;
        var (rasterised, uploaded) = stage.Ui.Sprites?.Rasters is { } rasters
            ? (rasters.FrameRasterising.TotalMilliseconds, rasters.FrameUploading.TotalMilliseconds)
            : (0, 0);
        return (rasterised >= WorthLogging ? $", rasterised {rasterised:0.0} ms in the frame" : "") + (uploaded >= WorthLogging ? $", uploaded {uploaded:0.0} ms" : "");
    }

    /// <summary>The time the frame just drawn spent drawing rasters itself and handing new ones to the GPU.</summary>
    private IEnumerable<(string, TimeSpan)> RasterWork() => stage.Ui.Sprites?.Rasters is { } rasters
        ? [("rasterising in the frame", rasters.FrameRasterising), ("uploading rasters", rasters.FrameUploading)]
        : [];

    /// <summary>Has the screen grabbed, if pictures are asked for; the frame it is taken in is left out of the timings.</summary>
    private void TakePicture(string name)
    {
        if (picture is not null)
        {
            picture(name);
            grabbed = true;
        }
    }

    private PlaceTileView? LegalTileOnScreen()
    {
        var (width, height) = stage.Platform.PixelSize;
        var game = Controller!.GameState!;
        return stage.FindComponents<PlaceTileView>()
            .Where(t => game.IsMoveToCoordinatesLegal(t.Coordinates))
            .Select(t => (Tile: t, At: Camera.Camera.WorldToScreenPoint(t.Node.WorldPosition)))
            .Where(t => t.At.X > width * 0.2f && t.At.X < width * 0.8f && t.At.Y > height * 0.25f && t.At.Y < height * 0.8f)
            .OrderBy(t => Vector2.Distance(new Vector2(t.At.X, t.At.Y), new Vector2(width / 2f, height / 2f)))
            .Select(t => t.Tile)
            .FirstOrDefault();
    }

    private IEnumerable<bool> Click(Vector2 window)
    {
        // The window may have seen the system's pointer leave it; this one is inside.
        input.PointerInside = true;
        input.PointerPosition = window;
        input.PointerDown(0);
        yield return true;
        input.PointerUp(0);
        yield return true;
    }

    private IEnumerable<bool> Wait(double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            yield return true;
        }
    }

    /// <summary>
    /// The frames of a dialog's opening: as long as the dialog takes to settle, counted from the frame it first
    /// shows; on a machine so busy that the camera's glide takes longer than that, its opening is still timed whole.
    /// </summary>
    private IEnumerable<bool> UntilDialogSettled()
    {
        var clock = Stopwatch.StartNew();
        TimeSpan? shownAt = null;
        while (clock.Elapsed.TotalSeconds < DialogSettleSeconds || (shownAt is null ? clock.Elapsed < Patience : (clock.Elapsed - shownAt.Value).TotalSeconds < DialogSettleSeconds / 2))
        {
            if (shownAt is null && placeDialogShown)
            {
                shownAt = clock.Elapsed;
            }

            yield return true;
        }
    }

    private IEnumerable<bool> WaitFor(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > Patience)
            {
                Failure = $"{what} did not come within {Patience.TotalSeconds} s";
                yield return false;
                yield break;
            }

            yield return true;
        }
    }

    // The screen's y runs up from the bottom; the window's runs down from the top.
    private Vector2 ScreenToWindow(Vector3 screen) => new(screen.X, stage.Platform.PixelSize.Height - screen.Y);

    private Vector2 ScreenToWindow(Vector2 screen) => new(screen.X, stage.Platform.PixelSize.Height - screen.Y);

    private GameplayController? Controller => stage.FindComponent<GameplayController>();

    private CameraScroll Camera => stage.FindComponent<CameraScroll>() ?? throw new InvalidOperationException("the game screen has no camera");
}
