namespace Velmoria.Model.Vocabulary;

/// <summary>The step of a turn the game screen is in; the controller derives it from the moves the game expects next.</summary>
/// <remarks>Members without a live step are kept for the turn's phase history, which records them.</remarks>
public enum GamePhase
{
    NONE = -1,
    MOVEMENT = 1,
    CONFIRM_MOVEMENT = 2,
    MERCHANT_ENCOUNTER = 3,
    TILE_ACTION = 4,
    AFTER_TILE_ACTION = 5,
    ADDITIONAL_GOOD_AT_WAREHOUSE = 6,
    BLACK_MARKET_CHOOSE_GOOD = 7,
    USING_CARD = 8,
    USING_SPECIAL_CARD = 9,
    SEND_YOUR_FAMILY_MEMBER = 10,
    ANOTHER_ACTION = 11,
    DRAW_BONUS_CARD = 12,
    DRAW_FIRST_CARD_AT_CARAVANSARY = 13,
    DRAW_SECOND_CARD_AT_CARAVANSARY = 14,
    DISCARD_BONUS_CARD_AT_CARAVANSARY = 15,
    OTHER_ENCOUNTER = 16,
    AFTER_OTHER_ENCOUNTER = 17,
    END_TURN = 18,
    SPECIAL_TILE_ACTION = 19,
    USING_GUILD_CARD = 20,
    DISCARD_GUILD_CARD = 21,
    CONFIRM_CHOOSED_TILE = 22,
    CONFIRM_BARIER_PLACEMENT = 23,
    CONFIRM_CHOOSED_PLACE_TO_TAKE_RUBIES = 24,
}
