using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui;
using Velmoria.Game.Board.Pieces;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Ui.Animation;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Game;
using Velmoria.Model.Players;
using Velmoria.Model.Queries;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Hud.Players;

/// <summary>One player's panel in the column beside the board: name, avatar, counters, wheelbarrow, rubies, ability tiles, and the glow of the player to move.</summary>
/// <remarks>
/// It shows the model only when refreshed. A counter whose flight is in the air keeps its number until
/// the flight has landed, so an arriving coin carries its amount and the total changes as it lands.
/// </remarks>
public sealed partial class PlayerPanel : Component
{
    public const float maxAnimationDuration = 3.0f;
    private const string CounterRefreshKind = "Counter";

    private bool glowEnabled = true;

    public delegate void OnAnimationCompleteEventHandler(int playerId);

    /// <summary>A ruby has landed in this panel.</summary>
    public event OnAnimationCompleteEventHandler? OnRubyAnimationComplete;

    /// <summary>A coin flight has landed in this panel.</summary>
    public event OnAnimationCompleteEventHandler? OnMoneyAnimationComplete;

    /// <summary>The id of the player shown, set by every refresh.</summary>
    public int PlayerID { get; private set; } = -1;

    public bool GlowEnabled
    {
        get => glowEnabled;
        set
        {
            glowEnabled = value;
            if (!value)
            {
                SetGlowVisible(false);
            }
        }
    }

    /// <summary>The coffee and guild-card strip of the coffee expansion.</summary>
    public Node CoffeeElementsContainer => coffeeDLCContainer;

    /// <summary>Shows the player: every part at once, except a counter whose flight is still in the air.</summary>
    public void Refresh(PlayerInfo playerInfo, bool animating)
    {
        PlayerID = playerInfo.ID;
        var game = GameState.GameStateInstance;
        showOnlineState(game);
        playerNameShadow.Text = NameFit.Shorten(playerNameText, GameplayHelper.GetPlayerNameProfantiyCheckedForPlayerId(PlayerID), Ui.Theme.PlayerPanelLooks.NameWidth);
        writeAfterFlight(coinsAnimationManager, coinsContainer, playerInfo.Money);
        writeAfterFlight(cardsAnimationManager, cardsContainer, playerInfo.OwnedCardsCount);
        wheelbarrow.Refresh(playerInfo.Wheelbarrow, animating);
        rubies.Refresh(playerInfo.RubiesNumber, game?.RubiesNumberRequiredToEndGame ?? playerInfo.RubiesNumber, animating);
        mosques.Refresh(playerInfo, animating);
        writeAfterFlight(coffeeAnimationManager, coffeeContainer, playerInfo.Wheelbarrow.CoffeeCount);
        writeAfterFlight(guildCardsAnimationManager, guildCardsContainer, playerInfo.GuildCards.Count);
        showSeat(playerInfo);
        SetGlowVisible(game?.CurrentPlayer?.ID == PlayerID);
        showExpansion(game);
        showBarrier(game);
    }

    public void SetGlowVisible(bool isVisible)
    {
        var shown = isVisible && glowEnabled;
        avatarGlow.Node.SetActive(shown);
        headerGlow.Node.SetActive(shown);
    }

    public bool IsGlowVisible => avatarGlow.Node.ActiveSelf;

    public void SetBarierIcon(bool status) => barierIcon.Node.SetActive(status);

    public bool IfBarierIconActive() => barierIcon.Node.ActiveSelf;

    public RectTransform GetBarierIconTransform() => barierIcon.Node.Rect;

    public void ChangeCoffee(int amout) => coffeeContainer.SetValue(amout);

    /// <summary>The width the coffee strip adds to the panel; the column widens its shadow by it.</summary>
    public float GetWeightOfCoffeSegment() => coffeeAndGuildCardsTransform.Size.X;

    public bool IsAnimating() =>
        CoinsAnimating() || CardsAnimating() || CoffeeAnimating() || GuildCardAnimating()
        || rubies.IsAnimating || wheelbarrow.IsAnimating || mosques.IsAnimating;

    /// <summary>Coins, cards and guild cards in the air, or the money or card counter changing; coffee is left out.</summary>
    public bool CoinsOrCardsAnimating() =>
        CoinsAnimating() || CardsAnimating() || GuildCardAnimating() || coinsContainer.IsAnimating || cardsContainer.IsAnimating;

    public bool CoinsAnimating() => coinsAnimationManager.IsAnimating;

    public bool CardsAnimating() => cardsAnimationManager.IsAnimating;

    public bool CoffeeAnimating() => coffeeAnimationManager.IsAnimating;

    public bool GuildCardAnimating() => guildCardsAnimationManager.IsAnimating;

    /// <summary>Drops every flight and every refresh still waiting for one; counter changes and ruby sparkles go on.</summary>
    public void StopAllAnimations()
    {
        StopAllRoutines();
        Node.StopTweens();
        foreach (var counter in counters)
        {
            counter.StopRoutines(CounterRefreshKind);
        }

        foreach (var flights in new[] { coinsAnimationManager, cardsAnimationManager, coffeeAnimationManager, guildCardsAnimationManager })
        {
            flights.StopAllAnimations();
        }

        rubies.StopAllAnimations();
        wheelbarrow.StopAllAnimations();
        mosques.StopAllAnimations();
    }

    /// <summary>Ends the counters' changes at once on their new numbers, so nothing waits on them.</summary>
    public void Reset()
    {
        foreach (var counter in counters)
        {
            counter.Reset();
        }
    }

    protected override void OnEnable()
    {
        rubies.OnRubyAnimationComplete += onRubyLanded;
        coinsAnimationManager.OnSingleAnimationsComplete += onCoinLanded;
    }

    protected override void OnDisable()
    {
        rubies.OnRubyAnimationComplete -= onRubyLanded;
        coinsAnimationManager.OnSingleAnimationsComplete -= onCoinLanded;
    }

    protected override void Update() => showExpansion(GameState.GameStateInstance);

    private CoinOrCardPlayerPanelElement[] counters => [coinsContainer, cardsContainer, coffeeContainer, guildCardsContainer];

    private void onRubyLanded() => OnRubyAnimationComplete?.Invoke(PlayerID);

    private void onCoinLanded() => OnMoneyAnimationComplete?.Invoke(PlayerID);

    private static void writeAfterFlight(AnimationManagerUI flights, CoinOrCardPlayerPanelElement counter, int value)
    {
        if (!counter.DeferWhileBusy(CounterRefreshKind, () => flights.IsAnimating, () => counter.SetValue(value)))
        {
            counter.SetValue(value);
        }
    }

    private void showOnlineState(GameState? game)
    {
        if (game is { MultiplayerGame: true })
        {
            playerAvatar.Color = DialogServices.Online.IsPlayerWithGivenGameIdOnLine(PlayerID) ? Engine.Color.White : PlayerPanelLooks.OfflineTint;
        }
    }

    private void showSeat(PlayerInfo player)
    {
        playerAvatar.Sprite = SpritesManager.GetPlayerAvatarFromPlayerColor(player.PlayerColor);
        playerTypeIcon.Sprite = SpritesManager.GetAIIconForPlayersPanel(player.PlayerType);
        var colorBlind = PieceLooks.ColorblindModeOn();
        colorBlindModeIcon.Node.SetActive(colorBlind);
        if (colorBlind)
        {
            colorBlindModeIcon.Sprite = SpritesManager.GetColorBlindIconFromPlayerColor(player.PlayerColor,
                GameplayHelper.IsPlayerOnlyHumanAndLocal(player.ID), !GameplayHelper.IsOnlyOneHumanAndLocalPlayerInGame());
        }

        var seat = GlobalConsts.GetColorFromPlayerColor(player.PlayerColor);
        var tint = new Engine.Color(seat.R, seat.G, seat.B, seat.A);
        nameHeader.Color = tint;
        avatarColorGlow.Color = tint;
    }

    /// <summary>The coffee strip belongs to the coffee expansion and widens the panel.</summary>
    private void showExpansion(GameState? game)
    {
        var quivelle = game is { IsQuivelleOnForThisPlay: true };
        coffeeAndGuildCardsTransform.Node.SetActive(quivelle);
        background.Rect.SizeDelta = new(PlayerPanelLooks.Width + (quivelle ? PlayerPanelLooks.CoffeeSegmentWidth : 0), PlayerPanelLooks.Height);
    }

    /// <summary>The barrier icon marks the owner of the Tavern's barrier; without the expansion it keeps its look.</summary>
    private void showBarrier(GameState? game)
    {
        if (game is not { IsQuivelleOnForThisPlay: true })
        {
            return;
        }

        var owner = game.GetPlaceTileIfInGame<PlaceTileTavern>(PlaceTileType.Tavern)?.Barier.GetOwner();
        SetBarierIcon(owner is not null && owner.ID == PlayerID);
    }
}
