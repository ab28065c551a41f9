using Velmoria.Engine.Nodes;

namespace Velmoria.Game.Shell.Platform;

/// <summary>The persistent holder of the build's platform answers; created on first use.</summary>
public sealed class PlatformHelper : Singleton<PlatformHelper>
{
    public const string ObjectName = "Platform Helper";

    private PlatformHelperBase? currentPlatform;

    public PlatformHelperBase CurrentPlatform => currentPlatform!;

    /// <summary>The menus, credits and publisher text show their web links.</summary>
    public static bool WebReferersOn => true;

    public static bool CrossPromotionAllowed => true;

    /// <summary>The desktop's main menu has an Exit button.</summary>
    public static bool ExitButtonRequired => true;

    public static bool IsPlatformHelperInstanceActive => Exists;

    /// <summary>The helper, made on <paramref name="stage"/> when there is none yet.</summary>
    public static PlatformHelper createPlatformHelperInstanceIfNotExists(Stage stage)
    {
        if (Instance is { } existing)
        {
            return existing;
        }

        var node = new Node(ObjectName);
        stage.Add(node);
        stage.KeepAcrossScenes(node);
        return node.AddComponent<PlatformHelper>();
    }

    public bool IsCurrentPlatformHelperIntilialized() => currentPlatform is not null;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!IsDestroyed)
        {
            Stage.Log.Warning("PlatformHelperInit");
            currentPlatform = Consoles.PlatformVariant.IsConsole ? new Consoles.SwitchHelper(Stage.Log) : new DefaultPlatformHelper(Stage.Log);
        }
    }
}
