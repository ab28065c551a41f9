using Velmoria.Model.Cards;
using Velmoria.Model.Tiles;

namespace Velmoria.Model.Game;

/// <summary>The card piles in play and their rebuilds, seeded so that every machine draws the same cards.</summary>
public partial class GameState
{
    public int CardsCountInDeck => bonusCardsDeck?.CardsCountInDeck ?? 0;

    public int GuildCardsCountInDeck => guildCardsDeck?.CardsCountInDeck ?? 0;

    public List<GuildCardType> DiscardedGuildCards => guildCardsDeck?.DiscardedCards ?? [];

    /// <summary>
    /// The seed of a rebuild: the round, the start time and the moves of the turn so far, in 32-bit
    /// wrap-around, so that every machine replaying the same moves shuffles alike.
    /// </summary>
    public int GameSeed => unchecked(RoundNumber + (int)StartTimeInMiliseconds + (currentTurnInfo.Moves?.Count ?? 0));

    /// <summary>
    /// Refills an empty bonus draw pile from the Caravansary's discards. Called after a move's
    /// effect and before the move is logged, so the rebuild is recorded under that move's index.
    /// </summary>
    public bool RecreateBonusCardsDeckIfNeeded()
    {
        var caravansary = PlaceTile.CastPlaceTile<PlaceTileCaravansary>(GetPlaceTileIfInGame(PlaceTileType.Caravansary));
        if (caravansary is null || bonusCardsDeck is not { CardsCountInDeck: 0 } || caravansary.BnousCardsDeck.CardsCountInDeck == 0)
        {
            return false;
        }

        var discards = caravansary.BnousCardsDeck;
        var taken = discards.GetCards(discards.CardsCountInDeck, true);
        (currentTurnInfo.OldDiscardDecks ??= []).Add([.. taken]);
        (currentTurnInfo.RecreateBonuCardsDeckMoveIndex ??= []).Add(currentTurnInfo.Moves?.Count ?? 0);
        bonusCardsDeck.AddCards(taken, false);
        bonusCardsDeck.Shuffle(GameSeed);
        return true;
    }

    /// <summary>
    /// Refills an empty guild pile, in the first expansion, with every card nobody holds. Called
    /// like <see cref="RecreateBonusCardsDeckIfNeeded"/>; the rebuild is recorded under the move's
    /// index so that its undo empties the pile again.
    /// </summary>
    /// <param name="cardOnItsWayToHand">The card the move just drew, which its result will put into the hand.</param>
    public bool RecreateGuildCardsDeckIfNeeded(GuildCardType cardOnItsWayToHand = GuildCardType.NoType)
    {
        if (!IsQuivelleOnForThisPlay || guildCardsDeck is not { CardsCountInDeck: 0 })
        {
            return false;
        }

        guildCardsDeck.Reshuffle(GameSeed, cardOnItsWayToHand);
        if (guildCardsDeck.CardsCountInDeck == 0)
        {
            return false;
        }

        currentTurnInfo.RecreateGuildCardsDeckMoveIndex.Add(currentTurnInfo.Moves?.Count ?? 0);
        return true;
    }
}
