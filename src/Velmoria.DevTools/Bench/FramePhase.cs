namespace Velmoria.DevTools.Bench;

/// <summary>What the game screen is doing while its frames are timed.</summary>
public enum FramePhase
{
    Idle,
    PanZoom,

    /// <summary>Of the frames of <see cref="PanZoom"/>, those in which the pointer drags the board and the camera moves without zooming.</summary>
    Dragging,

    /// <summary>From the press that opens a place's dialog until it has settled: its first showing.</summary>
    DialogOpens,
    Dialog,

    /// <summary>From the press on Back that closes the dialog until the board has settled again.</summary>
    DialogCloses,

    /// <summary>Frames in which a computer's search runs on its worker.</summary>
    Thinking,

    /// <summary>Frames between the computers' searches, while their pieces move, at the game's own pace.</summary>
    BetweenSearches,
}
