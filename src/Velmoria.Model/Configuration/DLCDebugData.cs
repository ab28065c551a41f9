using Velmoria.Model.Hosting;

namespace Velmoria.Model.Configuration;

/// <summary>The build's edition and its two development switches, as the configuration file gives them.</summary>
/// <remarks>The shell installs the values it has read in <see cref="Current"/>; without a configuration the edition is the base game and both switches are off.</remarks>
public sealed record DLCDebugData(VersionOfTheGame VersionOfTheGame, bool MakeSaveAfterEachTurn, bool ControlAIMoves)
{
    public static readonly DLCDebugData Missing = new(VersionOfTheGame.Basic, false, false);

    private static readonly AmbientSlot<DLCDebugData> Slot = new(Missing);

    public static DLCDebugData Current
    {
        get => Slot.Value;
        set => Slot.Value = value ?? Missing;
    }

    /// <summary>Uses <paramref name="data"/> in the calling flow until the scope is disposed.</summary>
    public static IDisposable Use(DLCDebugData data) => Slot.BeginScope(data);

    public static VersionOfTheGame GetVersionOfTheGame() => Current.VersionOfTheGame;

    public static bool GetMakeSaveAfterEachTurn() => Current.MakeSaveAfterEachTurn;

    public static bool GetControlAIMoves() => Current.ControlAIMoves;
}
