using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.DevTools.Commands.Shots;

/// <summary>What every interface shot stands on: a main canvas over the wooden table with the menu picture behind.</summary>
internal static class ShotStage
{
    public static Node MainCanvas(HeadlessHost host)
    {
        var canvas = UiRoot.CreateMainCanvas(host.Stage, out _);
        canvas.With(
            new Node("Table") { new Image { Color = Palette.Table } }.Fill(),
            new Node("Picture") { new Image { Sprite = SpritesManager.FindOptional("menu_picture"), PreserveAspect = true } }.Fill());
        return canvas;
    }

    /// <summary>Runs long enough for every show animation to end.</summary>
    public static void Settle(HeadlessHost host) => host.StepSeconds(1.5);
}
