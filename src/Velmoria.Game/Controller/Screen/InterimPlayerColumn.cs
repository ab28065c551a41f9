/*
 * Draws the players of the current game as plain text lines. Create nests a vertical list in a
 * plate and attaches the component; each Refresh then reads the global game state, adds labels
 * until there is one per player, and rewrites them. Labels are reused and never removed, only
 * hidden. The animation queries answer false and the animation commands do nothing.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Controller.Seams;
using Velmoria.Game.Ui.Seams;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Game;

namespace Velmoria.Game.Controller.Screen;

/// <summary>A plain column of one line per player (name, lira, rubies, the current player marked), standing in the column's slot until the full player panels take it over.</summary>
/// <remarks>It animates nothing, so it never holds the game flow waiting.</remarks>
public sealed class InterimPlayerColumn : Component, IPlayerColumn
{
    private const string CurrentMark = "\u25B6 ";

    private readonly Node list;
    private readonly List<Label> lines = [];

    private InterimPlayerColumn(Node list) => this.list = list;

    public Node Root => Node;

    public IReadOnlyList<Label> Lines => lines;

    public static InterimPlayerColumn Create(Node slot)
    {
        var list = new Node("Players") { new VerticalLayout { Spacing = Spacing.Small, ControlChildHeight = false } }.Fill(Spacing.Small);
        var node = new Node("Interim Player Column") { UiTheme.Plate(ThemeSprites.SecondaryButton, Palette.Parchment, Palette.Brass, Spacing.ButtonSlice) }.Fill();
        node.Add(list);
        slot.Add(node);
        var column = new InterimPlayerColumn(list);
        node.Add(column);
        return column;
    }

    public void Show() => Node.SetActive(true);

    public void Refresh(bool animating)
    {
        // With no current game the lines keep their last text and visibility.
        if (GameState.GameStateInstance is not { } game)
        {
            return;
        }

        // The index of a label is the player's place in game.Players. With two labels and four
        // players this adds "Player 2" and "Player 3", because the count is read before the new
        // label joins the list.
        while (lines.Count < game.Players.Count())
        {
            list.Add(UiTheme.Body($"Player {lines.Count}", string.Empty, out var label, Engine.Text.TextAlignment.MiddleLeft).Sized(height: Spacing.ButtonHeight));
            lines.Add(label);
        }

        for (var i = 0; i < lines.Count; i++)
        {
            // Hides labels left over from a larger game: with five labels and three players,
            // indexes 3 and 4 go dark and their old text stays unread.
            lines[i].Node.SetActive(i < game.Players.Count());
            if (i < game.Players.Count())
            {
                var player = game.Players.ElementAt(i);
                // Matches by ID and tolerates a game that has no current player.
                var mark = player.ID == game.CurrentPlayer?.ID ? CurrentMark : string.Empty;
                lines[i].Text = $"{mark}{UiServices.DisplayName(player)}  {player.Money} \u20A4  {player.RubiesNumber} \u2666";
            }
        }
    }

    public void SetDefaultPosition()
    {
    }

    public void DisableGlowForAllPlayers()
    {
    }

    public bool AreGoodsAnimating() => false;

    public bool AreCoinsOrCardsAnimating() => false;

    public void StopAllAnimations()
    {
    }
}
