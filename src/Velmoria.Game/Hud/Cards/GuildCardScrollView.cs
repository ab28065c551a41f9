using Velmoria.Engine.Nodes;

namespace Velmoria.Game.Hud.Cards;

/// <summary>The band of the discarded guild cards, placed as the Caravansary's band is.</summary>
public sealed class GuildCardScrollView(Node bounds, Node elementsContainer, Node upperOrphanage, Node lowerOrphanage)
    : CaravansaryScrollView(bounds, elementsContainer, upperOrphanage, lowerOrphanage)
{
    public void UpdateGuildCardsScroll() => UpdateCaravansaryScroll();
}
