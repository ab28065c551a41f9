using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Shell.Input;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;
using static Velmoria.Game.Shell.Input.AnalogStickInputManager;

namespace Velmoria.Game.Hud.Cards;

/// <summary>A row of bonus cards: the base of a player's hand and of the Caravansary pile.</summary>
public class CardsPanelUI : CardHand<SmallCardView, BonusCardType>
{
    public CardsPanelUI(Node cardsContent, ScrollRect? scrollRect = null)
        : base(cardsContent, scrollRect)
    {
    }

    public delegate void OnButtonCardClickedEventHandler(SmallCardView card, int index);

    public delegate void OnSelectableCardDirectionRequestedEventHandler(NavigationDirection direction, SelectableComponent from);

    public event OnButtonCardClickedEventHandler? OnCardClicked;

    public event OnSelectableCardDirectionRequestedEventHandler? OnSelectableCardDirectionRequested;

    public void ActiveAlCards() => ActiveAllCards();

    private protected override SmallCardView create(BonusCardType type) => SmallCardView.CreateCard(type);

    private protected override BonusCardType typeOf(SmallCardView view) => view.BonusCardType;

    private protected override void subscribe(SmallCardView view) => view.OnButtonCardClicked += onCardButtonClicked;

    private protected override void unsubscribe(SmallCardView view) => view.OnButtonCardClicked -= onCardButtonClicked;

    private protected override bool isPlayableNow(BonusCardType type) =>
        GameplayHelper.IsCurrentPlayerHumanAndLocal() && GameplayHelper.CanCurrentPlayerPlayCardNow(type, out _);

    private protected override void raiseCardClicked(SmallCardView card, int index) => OnCardClicked?.Invoke(card, index);

    private protected override void raiseDirection(NavigationDirection direction, SelectableComponent from) =>
        OnSelectableCardDirectionRequested?.Invoke(direction, from);
}
