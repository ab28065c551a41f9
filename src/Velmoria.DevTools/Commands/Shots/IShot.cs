using Velmoria.Engine.Hosting.Headless;

namespace Velmoria.DevTools.Commands.Shots;

/// <summary>One screenshot scene: builds itself on a fresh headless stage and runs until it is ready to be taken.</summary>
public interface IShot
{
    /// <summary>The file name stem, also what --only matches.</summary>
    string Name { get; }

    void Stage(HeadlessHost host);
}
