/*
 * Sentinels, player and goods limits, default volumes and localization keys, as constants, plus
 * two values built at run time because Vector3 and DateTime cannot be const. Constants are copied
 * into each assembly that uses them, so a changed number reaches a dependent project only when
 * that is rebuilt. Several counts repeat the size of an enumeration by hand and must change
 * together with it.
 */
using System.Numerics;

namespace Velmoria.Model.Vocabulary;

/// <summary>The shared constants of the game and small helpers over them.</summary>
public static partial class GlobalConsts
{
    public const int InvalidValue = -1;
    public const int InvalidId = -1;
    public const int MinPlayersNumber = 2;
    public const int MaxPlayersNumber = 5;
    public const int BaseMaxDistanceToTravel = 2;
    public const int BoardSetupNotCustomTypesCount = 4;
    public const int GoodTypesCount = 5;
    public const int BasicGoodTypesCount = 4;
    public const int AbilityTilesCount = 6;
    public const int AmmountOfRubiesInCoffeeHousOnStart = 5;
    /// <summary>
    /// Red to White, values 0 to 4; PlayerColorsCount adds Neutral and so is 6.
    /// </summary>
    public const int PlayerColorsAvailableCount = 5;
    /// <summary>
    /// Human to AIHard, values 0 to 3; PlayersTypesCount also takes in AITest and AITutorial.
    /// </summary>
    public const int PlayersTypesAvailableCount = 4;
    public const int PlayerColorsCount = 6;
    public const int PlayersTypesCount = 6;
    public const float MusicDefaultVolume = 0.7f;
    public const float FxDefaultVolume = 0.95f;
    public const string OperationFailedLocalizationKey = "OperationFailedKey";
    public const string CouldNotConnectLocalizationKey = "CouldNotConnectKey";
    public const string LoadingLocalizationKey = "Loading";
    public const string AsynchronousLocalizationKey = "Asynchronous";
    public const string SynchronousLocalizationKey = "Synchronous";
    public const string YesLocalizationKey = "YesBtn";
    public const string NoLocalizationKey = "NoBtn";
    public const bool IsTest = false;

    /// <summary>Marks that no position is given; a window shown with it keeps its own place.</summary>
    public static readonly Vector3 InvalidVector = new(InvalidVectorComponent, InvalidVectorComponent, InvalidVectorComponent);

    /// <summary>The zero of every time stamp.</summary>
    public static readonly DateTime TimeCountStartDate = DateTime.UnixEpoch;

    /// <summary>
    /// A power of two, which float holds exactly. Being const, it is already set when the
    /// InvalidVector initializer above it runs.
    /// </summary>
    private const float InvalidVectorComponent = 2147483648.0f;
}
