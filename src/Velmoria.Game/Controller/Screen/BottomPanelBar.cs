/*
 * Adapts a BottomPanel to IActionBar, so the game flow can drive the bar through the interface.
 * Commands and queries go down to the wrapped bar in the same call, while the bar's clicks come
 * back up as events raised again from here. The adapter keeps no phase or button state of its own:
 * its one field of state is the bar, fixed at construction. Create builds a bar, places it in a
 * slot and wraps it; the constructor wraps a bar that already exists.
 */
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Controller.Seams;
using Velmoria.Game.Hud.ActionBar;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller.Screen;

/// <summary>The game flow's view of the action bar: the bar itself behind the seam the controller drives.</summary>
public sealed class BottomPanelBar : IActionBar
{
    public BottomPanelBar(BottomPanel bar)
    {
        Bar = bar;
        // Each lambda reads this object's event when the click comes, not when it is wired, so a
        // listener may subscribe or leave at any time after construction. With no listener the
        // click is dropped. The lambdas stay on the bar, so a second adapter over the same bar
        // would forward each click as well.
        bar.OnNextButtonClickedEvent += () => OnNextButtonClickedEvent?.Invoke();
        bar.OnBackButtonClickedEvent += () => OnBackButtonClickedEvent?.Invoke();
        bar.OnAdditionalGoodButtonClicked += () => OnAdditionalGoodButtonClicked?.Invoke();
        bar.OnCardsClicked += () => OnCardsClicked?.Invoke();
        bar.OnReturnAssistantButtonClicked += () => OnReturnAssistantButtonClicked?.Invoke();
        bar.OnExitButton += () => OnExitButton?.Invoke();
        bar.OnMapButton += () => OnMapButton?.Invoke();
        bar.OnSkipReplayClicked += () => OnSkipReplayClicked?.Invoke();
        bar.OnExtraMoveFormAbilityButton += () => OnExtraMoveFormAbilityButton?.Invoke();
        bar.OnForceNormalViewOfEncounterButtonClicked += () => OnForceNormalViewOfEncounterButtonClicked?.Invoke();
        bar.OnPlaySpecificCardButtonClicked += (card, at) => OnPlaySpecificCardButtonClicked?.Invoke(card, at);
    }

    public event Action? OnNextButtonClickedEvent;

    public event Action? OnBackButtonClickedEvent;

    public event Action? OnAdditionalGoodButtonClicked;

    public event Action? OnCardsClicked;

    public event Action? OnReturnAssistantButtonClicked;

    public event Action? OnExitButton;

    public event Action? OnMapButton;

    public event Action? OnSkipReplayClicked;

    public event Action? OnExtraMoveFormAbilityButton;

    public event Action? OnForceNormalViewOfEncounterButtonClicked;

    public event Action<BonusCardType, Vector3>? OnPlaySpecificCardButtonClicked;

    public BottomPanel Bar { get; }

    /// <summary>
    /// Read from the bar on each access, so it follows a phase change at once.
    /// </summary>
    public bool onlyExit => Bar.OnlyExit;

    public bool mapMode => Bar.MapMode;

    public Node Root => Bar.Root;

    /// <summary>Builds the bar into its slot on the game screen.</summary>
    public static BottomPanelBar Create(Node slot)
    {
        var bar = new BottomPanel();
        slot.Add(bar.Root);
        return new BottomPanelBar(bar);
    }

    public void Show() => Bar.Show();

    public void Clear() => Bar.Clear();

    public void SetMovementPhase() => Bar.SetMovementPhase();

    public void SetConfirmMovementPhase() => Bar.SetConfirmMovementPhase();

    public void SetMerchantEncounterPhase() => Bar.SetMerchantEncounterPhase();

    public void SetTileActionPhase() => Bar.SetTileActionPhase();

    public void SetOtherEncountersPhase() => Bar.SetOtherEncountersPhase();

    public void SetEndTurnPhase() => Bar.SetEndTurnPhase();

    public void SetReplayPhase() => Bar.SetReplayPhase();

    public void SetOnlyCardPhase(bool withBack) => Bar.SetOnlyCardPhase(withBack);

    /// <summary>
    /// Here mapMode is the parameter, which hides the property of the same name.
    /// </summary>
    public void SetOnlyExitPhase(bool mapMode, bool nextButtonVisible) => Bar.SetOnlyExitPhase(mapMode, nextButtonVisible);

    /// <summary>
    /// The cast carries the number, not the name: a state numbered 2 arrives as whatever IconState
    /// numbers 2. Both enums must therefore keep the same numbering, or the bar shows another state
    /// without any error.
    /// </summary>
    public void SetNextButtonState(ActionBarIconState state) => Bar.SetNextButtonState((BottomPanelButton.IconState)state);

    /// <summary>
    /// The same cast in reverse, resting on the same shared numbering.
    /// </summary>
    public ActionBarIconState GetNextButtonState() => (ActionBarIconState)Bar.GetNextButtonState();

    public void SetNextButtonInteractible(bool interactable) => Bar.SetNextButtonInteractible(interactable);

    public void SetBackButtonState(ActionBarIconState state) => Bar.SetBackButtonState((BottomPanelButton.IconState)state);

    public void SetBackButtonInteractible(bool interactable) => Bar.SetBackButtonInteractible(interactable);

    public void SetMapButtonActive(bool active) => Bar.SetMapButtonActive(active);

    public void SetMapButtonInteractible(bool interactable) => Bar.SetMapButtonInteractible(interactable);

    public void SetCardsButtonInteractible(bool interactable) => Bar.SetCardsButtonInteractible(interactable);

    public void OnInputManagerButtonClicked(Shell.Input.InputManager.ButtonKey button) => Bar.OnInputManagerButtonClicked(button);
}
