/*
 * Builds a private copy of a game that the search can change and reset. The constructor wraps
 * places, players and dice in the engine's own types and counts the merchants on each place. After
 * that, CopyInfoFrom refreshes an existing copy from another one, which lets the search reuse one
 * copy per level instead of building one per candidate.
 */
using Velmoria.Model.Cards;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Game;
using Velmoria.Model.Players;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.OlderAi;

/// <summary>The older engine's copy of a game: the whole game, plus per-place counts and kind copies that the search changes instead of the rules.</summary>
public sealed class AI1GameState : GameState
{
    private const int DiceSeedStride = 7;

    /// <summary>
    /// Reads the base fields even when the source is itself an AI1GameState, so changes made only
    /// in the source's aiplaceTiles or aiFamilyMembersCoordinates are not carried over;
    /// CopyInfoFrom does that.
    /// </summary>
    public AI1GameState(GameState gameStateToCopy)
        : base(gameStateToCopy)
    {
        aiplaceTiles = new AI1PlaceTile[placeTiles.GetLength(0), placeTiles.GetLength(1)];
        for (var x = 0; x < placeTiles.GetLength(0); x++)
        {
            for (var y = 0; y < placeTiles.GetLength(1); y++)
            {
                var place = placeTiles[x, y];
                aiplaceTiles[x, y] = new AI1PlaceTile(place)
                {
                    ReferenceTile = place switch
                    {
                        PlaceTilePostOffice office => new AI1PlaceTilePostOffice(office),
                        PlaceTileMarket market => new AI1PlaceTileMarket(market),
                        PlaceTileMosque mosque => new AI1PlaceTileMosque(mosque),
                        _ => place,
                    },
                };
            }
        }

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
            if (!player.Surrendered && AIPlace(player.MerchantStackCoordinates) is { } place)
            {
                place.aiMerchants[(int)player.PlayerColor]++;
            }

            // Surrendered players are converted too, though their merchants are not counted,
            // because AIPlayer casts whichever entry it is asked for.
            players[i] = new AI1PlayerInfo(player);
        }

        var seed = DiceSeed(gameStateToCopy);
        dice = new AI1Dice(seed);
        aiDice = new AI1Dice(seed + DiceSeedStride);
        aiFamilyMembersCoordinates = (PlaceTileCoordinates[])familyMembersCoordinates.Clone();
    }

    public AI1PlaceTile[,] aiplaceTiles;
    public AI1Dice aiDice;
    /// <summary>
    /// Starts as a clone, so sending a member to the police station leaves the base array as it
    /// was.
    /// </summary>
    public PlaceTileCoordinates[] aiFamilyMembersCoordinates;

    /// <summary>
    /// Null for coordinates off the board, which the constructor uses to skip merchants without a
    /// valid place.
    /// </summary>
    public AI1PlaceTile? AIPlace(PlaceTileCoordinates place) => AreCoordinatesValid(place) ? aiplaceTiles[place.X, place.Y] : null;

    public AI1PlayerInfo AIPlayer(int id) => (AI1PlayerInfo)players[id];

    public PlaceTileCoordinates PoliceStation => GetPlaceTileCoordinates(PlaceTileType.PoliceStation);

    /// <summary>Gives the copy new dice from that seed; the harness seeds each turn from its own generator.</summary>
    public void ReplaceDice(int seed) => dice = new AI1Dice(seed);

    public void RemoveGovernor() => governorCoordinates = PlaceTileCoordinates.InvalidCoordinates;

    public void RemoveSmuggler() => smugglerCoordinates = PlaceTileCoordinates.InvalidCoordinates;

    /// <summary>
    /// Undoes the previous candidate by overwriting. Both states need the same board size and
    /// number of players. Players and dice are not copied; the search refreshes its investigated
    /// player separately.
    /// </summary>
    public void CopyInfoFrom(AI1GameState gameStateToCopy)
    {
        Array.Copy(gameStateToCopy.aiFamilyMembersCoordinates, aiFamilyMembersCoordinates, aiFamilyMembersCoordinates.Length);
        for (var x = 0; x < aiplaceTiles.GetLength(0); x++)
        {
            for (var y = 0; y < aiplaceTiles.GetLength(1); y++)
            {
                aiplaceTiles[x, y].CopyInfoFrom(gameStateToCopy.aiplaceTiles[x, y]);
            }
        }

        governorCoordinates = gameStateToCopy.governorCoordinates;
        smugglerCoordinates = gameStateToCopy.smugglerCoordinates;
    }

    public void MoveNPC(EncounterType type, PlaceTileCoordinates newPosition)
    {
        switch (type)
        {
            case EncounterType.Smuggler:
                smugglerCoordinates = newPosition;
                break;
            case EncounterType.Governor:
                governorCoordinates = newPosition;
                break;
        }
    }

    /// <summary>
    /// Depends only on round and player, so the same turn gives the same throws: round 3, player 2
    /// gives 3 * 7 + 2 + 1 = 24, and aiDice gets 31.
    /// </summary>
    private static int DiceSeed(GameState game) => (game.RoundNumber * DiceSeedStride) + game.CurrentPlayerId + 1;
}
