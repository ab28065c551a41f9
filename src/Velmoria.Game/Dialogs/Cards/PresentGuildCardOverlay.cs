using Velmoria.Game.Hud.Cards;

namespace Velmoria.Game.Dialogs.Cards;

/// <summary>Shows a tapped guild card big, for reading; the cards-to-give dialog opens it. Its last card stays until the next replaces it.</summary>
public sealed class PresentGuildCardOverlay : PresentationOverlayBase
{
    public PresentGuildCardOverlay()
        : base(nameof(PresentGuildCardOverlay))
    {
    }

    public SmallGuildCardView? bigCard { get; private set; }

    public void Show(SmallGuildCardView smallCardView)
    {
        if (bigCard is not null)
        {
            bigCard.OnButtonCardClicked -= onTapped;
            destroy(bigCard);
        }

        var card = SmallGuildCardView.CreateBigCard(smallCardView.GuildCardType, true);
        bigCard = card;
        card.OnButtonCardClicked += onTapped;
        showWindow(false, false);
        present(card, smallCardView.Node.WorldPosition);
    }

    private protected override void onCardTapped() => CloseView();

    private void onTapped(SmallGuildCardView card) => onCardTapped();
}
