namespace Velmoria.Game.Board.Camera;

/// <summary>What the board camera is doing this frame.</summary>
public enum CameraState
{
    none = 0,
    draging = 1,
    animating = 2,
    following = 3,
    inertiaDrag = 4,
    pinchZoom = 5,
    zoomOut = 6,
    zoomIn = 7,
}
