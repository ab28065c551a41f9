using Velmoria.Engine.Hosting;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.PopUps;

namespace Velmoria.Game.Menu;

/// <summary>The frame every menu window shares: back and confirm, the window it was opened from, and the keys that click them.</summary>
public abstract class MainMenuWindowTemplate : Component
{
    /// <summary>The window this one was opened from; null means the main menu.</summary>
    public MainMenuWindowTemplate? previousWindow { get; set; }

    public MainMenuNavigator Navigator { get; internal set; } = null!;

    /// <summary>Return clicks confirm in every window that has one.</summary>
    public bool confirmationByEnterOn { get; protected init; } = true;

    protected ButtonWithGraphicsContent? backButton { get; set; }

    protected ButtonWithGraphicsContent? confirmButton { get; set; }

    /// <summary>The control the keyboard and pad focus start on.</summary>
    protected Node? defaultSelectable { get; set; }

    public CanvasGroup windowCanvasGroup => Node.GetOrAddComponent<CanvasGroup>();

    public virtual void OnBackButtonClicked() => Navigator.BackToPreviousWindow(this);

    public virtual void OnConfirmButtonClicked()
    {
    }

    /// <summary>Runs each time the window opens; refills its controls from the settings.</summary>
    public virtual void Activate() => selectDefaultSelectable();

    protected void selectDefaultSelectable()
    {
        if (defaultSelectable is { ActiveInHierarchy: true } target)
        {
            Stage.Ui.Pointer.Select(target);
        }
    }

    protected override void OnStart()
    {
        backButton?.OnClick.AddListener(OnBackButtonClicked);
        confirmButton?.OnClick.AddListener(OnConfirmButtonClicked);
    }

    protected override void Update()
    {
        if (Navigator.IsSwitching || !windowCanvasGroup.Interactable)
        {
            return;
        }

        HandleKeys();
    }

    /// <summary>Escape goes back and Return confirms, unless a pop-up is in front of the window.</summary>
    protected virtual void HandleKeys()
    {
        if (PopUpWindow.AnyPopUpVisible())
        {
            return;
        }

        var input = Stage.Input;
        if (input.GetKeyDown(Key.Escape) && backButton is { IsInteractable: true })
        {
            OnBackButtonClicked();
        }
        else if (confirmationByEnterOn && input.GetKeyDown(Key.Return) && confirmButton is { IsInteractable: true })
        {
            OnConfirmButtonClicked();
        }
    }
}
