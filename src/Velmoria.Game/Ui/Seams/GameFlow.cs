namespace Velmoria.Game.Ui.Seams;

/// <summary>The phase of the current turn as the game flow sees it; there is no member 0.</summary>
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

/// <summary>What the local player is doing inside the current phase; there is no member 0.</summary>
public enum InGameActionType
{
    NONE = -1,
    SENDING_FAMILY_MEMBER = 1,
    USING_CARD = 2,
    TILE_ACTION = 3,
    CHOOSING_TILE_TO_MOVE_TO = 4,
    MAP_MODE = 5,
    END_TURN_DETAILED = 6,
    USING_GUILD_CARD = 7,
    CHOOSING_TILE_TO_MAKE_EXTRA_ACTION = 8,
    SELECT_ACTION_ON_ROASTING_PLANT = 9,
    CHOOSE_TILE_WHEN_PLEACING_BARIER = 10,
    CHOOSE_PLACE_FROM_WHERE_TO_GET_RUBY = 11,
}

/// <summary>What the views below the game flow may read of it: the phase, the player's activity and the flags that gate their input.</summary>
public interface IGameFlowState
{
    GamePhase CurrentGamePhase { get; }

    InGameActionType CurrentPlayerActivity { get; }

    /// <summary>A replay of logged turns is running.</summary>
    bool ProceedingReplay { get; }

    /// <summary>A computer or remote turn is being played.</summary>
    bool ProceedingAIOrNotLocalPlayerTurn { get; }

    /// <summary>A message or surrender pop-up is open; the camera ignores gestures meanwhile.</summary>
    bool IsAnyPopUpActive { get; }

    /// <summary>The tutorial lets the player tap the board and move the camera now.</summary>
    bool CanScrolltutorialWise();
}

/// <summary>Where the views find the game flow of the game on screen; none outside a game.</summary>
public static class GameFlow
{
    public static IGameFlowState? Current { get; set; }
}
