using System.Numerics;
using Velmoria.Game.Board.Pieces;
using Velmoria.Game.Tests.Controller;
using Velmoria.Game.Tests.Ui;
using Velmoria.Model.Game;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Board;

/// <summary>With the colour-blind symbols on, every seat's merchant carries its own symbol, large enough to read with the whole board in view.</summary>
[Collection(UiStatics.Name)]
public sealed class ColourBlindSymbolTests
{
    // The merchants' symbols were drawn about nine pixels wide with the whole five-seat board in view at 1280 x 720, too small to tell apart.
    [Fact]
    public void Five_seats_show_five_different_symbols_on_their_merchants_at_a_readable_size()
    {
        var before = PieceLooks.ColorblindModeOn;
        PieceLooks.ColorblindModeOn = static () => true;
        try
        {
            PlayerColor[] colours = [PlayerColor.Red, PlayerColor.Green, PlayerColor.Blue, PlayerColor.Yellow, PlayerColor.White];
            using var screen = new ScreenGame(
                () => GameState.CreateDetached(new NewGameData
                {
                    BoardSetup = BoardSetupType.CoffeeDLC,
                    PlayersData = [.. colours.Select((c, i) => new PlayerData($"P{i}", c, i == 0 ? PlayerType.Human : PlayerType.AIEasy))],
                })!,
                screenSize: (1280, 720));
            screen.Host.StepFrames(3);
            var camera = screen.Screen.Camera.Camera;
            var symbols = colours.Select(c => screen.Screen.Board.GetMerchantStackView(c)!.colorBlindIcon!).ToList();

            Assert.All(symbols, s => Assert.True(s.Node.ActiveInHierarchy, "a merchant shows no symbol"));
            Assert.Equal(colours.Length, symbols.Select(s => s.Sprite?.Name).Distinct().Count());
            Assert.All(symbols, s =>
            {
                var b = s.Bounds;
                var width = Vector3.Distance(camera.WorldToScreenPoint(new Vector3(b.X, b.Y, 0)), camera.WorldToScreenPoint(new Vector3(b.Right, b.Y, 0)));
                Assert.True(width >= 12, $"the {s.Sprite?.Name} symbol is {width:0.0} pixels wide");
            });
        }
        finally
        {
            PieceLooks.ColorblindModeOn = before;
        }
    }
}
