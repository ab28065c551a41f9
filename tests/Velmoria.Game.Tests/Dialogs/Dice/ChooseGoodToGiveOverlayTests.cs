/*
 * Runs the real overlay on a UiHost canvas against a LoggedGame whose open turn is the only source
 * of dice and goods. A test opens the dialog, logs a UseGuildCard move the way the game would
 * record it, calls Refresh, and then reads rows, toggles and buttons out of the node tree. Clicks
 * only raise events or hints, so a test that needs their effect on the turn logs that move itself.
 */
using Velmoria.Engine.Ui;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Dice;
using Velmoria.Game.Tests.Ui;
using Velmoria.Model.Records;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Dialogs.Dice;

/// <summary>The guild card of two goods and a throw for jewellery: rows, room for two, the hint, and buttons that stay spent.</summary>
[Collection(UiStatics.Name)]
public sealed class ChooseGoodToGiveOverlayTests : IDisposable
{
    private const GuildCardType Card = GuildCardType.Get2RedGoodsOr2YellowOr2GreenAndRollDiceForBlue;

    private readonly LoggedGame game = LoggedGame.Use();
    private readonly UiHost ui = new();
    private readonly ChooseGoodToGiveOverlay dialog = new();
    private readonly List<ActionStatus> hints = [];

    public ChooseGoodToGiveOverlayTests()
    {
        // The hints service is static, so the list-backed one is put in before the first click and
        // Dispose resets it before the next test runs.
        DialogServices.Hints = new ListHints(hints);
        ui.Canvas.Add(dialog.Root);
    }

    public void Dispose()
    {
        DialogServices.Reset();
        ui.Dispose();
        game.Dispose();
    }

    [Theory]
    [InlineData(3, 4, 0)]
    [InlineData(2, 4, 1)]
    [InlineData(1, 2, 2)]
    public void A_sum_lights_its_row_shows_bare_and_the_jewellery_flies_from_it(int die1, int die2, int row)
    {
        Open();
        Assert.Equal("= ?", SumText());

        // DiceRolledMade marks this move as the throw half of the card; the goods half is logged
        // with GoodTypeToTake instead.
        game.Log(new UseGuildCardPlayerAction(game.CurrentPlayerId, Card) { DiceRolledMade = true },
            new PlayerActionResult(PlayerActionType.UseGuildCard) { DiceResults = [[die1, die2]] });
        dialog.Refresh();
        ui.Seconds(0.6);

        Assert.Equal((die1 + die2).ToString(System.Globalization.CultureInfo.InvariantCulture), SumText());
        // Rows are numbered from the best sum down: 3 + 4 = 7 lights row 0, 2 + 4 = 6 row 1, and 1
        // + 2 = 3 row 2, with no other row lit.
        Assert.Equal([row], Enumerable.Range(0, 3).Where(Lit));
        Assert.Equal(dialog.Root.FindInTree($"Row{row}")!.FindInTree("Prize")!.WorldPosition, dialog.GetRingGlobalPostion(die1 + die2));
        Assert.False(dialog.RollButton.Button.Interactable);
    }

    [Fact]
    public void A_colour_needs_room_for_two_and_take_without_a_colour_explains()
    {
        // One below the level leaves a single free place for red, too few for the pair, while
        // green still has room.
        game.Player.Wheelbarrow.AddGood(GoodType.Red, game.Player.Wheelbarrow.WheelbarowLevel - 1);
        var chosen = new List<GoodType>();
        dialog.OnChooseClicked += chosen.Add;
        Open();

        Assert.False(Toggle(GoodType.Red).Interactable);
        Assert.True(Toggle(GoodType.Green).Interactable);
        ui.Click(dialog.ChooseButton.Node);
        // The press without a colour must end in the hint alone; the single entry expected in
        // chosen at the end also proves it raised no event.
        Assert.Equal([ActionStatus.GoodTypeNotValid], hints);

        dialog.Selector.SelectGood(GoodType.Green);
        ui.Click(dialog.ChooseButton.Node);
        Assert.Equal([GoodType.Green], chosen);
    }

    [Fact]
    public void Once_the_goods_are_in_the_turn_their_button_stays_spent_through_refreshes()
    {
        Open();
        dialog.Selector.SelectGood(GoodType.Yellow);
        ui.Click(dialog.ChooseButton.Node);
        game.Log(new UseGuildCardPlayerAction(game.CurrentPlayerId, Card) { GoodTypeToTake = GoodType.Yellow });

        dialog.Refresh();

        // Both the engine button and its wrapper keep a flag, and the negated "or" demands that
        // both are false.
        Assert.False(dialog.ChooseButton.Button.Interactable || dialog.ChooseButton.IsInteractible);
        Assert.False(dialog.Selector.Interactible);
        // Taking goods and throwing are spent separately, so the logged goods leave the roll open.
        Assert.True(dialog.RollButton.Button.Interactable);
    }

    private void Open()
    {
        dialog.Show(null);
        ui.Seconds(0.6);
    }

    private string SumText() => dialog.Root.FindInTree("Sum")!.FindInTree("Text")!.GetComponent<Label>()!.Text;

    /// <summary>
    /// The highlight node exists in lit and unlit rows alike, so its alpha tells them apart.
    /// </summary>
    private bool Lit(int row) => dialog.Root.FindInTree($"Row{row}")!.FindInTree("Highlight")!.GetComponent<Image>()!.Color.A > 0;

    private Engine.Ui.Widgets.Toggle Toggle(GoodType good) => dialog.Root.FindInTree($"{good}Toggle")!.GetComponent<Engine.Ui.Widgets.Toggle>()!;

    private sealed class ListHints(List<ActionStatus> shown) : IDialogHints
    {
        public void ShowHintOrPopUp(ActionStatus status) => shown.Add(status);
    }
}
