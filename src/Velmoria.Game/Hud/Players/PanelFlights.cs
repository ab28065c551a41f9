using System.Numerics;
using Velmoria.Engine.Drawing;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Ui.Animation;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Hud.Players;

/// <summary>The flight animators of a player panel: one hidden template per kind of item, and the settings every flight into the panel shares.</summary>
internal static class PanelFlights
{
    /// <summary>An animator under <paramref name="host"/> that flies copies of a <paramref name="size"/> picture, with an amount written on it when asked.</summary>
    public static AnimationManagerUI Create(Node host, string name, Sprite? sprite, Vector2 size, bool withLabel = false)
    {
        var picture = new Image { Sprite = sprite, PreserveAspect = true, RaycastTarget = false };
        var label = withLabel ? UiTheme.BodyLabel(string.Empty, PlayerPanelLooks.CounterTextSize, Palette.Parchment, Engine.Text.TextAlignment.MiddleCenter) : null;
        var template = new ObjectToAnimate { Image = picture, label = label };
        var item = new Node(name + " Item") { picture, template }.Centered(size);
        if (label is not null)
        {
            label.Bold = true;
            label.Wrap = false;
            item.Add(new Node("Amount") { label }.Fill());
        }

        var manager = new AnimationManagerUI(template);
        var holder = new Node(name + " Flights") { manager, new LayoutElement { IgnoreLayout = true } }.Fill();
        holder.Add(item);
        host.Add(holder);
        item.SetActive(false);
        return manager;
    }

    /// <summary>Flights into a panel pass over everything else on the screen and end at the column's scale.</summary>
    public static AnimationManagerUI Prepared(this AnimationManagerUI manager, bool endWithFade = false)
    {
        manager.UseGlobalContainer = true;
        manager.ConsiderPlayersPanelScale = true;
        manager.EndWithFade = endWithFade;
        return manager;
    }

    public static Vector3 Uniform(float scale) => new(scale, scale, scale);
}
