using Velmoria.Model.Players;
using Velmoria.Model.Records;
using Velmoria.Model.Tests.Support;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Tests.Cards;

/// <summary>A game of the first expansion whose current player is handed the cards and goods a card test needs.</summary>
internal static class CardTable
{
    public static OpenGame NewGame(int seats = 3) => new(GameScope.Seats(seats, BoardSetupType.CoffeeDLC));

    public static PlayerInfo Me(this OpenGame game) => game.CurrentPlayer!;

    public static PlayerInfo Holding(this OpenGame game, params BonusCardType[] cards)
    {
        foreach (var card in cards)
        {
            game.Me().AddCardToHand(card);
        }

        return game.Me();
    }

    /// <summary>Hands the player a guild card taken out of the pile, as a draw would.</summary>
    public static PlayerInfo HoldingGuild(this OpenGame game, GuildCardType card)
    {
        game.GuildPile?.removeFromDeck([card]);
        game.Me().AddGuildCardToHand(card);
        return game.Me();
    }

    public static PlayerInfo WithCart(this OpenGame game, int level, int blue = 0, int red = 0, int green = 0, int yellow = 0, int coffee = 0)
    {
        var cart = game.Me().Wheelbarrow;
        cart.WheelbarowLevel = level;
        cart.AddOrTakeGoods([blue - cart.Goods[0], red - cart.Goods[1], green - cart.Goods[2], yellow - cart.Goods[3]], false);
        cart.AddCoffee(coffee - cart.CoffeeCount);
        return game.Me();
    }

    public static UseBonusCardPlayerAction Card(this OpenGame game, BonusCardType card) => new(game.CurrentPlayerId, card);

    /// <summary>A guild card as the game flow plays it: outside the turn's normal order, at the start of the turn.</summary>
    public static UseGuildCardPlayerAction Guild(this OpenGame game, GuildCardType card) => new(game.CurrentPlayerId, card) { SkipTypicalTurnRules = true };

    public static PlaceTile Tile(this OpenGame game, PlaceTileType place) => game.GetPlaceTileIfInGame(place)!;

    public static int[] Goods(this PlayerInfo player) => player.Wheelbarrow.Goods;
}
