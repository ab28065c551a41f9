namespace Velmoria.Model.Hosting;

/// <summary>Settings changes that the shell acts on; the model raises them and knows no subscriber.</summary>
public static class ShellEvents
{
    /// <summary>The player chose another language (its English name).</summary>
    public static event Action<string>? OnLanguageChanged;

    /// <summary>The player chose another frame-rate cap.</summary>
    public static event Action<int>? OnFrameRateChanged;

    public static void RaiseLanguageChanged(string englishName) => OnLanguageChanged?.Invoke(englishName);

    public static void RaiseFrameRateChanged(int framesPerSecond) => OnFrameRateChanged?.Invoke(framesPerSecond);
}
