namespace Velmoria.Desktop;

/// <summary>What the window host can say about itself, for the self-test's screen and for logs.</summary>
public interface IHostInfo
{
    /// <summary>How frames reach the screen, such as "OpenGL" or "CPU raster".</summary>
    string RendererName { get; }

    /// <summary>Whether sound reaches a device.</summary>
    bool IsAudible { get; }
}
