using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Model.Players;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Hud.Cards;

/// <summary>A player's hand of bonus cards under a header in the player's colour; a tapped card opens in the big-card dialog.</summary>
public sealed class MyCardsPanel : CardsPanelUI
{
    public const string BackgroundSprite = "hand_background_bonus";

    private readonly HandLayout.Parts parts;

    private MyCardsPanel(HandLayout.Parts parts, PlayCardsOverlay? playCardsOverlay)
        : base(parts.Content, parts.Scroll)
    {
        this.parts = parts;
        this.playCardsOverlay = playCardsOverlay;
    }

    public PlayCardsOverlay? playCardsOverlay { get; }

    public Image headerBackground => parts.Header;

    public Image avatar => parts.Avatar;

    /// <summary>A new empty hand; a dialog adds its node where the hand stands.</summary>
    public static MyCardsPanel Create(PlayCardsOverlay? playCardsOverlay, string name = nameof(MyCardsPanel))
    {
        var node = HandLayout.Build(name, BackgroundSprite, out var parts);
        return node.AddComponent(new MyCardsPanel(parts, playCardsOverlay));
    }

    /// <summary>Shows the player's bonus cards, newest first, under the player's colours.</summary>
    public void Setup(PlayerInfo player)
    {
        Setup(player.Cards);
        SetColor(player);
    }

    public void SetColor(PlayerInfo player) => HandLayout.Colour(parts, player.PlayerColor);

    /// <summary>Opens the big-card dialog, the card flying out of the small one.</summary>
    public void OpenPlayCardPanel(SmallCardView card) => playCardsOverlay?.Show(card.BonusCardType, card.Node.WorldPosition);

    /// <summary>Opens the big-card dialog at <paramref name="position"/> when the hand holds such a card.</summary>
    public bool OpenPlayCardPanelAtSpecificCard(BonusCardType type, Vector3 position) => openBigCard(playCardsOverlay, type, position);
}
