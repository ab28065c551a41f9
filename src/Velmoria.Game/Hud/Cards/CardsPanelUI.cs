using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Hud.Cards;

/// <summary>A row of bonus cards: the base of a player's hand.</summary>
public class CardsPanelUI : CardHand<SmallCardView, BonusCardType>
{
    public CardsPanelUI(Node cardsContent, ScrollRect? scrollRect = null)
        : base(cardsContent, scrollRect)
    {
    }

    public void ActiveAlCards() => ActiveAllCards();
}
