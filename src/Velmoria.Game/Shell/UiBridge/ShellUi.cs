using Velmoria.Engine.Nodes;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Shell.Scenes;
using Velmoria.Game.Ui;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Sprites;

namespace Velmoria.Game.Shell.UiBridge;

/// <summary>Joins the interface foundation to the shell: its input, sounds and scene loads, the pad glyphs, and the loading pop-up pausing input.</summary>
public static class ShellUi
{
    public const string InputName = "Shell Ui Input";

    public static void Install(Stage stage, InputManager input, SceneLoader loader)
    {
        UiRoot.Install(stage, InstallInput(stage, input), ShellUiSounds.Instance);
        Game.Ui.Seams.UiServices.Scenes = new ShellUiScenes(loader);
    }

    /// <summary>The input manager as the interface hears it, with the pad glyphs and the loading pop-up pausing input; the interface on its own stage uses it too.</summary>
    public static ShellUiInput InstallInput(Stage stage, InputManager input)
    {
        var uiInput = new ShellUiInput();
        stage.KeepAcrossScenes(stage.Add(new Node(InputName) { uiInput }));
        GamepadControllIcon.GlyphOf = static key => SpritesManager.GetSpriteFromUIAtlas(SpritesManager.GetGamepadIconName((int)key));
        input.PauseWhile.Add(static () => LoadingPopUpWindow.Live is { IsVisbile: true });
        return uiInput;
    }
}
