using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Controller;

/// <summary>The Roasting Plant's coffee lines and its pay button's mark read at the size the screen's rules ask for.</summary>
[Collection(Ui.UiStatics.Name)]
public sealed class RoastingPlantReadabilityTests : IDisposable
{
    // A state a player reads stands at least this high on a canvas 768 high, which the table's screen is.
    private const float ReadableHeight = 20;

    private readonly PlayTable table = new(BoardSetupType.CoffeeDLC);

    public void Dispose() => table.Dispose();

    // The window was shrunk to fit, which left each "-> 2 coffee" line about 9 px high and the cannot-undo mark a dot
    // on the pay button's corner.
    [Fact]
    public void Each_ways_coffee_line_and_the_cannot_undo_mark_are_readable()
    {
        table.Player.Money = 10;
        table.ArriveAt(PlaceTileType.RoastingPlant);
        var plant = table.Dialog<RoastingPlantOverlay>(DialogSlot.roastingPlantOverlay);
        table.Seconds(1);

        foreach (var panel in (string[])["PayWithGoods", "PayWithLira", "PayWithCards"])
        {
            var indicator = plant.Root.FindInTree(panel)!.FindInTree("Indicator")!;
            foreach (var part in (string[])["Arrow", "Coffee"])
            {
                var height = indicator.FindInTree(part)!.Rect.WorldRect.Height;
                Assert.True(height >= ReadableHeight, $"{panel}'s {part} is {height:0.0} high");
            }

            var amount = indicator.FindInTree("Amount")!;
            var letters = amount.GetComponentInChildren<Engine.Ui.Label>()!.ShownSize * amount.Rect.WorldRect.Height / amount.Rect.Size.Y;
            Assert.True(letters >= TypeScale.MinimumFit, $"{panel}'s count is written {letters:0.0} high");
        }

        var markNode = plant.Root.FindInTree(OverlayButton.CannotUndoNodeName)!;
        var pay = markNode.Parent!.Rect.WorldRect;
        var mark = markNode.Rect.WorldRect;
        Assert.True(mark.Height >= ReadableHeight, $"the cannot-undo mark is {mark.Height:0.0} high");
        Assert.True(pay.Contains(mark.Min) && pay.Contains(mark.Max), $"the mark {mark} strays off the pay button {pay}");
    }
}
