using Velmoria.Model.Saves;

namespace Velmoria.Desktop;

/// <summary>How the program has its memory managed, set once at start-up; the bench measures the game under the same.</summary>
public static class ProgramMemory
{
    public static void Configure()
    {
        NativeHeap.GiveLargeBlocksBack();

        // The game reads its saves one at a time, on the thread that draws the frames.
        SaveSerializer.SweepBeforeReading = true;
    }
}
