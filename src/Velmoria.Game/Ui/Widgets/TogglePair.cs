/*
 * Places two icons of a tile relative to the spots they had when the component was created.
 * OnCreate records both spots and their midpoint, and SetNormalPosition, SetSwitchedPositon and
 * Hide then choose a target for each icon and pass it to Move. They must run after OnCreate, since
 * until then the three positions are zero vectors.
 */
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;

namespace Velmoria.Game.Ui.Widgets;

/// <summary>Two on-tile icons of one price entry that spread apart, swap, or fold onto one spot.</summary>
public sealed class TogglePair(ITileToggle toggle1, ITileToggle toggle2) : Component
{
    public const float MoveSeconds = 0.5f;

    private Vector3 position1;
    private Vector3 position2;
    private Vector3 halfPosition;

    public bool Switched { get; private set; }

    /// <summary>Whether folding keeps the upper icon in place.</summary>
    public bool FoldToUpper { get; set; }

    public bool IsOn
    {
        // Reads true when at least one icon is on, while writing sets both.
        get => toggle1.IsOn || toggle2.IsOn;
        set => toggle1.IsOn = toggle2.IsOn = value;
    }

    /// <summary>How many icons the pair shows at present: 0, 1 or 2.</summary>
    public int Shown { get; private set; } = 2;

    public bool IsVisible
    {
        get => toggle1.IsVisible || toggle2.IsVisible;
        set
        {
            toggle1.IsVisible = toggle2.IsVisible = value;
            // Hiding sets the count to 0. Showing leaves the count alone, so after a hide it stays
            // 0 until a placement method sets it to 1 or 2.
            Shown = value ? Shown : 0;
        }
    }

    /// <summary>
    /// With isHalfPosition one icon goes to its own spot and the other to the midpoint; FoldToUpper
    /// decides that the first icon is the one at home. For spots at 0 and 10 the pair ends at 0 and
    /// 5, or else at 5 and 10.
    /// </summary>
    public void SetNormalPosition(bool isHalfPosition = false)
    {
        Switched = false;
        Shown = 2;
        if (!isHalfPosition)
        {
            Move(toggle1, position1, true);
            Move(toggle2, position2, true);
        }
        else if (FoldToUpper)
        {
            Move(toggle1, position1, true);
            Move(toggle2, halfPosition, true);
        }
        else
        {
            Move(toggle1, halfPosition, true);
            Move(toggle2, position2, true);
        }
    }

    public void SetSwitchedPositon(bool isHalfPosition = false)
    {
        Switched = true;
        Shown = 2;
        // In the half form the second icon still takes the first spot and the first stops midway:
        // for spots at 0 and 10 they end at 5 and 0.
        Move(toggle1, isHalfPosition ? halfPosition : position2, true);
        Move(toggle2, position1, true);
    }

    /// <summary>Both icons on, on one spot; the first is drawn on top when <paramref name="switched"/>.</summary>
    public void Hide(bool switched, bool animating = true)
    {
        (toggle1.SortingOrder, toggle2.SortingOrder) = switched ? (1, 0) : (0, 1);
        IsOn = true;
        Shown = 1;
        var spot = FoldToUpper ? position1 : position2;
        Move(toggle1, spot, animating);
        Move(toggle2, spot, animating);
    }

    protected override void OnCreate()
    {
        position1 = toggle1.Node.LocalPosition;
        position2 = toggle2.Node.LocalPosition;
        halfPosition = (position1 + position2) / 2;
    }

    private void Move(ITileToggle toggle, Vector3 to, bool animate)
    {
        if (animate)
        {
            toggle.Node.MoveLocal(to, MoveSeconds).SetEase(Ease.InOutQuad);
            return;
        }

        // A move still running would go on writing the position and undo the jump, so it is
        // stopped before the position is set.
        Stage.Tweens.StopAllOf(toggle.Node, TweenKind.Move);
        toggle.Node.LocalPosition = to;
    }
}
