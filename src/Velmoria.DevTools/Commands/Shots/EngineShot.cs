using Velmoria.Engine.Hosting.Headless;

namespace Velmoria.DevTools.Commands.Shots;

/// <summary>Lets a plain stage scene (one that needs no interface theme) render under the shots command.</summary>
internal sealed class EngineShot(Velmoria.DevTools.Shots.IShot scene) : IShot
{
    public string Name => scene.Name;

    public void Stage(HeadlessHost host)
    {
        scene.Build(host.Stage);
        host.StepFrames(scene.SettleFrames);
    }
}
