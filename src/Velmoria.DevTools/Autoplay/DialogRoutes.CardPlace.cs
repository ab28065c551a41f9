using Velmoria.Engine.Nodes;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Dialogs.Dice;
using Velmoria.Model.Game;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.Autoplay;

/// <summary>The way to the Caravansary while the change dialog is unseen: a move that comes nearer to it is preferred, and there the robot draws.</summary>
/// <remarks>
/// That dialog waits behind a pair of cards in one hand, two of each in forty-four, so a short series draws them too seldom
/// if it only draws when the Caravansary happens to lie within a move. The pull lapses once the series has seen the dialog,
/// and the games after it go their own way again.
/// </remarks>
public sealed partial class DialogRoutes
{
    private const double CaravansaryPull = Lean / 2;

    private bool digsForDicePair(GameState game) => game.IsQuivelleOnForThisPlay && wanted(nameof(ChangeDiceRollOverlay));

    /// <summary>A place nearer the Caravansary than the merchant stands now.</summary>
    private double towardsCaravansary(PlaceTileCoordinates at, GameState game, Model.Players.PlayerInfo player)
    {
        if (!digsForDicePair(game) || game.GetPlaceTileIfInGame(PlaceTileType.Caravansary) is not { } caravansary)
        {
            return 1;
        }

        var now = PlaceTileCoordinates.GetDistanceBetweenPlaceTileCoordinates(player.MerchantStackCoordinates, caravansary.Coordinates);
        var then = PlaceTileCoordinates.GetDistanceBetweenPlaceTileCoordinates(at, caravansary.Coordinates);
        return then >= 0 && then < now ? CaravansaryPull : 1;
    }

    /// <summary>The Caravansary's draws are still to be made while the robot digs there: Next would skip them, and the cards with them.</summary>
    private bool drawsAtCaravansary(GameState game) =>
        digsForDicePair(game) && game.ExpectedAction is PlayerActionType.PlaceTileAction or PlayerActionType.DrawBonusCard && shown<CaravansaryOverlay>();

    /// <summary>At the Caravansary the robot draws from the pile rather than leave without a card.</summary>
    private bool drawsFromPile(CaravansaryOverlay caravansary, Node node, GameState game) =>
        digsForDicePair(game) && node.IsSelfOrDescendantOf(caravansary.takeFromPileButton.Node);
}
