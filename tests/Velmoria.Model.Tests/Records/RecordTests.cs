/*
 * Checks that the records of a turn survive saving, copying and comparing, and that incomplete or
 * inconsistent saves load in a defined way. SaveRoundTrip.Copy runs a record through the save
 * format, while Decode stops at the named members. Without and With then drop or replace one
 * member before the record's reading constructor is called, which imitates older or damaged saves.
 * Describe gives a form in which two records can be compared. The comparison tests start from
 * Result(), which builds a fresh result on each call.
 */
using Velmoria.Model.Players;
using Velmoria.Model.Records;
using Velmoria.Model.Saves;
using Velmoria.Model.Tests.Support;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Tests.Records;

public sealed class RecordTests
{
    /// <summary>
    /// Members are mostly given values other than their defaults, so one that is lost on the way
    /// shows up in the comparison. A new record class is covered only once it has a row here. The
    /// plain PlayerAction row has to be a skipped one, because the theory also demands a valid
    /// pairing of class and action type.
    /// </summary>
    public static TheoryData<PlayerAction> EveryRecordClass => new()
    {
        new MoveMerchantStackPlayerAction(1) { SourceCoordinates = new(2, 1), TargetCoordinates = new(0, 1) },
        new LeaveOrTakeAssistantOnTilePlayerAction(1, PlayerActionType.TakeAssistantOnTile) { AssistanType = PlayerColor.Neutral },
        new EncounterWithMerchantsPlayerAction(1) { PayMoney = true, MerchantsColors = [PlayerColor.Neutral, PlayerColor.Red] },
        new PlaceTileActionPlayerAction(1, PlaceTileType.GreatMosque) { Goods = [0, 1, 0, 2], Coffee = 3, Coordinates = [new(1, 1)], AbilityType = AbilityType.Yellow, MoneyAmountWish = 7, TavernAction = ActionToMakeOnTavern.SetUpBarier, NewBarierCoordinates = null },
        new EncounterAfterPlaceTileActionPlayerAction(1, EncounterType.Smuggler) { GoodToGain = GoodType.Red, GoodToDiscard = GoodType.Blue, Coordinates = new(3, 3), IsItFreeEncounter = true },
        new DrawBonusCardPlayerAction(1, fromCaravansary: true),
        new UseBonusCardPlayerAction(1, BonusCardType.ExchangeTo3GoodsForTheSameAmountOfOtherGoods) { GoodsToGive = [1, 1, 1, 0, 0], GoodsToTake = [0, 0, 0, 3, 0], IndexOfDieToChange = 1 },
        new DiscardBonusCardPlayerAction(1, BonusCardType.NoType, DiscardBonusCardReason.Governor),
        new AbilityTileActionPlayerAction(1, AbilityType.Yellow) { Coordinates = new(2, 2), AssistanColor = PlayerColor.Green },
        new PlayerAction(1, PlayerActionType.PlaceTileAction, skipped: true) { SkipTypicalTurnRules = true, GuildCardThatCouseAction = GuildCardType.TakeRubyFromCafeAndPayHalfThePrice },
        new UseGuildCardPlayerAction(1, GuildCardType.Make1_2TavernActionsAndPayOneLessCoffee) { ActionsToMakeOnTavern = [ActionToMakeOnTavern.UsePellivar], Coordinates = [new(1, 0)], GoodsArray = [1, 0, 0, 0] },
        new MoveGuildCardPlayerAction(1, PlayerActionType.DiscardGuildCard, GuildCardType.Take5Coffee, SourceOfMove.RoastingPlant),
        new RoastingPlantPlayerAction(1) { ActionsToMake = [WayOfPayment.PayWithCard, WayOfPayment.PayWithLira], Money = 2, GuildCardType = GuildCardType.Take5Coffee },
    };

    [Theory]
    [MemberData(nameof(EveryRecordClass))]
    public void Every_record_class_survives_a_save_and_a_copy(PlayerAction action)
    {
        var move = new MoveInfo(action, Result());

        // Saving and GetCopy are separate paths, so a member added to a record has to be carried
        // by both; each is compared with the same source.
        var loaded = SaveRoundTrip.Copy<MoveInfo>(move);
        var copied = move.GetCopy();

        // The reader has to rebuild the concrete class, not just a PlayerAction with the right
        // action type.
        Assert.Equal(action.GetType(), loaded.Action!.GetType());
        Assert.Equal(SaveRoundTrip.Describe(move), SaveRoundTrip.Describe(loaded));
        Assert.Equal(SaveRoundTrip.Describe(move), SaveRoundTrip.Describe(copied));
        Assert.True(PlayerAction.IsPlayerActionTypeValid(loaded.Action));
    }

    [Fact]
    public void Abilities_are_written_under_the_enumerations_older_readers_expect()
    {
        var placeAction = SaveRoundTrip.Decode(new PlaceTileActionPlayerAction(0, PlaceTileType.SmallMosque) { AbilityType = AbilityType.Green }, new SaveReadContext());
        var abilityAction = SaveRoundTrip.Decode(new AbilityTileActionPlayerAction(0, AbilityType.Red), new SaveReadContext());

        // GetRaw shows the stored enumeration name and number before conversion. The two records
        // store an AbilityType under different foreign enumerations, PlaceTileType with 2 and
        // BonusCardType with 1, so changing either name or number changes the save format.
        Assert.Equal(new SaveEnum(typeof(PlaceTileType).FullName!, 2), placeAction.GetRaw("AbilityType"));
        Assert.Equal(new SaveEnum(typeof(BonusCardType).FullName!, 1), abilityAction.GetRaw("AbilityType"));
    }

    [Fact]
    public void A_guild_card_record_missing_any_own_member_loses_the_whole_group()
    {
        var decoded = SaveRoundTrip.Decode(new UseGuildCardPlayerAction(0, GuildCardType.Take5Coffee) { Coffee = 5, ChooseCard = true }, new SaveReadContext());

        // Coffee and ChooseCard are still present in the save, yet with one member of the group
        // gone they read as 0 and false. The arrays come back empty rather than null.
        var older = new UseGuildCardPlayerAction(SaveRoundTrip.Without(decoded, "MoneyAmountWishInTeaHous"));

        Assert.Equal((GuildCardType.NoType, 0, false), (older.CardType, older.Coffee, older.ChooseCard));
        Assert.Empty(older.GoodsArray!);
        Assert.Empty(older.Coordinates!);
    }

    [Fact]
    public void Base_members_form_their_own_groups()
    {
        var decoded = SaveRoundTrip.Decode(new PlayerAction(0, PlayerActionType.UseGuildCard) { SkipTypicalTurnRules = true, GuildCardThatCouseAction = GuildCardType.Take5Coffee }, new SaveReadContext());

        var older = new PlayerAction(SaveRoundTrip.Without(decoded, "GuildCardThatCouseAction"));

        // The save holds true here, but the value is dropped because its partner
        // GuildCardThatCouseAction is missing.
        Assert.False(older.SkipTypicalTurnRules);
        // Skip has no fallback: without it the record refuses to load.
        Assert.Throws<SaveFormatException>(() => new PlayerAction(SaveRoundTrip.Without(decoded, "Skip")));
    }

    [Fact]
    public void An_encounter_without_its_place_reads_the_first_cell()
    {
        var decoded = SaveRoundTrip.Decode(new EncounterAfterPlaceTileActionPlayerAction(0, EncounterType.Governor) { Coordinates = new(3, 2), IsItFreeEncounter = true }, new SaveReadContext());

        var older = new EncounterAfterPlaceTileActionPlayerAction(SaveRoundTrip.Without(decoded, "Coordinates"));

        // The fallback is cell (0, 0), not InvalidCoordinates, so the result looks like a real
        // place. The free-encounter flag is still read, so it does not depend on the missing
        // member.
        Assert.Equal(new PlaceTileCoordinates(0, 0), older.Coordinates);
        Assert.True(older.IsItFreeEncounter);
    }

    [Fact]
    public void A_skip_written_as_a_plain_action_reads_back_as_one()
    {
        var skip = new PlayerAction(0, PlayerActionType.PlaceTileAction, skipped: true);
        var decoded = SaveRoundTrip.Decode(new MoveInfo(skip, null), new SaveReadContext());

        // A skipped action is a plain PlayerAction although its type normally belongs to
        // PlaceTileActionPlayerAction. This flag tells the reader to build the base class.
        Assert.Equal(true, decoded.GetRaw("BaseClassUsed"));
        Assert.Equal(typeof(PlayerAction), new MoveInfo(decoded).Action!.GetType());
        // The same plain class without the skip is not a valid pairing, so only the skip excuses
        // the missing subclass.
        Assert.False(PlayerAction.IsPlayerActionTypeValid(new PlayerAction(0, PlayerActionType.PlaceTileAction)));
    }

    [Fact]
    public void Moves_that_do_not_fit_their_type_read_as_an_empty_action()
    {
        using var log = new LogCapture();
        var decoded = SaveRoundTrip.Decode(new MoveInfo(new DrawBonusCardPlayerAction(0), Result()), new SaveReadContext());

        var unknownType = new MoveInfo(SaveRoundTrip.With(decoded, "ActionType", new SaveEnum("PlayerActionType", 16)));
        // The type says MoveMerchantStack while the stored action is a card draw, so the number is
        // known but the class does not match it.
        var wrongClass = new MoveInfo(SaveRoundTrip.With(decoded, "ActionType", new SaveEnum("PlayerActionType", (int)PlayerActionType.MoveMerchantStack)));
        // Here the mismatch exists before saving: a plain, unskipped PlayerAction claims to be a
        // card draw. It is caught on writing, which stores NoType and leaves the Action member
        // out.
        var mislabelled = SaveRoundTrip.Decode(new MoveInfo(new PlayerAction(0, PlayerActionType.DrawBonusCard), null), new SaveReadContext());

        Assert.Equal(PlayerActionType.NoType, unknownType.Action!.ActionType);
        Assert.Equal(PlayerActionType.NoType, wrongClass.Action!.ActionType);
        // Only the action is replaced by an empty one; the result saved beside it is kept.
        Assert.NotNull(unknownType.ActionResult);
        Assert.Equal(PlayerActionType.NoType, mislabelled.GetEnum<PlayerActionType>("ActionType"));
        Assert.False(mislabelled.HasMember("Action"));
        // The log texts are matched as literals, so rewording them in the model breaks this test.
        Assert.Contains("Próba zdeserializowania błędnego zapisu MoveInfo - niepoprawny PlayerActionType.", log.Messages);
        Assert.Null(PlayerAction.GetClassTypeForPlayerActionType(PlayerActionType.NoType));
        Assert.Contains("Nieznany typ akcji", log.Messages);
    }

    /// <summary>
    /// With different counts only the last rolls are compared, so [3, 4] equals [1, 1] followed by
    /// [3, 4]. With equal counts every roll matters, and the last row fails on [1, 2] against [1,
    /// 1] despite its matching end. The order of the dice counts, an empty list matches no roll,
    /// and null equals only null.
    /// </summary>
    public static TheoryData<List<int[]>?, List<int[]>?, bool> Rolls => new()
    {
        { [[3, 4]], [[1, 1], [3, 4]], true },
        { [[3, 4]], [[4, 3]], false },
        { [], [[3, 4]], false },
        { null, [], false },
        { null, null, true },
        { [[1, 2], [3, 4]], [[1, 1], [3, 4]], false },
    };

    [Theory]
    [MemberData(nameof(Rolls))]
    public void Replays_compare_rolls_by_the_last_one_when_their_counts_differ(List<int[]>? first, List<int[]>? second, bool equal)
    {
        var a = Result();
        var b = Result();
        a.DiceResults = first;
        b.DiceResults = second;

        Assert.Equal(equal, a == b);
        Assert.Equal(!equal, a != b);
    }

    [Fact]
    public void Coffee_guild_cards_and_places_do_not_decide_a_replay_but_goods_do()
    {
        var a = Result();
        var b = Result();
        // These three members are set on one side only, and the results must still count as equal.
        b.Coffee = 9;
        b.GuildCardType = GuildCardType.Take5Coffee;
        b.Coordinates = [new(1, 1)];

        Assert.True(a == b);
        Assert.True(a.Equals(b));
        b.Goods = [0, 1, 0, 0];
        Assert.False(a == b);
        // Null goods are not the same as four zeros, so a missing array also makes a replay
        // differ.
        b.Goods = null;
        Assert.False(a == b);
        // DerivedResult repeats the figures of Result(), so matching values are not enough for
        // Equals when the runtime type differs.
        Assert.False(a.Equals(new DerivedResult()));
    }

    [Fact]
    public void Copies_share_no_arrays()
    {
        var action = new PlaceTileActionPlayerAction(0, PlaceTileType.LargeMarket) { Goods = [1, 1, 1, 1] };
        var result = Result();

        var actionCopy = (PlaceTileActionPlayerAction)action.GetCopy();
        var resultCopy = result.GetCopy();
        actionCopy.Goods![0] = 5;
        // The write goes into an inner array, so copying just the list of rolls would let the 6
        // reach the source.
        resultCopy.DiceResults![0][0] = 6;

        Assert.Equal([1, 1, 1, 1], action.Goods);
        Assert.Equal([2, 5], result.DiceResults![0]);
    }

    [Fact]
    public void A_turn_copies_its_moves_snapshots_and_rebuild_records()
    {
        var player = new PlayerInfo("Ada", PlayerColor.Red, 0, 2, PlayerType.Human, false);
        var turn = new ComplexPlayerTurnInfo([new MoveInfo(new DrawBonusCardPlayerAction(0), Result())], true)
        {
            RecreateBonuCardsDeckMoveIndex = [0],
            OldDiscardDecks = [[BonusCardType.Take5Lira]],
            NeutralMerchantsReposition = [true, false, false],
            PlayersMarkedToSurrender = [0],
            SurrenderedPlayers = [new ComplexPlayerInfo(player, new(1, 1), [new(2, 2)])],
            RecreateGuildCardsDeckMoveIndex = [0],
        };

        var copy = turn.GetCopy();
        // The addition goes to an inner deck of the copy; the source must keep its single card, so
        // the inner lists have to be copied too.
        copy.OldDiscardDecks![0].Add(BonusCardType.GainBasicGood);
        var loaded = SaveRoundTrip.Copy<ComplexPlayerTurnInfo>(turn);

        Assert.Single(turn.OldDiscardDecks[0]);
        Assert.Equal(SaveRoundTrip.Describe(turn), SaveRoundTrip.Describe(loaded));
        Assert.True(loaded.IsPlayerMarkToSurrender(0));
        // The check is on the source turn, not its copy: the surrendered player is already a
        // snapshot there, so later play cannot alter the record.
        Assert.NotSame(player, turn.SurrenderedPlayers[0].PlayerInfo);
        // A save without this member gives an empty list instead of null or an exception.
        var older = new ComplexPlayerTurnInfo(SaveRoundTrip.Without(SaveRoundTrip.Decode(turn, new SaveReadContext()), "RecreateGuildCardsDeckMoveIndex"));
        Assert.Empty(older.RecreateGuildCardsDeckMoveIndex);
    }

    /// <summary>
    /// Each call returns new arrays, so a test may change one result without touching another.
    /// </summary>
    private static PlayerActionResult Result() => new(PlayerActionType.PlaceTileAction)
    {
        Success = true,
        UndoIsLegal = false,
        Money = 3,
        RubiesNumber = 1,
        Goods = [0, 0, 0, 0],
        DiceResults = [[2, 5]],
    };

    /// <summary>
    /// Keep these values in step with Result(), otherwise the inequality could come from a figure
    /// instead of the type.
    /// </summary>
    private sealed class DerivedResult : PlayerActionResult
    {
        public DerivedResult()
            : base(PlayerActionType.PlaceTileAction)
        {
            Success = true;
            Money = 3;
            RubiesNumber = 1;
            Goods = [0, 0, 0, 0];
            DiceResults = [[2, 5]];
        }
    }
}
