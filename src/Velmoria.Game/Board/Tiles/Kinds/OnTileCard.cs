using Velmoria.Engine.Nodes;
using Velmoria.Engine.Sprites;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Board.Tiles.Kinds;

/// <summary>A card lying on a tile, drawn by the picture of its type.</summary>
public sealed class OnTileCard(SpriteRenderer background, float height) : Component
{
    public SpriteRenderer background { get; } = background;

    public void SetCardType(BonusCardType type)
    {
        background.Sprite = SpritesManager.GetBonusCardSprite(type);
        background.Size = Pieces.PieceArt.SizeByHeight(background.Sprite, height);
    }
}
