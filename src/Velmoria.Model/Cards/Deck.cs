using Velmoria.Model.Randomness;

namespace Velmoria.Model.Cards;

/// <summary>Routines shared by the card piles over a list of cards, index 0 on top.</summary>
public class Deck
{
    /// <summary>A seed value that asks for no seed: the shuffle draws from the shared generator.</summary>
    public const int NoSeed = -1;

    public static List<T> GetCards<T>(List<T> cards, int numberOfCards, bool removeFromDeck)
    {
        if (numberOfCards <= 0)
        {
            DebugLogger.LogError("Nonpositive number of cards");
            return [];
        }

        var count = Math.Min(numberOfCards, cards.Count);
        var taken = cards.GetRange(0, count);
        if (removeFromDeck)
        {
            cards.RemoveRange(0, count);
        }

        return taken;
    }

    public static void RemoveCards<T>(List<T> cards, int numberOfCards)
    {
        if (numberOfCards <= 0)
        {
            DebugLogger.LogError("Nonpositive number of cards");
            return;
        }

        cards.RemoveRange(0, Math.Min(numberOfCards, cards.Count));
    }

    public static int GetNumberOfCardsLeftOfType<T>(List<T> cards, T cardType)
        => cards.Count(card => EqualityComparer<T>.Default.Equals(card, cardType));

    /// <summary>
    /// Shuffles in place by drawing the cards one by one into a new order. A seeded shuffle draws
    /// from a generator of its own, so it gives the same order on every machine and leaves the
    /// shared sequence untouched; an unseeded one draws from the shared generator.
    /// </summary>
    public static void Shuffle<T>(List<T> cards, int seed)
    {
        if (cards.Count < 2)
        {
            return;
        }

        var generator = seed == NoSeed ? GameRandom.Shared : new GameRandom(seed);
        var old = new List<T>(cards);
        cards.Clear();
        while (old.Count > 1)
        {
            var index = generator.Range(0, old.Count);
            cards.Add(old[index]);
            old.RemoveAt(index);
        }

        cards.Add(old[0]);
    }
}
