using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;

namespace Velmoria.Game.Board.Tiles.Kinds;

/// <summary>Two icons of one price entry that stand apart, close together, or folded onto one spot.</summary>
public sealed class TogglePair : Component
{
    public const float MoveDuration = 0.5f;
    public const float FadeDuration = 0.5f;

    private Vector3 position1;
    private Vector3 position2;
    private bool visible = true;

    public Node toggle1 { get; private set; } = null!;

    public Node toggle2 { get; private set; } = null!;

    public bool FoldToUpper { get; set; }

    public bool Switched { get; private set; }

    /// <summary>How many icons the pair shows at present: 0, 1 or 2.</summary>
    public int Shown { get; private set; } = 2;

    public bool IsVisible
    {
        get => visible;
        set
        {
            if (value != visible)
            {
                visible = value;
                TileWidgets.FadeGroup(Node, value ? 1 : 0, FadeDuration);
            }

            Shown = value ? Shown : 0;
        }
    }

    /// <summary>Makes a pair of two copies of an icon, toggle1 above toggle2.</summary>
    public static TogglePair Create(Node parent, string name, Vector2 at, Func<Node, string, Node> makeIcon, float gap)
    {
        var node = TileWidgets.Block(parent, name, at);
        var pair = node.AddComponent(new TogglePair());
        pair.toggle1 = makeIcon(node, "Upper");
        pair.toggle2 = makeIcon(node, "Lower");
        pair.position1 = new Vector3(0, gap / 2, 0);
        pair.position2 = new Vector3(0, -gap / 2, 0);
        pair.toggle1.LocalPosition = pair.position1;
        pair.toggle2.LocalPosition = pair.position2;
        return pair;
    }

    /// <summary>Both icons at their own places; halfway, the upper one stops half way towards the lower.</summary>
    public void SetNormalPosition(bool isHalfPosition = false)
    {
        Switched = false;
        Shown = 2;
        var half = (position1 + position2) / 2;
        Move(toggle1, isHalfPosition && !FoldToUpper ? half : position1, animating: true);
        Move(toggle2, isHalfPosition && FoldToUpper ? half : position2, animating: true);
    }

    /// <summary>Folds both icons onto one place, so the pair shows a single icon.</summary>
    public void Hide(bool switched, bool animating = true)
    {
        Switched = switched;
        Shown = 1;
        var to = FoldToUpper ? position1 : position2;
        Move(toggle1, to, animating);
        Move(toggle2, to, animating);
    }

    private static void Move(Node node, Vector3 to, bool animating)
    {
        if (animating)
        {
            TileWidgets.Move(node, to, MoveDuration, Ease.InOutQuad);
        }
        else
        {
            node.StopTweens();
            node.LocalPosition = to;
        }
    }
}
