namespace Velmoria.Model.Cards;

/// <summary>The guild cards that the players of one game hold.</summary>
public interface IGuildCardHands
{
    IEnumerable<GuildCardType> GetGuildCardsInHands();
}
