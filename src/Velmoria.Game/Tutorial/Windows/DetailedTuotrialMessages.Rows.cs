/*
 * Holds the stage windows' content as one static array, Rows, in which a row's position is its
 * stage. The 24 rows written first and the 14 that Enumerable.Range(3, 14) makes, Tutorial_2_3 to
 * Tutorial_2_16, fill stages 1 to 38, so the Quivelle rows run from 39 to 83. Inserting or
 * removing a row shifts all later stages, and the stage numbers in DetailedTutorialWindow.GlyphFor
 * and TutorialManager.QuivelleFirstStage must then follow. Rows hold keys, not text: build and
 * bottomLine translate them each time the tables are made, and TextKeys lists them with the line
 * breaks and dash prefixes taken out.
 */
namespace Velmoria.Game.Tutorial.Windows;

/// <summary>What each stage window holds, stage by stage: its paragraphs, its numbered pictures and its bottom line.</summary>
public sealed partial class DetailedTuotrialMessages
{
    /// <summary>
    /// A marker that stands among a paragraph's keys. build turns it into a newline without a
    /// lookup and TextKeys leaves it out; stage 59 uses it to put two translated texts on separate
    /// lines of one paragraph.
    /// </summary>
    private const string LineBreak = "\n";
    /// <summary>
    /// A prefix that makes a key a list item: "-Coffee_Number" is looked up as "Coffee_Number" and
    /// shown with "- " before it. Only a paragraph key's first character counts, so a text key must
    /// not itself begin with a dash.
    /// </summary>
    private const string Dash = "-";
    /// <summary>
    /// Shared by stages 15 and 62 and matched by bottomLine, which runs this text through
    /// string.Format. Another key would be shown just as translated, placeholder included.
    /// </summary>
    private const string BuyRubyKey = "BuyRuby";
    /// <summary>
    /// Rows that use this key, stages 12 and 76, get a bottom line that differs between gamepad and
    /// other input, because bottomLine adds currentSuffix to it.
    /// </summary>
    private const string ClickIcon = clickIconToContinueKey;

    /// <summary>Index = stage - 1; a null bottom line is the default "continue" line.</summary>
    private static readonly Row[] Rows =
    [
        new([new("Tutorial_1_1")]),
        new([
            new("Tutorial_1_2_1"),
            new("Tutorial_1_2_2", "ic_mosque_blue", "ic_mosque_yellow", "ic_mosque_red", "ic_mosque_green"),
            new("Tutorial_1_2_3", "ic_wheel_big"),
            new("Tutorial_1_2_4", "user-panel_ic-ring", "user_panel_ic-fruit", "user-panel_ic-textile", "user-panel_ic-herbs2"),
            new("Tutorial_1_2_5", "user panel_ic_cards"),
            new("Tutorial_1_2_6", "Coins"),
            new("Tutorial_1_2_7", "ic_ruby"),
        ]),
        new([new("Tutorial_1_3")], ["ic_rubin"]),
        new([new("Tutorial_1_4")]),
        new([new("Tutorial_1_5")]),
        new([new("Tutorial_1_6")], Bottom: "GoToLocation"),
        new([new("Tutorial_1_7")], Bottom: "PayToContinue"),
        new([new("Tutorial_1_8")], ["ic_show_info"], "ClickHeadlineToReadRules"),
        new([new("Tutorial_1_9")]),
        new([new("Tutorial_1_10")]),
        new([new("Tutorial_1_11")]),
        new([new("Tutorial_1_12")], Bottom: ClickIcon),
        new([new("Tutorial_1_13")], Bottom: "TipPlayCard"),
        new([new("Tutorial_1_14")], Bottom: "TipGood"),
        new([new("Tutorial_1_14_2")], Bottom: BuyRubyKey),
        new([new("Tutorial_1_15")]),
        new([new("Tutorial_1_16")], ["Governor", "Smuggler", "family_yellow"], "ChooseEncounterToContinue"),
        new([new("Tutorial_1_18")], ["ic_CantUndo"], "Tutorial_ChooseReward"),
        new([new("Tutorial_1_19")]),
        new([new("Tutorial_1_20")]),
        new([new("Tutorial_1_21")], Bottom: "EndTurn"),
        new([new(string.Empty)]),
        new([new("Tutorial_2_1")]),
        new([new("Tutorial_2_2")], ["Icon_rubin", "Coins", "ic_goods_blue"]),
        .. Enumerable.Range(3, 14).Select(n => new Row([new("Tutorial_2_" + n)])),
        new([new("Tutorial_Quivelle_1")]),
        new([
            new("Tutorial_Quivelle_2_1"),
            new(Dash + "Tavern_Tiles", "ic_enhancement_movement", "ic_enhancement_encounter"),
            new(Dash + "Coffee_Number", "user_panel_ic_coffee"),
            new(Dash + "Guild_Card_Number", "user_panel_ic_guild_card"),
            new(Dash + "Barier_Token", "ic_barrier_big"),
            new("Tutorial_Quivelle_2_2"),
        ]),
        new([new("Tutorial_Quivelle_3")]),
        new([new("Tutorial_Quivelle_4")]),
        new([new("Tutorial_Quivelle_5")], Bottom: "GoToLocation"),
        new([new("Tutorial_Quivelle_6")]),
        new([new("Tutorial_Quivelle_7")]),
        new([new("Tutorial_Quivelle_8_1")], Bottom: "TipGoods"),
        new([new("Tutorial_Quivelle_8_2")], Bottom: "Tutorial_Quivelle_PayLira"),
        new([new("Tutorial_Quivelle_9_1")], Bottom: "TipDiscardCard"),
        new([new("Tutorial_Quivelle_10_3")], Bottom: "Tutorial_Quivelle_MakeExchange"),
        new([new("Tutorial_Quivelle_11")], Bottom: "EndTurn"),
        new([new("Tutorial_Quivelle_12")], Bottom: "GoToLocation"),
        new([new("Tutorial_Quivelle_13")], Bottom: "PayToContinue"),
        new([new("Tutorial_Quivelle_14")], Bottom: "TipGuildHall_1"),
        new([new("Tutorial_Quivelle_15")]),
        new([new("Tutorial_Quivelle_16")]),
        new([new("Tutorial_Quivelle_17")], Bottom: "TipGuildHall_2"),
        new([new("Tutorial_Quivelle_18")], Bottom: "EndTurn"),
        new([new("Tutorial_Quivelle_19")]),
        new([new Paragraph(["Tutorial_Quivelle_20", LineBreak, "Tutorial_Quivelle_OpenCardsPanel"], null)], Bottom: "Tutorial_Quivelle_OpenCardsPanel"),
        new([new("Tutorial_Quivelle_21")], Bottom: "Tutorial_Quivelle_PlayGuildCard"),
        new([new("Tutorial_Quivelle_22")]),
        new([new("Tutorial_Quivelle_23")], Bottom: BuyRubyKey),
        new([new("Tutorial_Quivelle_25")]),
        new([new("Tutorial_Quivelle_18")], Bottom: "EndTurn"),
        new([new("Tutorial_Quivelle_26")], Bottom: "GoToLocation"),
        new([new("Tutorial_Quivelle_28")]),
        new([new("Tutorial_Quivelle_29")]),
        new([new("Tutorial_Quivelle_30")]),
        new([new("Tutorial_Quivelle_31_1")]),
        new([new("Tutorial_Quivelle_31_2")], Bottom: "Tutorial_Quivelle_TabTip"),
        new([new("Tutorial_Quivelle_32")]),
        new([new("Tutorial_Quivelle_33")]),
        new([new("Tutorial_Quivelle_34")]),
        new([new("Tutorial_Quivelle_35")], Bottom: "Tutorial_Quivelle_TabTip"),
        new([new("Tutorial_Quivelle_36")]),
        new([new("Tutorial_Quivelle_38")], Bottom: ClickIcon),
        new([new("Tutorial_Quivelle_39")], Bottom: "TipPlayCard"),
        new([new("Tutorial_Quivelle_40")], Bottom: "Tutorial_Quivelle_PellivarAction"),
        new([new("Tutorial_Quivelle_41")], Bottom: "Choose_Tile"),
        new([new("Tutorial_Quivelle_42")], Bottom: "EndTurn"),
        new([new("Tutorial_Quivelle_43_1")]),
        new([new("Tutorial_Quivelle_43_2")]),
        new([new("Tutorial_Quivelle_44")]),
    ];

    /// <summary>The stages that have a window, one table each.</summary>
    public static int StageCount => Rows.Length;

    /// <summary>Every text key a stage window may show, for the checks of the text table.</summary>
    public static IEnumerable<string> TextKeys() =>
        Rows.SelectMany(r => r.Paragraphs.SelectMany(p => p.Keys).Select(k => k.StartsWith(Dash, StringComparison.Ordinal) ? k[Dash.Length..] : k).Append(r.Bottom ?? defaultBottomMessageKey))
            .Where(k => k is not LineBreak && k.Length > 0)
            .Distinct();

    /// <summary>
    /// One block of text with its pictures. The keys are translated one by one and joined with
    /// nothing between them, so a separator has to be a key of its own. Null icons mean a text-only
    /// paragraph, which the window centres.
    /// </summary>
    private sealed record Paragraph(string[] Keys, string[]? Icons)
    {
        /// <summary>
        /// The short form for a single key. A call without icons gives an empty array, stored here
        /// as null so that build leaves the icons entry out of the table: new("Tutorial_1_1") has
        /// null icons, while new("Tutorial_1_2_3", "ic_wheel_big") has one.
        /// </summary>
        public Paragraph(string key, params string[] icons)
            : this([key], icons.Length > 0 ? icons : null)
        {
        }
    }

    /// <summary>
    /// One stage's window. Null or empty Numbered leaves the numbered pictures out, and a null
    /// Bottom becomes the default line in getWindowMessage. Stage 3 has one picture and the default
    /// line; stage 17 has three pictures and a line of its own.
    /// </summary>
    private sealed record Row(Paragraph[] Paragraphs, string[]? Numbered = null, string? Bottom = null);
}
