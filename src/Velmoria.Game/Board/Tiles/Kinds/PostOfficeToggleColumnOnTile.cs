using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;
using Velmoria.Game.Ui.Widgets;

namespace Velmoria.Game.Board.Tiles.Kinds;

/// <summary>A pair of on-tile toggles that slides up or down as one; the toggle left at the middle is lit, the other dimmed.</summary>
/// <remarks>The toggles stay where they are inside the node that holds them; that node is what moves.</remarks>
public sealed class PostOfficeToggleColumnOnTile(Vector3 upperPosition, Vector3 lowerPosition, Node togglePair, ITileToggle upperToggle, ITileToggle lowerToggle) : Component
{
    public const float MoveSeconds = 0.3f;

    /// <summary>The pair slides up: the lower toggle lit.</summary>
    public void SetUpperPositionState() => MoveTo(upperPosition, upperOn: false);

    /// <summary>The pair slides down: the upper toggle lit.</summary>
    public void SetLowerPositionState() => MoveTo(lowerPosition, upperOn: true);

    private void MoveTo(Vector3 place, bool upperOn)
    {
        TileWidgets.Move(togglePair, place, MoveSeconds, Ease.OutExpo);
        upperToggle.IsOn = upperOn;
        lowerToggle.IsOn = !upperOn;
    }
}
