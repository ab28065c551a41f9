/*
 * Opens the rulebook window once for each chapter header, and again for chosen paragraphs, the
 * feedback view and the chapter chooser. Each RulebookShot carries a delegate that brings the
 * shared HelpWindow to the wanted state. Build sets the edition and the canvas before calling it,
 * and Play lets the window settle and then gives the edition back.
 */
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Dialogs.Info;
using Velmoria.Game.Rulebook;
using Velmoria.Model.Configuration;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.Shots;

/// <summary>Every page of the rulebook as it opens, in the plain edition; a few in the Quivelle edition and opened at a paragraph.</summary>
internal static class RulebookShots
{
    private const int JumpSettleFrames = 150;

    /// <summary>
    /// The header's number and lower-case name form the shot's name, so value 3 begins with
    /// rulebook_03_. A header added to the enum gets its shot without a change here.
    /// </summary>
    public static IReadOnlyList<IShot> All { get; } =
    [
        .. Enum.GetValues<HelpManager.HelpHeader>().Select(header => new RulebookShot(
            $"rulebook_{(int)header:00}_{header.ToString().ToLowerInvariant()}", VersionOfTheGame.Basic, window => window.Show(header))),
        new RulebookShot("rulebook_quivelle_places", VersionOfTheGame.Quivelle, window => window.Show(HelpManager.HelpHeader.PLACES)),
        new RulebookShot("rulebook_quivelle_guild_cards", VersionOfTheGame.Quivelle, window => window.Show(HelpManager.HelpHeader.GUILD_CARDS)),
        new RulebookShot("rulebook_at_markets", VersionOfTheGame.Basic, window => window.Show(HelpManager.HelpParagraph.MARKETS, false)),
        new RulebookShot("rulebook_at_police_station", VersionOfTheGame.Basic, window => window.Show(HelpManager.HelpParagraph.POLICE_STATION, false)),
        new RulebookShot("rulebook_at_post_office", VersionOfTheGame.Basic, window => window.Show(HelpManager.HelpParagraph.POST_OFFICE, false)),
        new RulebookShot("rulebook_at_tavern", VersionOfTheGame.Quivelle, window => window.Show(HelpManager.HelpParagraph.TAVERN, false)),
        new RulebookShot("rulebook_feedback", VersionOfTheGame.Basic, window =>
        {
            // The window is opened on a chapter first, and the switch to feedback is made from
            // there.
            window.Show(HelpManager.HelpHeader.INTRODUCTION);
            window.SwitchToFeedBackWindow();
        }),
        new RulebookShot("rulebook_chooser", VersionOfTheGame.Basic, window => window.ShowPopUpWindowWothChapterSelection(
            [HelpManager.HelpHeader.PLACES, HelpManager.HelpHeader.BONUS_CARDS], [HelpManager.HelpParagraph.SHORT_PATHS, HelpManager.HelpParagraph.LONG_PATHS, HelpManager.HelpParagraph.MARKETS])),
    ];

    private sealed class RulebookShot(string name, VersionOfTheGame edition, Action<HelpWindow> open) : IShot
    {
        /// <summary>
        /// Kept in a field, not a using, because the edition must still hold while Play steps the
        /// window.
        /// </summary>
        private IDisposable? scope;

        public string Name => name;

        public int SettleFrames => JumpSettleFrames;

        public void Build(Stage stage)
        {
            // Comes before the window is opened, so its pages are shown under the shot's edition.
            scope = DLCDebugData.Use(new DLCDebugData(edition, false, false));
            UiShotStage.MainCanvas(stage);
            Game.Menu.MenuScenes.ServeRulebookForm();
            open(HelpWindow.Instance);
        }

        public void Play(HeadlessHost host)
        {
            // All 150 frames run before the scope is released; disposing earlier would let the
            // window step under another edition.
            host.StepFrames(SettleFrames);
            scope?.Dispose();
        }
    }
}
