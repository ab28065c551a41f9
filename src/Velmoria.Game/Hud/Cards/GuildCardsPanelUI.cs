using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Shell.Input;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;
using static Velmoria.Game.Shell.Input.AnalogStickInputManager;

namespace Velmoria.Game.Hud.Cards;

/// <summary>A row of guild cards: the base of a player's guild hand and of the discarded guild cards.</summary>
public class GuildCardsPanelUI : CardHand<SmallGuildCardView, GuildCardType>
{
    public GuildCardsPanelUI(Node cardsContent, ScrollRect? scrollRect = null)
        : base(cardsContent, scrollRect)
    {
    }

    public delegate void OnButtonCardClickedEventHandler(SmallGuildCardView card, int index);

    public delegate void OnSelectableCardDirectionRequestedEventHandler(NavigationDirection direction, SelectableComponent from);

    public event OnButtonCardClickedEventHandler? OnCardClicked;

    public event OnSelectableCardDirectionRequestedEventHandler? OnSelectableCardDirectionRequested;

    private protected override SmallGuildCardView create(GuildCardType type) => SmallGuildCardView.CreateCard(type);

    private protected override GuildCardType typeOf(SmallGuildCardView view) => view.GuildCardType;

    private protected override void subscribe(SmallGuildCardView view) => view.OnButtonCardClicked += onCardButtonClicked;

    private protected override void unsubscribe(SmallGuildCardView view) => view.OnButtonCardClicked -= onCardButtonClicked;

    private protected override bool isPlayableNow(GuildCardType type) =>
        GameplayHelper.IsCurrentPlayerHumanAndLocal() && GameplayHelper.CanCurrentPlayerPlayGuildCardNow(type, out _);

    private protected override void raiseCardClicked(SmallGuildCardView card, int index) => OnCardClicked?.Invoke(card, index);

    private protected override void raiseDirection(NavigationDirection direction, SelectableComponent from) =>
        OnSelectableCardDirectionRequested?.Invoke(direction, from);
}
