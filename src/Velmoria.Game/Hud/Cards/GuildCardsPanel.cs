using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Model.Players;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Hud.Cards;

/// <summary>A player's hand of guild cards under a header in the player's colour; a tapped card opens in the big-card dialog.</summary>
public sealed class GuildCardsPanel : GuildCardsPanelUI
{
    public const string BackgroundSprite = "hand_background_guild";

    private readonly HandLayout.Parts parts;

    private GuildCardsPanel(HandLayout.Parts parts, PlayGuildCardsOverlay? playGuildCardsOverlay)
        : base(parts.Content, parts.Scroll)
    {
        this.parts = parts;
        this.playGuildCardsOverlay = playGuildCardsOverlay;
    }

    public PlayGuildCardsOverlay? playGuildCardsOverlay { get; }

    public Image headerBackground => parts.Header;

    public Image avatar => parts.Avatar;

    /// <summary>A new empty hand; a dialog adds its node where the hand stands.</summary>
    public static GuildCardsPanel Create(PlayGuildCardsOverlay? playGuildCardsOverlay, string name = nameof(GuildCardsPanel))
    {
        var node = HandLayout.Build(name, BackgroundSprite, out var parts);
        return node.AddComponent(new GuildCardsPanel(parts, playGuildCardsOverlay));
    }

    /// <summary>Shows the player's guild cards, newest first, under the player's colours.</summary>
    public void Setup(PlayerInfo player)
    {
        Setup(player.GuildCards);
        SetColor(player);
    }

    public void SetColor(PlayerInfo player) => HandLayout.Colour(parts, player.PlayerColor);

    /// <summary>Opens the big-card dialog, the card flying out of the small one.</summary>
    public void OpenPlayCardPanel(SmallGuildCardView card) => playGuildCardsOverlay?.Show(card.GuildCardType, card.Node.WorldPosition);

    /// <summary>Opens the big-card dialog at <paramref name="position"/> when the hand holds such a card.</summary>
    public bool OpenPlayCardPanelAtSpecificCard(GuildCardType type, Vector3 position) => openBigCard(playGuildCardsOverlay, type, position);
}
