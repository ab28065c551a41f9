using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Hud.Cards;
using Velmoria.Model.Game;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Cards;

/// <summary>A guild card of the hand shown big, to be played at the start of a turn or discarded.</summary>
public sealed class PlayGuildCardsOverlay : PlayCardOverlayBase<SmallGuildCardView, GuildCardType>
{
    public PlayGuildCardsOverlay()
        : base(nameof(PlayGuildCardsOverlay))
    {
    }

    /// <summary>Keeps the bonus dialog's name, carrying a guild card.</summary>
    public delegate void OnUseBonusCardButtonClickedEventHandler(GuildCardType guildCardType);

    public delegate void OnBackgroundClickedEventHandler();

    public event OnUseBonusCardButtonClickedEventHandler? OnUseGuildCard;

    public event OnUseBonusCardButtonClickedEventHandler? OnDiscardCard;

    /// <summary>A tap on the veil; the controller answers it as it answers the bonus dialog's.</summary>
    public event OnBackgroundClickedEventHandler? OnBackGroundClicked;

    private protected override void hookDiscard(SmallGuildCardView card) => card.OnDiscardClicked += onDiscardClicked;

    // A guild card keeps its discard button in a tutorial too.
    private protected override bool discardHidden => false;

    private protected override void onUseClicked()
    {
        if (OnUseGuildCard is null)
        {
            return;
        }

        var type = GetCurrentlySelectedCard();
        var playable = GameplayHelper.CanCurrentPlayerPlayGuildCardNow(type, out _);
        if (!isLocalHuman)
        {
            showHint(HintType.TipNotYourTurn_1);
        }
        else if (playable)
        {
            OnUseGuildCard(type);
        }
        else if (GameState.GameStateInstance is { } game)
        {
            // The model's refusal only says the step does not fit; the player is told what the card lacks.
            showHint(GuildCardRefusal.HintFor(game, type));
        }
    }

    private protected override void raiseBackgroundClicked() => OnBackGroundClicked?.Invoke();

    private void onDiscardClicked()
    {
        if (!isLocalHuman)
        {
            showHint(HintType.TipNotYourTurn_1);
            return;
        }

        OnDiscardCard?.Invoke(GetCurrentlySelectedCard());
    }
}
