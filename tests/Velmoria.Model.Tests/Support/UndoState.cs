using Velmoria.Model.Game;
using Velmoria.Model.Saves;

namespace Velmoria.Model.Tests.Support;

/// <summary>
/// The saved members of a game that undo and revert restore: everything it writes except what a
/// take-back does not bring back (the dice showing, time stamps, the barrier's history and
/// placed-this-game marks, the Tavern's remembered entry and tip source, the Roasting Plant's
/// remembered choices), with hands compared as multisets.
/// </summary>
public static class UndoState
{
    private static readonly string[] GameMembersLeftOut = ["dice", "StartTimeInMiliseconds", "LastMoveTimeInMiliseconds", "previousBarierInfo"];
    private static readonly string[] TavernMembersLeftOut = ["EnterdViaGuildCard", "WasBarierPlacedThisTurn", "formWhereToGetRuby"];
    private static readonly string[] RoastingPlantMembersLeftOut = ["BonusCardType", "GuildCardType", "GoodType"];
    private static readonly string[] Hands = ["cards", "guildCards"];

    /// <param name="game">The game to describe.</param>
    /// <param name="withFiledTurns">False leaves out the filed turns, which the undo of a move in the open turn never touches.</param>
    public static string Describe(GameState game, bool withFiledTurns = true)
    {
        var decoded = SaveRoundTrip.Decode(game, new SaveReadContext());
        if (!withFiledTurns)
        {
            decoded = SaveRoundTrip.Without(decoded, "turnsLogs");
        }

        return SaveRoundTrip.Describe(Restorable(decoded, new Dictionary<SaveInfo, SaveInfo>(ReferenceEqualityComparer.Instance)));
    }

    // A record shared in the save stays shared in the edited copy.
    private static SaveInfo Restorable(SaveInfo record, Dictionary<SaveInfo, SaveInfo> done)
    {
        if (done.TryGetValue(record, out var known))
        {
            return known;
        }

        var leftOut = record.TypeName switch
        {
            nameof(GameState) => GameMembersLeftOut,
            "PlaceTileTavern" => TavernMembersLeftOut,
            "PlaceTileRoastingPlant" => RoastingPlantMembersLeftOut,
            _ => [],
        };
        var copy = new SaveInfo(record.TypeName, record.Context);
        done[record] = copy;
        foreach (var (name, value) in record.Members)
        {
            if (leftOut.Contains(name))
            {
                continue;
            }

            var kept = Restorable(value, done);
            if (record.TypeName == "PlayerInfo" && Hands.Contains(name) && kept is SaveSequence hand)
            {
                kept = hand with { Items = [.. hand.Items.OrderBy(card => SaveRoundTrip.Describe(Wrap(card)))] };
            }

            copy.AddValue(name, kept);
        }

        return copy;
    }

    private static object? Restorable(object? value, Dictionary<SaveInfo, SaveInfo> done) => value switch
    {
        SaveInfo nested => Restorable(nested, done),
        SaveSequence sequence => sequence with { Items = [.. sequence.Items.Select(item => Restorable(item, done))] },
        _ => value,
    };

    private static SaveInfo Wrap(object? value)
    {
        var holder = new SaveInfo("item");
        holder.AddValue("value", value);
        return holder;
    }
}
