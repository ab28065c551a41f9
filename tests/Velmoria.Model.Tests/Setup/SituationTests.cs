/*
 * Builds games from the ready-made positions of SpecificSituationManager and checks that GameState
 * opens them as described. A builder returns set-up data, the GameState constructor turns it into
 * a running game, and the tests read seats, pieces and places back from that game. Describe
 * condenses a seat into the one-line form used in the Positions table, so a mismatch shows as a
 * readable text difference. Each test that builds a game opens a GameScope first.
 */
using Velmoria.Model.Game;
using Velmoria.Model.Setup.Situations;
using Velmoria.Model.Tests.Support;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Tests.Setup;

public sealed class SituationTests
{
    // Each seat as "colour type level:blue/red/green/yellow lira rubies abilities", read back from the built game.
    public static TheoryData<string, string, int, string> Positions => new()
    {
        { nameof(SpecificSituationManager.TestScene), "ShortPaths", 0, "Red Human 2:0/2/1/2 2L 1R BRY | Blue Human 5:0/3/1/3 7L 3R RG" },
        { nameof(SpecificSituationManager.ScreenOgolnyKrotkie1), "ShortPaths", 0, "Red Human 2:2/2/1/2 2L 1R RG | Blue Human 5:0/3/1/3 7L 3R R | Green Human 3:1/2/3/2 4L 2R B" },
        { nameof(SpecificSituationManager.ZoomNeutral2), "Custom", 0, "White Human 2:1/2/1/2 2L 1R - | Yellow AIEasy 3:1/2/3/2 3L 2R -" },
        { nameof(SpecificSituationManager.ScreenJubilerAkcja3), "Custom", 2, "White AIMedium 3:1/1/2/0 7L 3R BY | Yellow AIEasy 4:4/2/1/3 9L 2R BR | Red Human 2:1/0/2/1 21L 3R G | Green AIHard 3:2/1/3/2 5L 3R G" },
        { nameof(SpecificSituationManager.ScreenKolodziejSzcz4), "Custom", 3, "Blue Human 4:2/1/3/2 8L 2R B | Red AIEasy 3:2/1/3/2 1L 3R BY | Yellow AIHard 3:2/1/3/2 4L 3R RY | Green Human 2:0/0/1/2 7L 2R BY" },
        { nameof(SpecificSituationManager.ScreenMarketSzcz5), "Custom", 1, "Green AIEasy 4:2/1/3/2 8L 2R B | Blue Human 3:2/1/1/2 1L 3R BY | White AIHard 3:2/1/3/2 4L 3R RY | Red Human 2:0/0/1/2 7L 2R BY" },
        { nameof(SpecificSituationManager.GameplayTrailerUjecie1do4), "Custom", 0, "Blue Human 2:1/1/2/2 4L 0R - | Red AIEasy 3:0/0/1/2 6L 1R Y | Green AIMedium 2:2/0/1/0 7L 3R B" },
        { nameof(SpecificSituationManager.GameplayTrailerUjecie5), "Custom", 0, "Blue Human 2:1/1/1/1 7L 0R - | Red Human 2:0/0/0/0 7L 0R - | Green AIMedium 2:0/0/0/0 7L 0R -" },
    };

    /// <summary>
    /// For example, "Red Human 2:0/2/1/2 2L 1R BRY" is a level 2 cart with no blue, two red, one
    /// green and two yellow goods, 2 lira, 1 ruby and the blue, red and yellow abilities. The int
    /// before the seats is the index of the player to move, so 2 means the third seat.
    /// </summary>
    [Theory]
    [MemberData(nameof(Positions))]
    public void Each_position_opens_with_the_seats_it_describes(string name, string board, int current, string seats)
    {
        using var scope = new GameScope();
        // Find returns the builder, not the data, so the result is called at once; an unknown name
        // would give null.
        var data = SpecificSituationManager.Find(name)!();
        // Seats are described in two parallel lists, so a missing entry in one is caught before
        // the game is built.
        Assert.Equal(data.PlayersData!.Count, data.PlayersExtraData.Count);

        var game = new GameState(data);

        Assert.True(game.IsSetUp);
        Assert.Equal(board, game.BoardSetupType.ToString());
        Assert.Equal(current, game.CurrentPlayerId);
        // Players are joined in game order, so the comparison also fails if the seats are right
        // but in another order.
        Assert.Equal(seats, string.Join(" | ", game.Players.Select(Describe)));
    }

    [Fact]
    public void The_test_position_lays_out_pieces_and_places()
    {
        using var scope = new GameScope();
        var game = new GameState(SpecificSituationManager.TestScene());
        var blue = game.Players[1];

        Assert.Equal(new PlaceTileCoordinates(2, 3), blue.MerchantStackCoordinates);
        // These are the assistants still in the merchant's stack; the ones left on places are
        // checked separately on the two tiles below.
        Assert.Equal([PlayerColor.Blue, PlayerColor.Blue], blue.GetAssistantsInOrder());
        Assert.Contains(PlayerColor.Blue, game.GetPlaceTileOnCoordinates(new(2, 3))!.GetAssistantsOnTile());
        Assert.Contains(PlayerColor.Blue, game.GetPlaceTileOnCoordinates(new(3, 2))!.GetAssistantsOnTile());
        Assert.Equal(new PlaceTileCoordinates(0, 2), game.GovernorCoordinates);
        Assert.Equal(new PlaceTileCoordinates(1, 2), game.SmugglerCoordinates);
        // Takes a player index, not a colour: 0 is the red seat of this position.
        Assert.Equal(new PlaceTileCoordinates(1, 1), game.GetFamilyMemberCoordinatesOfPlayer(0));
        Assert.Equal(9, game.GetPlaceTileIfInGame(PlaceTileType.GemstoneDealer)!.RubiesNumber);
        Assert.Equal(4, game.GetPlaceTileIfInGame(PlaceTileType.SultansPalace)!.RubiesNumber);
        Assert.Equal([BonusCardType.Take5Lira], game.Players[0].Cards);
    }

    [Fact]
    public void Custom_grids_and_neutral_assistants_stand_where_written()
    {
        using var scope = new GameScope();
        var zoom = new GameState(SpecificSituationManager.ZoomNeutral2());

        // Row 0 of its grid reads Fabric Warehouse, Great Mosque, Post Office, Fruit Warehouse.
        Assert.Equal(PlaceTileType.GreatMosque, zoom.GetPlaceTileOnCoordinates(new(1, 0))!.PlaceTileType);
        // The first coordinate is the column and the second the row, so (3, 1) is the fourth entry
        // of the second row. Swapping them would point at a different tile.
        Assert.Equal(PlaceTileType.Wainwright, zoom.GetPlaceTileOnCoordinates(new(3, 1))!.PlaceTileType);
        Assert.Contains(PlayerColor.Neutral, zoom.GetPlaceTileOnCoordinates(new(3, 3))!.GetAssistantsOnTile());
        // The order matters here: the neutral assistant comes before the player's own in the
        // stack.
        Assert.Equal([PlayerColor.Neutral, PlayerColor.White], zoom.Players[0].GetAssistantsInOrder());

        var market = new GameState(SpecificSituationManager.ScreenMarketSzcz5());
        Assert.Equal(new PlaceTileCoordinates(3, 3), market.Players[2].MerchantStackCoordinates);
        var trailer = new GameState(SpecificSituationManager.GameplayTrailerUjecie5());
        // This position starts in round 2, so the round has to come from the data and not from a
        // fixed start value.
        Assert.Equal(2, trailer.RoundNumber);
    }

    [Fact]
    public void Builders_hand_out_independent_objects_and_the_test_hook_changes_nothing()
    {
        var first = SpecificSituationManager.TestScene();
        // Alters one result; if the builder handed out a shared object, the next call would show
        // 99.
        first.PlayersExtraData[0].Money = 99;
        // The data holds -1 here, while the built game shows 2 lira for the first seat, so -1 is
        // not taken as the amount itself.
        Assert.Equal(-1, SpecificSituationManager.TestScene().PlayersExtraData[0].Money);
        Assert.Null(SpecificSituationManager.Find("NoSuchPosition"));
    }

    /// <summary>
    /// Writes the seat form that Positions expects; changing the format means changing each row of
    /// that table.
    /// </summary>
    private static string Describe(Model.Players.PlayerInfo player)
    {
        var cart = player.Wheelbarrow;
        var goods = string.Join("/", cart.Goods);
        // The array fixes the order of the letters as B, R, G, Y, whatever order the player gained
        // the abilities in. Initials suffice because the four names begin differently.
        var abilities = string.Concat(new[] { AbilityType.Blue, AbilityType.Red, AbilityType.Green, AbilityType.Yellow }
            .Where(player.HasPlayerAbility).Select(a => a.ToString()[0]));
        // A player with no abilities gets "-", so the last field is never blank.
        return $"{player.PlayerColor} {player.PlayerType} {cart.WheelbarowLevel}:{goods} {player.Money}L {player.RubiesNumber}R {(abilities.Length == 0 ? "-" : abilities)}";
    }
}
