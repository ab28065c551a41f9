/*
 * Builds the board, players and dice on which the search simulates moves. The constructor wraps
 * each place in an AIPlaceTile, counts the merchants on those wrappers, replaces every player with
 * an AIPlayerInfo and seeds two dice from the position. Simulated moves then work on the
 * ai-prefixed state, and CopyInfoFrom resets the places and piece positions from another
 * AIGameState so that the board need not be rebuilt.
 */
namespace Velmoria.Ai.Copies;

/// <summary>A private deep copy of a game's open turn for the search, with per-place piece counts and search copies of the changing places.</summary>
public sealed class AIGameState : GameState
{
    private const int DiceSeedOffset = 111;

    // The search and the turn it hands over never undo into, or file, a finished turn.
    public AIGameState(GameState gameStateToCopy)
        : base(gameStateToCopy, keepFiledTurns: false)
    {
        // The places must exist before CountMerchants, which reaches them through AIPlace.
        aiplaceTiles = BuildSearchPlaces();
        CountMerchants();
        var seed = DiceSeed(gameStateToCopy);
        // Both dice start from one seed and so give the same rolls, but as separate objects:
        // rolling one does not advance the other.
        aiDice = new AIDice(seed);
        dice = new AIDice(seed);
        aiFamilyMembersCoordinates = (PlaceTileCoordinates[])familyMembersCoordinates.Clone();
    }

    public AIPlaceTile[,] aiplaceTiles { get; }

    public AIDice aiDice { get; private set; }

    public PlaceTileCoordinates[] aiFamilyMembersCoordinates { get; }

    public AIPlaceTile AIPlace(int x, int y) => aiplaceTiles[x, y];

    public AIPlaceTile? AIPlace(PlaceTileCoordinates place)
        => AreCoordinatesValid(place) ? aiplaceTiles[place.X, place.Y] : null;

    /// <summary>
    /// The cast holds because CountMerchants has replaced each entry of players with an
    /// AIPlayerInfo.
    /// </summary>
    public AIPlayerInfo AIPlayer(int id) => (AIPlayerInfo)players[id];

    /// <summary>
    /// Depends only on the position, so searching the same position again repeats the same rolls.
    /// Player 2 in round 5 whose first card has value 3 gives 2 + 5 + 111 + 3 = 121; with no
    /// current player, round 5 gives 116.
    /// </summary>
    public static int DiceSeed(GameState game)
    {
        var current = game.CurrentPlayer;
        if (current is null)
        {
            return game.RoundNumber + DiceSeedOffset;
        }

        var cards = current.Cards;
        return current.ID + game.RoundNumber + DiceSeedOffset + (cards.Count > 0 ? (int)cards[0] : 0);
    }

    // A turn may be handed over once nothing is expected but moving the characters met on.
    public bool OnlyEndOfTurnLeft => expectedActions.TrueForAll(action => action == Model.Vocabulary.PlayerActionType.RepositionEncounteredNPC);

    /// <summary>
    /// Changes only the dice of the simulation; the inherited dice keep their own sequence.
    /// </summary>
    public void ReplaceDice(int seed) => aiDice = new AIDice(seed);

    /// <summary>
    /// Both states must have the same board size and number of family members, since entries are
    /// matched by index. Players and dice are not touched, so a caller resetting a whole position
    /// has to handle them separately.
    /// </summary>
    public void CopyInfoFrom(AIGameState source)
    {
        Array.Copy(source.aiFamilyMembersCoordinates, aiFamilyMembersCoordinates, aiFamilyMembersCoordinates.Length);
        for (var x = 0; x < aiplaceTiles.GetLength(0); x++)
        {
            for (var y = 0; y < aiplaceTiles.GetLength(1); y++)
            {
                aiplaceTiles[x, y].CopyInfoFrom(source.aiplaceTiles[x, y]);
            }
        }

        governorCoordinates = source.governorCoordinates;
        smugglerCoordinates = source.smugglerCoordinates;
    }

    public void MoveNPC(EncounterType type, PlaceTileCoordinates newPosition)
    {
        switch (type)
        {
            case EncounterType.Governor:
                governorCoordinates = newPosition;
                break;
            case EncounterType.Smuggler:
                smugglerCoordinates = newPosition;
                break;
        }
    }

    /// <summary>
    /// Reads the simulated coordinates, not the inherited ones. An id out of range, or a board
    /// without a police station, gives false.
    /// </summary>
    public bool IsAIFamilyMemberAtPoliceStation(int playerId)
        => playerId >= 0 && playerId < aiFamilyMembersCoordinates.Length
            && AIPlaceOfType(PlaceTileType.PoliceStation) is { } police
            && aiFamilyMembersCoordinates[playerId] == police.Coordinates;

    public AIPlaceTile? AIPlaceOfType(PlaceTileType type) => AIPlace(GetPlaceTileCoordinates(type));

    private AIPlaceTile[,] BuildSearchPlaces()
    {
        var width = placeTiles.GetLength(0);
        var height = placeTiles.GetLength(1);
        var places = new AIPlaceTile[width, height];
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                var place = placeTiles[x, y];
                // The four kinds with state that a visit changes get a search copy implementing
                // IAISearchTileState, which AIPlaceTile.CopyInfoFrom needs to reset them. Other
                // kinds refer to this state's own tile.
                places[x, y] = new AIPlaceTile(place)
                {
                    ReferenceTile = place switch
                    {
                        PlaceTilePostOffice office => new AIPlaceTilePostOffice(office),
                        PlaceTileMarket market => new AIPlaceTileMarket(market),
                        PlaceTileMosque mosque => new AIPlaceTileMosque(mosque),
                        PlaceTileTavern tavern => new AIPlaceTileTavern(tavern),
                        _ => place,
                    },
                };
            }
        }

        return places;
    }

    private void CountMerchants()
    {
        foreach (var neutral in neutralMerchantsCoordinates)
        {
            if (AIPlace(neutral) is { } place)
            {
                place.aiMerchants[(int)PlayerColor.Neutral]++;
            }
        }

        for (var i = 0; i < players.Length; i++)
        {
            var player = players[i];
            // A surrendered player's merchant is left out of the counts, yet the player is still
            // converted below so that indexes keep matching ids.
            if (!player.Surrendered && AIPlace(player.MerchantStackCoordinates) is { } place)
            {
                place.aiMerchants[(int)player.PlayerColor]++;
            }

            players[i] = new AIPlayerInfo(player);
        }
    }
}
