using Velmoria.Model.Players;
using Velmoria.Model.Tiles;

namespace Velmoria.Model.Queries;

/// <summary>The current player's assistants: how many there are, where they stand, and who lies on a tile.</summary>
public static partial class GameplayHelper
{
    private const int AssistantsInNeutralVariant = 3;

    /// <summary>Three, one more without the neutral assistants, and one more with the Blue ability.</summary>
    public static int GetMaxAassistantsInColorOfCurrentPlayer()
        => AssistantsInNeutralVariant + (Game.NeutralAssistantsVariant ? 0 : 1) + (Current.HasPlayerAbility(AbilityType.Blue) ? 1 : 0);

    public static int GetAssisstantsInColorInStackOfCurrentPlayer() => Current.GetAssistantsInOrder().Count(color => color != PlayerColor.Neutral);

    /// <summary>The player's own assistants standing on the board.</summary>
    public static int GetAssistantsCountOutsideStackOfCurrentPlayer() => GetMaxAassistantsInColorOfCurrentPlayer() - GetAssisstantsInColorInStackOfCurrentPlayer();

    public static PlayerColor GetFirstAssistantOfCurrentPlayer() => Current.GetFirstAssistant();

    public static bool IsNetralAssistantFirstInStackOfCurrentPlayer() => Game.CurrentPlayer?.GetFirstAssistant() == PlayerColor.Neutral;

    public static bool IsAssistantOfPlayerAtTile(PlaceTile tile, PlayerInfo player) => tile.GetAssistantsOnTile().Contains(player.PlayerColor);

    public static bool IsNeutralAssistantAtTile(PlaceTile tile) => tile.GetAssistantsOnTile().Contains(PlayerColor.Neutral);

    public static int GetNeutralAssistantsCountOnTile(PlaceTileType placeTileType)
        => Game.GetPlaceTileIfInGame(placeTileType)?.GetAssistantsOnTile().Count(color => color == PlayerColor.Neutral) ?? 0;
}
