/*
 * Drives a game one move at a time through Step, which reads the game's expected action, builds
 * candidates for it, and makes one the rules accept. Pick is the common filter: it probes
 * candidates with GetPlayerActionStatus and sometimes makes a refused one to prove that the state
 * stays the same. When no move can be made, Step skips the expected action. Random choices come
 * from the bot's own seeded generator, so adding, removing or reordering draws changes the games
 * that a seed produces.
 */
using Velmoria.Model.Game;
using Velmoria.Model.Randomness;
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Tests.Support;

/// <summary>
/// Plays any seat by building moves as a player would and keeping those the rules accept. It
/// keeps to the moves whose rules are all in the model: no card draws, plays or discards.
/// </summary>
public sealed partial class RuleBot(OpenGame game, int seed)
{
    private readonly GameRandom random = new(seed);
    /// <summary>
    /// Set after a barrier that grants another place, and consumed by the next PlaceActions call;
    /// null means the usual places apply.
    /// </summary>
    private PlaceTileType? chosenAfterBarier;

    /// <summary>
    /// Gives 0 to outOf - 1, so a test for 0 with outOf 4 succeeds one time in four.
    /// </summary>
    public int Chance(int outOf) => random.Range(0, outOf);

    /// <summary>Makes the next move of the current player, or ends the turn when nothing is expected; false when stuck.</summary>
    public bool Step()
    {
        if (game.ExpectedAction == PlayerActionType.NoType)
        {
            // An ended turn counts as a step; a refused EndTurn is reported as stuck.
            return game.EndTurn();
        }

        // Abilities are tried in addition to the expected action. If none is legal, control falls
        // through to the normal move.
        if (Chance(4) == 0 && TryAbility())
        {
            return true;
        }

        var move = NextMove();
        if (move is not null && Apply(move))
        {
            // Runs only after the move succeeded, since a barrier that was not set up grants
            // nothing.
            ChooseAfterBarier(move);
            return true;
        }

        // Reached when no candidate was legal or the move failed. If the skip is refused as well,
        // the false result tells the caller that the bot is stuck.
        return Apply(new PlayerAction(game.CurrentPlayerId, SkippedType(), skipped: true));
    }

    public bool Apply(PlayerAction action) => game.MakePlayerAction(action, null).Success;

    private PlayerActionType SkippedType()
        => game.ExpectedAction == PlayerActionType.LeaveOrTakeAssistantOnTile ? PlayerActionType.LeaveOrTakeAssistantOnTile : game.ExpectedAction;

    /// <summary>
    /// An expected action without an arm gives null, which makes Step skip it.
    /// </summary>
    private PlayerAction? NextMove() => game.ExpectedAction switch
    {
        PlayerActionType.MoveMerchantStack => MoveStack(),
        PlayerActionType.LeaveOrTakeAssistantOnTile => LeaveOrTake(),
        PlayerActionType.EncounterWithMerchants => PayMerchants(),
        PlayerActionType.PlaceTileAction => Pick(PlaceActions()),
        PlayerActionType.EncounterAfterPlaceTileAction => Pick(Encounters()),
        PlayerActionType.RepositionEncounteredNPC => new PlayerAction(game.CurrentPlayerId, PlayerActionType.RepositionEncounteredNPC),
        PlayerActionType.MakePayment => Pick(Payments()),
        _ => null,
    };

    // Now and then a refused candidate is made as well: it must fail and change nothing.
    private PlayerAction? Pick(IEnumerable<PlayerAction> candidates)
    {
        List<PlayerAction> legal = [];
        foreach (var action in candidates)
        {
            // Every candidate is judged before one is drawn, so each legal one has the same
            // chance.
            if (game.GetPlayerActionStatus(action, false) == ActionStatus.OK)
            {
                legal.Add(action);
            }
            else if (Chance(3) == 0)
            {
                // About one refusal in three is put to the test; doing so for each would mean
                // describing the whole game twice every time.
                AssertRefusalChangesNothing(action);
            }
        }

        // Null tells the caller that nothing was legal, and leaves it to fall back or skip.
        return legal.Count == 0 ? null : legal[random.Range(0, legal.Count)];
    }

    private void AssertRefusalChangesNothing(PlayerAction action)
    {
        // The text must be taken before the attempt, because Apply works on the live game.
        var before = GameInvariants.Describe(game);
        Assert.False(Apply(action), $"a {action.ActionType} the rules refused was made");
        Assert.Equal(before, GameInvariants.Describe(game));
    }

    /// <summary>
    /// The list must not be empty, as there would be no valid index to draw; callers guard lists
    /// that can be.
    /// </summary>
    private T Any<T>(IReadOnlyList<T> items) => items[random.Range(0, items.Count)];

    private PlayerAction? MoveStack()
    {
        var targets = game.GetLegalCoordinatesToMove();
        var player = game.CurrentPlayer!;
        return targets.Count == 0 ? null : new MoveMerchantStackPlayerAction(player.ID) { SourceCoordinates = player.MerchantStackCoordinates, TargetCoordinates = Any(targets) };
    }

    private PlayerAction? LeaveOrTake()
    {
        var player = game.CurrentPlayer!;
        // One leave and two takes are proposed, and the rules decide which of them suit the tile
        // and the stack.
        return Pick(
        [
            new LeaveOrTakeAssistantOnTilePlayerAction(player.ID, PlayerActionType.LeaveAssistantOnTile) { AssistanType = player.GetFirstAssistant() },
            new LeaveOrTakeAssistantOnTilePlayerAction(player.ID, PlayerActionType.TakeAssistantOnTile) { AssistanType = player.PlayerColor },
            new LeaveOrTakeAssistantOnTilePlayerAction(player.ID, PlayerActionType.TakeAssistantOnTile) { AssistanType = PlayerColor.Neutral },
        ]);
    }

    private PlayerAction? PayMerchants()
    {
        var player = game.CurrentPlayer!;
        var met = game.GetMerchantsColorListOnCooridnates(player.MerchantStackCoordinates, player.PlayerColor);
        var pay = new EncounterWithMerchantsPlayerAction(player.ID) { PayMoney = true, MerchantsColors = met };
        var decline = new EncounterWithMerchantsPlayerAction(player.ID) { PayMoney = false, MerchantsColors = [] };
        // Pays four times in five. If payment is refused, for instance, the bot declines instead,
        // and declining goes straight to Apply without a probe.
        return Chance(5) > 0 ? Pick([pay]) ?? decline : decline;
    }

    private IEnumerable<PlayerAction> Encounters()
    {
        var player = game.CurrentPlayer!;
        var place = player.MerchantStackCoordinates;
        foreach (var member in game.GetFamilyMembersListOnCoordinates(place, player.ID))
        {
            yield return new EncounterAfterPlaceTileActionPlayerAction(player.ID, EncounterType.FamilyMember) { FamilyMemberPlayerId = member, Coordinates = place };
        }

        var free = player.HasPlayerAbility(AbilityType.FreeMeetings);
        // The governor is proposed only to a holder of FreeMeetings, whereas the smuggler and the
        // trader below are proposed to everyone, with the flag telling whether the meeting is
        // free.
        if (free)
        {
            yield return new EncounterAfterPlaceTileActionPlayerAction(player.ID, EncounterType.Governor) { IsItFreeEncounter = true };
        }

        foreach (var good in BasicGoods)
        {
            // Half the time no good is named to discard; otherwise one is drawn, whether or not
            // the cart holds it, and Pick drops what the rules refuse.
            yield return new EncounterAfterPlaceTileActionPlayerAction(player.ID, EncounterType.Smuggler) { GoodToGain = good, GoodToDiscard = Chance(2) == 0 ? GoodType.NoType : Any(BasicGoods), IsItFreeEncounter = free };
        }

        yield return new EncounterAfterPlaceTileActionPlayerAction(player.ID, EncounterType.CoffeeTrader) { GoodToDiscard = Chance(2) == 0 ? GoodType.NoType : Any(BasicGoods), IsItFreeEncounter = free };
    }

    private IEnumerable<PlayerAction> Payments()
    {
        var id = game.CurrentPlayerId;
        // Nine candidates in all: lira alone, then for each of the four goods that good with lira
        // and that good alone.
        yield return new RoastingPlantPlayerAction(id) { ActionsToMake = [WayOfPayment.PayWithLira] };
        foreach (var good in BasicGoods)
        {
            yield return new RoastingPlantPlayerAction(id) { ActionsToMake = [WayOfPayment.PayWithGood, WayOfPayment.PayWithLira], GoodType = good };
            yield return new RoastingPlantPlayerAction(id) { ActionsToMake = [WayOfPayment.PayWithGood], GoodType = good };
        }
    }

    // Half the barriers grant the action of another place, made outside the turn's order.
    private void ChooseAfterBarier(PlayerAction move)
    {
        if (move is PlaceTileActionPlayerAction { TavernAction: ActionToMakeOnTavern.SetUpBarier } && Chance(2) == 0)
        {
            // Caravansary and guild hall are left out because ActionsAt yields nothing for them.
            // The check for presence in the game also lets PlaceActions look the place up later
            // without a null test.
            var places = Enum.GetValues<PlaceTileType>().Where(type => type is not (PlaceTileType.Caravansary or PlaceTileType.GuildHall) && game.GetPlaceTileIfInGame(type) is not null).ToList();
            chosenAfterBarier = Any(places);
            // The game must accept the grant, or the pending place and the game's own expectation
            // would no longer agree.
            Assert.True(game.ChooseExtraActionAfterBarier(chosenAfterBarier.Value));
        }
    }

    private bool TryAbility()
    {
        var player = game.CurrentPlayer!;
        var assistants = game.GetAssistanCoordinatesOfColor(player.PlayerColor);
        // Chance(3) - 1 gives a DiceIndex of -1, 0 or 1. With no own assistant on the board, the
        // Yellow candidate carries InvalidCoordinates, since Any cannot draw from an empty list.
        var action = Pick(
        [
            new AbilityTileActionPlayerAction(player.ID, AbilityType.Red) { DiceIndex = Chance(3) - 1 },
            new AbilityTileActionPlayerAction(player.ID, AbilityType.Green) { GoodType = Any(BasicGoods) },
            new AbilityTileActionPlayerAction(player.ID, AbilityType.Yellow) { AssistanColor = player.PlayerColor, Coordinates = assistants.Count > 0 ? Any(assistants) : PlaceTileCoordinates.InvalidCoordinates },
        ]);
        return action is not null && Apply(action);
    }

    /// <summary>
    /// NoType is left out, so a draw from here always names a real good.
    /// </summary>
    private static readonly GoodType[] BasicGoods = [GoodType.Blue, GoodType.Red, GoodType.Green, GoodType.Yellow];
}
