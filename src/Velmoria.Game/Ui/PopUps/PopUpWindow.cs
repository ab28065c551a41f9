using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Seams;

namespace Velmoria.Game.Ui.PopUps;

/// <summary>The base of every modal pop-up: show and hide animation, sounds, one-shot close callbacks, Back and background closing, focus hand-over.</summary>
/// <remarks>
/// A kind declares its tree and hands the parts the base drives to the constructor; it states
/// only its content and actions and inherits all appearance from the theme's pop-up frame.
/// </remarks>
public abstract partial class PopUpWindow : Component
{
    /// <summary>Told once whether the player confirmed (true) or cancelled, backed out or clicked the veil (false).</summary>
    public delegate void OnCloseWindowWithConfirmOptionHandler(bool userConfirmedAction);

    private readonly Queue<Action> waitingShows = new();

    protected PopUpWindow(PopUpParts parts) => Parts = parts;

    public event OnCloseWindowWithConfirmOptionHandler? OnCloseWindowWithConfirmOption;

    public event OnCloseWindowWithConfirmOptionHandler? OnClose;

    public PopUpParts Parts { get; }

    /// <summary>True from the first step of the show animation to the last step of the hide animation.</summary>
    public bool IsVisbile { get; private set; }

    /// <summary>The window never plays its show and hide sounds.</summary>
    public bool silencePopUp { get; set; }

    public Vector3 initialScale { get; set; } = new(0.1f, 0.1f, 0.1f);

    protected CanvasGroup popUpCanvasGroup => Node.GetOrAddComponent<CanvasGroup>();

    protected Node? previousSelectable { get; private set; }

    /// <summary>The pad's stop on the cancel button.</summary>
    protected Node? cancelSelectable => Parts.CancelButton?.Node;

    /// <summary>The pad's stop on the confirm button.</summary>
    protected Node? confirmSelectable => Parts.ConfirmButton?.Node;

    /// <summary>Whether the window belongs to the game scene and leaves with it, rather than living on the shared canvas.</summary>
    protected internal virtual bool BelongsToScene => false;

    public void SilenceOnce() => silenceOnce = true;

    public void SetPreviousSelectable(Node? selectable) => previousSelectable = selectable;

    public void ClearPreviousSelectable() => previousSelectable = null;

    /// <summary>Starts the hide animation and clears both close events; nothing when not visible.</summary>
    public virtual void Close()
    {
        if (!IsVisbile)
        {
            return;
        }

        OnCloseWindowWithConfirmOption = null;
        OnClose = null;
        StartRoutine(HideAnimation());
    }

    protected abstract void OnInstanceAwake();

    protected abstract void OnInstanceDestroy();

    protected override void OnCreate()
    {
        var group = popUpCanvasGroup;
        group.Alpha = 0;
        group.Interactable = false;
        group.BlocksInput = false;
        IsVisbile = false;
        MoveOntoPopUpCanvas();
        OnInstanceAwake();
    }

    protected override void OnStart()
    {
        Parts.CancelButton?.OnClick.AddListener(OnCancelButtonClicked);
        Parts.ConfirmButton?.OnClick.AddListener(OnConfirmButtonClicked);
        if (Parts.bakcgroundClickDetector is { } background)
        {
            background.OnClick += OnBackgroundClicked;
        }
    }

    protected override void OnEnable() => UiServices.Input.ButtonClicked += OnInputButtonClicked;

    protected override void OnDisable() => UiServices.Input.ButtonClicked -= OnInputButtonClicked;

    protected override void OnDestroy() => OnInstanceDestroy();

    /// <summary>A button click from the input manager: Back cancels while the window is shown.</summary>
    protected virtual void OnInputButtonClicked(int buttonKey)
    {
        if (buttonKey == IUiInput.BackKey && Node.ActiveInHierarchy)
        {
            OnCancelButtonClicked();
        }
    }

    protected virtual void OnCancelButtonClicked()
    {
        OnCloseWindowWithConfirmOption?.Invoke(false);
        OnClose?.Invoke(true);
        Close();
        if (Parts.CancelButton is not null)
        {
            UiServices.Sounds.Play(UiSound.Click);
        }
    }

    protected virtual void OnConfirmButtonClicked()
    {
        OnCloseWindowWithConfirmOption?.Invoke(true);
        OnClose?.Invoke(true);
        Close();
    }

    protected virtual void OnBackgroundClicked(Node clicked) => OnCancelButtonClicked();

    /// <summary>Raises the close events for kinds whose own handling replaces the base's.</summary>
    protected void ClearCloseEvents()
    {
        OnCloseWindowWithConfirmOption = null;
        OnClose = null;
    }

    private void MoveOntoPopUpCanvas()
    {
        if (Node.Parent?.GetComponent<CanvasPopUps>() is not null || Node.Parent?.Parent?.GetComponent<CanvasPopUps>() is not null)
        {
            return;
        }

        var canvas = BelongsToScene ? SceneCanvas(Stage) : PopUpCanvas(Stage);
        Node.SetParent(canvas.SafeArea);
    }
}
