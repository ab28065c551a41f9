/*
 * Holds the tutorial's windows, counter and masks and connects them to the scripts in both
 * directions. Scripts call SetDetailedTutorialStage, which stores the stage, updates the counter
 * and opens the stage window. Clicks and shoulder buttons come back as events carrying the stored
 * stage, and the script answers by setting the next one. VersionOfTutorial has to be set first,
 * since numbering, button states and the offered game depend on it. Handlers are attached in
 * OnEnable and detached in OnDisable, so events flow only while the component is enabled.
 */
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Tutorial.Counter;
using Velmoria.Game.Tutorial.Masks;
using Velmoria.Game.Tutorial.Windows;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tutorial;

/// <summary>The tutorial's furniture on the game screen: the stage window and its counter, the windows with buttons, the one-time tips and the masks.</summary>
/// <remarks>It decides nothing about a tutorial's course; the scripts show stages through it, and it reports the player's answers by events.</remarks>
public sealed partial class TutorialManager : Component, ITutorialState
{
    /// <summary>
    /// The keys of the dictionaries that carry anchors to the placement rules. A value of the wrong
    /// type under a key is treated like a missing one.
    /// </summary>
    public const string PositionKey = "MerchantStackPositionKey";
    public const string PlaceTileViewKey = "PlaceTileViewKey";
    public const string PlaceTileViewKey2 = "PlaceTileViewKey_2";
    public const string TransformKey = "TransformKey";
    public const string VersionOfTutorialKey = "VersionOfTutorialKey";

    /// <summary>The stages of the base tutorial's first part, of its tour, and of the Quivelle tutorial.</summary>
    public const int BaseFirstPartLastStage = 22;
    /// <summary>
    /// Also the offset between the running stage number and the Quivelle tutorial's own count:
    /// stage 39 is shown as 39 - 38 = 1.
    /// </summary>
    public const int BaseLastStage = 38;
    public const int QuivelleFirstStage = 39;
    public const int QuivelleLastStage = 83;
    /// <summary>
    /// 83 - 38 = 45 stages.
    /// </summary>
    public const int QuivelleStageCount = QuivelleLastStage - BaseLastStage;

    private const float BumperDebounceSeconds = 0.25f;
    /// <summary>
    /// At this stage the right bumper raises OnConfirmTurnClicked instead of going to the next
    /// stage.
    /// </summary>
    private const int ConfirmTurnStage = 21;

    public delegate void OnSimpleTutorialClosedEventHandler(SimpleTutorialWindow sender);

    /// <summary>
    /// The stage is the running number, not the one on the counter. For Next, fromButton is true
    /// from the counter or a bumper and false from a click on the window; Back passes false either
    /// way.
    /// </summary>
    public delegate void OnDetailedTutorialEventHandler(int currentDetailedTutorialStage, bool fromButton);

    public delegate void OnPlayTutorialGameButtonClickedEventHandeler(NewGameData? newGameData);

    /// <summary>
    /// Only stores the parts; no handler is attached until OnEnable.
    /// </summary>
    public TutorialManager(TutorialScreenParts parts)
    {
        simpleTutorialWindows = parts.Tips;
        detailedTutorialWindow = parts.Detailed;
        tutorialCounter = parts.Counter;
        detailedTutorialMessages = parts.Messages;
        tutorialWindowWithButtons = parts.Offer;
        finalTutorialWindowWithButtons = parts.Final;
        globalOverlayManager = parts.Masks;
        realCenter = parts.RealCenter;
    }

    public event OnSimpleTutorialClosedEventHandler? OnSimpleTutorialClosed;

    public event OnDetailedTutorialEventHandler? OnDetailedTutorialNextClicked;

    public event OnDetailedTutorialEventHandler? OnDetailedTutorialBackClicked;

    public event OnDetailedTutorialEventHandler? OnConfirmTurnClicked;

    public event OnPlayTutorialGameButtonClickedEventHandeler? OnPlayTutorialGameButtonClicked;

    /// <summary>
    /// Shares the delegate of the offered game but is raised with null, so listeners must not
    /// expect game data.
    /// </summary>
    public event OnPlayTutorialGameButtonClickedEventHandeler? OnTourClicked;

    public IReadOnlyList<SimpleTutorialWindow> simpleTutorialWindows { get; }

    public DetailedTutorialWindow detailedTutorialWindow { get; }

    public TutorialCounter tutorialCounter { get; }

    public DetailedTuotrialMessages detailedTutorialMessages { get; }

    public TutorialWindowWithButtons tutorialWindowWithButtons { get; }

    public TutorialWindowWithButtons finalTutorialWindowWithButtons { get; }

    public GlobalOverlayManager globalOverlayManager { get; }

    public VersionOfTheGame VersionOfTutorial { get; set; } = VersionOfTheGame.Basic;

    /// <summary>
    /// Runs on across both tutorials, so Quivelle stages start at 39 here. Setting it directly
    /// changes what the events report but shows nothing; SetDetailedTutorialStage does both.
    /// </summary>
    public int detailedTutorialCurrentStage { get; set; } = 1;

    public int CurrentStage
    {
        get => detailedTutorialCurrentStage;
        set => detailedTutorialCurrentStage = value;
    }

    public bool simpleTutorialEnabled { get; set; } = true;

    /// <summary>
    /// Set when a tip opens and cleared by the click that closes it; while it is true, further tips
    /// are queued.
    /// </summary>
    public bool isAnySimpleTutorialWindowVisible { get; private set; }

    /// <summary>
    /// Replaced with the list from detailedTutorialMessages each time a stage window is shown.
    /// </summary>
    public List<Dictionary<string, object>> detailedWindows { get; private set; } = [];

    public bool canClick { get; private set; } = true;

    public Node TutorialCounterTransform => tutorialCounter.Node;

    /// <summary>
    /// A function rather than a value, so each read of RealCenter gives the centre as it is at that
    /// moment.
    /// </summary>
    private readonly Func<Vector3> realCenter;

    /// <summary>The centre of the screen's free area, as an offset from the screen's centre.</summary>
    public Vector3 RealCenter => realCenter();

    /// <summary>Shows a stage: the counter's numbers, then its window, unless it is the last of its range.</summary>
    public void SetDetailedTutorialStage(int tutorialStage, IReadOnlyDictionary<string, object>? positionParameters)
    {
        // Base stage 5 gives 5 of 22, stage 23 gives 23 of 38, and Quivelle stage 40 gives 2 of
        // 45.
        var (shown, total) = ShownNumbers(tutorialStage, VersionOfTutorial);
        tutorialCounter.SetLabel(shown, total);
        detailedTutorialCurrentStage = tutorialStage;
        // True for base stages 22 and 38 and Quivelle stage 83. The label and the current stage
        // are already updated by then, but no window opens and a hidden counter stays hidden.
        if (shown == total)
        {
            return;
        }

        // The node is made active before Show is called on it.
        tutorialCounter.Node.SetActive(true);
        tutorialCounter.Show();
        // Guards the index below: stages count from 1 and the list from 0. The counter is already
        // showing at this point.
        if (tutorialStage < 1 || tutorialStage > DetailedTuotrialMessages.StageCount)
        {
            return;
        }

        detailedWindows = detailedTutorialMessages.GetDetailedTutorialWindows();
        var table = detailedWindows[tutorialStage - 1];
        // The window receives the shown number, which is the same for base stage 2 and Quivelle
        // stage 40; the version stored with it tells them apart.
        table[VersionOfTutorialKey] = VersionOfTutorial;
        ShowDetailedTutorialWindow(shown, table, positionParameters);
    }

    /// <summary>The number the counter shows for a stage and the number of stages of its part.</summary>
    public static (int Shown, int Total) ShownNumbers(int tutorialStage, VersionOfTheGame version) => version == VersionOfTheGame.Quivelle
        ? (tutorialStage - BaseLastStage, QuivelleStageCount)
        : (tutorialStage, tutorialStage <= BaseFirstPartLastStage ? BaseFirstPartLastStage : BaseLastStage);

    public void ShowDetailedTutorialWindow(int tutorialStage, Dictionary<string, object> windowParameters, IReadOnlyDictionary<string, object>? positionParameters) =>
        detailedTutorialWindow.Show(Vector2.Zero, tutorialStage, windowParameters, positionParameters);

    public void HideDetailedTutorialWindow() => detailedTutorialWindow.Hide();

    public void RefreshBackAndNextButtonState()
    {
        // In the base tutorial with 5 as the highest stage seen, Next is on at stage 4 and off at
        // stage 5. Quivelle ignores that number: stage 39 has no Back, stage 83 no Next.
        var (back, next) = ButtonStates(detailedTutorialCurrentStage, VersionOfTutorial, Model.Settings.GlobalPrefs.GetMaxDetailedTutorialSeen());
        // A version with no rule leaves both buttons as they are.
        if (back is null || next is null)
        {
            return;
        }

        if (tutorialCounter.BackButton is { } backButton)
        {
            backButton.Interactable = back.Value;
        }

        if (tutorialCounter.NextButton is { } nextButton)
        {
            nextButton.Interactable = next.Value;
        }
    }

    /// <summary>Back from the second stage on; Next in the base tutorial only through stages seen before.</summary>
    public static (bool? Back, bool? Next) ButtonStates(int stage, VersionOfTheGame version, int maxSeen) => version switch
    {
        VersionOfTheGame.Quivelle => (stage - BaseLastStage > 1, stage - BaseLastStage < QuivelleStageCount),
        VersionOfTheGame.Basic => (stage > 1, stage < maxSeen),
        _ => (null, null),
    };

    public void ShowTutorialWindowWithButtons() => tutorialWindowWithButtons.ShowAt(RealCenter, null);

    public void ShowFinalTutorialWindowWithButtons(string? message) => finalTutorialWindowWithButtons.ShowAt(RealCenter, message);

    public void HideTutorialWindowWithButtons()
    {
        // The second test also catches a window still in its opening animation.
        if (tutorialWindowWithButtons.IsVisible || tutorialWindowWithButtons.proceedingShowAnimation)
        {
            tutorialWindowWithButtons.Close();
        }
    }

    public void HideFinalTutorialWindowWithButtons()
    {
        if (finalTutorialWindowWithButtons.IsVisible || finalTutorialWindowWithButtons.proceedingShowAnimation)
        {
            finalTutorialWindowWithButtons.Close();
        }
    }

    /// <summary>
    /// Puts away the stage window, both button windows, the counter and the dim layer, but does not
    /// touch the masks or the tips. Reset covers those as well.
    /// </summary>
    public void HideAll()
    {
        tutorialCounter.Hide(tutorialCounter.Node.ActiveInHierarchy);
        HideTutorialWindowWithButtons();
        HideFinalTutorialWindowWithButtons();
        HideDetailedTutorialWindow();
        globalOverlayManager.HideBackground();
    }

    /// <summary>
    /// Resets windows only; the counter and the masks stay as they are.
    /// </summary>
    public void CloseAllWindows()
    {
        foreach (var tip in simpleTutorialWindows)
        {
            tip.Window.Reset();
        }

        detailedTutorialWindow.Window.Reset();
        tutorialWindowWithButtons.Reset();
        finalTutorialWindowWithButtons.Reset();
    }

    public void Reset()
    {
        // Also run as the screen goes away, when nothing can slide any more.
        tutorialCounter.Hide(tutorialCounter.Node.ActiveInHierarchy);
        // The dim layer is hidden before the masks that mark its holes are destroyed.
        globalOverlayManager.HideBackground();
        globalOverlayManager.DestroyAllMasks();
        globalOverlayManager.ResetLastTransform();
        CloseAllWindows();
    }

    /// <summary>
    /// Each handler added here needs its match in OnDisable; otherwise enabling the component again
    /// would attach it twice and one click would be reported twice.
    /// </summary>
    protected override void OnEnable()
    {
        tutorialCounter.OnNextButtonClicked += onCounterNext;
        tutorialCounter.OnBackButtonClicked += onCounterBack;
        detailedTutorialWindow.Window.OnTutorialClicked += onDetailedWindowClicked;
        foreach (var tip in simpleTutorialWindows)
        {
            tip.Window.OnTutorialClicked += OnSimpleTutorialClicked;
        }

        // The two button windows differ only on the left, tour against main menu; the right button
        // offers the same game in both.
        tutorialWindowWithButtons.OnLeftButtonClickedEvent += onTourClicked;
        tutorialWindowWithButtons.OnRightButtonClickedEvent += OnSimpleGameButtonClicked;
        finalTutorialWindowWithButtons.OnLeftButtonClickedEvent += onMainMenuClicked;
        finalTutorialWindowWithButtons.OnRightButtonClickedEvent += OnSimpleGameButtonClicked;
        // Without an input manager at this moment the bumpers do nothing until the component is
        // enabled again; the on-screen buttons still work.
        if (InputManager.Instance is { } input)
        {
            input.OnButtonClicked += onButtonClicked;
        }
    }

    protected override void OnDisable()
    {
        tutorialCounter.OnNextButtonClicked -= onCounterNext;
        tutorialCounter.OnBackButtonClicked -= onCounterBack;
        detailedTutorialWindow.Window.OnTutorialClicked -= onDetailedWindowClicked;
        foreach (var tip in simpleTutorialWindows)
        {
            tip.Window.OnTutorialClicked -= OnSimpleTutorialClicked;
        }

        tutorialWindowWithButtons.OnLeftButtonClickedEvent -= onTourClicked;
        tutorialWindowWithButtons.OnRightButtonClickedEvent -= OnSimpleGameButtonClicked;
        finalTutorialWindowWithButtons.OnLeftButtonClickedEvent -= onMainMenuClicked;
        finalTutorialWindowWithButtons.OnRightButtonClickedEvent -= OnSimpleGameButtonClicked;
        // The active check comes first, so Instance is not read when no input manager is active.
        if (InputManager.IsInputManagerInstanceActive && InputManager.Instance is { } input)
        {
            input.OnButtonClicked -= onButtonClicked;
        }
    }

    /// <summary>The screen is going away: the dialogs stop reading this tutorial, so nothing holds the screen afterwards.</summary>
    protected override void OnDestroy() => DialogServices.Release(this);

    private void onCounterNext()
    {
        // Checked here because a bumper calls this method directly, without going through the
        // button.
        if (tutorialCounter.NextButton is { Interactable: true })
        {
            OnDetailedTutorialNextClicked?.Invoke(detailedTutorialCurrentStage, true);
        }
    }

    private void onCounterBack()
    {
        if (tutorialCounter.BackButton is { Interactable: true })
        {
            OnDetailedTutorialBackClicked?.Invoke(detailedTutorialCurrentStage, false);
        }
    }

    /// <summary>
    /// Does not look at the Next button, so a click on the window can ask for the next stage even
    /// where Next is disabled, as at a base stage not passed before.
    /// </summary>
    private void onDetailedWindowClicked(TutorialWindow sender) => OnDetailedTutorialNextClicked?.Invoke(detailedTutorialCurrentStage, false);

    private void onTourClicked() => OnTourClicked?.Invoke(null);

    private void onMainMenuClicked() => Shell.Scenes.SceneLoader.Get(Stage).LoadMainMenu(Shell.Scenes.WindowToLoad.MainMenu);

    private void onButtonClicked(InputManager.ButtonKey button)
    {
        // Bumpers count only while the counter is visible and no earlier press is still being held
        // off.
        if (!canClick || !tutorialCounter.IsVisbile)
        {
            return;
        }

        switch (button)
        {
            // Has to stay above the general RightBumper case, which would otherwise take the press
            // at stage 21 as Next.
            case InputManager.ButtonKey.RightBumper when detailedTutorialCurrentStage == ConfirmTurnStage:
                debounce();
                OnConfirmTurnClicked?.Invoke(ConfirmTurnStage, true);
                break;
            case InputManager.ButtonKey.RightBumper when tutorialCounter.NextButton is not null:
                // Starts before the handler runs, so a press on a disabled button also uses up the
                // quarter second.
                debounce();
                onCounterNext();
                break;
            case InputManager.ButtonKey.LeftBumper when tutorialCounter.BackButton is not null:
                debounce();
                onCounterBack();
                break;
        }
    }

    /// <summary>
    /// Blocks both bumpers together; clicks with the pointer do not check canClick.
    /// </summary>
    private void debounce()
    {
        canClick = false;
        StartRoutine(clickTimer());
    }

    private System.Collections.IEnumerator clickTimer()
    {
        yield return Engine.Routines.Wait.Seconds(BumperDebounceSeconds);
        canClick = true;
    }
}
