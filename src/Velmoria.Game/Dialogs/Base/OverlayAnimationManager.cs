using Velmoria.Engine.Nodes;

namespace Velmoria.Game.Dialogs.Base;

/// <summary>A holder for card views that fly between dialogs; the card flights keep their own, so this one stays empty.</summary>
public sealed class OverlayAnimationManager : Component
{
    /// <summary>The views waiting to fly.</summary>
    public List<Node> cardsToAnimate { get; } = [];
}
