/*
 * Builds one row of the rematch lobby and fills it from a player's data. The constructor creates
 * the full set of widgets once, for humans and computers alike, and Setup then chooses what is
 * visible, which texts and sprites appear and how the row is tinted. Setup must run before the row
 * means anything, and it can run again on the same row because both the human and the computer
 * branch set the visibility of the glow and of the computer column.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Online;
using Velmoria.Game.Shell.Localisation;
using Velmoria.Game.Ui.Helpers;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Hud.Results;

/// <summary>One player of the rematch lobby: the colour's face, the name, a computer's strength, and whether the player is ready.</summary>
/// <remarks>Only the local human's row glows in its colour; a computer is always ready.</remarks>
public sealed class PlayAgainListElement
{
    public const float RowHeight = 7 * Spacing.Step;
    public const string ReadyKey = "ReadyKey";
    public const string ConsideringKey = "ConsideringKey";

    public PlayAgainListElement()
    {
        // Derived from the row height, so the avatar and the icons follow when RowHeight changes.
        var icon = RowHeight - Spacing.Small;
        background = new Image { Color = Palette.ParchmentDeep };
        Root = new Node("PlayAgainPlayer")
        {
            background,
            new HorizontalLayout { Spacing = Spacing.Small, Padding = new(Spacing.Small, Spacing.XSmall, Spacing.Small, Spacing.XSmall), ControlChildWidth = true, ControlChildHeight = true },
        }.Sized(height: RowHeight);
        // Zero flexible height keeps the row from stretching when a parent layout has height to
        // spare.
        Root.GetOrAddComponent<LayoutElement>().FlexibleHeight = 0;
        // Get-only properties cannot be passed as out arguments, so locals catch the new widgets
        // and are copied to the properties once the tree is built. The negative fill margin lets
        // the glow reach past the face on each side.
        var avatar = new Node("Avatar").Sized(icon, icon).With(
            UiTheme.Icon("Glow", SpritesManager.FindOptional(ThemeSprites.Glow), out var glowMade).Fill(-Spacing.XSmall),
            UiTheme.Icon("Face", null, out var avatarIconMade).Fill());
        aiContent = new Node("Computer") { new HorizontalLayout { Spacing = Spacing.XSmall, ControlChildWidth = true, ControlChildHeight = true } }.Sized(Spacing.ButtonMinWidth);
        aiContent.With(
            UiTheme.Icon("Level", null, out var aiImageMade).Sized(icon, icon),
            UiTheme.Caption("Type", string.Empty, out var aiTypeLabelMade).Sized(flexibleWidth: 1));
        Root.With(
            avatar,
            UiTheme.Body("Name", string.Empty, out var nameLabelMade, Engine.Text.TextAlignment.MiddleLeft).Sized(flexibleWidth: 1),
            aiContent,
            UiTheme.Icon("Ready", SpritesManager.FindOptional(ThemeSprites.CheckMark), out var readyIconMade).Sized(Spacing.Large, icon),
            UiTheme.Caption("Status", string.Empty, out var readyLabelMade).Sized(Spacing.ButtonMinWidth * 3 / 4));
        (glow, avatarIcon, aiImage, aiTypeLabel) = (glowMade, avatarIconMade, aiImageMade, aiTypeLabelMade);
        (nameLabel, readyIcon, readyLabel) = (nameLabelMade, readyIconMade, readyLabelMade);
        // Nicknames are chosen by players, so they are shown literally and not parsed as markup.
        nameLabel.Markup = false;
    }

    public Node Root { get; }

    public Image avatarIcon { get; }

    public Image glow { get; }

    public Image readyIcon { get; }

    public Image background { get; }

    public Image aiImage { get; }

    public Label readyLabel { get; }

    public Label nameLabel { get; }

    public Label aiTypeLabel { get; }

    public Node aiContent { get; }

    /// <summary>
    /// Empty until Setup copies the id from the player's data.
    /// </summary>
    public string BackendId { get; private set; } = string.Empty;

    public bool IsReady { get; private set; }

    /// <summary>
    /// Call it again whenever the player's data changes; the row keeps no link to the info and does
    /// not update itself.
    /// </summary>
    public void Setup(MultiplayerPlayerInfo info)
    {
        nameLabel.Text = info.Nickname;
        avatarIcon.ShowSprite(SpritesManager.GetPlayerAvatarFromPlayerColor(info.PlayerColor));
        BackendId = info.BackendID;
        // Every type other than Human counts as a computer, whatever its strength.
        var computer = info.PlayerType != PlayerType.Human;
        aiContent.SetActive(computer);
        if (computer)
        {
            // Switched off explicitly, since an earlier Setup may have lit it for a local human.
            glow.Node.SetActive(false);
            aiImage.ShowSprite(SpritesManager.GetAIIcon(info.PlayerType));
            aiTypeLabel.Text = ShellLanguageManager.GetPlayerTypeName(info.PlayerType);
        }
        else
        {
            var local = GameplayHelper.IsPlayerHumanAndLocal(info.PlayerInGameID);
            glow.Node.SetActive(local);
            glow.Color = PlayerColors.Of(info.PlayerColor);
        }

        // A computer's own Ready value is ignored: with Ready false it still gets the check mark,
        // the lighter parchment and the ready text. A human with Ready false gets no check mark,
        // the deeper parchment and the considering text.
        IsReady = computer || info.Ready;
        readyIcon.Node.SetActive(IsReady);
        background.Color = IsReady ? Palette.Parchment : Palette.ParchmentDeep;
        // The text is looked up here, so a change of language reaches the row only at the next
        // Setup.
        readyLabel.Text = LanguageManager.GetLocalized(IsReady ? ReadyKey : ConsideringKey);
    }
}
