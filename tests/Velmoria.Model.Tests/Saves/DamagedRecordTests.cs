/*
 * Loads 1500 copies of a game record, each with at most one member replaced or left out, and
 * accepts two outcomes: a SaveFormatException, or a game that can be queried, copied and
 * described. The intact record tree is decoded once; CopyWithDamage rebuilds it for each attempt
 * and uses a Counter to find the record to hit. An exception of another type escapes and fails the
 * test. The random source has a fixed seed, so a failure can be repeated.
 */
using Velmoria.Model.Game;
using Velmoria.Model.Randomness;
using Velmoria.Model.Records;
using Velmoria.Model.Saves;
using Velmoria.Model.Tests.Support;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Tests.Saves;

public sealed class DamagedRecordTests
{
    private const int Attempts = 1500;

    /// <summary>
    /// Replacement values for one member: null, small and extreme numbers, other scalar types, an
    /// enum value, sequences of various shapes, and records without members. They are functions of
    /// the random source so that the numeric ones differ between attempts.
    /// </summary>
    private static readonly Func<GameRandom, object?>[] Damages =
    [
        _ => null,
        random => random.Range(-3, 40),
        random => random.Range(int.MinValue, int.MaxValue),
        _ => "text",
        _ => true,
        _ => new SaveEnum("Unknown", 99),
        _ => new SaveSequence([], [0]),
        random => new SaveSequence([random.Range(-2, 9), null], [2]),
        _ => new SaveSequence([1, 2, 3, 4], [2, 2]),
        _ => new SaveInfo("Dice"),
        _ => new SaveInfo("System.IO.FileInfo"),
    ];

    [Fact]
    public void A_damaged_game_record_is_refused_with_the_save_error_or_loads_into_a_usable_game()
    {
        using var scope = new GameScope(seed: 17);
        var game = new OpenGame(GameScope.Seats(2, BoardSetupType.CoffeeDLC));
        // The logged move with its dice and the barrier below add their data to the tree, so that
        // damage can land there too.
        game.Log(new MoveMerchantStackPlayerAction(0) { SourceCoordinates = new(2, 1), TargetCoordinates = new(1, 1) }, new PlayerActionResult(PlayerActionType.MoveMerchantStack) { Success = true, DiceResults = [[1, 2]] });
        game.GetPlaceTileIfInGame<PlaceTileTavern>(PlaceTileType.Tavern)!.Barier.PlaceBarierOnBoard(PlaceTileType.Fountain, PlaceTileType.Caravansary, game.Players[1]);
        var intact = SaveRoundTrip.Decode(game, new SaveReadContext());
        var nodes = CountNodes(intact);
        var random = new GameRandom(2026);
        var refused = 0;

        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            var context = new SaveReadContext();
            var target = random.Range(0, nodes);
            var damage = Damages[random.Range(0, Damages.Length)](random);
            var damaged = CopyWithDamage(intact, context, target, random.Range(0, 64), damage, new Counter());
            try
            {
                // UseTheGame stands inside the try, so a save error that appears only when the
                // game is used also counts as a refusal.
                var loaded = (GameState)context.Build(damaged);
                UseTheGame(loaded);
            }
            catch (SaveFormatException)
            {
                refused++;
            }
        }

        // At least 150 of the 1500 attempts must be refused; without this floor the test would
        // also pass if the damage never reached the reader.
        Assert.InRange(refused, Attempts / 10, Attempts);
    }

    /// <summary>
    /// The results are ignored on purpose: what counts is that these queries, and a copy with its
    /// description, run to their end on a game built from damaged data.
    /// </summary>
    private static void UseTheGame(GameState game)
    {
        game.GetLegalCoordinatesToMove();
        game.IsMoveToCoordinatesLegal(new PlaceTileCoordinates(1, 1));
        game.GetGameHistory();
        game.IsSkipCurrentActionLegal();
        game.GetNextHumanPlayersListInTurnOrder();
        _ = game.DiscardedGuildCards;
        _ = game.LastMove;
        SaveRoundTrip.Describe(new GameState(game));
    }

    /// <summary>
    /// A record reached by two paths is counted twice here but copied once, so a target can lie
    /// past the last number the copy gives out; that attempt loads an undamaged tree.
    /// </summary>
    private static int CountNodes(SaveInfo info)
        => 1 + info.Members.Sum(member => member.Value switch
        {
            SaveInfo nested => CountNodes(nested),
            SaveSequence sequence => sequence.Items.OfType<SaveInfo>().Sum(CountNodes),
            _ => 0,
        });

    /// <summary>A copy of the record tree bound to a new reading, with one member of one record damaged.</summary>
    private static SaveInfo CopyWithDamage(SaveInfo info, SaveReadContext context, int target, int memberPick, object? damage, Counter counter)
    {
        // The number is taken before descending, so the root is 0 and the first nested record
        // copied is 1.
        var isTarget = counter.Next() == target;
        var copy = new SaveInfo(info.TypeName, context);
        // With five members, a memberPick of 17 hits index 2 and, as 17 % 3 is 2, puts the damage
        // there; 18 hits index 3 and leaves that member out. A record without members gets -1,
        // which matches no index.
        var damagedIndex = isTarget && info.Members.Count > 0 ? memberPick % info.Members.Count : -1;
        for (var i = 0; i < info.Members.Count; i++)
        {
            var (name, value) = info.Members[i];
            if (i == damagedIndex)
            {
                if (memberPick % 3 != 0)
                {
                    copy.AddValue(name, damage);
                }

                continue;
            }

            copy.AddValue(name, CopyValue(value, context, target, memberPick, damage, counter));
        }

        return copy;
    }

    /// <summary>
    /// Nested records and sequences are built anew, so the intact tree stays unchanged for the next
    /// attempt and the copy belongs to its own context.
    /// </summary>
    private static object? CopyValue(object? value, SaveReadContext context, int target, int memberPick, object? damage, Counter counter) => value switch
    {
        SaveInfo nested => counter.Shared(nested, () => CopyWithDamage(nested, context, target, memberPick, damage, counter)),
        SaveSequence sequence => new SaveSequence([.. sequence.Items.Select(item => CopyValue(item, context, target, memberPick, damage, counter))], sequence.Lengths),
        _ => value,
    };

    private sealed class Counter
    {
        /// <summary>
        /// Keyed by reference, so two separate records with equal content stay two.
        /// </summary>
        private readonly Dictionary<SaveInfo, SaveInfo> copies = new(ReferenceEqualityComparer.Instance);
        private int visited;

        public int Next() => visited++;

        // A record referred to twice stays one record in the copy, as in a real stream.
        public SaveInfo Shared(SaveInfo intact, Func<SaveInfo> copy)
        {
            if (!copies.TryGetValue(intact, out var known))
            {
                known = copy();
                // The copy is stored only once it is complete, so the tree must hold no cycle: a
                // record inside itself would recurse without end.
                copies[intact] = known;
            }

            return known;
        }
    }
}
