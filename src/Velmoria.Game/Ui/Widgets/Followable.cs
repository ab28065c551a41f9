/*
 * Lets one element keep to the place and size of another. Followable turns resizes and moves of
 * its node into one event, and FollowRectTransform listens to it while enabled, copying position
 * and size plus a border.
 */
using Velmoria.Engine.Nodes;

namespace Velmoria.Game.Ui.Widgets;

/// <summary>An element others can follow: it tells when its size or place changed.</summary>
public sealed class Followable : Component
{
    public event Action? OnDimensionsChanged;

    public Node thisRectTransform => Node;

    protected override void OnCreate() => Node.Rect.SizeChanged += Raise;

    protected override void OnDestroy() => Node.Rect.SizeChanged -= Raise;

    protected override void LateUpdate()
    {
        if (Node.HasChanged)
        {
            // Cleared before raising, so that one move is not reported again every frame.
            Node.HasChanged = false;
            Raise();
        }
    }

    private void Raise() => OnDimensionsChanged?.Invoke();
}

/// <summary>A border that follows another element's place and size.</summary>
public sealed class FollowRectTransform(Followable transformToFollow) : Component
{
    public float borderWidth { get; set; }

    public float borderHeight { get; set; }

    public void Follow()
    {
        // The followed element can be destroyed while this one still lives.
        if (!transformToFollow.IsAlive())
        {
            return;
        }

        var followed = transformToFollow.Node;
        Node.WorldPosition = followed.WorldPosition;
        // Half the border is added in total: a borderWidth of 8 makes this 4 wider.
        Node.Rect.SizeDelta = new(followed.Rect.SizeDelta.X + borderWidth / 2, followed.Rect.SizeDelta.Y + borderHeight / 2);
    }

    protected override void OnEnable()
    {
        transformToFollow.OnDimensionsChanged += Follow;
        // Catches up with changes missed while disabled.
        Follow();
    }

    protected override void OnDisable() => transformToFollow.OnDimensionsChanged -= Follow;
}
