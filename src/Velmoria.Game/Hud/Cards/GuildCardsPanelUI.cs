using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Hud.Cards;

/// <summary>A row of guild cards: the base of a player's guild hand.</summary>
public class GuildCardsPanelUI : CardHand<SmallGuildCardView, GuildCardType>
{
    public GuildCardsPanelUI(Node cardsContent, ScrollRect? scrollRect = null)
        : base(cardsContent, scrollRect)
    {
    }
}
