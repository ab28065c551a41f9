using Velmoria.Engine.Nodes;

namespace Velmoria.Game.Shell.Consoles;

/// <summary>Marks the game scene's root: set once the game on it has started, cleared whenever the root is switched off.</summary>
public sealed class GameplayLoaderFlag : Component
{
    public bool Loaded { get; set; }

    protected override void OnDisable() => Loaded = false;
}
