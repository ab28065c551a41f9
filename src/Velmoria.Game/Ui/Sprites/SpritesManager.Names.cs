/*
 * Builds the sprite names that the lookups of this class search for, without touching an atlas.
 * Most methods switch on an enum value and return a fixed string or a prefix plus a word; others
 * index a table or lower-case the enum member's own name. The strings must match the names of the
 * drawings. A value without a case gives null, an empty string, a bare prefix or a default word,
 * depending on the method: GetSprite answers null at once for the first two, but searches for the
 * others as they stand.
 */
using System.Globalization;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Ui.Sprites;

/// <summary>The fixed name tables of the catalogue.</summary>
public static partial class SpritesManager
{
    private const string BonusCardPrefix = "Card_";
    private const string PlaceTilePrefix = "Tile_";

    /// <summary>
    /// The position is the button key value, so the order must not change: key 5 is "B", and the
    /// valid keys run from 0 to 16.
    /// </summary>
    private static readonly string[] GamepadButtonNames =
    [
        "A", "Menu", "X", "Y", "Press_Left_Stick", "B", "Press_Right_Stick", "RT", "LT", "RB",
        "LT", // the left bumper shows the left trigger's picture
        "Windows", "Dpad_Up", "Dpad_Down", "Dpad_Left", "Dpad_Right", "RStickHorizontal",
    ];

    /// <summary>
    /// Ordered as the Language enum from English on, since GetLanguageCode uses the enum value
    /// minus one as the index. A new language needs its code at the matching place.
    /// </summary>
    private static readonly string[] LanguageCodes = ["en", "pl", "fr", "de", "nl", "ru", "it", "es", "jp", "kr", "cn", "tw"];

    /// <summary>
    /// These words become the endings of merchant, assistant, family and avatar names. White maps
    /// to "cyan", so the result can't be replaced by the lower-cased enum name.
    /// </summary>
    public static string GetPlayerColorString(PlayerColor color) => color switch
    {
        PlayerColor.NoColor => "unknown",
        PlayerColor.Red => "red",
        PlayerColor.Green => "green",
        PlayerColor.Blue => "blue",
        PlayerColor.Yellow => "yellow",
        PlayerColor.White => "cyan",
        PlayerColor.Neutral => "neutral",
        _ => string.Empty,
    };

    /// <summary>The player-type word of the panels and lists.</summary>
    public static string GetPlayerTypeString(PlayerType type) => type switch
    {
        PlayerType.Human => "human",
        PlayerType.AIEasy or PlayerType.AITest or PlayerType.AITutorial => "easy",
        PlayerType.AIMedium => "medium",
        PlayerType.AIHard => "hard",
        _ => string.Empty,
    };

    /// <summary>The player-type word of the type chooser: the tutorial opponent shows as hard there.</summary>
    public static string GetPlayerTypeStringForChooser(PlayerType type) => type switch
    {
        PlayerType.AITutorial => "hard",
        PlayerType.Human => "human",
        PlayerType.AIMedium => "medium",
        PlayerType.AIHard => "hard",
        _ => "easy",
    };

    /// <summary>The gamepad picture's name after the "XboxOne_" prefix; keys outside the table give none.</summary>
    public static string GetGamepadButtonName(int buttonKey) =>
        buttonKey >= 0 && buttonKey < GamepadButtonNames.Length ? GamepadButtonNames[buttonKey] : string.Empty;

    /// <summary>
    /// The subtraction relies on English having the value 1: value 2 reads index 1, "pl". A value
    /// outside the range falls back to "en" instead of overrunning the array.
    /// </summary>
    public static string GetLanguageCode(Language language) =>
        language is >= Language.English and <= Language.ChineseTraditional ? LanguageCodes[(int)language - 1] : LanguageCodes[0];

    /// <summary>
    /// A type without a case gives the bare prefix "Card_", which is not empty and so is still
    /// searched for in the atlas.
    /// </summary>
    public static string GetBonusCardSpriteName(BonusCardType type) => type switch
    {
        BonusCardType.NoType => "Card_Rewers",
        BonusCardType.GainBasicGood => BonusCardPrefix + "Add_Good",
        BonusCardType.Take5Lira => BonusCardPrefix + "5_Lir",
        BonusCardType.AdditionalActionOnSultansPalace => BonusCardPrefix + "Add_Sultan",
        BonusCardType.AdditionalActionOnPostOffice => BonusCardPrefix + "Add_Postman",
        BonusCardType.AdditionalActionOnGemstoneDealer => BonusCardPrefix + "Add_Jubiler",
        BonusCardType.SendFamilyMemberToPoliceStation => BonusCardPrefix + "Prison",
        BonusCardType.DontMoveMerchant => BonusCardPrefix + "Move_0",
        BonusCardType.MoveMerchantBy3_4Places => BonusCardPrefix + "Move_3-4",
        BonusCardType.ReturnAssistant => BonusCardPrefix + "Return",
        BonusCardType.SellAnyBasicGoodsOnSmallMarket => BonusCardPrefix + "Sell_Any",
        _ => BonusCardPrefix,
    };

    /// <summary>"Tile_" and the place's main id (its type + 1) in at least two digits.</summary>
    public static string GetGraphicsNameOfPlaceTile(PlaceTileType type) =>
        PlaceTilePrefix + ((int)type + 1).ToString("00", CultureInfo.InvariantCulture);

    public static string GetGraphicsNameOfLanguageIcon(Language language) => "btn_language_" + GetLanguageCode(language);

    /// <summary>
    /// AnyBasic and NoType share one picture. A good without a case gives null, unlike the sibling
    /// methods, which return a string for every good.
    /// </summary>
    public static string? GetGoodSpriteName(GoodType good) => good switch
    {
        GoodType.Blue => "ic_goods_blue",
        GoodType.Red => "ic_goods_red",
        GoodType.Green => "ic_goods_green",
        GoodType.Yellow => "ic_goods_yellow",
        GoodType.AnyBasic or GoodType.NoType => "ic_goods_any",
        GoodType.Coffee => "ic_coffee_medium",
        _ => null,
    };

    /// <summary>
    /// The switch binds tighter than the plus, so the prefix goes before whichever word is chosen:
    /// Blue gives "ic_coin_to_blue", and Coffee just "ic_coin_to_".
    /// </summary>
    public static string GetCoinToGoodSpriteName(GoodType good) => "ic_coin_to_" + good switch
    {
        GoodType.NoType or GoodType.Any => "any",
        GoodType.Blue => "blue",
        GoodType.Red => "red",
        GoodType.Green => "green",
        GoodType.Yellow => "yellow",
        _ => string.Empty,
    };

    /// <summary>
    /// Apart from NoType, the ending is the enum member's own name in lower case, so renaming a
    /// GoodType member changes the sprite asked for. Red gives "ic_good_discard_red".
    /// </summary>
    public static string GetGoodDiscardSpriteName(GoodType good) =>
        good == GoodType.NoType ? "ic_good_discard_any" : "ic_good_discard_" + good.ToString().ToLowerInvariant();

    public static string GetGoodSpritePlayerPanelName(GoodType good) => good switch
    {
        GoodType.Blue => "user-panel_ic-ring",
        GoodType.Red => "user-panel_ic-textile",
        GoodType.Green => "user-panel_ic-herbs2",
        GoodType.Yellow => "user_panel_ic-fruit",
        _ => string.Empty,
    };

    /// <summary>
    /// The size suffix is added after the switch has chosen, so it applies to every case, the
    /// default included: Blue with big set gives "ic_mosque_blue_big".
    /// </summary>
    public static string GetMosqueIconName(AbilityType ability, bool big) => ability switch
    {
        AbilityType.Blue => "ic_mosque_blue",
        AbilityType.Red => "ic_mosque_red",
        AbilityType.Green => "ic_mosque_green",
        AbilityType.Yellow => "ic_mosque_yellow",
        AbilityType.FreeMeetings => "ic_enhancement_encounter",
        AbilityType.ExtraMovment => "ic_enhancement_movement",
        _ => "ic_mosque_",
    } + (big ? "_big" : string.Empty);

    /// <summary>
    /// Only the four colours have a word; FreeMeetings, for one, gives the bare "mosque_".
    /// </summary>
    public static string GetAbilityTileName(AbilityType ability) => "mosque_" + ability switch
    {
        AbilityType.Blue => "blue",
        AbilityType.Red => "red",
        AbilityType.Green => "green",
        AbilityType.Yellow => "yellow",
        _ => string.Empty,
    };

    /// <summary>The colour-blind symbol; "_02" marks the variant for a table with no single local human.</summary>
    public static string GetColorBlindIconName(PlayerColor color, bool onlyHumanAndLocal, bool isMoreThanOneHumanAndLocal, bool userBar)
    {
        // These symbols use their own colour words: White is "seablue" here but "cyan" in
        // GetPlayerColorString, and NoColor becomes "nocolor", not "unknown". The two methods are
        // not interchangeable.
        var colour = color == PlayerColor.White ? "seablue" : color.ToString().ToLowerInvariant();
        var name = "symbol_" + colour + (userBar ? "_userbar" : string.Empty);
        // Either flag alone keeps the plain name. The variant mark goes last, after "_userbar":
        // Green in the user bar with both flags false gives "symbol_green_userbar_02".
        return onlyHumanAndLocal || isMoreThanOneHumanAndLocal ? name : name + "_02";
    }

    public static string GetMarketCardBackgroundName(PlaceTileType type) => type switch
    {
        PlaceTileType.SmallMarket => "Symbol_MalyTargBG",
        PlaceTileType.LargeMarket => "Symbol_DuzyTargBG",
        _ => string.Empty,
    };

    /// <summary>The gamepad glyph's sprite name for a button key value; used by the glyphs beside controls.</summary>
    public static string GetGamepadIconName(int buttonKey) => "XboxOne_" + GetGamepadButtonName(buttonKey);
}
