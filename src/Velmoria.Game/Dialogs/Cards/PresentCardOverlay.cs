using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;
using Velmoria.Game.Hud.Cards;

namespace Velmoria.Game.Dialogs.Cards;

/// <summary>Shows a tapped bonus or guild card big, for reading; the Caravansary, governor, cards-to-give and Guild Hall dialogs open it.</summary>
/// <remarks>Both big cards go when the view becomes inactive, so a later card never shows behind an earlier one.</remarks>
public sealed class PresentCardOverlay : PresentationOverlayBase
{
    public PresentCardOverlay()
        : base(nameof(PresentCardOverlay))
    {
    }

    public SmallCardView? bigCard { get; private set; }

    public SmallGuildCardView? bigGuildCard { get; private set; }

    /// <summary>Presents a bonus card growing out of <paramref name="smallCardView"/> and gives it the focus.</summary>
    public void Show(SmallCardView smallCardView)
    {
        showWindow(false, false);
        clear();
        var card = SmallCardView.CreateBigCard(smallCardView.BonusCardType, true);
        bigCard = card;
        card.OnButtonCardClicked += onTapped;
        present(card, smallCardView.Node.WorldPosition);
        HandOverFocus(card.Selectable.Node);
    }

    /// <summary>Presents a guild card growing out of <paramref name="smallCardView"/>; the focus stays where it is.</summary>
    public void ShowGuildCard(SmallGuildCardView smallCardView)
    {
        clear();
        var card = SmallGuildCardView.CreateBigCard(smallCardView.GuildCardType, true);
        bigGuildCard = card;
        card.OnButtonCardClicked += onTapped;
        showWindow(false, false);
        present(card, smallCardView.Node.WorldPosition);
    }

    private protected override void onCardTapped()
    {
        stopCards();
        CloseView();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopAllRoutines();
        clear();
    }

    private void onTapped(CardViewBase card) => onCardTapped();

    private void stopCards()
    {
        bigCard?.Node.StopTweens();
        bigGuildCard?.Node.StopTweens();
    }

    private void clear()
    {
        if (bigCard is not null)
        {
            bigCard.OnButtonCardClicked -= onTapped;
        }

        if (bigGuildCard is not null)
        {
            bigGuildCard.OnButtonCardClicked -= onTapped;
        }

        destroy(bigCard);
        destroy(bigGuildCard);
        (bigCard, bigGuildCard) = (null, null);
    }
}
