/*
 * Exercises TavernOverlay on a coffee expansion board, where the coffee and goods in the
 * wheelbarrow and the Tavern moves logged in the open turn decide which buttons are open. The
 * three button events feed one list of strings, so a test can check both what was reported and in
 * which order. StageTutorial replaces the static tutorial service; the ordinary tests leave it
 * without a stage, while the nested class builds its own table as a tutorial game and moves the
 * stage along.
 */
using Velmoria.Engine.Ui;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Records;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Dialogs.Dice;

/// <summary>The Tavern: its three tabs, the buttons an open or spent Tavern action allows, the deal's goods and flights, and the tutorial's gates.</summary>
[Collection(UiStatics.Name)]
public sealed class TavernOverlayTests : IDisposable
{
    private readonly LoggedGame game;
    private readonly UiHost ui = new();
    private readonly TavernOverlay dialog;
    /// <summary>
    /// Holds "barrier", "deal" or the name of the tab's action, in the order the dialog raised
    /// them.
    /// </summary>
    private readonly List<string> raised = [];
    private readonly StageTutorial tutorial = new();

    public TavernOverlayTests()
        : this(false)
    {
    }

    /// <summary>
    /// Kept private because xUnit accepts one public constructor per test class; the nested
    /// tutorial tests use it to pass true.
    /// </summary>
    private TavernOverlayTests(bool tutorialGame)
    {
        game = LoggedGame.Use(tutorialGame, BoardSetupType.CoffeeDLC);
        // Stops at once if the chosen board lacks a Tavern, before a later check fails for a less
        // obvious reason.
        Assert.NotNull(game.GetPlaceTileIfInGame(PlaceTileType.Tavern));
        // In place before the overlay is built, so the overlay finds the test's tutorial from the
        // start; Dispose resets the static service.
        DialogServices.Tutorial = tutorial;
        dialog = new TavernOverlay();
        ui.Canvas.Add(dialog.Root);
        dialog.OnButtonActionClicked += action => raised.Add(action.ToString());
        dialog.OnBarierButtonClicked += () => raised.Add("barrier");
        dialog.OnPellivarButtonClicked += () => raised.Add("deal");
    }

    public void Dispose()
    {
        DialogServices.Reset();
        ui.Dispose();
        game.Dispose();
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_barrier_needs_more_than_one_coffee(int coffee, bool enabled)
    {
        game.Player.Wheelbarrow.AddCoffee(coffee);
        Open();

        Assert.Equal(enabled, dialog.blockadeButtonAction.IsInteractible);
        ui.Click(dialog.blockadeButtonAction.Node);
        // The press is reported in both cases, with one coffee as with two: the flag changes the
        // look, not the event.
        Assert.Equal(["barrier"], raised);
    }

    [Fact]
    public void A_spent_tavern_action_locks_the_buttons_on_every_tab_and_a_barrier_just_set_up_opens_them_again()
    {
        game.Player.Wheelbarrow.AddCoffee(6);
        // The logged deal spends the action, so buttons on the other tabs must be locked too, not
        // only the deal's own.
        game.Log(Tavern(ActionToMakeOnTavern.UsePellivar));
        Open();
        Assert.True(dialog.ActionWasMade);
        dialog.OnTopPanelButtonClicked(ActionToMakeOnTavern.SetUpBarier);
        Assert.False(dialog.blockadeButtonAction.IsInteractible);
        dialog.OnTopPanelButtonClicked(ActionToMakeOnTavern.TakeMoveAbilityTile);
        Assert.False(dialog.towerMoveAbilityButtonAction.Button.Interactable);

        // A barrier logged after the deal turns ActionWasMade back to false, so the order of these
        // two moves matters.
        game.Log(Tavern(ActionToMakeOnTavern.SetUpBarier));
        dialog.Refresh();

        Assert.False(dialog.ActionWasMade);
        Assert.True(dialog.towerMoveAbilityButtonAction.Button.Interactable);
    }

    [Fact]
    public void The_tabs_stay_where_they_are_whichever_tab_is_open_so_the_next_click_lands_on_a_tab()
    {
        Open();
        // Measured once and compared after each switch, because a tab bar that shifted with its
        // panel would make the next click miss. The loop ends on the barrier tab, so the way back
        // is covered as well.
        var where = dialog.GetBarierTabTransform().Rect.WorldRect;
        foreach (var (tab, node) in new[]
        {
            (ActionToMakeOnTavern.TakeMoveAbilityTile, dialog.GetAbilitiesTabTransform()),
            (ActionToMakeOnTavern.UsePellivar, dialog.GetpellivarTabTransform()),
            (ActionToMakeOnTavern.SetUpBarier, dialog.GetBarierTabTransform()),
        })
        {
            ui.Click(node);
            ui.Seconds(0.2);
            Assert.Equal(tab, dialog.LastShowedPanel);
            Assert.Equal(where, dialog.GetBarierTabTransform().Rect.WorldRect);
        }
    }

    [Fact]
    public void The_chosen_tab_stays_painted_through_a_refresh_and_is_kept_until_a_reset()
    {
        Open();
        ui.Click(dialog.GetAbilitiesTabTransform());
        dialog.Refresh();

        Assert.Equal(ActionToMakeOnTavern.TakeMoveAbilityTile, dialog.LastShowedPanel);
        Assert.Equal(Palette.TabChosen, dialog.TabColor(ActionToMakeOnTavern.TakeMoveAbilityTile));
        Assert.Equal(Palette.TabIdle, dialog.TabColor(ActionToMakeOnTavern.SetUpBarier));
        Assert.True(dialog.abilityPanel.Node.ActiveInHierarchy);

        ui.Click(dialog.towerMoveAbilityButtonAction.Node);
        // Reset, unlike Refresh, drops the chosen tab and returns to the barrier tab.
        dialog.Reset();
        Assert.Equal([nameof(ActionToMakeOnTavern.TakeMoveAbilityTile)], raised);
        Assert.Equal(ActionToMakeOnTavern.SetUpBarier, dialog.LastShowedPanel);
        Assert.False(dialog.abilityPanel.Node.ActiveInHierarchy);
    }

    [Fact]
    public void The_deal_shows_what_the_player_holds_and_flies_the_matching_goods_and_coffee()
    {
        game.Player.Wheelbarrow.AddCoffee(6);
        game.Player.Wheelbarrow.AddGood(GoodType.Yellow, 2);
        Open();
        var flown = 0;
        dialog.OnTopPanelButtonClicked(ActionToMakeOnTavern.UsePellivar);
        // Steps one frame at a time and keeps the highest number of flying copies, since a count
        // read only at the end would miss the peak. The 120 frames also leave time for the flight
        // to finish before IsAnimating is read.
        for (var frame = 0; frame < 120; frame++)
        {
            ui.Host.StepFrames(1);
            flown = Math.Max(flown, dialog.pellivarPanel.goodsAnimationManager.Copies.Count);
        }

        // Two yellow goods meet two of the three demands, so two slots are opaque and the third is
        // dimmed to half; that unmet demand keeps the deal's button locked.
        Assert.Equal([1f, 1f, 0.5f], Enumerable.Range(1, 3).Select(slot => Alpha($"Demand{slot}")));
        Assert.Equal(0.5f, Alpha("YellowGood"));
        Assert.Equal("2", dialog.pellivarPanel.Node.FindInTree("CoffeeLeft")!.GetComponent<Label>()!.Text);
        Assert.False(dialog.pellivarButtonAction.IsInteractible);
        Assert.False(dialog.IsAnimating());
        // Two goods and four coffee fly: the label shows 2 of the 6 coffee left, and 2 + 4 = 6.
        Assert.Equal(6, flown);
    }

    private float Alpha(string name) => dialog.pellivarPanel.Node.FindInTree(name)!.GetComponent<Image>()!.Color.A;

    private PlaceTileActionPlayerAction Tavern(ActionToMakeOnTavern action) =>
        new(game.CurrentPlayerId, PlaceTileType.Tavern) { TavernAction = action };

    private void Open()
    {
        dialog.Show(null);
        ui.Seconds(0.6);
    }

    /// <summary>The tutorial game's gates: tabs only at their stages, actions only at theirs, and never the barrier.</summary>
    public sealed class InTheTutorial : IDisposable
    {
        /// <summary>
        /// A complete outer fixture made for a tutorial game, so these tests share its helpers and
        /// event list; disposing it closes everything.
        /// </summary>
        private readonly TavernOverlayTests table = new(true);

        public void Dispose() => table.Dispose();

        [Fact]
        public void Tabs_switch_only_at_their_stages_actions_only_at_theirs_and_the_barrier_never()
        {
            var tabs = new List<ActionToMakeOnTavern>();
            table.dialog.OnTopTabButtonClicked += tabs.Add;
            table.game.Player.Wheelbarrow.AddCoffee(6);
            table.tutorial.Stage = 60;
            table.Open();

            table.dialog.OnTopPanelButtonClicked(ActionToMakeOnTavern.UsePellivar);
            // At stage 60 the switch is refused, so the barrier tab stays open and no tab event is
            // raised.
            Assert.Equal(ActionToMakeOnTavern.SetUpBarier, table.dialog.LastShowedPanel);
            table.ui.Click(table.dialog.blockadeButtonAction.Node);

            // Stage 74 lets the tab change but not yet the action, so the deal's press stays
            // silent.
            table.tutorial.Stage = 74;
            table.dialog.OnTopPanelButtonClicked(ActionToMakeOnTavern.UsePellivar);
            table.ui.Click(table.dialog.pellivarButtonAction.Node);
            // Covers two refused presses: the barrier at stage 60 and the deal at stage 74.
            Assert.Empty(table.raised);

            table.tutorial.Stage = TavernOverlay.ActionStage;
            table.ui.Click(table.dialog.pellivarButtonAction.Node);

            Assert.Equal([ActionToMakeOnTavern.UsePellivar], tabs);
            Assert.Equal(["deal"], table.raised);
        }
    }

    private sealed class StageTutorial : ITutorialState
    {
        /// <summary>
        /// Starts at NoStage, which leaves the tabs and actions of the ordinary tests ungated.
        /// </summary>
        public int Stage { get; set; } = ITutorialState.NoStage;

        public int detailedTutorialCurrentStage => Stage;

        public bool IsAnySimpleTutorialWindowVisible() => false;
    }
}
