/*
 * Builds one row of controls for a player seat and keeps the widgets and the seat's data in step.
 * The constructor lays out the row and then assigns Seat, whose setter fills the name field and
 * passes through Type and Colour, which redraw their own labels and the avatar. No clicks are
 * wired here; the buttons are exposed so that the owner can attach its own handlers.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Shell.Localisation;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Menu.NewGame;

/// <summary>One seat of the players list: who plays it, the name, the colour, and a way to remove it.</summary>
public sealed class SeatRow
{
    public const float TypeWidth = 28 * Spacing.Step;
    public const float ColourWidth = 20 * Spacing.Step;
    public const float RemoveWidth = 16 * Spacing.Step;
    public const int MaxNameLength = 20;

    /// <summary>
    /// The Type setter does not check against this list, so a seat holding another type is still
    /// accepted and labelled.
    /// </summary>
    public static readonly PlayerType[] OfferedTypes = [PlayerType.Human, PlayerType.AIEasy, PlayerType.AIMedium, PlayerType.AIHard];

    private readonly Label typeLabel;
    private readonly Label colourLabel;
    private readonly Image avatar;

    public SeatRow(PlayerData seat)
    {
        Node = new Node("Seat")
        {
            new HorizontalLayout { Spacing = Spacing.Small, ControlChildWidth = true, ControlChildHeight = true },
        }.Sized(height: Spacing.FieldHeight).Rigid();
        // The name field alone is flexible and takes the width the fixed columns leave.
        Node.With(
            UiTheme.Icon("Avatar", null, out avatar).Sized(Spacing.FieldHeight),
            UiTheme.SecondaryButton("Type", string.Empty, out var type, out typeLabel).Sized(TypeWidth),
            UiTheme.TextField("Name", MenuFrame.Text(MenuTexts.Player), out var name).Sized(flexibleWidth: 1),
            UiTheme.SecondaryButton("Colour", string.Empty, out var colour, out colourLabel).Sized(ColourWidth),
            UiTheme.SecondaryButton("Remove", MenuFrame.Text(MenuTexts.RemovePlayer), out var remove, out _).Sized(RemoveWidth));
        (TypeButton, NameField, ColourButton, RemoveButton) = (type, name, colour, remove);
        name.CharacterLimit = MaxNameLength;
        // Must come last: the setter writes to the field, labels and avatar created above.
        Seat = seat;
    }

    public Node Node { get; }

    public ButtonWithGraphicsContent TypeButton { get; }

    public InputField NameField { get; }

    public ButtonWithGraphicsContent ColourButton { get; }

    public ButtonWithGraphicsContent RemoveButton { get; }

    /// <summary>
    /// Reading composes the seat from the field's present text, so typed edits are included without
    /// any change handler; writing replaces all three values without notifying the name field's
    /// listeners.
    /// </summary>
    public PlayerData Seat
    {
        get => new(NameField.Text, Colour, Type);
        set
        {
            NameField.SetTextWithoutNotify(value.PlayerName);
            Type = value.PlayerType;
            Colour = value.PlayerColor;
        }
    }

    public PlayerType Type
    {
        get;
        set
        {
            field = value;
            typeLabel.Text = ShellLanguageManager.GetPlayerTypeName(value);
        }
    }

    public PlayerColor Colour
    {
        get;
        set
        {
            field = value;
            colourLabel.Text = MenuFrame.Text($"PlayerColor_{value}");
            avatar.Sprite = SpritesManager.GetPlayerAvatarFromPlayerColor(value);
            // With no sprite for the colour the avatar is tinted clear, so it keeps its place in
            // the row but draws nothing.
            avatar.Color = avatar.Sprite is null ? Engine.Color.Clear : Engine.Color.White;
        }
    }
}
