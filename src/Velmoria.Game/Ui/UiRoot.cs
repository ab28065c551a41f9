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

    /// <summary>Sets the services to this stage with the keyboard stand-in for input, for the interface on its own.</summary>
    public static void Install(Stage stage)
    {
        var input = new KeyboardUiInput();
        stage.KeepAcrossScenes(stage.Add(new Node(InputName) { input }));
        Install(stage, input, UiServices.Sounds);
    }

    /// <summary>Sets the services to this stage with the program's own input and sounds.</summary>
    public static void Install(Stage stage, IUiInput input, IUiSounds sounds)
    {
        UiServices.Reset(stage);
        SpritesManager.Catalogue = stage.Ui.Sprites ?? SpritesManager.Catalogue;
        UiServices.Input = input;
        UiServices.Sounds = sounds;
    }

    /// <summary>A main canvas in the active scene, its reference resolution fitted to the screen.</summary>
    public static Node CreateMainCanvas(Stage stage, out MainCanvasManager manager)
    {
        manager = new MainCanvasManager();
        return stage.Add(new Node(MainCanvasName) { new Canvas(), manager });
    }
}
