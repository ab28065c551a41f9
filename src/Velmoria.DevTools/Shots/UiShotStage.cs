using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.DevTools.Shots;

/// <summary>What every interface shot stands on: a main canvas over the wooden table with the menu picture behind.</summary>
internal static class UiShotStage
{
    /// <summary>Frames that let every pop-up's show animation end.</summary>
    public const int PopUpSettleFrames = 90;

    /// <summary>Installs the interface foundation with the English texts and builds the main canvas over the table.</summary>
    public static Node MainCanvas(Stage stage)
    {
        ShotTexts.Install();
        UiRoot.Install(stage);
        var canvas = UiRoot.CreateMainCanvas(stage, out _);
        canvas.With(
            new Node("Table") { new Image { Color = Palette.Table } }.Fill(),
            new Node("Picture") { new Image { Sprite = SpritesManager.FindOptional("menu_picture"), PreserveAspect = true } }.Fill());
        return canvas;
    }
}
