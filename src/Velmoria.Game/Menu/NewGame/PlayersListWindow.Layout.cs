/*
 * Builds the window's node tree and fills in the fields the rest of the class works with. Build
 * attaches the component to a framed window node, puts the seat grid in its content and three
 * buttons in its button row, then joins it to the parent. No cards are made here; addNewPlayer
 * puts them into the grid later.
 */
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Menu.NewGame;

/// <summary>The window's tree: the seat cards in two columns with the add button in the cell after them, and back, random and next below.</summary>
public sealed partial class PlayersListWindow
{
    public const float PanelWidth = 118 * Spacing.Step;
    public const float PanelHeight = 84 * Spacing.Step;
    public const int Columns = 2;

    private Node playersListContainer = null!;
    private Node addPlayerHolder = null!;

    public static PlayersListWindow Build(Node parent)
    {
        var window = new PlayersListWindow();
        var node = MenuFrame.Window(WindowName, MenuTexts.Players, out var content, out var buttons, PanelWidth, PanelHeight);
        node.AddComponent(window);
        window.playersListContainer = new Node("Seats")
        {
            new GridLayout { CellSize = PlayerListElement.CardSize, Spacing = Spacing.Square(Spacing.Small), Columns = Columns, ChildAlignment = Engine.Text.TextAlignment.UpperCenter },
        };
        window.addPlayerHolder = new Node("Add Player")
        {
            MenuFrame.Button(MenuTexts.AddPlayer, main: false, out var add).Centered(new Vector2(Spacing.ButtonMinWidth + 4 * Spacing.Step, Spacing.ButtonHeight)),
        };
        // The holder is a cell of the same grid; addNewPlayer inserts each card at the holder's
        // sibling index, which pushes the button along behind it.
        window.playersListContainer.With(window.addPlayerHolder);
        content.With(window.playersListContainer);
        window.addPlayerButton = add;
        window.backButton = MenuFrame.AddBack(buttons);
        window.randomButton = MenuFrame.AddButton(buttons, MenuTexts.RandomSeats, main: false);
        window.confirmButton = MenuFrame.AddButton(buttons, MenuTexts.Next, main: true);
        // Joined last, so the buttons that OnStart and updateButtonsStatus rely on are set before
        // the window comes under its parent.
        parent.With(node);
        return window;
    }
}
