/*
 * Keeps both hands as lists with the newest card at index 0, an order AddNewest maintains. The
 * list properties hand out fresh copies, so a hand changes only through the add and spend methods
 * or when the whole list is replaced elsewhere in the class.
 */
using Velmoria.Model.Cards;

namespace Velmoria.Model.Players;

/// <summary>The bonus and guild cards in a player's hand, newest first.</summary>
public partial class PlayerInfo
{
    public List<BonusCardType> Cards => [.. cards];

    public List<GuildCardType> GuildCards => [.. guildCards];

    public int OwnedCardsCount => cards.Count;

    public bool AddCardToHand(BonusCardType cardType) => AddNewest(cards, cardType, BonusCardsDeck.IsCardTypeValid(cardType));

    /// <summary>
    /// Removes the first match, which is the newest copy; false means the card was not held.
    /// </summary>
    public bool SpendCard(BonusCardType cardType) => cards.Remove(cardType);

    public bool HasCard(BonusCardType cardType) => cards.Contains(cardType);

    public bool AddGuildCardToHand(GuildCardType cardType) => AddNewest(guildCards, cardType, GuildCardsDeck.IsCardTypeValid(cardType));

    public bool SpendGuildCard(GuildCardType cardType) => guildCards.Remove(cardType);

    public bool HasGuildCard(GuildCardType cardType) => guildCards.Contains(cardType);

    private static bool AddNewest<T>(List<T> hand, T card, bool valid)
    {
        if (valid)
        {
            hand.Insert(0, card);
        }

        return valid;
    }
}
