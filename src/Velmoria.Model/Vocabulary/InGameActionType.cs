namespace Velmoria.Model.Vocabulary;

/// <summary>What the player to move is doing inside the current step of the turn.</summary>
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
