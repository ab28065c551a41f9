namespace Velmoria.DevTools.Bench;

/// <summary>What the game screen is doing while its frames are timed.</summary>
public enum FramePhase
{
    Idle,
    PanZoom,
    Dialog,
    Thinking,
}
