/*
 * Shows one player colour as a pressable merchant face and reports the press together with its
 * colour. Build makes the node tree and fills the three private part fields, so PlayerColor,
 * Interactable and Button work only on an instance that came from Build. Setting PlayerColor
 * repaints icon and ring. A click on the inner button runs OnClick, which raises the event with
 * the colour set last.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Ui.Widgets;

/// <summary>One colour to pick: the merchant's face in a ring of the colour; a taken colour shows but cannot be pressed.</summary>
public sealed class PlayerColorButton : Component
{
    private Image playerCharacterIconImage = null!;
    private ThemedShape playerCharacterBackgroundFrameImage = null!;
    private ButtonWithGraphicsContent mainButton = null!;
    private PlayerColor playerColor = PlayerColor.NoColor;

    private PlayerColorButton()
    {
    }

    /// <summary>Told the button pressed and its colour.</summary>
    public delegate void OnPlayerColorButtonClickedHandler(PlayerColorButton sender, PlayerColor color);

    public event OnPlayerColorButtonClickedHandler? OnPlayerColorButtonClicked;

    public PlayerColor PlayerColor
    {
        get => playerColor;
        set
        {
            playerColor = value;
            playerCharacterIconImage.Sprite = SpritesManager.GetBigPlayerAvatarFromPlayerColor(value);
            // The sprite brings its own colours, so the tint is white; only the ring is painted
            // with the player colour.
            playerCharacterIconImage.Color = Engine.Color.White;
            playerCharacterBackgroundFrameImage.Color = PlayerColors.Of(value);
        }
    }

    public bool Interactable
    {
        get => mainButton.Interactable;
        set => mainButton.Interactable = value;
    }

    /// <summary>The node the keyboard and pad focus enter.</summary>
    public Node Selectable => mainButton.Node;

    public ButtonWithGraphicsContent Button => mainButton;

    public static Node Build(string name, out PlayerColorButton button)
    {
        var created = new PlayerColorButton();
        button = created;
        var node = UiTheme.IconButton(name, null, out var control);
        // A corner of half the button size rounds the square into a circle. The ring is no raycast
        // target, so it does not take the pointer from the button it decorates.
        var ring = new ThemedShape { Corner = Spacing.IconButtonSize / 2, Shadow = false, RaycastTarget = false };
        node.With(new Node("Frame") { ring }.Fill(Spacing.XSmall / 2));
        // The frame was added after the icon, so the icon is moved to the last index to come after
        // the ring. With three children that is index 2.
        node.FindChild("Icon")!.SiblingIndex = node.Children.Count - 1;
        node.FindChild("Icon")!.Fill(Spacing.XSmall);
        node.Add(created);
        (created.mainButton, created.playerCharacterBackgroundFrameImage, created.playerCharacterIconImage) =
            (control, ring, node.FindChild("Icon")!.GetComponent<Image>()!);
        return node;
    }

    /// <summary>Presses the button as a click does.</summary>
    public void OnClick() => OnPlayerColorButtonClicked?.Invoke(this, playerColor);

    /// <summary>
    /// The listener is added at start, so a press of the inner button before then does not reach
    /// the event.
    /// </summary>
    protected override void OnStart() => mainButton.OnClick.AddListener(OnClick);
}
