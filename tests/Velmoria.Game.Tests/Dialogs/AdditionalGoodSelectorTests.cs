/*
 * Clicks the toggles of a mounted AdditionalGoodSelector and checks both the good it holds and the
 * events it raises. Mount builds a row with the wanted toggles and mode and records its
 * OnGoodSelectedEvent calls in reports, keeping of the toggle argument just whether one was
 * passed. A test then drives the row by clicks or SelectGood and compares the row's own answer
 * with that shared list.
 */
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Tests.Ui;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Dialogs;

/// <summary>The goods row: one good stays chosen in the exclusive mode, the free mode reports every change, the reset reports none.</summary>
[Collection(UiStatics.Name)]
public sealed class AdditionalGoodSelectorTests : IDisposable
{
    private readonly UiHost ui = new();
    private readonly List<(bool On, GoodType Good, bool WithToggle)> reports = [];

    public void Dispose() => ui.Dispose();

    [Fact]
    public void In_the_exclusive_row_a_click_on_the_chosen_good_keeps_it_and_another_good_replaces_it()
    {
        var row = Mount(ring: true, coin: false, free: false);
        ui.Click(Toggle(row, "RedToggle"));
        // The second click on Red adds no report and leaves Red chosen. The later switch to Blue
        // reports Blue going on but not Red going off, so the list ends at two entries.
        ui.Click(Toggle(row, "RedToggle"));
        Assert.Equal(GoodType.Red, row.GetSelectedGood());
        ui.Click(Toggle(row, "BlueToggle"));

        Assert.Equal([(true, GoodType.Red, true), (true, GoodType.Blue, true)], reports);
        Assert.Equal(GoodType.Blue, row.GetSelectedGood());
        row.Reset();
        Assert.Equal(GoodType.NoType, row.GetSelectedGood());
        Assert.Equal(2, reports.Count);
        // Reset clears the choice, yet the default selectable stays on the toggle chosen last.
        Assert.Equal(Toggle(row, "BlueToggle"), row.GetDefaultSelectable());
    }

    [Fact]
    public void In_the_free_row_the_coin_is_coffee_and_switching_off_is_reported()
    {
        var row = Mount(ring: true, coin: true, free: true);
        ui.Click(Toggle(row, "CoinToggle"));
        // In the free mode GetSelectedGood stays NoType even with the coin switched on, so a
        // listener has to follow the reports.
        Assert.Equal(GoodType.NoType, row.GetSelectedGood());
        ui.Click(Toggle(row, "CoinToggle"));

        Assert.Equal([(true, GoodType.Coffee, false), (false, GoodType.Coffee, false)], reports);
    }

    [Fact]
    public void Without_the_ring_and_coin_those_toggles_are_hidden_and_cannot_be_chosen()
    {
        var row = Mount(ring: false, coin: false, free: false);
        // Both calls ask for goods whose toggles this setup hides; the row ignores them instead of
        // holding a good nobody can see.
        row.SelectGood(GoodType.Blue);
        row.SelectGood(AdditionalGoodSelector.CoinGood);

        Assert.False(Toggle(row, "BlueToggle").ActiveSelf);
        Assert.Equal(GoodType.NoType, row.GetSelectedGood());
        Assert.Equal(Toggle(row, "RedToggle"), row.GetDefaultSelectable());
    }

    private AdditionalGoodSelector Mount(bool ring, bool coin, bool free)
    {
        var row = AdditionalGoodSelector.Create();
        row.Setup(ring, coin, free);
        row.OnGoodSelectedEvent += (on, good, toggle) => reports.Add((on, good, toggle is not null));
        ui.Canvas.Add(row.Node);
        row.Node.Rect.SizeDelta = new(500, 60);
        ui.Host.StepFrames(2);
        return row;
    }

    private static Engine.Nodes.Node Toggle(AdditionalGoodSelector row, string name) => row.Node.FindChild(name)!;
}
