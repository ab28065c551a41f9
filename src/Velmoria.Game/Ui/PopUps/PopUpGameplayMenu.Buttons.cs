/*
 * Builds the menu's column of buttons and connects them to one shared click handler. The
 * constructor adds the buttons to the column it is given and keeps a reference to each, which the
 * menu uses to show, hide or disable them. The menu calls Wire when it starts and Unwire when it
 * is destroyed; the wired list links the two by remembering which listener went on which button.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;

namespace Velmoria.Game.Ui.PopUps;

/// <summary>The menu's seven buttons.</summary>
public sealed partial class PopUpGameplayMenu
{
    /// <summary>The seven actions in the order they stand; the first is the main one.</summary>
    public sealed class MenuButtons
    {
        private readonly List<(Button Button, Action Listener)> wired = [];

        internal MenuButtons(Node column)
        {
            // Captions are looked up once, here; later only the main button's caption is set
            // again, by the menu's Show.
            column.With(
                UiTheme.MainButton("Main Menu", LanguageManager.GetLocalized(UiTexts.MainMenu), out var mainMenu, out var mainMenuLabel),
                UiTheme.SecondaryButton("Start Again", LanguageManager.GetLocalized(UiTexts.StartAgain), out var startAgain, out _),
                UiTheme.SecondaryButton("Surrender", LanguageManager.GetLocalized(UiTexts.Surrender), out var surrender, out _),
                UiTheme.SecondaryButton("Replay", LanguageManager.GetLocalized(UiTexts.Replay), out var replay, out _),
                UiTheme.SecondaryButton("Help", LanguageManager.GetLocalized(UiTexts.Help), out var help, out _),
                UiTheme.SecondaryButton("Settings", LanguageManager.GetLocalized(UiTexts.Settings), out var settings, out _),
                UiTheme.SecondaryButton("Room Info", LanguageManager.GetLocalized(UiTexts.RoomInfo), out var roomInfo, out _));
            (backToMainMenuButton, mainMenuLabelLocalize, startAgainButton, surrenderButton, replayButton, helpButton, settingsButton, roomInfoButton) =
                (mainMenu, mainMenuLabel, startAgain, surrender, replay, help, settings, roomInfo);
        }

        /// <summary>Back to the main menu, or to the lobby in an online game.</summary>
        public Button backToMainMenuButton { get; }

        /// <summary>
        /// Kept because Show switches this caption between the lobby and the main menu.
        /// </summary>
        public Label mainMenuLabelLocalize { get; }

        public Button startAgainButton { get; }

        public Button surrenderButton { get; }

        public Button replayButton { get; }

        public Button helpButton { get; }

        public Button settingsButton { get; }

        public Button roomInfoButton { get; }

        /// <summary>
        /// Builds a new collection on each read; a button left out of it would get no click
        /// listener.
        /// </summary>
        public IEnumerable<Button> All => [backToMainMenuButton, startAgainButton, surrenderButton, replayButton, helpButton, settingsButton, roomInfoButton];

        internal void Wire(Action<Button> onClick)
        {
            foreach (var button in All)
            {
                // Each pass captures its own button, so the single handler learns which one was
                // clicked.
                var listener = () => onClick(button);
                button.OnClick.AddListener(listener);
                // The same delegate object must be kept for Unwire, since a lambda written anew
                // there would not equal the one added.
                wired.Add((button, listener));
            }
        }

        internal void Unwire()
        {
            foreach (var (button, listener) in wired)
            {
                button.OnClick.RemoveListener(listener);
            }

            // Emptied so that a second Unwire does nothing and a later Wire starts from a clean
            // list.
            wired.Clear();
        }
    }
}
