/*
 * Tests TeahouseOverlay from both sides of a throw. Before it, the tests call a number with the
 * More and Less buttons and check the bounds and what is remembered for each player. After it,
 * they log the throw, and perhaps a red tile or a six card, into a LoggedGame and check that the
 * dialog rebuilds number, rows, buttons and dice faces from those moves. Show gets true while a
 * number can still be called and false once the throw is in the turn.
 */
using Velmoria.Engine.Ui;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Records;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Dialogs.Dice;

/// <summary>The Tea House: the called number and its memory, the rows a throw lights, the red tile's second chance and the marks of changed dice.</summary>
[Collection(UiStatics.Name)]
public sealed class TeahouseOverlayTests : IDisposable
{
    private readonly LoggedGame game = LoggedGame.Use();
    private readonly UiHost ui = new();
    private readonly TeahouseOverlay dialog = new();

    public TeahouseOverlayTests() => ui.Canvas.Add(dialog.Root);

    public void Dispose()
    {
        DialogServices.Reset();
        ui.Dispose();
        game.Dispose();
    }

    [Fact]
    public void Each_player_is_offered_their_own_last_number_on_the_next_visit()
    {
        var throws = new List<int>();
        dialog.OnThrowClicked += throws.Add;
        dialog.Show(true);
        ui.Seconds(0.6);
        Assert.Equal(TeahouseOverlay.DefaultWish, dialog.currentWishAmount);

        // Three presses lead to 9, so the number offered at first is 6.
        Press("More", 3);
        ui.Click(dialog.throwButton.Node);
        Assert.Equal([9], throws);
        Assert.Equal("9", Text("Wish"));

        // Neither Reset nor Close may wipe the remembered number, which is why both run before the
        // next visit.
        dialog.Reset();
        dialog.Close(true);
        ui.Seconds(0.6);
        dialog.Show(true);
        ui.Seconds(0.6);
        Assert.Equal(9, dialog.currentWishAmount);
        // Blue has called nothing and still gets the default, so the memory is held by player and
        // not by dialog.
        Assert.Equal(TeahouseOverlay.DefaultWish, dialog.LastWishAmountOf(PlayerColor.Blue));
    }

    /// <summary>
    /// From 6, six presses up reach 12 and three down reach 3. The upper row names the sums that
    /// meet the number and the lower the rest: at 12 that is "12" and "2-11", at 3 "3-12" and "2".
    /// </summary>
    [Theory]
    [InlineData("More", 6, 12, "12", "2-11")]
    [InlineData("Less", 3, 3, "3-12", "2")]
    public void The_number_stops_at_its_bounds_and_the_rows_name_their_sums(string button, int presses, int wish, string upper, string lower)
    {
        dialog.Show(true);
        ui.Seconds(0.6);

        Press(button, presses);

        Assert.Equal(wish, dialog.currentWishAmount);
        Assert.False(Find<Engine.Ui.Widgets.Button>(button).Interactable);
        Assert.Equal((upper, lower), (RowRange("Upper"), RowRange("Lower")));
    }

    [Theory]
    [InlineData(3, 4, false, true)]
    [InlineData(3, 3, true, false)]
    public void A_throw_lights_the_row_it_reached_and_a_miss_offers_the_red_tile_until_it_is_used(int die1, int die2, bool missed, bool upper)
    {
        // The player must own the red tile, or a miss would have no second chance to offer.
        game.Player.AddAbilityTile(AbilityType.Red);
        // With 7 called, 3 + 4 reaches it and pays 7, while 3 + 3 = 6 misses and pays 2.
        game.Throw(Wish(7), die1, die2, missed ? 2 : 7);
        dialog.Show(false);
        ui.Seconds(0.6);

        Assert.False(dialog.throwButton.IsActive);
        Assert.Equal((upper, !upper), (Lit("Upper"), Lit("Lower")));
        Assert.Equal(missed, dialog.rethrowButton.IsActive && dialog.diceToFourButton.IsActive);
        Assert.True(dialog.rethrowButton.IsInteractible);

        // The tile sets the second die to 4 and leaves the first alone; once that move is logged,
        // both of its buttons are spent.
        game.RedTile(1, die1, 4);
        dialog.Refresh();
        Assert.False(dialog.rethrowButton.IsInteractible || dialog.diceToFourButton.IsInteractible);
    }

    [Fact]
    public void The_rows_follow_the_number_of_the_throw_even_when_the_dialog_was_built_after_it()
    {
        // Logged before the dialog is first shown, so the 9 can only come from the move; 4 + 4 = 8
        // falls short and lights the lower row.
        game.Throw(Wish(9), 4, 4, money: 2);
        dialog.Show(false);
        ui.Seconds(0.6);

        Assert.Equal((9, "9", "9-12"), (dialog.currentWishAmount, Text("Wish"), RowRange("Upper")));
        Assert.True(Lit("Lower"));
    }

    [Theory]
    [InlineData(false, "dice_red_dots2", "dice_dots5")]
    [InlineData(true, "dice_red_dots2", "dice_red_dots4")]
    public void Dice_changed_by_the_card_and_by_the_red_tile_both_show_ruby_pips(bool redTileFirst, string first, string second)
    {
        game.Player.AddAbilityTile(AbilityType.Red);
        game.Throw(Wish(8), 2, 5, money: 2);
        if (redTileFirst)
        {
            game.RedTile(1, 2, 4);
        }

        // The red pips follow the die index in the move and not a change of value: the first die
        // is 2 before and after, yet shows red. The second is red only when the tile was used on
        // it.
        game.Card(BonusCardType.ChangeDiceRollFor6, 0, redTileFirst ? [2, 4] : [2, 5]);
        dialog.Show(false);
        ui.Seconds(0.6);

        Assert.Equal((first, second), (dialog.dice.First.Face.Sprite?.Name, dialog.dice.Second.Face.Sprite?.Name));
    }

    [Fact]
    public void Another_players_throw_takes_no_input_from_this_device()
    {
        game.Player.PlayerType = PlayerType.AIEasy;
        dialog.Show(true);
        ui.Seconds(0.6);

        Assert.False(dialog.throwButton.Button.Interactable);
        // The button takes no press but keeps its enabled colours, so another player's turn does
        // not look like a spent action.
        Assert.Equal(DialogLooks.Enabled.Normal, dialog.throwButton.Button.Colors.Normal);
    }

    private PlaceTileActionPlayerAction Wish(int wish) => new(game.CurrentPlayerId, PlaceTileType.TeaHouse) { MoneyAmountWish = wish };

    private void Press(string button, int times)
    {
        for (var i = 0; i < times; i++)
        {
            ui.Click(dialog.Root.FindInTree(button)!);
            ui.Seconds(0.5);
        }
    }

    /// <summary>
    /// Finds the first node of that name under the root; Range and Highlight occur in both rows, so
    /// their helpers step into the row first.
    /// </summary>
    private T Find<T>(string name)
        where T : Engine.Nodes.Component => dialog.Root.FindInTree(name)!.GetComponent<T>()!;

    private string Text(string name) => Find<Label>(name).Text;

    private string RowRange(string row) => dialog.Root.FindInTree(row)!.FindInTree("Range")!.GetComponent<Label>()!.Text;

    private bool Lit(string row) => dialog.Root.FindInTree(row)!.FindInTree("Highlight")!.GetComponent<Image>()!.Color.A > 0;
}
