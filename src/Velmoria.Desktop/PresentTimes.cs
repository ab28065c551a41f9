namespace Velmoria.Desktop;

/// <summary>How long a frame's present took: handing the drawing to the driver, waiting for the driver to finish it, and showing it.</summary>
/// <remarks>
/// A software driver draws much of a frame on its own threads only after it has been handed over, and a swap
/// or copy waits for that drawing before it can show anything. Where the window copies its frames out, the wait
/// is taken on its own first, so <see cref="Show"/> is the copy to the screen alone; elsewhere the swap holds
/// both and <see cref="Finish"/> is zero.
/// </remarks>
public readonly record struct PresentTimes(TimeSpan Flush, TimeSpan Finish, TimeSpan Show);
