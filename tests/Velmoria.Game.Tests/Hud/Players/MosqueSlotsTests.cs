/*
 * Looks at the ability slots of one player panel: how bright they are after a Refresh and where a
 * flying tile lands. Each test builds its own PanelGame, because board setup and tutorial flag
 * decide whether the Tavern slots react, and disposes it through a using declaration. Brightness
 * is read from the alpha of a slot's fullImage, with offAlpha for a tile not owned.
 */
using System.Numerics;
using Velmoria.Game.Hud.Players;
using Velmoria.Game.Tests.Ui;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Hud.Players;

/// <summary>The ability tiles of a panel: owned tiles bright, the Tavern's two only where the game has them, and a flying tile's target.</summary>
[Collection(UiStatics.Name)]
public sealed class MosqueSlotsTests
{
    private const float Faint = MosqueTogglePlayersPanel.offAlpha;

    /// <summary>
    /// The player owns FreeMeetings in every row, so only the game's settings differ. The slot
    /// follows ownership with CoffeeDLC outside a tutorial, and stays off and faint in a tutorial
    /// or on the ShortPaths board.
    /// </summary>
    [Theory]
    [InlineData(BoardSetupType.CoffeeDLC, false, true)]
    [InlineData(BoardSetupType.CoffeeDLC, true, false)]
    [InlineData(BoardSetupType.ShortPaths, false, false)]
    public void Owned_tiles_are_bright_and_the_tavern_tiles_change_only_with_the_expansion_outside_a_tutorial(BoardSetupType setup, bool tutorial, bool tavernFollows)
    {
        using var game = new PanelGame(setup: setup, tutorial: tutorial);
        var player = game.Game.Players[0];
        player.AddAbilityTile(AbilityType.Blue);
        player.AddAbilityTile(AbilityType.Yellow);
        player.AddAbilityTile(AbilityType.FreeMeetings);
        var mosques = Mounted(game);

        mosques.Refresh(player, animate: true);
        game.Ui.Seconds(1);

        // The slots are listed as blue, red, green, yellow, so the bright first and last match the
        // two basic tiles given to the player.
        Assert.Equal([1f, Faint, Faint, 1f], new[] { mosques.blue, mosques.red, mosques.green, mosques.yellow }.Select(s => s.fullImage.Alpha));
        Assert.Equal(tavernFollows, mosques.freeMeting.IsOn);
        Assert.Equal(tavernFollows ? 1 : Faint, mosques.freeMeting.fullImage.Alpha, 3);
    }

    [Fact]
    public void A_tile_flies_to_its_own_slot_and_an_unknown_one_to_the_origin()
    {
        using var game = new PanelGame();
        var mosques = Mounted(game);

        mosques.AddMosque(new(800, 500, 0), AbilityType.Green);
        // No slot belongs to -1, so this copy heads for the world origin instead of failing.
        mosques.AddMosque(new(800, 500, 0), (AbilityType)(-1));
        game.Ui.Seconds(0.88);

        // Copies keep the order of the calls: green first, then the unknown one. At 0.88 s both
        // are still in the list and within half a unit of their targets.
        var copies = mosques.mosqueAnimationManager.Copies;
        Assert.True(Vector3.Distance(mosques.green.Node.WorldPosition, copies[0].Node.WorldPosition) < 0.5f);
        Assert.True(copies[1].Node.WorldPosition.Length() < 0.5f);
    }

    /// <summary>
    /// One frame runs after mounting, so the slots have their world positions before a flight or
    /// comparison uses them.
    /// </summary>
    private static MosquesPlayerPanel Mounted(PanelGame game)
    {
        var mosques = MosquesPlayerPanel.Create();
        game.Ui.Canvas.Add(mosques.Node);
        game.Ui.Host.StepFrames(1);
        return mosques;
    }
}
