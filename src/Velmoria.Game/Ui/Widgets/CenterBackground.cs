/*
 * Scales a picture evenly so that it covers its parent and sits centred on it. SetBackgroundImage
 * swaps the sprite and rescales at once; from OnCreate to OnDestroy the node's own SizeChanged
 * event also runs Refresh. Refresh writes only scale and position, leaving the rect's size alone.
 */
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Scaling;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Ui.Widgets;

/// <summary>A place's background picture scaled to cover its parent, centred, behind an action dialog.</summary>
public sealed class CenterBackground : Component
{
    public bool AdjustSize { get; set; } = true;

    public float margin { get; set; } = 0.01f;

    public Image Image => Node.GetOrAddComponent<Image>();

    public void SetBackgroundImage(PlaceTileType placeTileType)
    {
        Image.Sprite = SpritesManager.GetBackgroundSpriteOfPlaceTile(placeTileType);
        // White also brings the alpha back to full, undoing an earlier SetImageAlpha.
        Image.Color = Engine.Color.White;
        Refresh();
    }

    public Engine.Drawing.Sprite? GetBackgroundImage() => Image.Sprite;

    public void SetImageAlpha(float alpha) => Image.Color = Image.Color.WithAlpha(alpha);

    /// <summary>Covers the parent: the larger of the two ratios, plus the margin.</summary>
    public void Refresh()
    {
        // With AdjustSize off, scale and position both stay as the owner set them.
        if (!AdjustSize || Image.Sprite is null || Node.Parent is not { } parent)
        {
            return;
        }

        var s = ScaleToFillParentCanvas.CoverScale(parent.Rect.Size, Node.Rect.Size, margin);
        Node.LocalScale = new Vector3(s, s, s);
        Node.LocalPosition = Vector3.Zero;
    }

    protected override void OnCreate() => Node.Rect.SizeChanged += Refresh;

    protected override void OnDestroy() => Node.Rect.SizeChanged -= Refresh;
}
