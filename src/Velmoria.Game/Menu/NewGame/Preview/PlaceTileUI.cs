using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Menu.NewGame.Preview;

/// <summary>One cell of a board preview: the small picture of a place, cross-faded into the next one when the layout changes.</summary>
public sealed class PlaceTileUI : Component
{
    public const float CrossFadeSeconds = 0.4f;

    private Image image = null!;
    private Image nextImage = null!;

    /// <summary>False while <c>image</c> is the picture shown, true while <c>nextImage</c> is.</summary>
    public bool imageSwitch { get; private set; }

    /// <summary>The place the cell shows, or is fading to.</summary>
    public PlaceTileType PlaceTileType { get; private set; } = PlaceTileType.NoType;

    public static Node Build(Vector2 size, out PlaceTileUI cell)
    {
        var created = new PlaceTileUI();
        cell = created;
        var first = new Image { RaycastTarget = false };
        var second = new Image { RaycastTarget = false };
        var node = new Node("Cell")
        {
            created,
            new Node("Image") { first }.Fill(),
            new Node("Next Image") { second }.Fill(),
        };
        node.Rect.SizeDelta = size;
        (created.image, created.nextImage) = (first, second);
        second.Alpha = 0;
        return node;
    }

    public void Setup(PlaceTileType type)
    {
        PlaceTileType = type;
        Shown.Sprite = SpritesManager.GetSmallPlaceTileSprite(type);
        Shown.Alpha = 1;
        Hidden.Alpha = 0;
    }

    /// <summary>Fades the new place in over the old one; a change during a fade starts again from the picture on top.</summary>
    public void ChangeImage(PlaceTileType type)
    {
        PlaceTileType = type;
        Stage?.Tweens.StopAllOf(image);
        Stage?.Tweens.StopAllOf(nextImage);
        Shown.Alpha = 1;
        Hidden.Alpha = 0;
        Hidden.Sprite = SpritesManager.GetSmallPlaceTileSprite(type);
        if (Stage is null)
        {
            (Hidden.Alpha, Shown.Alpha) = (1, 0);
        }
        else
        {
            Hidden.FadeTo(1, CrossFadeSeconds).SetEase(Ease.Linear);
            Shown.FadeTo(0, CrossFadeSeconds).SetEase(Ease.Linear);
        }

        imageSwitch = !imageSwitch;
    }

    private Image Shown => imageSwitch ? nextImage : image;

    private Image Hidden => imageSwitch ? image : nextImage;
}
