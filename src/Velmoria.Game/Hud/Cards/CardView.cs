using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Hud.Cards;

/// <summary>An older card button that shows its card in the card pop-up when pressed.</summary>
public sealed class CardView(Button cardButton) : Engine.Nodes.Component
{
    public Button cardButton { get; } = cardButton;

    public BonusCardType cardType { get; private set; } = BonusCardType.AdditionalActionOnGemstoneDealer;

    public void Setup(BonusCardType type) => cardType = type;

    protected override void OnCreate() => cardButton.OnClick.AddListener(() => PopUpWindowCard.Create().Show(cardType));
}
