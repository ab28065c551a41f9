namespace Velmoria.Model.Saves;

/// <summary>The settings store and the small file operations under the game's data folder.</summary>
/// <remarks>
/// On the desktop the store is the game's own settings file in the data folder: entries live in
/// memory from the first use and reach the file at <see cref="SavePlayerPrefs"/>. Main thread only; the file
/// itself may be written on a worker (<see cref="WritesSettingsInBackground"/>).
/// </remarks>
public static partial class SaveDataHandler
{
    private const string CustomPlayerPrefsName = "PlayerPrefs";
    private const string CustomPlayerPrefsExtension = ".sf";
    private const string DefaultFolderName = "Velmoria";

    private static string dataFolder = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), DefaultFolderName);

    /// <summary>How a file read ended.</summary>
    public enum FileOperationResult
    {
        SUCCESS = 0,
        FILE_NOT_EXISTS = 1,
        NOT_SPECIFIED_ERROR = 2,
    }

    /// <summary>The game's own settings file is the store on every platform this build runs on.</summary>
    public static bool UsingCustomPlayerPrefs => true;

    /// <summary>The folder that holds saves and settings; the host sets it from its configuration.</summary>
    /// <remarks>Changing it forgets the entries read from the previous folder's settings file.</remarks>
    public static string DataFolder
    {
        get => dataFolder;
        set
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(value);

            // A save still on its way belongs to the folder it was made in.
            FinishSettingsWrites();
            dataFolder = Path.GetFullPath(value);
            ForgetLoadedStore();
        }
    }

    public static string GetCustomPlayerPrefsFileName() => CustomPlayerPrefsName + CustomPlayerPrefsExtension;

    /// <summary>Turns a list of int arrays into a list of int lists; null stays null.</summary>
    public static List<List<int>>? ToListOfLists(List<int[]>? arrays) => arrays?.Select(array => array.ToList()).ToList();

    /// <summary>Turns a list of int lists into a list of int arrays; null stays null.</summary>
    public static List<int[]>? ToListOfArrays(List<List<int>>? lists) => lists?.Select(list => list.ToArray()).ToList();
}
