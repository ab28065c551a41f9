/*
 * Gives the game flow and the dialogs one shared spelling for each parameter key. Since nameof
 * supplies the text, renaming a constant also changes the key itself, and code that writes the key
 * as a literal, as showMoveOverlay does with "TileTypeKey", must be changed with it.
 */
namespace Velmoria.Game.Controller.Flow;

/// <summary>The names of the parameters the game flow opens dialogs with; each value equals its name.</summary>
public static class DialogKeys
{
    public const string TileTypeKey = nameof(TileTypeKey);
    public const string InfoTypeKey = nameof(InfoTypeKey);
    public const string TileModelKey = nameof(TileModelKey);
    public const string AnimateKey = nameof(AnimateKey);
    public const string ContextKey = nameof(ContextKey);
    public const string RingAmountKey = nameof(RingAmountKey);
    public const string PlayerIdKey = nameof(PlayerIdKey);
    public const string TileSelectedKey = nameof(TileSelectedKey);
    public const string SelectSpecificCardKey = nameof(SelectSpecificCardKey);
    public const string PositionKey = nameof(PositionKey);
    public const string GuildCardTileActionKey = nameof(GuildCardTileActionKey);
    public const string ActionSuccessKey = nameof(ActionSuccessKey);
}
