using Velmoria.Engine;

namespace Velmoria.Game.Board.Camera;

/// <summary>What the board camera asks of the game around it; without a host the camera takes no input.</summary>
public interface ICameraHost
{
    /// <summary>The tutorial allows the player to move the camera now.</summary>
    bool CanScrollTutorialWise { get; }

    bool IsAnyPopUpActive { get; }

    /// <summary>A game is running and it is not a tutorial.</summary>
    bool IsFreeGame { get; }

    /// <summary>The part of the screen the panels leave free, in viewport units (0 to 1).</summary>
    RectF VisibleScreenSpace { get; }

    /// <summary>The player is asked to confirm a move, when a double tap confirms it.</summary>
    bool IsConfirmingMovement { get; }

    /// <summary>Whether the place dialogs stand beside the tile, so the camera keeps the tile off centre.</summary>
    bool DialogLayoutEnabled { get; }
}
