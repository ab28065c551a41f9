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
        var uiInput = new ShellUiInput();
        stage.KeepAcrossScenes(stage.Add(new Node(InputName) { uiInput }));
        UiRoot.Install(stage, uiInput, ShellUiSounds.Instance);
        Game.Ui.Seams.UiServices.Scenes = new ShellUiScenes(loader);
        GamepadControllIcon.GlyphOf = static key => SpritesManager.GetSpriteFromUIAtlas(SpritesManager.GetGamepadIconName((int)key));
        input.PauseWhile.Add(static () => LoadingPopUpWindow.Live is { IsVisbile: true });
    }
}
