using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Hud.Cards;

/// <summary>A card view of one card kind: how a row makes one from a card type and reads its type back.</summary>
public interface ICardFace<TView, TType>
    where TView : CardViewBase, ICardFace<TView, TType>
    where TType : struct, Enum
{
    /// <summary>A new card of <paramref name="type"/>; the caller owns it.</summary>
    static abstract TView CreateCard(TType type);

    /// <summary>A big card of <paramref name="type"/> with its rules text block, for the card dialogs.</summary>
    static abstract TView CreateBigCard(TType type, bool infoVisible);

    /// <summary>Whether the rules let the current player play a card of <paramref name="type"/> now, and why not.</summary>
    static abstract bool CanCurrentPlayerPlayNow(TType type, out ActionStatus status);

    /// <summary>The type that names no card, as an empty pile reports.</summary>
    static abstract TType NoType { get; }

    TType CardType { get; }
}
