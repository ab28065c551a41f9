using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Shell.UiBridge;
using Velmoria.Game.Ui.Scaling;
using Velmoria.Game.Ui.Seams;
using Velmoria.Game.Ui.Sprites;

namespace Velmoria.Game.Ui;

/// <summary>Puts the interface foundation on a stage: its services, the input manager, and a main canvas.</summary>
public static class UiRoot
{
    public const string MainCanvasName = "Main Canvas";

    /// <summary>Sets the services to this stage with the program's input manager, for the interface without the rest of the shell.</summary>
    public static void Install(Stage stage) =>
        Install(stage, ShellUi.InstallInput(stage, InputManager.Get(stage)), UiServices.Sounds);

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
