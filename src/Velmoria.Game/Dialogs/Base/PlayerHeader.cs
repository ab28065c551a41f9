using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Ui.Helpers;
using Velmoria.Game.Ui.Seams;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Game;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Base;

/// <summary>A strip in the current player's colour with their avatar and name, so it is clear whose deal a dialog shows.</summary>
public sealed class PlayerHeader
{
    public const string NodeName = "PlayerHeader";

    private PlayerHeader(Node node, ThemedShape strip, Image avatar, Label name)
    {
        Node = node;
        Strip = strip;
        Avatar = avatar;
        this.name = name;
    }

    private readonly Label name;

    public Node Node { get; }

    /// <summary>The strip; its frame takes the player's colour, its text stays ink on parchment to be read easily.</summary>
    public ThemedShape Strip { get; }

    public Image Avatar { get; }

    public string PlayerName => name.Text;

    public static PlayerHeader Create()
    {
        var strip = new ThemedShape { Color = Palette.ParchmentDeep, FrameWidth = Spacing.XSmall / 2, Corner = Spacing.XSmall, Shadow = false, RaycastTarget = false };
        var node = new Node(NodeName)
        {
            strip,
            new HorizontalLayout
            {
                Padding = new Thickness(Spacing.Small, Spacing.XSmall, Spacing.Small, Spacing.XSmall),
                Spacing = Spacing.Small,
                ChildAlignment = Engine.Text.TextAlignment.MiddleLeft,
                ControlChildWidth = true,
                ControlChildHeight = true,
                ForceExpandWidth = false,
            },
        }.Sized(height: Spacing.XLarge + Spacing.Small);
        node.With(
            UiTheme.Icon("Avatar", null, out var avatar).Sized(Spacing.XLarge, Spacing.XLarge),
            new Node("Name") { UiTheme.BodyLabel(string.Empty, TypeScale.Body, Palette.Ink, Engine.Text.TextAlignment.MiddleLeft) }.Sized(flexibleWidth: 1));
        return new PlayerHeader(node, strip, avatar, node.FindInTree("Name")!.GetComponent<Label>()!);
    }

    /// <summary>Tints the strip and shows the avatar and name of the player whose turn it is.</summary>
    public void ShowCurrentPlayer()
    {
        if (GameState.GameStateInstance?.CurrentPlayer is not { } player)
        {
            return;
        }

        var tint = GlobalConsts.GetColorFromPlayerColor(player.PlayerColor);
        Strip.Frame = new Color(tint.R, tint.G, tint.B, tint.A);
        Avatar.ShowSprite(SpritesManager.GetPlayerAvatarFromPlayerColor(player.PlayerColor));
        name.Text = UiServices.DisplayName(player);
    }
}
