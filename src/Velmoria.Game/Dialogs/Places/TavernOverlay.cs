using System.Numerics;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Hud.Abilities;
using Velmoria.Model.Game;
using Velmoria.Model.Records;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Places;

/// <summary>The Tavern: three tabs for its actions, setting up a barrier, buying a Tavern tile, and taking the deal of goods and coffee for a ruby.</summary>
/// <remarks>The chosen tab stays painted through refreshes and is kept from one opening to the next until the turn ends.</remarks>
public sealed partial class TavernOverlay : Overlay
{
    /// <summary>Tutorial stages at which the tabs may be switched, and the one at which an action button works.</summary>
    public static readonly int[] TabStages = [70, 71, 74, 75];
    public const int ActionStage = 78;

    /// <summary>Coffee the player must hold more than, for the barrier.</summary>
    public const int BarrierCoffee = 1;

    private readonly Parts parts;
    private bool actionWasMade;
    private ActionToMakeOnTavern lastShowedPanel = ActionToMakeOnTavern.SetUpBarier;

    public TavernOverlay()
        : this(new Parts())
    {
    }

    private TavernOverlay(Parts parts)
        : base(parts.Root, parts.Frame.Backdrop)
    {
        this.parts = parts;
        IsPlaceTileOverlay = true;
        parts.BarrierTab.OnClick.AddListener(() => OnTopPanelButtonClicked(ActionToMakeOnTavern.SetUpBarier));
        parts.AbilityTab.OnClick.AddListener(() => OnTopPanelButtonClicked(ActionToMakeOnTavern.TakeFreeMeetingAbilityTile));
        parts.PellivarTab.OnClick.AddListener(() => OnTopPanelButtonClicked(ActionToMakeOnTavern.UsePellivar));
        parts.Barrier.Button.OnClick.AddListener(OnButtonPlacementClicked);
        freeMeetingAbilityButtonAction.Button.OnClick.AddListener(() => OnAcceptClicked(ActionToMakeOnTavern.TakeFreeMeetingAbilityTile));
        towerMoveAbilityButtonAction.Button.OnClick.AddListener(() => OnAcceptClicked(ActionToMakeOnTavern.TakeMoveAbilityTile));
        pellivarButtonAction.Button.OnClick.AddListener(() => OnAcceptClicked(ActionToMakeOnTavern.UsePellivar));
    }

    public delegate void OnTavernButtonClickedEventHandler(ActionToMakeOnTavern tavernAction);

    public delegate void OnTavernBarierButtonClickedEventHandler();

    public delegate void OnTavernPellivarButtonClickedEventHandler();

    public delegate void OnTavernTabClickedHandler(ActionToMakeOnTavern actionType);

    public delegate void OnTavernAbilityButtonClickedEventHandler();

    public delegate void OnTavernAcceptClickedHandler();

    public event OnTavernButtonClickedEventHandler? OnButtonActionClicked;

    public event OnTavernBarierButtonClickedEventHandler? OnBarierButtonClicked;

    public event OnTavernPellivarButtonClickedEventHandler? OnPellivarButtonClicked;

    /// <summary>A tab change in the tutorial game, which moves the tutorial on.</summary>
    public event OnTavernTabClickedHandler? OnTopTabButtonClicked;

    /// <summary>Kept for listeners of the ability button; the tile buttons raise <see cref="OnButtonActionClicked"/> instead.</summary>
    public event OnTavernAbilityButtonClickedEventHandler? OnAbilityButtonClicked
    {
        add { }
        remove { }
    }

    /// <summary>Kept for listeners of an accept button; the Tavern has none, Next goes on.</summary>
    public event OnTavernAcceptClickedHandler? OnAcceptButtonClicked
    {
        add { }
        remove { }
    }

    public TavernAbilityPanel abilityPanel => parts.AbilityPanel;

    public TavernPellivarPanel pellivarPanel => parts.PellivarPanel;

    public OverlayButton blockadeButtonAction => parts.Barrier;

    public OverlayButton towerMoveAbilityButtonAction => parts.AbilityPanel.buyLeftAbilityButton;

    public OverlayButton freeMeetingAbilityButtonAction => parts.AbilityPanel.buyRightAbilityButton;

    public OverlayButton pellivarButtonAction => parts.PellivarPanel.pellivarButtonAction;

    /// <summary>The tab shown last; the barrier tab after a reset.</summary>
    public ActionToMakeOnTavern LastShowedPanel => lastShowedPanel;

    /// <summary>No Tavern action is open this turn.</summary>
    public bool ActionWasMade => actionWasMade;

    public override bool IsAnimating() => parts.PellivarPanel.IsAnimating;

    /// <summary>Where a taken tile starts its flight to the player's panel: its buy button's badge.</summary>
    public Vector3 GetButtonPositionForAbilityType(AbilityType abilityType) => parts.AbilityPanel.GetButtonPositionForAbilityType(abilityType);

    public Engine.Nodes.Node GetBarierButtonTransform() => parts.Barrier.Node;

    public Engine.Nodes.Node GetBarierTabTransform() => parts.BarrierTab.Node;

    public Engine.Nodes.Node GetAbilitiesTabTransform() => parts.AbilityTab.Node;

    public Engine.Nodes.Node GetpellivarTabTransform() => parts.PellivarTab.Node;

    public Engine.Nodes.Node GetAbilityStackTransform(bool left) => parts.AbilityPanel.GetAbilityContainer(left);

    public Engine.Nodes.Node GetPellivarElementsTransform() => parts.PellivarPanel.GetAllPellivarElementsTransform();

    public Engine.Nodes.Node GetPlayerCoffeeTransform() => parts.PellivarPanel.GetPlayerCoffeeTransform();

    public Engine.Nodes.Node GetPellivarActionButtonTransform() => pellivarButtonAction.Node;

    /// <summary>Focuses a tab: the tile tab for both tile actions.</summary>
    public void SelectPanelSelectable(ActionToMakeOnTavern action) => HandOverFocus(action switch
    {
        ActionToMakeOnTavern.TakeMoveAbilityTile or ActionToMakeOnTavern.TakeFreeMeetingAbilityTile => parts.AbilityTab.Node,
        ActionToMakeOnTavern.UsePellivar => parts.PellivarTab.Node,
        ActionToMakeOnTavern.SetUpBarier => parts.BarrierTab.Node,
        _ => null,
    });

    /// <summary>Focuses the button that carries out the action.</summary>
    public void SelectActionButtonSelectable(ActionToMakeOnTavern action) => HandOverFocus(actionButton(action)?.Node);

    private static bool tutorialGame => GameState.GameStateInstance is { TutorialGame: true };

    private static int tutorialStage => DialogServices.Tutorial.detailedTutorialCurrentStage;

    private OverlayButton? actionButton(ActionToMakeOnTavern action) => action switch
    {
        ActionToMakeOnTavern.SetUpBarier => parts.Barrier,
        ActionToMakeOnTavern.TakeMoveAbilityTile => towerMoveAbilityButtonAction,
        ActionToMakeOnTavern.TakeFreeMeetingAbilityTile => freeMeetingAbilityButtonAction,
        ActionToMakeOnTavern.UsePellivar => pellivarButtonAction,
        _ => null,
    };

    private void OnAcceptClicked(ActionToMakeOnTavern actionType)
    {
        if (tutorialGame && tutorialStage != ActionStage)
        {
            return;
        }

        if (actionType == ActionToMakeOnTavern.UsePellivar)
        {
            OnPellivarButtonClicked?.Invoke();
        }
        else
        {
            OnButtonActionClicked?.Invoke(actionType);
        }
    }

    private void OnButtonPlacementClicked()
    {
        if (!tutorialGame)
        {
            OnBarierButtonClicked?.Invoke();
        }
    }

    /// <summary>Whether a Tavern action is still open: one is left, or the barrier just set up grants the next.</summary>
    private static bool isActionOpen(GameState game)
    {
        if (game.HowMuchMorePlaceTileActionsPlayerCanExecuteInCurrentTurn(PlaceTileType.Tavern) > 0)
        {
            return true;
        }

        var last = game.getLastMoveInfoInCurrentTurn(PlayerActionType.NoType);
        return last?.ActionResult?.Success == true
            && PlayerAction.CastPlayerAction<PlaceTileActionPlayerAction>(last.Action) is { TileType: PlaceTileType.Tavern, TavernAction: ActionToMakeOnTavern.SetUpBarier };
    }
}
