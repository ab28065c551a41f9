/*
 * Checks two views built from toggles and pictures: WheelbarrowUI, a grid filled from a
 * Wheelbarrow, and SultansCostPanel, a row filled from a price. The grid keeps both what the
 * player holds and what is selected, so a place must be held before it can be chosen. Prices have
 * a fifth count for "any", while selected goods come back as four counts.
 */
using Velmoria.Game.Hud.Goods.Toggles;
using Velmoria.Game.Tests.Ui;
using Velmoria.Model.Players;
using Velmoria.Model.Vocabulary;
using State = Velmoria.Game.Hud.Goods.Toggles.WheelbarrowGood.WheelbarrowGoodState;

namespace Velmoria.Game.Tests.Hud.Goods;

/// <summary>The older toggle views of goods: the wheelbarrow grid and the Sultan's row of pictures.</summary>
[Collection(UiStatics.Name)]
public sealed class ToggleGoodsViewsTests : IDisposable
{
    private readonly UiHost ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void The_grid_shows_held_free_and_missing_places_and_an_any_good_takes_fruit_first()
    {
        var grid = WheelbarrowUI.Create();
        ui.Canvas.Add(grid.Node);
        var wheelbarrow = new Wheelbarrow { WheelbarowLevel = 3 };
        wheelbarrow.AddGood(GoodType.Yellow, 2);
        wheelbarrow.AddGood(GoodType.Blue, 1);
        grid.Setup(wheelbarrow);

        // The first five toggles are blue's: one held, two free up to level 3, and two beyond that
        // level, which are disabled.
        Assert.Equal([State.PLAYER_HAS, State.PLAYER_HAS_NOT, State.PLAYER_HAS_NOT, State.DISABLED, State.DISABLED], grid.Toggles.Take(5).Select(t => t.State));
        var reports = 0;
        grid.OnToggleStateChangedEvent += (_, _) => reports++;
        grid.AllowMultipleSelection(true);
        // The named blue uses the only blue held, so both "any" goods fall on the two yellows,
        // giving [1, 0, 0, 2]. With change events disabled, the handler's counter stays at 0.
        grid.TrySelectingGoods([1, 0, 0, 0, 2], disableChangeEvent: true);

        Assert.Equal([1, 0, 0, 2], grid.GetSelectedGoods());
        Assert.Equal(0, reports);
        // Red still has a free place and can be added, but no green is held, so none can be
        // selected.
        Assert.True(grid.AddGood(GoodType.Red));
        Assert.False(grid.SelectGood(GoodType.Green, false));
    }

    [Fact]
    public void The_sultans_row_shows_each_colour_once_then_the_second_of_each()
    {
        var row = SultansCostPanel.Create();
        ui.Canvas.Add(row.Node);
        // The first round shows blue, red and yellow, skipping green at 0, and the second round
        // adds blue and yellow. The fifth count adds no picture.
        row.Setup([2, 1, 0, 2, 1]);

        Assert.Equal([GoodType.Blue, GoodType.Red, GoodType.Yellow, GoodType.Blue, GoodType.Yellow], row.Shown);
    }
}
