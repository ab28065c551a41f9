/*
 * Checks a player's own state: lira and rubies, the assistant stack, hands of cards, ability
 * tiles, and how all of it survives copying and saving. NewPlayer gives a plain starting player
 * for the rule tests, while PlayedPlayer gives one with its members moved away from their starting
 * values for the copy and save tests. A saved player is compared through AssertSamePlayer. The
 * older-save test edits the decoded data before reading it back, to see which members fall back to
 * defaults and which are required.
 */
using Velmoria.Model.Cards;
using Velmoria.Model.Players;
using Velmoria.Model.Saves;
using Velmoria.Model.Tests.Support;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Tests.Players;

public sealed class PlayerInfoTests
{
    [Fact]
    public void Negative_lira_and_rubies_are_refused_and_logged()
    {
        // The capture is opened before the setters run, so both refusals are recorded, one line
        // each.
        using var log = new LogCapture();
        var player = NewPlayer();

        player.Money = -1;
        player.RubiesNumber = -2;
        Assert.Equal(2, player.Money);
        Assert.Equal(0, player.RubiesNumber);
        Assert.Equal(2, log.Lines.Count);

        // Zero is the lowest accepted amount; only values below it are refused.
        player.Money = 0;
        Assert.Equal(0, player.Money);
    }

    [Fact]
    public void The_neutral_variant_puts_the_neutral_assistant_on_top()
    {
        // The last argument turns the neutral variant on, which puts one neutral assistant above
        // the three of the player's colour.
        var player = new PlayerInfo("Ada", PlayerColor.Blue, 0, 2, PlayerType.Human, true);

        Assert.Equal([PlayerColor.Neutral, PlayerColor.Blue, PlayerColor.Blue, PlayerColor.Blue], player.GetAssistantsInOrder());
        Assert.Equal(PlayerColor.Neutral, player.TakeAssistanFromMerchantStack());
        // A blue player's stack refuses red, so the count stays at 3 after the neutral one was
        // taken. The neutral assistant is accepted again and returns to the top.
        Assert.False(player.AddAssistantToMerchantStack(PlayerColor.Red));
        Assert.Equal(3, player.AssistantsInMerchantStackCount);
        Assert.True(player.AddAssistantToMerchantStack(PlayerColor.Neutral));
        Assert.Equal(PlayerColor.Neutral, player.GetFirstAssistant());
    }

    [Fact]
    public void Hands_take_valid_cards_newest_first_and_spend_the_newest()
    {
        var player = NewPlayer();

        Assert.False(player.AddCardToHand(BonusCardType.NoType));
        // 42 is cast from a number and names no guild card, so the hand refuses it just as it
        // refuses NoType.
        Assert.False(player.AddGuildCardToHand((GuildCardType)42));
        player.AddCardToHand(BonusCardType.Take5Lira);
        player.AddCardToHand(BonusCardType.GainBasicGood);
        Assert.Equal([BonusCardType.GainBasicGood, BonusCardType.Take5Lira], player.Cards);
        Assert.True(player.AddGuildCardToHand(GuildCardType.TrailerCard));
        // Spending a card that is not held returns false and changes nothing.
        Assert.False(player.SpendCard(BonusCardType.RollForPrice));
        Assert.True(player.SpendCard(BonusCardType.GainBasicGood));
        // Two bonus cards less the one spent leave one; the guild card in hand does not add to
        // this count.
        Assert.Equal(1, player.OwnedCardsCount);
    }

    [Fact]
    public void Abilities_are_owned_once()
    {
        var player = NewPlayer();

        Assert.True(player.AddAbilityTile(AbilityType.ExtraMovment));
        // Owning a tile already, a value outside the abilities, and giving up a tile never owned
        // all answer false.
        Assert.False(player.AddAbilityTile(AbilityType.ExtraMovment));
        Assert.False(player.AddAbilityTile((AbilityType)6));
        Assert.False(player.TakeAbilityTile(AbilityType.Red));
        Assert.True(player.HasPlayerAbility(AbilityType.ExtraMovment));
    }

    [Fact]
    public void A_copy_carries_everything_and_shares_nothing()
    {
        var player = PlayedPlayer();

        var copy = player.GetCopy();
        // The copy is changed after being made, and the player must keep no green goods and only
        // its one card, which shows that cart and hand are separate objects.
        copy.Wheelbarrow.AddGood(GoodType.Green, 1);
        copy.AddCardToHand(BonusCardType.ReturnAssistant);

        Assert.Equal(3, copy.HowManyTimesGuildCardsWerePlayed);
        Assert.Equal(1, copy.HowManyTimesFountainPlaceTileWasUsed);
        Assert.Equal(0, player.Wheelbarrow.GetGoodsCountOfType(GoodType.Green));
        Assert.Single(player.Cards);
        Assert.True(copy.HasPlayerAbility(AbilityType.Yellow));
    }

    [Fact]
    public void A_saved_player_reads_back_member_by_member()
    {
        var player = PlayedPlayer();

        var loaded = SaveRoundTrip.Copy<PlayerInfo>(player);

        AssertSamePlayer(player, loaded);
    }

    [Fact]
    public void Older_saves_fill_the_groups_they_lack()
    {
        var context = new SaveReadContext();
        var decoded = SaveRoundTrip.Decode(PlayedPlayer(), context);
        // Three members are removed and the abilities are replaced by a four-entry array whose
        // last entry is Yellow. The result imitates a save that lacks whole groups.
        var older = SaveRoundTrip.With(
            SaveRoundTrip.Without(decoded, "towerMovmentMode", "HowManyTimesFountainPlaceTileWasUsed", "HowManyTimesBonusCardsWerePlayed"),
            "abilityTiles",
            new SaveSequence([false, false, false, true], [4]));

        var loaded = new PlayerInfo(older);

        // A missing member takes its group with it. The hand held Take5Coffee and the gemstone
        // dealer count was 2, and neither was removed by name, yet both load empty or zero. The
        // guild card count sits outside those groups and keeps its 3.
        Assert.Empty(loaded.GuildCards);
        Assert.False(loaded.TowerMovmentModeOn);
        Assert.Equal(0, loaded.HowManyTimesGemstoneDealerPlaceTileWasUsed);
        Assert.Equal(0, loaded.HowManyTimesBonusCardsWerePlayed);
        Assert.Equal(3, loaded.HowManyTimesGuildCardsWerePlayed);
        Assert.True(loaded.HasPlayerAbility(AbilityType.Yellow));
        // The shorter array has no place for this ability, so it loads as not owned instead of
        // failing.
        Assert.False(loaded.HasPlayerAbility(AbilityType.ExtraMovment));
        // Money has no fallback, so a save without it is refused.
        Assert.Throws<SaveFormatException>(() => new PlayerInfo(SaveRoundTrip.Without(decoded, "Money")));
    }

    /// <summary>
    /// Human and AITutorial are both refused, so being a computer type is not enough to count as an
    /// opponent.
    /// </summary>
    [Theory]
    [InlineData(PlayerType.Human, false)]
    [InlineData(PlayerType.AIEasy, true)]
    [InlineData(PlayerType.AITest, true)]
    [InlineData(PlayerType.AITutorial, false)]
    public void Only_the_playing_computer_types_are_valid_opponents(PlayerType type, bool valid)
        => Assert.Equal(valid, PlayerInfo.IsVaildAIType(type));

    /// <summary>
    /// Compares two players member by member, so a failure points at the member that differs. A
    /// member added to PlayerInfo is not covered until it is added here.
    /// </summary>
    internal static void AssertSamePlayer(PlayerInfo expected, PlayerInfo actual)
    {
        Assert.Equal(
            (expected.ID, expected.Name, expected.PlayerColor, expected.PlayerType, expected.Surrendered, expected.Money, expected.RubiesNumber),
            (actual.ID, actual.Name, actual.PlayerColor, actual.PlayerType, actual.Surrendered, actual.Money, actual.RubiesNumber));
        Assert.Equal(expected.MerchantStackCoordinates, actual.MerchantStackCoordinates);
        // Goods and hands get their own assertions because a tuple would compare an array by
        // reference, while Assert.Equal on the collections compares their elements.
        Assert.Equal(expected.Wheelbarrow.Goods, actual.Wheelbarrow.Goods);
        Assert.Equal((expected.Wheelbarrow.WheelbarowLevel, expected.Wheelbarrow.CoffeeCount), (actual.Wheelbarrow.WheelbarowLevel, actual.Wheelbarrow.CoffeeCount));
        Assert.Equal(expected.GetAssistantsInOrder(), actual.GetAssistantsInOrder());
        Assert.Equal(expected.Cards, actual.Cards);
        Assert.Equal(expected.GuildCards, actual.GuildCards);
        Assert.Equal(expected.TowerMovmentModeOn, actual.TowerMovmentModeOn);
        // The filter leaves out enum members with negative values, so abilities are asked for from
        // zero up.
        Assert.All(Enum.GetValues<AbilityType>().Where(a => a >= 0), a => Assert.Equal(expected.HasPlayerAbility(a), actual.HasPlayerAbility(a)));
        Assert.Equal(
            (expected.HowManyTimesGemstoneDealerPlaceTileWasUsed, expected.HowManyTimesFountainPlaceTileWasUsed, expected.HowManyTimesPoliceStationPlaceTileWasUsed, expected.HowManyTimesBonusCardsWerePlayed, expected.HowManyTimesGuildCardsWerePlayed),
            (actual.HowManyTimesGemstoneDealerPlaceTileWasUsed, actual.HowManyTimesFountainPlaceTileWasUsed, actual.HowManyTimesPoliceStationPlaceTileWasUsed, actual.HowManyTimesBonusCardsWerePlayed, actual.HowManyTimesGuildCardsWerePlayed));
    }

    /// <summary>
    /// Starts with 2 lira, the amount the refusal test expects to remain, and without the neutral
    /// variant.
    /// </summary>
    private static PlayerInfo NewPlayer() => new("Ada", PlayerColor.Blue, 0, 2, PlayerType.Human, false);

    /// <summary>
    /// The five use counters hold different values, 2, 1, 4, 5 and 3, so two of them swapped in a
    /// copy or save would be noticed.
    /// </summary>
    private static PlayerInfo PlayedPlayer()
    {
        var player = new PlayerInfo("Bo", PlayerColor.Yellow, 3, 5, PlayerType.AIHard, true)
        {
            MerchantStackCoordinates = new PlaceTileCoordinates(2, 1),
            RubiesNumber = 2,
            TowerMovmentModeOn = true,
            HowManyTimesGemstoneDealerPlaceTileWasUsed = 2,
            HowManyTimesFountainPlaceTileWasUsed = 1,
            HowManyTimesPoliceStationPlaceTileWasUsed = 4,
            HowManyTimesBonusCardsWerePlayed = 5,
            HowManyTimesGuildCardsWerePlayed = 3,
        };
        // The level is raised before the goods go in: a new cart holds only two of a good, and
        // three red need level 3.
        player.Wheelbarrow.WheelbarowLevel = 3;
        player.Wheelbarrow.AddGood(GoodType.Red, 3);
        player.Wheelbarrow.AddCoffee(4);
        // Taking one assistant makes the stack differ from a new player's, so a reader that merely
        // rebuilt the starting stack would fail the comparison.
        player.TakeAssistanFromMerchantStack();
        player.AddCardToHand(BonusCardType.RollForPrice);
        player.AddGuildCardToHand(GuildCardType.Take5Coffee);
        player.AddAbilityTile(AbilityType.Yellow);
        return player;
    }
}
