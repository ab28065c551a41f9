/*
 * Drives one TileInfoOverlay through Show with parameter tables and reads back its title, marks
 * and folding state. The constructor puts the panel on the canvas and registers it in two static
 * places: Overlay.RulesPanel, through which other dialogs reach it, and Rulebook.Window, where a
 * recorder stands in for the rulebook. Both statics outlive a test, so Dispose clears them. Time
 * moves only when a test steps it, which is why clicks that start a fold are followed by a wait.
 */
using Velmoria.Engine.Ui;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Info;
using Velmoria.Game.Tests.Ui;
using Velmoria.Model.Vocabulary;
using static Velmoria.Game.Dialogs.Info.HelpManager;
using InfoType = Velmoria.Game.Dialogs.Info.TileInfoOverlay.InfoType;

namespace Velmoria.Game.Tests.Dialogs;

/// <summary>The rules panel: what it names for each topic, the ruby and guild marks, folding its text, and its links into the rulebook.</summary>
[Collection(UiStatics.Name)]
public sealed class RulesPanelTests : IDisposable
{
    /// <summary>
    /// Initialisers run from top to bottom, so the game and the UI host exist before the panel is
    /// constructed. Dispose releases the host and then the game, the reverse order.
    /// </summary>
    private readonly DialogGame game = DialogGame.Use();
    private readonly UiHost ui = new();
    private readonly TileInfoOverlay panel = new();
    private readonly RecordingRulebook rulebook = new();

    public RulesPanelTests()
    {
        ui.Canvas.Add(panel.Root);
        Overlay.RulesPanel = panel;
        Game.Dialogs.Info.Rulebook.Window = rulebook;
        ui.Seconds(0.1);
    }

    public void Dispose()
    {
        // The static references go first, so nothing can reach the panel through them once its
        // host is disposed.
        Overlay.RulesPanel = null;
        Game.Dialogs.Info.Rulebook.Reset();
        ui.Dispose();
        game.Dispose();
    }

    [Fact]
    public void A_meeting_keeps_the_place_it_was_shown_before_and_names_the_meeting()
    {
        panel.Show(Place(PlaceTileType.Wainwright));
        // The table also carries Fountain, but for a meeting the panel does not take the place
        // from it: Wainwright from the first Show stays.
        panel.Show(new ParameterTable { [TileInfoOverlay.InfoTypeKey] = InfoType.SMUGGLER, [TileInfoOverlay.TileTypeKey] = PlaceTileType.Fountain });

        Assert.Equal(PlaceTileType.Wainwright, panel.placeTileType);
        Assert.Equal("Meeting: Smuggler", Title());
        Assert.False(panel.IsRubyContentVisible());
    }

    [Fact]
    public void A_guild_card_action_is_named_as_such_until_a_show_without_the_flag()
    {
        panel.Show(new ParameterTable(Place(PlaceTileType.Wainwright)) { [TileInfoOverlay.GuildCardTileActionKey] = true });
        Assert.True(panel.GuildCardAction);
        Assert.Equal(Model.Localization.LanguageManager.GetLocalized("GuildCardAction"), Title());

        // A null table leaves the flag as it was, while a table that lacks the flag's key clears
        // it.
        panel.Show(null);
        Assert.True(panel.GuildCardAction);
        panel.Show(Place(PlaceTileType.Wainwright));
        Assert.False(panel.GuildCardAction);
        Assert.Equal("Wainwright", Title());
    }

    [Theory]
    [InlineData(PlaceTileType.GemstoneDealer, true)]
    [InlineData(PlaceTileType.GreatMosque, true)]
    [InlineData(PlaceTileType.Fountain, false)]
    public void Places_that_award_rubies_carry_the_ruby_mark(PlaceTileType place, bool marked)
    {
        panel.Show(Place(place));
        Assert.Equal(marked, panel.IsRubyContentVisible());
    }

    [Fact]
    public void While_the_hand_is_explained_a_dialog_cannot_take_the_panel_and_after_closing_it_can()
    {
        var dialog = new ProbeOverlay();
        // The probe dialog holds no reference to the panel; its calls arrive through
        // Overlay.RulesPanel, set in the constructor. Once the hand is being explained, the
        // request for the palace is dropped, not queued.
        dialog.ShowCardsPanelInfo();
        dialog.ShowTileInfoOverlay(PlaceTileType.SultansPalace);
        Assert.Equal(InfoType.CARDS_PANEL, panel.CurrentInfoType);

        // No time is stepped after this call, so the panel must be free for another topic as soon
        // as Close returns.
        panel.Close(false);
        dialog.ShowTileInfoOverlay(PlaceTileType.SultansPalace);

        Assert.Equal(InfoType.PLACE_TILE, panel.CurrentInfoType);
        Assert.Equal(PlaceTileType.SultansPalace, panel.placeTileType);
    }

    [Fact]
    public void The_header_unfolds_the_text_once_and_the_text_folds_it_and_the_link_opens_the_rulebook()
    {
        var unfolds = 0;
        // Counts unfolding alone: the count is still 1 after the text has been folded again at the
        // end.
        panel.OnTileInfoButtonClicked += () => unfolds++;
        panel.Show(Place(PlaceTileType.SmallMarket));
        ui.Seconds(0.5);

        ui.Click(panel.GetHeaderTransform());
        ui.Seconds(0.6);
        Assert.True(panel.tileInfoPanel.IsVisibile);
        Assert.Equal(1, unfolds);
        Assert.Contains("Market", panel.readMoreButtonClickable.Label);

        ui.Click(panel.readMoreButtonClickable.Node);
        // The click goes through Rulebook.Window to the recorder, which notes the paragraph within
        // the click itself, so no waiting is needed.
        Assert.Equal([HelpParagraph.MARKETS], rulebook.Paragraphs);

        ui.Click(panel.tileInfoPanel.textLabel.Node);
        ui.Seconds(0.6);
        Assert.False(panel.tileInfoPanel.IsVisibile);
        Assert.Equal(1, unfolds);
    }

    /// <summary>
    /// Three breaks in a row shrink to two, which keeps one blank line between paragraphs, and the
    /// spaces and the break at the ends are cut off.
    /// </summary>
    [Fact]
    public void Rule_texts_lose_doubled_line_breaks_and_outer_white_space() =>
        Assert.Equal("a\n\nb", TileInfoPanel.Clean("  a\n\n\nb \n"));

    private static ParameterTable Place(PlaceTileType place) =>
        new() { [TileInfoOverlay.InfoTypeKey] = InfoType.PLACE_TILE, [TileInfoOverlay.TileTypeKey] = place };

    private string Title() => panel.GetTextTransform().GetComponent<Label>()!.Text;

    /// <summary>
    /// Records jumps to a paragraph; the chapter calls are accepted and leave no trace in the list.
    /// </summary>
    private sealed class RecordingRulebook : IRulebook
    {
        public List<HelpParagraph> Paragraphs { get; } = [];

        public void Show(HelpParagraph paragraph, bool animating) => Paragraphs.Add(paragraph);

        public void Show(HelpHeader header)
        {
        }

        public void ShowPopUpWindowWothChapterSelection(IReadOnlyList<HelpHeader> chapters, IReadOnlyList<HelpParagraph> paragraphs)
        {
        }
    }
}
