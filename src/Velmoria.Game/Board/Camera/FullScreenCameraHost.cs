using Velmoria.Engine;

namespace Velmoria.Game.Board.Camera;

/// <summary>A camera host for a board with no panels over it: the whole screen is free and the player may look around.</summary>
public sealed class FullScreenCameraHost : ICameraHost
{
    public bool CanScrollTutorialWise => true;

    public bool IsAnyPopUpActive => false;

    public bool IsFreeGame => true;

    public bool IsConfirmingMovement => false;

    public RectF VisibleScreenSpace => new(0, 0, 1, 1);

    public bool DialogLayoutEnabled { get; init; } = true;
}
