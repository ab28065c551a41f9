using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Hud.Cards;

/// <summary>A bonus card shown big with its rules text, as the play dialogs, the presentation and the card flights show it; it behaves as any card view.</summary>
public sealed class BigCardView : SmallCardView
{
    internal BigCardView(CardParts parts, BonusCardType type)
        : base(parts, type)
    {
    }
}
