using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Scaling;
using Velmoria.Game.Ui.Seams;
using Velmoria.Game.Ui.Sprites;

namespace Velmoria.Game.Ui;

/// <summary>Puts the interface foundation on a stage: its services, the keyboard stand-in for input, and a main canvas.</summary>
public static class UiRoot
{
    public const string MainCanvasName = "Main Canvas";
    public const string InputName = "Ui Input";

    /// <summary>Sets the services to this stage; the shell replaces the input and sounds with its own afterwards.</summary>
    public static void Install(Stage stage)
    {
        UiServices.Reset(stage);
        SpritesManager.Catalogue = stage.Ui.Sprites ?? SpritesManager.Catalogue;
        var input = new KeyboardUiInput();
        var holder = stage.Add(new Node(InputName) { input });
        stage.KeepAcrossScenes(holder);
        UiServices.Input = input;
    }

    /// <summary>A main canvas in the active scene, its reference resolution fitted to the screen.</summary>
    public static Node CreateMainCanvas(Stage stage, out MainCanvasManager manager)
    {
        manager = new MainCanvasManager();
        return stage.Add(new Node(MainCanvasName) { new Canvas(), manager });
    }
}
