/*
 * Builds ability tiles from model tiles, mounts them on a test canvas and checks their cost icons,
 * their size and the pop-up a tap opens. Mount goes through the factory that takes a model, which
 * also sets the tile up; the last test uses the factory that takes a type alone and leaves it
 * without a model. Frames are stepped after mounting so that layout has run before rectangles are
 * read or clicks are aimed. The pop-up window is shared, so the test that opens it closes it
 * again.
 */
using Velmoria.Game.Hud.Abilities;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Hud;

/// <summary>The ability tile: one cost icon per good asked for with arrows on the paid ones, rebuilt cleanly, and the tap that explains it.</summary>
[Collection(UiStatics.Name)]
public sealed class AbilityTileTests : IDisposable
{
    private readonly UiHost ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Arrows start at index count minus cost. With three goods and a cost of one that is index 2,
    /// so the last icon alone has an arrow; a cost of zero gives none, and a cost equal to the
    /// count marks them all.
    /// </summary>
    [Theory]
    [InlineData(3, 1, new[] { false, false, true })]
    [InlineData(2, 0, new[] { false, false })]
    [InlineData(2, 2, new[] { true, true })]
    public void Each_good_asked_for_gets_an_icon_and_the_last_paid_ones_an_arrow(int count, int cost, bool[] arrows)
    {
        var tile = Mount(new AbilityTile(AbilityType.Green, GoodType.Green, count, cost));

        Assert.Equal(arrows, tile.RequiredGoods.Select(icon => icon.ArrowVisible));
        Assert.All(tile.RequiredGoods, icon => Assert.Equal("ic_goods_green", icon.Background.Sprite?.Name));

        // Setting up the same tile again must replace its icons, not add to them: the number of
        // children has to equal the count, not twice the count.
        tile.Setup(new AbilityTile(AbilityType.Green, GoodType.Green, count, cost));
        ui.Host.StepFrames(1);
        Assert.Equal(count, tile.Node.FindInTree("Costs")!.Children.Count);
    }

    [Fact]
    public void A_tavern_tile_asks_for_coffee_and_a_tap_explains_the_ability()
    {
        var tile = Mount(new AbilityTile(AbilityType.FreeMeetings, GoodType.Coffee, 2, 2));
        Assert.All(tile.RequiredGoods, icon => Assert.Equal(AbilityCostIcon.CoffeeSpriteName, icon.Background.Sprite?.Name));

        ui.Click(tile.Node);

        Assert.True(PopUpWindow.AnyPopUpVisible());
        PopUpWindowWithMosque.Instance.Close();
        // The window is given a second to go away after Close before it is expected to be gone.
        ui.Seconds(1);
        Assert.False(PopUpWindow.AnyPopUpVisible());
    }

    // The coffee price stood shrunk to a speck on the tile's lower edge, where the pile's edge hid it.
    [Theory]
    [InlineData(AbilityType.FreeMeetings)]
    [InlineData(AbilityType.ExtraMovment)]
    public void A_tavern_tiles_coffee_price_stands_whole_inside_the_tile_at_a_readable_size(AbilityType type)
    {
        var tile = Mount(new AbilityTile(type, GoodType.Coffee, 1, 1));
        var outline = tile.Node.Rect.WorldRect;
        // World units per tile unit. It keeps the height limit independent of the canvas scale: at
        // a scale of 0.5, the 20 units asked for below are 10 world units. The 0.01 absorbs
        // rounding.
        var scale = outline.Height / AbilityTileUI.Size;

        Assert.All(tile.RequiredGoods.Select(icon => icon.Node.Rect.WorldRect), price =>
        {
            Assert.True(price.Height >= 20 * scale - 0.01f, $"the price is {price.Height / scale:0} units high");
            Assert.True(price.X >= outline.X && price.Right <= outline.Right && price.Y >= outline.Y && price.Top <= outline.Top,
                $"the price {price} reaches out of the tile {outline}");
        });
    }

    [Fact]
    public void A_tile_never_set_up_opens_nothing()
    {
        var node = AbilityTileUI.CreateAbilityTile(AbilityType.Red);
        // Sized by hand so that the click has an area to land on; otherwise the test could pass
        // merely because the tile was missed.
        node.Rect.SizeDelta = new(AbilityTileUI.Size, AbilityTileUI.Size);
        ui.Canvas.Add(node);
        ui.Host.StepFrames(2);

        ui.Click(node);

        Assert.False(PopUpWindow.AnyPopUpVisible());
    }

    /// <summary>
    /// Returns the component instead of the node, since the tests read the icons from it and can
    /// still reach the node through it.
    /// </summary>
    private AbilityTileUI Mount(AbilityTile model)
    {
        var node = AbilityTileUI.CreateAbilityTile(model);
        ui.Canvas.Add(node);
        ui.Host.StepFrames(2);
        return node.GetComponent<AbilityTileUI>()!;
    }
}
