using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;

namespace Velmoria.Game.Ui.Widgets;

/// <summary>Keeps a picture covering its parent whatever the window's shape: no bars, the overflow cut evenly.</summary>
public sealed class CoverPicture : Component
{
    public Image Image => Node.GetOrAddComponent<Image>();

    public void Refresh()
    {
        if (Image.Sprite is not { IsValid: true } sprite || Node.Parent is not { } parent)
        {
            return;
        }

        var picture = new Vector2(sprite.Size.Width, sprite.Size.Height);
        var room = parent.Rect.Size;
        if (picture.X <= 0 || picture.Y <= 0 || room.X <= 0 || room.Y <= 0)
        {
            return;
        }

        Node.Rect.AnchorMin = Node.Rect.AnchorMax = Node.Rect.Pivot = new Vector2(0.5f, 0.5f);
        Node.Rect.AnchoredPosition = Vector2.Zero;
        Node.Rect.SizeDelta = CoverSize(picture, room);
    }

    /// <summary>The size of a picture of <paramref name="picture"/> units scaled alike both ways to cover <paramref name="room"/>.</summary>
    public static Vector2 CoverSize(Vector2 picture, Vector2 room) => picture * MathF.Max(room.X / picture.X, room.Y / picture.Y);

    private Vector2 fittedTo;

    /// <summary>Checked each frame, since the canvas takes the window's size after the picture was built.</summary>
    protected override void LateUpdate()
    {
        // A large drawing still being read on a worker is fitted once it is read, rather than waited for here.
        if (Image.Sprite is { IsDeferred: true })
        {
            return;
        }

        if (Node.Parent is { } parent && parent.Rect.Size != fittedTo)
        {
            fittedTo = parent.Rect.Size;
            Refresh();
        }
    }
}
