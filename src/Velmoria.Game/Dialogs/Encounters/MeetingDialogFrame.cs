using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Dialogs.Encounters;

/// <summary>
/// The frame of a meeting: the place dialog's window with the deal rows, a header naming the player who meets,
/// and the person met standing at the window's left edge.
/// </summary>
/// <remarks>The backdrop only shades the board: a meeting is left through the action bar, never by a stray tap.</remarks>
public static class MeetingDialogFrame
{
    public const string PersonName = "Person";

    private static readonly Vector2 PersonSize = new(20 * Spacing.Step, 30 * Spacing.Step);

    public static Node Build(string name, out Parts parts, Node[] content, params OverlayButton[] actions)
    {
        var root = PlaceDialogFrame.Build(name, out var frame, content, actions);
        var window = root.FindInTree(PlaceDialogFrame.WindowName)!;
        var header = PlayerHeader.Create();
        header.Node.SetParent(window);
        header.Node.SiblingIndex = 0;
        var person = UiTheme.Icon(PersonName, null, out var personImage)
            .Pin(NodeLayout.Left, PersonSize, new Vector2(-PersonSize.X + Spacing.Large, 0))
            .Having(new LayoutElement { IgnoreLayout = true });
        window.Add(person);
        parts = new Parts(frame.Title, frame.Pay, frame.Get, header, personImage);
        return root;
    }

    /// <summary>The parts a meeting dialog fills in.</summary>
    public sealed record Parts(Label Title, DealRow Pay, DealRow Get, PlayerHeader Header, Image Person)
    {
        /// <summary>Shows the person met; a missing drawing leaves the place empty.</summary>
        public void ShowPerson(Engine.Drawing.Sprite? sprite)
        {
            Person.Sprite = sprite;
            Person.Color = sprite is null ? Engine.Color.Clear : Engine.Color.White;
        }
    }
}
