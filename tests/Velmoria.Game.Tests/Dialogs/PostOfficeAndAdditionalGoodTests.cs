/*
 * Covers two place dialogs that hand something out: PostOfficeOverlay, whose lit good follows the
 * tile's bonus state, and AdditionalGoodOverlay, whose price depends on how it was opened. Tests
 * set the game model, mount a dialog, show it and let its animation run before they click or
 * compare. Refusals are observed through DialogServices.Hints, a static that the constructor
 * points at a recording list and Dispose resets.
 */
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Dialogs.Places.PostOffice;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Dialogs;

/// <summary>The Post Office's lit state and where its gifts fly from, and the dialog of one good of the player's choice.</summary>
[Collection(UiStatics.Name)]
public sealed class PostOfficeAndAdditionalGoodTests : IDisposable
{
    private readonly DialogGame game = DialogGame.Use();
    private readonly UiHost ui = new();
    private readonly List<ActionStatus> hints = [];

    public PostOfficeAndAdditionalGoodTests() => DialogServices.Hints = new ListHints(hints);

    public void Dispose()
    {
        DialogServices.Reset();
        ui.Dispose();
        game.Dispose();
    }

    /// <summary>
    /// Looked up in the running game, so a test changes the same tile that the dialog reads.
    /// </summary>
    private PlaceTilePostOffice PostOffice => game.Game.GetPlaceTileIfInGame<PlaceTilePostOffice>(PlaceTileType.PostOffice)!;

    [Fact]
    public void The_state_paid_next_is_lit_and_the_gifts_fly_from_the_state_just_paid_the_last_one_after_coming_round()
    {
        game.Turn.ArriveAt(PlaceTileType.PostOffice);
        var dialog = Mount(new PostOfficeOverlay());
        var takes = 0;
        dialog.OnTakeClicked += () => takes++;
        dialog.Show(null);
        ui.Seconds(0.6);

        Assert.Equal([true, false, false, false, false], dialog.Goods.Select(r => r.IsSelected));
        Assert.Equal(("ic_Postoffice_01", "2"), (dialog.TakeIconName, dialog.TakeLabel));
        // The first state is the next to be paid, so the one before it is the fifth: counting back
        // from index 0 wraps to index 4.
        Assert.Equal(dialog.Goods[4].Node.WorldPosition, dialog.GetGoodGlobalPosition());

        // The state moves on and the action is logged before the click, so the dialog has to look
        // back from state 1 to state 0 for the place the money flies from.
        PostOffice.SetNewBonusState(false);
        game.Turn.Log(new PlaceTileActionPlayerAction(game.Game.CurrentPlayer!.ID, PlaceTileType.PostOffice));
        ui.Click(dialog.takeButton.Node);
        Assert.Equal(1, takes);
        Assert.Equal(dialog.Goods[0].Node.WorldPosition, dialog.GetMoneyGlobalPosition());
        Assert.Equal(DialogLooks.Disabled.Normal, dialog.takeButton.Button.Colors.Normal);
        ui.Seconds(0.6);
        // The light has moved on by one: good 1 is at full strength and good 0, just paid, is
        // dimmed to offAlpha.
        Assert.Equal((1f, PostOfficeGoodUI.offAlpha), (dialog.Goods[1].IconAlpha, dialog.Goods[0].IconAlpha));
    }

    [Theory]
    [InlineData(false, 0, false)]
    [InlineData(false, 2, true)]
    [InlineData(true, 0, true)]
    public void The_good_costs_two_lira_for_the_ability_and_nothing_for_the_card(bool card, int lira, bool enabled)
    {
        game.Game.CurrentPlayer!.Money = lira;
        var dialog = Mount(new AdditionalGoodOverlay());
        // A null table means the dialog was opened by the card, where the good is free. A table
        // with a tile type means the ability, which costs 2 lira.
        dialog.Show(card ? null : new ParameterTable { ["TileTypeKey"] = PlaceTileType.SpiceWarehouse });
        ui.Seconds(0.6);
        // A good is chosen in each row, so the button's look depends only on the context and the
        // purse.
        ui.Click(dialog.goodSelector.Node.FindChild("GreenToggle")!);

        Assert.Equal(card, dialog.CardContext);
        Assert.Equal(enabled ? DialogLooks.Enabled.Normal : DialogLooks.Disabled.Normal, dialog.takeButton.Button.Colors.Normal);
    }

    [Fact]
    public void Taking_without_a_choice_explains_itself_and_reopening_keeps_one_answer_per_choice()
    {
        var dialog = Mount(new AdditionalGoodOverlay());
        var takes = new List<GoodType>();
        dialog.OnTakeClicked += (_, good) => takes.Add(good);
        // If each Show added its listeners again, the later clicks would be answered several
        // times. Opening and closing three times first makes that visible as extra hints or takes.
        for (var open = 0; open < 3; open++)
        {
            dialog.Show(null);
            ui.Seconds(0.6);
            dialog.Close(true);
            ui.Seconds(0.6);
        }

        dialog.Show(null);
        ui.Seconds(0.6);
        ui.Click(dialog.takeButton.Node);
        // Exactly one hint, and no take: the full list of takes checked at the end holds only the
        // two red ones.
        Assert.Equal([ActionStatus.GoodTypeNotValid], hints);

        var wheelbarrow = game.Game.CurrentPlayer!.Wheelbarrow;
        // Adding yellow up to the wheelbarrow's level fills that good to its limit.
        wheelbarrow.AddGood(GoodType.Yellow, wheelbarrow.WheelbarowLevel);
        // The toggle is made interactible by hand so that the click gets through and the dialog
        // has to answer it.
        dialog.goodSelector.SetInteractible(GoodType.Yellow, true);
        ui.Click(dialog.goodSelector.Node.FindChild("YellowToggle")!);
        // The hint comes from choosing the full good, before the take button is pressed.
        Assert.Equal([ActionStatus.GoodTypeNotValid, ActionStatus.WheelbarrowIsFull], hints);

        ui.Click(dialog.goodSelector.Node.FindChild("RedToggle")!);
        ui.Click(dialog.takeButton.Node);
        ui.Click(dialog.takeButton.Node);
        // Two clicks give two takes, one each, and the choice stays after the first.
        Assert.Equal([GoodType.Red, GoodType.Red], takes);
        Assert.Equal(2, hints.Count);
    }

    /// <summary>
    /// Adds the dialog to the canvas and returns it as its own type, so callers can reach members
    /// that Overlay lacks.
    /// </summary>
    private T Mount<T>(T dialog)
        where T : Overlay
    {
        ui.Canvas.Add(dialog.Root);
        return dialog;
    }

    /// <summary>
    /// Keeps the order and number of hints by writing them to the caller's list instead of showing
    /// anything.
    /// </summary>
    private sealed class ListHints(List<ActionStatus> shown) : IDialogHints
    {
        public void ShowHintOrPopUp(ActionStatus status) => shown.Add(status);
    }
}
