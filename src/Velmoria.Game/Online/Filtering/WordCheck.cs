using System.Runtime.CompilerServices;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Shell.Platform;

namespace Velmoria.Game.Online.Filtering;

/// <summary>The platform answers the online helpers use: one set for their stage, else the shell's on the same stage, else the desktop's own.</summary>
/// <remarks>The online layer never makes the shell's singleton itself; that belongs to the shell's start.</remarks>
internal static class WordCheck
{
    private static readonly PlatformHelperBase Desktop = new DefaultPlatformHelper();
    private static readonly ConditionalWeakTable<Stage, PlatformHelperBase> Chosen = [];

    public static PlatformHelperBase For(Component requester)
    {
        var stage = requester.Node.Stage;
        if (stage is not null && Chosen.TryGetValue(stage, out var chosen))
        {
            return chosen;
        }

        return PlatformHelper.Instance is { } shell && shell.Node.Stage == stage ? shell.CurrentPlatform : Desktop;
    }

    /// <summary>Makes every online helper on <paramref name="stage"/> check its texts with <paramref name="platform"/>.</summary>
    public static void Use(Stage stage, PlatformHelperBase platform) => Chosen.AddOrUpdate(stage, platform);
}
