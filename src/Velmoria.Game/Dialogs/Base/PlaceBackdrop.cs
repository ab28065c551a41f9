using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Game.Ui.Tweening;
using Velmoria.Game.Ui.Widgets;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Base;

/// <summary>The picture of a place that fills the free area behind the place's dialog, faded in and out with it.</summary>
public sealed class PlaceBackdrop : Component, IPlaceBackground
{
    private readonly Image picture = new() { RaycastTarget = false, Color = Color.Clear };
    private readonly CoverPicture cover = new();

    /// <summary>Builds the backdrop's node; the game screen places it under the dialogs. The picture covers the whole area, its overflow cut off.</summary>
    public static PlaceBackdrop Create(Node parent)
    {
        var backdrop = new PlaceBackdrop();
        var node = new Node(nameof(PlaceBackdrop)) { new RectMask(), new Node("Picture") { backdrop.picture, backdrop.cover } }.Fill();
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

        cover.Refresh();

        StartRoutine(TweenUI.FadeInImage(picture, DialogLooks.FadeSeconds));
    }

    public void Close() => StartRoutine(TweenUI.FadeOutImage(picture, DialogLooks.FadeSeconds));

    /// <summary>A destroyed backdrop stops being the dialogs' backdrop, so no later dialog reaches for a picture that is gone.</summary>
    protected override void OnDestroy()
    {
        DialogServices.Release(this);
        base.OnDestroy();
    }
}
