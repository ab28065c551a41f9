using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Seams;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Players;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Hud.Goods;

/// <summary>The current player's basic goods as stacks of buttons, ring and fabric above, spice and fruit below, under the player's colour and avatar.</summary>
/// <remarks>Coffee and the "any" kinds never appear here. Only the top button of each stack joins the gamepad grid.</remarks>
public sealed partial class PlayersGoodsUI : Component
{
    private readonly Dictionary<GoodType, Column> columns;
    private Column? playerGoods;

    private PlayersGoodsUI(Graphic header, Image avatar, Dictionary<GoodType, Column> columns)
    {
        this.header = header;
        this.avatar = avatar;
        this.columns = columns;
    }

    public delegate void OnButtonClickedEventHandler(PlayersGoodsButton button, GoodType goodType, bool isButtonOn, bool refresh);

    public delegate void OnButtonPressedEventHandler(PlayersGoodsButton button);

    public event OnButtonClickedEventHandler? OnButtonClicked;

    public event OnButtonPressedEventHandler? OnPointerPressed;

    /// <summary>The step from one button of a stack to the next, up and to the left.</summary>
    public Vector3 offset { get; set; } = new(-Spacing.Step, Spacing.Step, 0);

    public Node ringTransform => columns[GoodType.Blue].Container;

    public Node fabricTransform => columns[GoodType.Red].Container;

    public Node spiceTransform => columns[GoodType.Green].Container;

    public Node fruitTransform => columns[GoodType.Yellow].Container;

    public List<PlayersGoodsButton> ringGoods => columns[GoodType.Blue].Buttons;

    public List<PlayersGoodsButton> fabricGoods => columns[GoodType.Red].Buttons;

    public List<PlayersGoodsButton> spiceGoods => columns[GoodType.Green].Buttons;

    public List<PlayersGoodsButton> fruitGoods => columns[GoodType.Yellow].Buttons;

    private Graphic header { get; }

    private Image avatar { get; }

    /// <summary>Header, avatar and the stacks of the player's wheelbarrow.</summary>
    public void Setup(PlayerInfo playerInfo)
    {
        header.Color = PlayerColors.Of(playerInfo.PlayerColor);
        avatar.Sprite = SpritesManager.GetPlayerAvatarFromPlayerColor(playerInfo.PlayerColor);
        avatar.Color = Engine.Color.White;
        Setup(playerInfo.Wheelbarrow.Goods);
    }

    /// <summary>Rebuilds the four stacks from the counts Blue, Red, Green, Yellow.</summary>
    public void Setup(int[] goods)
    {
        foreach (var column in columns.Values)
        {
            column.Clear();
        }

        foreach (var good in BuildOrder)
        {
            var count = goods.Length > (int)good ? goods[(int)good] : 0;
            for (var i = 0; i < count; i++)
            {
                AddGood(good);
            }
        }

        refreshSelectables();
    }

    /// <summary>One more button on top of that good's stack; none for coffee or the "any" kinds.</summary>
    public PlayersGoodsButton? AddGood(GoodType goodType)
    {
        if (!columns.TryGetValue(goodType, out var column))
        {
            return null;
        }

        var button = PlayersGoodsButton.Create(goodType, $"{goodType}Good{column.Buttons.Count}");
        button.Node.Pin(NodeLayout.Center, Spacing.Square(Spacing.GoodSize));
        column.Container.Add(button.Node);
        button.Node.LocalPosition = offset * column.Buttons.Count;
        button.OnButtonClicked += b => OnButtonClicked?.Invoke(b, b.GoodType, b.IsOn, true);
        button.OnPointerPressed += b => OnPointerPressed?.Invoke(b);
        column.Buttons.Add(button);
        column.ShowCount();
        return button;
    }

    /// <summary>Takes the top button off that good's stack.</summary>
    public void RemoveGood(GoodType goodType)
    {
        if (columns.TryGetValue(goodType, out var column) && column.Buttons.Count > 0)
        {
            column.Buttons[^1].Node.Destroy();
            column.Buttons.RemoveAt(column.Buttons.Count - 1);
            column.ShowCount();
        }
    }

    /// <summary>The top button of that good's stack, where a good leaving the player starts its flight.</summary>
    public PlayersGoodsButton? GetGoodButtonOfType(GoodType goodType) =>
        columns.TryGetValue(goodType, out var column) && column.Buttons.Count > 0 ? column.Buttons[^1] : null;

    /// <summary>Where the button of that index in the stack stands or will stand; a good coming back lands there.</summary>
    public Vector3 GetGlobalPositionForGoodOfIndex(GoodType goodType, int index) =>
        columns.TryGetValue(goodType, out var column) ? World(column.Container, offset * index) : Vector3.Zero;

    public Vector3 GetGlobalPositionForNextGood(GoodType goodType) =>
        GetGoodButtonOfType(goodType) is { } top ? top.Node.WorldPosition + offset : Vector3.Zero;

    /// <summary>All buttons: fruit, spice, fabric, then ring, each stack bottom first.</summary>
    public List<PlayersGoodsButton> GetAllGoodButtonList() => [.. fruitGoods, .. spiceGoods, .. fabricGoods, .. ringGoods];

    public int GetGoodsCount(GoodType goodType) => columns.TryGetValue(goodType, out var column) ? column.Buttons.Count : 0;

    private static Vector3 World(Node node, Vector3 local) => new(node.LocalToWorld(new Vector2(local.X, local.Y)), node.WorldZ);
}
