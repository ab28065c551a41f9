/*
 * Photographs the board with and without a tile's content and counts the pixels that differ, first
 * in the simple layout and then in the detailed one. A kind that draws nothing, or next to
 * nothing, fails by name.
 */
using SkiaSharp;
using Velmoria.Game.Board.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Board;

/// <summary>Every kind draws its content in both layouts: taking the content away changes the picture of the board.</summary>
[Collection(BoardCollection.Name)]
public sealed class TileKindShotsTests
{
    /// <summary>Fewer changed pixels than this would be a stray edge, not an icon strip.</summary>
    private const int MinChangedPixels = 400;

    /// <summary>
    /// Picks the kinds by enum value, both ends included, so a new kind is covered only if its
    /// value falls between these two.
    /// </summary>
    public static TheoryData<PlaceTileType> Places => [.. Enum.GetValues<PlaceTileType>().Where(t => t is >= PlaceTileType.Wainwright and <= PlaceTileType.CoffeeHouse)];

    [Theory]
    [MemberData(nameof(Places))]
    public void Each_kind_draws_its_content_in_the_simple_and_the_detailed_layout(PlaceTileType type)
    {
        using var board = new BoardHost(setup: BoardSetupType.CoffeeDLC);
        var tile = board.Board.FindPlaceTileOfType(type)!;
        board.Host.StepSeconds(1.5);
        Assert.True(ChangedPixels(board, tile) >= MinChangedPixels, $"{type} shows nothing at a glance");

        board.Board.ScrollToPlaceTile(tile.Coordinates, fastScroll: true, setDetailedView: true);
        board.Host.StepSeconds(2);
        Assert.True(tile.DetailedView);
        Assert.True(ChangedPixels(board, tile) >= MinChangedPixels, $"{type} shows nothing in detail");
    }

    private static int ChangedPixels(BoardHost board, PlaceTileView tile)
    {
        using var with = board.Host.Capture();
        tile.scaledContentContainer.SetActive(false);
        // No frame is stepped between the two captures, so animations stand still and the content
        // is the only difference. It is switched on again afterwards because the same tile is
        // measured twice.
        using var without = board.Host.Capture();
        tile.scaledContentContainer.SetActive(true);
        var changed = 0;
        for (var y = 0; y < with.Height; y += 2)
        {
            for (var x = 0; x < with.Width; x += 2)
            {
                if (with.GetPixel(x, y) != without.GetPixel(x, y))
                {
                    changed++;
                }
            }
        }

        // Every second column of every second row is one pixel in four, so the count is scaled up
        // by four. The limit of 400 is thus met by 100 differing samples.
        return changed * 4;
    }
}
