/*
 * Builds the whole node tree of the results once and hands back, in a Parts record, the pieces
 * that the rest of the class fills or listens to. The constructor runs buildTree while calling its
 * base, then stores the record and attaches the click listeners. Texts that depend on the game
 * start empty, and the place containers start without rows; both are filled at each presentation.
 */
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;

namespace Velmoria.Game.Hud.Results;

/// <summary>The results' tree: a parchment frame in the middle over a dimmed board, the title, rounds and winner, the place rows and the buttons.</summary>
public sealed partial class EndGamePanel
{
    /// <summary>
    /// Indexes 0 to 4 hold places one to five and index 5 is surrenderedContainerId, so the count
    /// must stay above that id or adding a player who gave up would index past the array.
    /// </summary>
    private const int ContainerCount = 6;

    private sealed record Parts(Node Frame, Node Players, Node[] Places, Label Score, Label Rounds,
        OverlayButton BackToGame, OverlayButton PlayAgain, OverlayButton BackToMenu, OverlayButton PlayersList, OverlayButton Chat);

    /// <summary>
    /// Static because it runs inside the base constructor call, before the instance can be used;
    /// that is also why the parts leave through an out parameter. The caller passes the same
    /// backdrop detector to the base, so the one placed in the tree is the one the overlay knows.
    /// </summary>
    private static Node buildTree(UIOnClickEventDetector backdrop, out Parts parts)
    {
        // Index 0 becomes "Place1", index 4 "Place5" and index 5 "Surrendered". Players who share
        // a place land in the same container, which stacks them.
        var places = Enumerable.Range(0, ContainerCount).Select(i => new Node(i == surrenderedContainerId ? "Surrendered" : $"Place{i + 1}")
        {
            new VerticalLayout { Spacing = Spacing.XSmall, ControlChildWidth = true, ForceExpandWidth = false, ControlChildHeight = true, ChildAlignment = Engine.Text.TextAlignment.UpperCenter },
            new ContentSizeFitter { Horizontal = FitMode.PreferredSize, Vertical = FitMode.PreferredSize },
        }).ToArray();
        var players = new Node("Players")
        {
            new VerticalLayout { Spacing = Spacing.XSmall, ControlChildWidth = true, ForceExpandWidth = false, ControlChildHeight = true, ChildAlignment = Engine.Text.TextAlignment.UpperCenter },
            new ContentSizeFitter { Horizontal = FitMode.PreferredSize, Vertical = FitMode.PreferredSize },
        }.With(places);
        var playAgain = PlaceDialogFrame.MainAction("PlayAgain", "Results_PlayAgain");
        var backToGame = secondary("BackToGame", "Btn_ViewBoard");
        var backToMenu = secondary("BackToMenu", "Results_BackToMenu");
        var playersList = secondary("PlayersList", "Results_PlayersList");
        var chat = secondary("Chat", "Online_Chat");
        chat.SetActive(false);
        // Only the height follows the content. The width belongs to resizeFrame, which sets 500
        // for rows up to 500 wide and otherwise adds 50, so rows of 620 give a frame of 670.
        var frame = UiTheme.Panel("ScoringMain").Having(new VerticalLayout
        {
            Padding = Spacing.PanelPadding,
            Spacing = Spacing.Small,
            ChildAlignment = Engine.Text.TextAlignment.UpperCenter,
            ControlChildWidth = true,
            ForceExpandWidth = false,
            ControlChildHeight = true,
        }).Having(new ContentSizeFitter { Vertical = FitMode.PreferredSize });
        frame.Centered(new Vector2(minWidth, 0));
        frame.With(
            UiTheme.Title("Title", LanguageManager.GetLocalized(endGameWindowTitleKey), out _).Sized(minWidth - Spacing.XLarge, Spacing.XLarge),
            UiTheme.Body("Score", string.Empty, out var score).Sized(minWidth - Spacing.XLarge, Spacing.Large),
            UiTheme.Caption("Rounds", string.Empty, out var rounds).Sized(minWidth - Spacing.XLarge, Spacing.Medium),
            ScoringPlayerPanel.HeaderRow(),
            players,
            PopUpFrame.Buttons(backToGame.Node, backToMenu.Node, playersList.Node, chat.Node),
            PopUpFrame.Buttons(playAgain.Node));
        // The winner's text contains a player's name, which must appear as typed and not be read
        // as markup.
        score.Markup = false;
        parts = new Parts(frame, players, places, score, rounds, backToGame, playAgain, backToMenu, playersList, chat);
        return new Node(nameof(EndGamePanel))
        {
            new Node(PopUpFrame.BackgroundName) { new Image { Color = Palette.PopUpVeil }, backdrop }.Fill(),
            frame,
        }.Fill();
    }

    private static OverlayButton secondary(string name, string key)
    {
        var node = UiTheme.SecondaryButton(name, LanguageManager.GetLocalized(key), out var button, out var label);
        return new OverlayButton(node, button, label);
    }
}
