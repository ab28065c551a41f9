using Velmoria.Engine.Nodes;

namespace Velmoria.Game.Rulebook;

/// <summary>Marks the rulebook's tab list; the tabs and their rows do the work, so it holds nothing and does nothing each frame.</summary>
public sealed class HelpWindowTabs : Component
{
}
