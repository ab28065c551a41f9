using Velmoria.Engine.Nodes;

namespace Velmoria.Game.Rulebook.Examples;

/// <summary>A paragraph kept for controllers this game does not offer: it hides itself whenever it would show.</summary>
public sealed class HelpBookJoyConParagraph : Component
{
    protected override void OnEnable() => Node.SetActive(false);
}
