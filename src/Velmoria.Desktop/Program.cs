namespace Velmoria.Desktop;

/// <summary>Starts the game in a window.</summary>
public static class Program
{
    public static int Main()
    {
        Console.Error.WriteLine("The window host is not built yet.");
        return 1;
    }
}
