/*
 * Offers the vibration patterns as routines that all share OneFrame and ignore the device type;
 * the public fields are left untouched by them.
 */
using System.Collections;

namespace Velmoria.Game.Shell.Consoles;

/// <summary>The console's vibration patterns; each waits a frame and ends, since this build drives no motors.</summary>
public sealed class NintendoControllerVibrationHandler
{
    public const int VIBRATION_DEVICE_COUNT_MAX = 2;

    public bool vibrating;
    public bool terminateVibration;
    public bool simpleVibrationRunning;
    public float vibrationForce = 0.5f;
    public int currentSapleIndex;

    public enum VibrationDeviceType
    {
        LEFT,
        RIGHT,
        BOTH,
    }

    public void UpdateVibrationDeviceHandles()
    {
    }

    public void Update()
    {
    }

    public IEnumerator simpleVibrationYourTurn(VibrationDeviceType deviceType) => OneFrame();

    public IEnumerator simpleVibrationRubyGained(VibrationDeviceType deviceType) => OneFrame();

    public IEnumerator mem(VibrationDeviceType deviceType) => OneFrame();

    /// <summary>
    /// Each call gives a fresh iterator with one null step and then the end, so a pattern played
    /// again needs a new call.
    /// </summary>
    private static IEnumerator OneFrame()
    {
        yield return null;
    }
}
