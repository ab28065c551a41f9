namespace Velmoria.Game.Shell.Consoles;

/// <summary>The console's link opener: the console build opens no links.</summary>
public static class SwitchWebOpener
{
    public static void OpenUrl(string url)
    {
    }
}
