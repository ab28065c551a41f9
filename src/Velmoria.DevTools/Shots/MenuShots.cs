using Velmoria.Engine.Assets;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Menu;
using Velmoria.Game.Menu.NewGame;
using Velmoria.Game.Shell.Localisation;
using Velmoria.Model.Localization;

namespace Velmoria.DevTools.Shots;

/// <summary>Each window of the main menu over the market picture, as a player opens it, in English and in Polish.</summary>
internal static class MenuShots
{
    private const int FadeSettleFrames = 40;
    private const string PolishSuffix = "_pl";

    private static readonly (string Name, Action<MainMenuNavigator> Open)[] Windows =
    [
        ("menu_main", _ => { }),
        ("menu_settings", navigator => navigator.SwitchToWindow(navigator.Get<SettingsWindow>(), navigator.MainMenu)),
        ("menu_language", navigator => navigator.SwitchToWindow(navigator.Get<LanguageSelectionWindow>(), navigator.Get<SettingsWindow>())),
        ("menu_resolution", navigator => navigator.SwitchToWindow(navigator.Get<ResolutionSettingsWindow>(), navigator.Get<SettingsWindow>())),
        ("menu_players", navigator => navigator.SwitchToWindow(navigator.Get<PlayersListWindow>(), navigator.MainMenu)),
        ("menu_board", navigator => navigator.SwitchToWindow(navigator.Get<GameModeWindow>(), navigator.Get<PlayersListWindow>())),
    ];

    public static IReadOnlyList<IShot> All { get; } =
    [
        .. Windows.Select(window => new MenuShot(window.Name, Localization.DefaultLanguage, window.Open)),
        .. Windows.Select(window => new MenuShot(window.Name + PolishSuffix, "Polish", window.Open)),
    ];

    private sealed class MenuShot(string name, string language, Action<MainMenuNavigator> open) : IShot
    {
        public string Name => name;

        public int SettleFrames => FadeSettleFrames;

        public void Build(Stage stage)
        {
            var texts = new Localization(FileTableSource.ForAssets(AssetLocator.RequireRoot()), new ShotLanguage(), stage.Log);
            texts.SelectLanguage(language);
            LanguageManager.Table = texts;
            open(new MenuScenes(() => true).Build(stage, () => true, () => { }));
        }
    }

    /// <summary>A language choice that lives only as long as the shot, so no shot writes the player's settings.</summary>
    private sealed class ShotLanguage : ILanguageSetting
    {
        private string? chosen;

        public string? Get() => chosen;

        public void Set(string language) => chosen = language;

        public void Delete() => chosen = null;
    }
}
