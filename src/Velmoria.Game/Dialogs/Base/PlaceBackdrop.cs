using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Game.Ui.Tweening;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Base;

/// <summary>The picture of a place that fills the free area behind the place's dialog, faded in and out with it.</summary>
public sealed class PlaceBackdrop : Component, IPlaceBackground
{
    private readonly Image picture = new() { PreserveAspect = true, RaycastTarget = false, Color = Color.Clear };

    /// <summary>Builds the backdrop's node; the game screen places it under the dialogs.</summary>
    public static PlaceBackdrop Create(Node parent)
    {
        var backdrop = new PlaceBackdrop();
        var node = new Node(nameof(PlaceBackdrop)).Fill();
        node.Add(backdrop.picture);
        node.Add(backdrop);
        parent.Add(node);
        return backdrop;
    }

    public void Show(PlaceTileType placeTileType)
    {
        picture.Sprite = SpritesManager.GetBackgroundSpriteOfPlaceTile(placeTileType);
        Node.StopTweens();
        picture.Color = picture.Sprite is null ? Color.Clear : Color.White.WithAlpha(picture.Color.A);
        if (picture.Sprite is null)
        {
            return;
        }

        StartRoutine(TweenUI.FadeInImage(picture, DialogLooks.FadeSeconds));
    }

    public void Close() => StartRoutine(TweenUI.FadeOutImage(picture, DialogLooks.FadeSeconds));
}
