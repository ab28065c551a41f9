using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Animation;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Hud.Goods;

/// <summary>The flights of single goods inside a dialog: between the player's stacks and a demand, drawn over the dialog's window.</summary>
public static class GoodsFlights
{
    /// <summary>A flight manager whose copies fly in <paramref name="layer"/>, which the dialog keeps last so they pass over everything.</summary>
    public static AnimationManagerUI Create(Node layer)
    {
        var picture = new Image { PreserveAspect = true, RaycastTarget = false, Color = Color.White };
        var template = new ObjectToAnimate { Image = picture };
        var item = new Node("FlyingGood") { picture, template };
        item.Rect.SizeDelta = Spacing.Square(Spacing.GoodSize);
        var manager = new AnimationManagerUI(template);
        layer.Add(manager);
        layer.Add(item);
        item.SetActive(false);
        return manager;
    }
}
