using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Players;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Hud.Goods;

/// <summary>The Sultan's price as rows of five good slots, one per good asked; the "any good" slots are jokers.</summary>
public sealed class SultansCostUI : Component
{
    public const int goodTypeCount = 4;
    public const int maxGoods = 5;

    /// <summary>The most slots a price has: two of each colour and two of any kind.</summary>
    public const int MaxSlots = 2 * maxGoods;

    private readonly Node goodButtonsContainer;
    private readonly List<PlayersGoodsButton> goodButtons = [];

    private SultansCostUI(Node container) => goodButtonsContainer = container;

    public delegate void OnButtonClickedEventHandler(PlayersGoodsButton button);

    public event OnButtonClickedEventHandler? OnButtonClicked;

    public static Vector2 Size => new(maxGoods * (Spacing.GoodSize + Spacing.XSmall), 2 * (Spacing.GoodSize + Spacing.XSmall));

    public IReadOnlyList<PlayersGoodsButton> Slots => goodButtons;

    public static SultansCostUI Create(string name = nameof(SultansCostUI))
    {
        var container = new Node("Slots")
        {
            new GridLayout
            {
                CellSize = Spacing.Square(Spacing.GoodSize),
                Spacing = Spacing.Square(Spacing.XSmall),
                ChildAlignment = Engine.Text.TextAlignment.MiddleCenter,
                Columns = maxGoods,
            },
        }.Fill();
        var node = new Node(name) { container };
        node.Rect.SizeDelta = Size;
        var cost = new SultansCostUI(container);
        node.Add(cost);
        return cost;
    }

    /// <summary>One slot per good asked: first one of each entry in array order, then the rest of each entry.</summary>
    public void Setup(int[] goods)
    {
        foreach (var slot in goodButtons)
        {
            slot.Node.Destroy();
        }

        goodButtons.Clear();
        var firsts = goods.Select((count, i) => (i, count: Math.Min(count, 1)));
        var rest = goods.Select((count, i) => (i, count: count - 1));
        foreach (var (i, count) in firsts.Concat(rest))
        {
            for (var n = 0; n < count; n++)
            {
                addSlot(GoodsMethods.GetBasicGoodTypeFromArrayIndex(i, true));
            }
        }

        refreshSelectables();
    }

    /// <summary>Lights a slot for each named good laid, then a joker for each filled "any" place, in order.</summary>
    public void Synchronize(int[] goods, GoodType[] anyGoods)
    {
        foreach (var slot in goodButtons)
        {
            slot.IsOn = false;
            if (slot.IsJoker)
            {
                // Setting the flag again empties the joker back to "any good".
                slot.IsJoker = true;
            }
        }

        for (var i = 0; i < Math.Min(goods.Length, goodTypeCount); i++)
        {
            for (var n = 0; n < goods[i]; n++)
            {
                if (GetDeselectedButtonOfType((GoodType)i, true) is { } slot)
                {
                    slot.IsOn = true;
                }
            }
        }

        foreach (var good in anyGoods.Where(g => g != GoodType.NoType))
        {
            if (goodButtons.FirstOrDefault(s => s.GoodType == GoodType.AnyBasic && !s.IsOn) is { } joker)
            {
                joker.Setup(good);
                joker.IsOn = true;
            }
        }

        refreshSelectables();
    }

    public PlayersGoodsButton? GetDeselectedButtonOfType(GoodType goodType, bool withAnyGood) =>
        goodButtons.FirstOrDefault(s => !s.IsOn && s.GoodType == goodType)
        ?? (withAnyGood ? goodButtons.FirstOrDefault(s => !s.IsOn && s.GoodType == GoodType.AnyBasic) : null);

    public PlayersGoodsButton? GetButtonOfType(GoodType goodType, int index) =>
        goodButtons.Where(s => s.GoodType == goodType && !s.IsJoker).ElementAtOrDefault(index);

    /// <summary>The joker slot that the "any" place of that index lights at the next synchronisation.</summary>
    /// <remarks>A new good always takes the first free place, so the places before it are filled and light the jokers before this one.</remarks>
    public PlayersGoodsButton? GetAnyGoodButtonOfIndex(int index)
    {
        var jokers = goodButtons.Where(s => s.IsJoker).ToList();
        return jokers.Count == 0 ? null : jokers[Math.Clamp(index, 0, jokers.Count - 1)];
    }

    public int GetGoodButtonsCount() => goodButtons.Count;

    public PlayersGoodsButton? GetButton(int index) => index >= 0 && index < goodButtons.Count ? goodButtons[index] : null;

    public int GetButonIndex(PlayersGoodsButton button) => goodButtons.IndexOf(button);

    /// <summary>The lit slots per basic good, a lit joker counting as the good it shows.</summary>
    public int[] GetSelectedGoods()
    {
        var goods = GoodsMethods.GetBasicGoodsEmptyArray(false);
        foreach (var slot in goodButtons.Where(s => s.IsOn && GoodsMethods.IsGoodTypeBasic(s.GoodType)))
        {
            goods[(int)slot.GoodType]++;
        }

        return goods;
    }

    public Node? GetFirstSelectable() => goodButtons.FirstOrDefault()?.Node;

    /// <summary>Makes <paramref name="selectable"/> the Down neighbour of every slot.</summary>
    public void SetDownSelectable(Node? selectable)
    {
        foreach (var slot in goodButtons)
        {
            FocusLinks.Set(slot.Node, MoveDirection.Down, selectable);
        }
    }

    private void addSlot(GoodType good)
    {
        var slot = PlayersGoodsButton.Create(good, $"Price{goodButtons.Count}");
        if (good == GoodType.AnyBasic)
        {
            slot.IsJoker = true;
        }

        slot.IsOn = false;
        var well = UiTheme.Icon("Well", SpritesManager.GetEmptyGoodButton(), out _).Fill();
        slot.Node.Add(well);
        well.SiblingIndex = 0;
        slot.OnButtonClicked += s => OnButtonClicked?.Invoke(s);
        goodButtonsContainer.Add(slot.Node);
        goodButtons.Add(slot);
    }

    /// <summary>Rows of five: each slot links to its neighbours across and to the slot above and below.</summary>
    private void refreshSelectables()
    {
        for (var i = 0; i < goodButtons.Count; i++)
        {
            FocusLinks.Set(goodButtons[i].Node, MoveDirection.Left, GetButton(i - 1)?.Node);
            FocusLinks.Set(goodButtons[i].Node, MoveDirection.Right, GetButton(i + 1)?.Node);
            FocusLinks.Set(goodButtons[i].Node, MoveDirection.Down, GetButton(i + maxGoods)?.Node);
            FocusLinks.Set(goodButtons[i].Node, MoveDirection.Up, GetButton(i - maxGoods)?.Node);
        }
    }
}
