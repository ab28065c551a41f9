using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller.Seams;

/// <summary>The look of a bar button; the Next and Back labels follow it.</summary>
public enum ActionBarIconState
{
    OK = 0,
    DEFAULT = 1,
    DISABLED = 2,
    MOVE_ONLY = 3,
    NEXT = 4,
    SKIP = 5,
}

/// <summary>The in-game action bar as the game flow drives it: one mode per phase, the Next, Back and Map buttons and the player's presses.</summary>
public interface IActionBar
{
    event Action? OnNextButtonClickedEvent;

    event Action? OnBackButtonClickedEvent;

    event Action? OnAdditionalGoodButtonClicked;

    event Action? OnCardsClicked;

    event Action? OnReturnAssistantButtonClicked;

    event Action? OnExitButton;

    event Action? OnMapButton;

    event Action? OnSkipReplayClicked;

    event Action? OnExtraMoveFormAbilityButton;

    event Action? OnForceNormalViewOfEncounterButtonClicked;

    event Action<BonusCardType, Vector3>? OnPlaySpecificCardButtonClicked;

    /// <summary>The bar shows only Exit (a card or a panel is open).</summary>
    bool onlyExit { get; }

    /// <summary>The bar is in its map mode: the board is shown without dialogs.</summary>
    bool mapMode { get; }

    Node Root { get; }

    void Show();

    void Clear();

    void SetMovementPhase();

    void SetConfirmMovementPhase();

    void SetMerchantEncounterPhase();

    void SetTileActionPhase();

    void SetOtherEncountersPhase();

    void SetEndTurnPhase();

    void SetReplayPhase();

    void SetOnlyCardPhase(bool withBack);

    void SetOnlyExitPhase(bool mapMode, bool nextButtonVisible);

    void SetNextButtonState(ActionBarIconState state);

    ActionBarIconState GetNextButtonState();

    void SetNextButtonInteractible(bool interactable);

    void SetBackButtonState(ActionBarIconState state);

    void SetBackButtonInteractible(bool interactable);

    void SetMapButtonActive(bool active);

    void SetMapButtonInteractible(bool interactable);

    void SetCardsButtonInteractible(bool interactable);

    /// <summary>A gamepad or keyboard button pressed over the game: Back, Next, Cards, Map or an action slot.</summary>
    void OnInputManagerButtonClicked(Shell.Input.InputManager.ButtonKey button);
}
