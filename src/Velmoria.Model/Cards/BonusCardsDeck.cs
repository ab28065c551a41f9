/*
 * Keeps a pile of bonus cards in one list whose index 0 is the top. A pile starts from a deck
 * type, a given list or a save, and the instance methods then read or change that list in place,
 * with the bulk work and shuffling left to the Deck routines. Cards added later are checked first,
 * and Cards and GetCopy hand out copies, so the pile changes only through its own methods and
 * subclasses.
 */
namespace Velmoria.Model.Cards;

/// <summary>A pile of bonus cards, top first: the draw pile, or the Caravansary's discards.</summary>
public partial class BonusCardsDeck : ISaveable
{
    protected List<BonusCardType> cards = [];

    public BonusCardsDeck(InitDeckType deckType)
    {
        cards = BuildContents(deckType);
        // BuildContents gives the cards grouped by type, so they must be mixed here. NoSeed draws
        // from the shared generator and so advances its sequence.
        Deck.Shuffle(cards, Deck.NoSeed);
    }

    public BonusCardsDeck(List<BonusCardType>? deck)
    {
        // A null list is logged and leaves the empty pile from the field initialiser; it does not
        // throw.
        if (deck is null)
        {
            DebugLogger.LogError(ActionStatus.NullParam);
            return;
        }

        cards = [.. deck];
    }

    public BonusCardsDeck(SaveInfo info)
    {
        // The key must match the one GetObjectData writes. A save without the list gives an empty
        // pile.
        cards = info.GetList<BonusCardType>("cards") ?? [];
    }

    public virtual string SaveTypeName => nameof(BonusCardsDeck);

    /// <summary>
    /// Each read copies the whole pile, so changing the result has no effect here; CardsCountInDeck
    /// gives the size without a copy.
    /// </summary>
    public List<BonusCardType> Cards => [.. cards];

    public int CardsCountInDeck => cards.Count;

    public static bool IsCardTypeValid(BonusCardType cardType) => cardType != BonusCardType.NoType && Enum.IsDefined(cardType);

    public virtual void GetObjectData(SaveInfo info) => info.AddValue("cards", cards);

    public virtual BonusCardsDeck GetCopy() => new(cards);

    /// <summary>
    /// Takes from the top and gives fewer cards when the pile is short: 5 asked of 3 returns 3.
    /// Zero or less is logged and returns an empty list.
    /// </summary>
    public List<BonusCardType> GetCards(int numberOfCards, bool removeFromDeck) => Deck.GetCards(cards, numberOfCards, removeFromDeck);

    public void RemoveCards(int numberOfCards) => Deck.RemoveCards(cards, numberOfCards);

    public int GetNumberOfCardsLeftOfType(BonusCardType cardType) => Deck.GetNumberOfCardsLeftOfType(cards, cardType);

    public void Shuffle(int seed) => Deck.Shuffle(cards, seed);

    /// <summary>The top card, taken off the pile; NoType when the pile is empty.</summary>
    public BonusCardType GetCard(bool removeFromDeck = true)
    {
        if (cards.Count == 0)
        {
            DebugLogger.LogError("Próba pobrania karty, gdy talia jest pusta.");
            return BonusCardType.NoType;
        }

        var top = cards[0];
        // With false the card is only looked at, and the next call returns the same one.
        if (removeFromDeck)
        {
            cards.RemoveAt(0);
        }

        return top;
    }

    public bool AddCard(BonusCardType cardType, bool addOnDecksTop)
    {
        if (!IsCardTypeValid(cardType))
        {
            return false;
        }

        cards.Insert(addOnDecksTop ? 0 : cards.Count, cardType);
        return true;
    }

    /// <summary>Adds all the cards, keeping their order (the first becomes the top), or none when any is not a card.</summary>
    public bool AddCards(List<BonusCardType>? cardsToAdd, bool addOnDecksTop)
    {
        // The whole list is checked before anything is inserted, so a refusal leaves the pile as
        // it was. An empty list passes and returns true.
        if (cardsToAdd is null || !cardsToAdd.TrueForAll(IsCardTypeValid))
        {
            return false;
        }

        // Inserting as one block keeps the order: A, B put on top of C gives A, B, C, where single
        // AddCard calls would give B, A, C.
        cards.InsertRange(addOnDecksTop ? 0 : cards.Count, cardsToAdd);
        return true;
    }
}
