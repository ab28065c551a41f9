using Velmoria.DevTools.Autoplay;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.Tests.Autoplay;

/// <summary>How the series deals its games: the pad's short series plays Quivelle's board more often and nothing else changes.</summary>
public sealed class AutoplaySetupTests
{
    private const int PadSeriesLength = 20;

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void A_pad_game_differs_from_its_mouse_twin_only_by_being_moved_to_Quivelles_board(int seed)
    {
        var games = Enumerable.Range(0, PadSeriesLength).Select(game => (
            Mouse: AutoplaySetup.ForGame(seed, game),
            Pad: AutoplaySetup.ForGame(seed, game, RobotInput.Gamepad))).ToList();

        foreach (var (mouse, pad) in games)
        {
            Assert.Equal(mouse.Seed, pad.Seed);
            Assert.Equal(mouse.Seats, pad.Seats);
            Assert.Equal(mouse.NeutralAssistants, pad.NeutralAssistants);
            Assert.True(pad.Board == mouse.Board || pad.Board == BoardSetupType.CoffeeDLC, $"{mouse} became {pad}");
        }

        // Quivelle's rarest dialogs each wait behind one card of its pile, so more than three in four games of the short series play there.
        var quivelle = games.Count(g => g.Pad.Board == BoardSetupType.CoffeeDLC);
        Assert.True(quivelle > PadSeriesLength * 3 / 4, $"{quivelle} of {PadSeriesLength} pad games on Quivelle's board");
        Assert.True(quivelle > games.Count(g => g.Mouse.Board == BoardSetupType.CoffeeDLC));
    }
}
