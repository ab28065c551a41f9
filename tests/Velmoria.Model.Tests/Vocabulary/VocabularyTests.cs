/*
 * Pins down the small shared helpers: age texts, Roman numerals, name tables, colour parsing,
 * status texts, logging and e-mail checks. Most tests call a static method and compare its result,
 * with attention to input outside the expected range. Where a helper depends on shared state, the
 * test first installs a fixed clock or a log capture and disposes it at the end.
 */
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Tests.Support;
using Velmoria.Model.Time;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Tests.Vocabulary;

public sealed class VocabularyTests
{
    /// <summary>
    /// At most two units are shown, and the smaller is dropped when zero while its separating blank
    /// stays: exactly three hours give "3h " with a trailing space. From a minute up, seconds
    /// vanish, so 12 minutes 5 seconds read "12m".
    /// </summary>
    [Theory]
    [InlineData(59_000, "59s")]
    [InlineData(12 * 60_000 + 5_000, "12m")]
    [InlineData(3 * 3_600_000, "3h ")]
    [InlineData(3 * 3_600_000 + 5 * 60_000, "3h 5m")]
    [InlineData(2 * 86_400_000, "2d ")]
    [InlineData(2 * 86_400_000 + 4 * 3_600_000, "2d 4h")]
    public void Age_texts_drop_zero_parts_but_keep_the_blank(long milliseconds, string expected)
        => Assert.Equal(expected, GlobalConsts.GetTimeString(milliseconds));

    [Fact]
    public void Ages_are_measured_on_the_game_clock()
    {
        var clock = new FixedGameClock(1_000_000_000);
        using var _ = GameClock.Use(clock);

        // Despite their names these methods take a past moment and give the time since then. Under
        // a minute the answer is a text key, not a number with a unit.
        Assert.Equal("LessThanMinuteKey", GlobalConsts.GetTimeLeftString(clock.UtcNowMilliseconds - 30_000));
        Assert.Equal("5m", GlobalConsts.GetTimeLeftString(clock.UtcNowMilliseconds - 300_000));
        // 179,999 ms is one millisecond short of three minutes, so the result shows that minutes
        // are cut off, not rounded.
        Assert.Equal(2, GlobalConsts.GetTimeLeftFromTimeInMinutes(clock.UtcNowMilliseconds - 179_999));
        Assert.Equal(clock.UtcNowMilliseconds, GlobalConsts.NowTimeInMilliseconds);
    }

    /// <summary>
    /// The largest value that still fits is taken first: 1994 becomes M, CM, XC, IV. Zero has its
    /// own word and a negative number gives an empty text.
    /// </summary>
    [Theory]
    [InlineData(1994, "MCMXCIV")]
    [InlineData(4, "IV")]
    [InlineData(3999, "MMMCMXCIX")]
    [InlineData(0, "Nulla")]
    [InlineData(-3, "")]
    public void Roman_numerals_follow_the_greedy_rule(int value, string expected)
        => Assert.Equal(expected, GlobalConsts.ConvertToRomanNumeral(value));

    /// <summary>
    /// The fallback differs by table: AI names and English language names fall back to a fixed
    /// entry, while GetLanguageName and GetDefaultAIPlayerName return an empty string.
    /// </summary>
    [Fact]
    public void Names_fall_back_to_defaults_outside_their_tables()
    {
        Assert.Equal("NameM_001", GlobalConsts.GetAIPlayerName(4, true));
        Assert.Equal("MelissaName", GlobalConsts.GetAIPlayerName(1, false));
        Assert.Equal("ElizabethName", GlobalConsts.GetAIPlayerName(-1, false));
        Assert.Equal("English", GlobalConsts.GetEnglishLanguageName(Language.NoLanguage));
        Assert.Equal("English", GlobalConsts.GetEnglishLanguageName((Language)13));
        Assert.Equal("Chinese-Simplified", GlobalConsts.GetEnglishLanguageName(Language.ChineseSimplified));
        Assert.Equal(string.Empty, GlobalConsts.GetLanguageName(Language.NoLanguage));
        Assert.Equal(string.Empty, GlobalConsts.GetDefaultAIPlayerName(PlayerColor.Neutral));
    }

    /// <summary>
    /// Six digits mean full opacity and eight carry alpha last. The short form "fff" is not
    /// expanded; it comes out white only because, like "zz0000", it cannot be parsed.
    /// </summary>
    [Theory]
    [InlineData("a7312b", 167, 49, 43, 255)]
    [InlineData("D2B614FF", 210, 182, 20, 255)]
    [InlineData("00000080", 0, 0, 0, 128)]
    [InlineData("fff", 255, 255, 255, 255)]
    [InlineData("zz0000", 255, 255, 255, 255)]
    public void Hex_colours_parse_six_or_eight_digits_else_white(string hex, int r, int g, int b, int a)
    {
        var color = ImageProcessing.Hex2RGB(hex);
        Assert.Equal(new GameColor(r / 255f, g / 255f, b / 255f, a / 255f), color);
    }

    [Fact]
    public void Status_texts_use_the_member_name_and_share_the_draw_refusal()
    {
        // Adding or removing a status breaks this count, a reminder to look at the texts as well.
        Assert.Equal(93, Enum.GetValues<ActionStatus>().Length);
        Assert.Equal("OK", DebugLogger.GetLocalizationKeyForActionStatus(ActionStatus.OK));
        // An undefined value has no member name, so its number becomes the key.
        Assert.Equal("200", DebugLogger.GetLocalizationKeyForActionStatus((ActionStatus)200));
        Assert.Equal(DebugLogger.GetConsoleLogForActionsStatus(ActionStatus.DrawBonusCardNotExpected), DebugLogger.GetConsoleLogForActionsStatus(ActionStatus.DrawGuildCardNotExpected));
        // Keeps the comparison above from passing merely because both texts are empty, which is
        // what statuses without a console text return.
        Assert.NotEmpty(DebugLogger.GetConsoleLogForActionsStatus(ActionStatus.DrawBonusCardNotExpected));
        Assert.Equal(string.Empty, DebugLogger.GetConsoleLogForActionsStatus(ActionStatus.NotAllowedToUseGuildCard));
        Assert.Equal(string.Empty, DebugLogger.GetConsoleLogForActionsStatus((ActionStatus)(-4)));
        Assert.Equal("Not enough coins.", DebugLogger.GetConsoleLogForActionsStatus(ActionStatus.NotEnoughCoins));
    }

    [Fact]
    public void A_refusal_is_logged_as_its_player_message()
    {
        using var log = new LogCapture();

        DebugLogger.LogError(ActionStatus.WheelbarrowIsFull);

        // The logged line carries the localisation key, which is the member name, and not the
        // console sentence.
        Assert.Equal([(LogLevel.Error, "WheelbarrowIsFull")], log.Lines);
    }

    /// <summary>
    /// A numeric host is accepted, but a last label as long as "toolong" is not, and an empty text
    /// is simply invalid.
    /// </summary>
    [Theory]
    [InlineData("ann@example.com", true)]
    [InlineData("a.b-c@mail.example.org", true)]
    [InlineData("x@10.0.0.1", true)]
    [InlineData("no-at-sign.example.com", false)]
    [InlineData("ann@example.toolong", false)]
    [InlineData("", false)]
    public void Email_addresses_are_checked_whole(string text, bool valid)
        => Assert.Equal(valid, StringValider.IsValidEmailAdress(text));

    /// <summary>
    /// Ten thousand characters of "a." and an "@" with nothing after it can never match, the kind
    /// of input on which a backtracking pattern may try a huge number of splits before giving up.
    /// </summary>
    [Fact]
    public void A_pathological_address_is_refused_without_hanging()
        => Assert.False(StringValider.IsValidEmailAdress(string.Concat(Enumerable.Repeat("a.", 5000)) + "@"));
}
