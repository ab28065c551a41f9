namespace Velmoria.Game.Hud.Cards;

/// <summary>Marks a node as the detailed view of a card; it has no behaviour of its own.</summary>
public sealed class DetailedView : Engine.Nodes.Component
{
}
