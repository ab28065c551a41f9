using Velmoria.Engine.Nodes;
using Velmoria.Game.Menu;
using Velmoria.Game.Menu.NewGame;

namespace Velmoria.DevTools.Shots;

/// <summary>Each window of the main menu over the market picture, as a player opens it.</summary>
internal static class MenuShots
{
    private const int FadeSettleFrames = 40;

    public static IReadOnlyList<IShot> All { get; } =
    [
        new MenuShot("menu_main", _ => { }),
        new MenuShot("menu_settings", navigator => navigator.SwitchToWindow(navigator.Get<SettingsWindow>(), navigator.MainMenu)),
        new MenuShot("menu_language", navigator => navigator.SwitchToWindow(navigator.Get<LanguageSelectionWindow>(), navigator.Get<SettingsWindow>())),
        new MenuShot("menu_resolution", navigator => navigator.SwitchToWindow(navigator.Get<ResolutionSettingsWindow>(), navigator.Get<SettingsWindow>())),
        new MenuShot("menu_players", navigator => navigator.SwitchToWindow(navigator.Get<PlayersListWindow>(), navigator.MainMenu)),
        new MenuShot("menu_board", navigator => navigator.SwitchToWindow(navigator.Get<GameModeWindow>(), navigator.Get<PlayersListWindow>())),
    ];

    private sealed class MenuShot(string name, Action<MainMenuNavigator> open) : IShot
    {
        public string Name => name;

        public int SettleFrames => FadeSettleFrames;

        public void Build(Stage stage)
        {
            ShotTexts.Install();
            open(new MenuScenes(() => true).Build(stage, () => true, () => { }));
        }
    }
}
