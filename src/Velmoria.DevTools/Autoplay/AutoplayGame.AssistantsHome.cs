using Velmoria.Game.Board.Tiles;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.Autoplay;

/// <summary>A merchant with no assistant left acts only where one of its assistants waits or at the Fountain; the robot then heads there, as a player would.</summary>
/// <remarks>Wandering to any legal place instead, a seat without assistants skipped every place for hundreds of rounds, and a game against a weak computer never ended.</remarks>
public sealed partial class AutoplayGame
{
    private const double AssistantHomeBonus = 12;

    private List<ScreenTarget> TowardsOwnAssistants(List<ScreenTarget> targets)
    {
        if (ScreenReader.Game?.CurrentPlayer is not { AssistantsInMerchantStackCount: 0 } player || screen.Controller?.CurrentGamePhase != GamePhase.MOVEMENT)
        {
            return targets;
        }

        return [.. targets.Select(target => target.Kind == TargetKind.Tile && target.Node.GetComponent<PlaceTileView>()?.Model is { } place
            && (place.PlaceTileType == PlaceTileType.Fountain || place.GetAssistantsOnTile().Contains(player.PlayerColor))
                ? target with { Weight = target.Weight + AssistantHomeBonus }
                : target)];
    }
}
