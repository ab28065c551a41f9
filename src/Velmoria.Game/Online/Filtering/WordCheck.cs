using Velmoria.Engine.Nodes;
using Velmoria.Game.Shell.Platform;

namespace Velmoria.Game.Online.Filtering;

/// <summary>The platform answers the online helpers use: the shell's on the same stage when it has made them, else the desktop's own.</summary>
/// <remarks>The online layer never makes the shell's singleton itself; that belongs to the shell's start.</remarks>
internal static class WordCheck
{
    private static readonly PlatformHelperBase Desktop = new DefaultPlatformHelper();

    public static PlatformHelperBase For(Component requester) =>
        PlatformHelper.Instance is { } shell && shell.Node.Stage == requester.Node.Stage ? shell.CurrentPlatform : Desktop;
}
