using Velmoria.Engine.Nodes;
using Velmoria.Engine.Sprites;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Board.Tiles.Kinds;

/// <summary>Marks a card picture lying on a tile with the card it shows.</summary>
public sealed class CardOnTileView : Component
{
    public BonusCardType CardType { get; init; }

    /// <summary>A card's picture at a height under a parent, marked with its type.</summary>
    public static SpriteRenderer CreateBonusCard(Node parent, BonusCardType type, float height)
    {
        var background = TileWidgets.Icon(parent, "Card " + type, null, height);
        background.Node.AddComponent(new OnTileCard(background, height)).SetCardType(type);
        background.Node.AddComponent(new CardOnTileView { CardType = type });
        return background;
    }
}
