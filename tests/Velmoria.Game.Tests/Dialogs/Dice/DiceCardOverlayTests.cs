/*
 * Covers RollForPriceOverlay and ChangeDiceRollOverlay, which both take their dice from bonus card
 * moves in the open turn. A test mounts a dialog, logs a throw through LoggedGame.Card, and shows
 * the dialog so that it reads the throw. Showing, closing and logging in different orders
 * separates a fresh use of the card from a return to a throw already made.
 */
using Velmoria.Engine.Ui;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Dice;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Dialogs.Dice;

/// <summary>The two dice cards: the prize rows a throw lights, each use starting fresh, and choosing the die to turn into a six.</summary>
[Collection(UiStatics.Name)]
public sealed class DiceCardOverlayTests : IDisposable
{
    private readonly LoggedGame game = LoggedGame.Use();
    private readonly UiHost ui = new();

    public void Dispose()
    {
        DialogServices.Reset();
        ui.Dispose();
        game.Dispose();
    }

    [Theory]
    [InlineData(1, 6, new[] { 1, 6 }, "= 1", "= 6")]
    [InlineData(4, 4, new[] { 4 }, "= 4", "= 4")]
    public void A_throw_lights_the_rows_of_its_faces_and_labels_each_die(int die1, int die2, int[] lit, string label1, string label2)
    {
        var dialog = Mount(new RollForPriceOverlay());
        var rolls = 0;
        dialog.OnRollClicked += () => rolls++;
        dialog.Show(null);
        ui.Seconds(0.6);
        // The click only reports the wish to roll; the dice arrive with the move logged next and
        // are picked up by the second Show.
        ui.Click(dialog.rollButton.Node);

        game.Card(BonusCardType.RollForPrice, dice: [die1, die2]);
        dialog.Show(null);
        ui.Seconds(0.6);

        Assert.Equal(1, rolls);
        // LitFaces walks faces 1 to 6 in order, so a double such as 4 and 4 gives the single entry
        // 4.
        Assert.Equal(lit, LitFaces(dialog));
        Assert.Equal((label1, label2), (Text(dialog, "Die1Result"), Text(dialog, "Die2Result")));
        Assert.Equal(DialogLooks.Disabled.Normal, dialog.rollButton.Button.Colors.Normal);
        // Prizes by face: 1 gives no good (the six card shows a coin for it), then 2 yellow, 3
        // green, 4 red, 5 blue and 6 coffee.
        Assert.Equal([GoodType.NoType, GoodType.Yellow, GoodType.Green, GoodType.Red, GoodType.Blue, GoodType.Coffee],
            Enumerable.Range(1, 6).Select(RollForPriceOverlay.GetPriceTypeBasedOnRoll));
    }

    [Fact]
    public void The_second_copy_of_the_card_in_a_turn_starts_unthrown_and_can_be_rolled()
    {
        var dialog = Mount(new RollForPriceOverlay());
        dialog.Show(null);
        game.Card(BonusCardType.RollForPrice, dice: [2, 3]);
        dialog.Show(null);
        ui.Seconds(0.6);
        dialog.Close(true);
        ui.Seconds(0.6);

        // The turn still holds the 2 and 3 of the first copy, so the dialog must not take up a
        // throw it had already shown when it was closed.
        dialog.Show(null);
        ui.Seconds(0.6);

        Assert.False(dialog.IsThrown);
        Assert.Empty(LitFaces(dialog));
        Assert.True(dialog.rollButton.Button.Interactable);
        Assert.Equal(DialogLooks.Enabled.Normal, dialog.rollButton.Button.Colors.Normal);
        Assert.Equal("= ?", Text(dialog, "Die1Result"));
    }

    [Fact]
    public void Coming_back_after_the_six_card_keeps_the_throw_with_the_turned_die_in_red()
    {
        var dialog = Mount(new RollForPriceOverlay());
        dialog.Show(null);
        game.Card(BonusCardType.RollForPrice, dice: [2, 3]);
        dialog.Show(null);
        ui.Seconds(0.6);
        dialog.Close(true);
        // Die indexes count from zero, so 1 is the second die, and the dice given are those after
        // the change: 2, 3 becomes 2, 6. This newer move is what makes the next Show return to the
        // throw instead of starting fresh.
        game.Card(BonusCardType.ChangeDiceRollFor6, 1, [2, 6]);

        dialog.Show(null);
        ui.Seconds(0.6);

        Assert.Equal([2, 6], LitFaces(dialog));
        Assert.Equal("dice_red_dots6", dialog.die2.Face.Face.Sprite?.Name);
        Assert.Equal("dice_dots2", dialog.die1.Face.Face.Sprite?.Name);
    }

    [Fact]
    public void The_six_card_shows_each_dies_prize_and_sends_the_chosen_die_only_once_one_is_chosen()
    {
        // The throw has to be in the turn before the six card opens, since its two prizes come
        // from it: face 1 shows the coin and face 5 the blue good.
        game.Card(BonusCardType.RollForPrice, dice: [1, 5]);
        var dialog = Mount(new ChangeDiceRollOverlay());
        var sent = new List<int>();
        dialog.OnChangeRollClicked += sent.Add;
        dialog.Show(null);
        ui.Seconds(0.6);

        Assert.False(dialog.changeButton.Button.Interactable);
        Assert.True(dialog.Root.FindInTree("FirstDie")!.FindInTree("Coin")!.ActiveSelf);
        Assert.Equal("ic_goods_blue", dialog.Root.FindInTree("SecondDie")!.FindInTree("Price")!.GetComponent<Image>()!.Sprite?.Name);

        ui.Click(dialog.secondDieToChangeButton.Node);
        // Choosing the second die leaves the first with the disabled look, so the pair reads as
        // one choice.
        Assert.Equal((false, true), (dialog.firstDieToChangeButton.IsInteractible, dialog.secondDieToChangeButton.IsInteractible));
        Assert.Equal((DialogLooks.Disabled.Normal, DialogLooks.Enabled.Selected),
            (dialog.firstDieToChangeButton.Button.Colors.Selected, dialog.secondDieToChangeButton.Button.Colors.Selected));
        ui.Click(dialog.changeButton.Node);
        // The second press must send nothing more; sent ends with one entry, the zero-based index
        // of the second die.
        ui.Click(dialog.changeButton.Node);

        Assert.Equal([1], sent);
    }

    private static int[] LitFaces(RollForPriceOverlay dialog) =>
        [.. Enumerable.Range(1, 6).Where(face => dialog.Root.FindInTree($"Face{face}")!.FindInTree("Highlight")!.GetComponent<Image>()!.Color.A > 0)];

    private static string Text(Overlay dialog, string group) =>
        dialog.Root.FindInTree(group)!.FindInTree("Text")!.GetComponent<Label>()!.Text;

    /// <summary>
    /// Hands the dialog back with its concrete type, so a test can build and attach it in one
    /// expression and still reach its own members.
    /// </summary>
    private T Mount<T>(T dialog)
        where T : Overlay
    {
        ui.Canvas.Add(dialog.Root);
        return dialog;
    }
}
