using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Game;
using Velmoria.Model.Localization;
using Velmoria.Model.Queries;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Places;

/// <summary>
/// Calls assistants back into the merchant stack: all or a chosen set at the Fountain, or one with the return-assistant
/// card or the yellow ability. The assistants are picked by tapping their places on the board.
/// </summary>
/// <remarks>Bare buttons over the board: the root lets taps through, so the player picks the places meanwhile.</remarks>
public sealed partial class BringAssistantsOverlay : Overlay
{
    /// <summary>Why assistants are called back.</summary>
    public enum Context
    {
        CARD = 0,
        ABILITY = 1,
        FOUNTAIN = 2,
        BOTH = 3,
    }

    public const string ContextKey = nameof(ContextKey);

    private readonly OverlayButton bringAssistantWithFountainButton;
    private readonly OverlayButton bringAssistantWithCardButton;
    private readonly OverlayButton bringAssistantWithAbilityButton;
    private readonly OverlayButton bringAllAssistantsButton;
    private readonly OverlayButton chooseAssistantsButton;
    private readonly GamepadControllIcon bringWithAbilityGamepadIcon;
    private readonly GamepadControllIcon bringWithCardGamepadIcon;
    private readonly List<PlaceTileCoordinates> assistantsCoordinates = [];
    private bool chooseAssistantsMode;
    private Context context = Context.BOTH;

    public BringAssistantsOverlay()
        : this(new Tree())
    {
    }

    private BringAssistantsOverlay(Tree tree)
        : base(tree.Root)
    {
        (bringAssistantWithFountainButton, bringAssistantWithCardButton, bringAssistantWithAbilityButton, bringAllAssistantsButton, chooseAssistantsButton) =
            (tree.Fountain, tree.Card, tree.Ability, tree.BringAll, tree.Choose);
        (bringWithAbilityGamepadIcon, bringWithCardGamepadIcon) = (tree.AbilityGlyph, tree.CardGlyph);
        IsPlaceTileOverlay = true;
        bringAssistantWithFountainButton.Button.OnClick.AddListener(() => OnBringWithFountainButtonClicked(false));
        bringAllAssistantsButton.Button.OnClick.AddListener(() => OnBringWithFountainButtonClicked(true));
        chooseAssistantsButton.Button.OnClick.AddListener(OnChooseAssistantsButtonClicked);
        bringAssistantWithAbilityButton.Button.OnClick.AddListener(OnBringWithAbilityButtonClicked);
        bringAssistantWithCardButton.Button.OnClick.AddListener(OnBringWithCardButtonClicked);

        listenWhileActive(() => UiServices.Input.ButtonClicked += onInputButtonClicked, () => UiServices.Input.ButtonClicked -= onInputButtonClicked);
    }

    public delegate void OnBringAssistantsWithFountainButtonClickedEventHandler(List<PlaceTileCoordinates> coordinates, bool bringAll);

    public delegate void OnBringAssistantsButtonClickedEventHandler(List<PlaceTileCoordinates> coordinates);

    public delegate void ChooseAssistantsButtonClickedEventHandler();

    /// <summary>Raised with the dialog's own selection list, not a copy.</summary>
    public event OnBringAssistantsWithFountainButtonClickedEventHandler? OnBringAssistantsWithFountain;

    public event OnBringAssistantsButtonClickedEventHandler? OnBringAssistantsWithAbility;

    public event OnBringAssistantsButtonClickedEventHandler? OnBringAssistantsWithCard;

    public event ChooseAssistantsButtonClickedEventHandler? OnChooseAssistantsClicked;

    public bool IsInChooseAssistantMode => chooseAssistantsMode;

    public Context CurrentContext => context;

    /// <summary>A copy of the places chosen, in the order they were tapped.</summary>
    public List<PlaceTileCoordinates> SelectedAssistantsCoordinates => [.. assistantsCoordinates];

    public OverlayButton FountainButton => bringAssistantWithFountainButton;

    public OverlayButton CardButton => bringAssistantWithCardButton;

    public OverlayButton AbilityButton => bringAssistantWithAbilityButton;

    public OverlayButton BringAllButton => bringAllAssistantsButton;

    public OverlayButton ChooseButton => chooseAssistantsButton;

    public override void Show(ParameterTable? parameters)
    {
        context = parameters?.Read(ContextKey, Context.BOTH) ?? Context.BOTH;
        showWindow(false, true);
        Refresh();
        base.Show(parameters);
    }

    /// <summary>Adds or removes a chosen place; with <paramref name="singleSelect"/> the place replaces the choice.</summary>
    /// <returns>Whether the place is chosen afterwards.</returns>
    public bool AddAssistantCoordinates(PlaceTileCoordinates coordinates, bool singleSelect)
    {
        var selected = true;
        if (singleSelect)
        {
            assistantsCoordinates.Clear();
            assistantsCoordinates.Add(coordinates);
        }
        else if (assistantsCoordinates.Remove(coordinates))
        {
            selected = false;
        }
        else
        {
            assistantsCoordinates.Add(coordinates);
        }

        refreshSelection();
        return selected;
    }

    /// <summary>The card-only view, for the return-assistant card.</summary>
    public void SetCardView() => context = Context.CARD;

    public override void Reset()
    {
        if (IsVisbile)
        {
            closeAnimatedBackground();
        }

        assistantsCoordinates.Clear();
        chooseAssistantsMode = false;
    }

    public void OnBringWithAbilityButtonClicked() => OnBringAssistantsWithAbility?.Invoke(assistantsCoordinates);

    public void OnBringWithCardButtonClicked() => OnBringAssistantsWithCard?.Invoke(assistantsCoordinates);

    public void OnBringWithFountainButtonClicked(bool bringAll)
    {
        if (refusedAtFountain())
        {
            return;
        }

        OnBringAssistantsWithFountain?.Invoke(assistantsCoordinates, bringAll);
    }

    public void OnChooseAssistantsButtonClicked()
    {
        if (refusedAtFountain() || OnChooseAssistantsClicked is null)
        {
            return;
        }

        chooseAssistantsMode = true;
        assistantsCoordinates.Clear();
        Refresh();
        OnChooseAssistantsClicked.Invoke();
    }

    /// <summary>The Fountain's buttons explain themselves when its action is spent or every assistant is home.</summary>
    private bool refusedAtFountain()
    {
        if (GameState.GameStateInstance is not { } game)
        {
            return true;
        }

        if (game.HowMuchMorePlaceTileActionsPlayerCanExecuteInCurrentTurn(PlaceTileType.Fountain) <= 0)
        {
            DialogServices.Hints.ShowHintOrPopUp(ActionStatus.PlaceTileActionMaxCountReached);
            return true;
        }

        // The guild card that leads here moves the merchant to the Fountain and gives a free turn with or without
        // assistants to call, so only the plain visit to the Fountain has nothing to do when all are home.
        if (allAssistantsHome() && game.ExpectedAction != PlayerActionType.UseGuildCard)
        {
            DialogServices.Hints.ShowHintOrPopUp(ActionStatus.AllAssistantsAreInStack);
            return true;
        }

        return false;
    }

    private static bool allAssistantsHome() =>
        GameplayHelper.GetAssisstantsInColorInStackOfCurrentPlayer() == GameplayHelper.GetMaxAassistantsInColorOfCurrentPlayer();

    /// <summary>The shoulder buttons press the bring buttons: left the ability, right the card, or right alone for the only one shown.</summary>
    private void onInputButtonClicked(int key)
    {
        if (!IsVisbile || PopUpWindow.AnyPopUpVisible())
        {
            return;
        }

        var (ability, card) = (bringAssistantWithAbilityButton.IsActive, bringAssistantWithCardButton.IsActive);
        if (chooseAssistantsMode)
        {
            if (key == (int)InputManager.ButtonKey.RightBumper && bringAssistantWithFountainButton.IsActive)
            {
                bringAssistantWithFountainButton.Button.Click();
            }

            return;
        }

        if (context == Context.FOUNTAIN)
        {
            return;
        }

        var pressed = (InputManager.ButtonKey)key switch
        {
            InputManager.ButtonKey.LeftBumper when ability && card => bringAssistantWithAbilityButton,
            InputManager.ButtonKey.RightBumper when card => bringAssistantWithCardButton,
            InputManager.ButtonKey.RightBumper when ability => bringAssistantWithAbilityButton,
            _ => null,
        };
        pressed?.Button.Click();
    }
}
