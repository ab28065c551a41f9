/*
 * Shows a dialog with a title, one picture and a text for a chosen ability, all looked up in one
 * static table. Instance builds the window through GetOrCreate, with a picture node for each table
 * row stacked in one holder. Show then builds nothing: it switches which node is active and
 * replaces the texts of the two labels. That work runs inside the callback given to ShowWhenFree,
 * so a waiting request does not disturb the content on screen.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Ui.PopUps;

/// <summary>Explains one ability tile of the mosques or the tavern, with its picture.</summary>
public sealed class PopUpWindowWithMosque : PopUpKind<PopUpWindowWithMosque>
{
    public const string TemplateName = "PopUp Window With Mosque";

    /// <summary>Each ability's picture and its title and text keys.</summary>
    public static readonly IReadOnlyDictionary<AbilityType, (string Picture, string TitleKey, string TextKey)> Abilities =
        new Dictionary<AbilityType, (string, string, string)>
        {
            // The rows drive both the building in Instance and the lookup in Show, so a new row
            // gets its picture node and texts without further changes.
            [AbilityType.Blue] = ("mosque_info_blue", "Rulebook_09_06", "Rulebook_09_07"),
            [AbilityType.Red] = ("mosque_info_red", "Rulebook_09_02", "Rulebook_09_03"),
            [AbilityType.Green] = ("mosque_info_green", "Rulebook_09_04", "Rulebook_09_05"),
            [AbilityType.Yellow] = ("mosque_info_yellow", "Rulebook_09_08", "Rulebook_09_09"),
            [AbilityType.FreeMeetings] = ("ic_enhancement_encounter_big", "Rulebook_QV_TavernTilesMeetingTitle", "Rulebook_QV_TavernTilesMovementDescription_2"),
            [AbilityType.ExtraMovment] = ("ic_enhancement_movement_big", "Rulebook_QV_TavernTilesMovementTitle", "Rulebook_QV_TavernTilesMovementDescription_1"),
        };

    /// <summary>
    /// Holds one node for each key of Abilities. The properties below index it directly, so
    /// removing one of their rows from the table makes that property throw KeyNotFoundException.
    /// </summary>
    private readonly Dictionary<AbilityType, Node> pictures;

    private PopUpWindowWithMosque(PopUpParts parts, Dictionary<AbilityType, Node> pictures)
        : base(parts) => this.pictures = pictures;

    public Node blueAbility => pictures[AbilityType.Blue];

    public Node greenAbility => pictures[AbilityType.Green];

    public Node redAbility => pictures[AbilityType.Red];

    public Node yellowAbility => pictures[AbilityType.Yellow];

    public Node moveAbility => pictures[AbilityType.ExtraMovment];

    public Node meetingAbility => pictures[AbilityType.FreeMeetings];

    public static PopUpWindowWithMosque Instance => GetOrCreate(() =>
    {
        var root = PopUpFrame.Build(TemplateName, out var window, out var background, out _, Spacing.WideDialogWidth);
        var holder = new Node("Pictures").Sized(height: 2 * Spacing.IconSize);
        // Each picture fills the same holder, so they lie on top of one another and Show must
        // leave at most one active.
        var pictures = Abilities.ToDictionary(a => a.Key, a =>
            UiTheme.Icon(a.Key.ToString(), SpritesManager.GetSpriteFromUIAtlas(a.Value.Picture), out _).Fill());
        holder.WithAll(pictures.Values);
        window.With(
            PopUpFrame.TitleRow(out var title, out var titleContainer),
            holder,
            UiTheme.Body("Text", string.Empty, out var text),
            PopUpFrame.Buttons(UiTheme.MainButton("Confirm", LanguageManager.GetLocalized(UiTexts.Ok), out var confirm, out _)));
        return (root, new PopUpWindowWithMosque(new PopUpParts(window, title, titleContainer, text, null, confirm, background, null), pictures));
    });

    protected override Rank? QueryRank => Rank.Mosque;

    /// <summary>Shows the ability; a request while the window is open waits until it has closed.</summary>
    public void Show(AbilityType abilityType) => ShowWhenFree(() =>
    {
        // The previous showing left its picture active, so all are hidden before one is chosen.
        foreach (var picture in pictures.Values)
        {
            picture.SetActive(false);
        }

        // An ability without a row hides all the pictures and leaves the labels as they were; the
        // window opens all the same.
        if (Abilities.TryGetValue(abilityType, out var ability))
        {
            pictures[abilityType].SetActive(true);
            Parts.TitleLabel!.Text = LanguageManager.GetLocalized(ability.TitleKey);
            Parts.MessageLabel!.Text = LanguageManager.GetLocalized(ability.TextKey);
        }

        // Comes last so that the window opens with its picture and texts already in place.
        showWindow();
    });
}
