/*
 * Shows a notice with the player's avatar, a message and a single confirm button. Show takes the
 * display name, lets MessageFor turn it into the text, adds the caller's handler and opens the
 * window. The window has no rank, so it answers the keyboard only while no ranked pop-up is in
 * front. It lives on the game scene's canvas and not on the shared one.
 */
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Seams;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;
using Velmoria.Model.Players;

namespace Velmoria.Game.Ui.PopUps;

/// <summary>Announces that a player gave up, or was replaced by a computer player.</summary>
public sealed class PopUpWindowPlayerSurrender : PopUpKind<PopUpWindowPlayerSurrender>
{
    public const string TemplateName = "PopUp Window Player Surrender";
    public const string ComputerNamePrefix = "AI - ";

    private readonly Image playerAvatar;

    private PopUpWindowPlayerSurrender(PopUpParts parts, Image avatar)
        : base(parts) => playerAvatar = avatar;

    public static PopUpWindowPlayerSurrender? Instance => Live;

    /// <summary>Left out of the queries, as the screens expect.</summary>
    protected override Rank? QueryRank => null;

    protected internal override bool BelongsToScene => true;

    public static PopUpWindowPlayerSurrender Create() => GetOrCreate(() =>
    {
        var root = PopUpFrame.Build(TemplateName, out var window, out var background, out _);
        window.With(
            UiTheme.Icon("Avatar", null, out var avatar).Sized(height: Spacing.IconSize),
            UiTheme.Body("Message", string.Empty, out var message),
            PopUpFrame.Buttons(UiTheme.MainButton("Confirm", LanguageManager.GetLocalized(UiTexts.Ok), out var confirm, out _)));
        return (root, new PopUpWindowPlayerSurrender(new PopUpParts(window, null, null, message, null, confirm, background, null), avatar));
    });

    /// <summary>The announcement text: a converted player's name loses its computer prefix.</summary>
    public static string MessageFor(string name, bool playerConvertedToAi)
    {
        if (!playerConvertedToAi)
        {
            return UiText.Format(LanguageManager.GetLocalized(UiTexts.SurrenderedKey), name);
        }

        // The ordinal comparison matches exact characters, whatever the language. "AI - Rook"
        // becomes "Rook", as the prefix is five characters long; a name without the prefix stays
        // whole.
        if (name.StartsWith(ComputerNamePrefix, StringComparison.Ordinal))
        {
            name = name[ComputerNamePrefix.Length..];
        }

        // The two texts are joined before formatting, so a single pass puts the name in wherever
        // either has a place for it.
        return UiText.Format(LanguageManager.GetLocalized(UiTexts.SurrenderedKey) + " " + LanguageManager.GetLocalized(UiTexts.ConvertedToAIKey), name);
    }

    public void Show(PlayerInfo playerInfo, OnCloseWindowWithConfirmOptionHandler? handler = null, bool playerConvertedToAi = false)
    {
        Parts.MessageLabel!.Text = MessageFor(UiServices.DisplayName(playerInfo), playerConvertedToAi);
        playerAvatar.Sprite = SpritesManager.GetBigPlayerAvatarFromPlayerColor(playerInfo.PlayerColor);
        playerAvatar.Color = Engine.Color.White;
        if (handler is not null)
        {
            // Close empties this event, so the handler is added anew for each showing, and before
            // the window can be answered.
            OnCloseWindowWithConfirmOption += handler;
        }

        Node.SetActive(true);
        showWindow();
    }
}
