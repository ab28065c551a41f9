namespace Velmoria.Model.Cards;

/// <summary>The guild-card draw pile of the first expansion, top first, rebuilt from the cards nobody holds.</summary>
/// <remarks>
/// The pile asks its own game (<see cref="Hands"/>) which cards are held, never the current game,
/// so a copy searched on another thread rebuilds from its own players.
/// </remarks>
public class GuildCardsDeck : Deck, ISaveable
{
    /// <summary>One card of each kind; the trailer card never enters a pile.</summary>
    public static readonly IReadOnlyList<GuildCardType> FullGuildSet =
        [.. Enumerable.Range((int)GuildCardType.GetWheelbarrowExtensionForFree, (int)GuildCardType.TrailerCard).Select(value => (GuildCardType)value)];

    protected List<GuildCardType> cards = [];

    public GuildCardsDeck()
    {
    }

    public GuildCardsDeck(List<GuildCardType>? deck)
    {
        if (deck is null)
        {
            DebugLogger.LogError(ActionStatus.NullParam);
            return;
        }

        cards = [.. deck];
    }

    public GuildCardsDeck(SaveInfo info)
    {
        List<GuildCardType> stored = [];
        if (info.TryReadGroup(() => stored = info.GetList<GuildCardType>("cards") ?? []))
        {
            cards = stored;
        }
    }

    public virtual string SaveTypeName => nameof(GuildCardsDeck);

    /// <summary>The players whose hands a rebuild leaves out; set by the game that owns the pile.</summary>
    public IGuildCardHands? Hands { get; set; }

    /// <summary>The set the pile is built from: always the full set of twenty.</summary>
    public IReadOnlyList<GuildCardType> FullDeck => FullGuildSet;

    public List<GuildCardType> Cards => [.. cards];

    public int CardsCountInDeck => cards.Count;

    /// <summary>The cards neither in the pile nor in a hand, each once, in the order of the full set.</summary>
    public List<GuildCardType> DiscardedCards
    {
        get
        {
            var held = HeldCards();
            return [.. FullGuildSet.Where(card => !cards.Contains(card) && !held.Contains(card))];
        }
    }

    public static bool IsCardTypeValid(GuildCardType cardType) => cardType != GuildCardType.NoType && Enum.IsDefined(cardType);

    public virtual void GetObjectData(SaveInfo info) => info.AddValue("cards", cards);

    public virtual GuildCardsDeck GetCopy() => new(cards);

    /// <summary>Fills the pile with the full set and shuffles it; the expansion's board starts so.</summary>
    public void GuildCardDeckInitialization()
    {
        cards = [.. FullGuildSet];
        Shuffle(NoSeed);
    }

    /// <summary>Refills an empty pile with every card nobody holds, shuffled with the seed.</summary>
    /// <param name="seed">The game seed, or <see cref="Deck.NoSeed"/>.</param>
    /// <param name="cardOnItsWayToHand">A card just drawn that the hand has not received yet; it counts as held.</param>
    public void Reshuffle(int seed, GuildCardType cardOnItsWayToHand = GuildCardType.NoType)
    {
        if (cards.Count > 0)
        {
            return;
        }

        var held = HeldCards();
        held.Add(cardOnItsWayToHand);
        cards = [.. FullGuildSet.Where(card => !held.Contains(card))];
        Shuffle(seed);
    }

    /// <summary>The top card, taken off the pile; an empty pile is refilled first. NoType when every card is held.</summary>
    public GuildCardType GetCard()
    {
        if (cards.Count == 0)
        {
            Reshuffle(NoSeed);
        }

        if (cards.Count == 0)
        {
            DebugLogger.LogWarning("Wszystkie karty gildii są w rękach graczy.");
            return GuildCardType.NoType;
        }

        var top = cards[0];
        cards.RemoveAt(0);
        return top;
    }

    public List<GuildCardType> GetCards(int numberOfCards, bool removeFromDeck) => GetCards(cards, numberOfCards, removeFromDeck);

    public void RemoveCards(int numberOfCards) => RemoveCards(cards, numberOfCards);

    public void removeFromDeck(List<GuildCardType> cardsToRemove)
    {
        foreach (var card in cardsToRemove)
        {
            cards.Remove(card);
        }
    }

    /// <summary>Empties the pile: the undo of a move whose draw caused a rebuild takes the rebuild back.</summary>
    public void Clear() => cards.Clear();

    public bool AddCard(GuildCardType cardType, bool addOnDecksTop)
    {
        if (!IsCardTypeValid(cardType))
        {
            return false;
        }

        cards.Insert(addOnDecksTop ? 0 : cards.Count, cardType);
        return true;
    }

    public void Shuffle(int seed) => Shuffle(cards, seed);

    private HashSet<GuildCardType> HeldCards() => Hands is { } hands ? [.. hands.GetGuildCardsInHands()] : [];
}
