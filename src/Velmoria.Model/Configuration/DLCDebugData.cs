using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Configuration;

/// <summary>The build's edition and its two development switches, as the configuration file gives them.</summary>
/// <remarks>The shell installs the values it has read in <see cref="Current"/>; without a configuration the edition is the base game and both switches are off.</remarks>
public sealed record DLCDebugData(VersionOfTheGame VersionOfTheGame, bool MakeSaveAfterEachTurn, bool ControlAIMoves)
{
    public static readonly DLCDebugData Missing = new(VersionOfTheGame.Basic, false, false);

    public static DLCDebugData Current { get; set; } = Missing;

    public static VersionOfTheGame GetVersionOfTheGame() => Current.VersionOfTheGame;

    public static bool GetMakeSaveAfterEachTurn() => Current.MakeSaveAfterEachTurn;

    public static bool GetControlAIMoves() => Current.ControlAIMoves;
}
