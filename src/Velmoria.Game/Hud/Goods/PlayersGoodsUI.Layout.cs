using System.Numerics;
using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Ui.Seams;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Hud.Goods;

/// <summary>The tree of the goods view, its gamepad grid and the column the focus stays in.</summary>
public sealed partial class PlayersGoodsUI
{
    /// <summary>Stacks are filled in this order, so a rebuild always gives the same buttons.</summary>
    private static readonly GoodType[] BuildOrder = [GoodType.Blue, GoodType.Green, GoodType.Red, GoodType.Yellow];

    private const float EmptyMarkAlpha = 0.18f;

    /// <summary>A cell of the 2 x 2 grid: one good's stack and its count.</summary>
    private static Vector2 CellSize => new(Spacing.GoodSize + Spacing.XLarge, Spacing.GoodSize + Spacing.XLarge);

    public static Vector2 Size => new(2 * CellSize.X, 2 * CellSize.Y + Spacing.XLarge);

    /// <summary>The view's node with its header, avatar and four stacks.</summary>
    public static PlayersGoodsUI Create(string name = nameof(PlayersGoodsUI))
    {
        var header = new ThemedShape { Color = Palette.SandDark, Corner = Spacing.XSmall / 2, FrameWidth = 2, Shadow = false, RaycastTarget = false };
        var node = new Node(name)
        {
            new Node("Header") { header }.Pin(NodeLayout.Top, new Vector2(Size.X - Spacing.Large, Spacing.XSmall), new Vector2(Spacing.Small, -Spacing.Medium)),
            UiTheme.Icon("Avatar", null, out var avatar).Pin(NodeLayout.TopLeft, Spacing.Square(Spacing.XLarge), new Vector2(-Spacing.XSmall, 0)),
        };
        node.Rect.SizeDelta = Size;
        var columns = new Dictionary<GoodType, Column>();
        foreach (var (good, cell) in new[] { (GoodType.Blue, new Vector2(0, 1)), (GoodType.Red, new Vector2(1, 1)), (GoodType.Green, new Vector2(0, 0)), (GoodType.Yellow, new Vector2(1, 0)) })
        {
            var column = Column.Create(good, cell);
            node.Add(column.Container.Parent!);
            columns[good] = column;
        }

        var view = new PlayersGoodsUI(header, avatar, columns);
        node.Add(view);
        return view;
    }

    /// <summary>The top button of the first stack that has one, in the corner's order.</summary>
    public Node? GetUpperLeftSelectable() => firstTop(GoodType.Blue, GoodType.Red, GoodType.Green, GoodType.Yellow);

    public Node? GetUpperRightSelectable() => firstTop(GoodType.Red, GoodType.Blue, GoodType.Yellow, GoodType.Green);

    public Node? GetLowerLeftSelectable() => firstTop(GoodType.Green, GoodType.Yellow, GoodType.Blue, GoodType.Red);

    public Node? GetLowerRightSelectable() => firstTop(GoodType.Yellow, GoodType.Green, GoodType.Red, GoodType.Blue);

    /// <summary>Remembers the stack that holds the focus, before buttons are rebuilt or moved.</summary>
    public void SaveCurrentSelectable()
    {
        if (UiServices.Input.CurrentSelected is not { } focused || !focused.IsDescendantOf(Node))
        {
            return;
        }

        playerGoods = BuildOrder.Select(g => columns[g]).FirstOrDefault(c => focused.IsDescendantOf(c.Container)) ?? playerGoods;
    }

    /// <summary>Gives the focus back to the top of the remembered stack, and forgets it.</summary>
    public void LoadLastSelectable()
    {
        if (playerGoods is { Buttons.Count: > 0 } column)
        {
            UiServices.Input.Enter(column.Buttons[^1].Node);
        }

        playerGoods = null;
    }

    /// <summary>Links the tops of the stacks: across each row, and down or up to the other row, the far cell when the near one is empty.</summary>
    private void refreshSelectables()
    {
        link(GoodType.Blue, right: [GoodType.Red], down: [GoodType.Green, GoodType.Yellow]);
        link(GoodType.Red, left: [GoodType.Blue], down: [GoodType.Yellow, GoodType.Green]);
        link(GoodType.Green, right: [GoodType.Yellow], up: [GoodType.Blue, GoodType.Red]);
        link(GoodType.Yellow, left: [GoodType.Green], up: [GoodType.Red, GoodType.Blue]);
    }

    private void link(GoodType from, GoodType[]? left = null, GoodType[]? right = null, GoodType[]? up = null, GoodType[]? down = null)
    {
        if (GetGoodButtonOfType(from)?.Button is not { } button)
        {
            return;
        }

        button.Left = top(left) ?? button.Left;
        button.Right = top(right) ?? button.Right;
        button.Up = top(up) ?? button.Up;
        button.Down = top(down) ?? button.Down;
    }

    private Selectable? top(GoodType[]? order) => order?.Select(GetGoodButtonOfType).FirstOrDefault(b => b is not null)?.Button;

    private Node? firstTop(params GoodType[] order) => order.Select(GetGoodButtonOfType).FirstOrDefault(b => b is not null)?.Node;

    /// <summary>One good's stack in its grid cell, with the number of goods under it.</summary>
    private sealed class Column
    {
        private readonly Label count;

        private Column(Node container, Label count)
        {
            Container = container;
            this.count = count;
        }

        public Node Container { get; }

        public List<PlayersGoodsButton> Buttons { get; } = [];

        public static Column Create(GoodType good, Vector2 cell)
        {
            var place = new Vector2((cell.X + 0.5f) * CellSize.X, (cell.Y + 0.5f) * CellSize.Y);
            var container = new Node("Stack").Pin(NodeLayout.Center, Spacing.Square(Spacing.GoodSize), new Vector2(Spacing.Small, Spacing.Small));
            // A faint picture of the good marks its place while the stack is empty.
            var mark = UiTheme.Icon("Mark", SpritesManager.GetGoodSprite(good), out var markImage).Pin(NodeLayout.Center, Spacing.Square(Spacing.GoodSize), new Vector2(Spacing.Small, Spacing.Small));
            markImage.Color = Color.White.WithAlpha(EmptyMarkAlpha);
            var cellNode = new Node($"{good}Column") { mark, container }.Pin(NodeLayout.BottomLeft, CellSize, place - CellSize / 2);
            cellNode.Add(new Node("Count") { count(out var label) }.Pin(NodeLayout.BottomRight, new Vector2(Spacing.Large, Spacing.Medium)));
            return new Column(container, label);

            static Label count(out Label label) => label = new Label
            {
                Family = TypeScale.TextFamily,
                FontSize = TypeScale.Small,
                Bold = true,
                Color = Palette.Ink,
                Alignment = Engine.Text.TextAlignment.MiddleRight,
            };
        }

        public void Clear()
        {
            foreach (var button in Buttons)
            {
                button.Node.Destroy();
            }

            Buttons.Clear();
            ShowCount();
        }

        public void ShowCount() => count.Text = Buttons.Count > 0 ? $"×{Buttons.Count}" : string.Empty;
    }
}
