namespace Velmoria.Game.Shell.Consoles;

/// <summary>Where the console's vibration patterns would be read from; this build loads none.</summary>
public static class NintendoVibrationFilesManager
{
    public const string asstetsPath = "Vibration Files/";

    public static void LoadAllFiles()
    {
    }
}
