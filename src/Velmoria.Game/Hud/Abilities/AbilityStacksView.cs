using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Hud.Goods;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Tiles;

namespace Velmoria.Game.Hud.Abilities;

/// <summary>Two piles of ability tiles side by side with a buy button under each: the body of a mosque and of the Tavern's tile tab.</summary>
public sealed class AbilityStacksView
{
    private AbilityStacksView(Node node, AbilityPile left, AbilityPile right, OverlayButton buyLeft, OverlayButton buyRight, Image leftIcon, Image rightIcon)
    {
        Node = node;
        Left = left;
        Right = right;
        BuyLeft = buyLeft;
        BuyRight = buyRight;
        leftButtonIcon = leftIcon;
        rightButtonIcon = rightIcon;
    }

    public Node Node { get; }

    public AbilityPile Left { get; }

    public AbilityPile Right { get; }

    public OverlayButton BuyLeft { get; }

    public OverlayButton BuyRight { get; }

    /// <summary>The ability's badge on each buy button; a bought tile starts its flight there.</summary>
    public Image leftButtonIcon { get; }

    public Image rightButtonIcon { get; }

    public static AbilityStacksView Create(string name)
    {
        var leftColumn = Column("Left", out var left, out var buyLeft, out var leftIcon);
        var rightColumn = Column("Right", out var right, out var buyRight, out var rightIcon);
        var node = new Node(name)
        {
            UiTheme.CentredRow(Spacing.XLarge),
        }.With(leftColumn, rightColumn).Sized(height: AbilityPile.Height + Spacing.Small + Spacing.ButtonHeight);
        return new AbilityStacksView(node, left, right, buyLeft, buyRight, leftIcon, rightIcon);
    }

    /// <summary>Brings both piles in step with their stacks and moves the views into place.</summary>
    public void Sync(IReadOnlyList<AbilityTile> left, IReadOnlyList<AbilityTile> right, bool animating, Component runner)
    {
        refreshAbilities(left, right);
        refreshAbilityTilesPostions(animating, runner);
        ShowInfoOnTop(true);
    }

    /// <summary>Drops and adds views until each pile matches its stack, and sets every view up from its tile.</summary>
    public void refreshAbilities(IReadOnlyList<AbilityTile> left, IReadOnlyList<AbilityTile> right)
    {
        Left.Sync(left);
        Right.Sync(right);
    }

    /// <summary>Moves the views of both piles to their places.</summary>
    public void refreshAbilityTilesPostions(bool animating, Component runner)
    {
        Left.Place(animating, runner);
        Right.Place(animating, runner);
    }

    public void ShowInfoOnTop(bool animating)
    {
        Left.ShowInfoOnTop(animating);
        Right.ShowInfoOnTop(animating);
    }

    /// <summary>Pad moves between the two top tiles and down to their buttons; only while both piles hold a tile.</summary>
    public void LinkFocus()
    {
        if (Left.Top is not { } leftTop || Right.Top is not { } rightTop)
        {
            return;
        }

        FocusLinks.Set(rightTop.Node, Engine.Ui.MoveDirection.Left, leftTop.Node);
        FocusLinks.Set(rightTop.Node, Engine.Ui.MoveDirection.Down, BuyRight.Node);
        FocusLinks.Set(leftTop.Node, Engine.Ui.MoveDirection.Right, rightTop.Node);
        FocusLinks.Set(leftTop.Node, Engine.Ui.MoveDirection.Down, BuyLeft.Node);
        FocusLinks.Set(BuyRight.Node, Engine.Ui.MoveDirection.Up, rightTop.Node);
        FocusLinks.Set(BuyLeft.Node, Engine.Ui.MoveDirection.Up, leftTop.Node);
    }

    public void Clear()
    {
        Left.Clear();
        Right.Clear();
    }

    public static Vector3 IconPosition(Image icon) => icon.Node.WorldPosition;

    private static Node Column(string name, out AbilityPile pile, out OverlayButton buy, out Image icon)
    {
        var pileNode = AbilityPile.Create(name + "Pile", out pile);
        buy = PlaceDialogFrame.SecondaryAction("Buy" + name, "Btn_BuyTile");
        icon = PlaceDialogFrame.AddLeadingIcon(buy, null);
        return new Node(name)
        {
            new VerticalLayout { Spacing = Spacing.Small, ChildAlignment = Engine.Text.TextAlignment.UpperCenter, ForceExpandWidth = false },
        }.With(pileNode, buy.Node);
    }
}
