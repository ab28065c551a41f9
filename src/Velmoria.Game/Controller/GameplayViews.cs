using Velmoria.Engine.Nodes;
using Velmoria.Game.Board.Camera;
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Controller.Seams;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Shell.Audio;
using Velmoria.Game.Ui.Scaling;

namespace Velmoria.Game.Controller;

/// <summary>Every view and service of the game screen the game flow conducts, handed over once when the screen is built.</summary>
public sealed record GameplayViews(
    Board.Board Board,
    CameraScroll CameraScroll,
    IActionBar BottomPanel,
    IPlayerColumn PlayersPanel,
    IGameHints Hints,
    OverlayRegistry Overlays,
    AIHelper AiHelper,
    MainCanvasManager MainCanvasManager)
{
    public MusicAndSoundManager? MusicAndSound { get; init; }

    /// <summary>The animated place picture behind the place dialogs; optional.</summary>
    public IPlaceBackground? AnimatedBackground { get; init; }

    public IOnlineSession Session { get; init; } = OfflineSession.Instance;

    public IAchievementChecks Achievements { get; init; } = NoAchievementChecks.Instance;

    /// <summary>The neutral gamepad focus target used when no tile may be focused.</summary>
    public Node? DummySelectable { get; init; }

    /// <summary>The flight of a used, drawn or discarded card across the screen.</summary>
    public Dialogs.Cards.AnimateCardUseOverlay? CardFlight { get; init; }

    /// <summary>The results of an ended game.</summary>
    public Hud.Results.EndGamePanel? EndGamePanel { get; init; }

    /// <summary>The blinking banner shown while a replay runs.</summary>
    public ReplayOverlay? ReplayBanner { get; init; }

    /// <summary>The button that opens the game's menu.</summary>
    public Engine.Ui.Widgets.Button? MenuButton { get; init; }

    /// <summary>The developer's button that lets a computer seat make its next turn; shown only with the switch on.</summary>
    public Node? ContinueAIActionButton { get; init; }

    /// <summary>The tutorial's windows, tips and masks; none on a screen built without them.</summary>
    public Tutorial.TutorialManager? TutorialManager { get; init; }

    /// <summary>The bar and the column as panels, for the tutorial's spotlights on their parts.</summary>
    public Hud.ActionBar.BottomPanel? ActionBarPanel { get; init; }

    public Hud.Players.PlayerPanel2? ColumnPanel { get; init; }

    /// <summary>The banner shown while the player picks where the Tavern tip takes its ruby.</summary>
    public Node? ChoosePlaceToTakeRubyBaner { get; init; }
}
