using System.Numerics;
using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Helpers;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Players;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Hud.Goods;

/// <summary>A market's demand card: five good slots on the Large or Small Market's card, lit as goods are offered.</summary>
public sealed class PlayersGoodMarketCard : Component
{
    public const int goodTypeCount = 4;
    public const int maxGoods = 5;

    private readonly Image backgroundImage;
    private readonly List<PlayersGoodsButton> marketGoods;

    private PlayersGoodMarketCard(Image backgroundImage, List<PlayersGoodsButton> slots)
    {
        this.backgroundImage = backgroundImage;
        marketGoods = slots;
        foreach (var slot in slots)
        {
            slot.IsOn = false;
            slot.OnButtonClicked += s => OnButtonClicked?.Invoke(s);
        }

        for (var i = 1; i < slots.Count; i++)
        {
            slots[i].Button.Left = slots[i - 1].Button;
            slots[i - 1].Button.Right = slots[i].Button;
        }
    }

    public delegate void OnButtonClickedEventHandler(PlayersGoodsButton button);

    public event OnButtonClickedEventHandler? OnButtonClicked;

    /// <summary>The card drawing's size, and where its five slot marks stand on it, in drawing units.</summary>
    private static readonly Vector2 DrawingSize = new(160, 106);
    private const float FirstSlotX = 32;
    private const float SlotPitch = 24;
    private const float SlotY = 60;

    /// <summary>The card's width and height, in the drawing's proportion.</summary>
    public static Vector2 Size => new(Spacing.MarketCardWidth, Spacing.MarketCardWidth * DrawingSize.Y / DrawingSize.X);

    public IReadOnlyList<PlayersGoodsButton> Slots => marketGoods;

    public static PlayersGoodMarketCard Create(string name = nameof(PlayersGoodMarketCard))
    {
        var slots = Enumerable.Range(0, maxGoods).Select(i => PlayersGoodsButton.Create(GoodType.AnyBasic, $"Slot{i}")).ToList();
        var scale = Size.X / DrawingSize.X;
        for (var i = 0; i < slots.Count; i++)
        {
            // Each slot covers one of the marks drawn on the card.
            var mark = new Vector2(FirstSlotX + i * SlotPitch, DrawingSize.Y - SlotY) * scale - Size / 2;
            slots[i].Node.Centered(Spacing.Square(Spacing.GoodSize - Spacing.Step), mark);
        }

        var node = new Node(name) { UiTheme.Icon("Card", null, out var background).Fill() };
        node.WithAll(slots.Select(s => s.Node));
        node.Rect.SizeDelta = Size;
        background.PreserveAspect = false;
        var card = new PlayersGoodMarketCard(background, slots);
        node.Add(card);
        return card;
    }

    public void Setup(int[] goods, PlaceTileType marketType)
    {
        SetGoods(goods);
        backgroundImage.ShowSprite(SpritesManager.GetMarketCardBackgroundImage(marketType));
    }

    /// <summary>Labels the slots from the first: each good in array order takes as many slots as it counts.</summary>
    public void SetGoods(int[] goods)
    {
        var slot = 0;
        foreach (var (good, count) in entries(goods))
        {
            for (var n = 0; n < count && slot < maxGoods; n++)
            {
                marketGoods[slot++].Setup(good);
            }
        }
    }

    /// <summary>Every slot off and an ordinary slot again.</summary>
    public void Reset()
    {
        foreach (var slot in marketGoods)
        {
            slot.IsOn = false;
            slot.IsJoker = false;
        }
    }

    /// <summary>Every slot becomes a joker, for the sell-any card.</summary>
    public void SetJokers()
    {
        foreach (var slot in marketGoods)
        {
            slot.IsJoker = true;
        }
    }

    /// <summary>Lights a slot for every good offered: its own kind first, else a free "any" slot.</summary>
    public void Synchronize(int[] goods, bool sellAny)
    {
        allOff();
        var next = 0;
        foreach (var (good, count) in entries(goods))
        {
            for (var n = 0; n < count; n++)
            {
                if (sellAny)
                {
                    if (next < maxGoods)
                    {
                        marketGoods[next].Setup(good);
                        marketGoods[next++].IsOn = true;
                    }
                }
                else if (GetDeselectedButtonOfType(good, true) is { } slot)
                {
                    slot.IsOn = true;
                }
            }
        }
    }

    /// <summary>Under the sell-any card: slot i shows and lights the good it holds.</summary>
    public void Synchronize(GoodType[] goods)
    {
        allOff();
        for (var i = 0; i < Math.Min(goods.Length, maxGoods); i++)
        {
            marketGoods[i].Setup(goods[i] == GoodType.NoType ? GoodType.AnyBasic : goods[i]);
            marketGoods[i].IsOn = goods[i] != GoodType.NoType;
        }
    }

    public void Synchronize(int goodsCount)
    {
        for (var i = 0; i < Math.Min(goodsCount, maxGoods); i++)
        {
            marketGoods[i].IsOn = true;
        }
    }

    public void SelectAll()
    {
        foreach (var slot in marketGoods)
        {
            slot.IsOn = true;
        }
    }

    public PlayersGoodsButton? GetDeselectedButtonOfType(GoodType goodType, bool withAnyGood) =>
        marketGoods.FirstOrDefault(s => !s.IsOn && s.GoodType == goodType)
        ?? (withAnyGood ? marketGoods.FirstOrDefault(s => !s.IsOn && s.GoodType == GoodType.AnyBasic) : null);

    public PlayersGoodsButton? GetButtonOfType(GoodType goodType, int index) =>
        marketGoods.Where(s => s.GoodType == goodType).ElementAtOrDefault(index);

    /// <summary>The index-th slot of that good, or the nearest one below it that is still dark.</summary>
    public PlayersGoodsButton? GetEmptyButtonOfType(GoodType goodType, int index)
    {
        var found = GetButtonOfType(goodType, index);
        while (found is { IsOn: true } && index > 0)
        {
            found = GetButtonOfType(goodType, --index);
        }

        return found;
    }

    public PlayersGoodsButton? GetButtonOfIndex(int index) => index is >= 0 and < maxGoods ? marketGoods[index] : null;

    public int GetButonIndex(PlayersGoodsButton button) => marketGoods.IndexOf(button);

    /// <summary>The lit slots per basic good.</summary>
    public int[] GetSelectedGoods()
    {
        var goods = GoodsMethods.GetBasicGoodsEmptyArray(false);
        foreach (var slot in marketGoods.Where(s => s.IsOn && GoodsMethods.IsGoodTypeBasic(s.GoodType)))
        {
            goods[(int)slot.GoodType]++;
        }

        return goods;
    }

    public int GetSelectedGoodsCount() => marketGoods.Count(s => s.IsOn);

    public Node GetUpperSelectable() => marketGoods[0].Node;

    public Node GetUpperLeftSelectable() => marketGoods[2].Node;

    public Node GetLowerLeftSelectable() => marketGoods[4].Node;

    private static IEnumerable<(GoodType Good, int Count)> entries(int[] goods) =>
        goods.Select((count, i) => (GoodsMethods.GetBasicGoodTypeFromArrayIndex(i, true), count)).Where(e => e.Item1 != GoodType.NoType);

    private void allOff()
    {
        foreach (var slot in marketGoods)
        {
            slot.IsOn = false;
        }
    }
}
