using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Hud.Goods.Toggles;

/// <summary>The Sultan's price as a row of good pictures, the older form of the price slots.</summary>
public sealed class SultansCostPanel : Component
{
    private readonly List<Node> goodIcons = [];

    public IEnumerable<GoodType> Shown => goodIcons.Select(i => Enum.Parse<GoodType>(i.Name));

    public static SultansCostPanel Create(string name = nameof(SultansCostPanel))
    {
        var node = new Node(name)
        {
            UiTheme.CentredRow(Spacing.XSmall),
        };
        var panel = new SultansCostPanel();
        node.Add(panel);
        return panel;
    }

    /// <summary>One picture for each colour asked, Blue to Yellow, then a second for each colour asked twice.</summary>
    public void Setup(int[] goods)
    {
        foreach (var icon in goodIcons)
        {
            icon.Destroy();
        }

        goodIcons.Clear();
        var colours = Math.Min(goods.Length, WheelbarrowUI.goodTypeCount);
        foreach (var minimum in new[] { 0, 1 })
        {
            for (var i = 0; i < colours; i++)
            {
                if (goods[i] > minimum)
                {
                    var icon = UiTheme.Icon(((GoodType)i).ToString(), SpritesManager.GetGoodSprite((GoodType)i), out _).Sized(Spacing.GoodSize, Spacing.GoodSize);
                    Node.Add(icon);
                    goodIcons.Add(icon);
                }
            }
        }
    }
}
