using System.Collections;
using System.Numerics;
using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Model.Localization;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tutorial.Windows;

/// <summary>The one message window of the tutorial: a tip, a stage of a tutorial or a window with buttons; it grows in, fades out and reports clicks.</summary>
/// <remarks>The window decides nothing: its owner fills it, shows and closes it, and listens to <see cref="OnTutorialClicked"/>.</remarks>
public partial class TutorialWindow : Component
{
    public const float defaultWidth = TutorialLooks.DefaultWindowWidth;
    public const string defaultBottomMessageKey = "Click to continue";
    public const string gamepadBottomMessageKey = "Click to continue_Nintendo";
    public const float AnimationSeconds = 0.4f;

    public static readonly Vector3 initialScale = new(0.1f, 0.1f, 0.1f);

    public delegate void OnTutorialClickedEventHandler(TutorialWindow sender);

    private bool visible;

    public TutorialWindow(Node mainWindowTransform, Node mainContainer, Label? headlineLabel, Label? messageLabel, Label? bottomLabel)
    {
        this.mainWindowTransform = mainWindowTransform;
        this.mainContainer = mainContainer;
        this.headlineLabel = headlineLabel;
        this.messageLabel = messageLabel;
        this.bottomLabel = bottomLabel;
    }

    public event OnTutorialClickedEventHandler? OnTutorialClicked;

    public event OnTutorialClickedEventHandler? OnWindowChanged;

    public Node mainWindowTransform { get; }

    public Node mainContainer { get; }

    public Label? headlineLabel { get; }

    public Label? messageLabel { get; }

    public Label? bottomLabel { get; }

    public bool scaleOnShowOrHide { get; set; } = true;

    public DetailedTutorialWindow? detailedTutorialWindow { get; set; }

    public UIOnClickEventDetector? backgroundClickDetector { get; set; }

    public CanvasGroup canvasGroup { get; set; } = null!;

    public UIOnClickEventDetector? pointerEventCatcher { get; set; }

    public Node? selectable { get; set; }

    public SelectableComponent? lastSelected { get; private set; }

    public string currentBottomMessageKey { get; private set; } = defaultBottomMessageKey;

    public bool proceedingHideAnimation { get; private set; }

    public bool proceedingShowAnimation { get; private set; }

    public bool SelectableFlag { get; set; } = true;

    /// <summary>What the window must stay clear of while it is shown: the cut-outs and the elements it talks about, in world units.</summary>
    public Func<IReadOnlyList<RectF>>? KeepClearOf { get; set; }

    /// <summary>What the window must cover least of all where it cannot keep clear of everything: what the player presses now.</summary>
    public Func<IReadOnlyList<RectF>>? KeepInSightOf { get; set; }

    public Node? Selectable => selectable;

    public bool IsVisible => visible;

    public Node MainWindowTransform => mainWindowTransform;

    public Label? BottomLabel => bottomLabel;

    /// <summary>Shows a headline, a message and a bottom line at a position in the window's rectangle.</summary>
    public void Show(Vector3 position, string? headline, string? message, string? bottomMessage)
    {
        rememberFocus();
        startShow(show(position.X, position.Y, headline, message, bottomMessage ?? LanguageManager.GetLocalized(currentBottomMessageKey), -1, null));
    }

    /// <summary>Shows a stage of a tutorial; the detailed window fills it and it places itself by the stage's number.</summary>
    public void Show(Vector2 anchoredPosition, int windowNumber, IReadOnlyDictionary<string, object>? positionParameters)
    {
        rememberFocus();
        startShow(show(anchoredPosition.X, anchoredPosition.Y, null, null, LanguageManager.GetLocalized(currentBottomMessageKey), windowNumber, positionParameters));
    }

    /// <summary>Shows the window where it stood, as the tips do.</summary>
    public void Show()
    {
        rememberFocus();
        startShow(show(GlobalConsts.InvalidVector.X, GlobalConsts.InvalidVector.Y, null, null, LanguageManager.GetLocalized(currentBottomMessageKey), -1, null));
    }

    /// <summary>Shows with a headline in Roman numerals.</summary>
    public virtual void Show(Vector3 position, int headlineNumber, string? message, string? bottomMessage) =>
        Show(position, GlobalConsts.ConvertToRomanNumeral(headlineNumber), message, bottomMessage);

    public virtual void Close()
    {
        if (SelectableFlag && lastSelected is { } last && InputManager.Instance is { } input && selectable is { } own && input.CurrentSelected?.Node == own)
        {
            last.Enter(true, AnalogStickInputManager.NavigationDirection.Down);
        }

        StopRoutines(ShowKind);
        proceedingShowAnimation = false;
        StartRoutine(hide(true), HideKind);
    }

    /// <summary>Hidden at once, without animation.</summary>
    public void Reset()
    {
        StopRoutines(ShowKind);
        StopRoutines(HideKind);
        mainWindowTransform.StopTweens();
        Node.StopTweens();
        visible = false;
        canvasGroup.BlocksInput = false;
        canvasGroup.Interactable = false;
        canvasGroup.Alpha = 0;
        proceedingHideAnimation = false;
        proceedingShowAnimation = false;
    }

    public void SetLastSelected(SelectableComponent selectable) => lastSelected = selectable;

    protected virtual void OnHide()
    {
    }

    /// <summary>A click on the panel, its background or Confirm counts only while the window stands still.</summary>
    public virtual void OnPointerClicked(Node? clicked)
    {
        if (visible && !proceedingHideAnimation && !proceedingShowAnimation)
        {
            OnTutorialClicked?.Invoke(this);
        }
    }

    protected override void OnStart()
    {
        visible = false;
        canvasGroup.BlocksInput = false;
        canvasGroup.Interactable = false;
        canvasGroup.Alpha = 0;
        if (InputManager.Instance is { } input)
        {
            currentBottomMessageKey = keyFor(input.GetControllsState);
        }
    }

    protected override void OnEnable()
    {
        if (pointerEventCatcher is { } catcher)
        {
            catcher.OnClicked += OnPointerClicked;
        }

        if (backgroundClickDetector is { } detector)
        {
            detector.OnClicked += OnPointerClicked;
        }

        if (InputManager.Instance is { } input)
        {
            input.OnButtonClicked += onButtonClicked;
            input.OnControllsStateChanged += onControllsStateChanged;
        }
    }

    protected override void OnDisable()
    {
        if (pointerEventCatcher is { } catcher)
        {
            catcher.OnClicked -= OnPointerClicked;
        }

        if (backgroundClickDetector is { } detector)
        {
            detector.OnClicked -= OnPointerClicked;
        }

        if (InputManager.IsInputManagerInstanceActive && InputManager.Instance is { } input)
        {
            input.OnButtonClicked -= onButtonClicked;
            input.OnControllsStateChanged -= onControllsStateChanged;
        }
    }

    private void onButtonClicked(InputManager.ButtonKey button)
    {
        if (button == InputManager.ButtonKey.Confirm && !PopUpWindow.AnyPopUpVisible())
        {
            OnPointerClicked(null);
        }
    }

    /// <summary>The default line follows the input in use; a stage's own instruction stays as it is.</summary>
    private void onControllsStateChanged(InputManager.ControllsState state)
    {
        var before = LanguageManager.GetLocalized(currentBottomMessageKey);
        currentBottomMessageKey = keyFor(state);
        if (bottomLabel is { } label && label.Text == before)
        {
            label.Text = LanguageManager.GetLocalized(currentBottomMessageKey);
        }
    }

    private static string keyFor(InputManager.ControllsState state) =>
        state == InputManager.ControllsState.Gamepad ? gamepadBottomMessageKey : defaultBottomMessageKey;

    private void rememberFocus()
    {
        if (!SelectableFlag || InputManager.Instance is not { } input)
        {
            return;
        }

        if (input.CurrentSelected is { } current && !current.Node.IsSelfOrDescendantOf(Node))
        {
            lastSelected = current;
        }

        selectable?.GetComponent<SelectableComponent>()?.Enter(true, AnalogStickInputManager.NavigationDirection.Down);
    }

    /// <summary>A new show replaces a show or hide still running, so neither can leave its flag set.</summary>
    private void startShow(IEnumerator routine)
    {
        StopRoutines(ShowKind);
        StopRoutines(HideKind);
        proceedingHideAnimation = false;
        StartRoutine(routine, ShowKind);
    }

    private const string ShowKind = "show";
    private const string HideKind = "hide";
}
