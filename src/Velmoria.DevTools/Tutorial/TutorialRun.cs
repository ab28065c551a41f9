using Velmoria.DevTools.Autoplay;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Controller;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Menu;
using Velmoria.Game.Shell.Scenes;
using Velmoria.Game.Tutorial;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Model.Localization;
using Velmoria.Model.Settings;

namespace Velmoria.DevTools.Tutorial;

/// <summary>One tutorial played by the robot through the real screens on the headless host, from the main menu, by pointer input alone.</summary>
/// <remarks>The program keeps its services in process-wide singletons, so runs go one after another, each on its own host and data folder.</remarks>
public sealed partial class TutorialRun : RobotRun
{
    /// <summary>The design canvas's size, the window's size unless another is asked for.</summary>
    public const int DesignWidth = 1365;
    public const int DesignHeight = 768;


    /// <summary>The longest a stage may take to stand still after a press: camera glides, dialogs and pauses included.</summary>
    private const double StageSeconds = 20;

    private readonly TutorialWay way;
    private readonly Engine.RectF screenRect;
    private int reached;
    private int refused;

    /// <summary>A run of one way through a tutorial on a window of the given size in pixels.</summary>
    public TutorialRun(TutorialWay way, int seed, int width = DesignWidth, int height = DesignHeight)
        : base("tutorial", seed, width, height)
    {
        this.way = way;
        screenRect = new Engine.RectF(0, 0, width, height);
    }

    private HeadlessHost host => Host;

    private RobotLog log => Log;

    private MenuScenes menu => Menu;

    /// <summary>The Quivelle tutorial, stages 39 to 83, in place of the base one.</summary>
    public bool Quivelle { get; init; }

    private int FirstStage => Quivelle ? TutorialManager.QuivelleFirstStage : 1;

    private int LastStage => Quivelle ? TutorialManager.QuivelleLastStage : TutorialManager.BaseLastStage;

    /// <summary>Stages as the counter numbers them, from one.</summary>
    private int Shown(int stage) => stage - FirstStage + 1;

    /// <summary>The language of the tutorial's texts, a column of the text table; the program's own when null.</summary>
    public string? Language { get; init; }

    /// <summary>Whether every stage, as it stands, is checked for a window off the screen or over a cut-out, and a cut-out off its target.</summary>
    public bool CheckLayout { get; init; }

    /// <summary>What the layout check found, one line a fault.</summary>
    public List<string> LayoutFaults { get; } = [];

    /// <summary>Where a picture of every stage is saved as it stands; none when null.</summary>
    public string? ShotsFolder { get; init; }

    public TutorialOutcome Play()
    {
        string? exception = null;
        var hang = false;
        string? evidence = null;
        try
        {
            ArriveAtMainMenu();
            if (Language is { } language)
            {
                Shots.ShotTexts.Language = language;
                Shots.ShotTexts.Install();
            }

            if (way == TutorialWay.Next)
            {
                // A player who has been through before: the counter's Next goes through every stage seen.
                GlobalPrefs.SetMaxDetailedTutorialSeen(LastStage);
            }

            EnterTutorial();
            switch (way)
            {
                case TutorialWay.Clicks:
                    PlayByClicks(LastStage);
                    break;
                case TutorialWay.Next:
                    PlayByNext(LastStage);
                    break;
                case TutorialWay.Back when Quivelle:
                    PlayBackAndForth();
                    break;
                case TutorialWay.Back:
                    PlayByClicks(LastStage);
                    GoBackToFirst();
                    break;
                case TutorialWay.Resume:
                    ResumeAtEveryStage();
                    break;
            }

            PlayTheOfferedGame();
            exception = log.FirstError;
        }
        catch (RobotHangException e)
        {
            hang = true;
            evidence = e.Message + Environment.NewLine + Describe() + Environment.NewLine + log.Tail();
        }
        catch (RobotErrorException e)
        {
            exception = "logged error: " + e.Message;
            evidence = log.Tail();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            exception = e.ToString();
            evidence = log.Tail();
        }

        if (evidence is not null)
        {
            SavePicture($"tutorial-{way}-stage{CurrentStage}.png");
        }

        var stuck = hang || exception is not null ? CurrentStage : (int?)null;
        return new TutorialOutcome(Shown(LastStage), Shown(reached), hang, exception, refused, stuck, evidence);
    }

    private TutorialManager? Manager => host.Stage.FindComponents<TutorialManager>().FirstOrDefault();

    private GameplayController? Controller => host.Stage.FindComponents<GameplayController>().FirstOrDefault();

    private int CurrentStage => Manager?.CurrentStage ?? 0;

    /// <summary>What the tutorial was doing, for a run that stopped.</summary>
    private string Describe()
    {
        if (Manager is not { } t)
        {
            return "no tutorial on screen";
        }

        var w = t.detailedTutorialWindow.Window;
        return $"stage {t.CurrentStage}, busy {Controller?.IsTutorialBusy}, window shown {w.IsVisible} showing {w.proceedingShowAnimation} hiding {w.proceedingHideAnimation}, "
            + $"phase {Controller?.CurrentGamePhase}, masks {t.globalOverlayManager.masks.Count}, dim {t.globalOverlayManager.backgroundVisible}";
    }

    private void ArriveAtMainMenu()
    {
        StepUntil(MainMenuStands, SceneLoadSeconds, "the main menu");
        AnswerPopUps(confirm: true, takeOffer: true);
    }

    /// <summary>A player with no game saved finds the base tutorial behind Continue, and the Quivelle one in the menu's offer or the rulebook.</summary>
    private void EnterTutorial()
    {
        var main = (MainMenu)menu.Navigator!.mainMenu;
        if (!Quivelle)
        {
            Press(main.continueGameButton.Node, "Continue");
        }
        else if (PopUpWindow.GetVisiblePopup() is { } offer && IsQuivelleOffer(offer) && offer.Node.FindInTree("Confirm") is { } play)
        {
            Press(play, "the Quivelle tutorial's offer");
        }
        else
        {
            Press(main.helpButton.Node, "Rules");
            var rules = Game.Rulebook.HelpWindow.Instance;
            StepUntil(() => rules.playCoffeeTutorialButton is { Node.ActiveInHierarchy: true }, StageSeconds, "the rulebook's Quivelle tutorial button");
            Settle(PopUpSettleSeconds);
            Press(rules.playCoffeeTutorialButton!.Node, "the Quivelle tutorial");
        }

        StepUntil(() => InScene(PlatformSceneManagerBase.GameplayScene) && Controller is { Loaded: true }, SceneLoadSeconds, "the tutorial's screen");
        WaitForStage();
    }

    /// <summary>Each pop-up is answered: the name asked for is given, a question confirmed or declined; the Quivelle offer is left for the Quivelle run to take and declined by the base one.</summary>
    private void AnswerPopUps(bool confirm, bool takeOffer = false)
    {
        for (var attempt = 0; attempt < 6 && PopUpWindow.GetVisiblePopup() is { } popUp; attempt++)
        {
            var offer = IsQuivelleOffer(popUp);
            if (offer && Quivelle && takeOffer)
            {
                return;
            }

            if (popUp is InputPopUpWindow)
            {
                host.Type("Ada");
            }

            var yes = confirm && !offer;
            var answer = yes || popUp.Parts.CancelButton is not { Node.ActiveInHierarchy: true } cancel ? popUp.Node.FindInTree("Confirm") : cancel.Node;
            if (answer is null)
            {
                return;
            }

            Settle(PopUpSettleSeconds);
            Press(answer, "pop-up answer");

            // A pop-up fading out still answers to the search; a second press would land on what lies under it.
            StepWhile(() => PopUpWindow.GetVisiblePopup() == popUp, PopUpSettleSeconds);
        }
    }

    private static bool IsQuivelleOffer(PopUpWindow popUp) =>
        popUp.Parts.MessageLabel?.Text == LanguageManager.GetLocalized(MainMenu.quivelleTutorialOfferKey);

    private void Press(Node node, string what)
    {
        Trace?.WriteLine($"[stage {CurrentStage}] press {what} ({node.Name})");
        host.ClickOn(node);
        Settle(0.2);
    }

    private void Tap(Vector2Like screen, string what)
    {
        Trace?.WriteLine($"[stage {CurrentStage}] tap {what}");
        host.Click(new System.Numerics.Vector2(screen.X, screen.Y));
        Settle(0.2);
    }

    private readonly record struct Vector2Like(float X, float Y);
}
