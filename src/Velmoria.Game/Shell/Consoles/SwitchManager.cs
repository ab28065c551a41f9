/*
 * Runs a single manager that writes buffered saves on a timer. The first component created claims
 * the static instance, keeps its node across scenes and starts the save cycle; when it is
 * destroyed it writes the preferences and everything still buffered.
 */
using System.Collections;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Saves;

namespace Velmoria.Game.Shell.Consoles;

/// <summary>Keeps the console's buffered saves flowing: every 9 seconds the latest buffered file is written, and all of them on exit.</summary>
public sealed class SwitchManager : Component
{
    public const float saveCycleDuration = 9;
    public const string ObjectName = "SwitchManager";

    private static SwitchManager? instance;

    public bool SaveCycleRunning { get; private set; }

    /// <summary>The manager, made on <paramref name="stage"/> when there is none yet.</summary>
    public static SwitchManager Get(Stage stage)
    {
        if (instance is { } existing && existing.IsAlive())
        {
            return existing;
        }

        return stage.Add(new Node(ObjectName)).AddComponent<SwitchManager>();
    }

    public static SwitchManager? Instance => instance;

    protected override void OnCreate()
    {
        // A second manager removes its own node and does not become the instance, so its OnDestroy
        // skips the final save and no second cycle starts.
        if (instance is { } existing && existing.IsAlive() && existing != this)
        {
            Node.Destroy();
            return;
        }

        instance = this;
        Stage.KeepAcrossScenes(Node);
        startSaveCycle();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            cleanUpOnExit();
        }
    }

    private void startSaveCycle()
    {
        if (SaveCycleRunning)
        {
            return;
        }

        DebugLogger.Log("Save cycle started");
        SaveCycleRunning = true;
        StartRoutine(saveCycle());
    }

    private IEnumerator saveCycle()
    {
        // The wait comes before the write, so the first save falls about 9 seconds after the start
        // and the next at about 18.
        while (SaveCycleRunning)
        {
            yield return Wait.Seconds(saveCycleDuration);
            SaveDataHandler.SaveLatestBytesArrayFromBuffer();
        }
    }

    private void cleanUpOnExit()
    {
        DebugLogger.Log("Switch manager cleanup on exit");
        SaveDataHandler.SavePlayerPrefs();
        SaveDataHandler.SaveAllBytesArrayFromBuffer();
        // Instance returns this field without an alive check, so it is cleared here to keep
        // callers from getting a destroyed manager.
        instance = null;
    }
}
