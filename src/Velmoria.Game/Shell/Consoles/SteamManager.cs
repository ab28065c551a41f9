using Velmoria.Engine.Nodes;
using Velmoria.Game.Shell.Platform;
using Velmoria.Model.Diagnostics;

namespace Velmoria.Game.Shell.Consoles;

/// <summary>The PC store's services: achievements and statistics, which this build does not send anywhere.</summary>
public sealed class SteamManager : Component
{
    public const string ObjectName = "SteamManager";

    private static SteamManager? s_instance;

    public static SteamManager? Instance => s_instance.IsAlive() ? s_instance : null;

    /// <summary>The manager, made on <paramref name="stage"/> when there is none yet.</summary>
    public static SteamManager Get(Stage stage) => Instance ?? stage.Add(new Node(ObjectName)).AddComponent<SteamManager>();

    /// <summary>Called for every achievement unlocked, also one unlocked before; the store is not reached from this build.</summary>
    public static void UnlockAchievement(string achievementId)
    {
    }

    public static void UploadCurrentStatistics()
    {
    }

    /// <summary>Opens the link the plain way, and says in the log that the store's own opener was asked for in a build without it.</summary>
    public static void OpenURL(string url)
    {
        DebugLogger.LogError("Ta wersja gry nie zawiera obsługi SDK sklepu PC; to wywołanie nie powinno było nastąpić.");
        WebOpener.OpenUrl(url);
    }

    protected override void OnCreate()
    {
        if (Instance is { } existing && existing != this)
        {
            Node.Destroy();
            return;
        }

        s_instance = this;
    }

    protected override void OnEnable() => s_instance ??= this;

    protected override void OnDestroy()
    {
        if (s_instance == this)
        {
            s_instance = null;
        }
    }
}
