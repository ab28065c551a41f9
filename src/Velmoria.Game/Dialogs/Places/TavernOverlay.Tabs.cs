/*
 * Controls what the open Tavern dialog displays: which tab is chosen, which buttons accept input
 * and where the focus goes. Show refreshes the state, measures the bodies and then opens the
 * remembered tab through OnTopPanelButtonClicked, the same path a tab change takes. The tab is
 * kept in lastShowedPanel, which survives until Reset, and actionWasMade is worked out again from
 * the game at each Refresh. Both ability actions share one tab. The panels set up their own
 * buttons first, and applyActionLock then restricts them.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Game;
using Velmoria.Model.Localization;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Places;

/// <summary>Showing the Tavern, switching its tabs, and what its buttons look like.</summary>
public sealed partial class TavernOverlay
{
    public override void Show(ParameterTable? parameters)
    {
        base.Show(parameters);
        parts.Frame.Title.Text = LanguageManager.GetLocalized(SingleActionPlaceOverlay.PlaceNameKey(PlaceTileType.Tavern));
        parts.Frame.Pay.Set(null, string.Empty);
        parts.Frame.Get.Set(null, string.Empty);
        showWindow(false, true);
        Refresh();
        showPlace(PlaceTileType.Tavern);
        // Must come before the tab is opened, since measuring switches the bodies on and off. It
        // ends by restoring the remembered body, so one is visible even if the tutorial check
        // makes the next call return early.
        holdTallestBody();
        OnTopPanelButtonClicked(lastShowedPanel);
        SelectDefautlSelectable();
    }

    /// <summary>Shows the tab of an action; the tutorial also calls it at its stages.</summary>
    public void OnTopPanelButtonClicked(ActionToMakeOnTavern actionType)
    {
        // In a tutorial the tabs respond only at the stages listed in TabStages; at others the
        // call changes nothing and raises no event.
        if (tutorialGame && !TabStages.Contains(tutorialStage))
        {
            return;
        }

        switch (actionType)
        {
            case ActionToMakeOnTavern.TakeMoveAbilityTile or ActionToMakeOnTavern.TakeFreeMeetingAbilityTile:
                // Either ability action is stored as TakeMoveAbilityTile, so lastShowedPanel has
                // one value for this tab.
                showTab(ActionToMakeOnTavern.TakeMoveAbilityTile);
                parts.AbilityPanel.Show(null);
                // Runs after the panel's Show, so that the lock has the last word on the buttons.
                applyActionLock();
                DialogServices.Hints.ShowHintOrPopUp(HintType.TipTavern_Abilities, false);
                HandOverFocus(towerMoveAbilityButtonAction.Node);
                break;
            case ActionToMakeOnTavern.UsePellivar:
                showTab(ActionToMakeOnTavern.UsePellivar);
                parts.PellivarPanel.Show(null);
                applyActionLock();
                DialogServices.Hints.ShowHintOrPopUp(HintType.TipTavern_Pellivar, false);
                HandOverFocus(pellivarButtonAction.Node);
                break;
            case ActionToMakeOnTavern.SetUpBarier:
                showTab(ActionToMakeOnTavern.SetUpBarier);
                parts.Barrier.SetButtonInteractible(!actionWasMade && holdsCoffeeForBarrier);
                DialogServices.Hints.ShowHintOrPopUp(HintType.TipTavern_Barier, false);
                HandOverFocus(parts.Barrier.Node);
                break;
        }

        if (tutorialGame)
        {
            // Passes on the action as it was requested: TakeFreeMeetingAbilityTile arrives as
            // such, although the tab was stored as TakeMoveAbilityTile.
            OnTopTabButtonClicked?.Invoke(actionType);
        }
    }

    public override void Refresh()
    {
        if (GameState.GameStateInstance is not { } game)
        {
            return;
        }

        // Comes first because the lock and the barrier button below both read it.
        actionWasMade = !isActionOpen(game);
        // A hidden panel is skipped here; it gets its own Show when its tab is opened.
        if (parts.AbilityPanel.Node.ActiveInHierarchy)
        {
            parts.AbilityPanel.Refresh();
        }

        if (parts.PellivarPanel.Node.ActiveInHierarchy)
        {
            parts.PellivarPanel.Refresh();
        }

        applyActionLock();
        parts.Barrier.SetButtonInteractible(!actionWasMade && holdsCoffeeForBarrier);
        parts.Barrier.AcceptInput(GameplayHelper.IsCurrentPlayerHumanAndLocal());
        paintTabs(lastShowedPanel);

        SelectDefaultIfFocusLost();
    }

    public override void Reset()
    {
        // This value stands only when there is no game; otherwise the Refresh at the end works it
        // out again. By then the barrier body is the active one, so that Refresh leaves the other
        // two panels alone.
        actionWasMade = false;
        lastShowedPanel = ActionToMakeOnTavern.SetUpBarier;
        paintTabs(lastShowedPanel);
        activateBody(lastShowedPanel);
        Refresh();
    }

    public override void SelectDefautlSelectable()
    {
        // Takes the main button of whichever body is active, and hands over null when none is.
        var pick = parts.Barrier.Node.ActiveInHierarchy ? parts.Barrier
            : towerMoveAbilityButtonAction.Node.ActiveInHierarchy ? towerMoveAbilityButtonAction
            : pellivarButtonAction.Node.ActiveInHierarchy ? pellivarButtonAction
            : null;
        HandOverFocus(pick?.Node);
    }

    /// <summary>Once no Tavern action is open, the tile buttons take no clicks and the deal looks disabled, whatever the panels say.</summary>
    private void applyActionLock()
    {
        var local = GameplayHelper.IsCurrentPlayerHumanAndLocal();
        freeMeetingAbilityButtonAction.AcceptInput(!actionWasMade && local);
        towerMoveAbilityButtonAction.AcceptInput(!actionWasMade && local);
        // Can only switch the button off: its present state is one of the conditions, so turning
        // it on again is up to the Pellivar panel. The two tile buttons above have their input set
        // afresh in both directions.
        pellivarButtonAction.SetButtonInteractible(!actionWasMade && pellivarButtonAction.IsInteractible);
    }

    private static bool holdsCoffeeForBarrier => GameState.GameStateInstance?.CurrentPlayer?.Wheelbarrow.CoffeeCount > BarrierCoffee;

    private void showTab(ActionToMakeOnTavern tab)
    {
        lastShowedPanel = tab;
        paintTabs(tab);
        activateBody(tab);
    }

    /// <summary>The area of the tabs' bodies takes the height of the tallest, so the window keeps its size and the tabs stay under the pointer when the player switches.</summary>
    private void holdTallestBody()
    {
        Node[] bodies = [parts.BarrierBody, parts.AbilityPanel.Node, parts.PellivarPanel.Node];
        var area = parts.Bodies.GetOrAddComponent<LayoutElement>();
        // Drops the height held since an earlier show, so that it plays no part in the new
        // measurement.
        area.MinHeight = -1;
        var tallest = 0f;
        foreach (var body in bodies)
        {
            // A body keeps its own height; the area's spare height is not shared out among its rows.
            body.GetOrAddComponent<LayoutElement>().FlexibleHeight = 0;
            // Each body is measured while it alone is active. With preferred heights of 180, 240
            // and 210, the area ends up with a minimum of 240.
            foreach (var other in bodies)
            {
                other.SetActive(other == body);
            }

            LayoutRebuilder.Rebuild(parts.Root);
            tallest = MathF.Max(tallest, AxisSizes.Of(body, Axis.Vertical).Preferred);
        }

        area.MinHeight = tallest;
        // The loop leaves the last body active, so the remembered tab's body has to be put back.
        activateBody(lastShowedPanel);
    }

    private void activateBody(ActionToMakeOnTavern tab)
    {
        parts.BarrierBody.SetActive(tab == ActionToMakeOnTavern.SetUpBarier);
        parts.AbilityPanel.Node.SetActive(tab is ActionToMakeOnTavern.TakeMoveAbilityTile or ActionToMakeOnTavern.TakeFreeMeetingAbilityTile);
        parts.PellivarPanel.Node.SetActive(tab == ActionToMakeOnTavern.UsePellivar);
    }

    /// <summary>The chosen tab in the light wood, the others dark; a refresh keeps the choice painted.</summary>
    private void paintTabs(ActionToMakeOnTavern chosen)
    {
        paint(parts.BarrierTab, chosen == ActionToMakeOnTavern.SetUpBarier);
        paint(parts.AbilityTab, chosen is ActionToMakeOnTavern.TakeMoveAbilityTile or ActionToMakeOnTavern.TakeFreeMeetingAbilityTile);
        paint(parts.PellivarTab, chosen == ActionToMakeOnTavern.UsePellivar);
    }

    private static void paint(Button tab, bool chosen)
    {
        // The plate's colour and the rim are set independently, so a tab lacking one still gets
        // the other. TabColor reads this same graphic.
        if (tab.Node.GetComponent<Engine.Ui.Graphic>() is { } plate)
        {
            plate.Color = chosen ? Palette.TabChosen : Palette.TabIdle;
        }

        tab.Node.FindChild(ChosenRimName)?.SetActive(chosen);
    }

    /// <summary>The colour a tab is painted now, for the tutorial and the tests.</summary>
    public Engine.Color TabColor(ActionToMakeOnTavern tab) =>
        (tab switch
        {
            ActionToMakeOnTavern.SetUpBarier => parts.BarrierTab,
            ActionToMakeOnTavern.UsePellivar => parts.PellivarTab,
            _ => parts.AbilityTab,
        }).Node.GetComponent<Engine.Ui.Graphic>()!.Color;
}
