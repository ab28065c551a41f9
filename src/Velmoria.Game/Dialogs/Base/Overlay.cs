using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Helpers;
using Velmoria.Model.Game;

namespace Velmoria.Game.Dialogs.Base;

/// <summary>The base of every in-game dialog: fades, visibility, the opening parameters, the backdrop click, focus hand-over and the shown and closed events.</summary>
/// <remarks>
/// A dialog builds its tree in its constructor and hands the root here; it starts hidden and
/// inactive at once, so its first <see cref="Show"/> is never undone by a late set-up step.
/// Dialogs never change the game: every choice leaves as an event for the controller.
/// </remarks>
public abstract partial class Overlay : Component
{
    public delegate void OnOverlayShowedEventHandler();

    public delegate void OnCloseWindowWithConfirmOptionHandler(bool userConfirmedAction);

    public delegate void OnAiCompletedAnimationEventHandler(int playerId);

    private readonly ActiveSubscriptions whileActive = new();

    protected Overlay(Node root, UIOnClickEventDetector? backdrop = null)
    {
        Root = root;
        canvas = root.GetOrAddComponent<CanvasGroup>();

        // Faded as one picture, a dialog's hundreds of graphics are drawn once for its fade, not in every frame of it.
        canvas.FadesWhole = true;
        root.GetOrAddComponent<Shell.Input.FocusScope>();
        if (backdrop is not null)
        {
            listenWhileActive(() => backdrop.OnClick += OnBackgroundClicked, () => backdrop.OnClick -= OnBackgroundClicked);
        }

        root.Add(this);
        hideAtOnce();
    }

    public event OnOverlayShowedEventHandler? OnOverlayShowed;

    public event OnOverlayShowedEventHandler? OnOverlayClosed;

    public event OnCloseWindowWithConfirmOptionHandler? OnCloseWindowWithConfirmOption;

    /// <summary>Raised by <see cref="CompleteAIAnimation"/> for any dialog.</summary>
    public static event OnAiCompletedAnimationEventHandler? OnAiCompletedAnimation;

    /// <summary>The dialog's own tree; the game screen places it.</summary>
    public Node Root { get; }

    /// <summary>Shown or showing; false from the first frame of a close.</summary>
    public bool IsVisbile { get; set; }

    /// <summary>One of the dialogs of a place's action.</summary>
    public bool IsPlaceTileOverlay { get; set; }

    /// <summary>The fade in is still running; a spotlight waits for it before it is cut.</summary>
    public bool IsShowingUp => IsVisbile && fade is { IsDone: false };

    /// <summary>The fade out is still running.</summary>
    public bool IsHiding => !IsVisbile && fade is { IsDone: false };

    /// <summary>The table of the last <see cref="Show"/>, copied, so the caller may clear its own.</summary>
    protected ParameterTable? parameters { get; private set; }

    protected CanvasGroup canvas { get; }

    /// <summary>Opens the dialog with its parameters; the base only stores them, each dialog shows itself.</summary>
    public virtual void Show(ParameterTable? parameters) =>
        this.parameters = parameters is null ? null : new ParameterTable(parameters);

    /// <summary>Recomputes the buttons from the model; a hidden dialog ignores it.</summary>
    public virtual void Refresh()
    {
    }

    /// <summary>Forgets the choices of a turn, so the next show starts clean.</summary>
    public virtual void Reset()
    {
    }

    /// <summary>Whether a flight or other animation of the dialog still runs; the controller waits on it.</summary>
    public virtual bool IsAnimating() => false;

    /// <summary>The hook for panels that answer Back themselves.</summary>
    public virtual void ForceBackClick()
    {
    }

    /// <summary>The dialog as <typeparamref name="T"/> when it is exactly of that type, not a subclass of it.</summary>
    public static T? CastOverlay<T>(Overlay? overlay)
        where T : Overlay => overlay?.GetType() == typeof(T) ? (T)overlay : null;

    public static void CompleteAIAnimation(int playerId) => OnAiCompletedAnimation?.Invoke(playerId);

    protected virtual void OnCancelButtonClicked()
    {
        OnCloseWindowWithConfirmOption?.Invoke(false);
        Close(true);
    }

    protected virtual void OnConfirmButtonClicked()
    {
        OnCloseWindowWithConfirmOption?.Invoke(true);
        Close(true);
    }

    /// <summary>A click on the backdrop cancels the dialog, except in a tutorial, which leads the player itself.</summary>
    protected virtual void OnBackgroundClicked(Node clicked)
    {
        if (GameState.GameStateInstance is { TutorialGame: true })
        {
            return;
        }

        OnCancelButtonClicked();
    }

    protected void onShow() => OnOverlayShowed?.Invoke();

    protected void onClose()
    {
        if (givesFocusBackOnClose)
        {
            giveFocusBack();
        }

        OnOverlayClosed?.Invoke();
    }

    /// <summary>Whether a close hands the focus back to the control outside that had it; a dialog that opens another on closing keeps it.</summary>
    protected virtual bool givesFocusBackOnClose => true;

    protected void onCloseWhithoutLastSelectedEnter() => OnOverlayClosed?.Invoke();

    /// <summary>
    /// Declares an event subscription the dialog holds only while it is active: made when it becomes active,
    /// removed when it goes inactive, never doubled.
    /// </summary>
    protected void listenWhileActive(Action subscribe, Action unsubscribe) => whileActive.Add(subscribe, unsubscribe);

    protected override void OnEnable() => whileActive.Activate();

    protected override void OnDisable() => whileActive.Deactivate();
}
