using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Hud.Cards;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Encounters;

/// <summary>A cell of the earlier meetings table: the card or good a meeting gave or cost, with a red arrow for a cost and a green one for a gain.</summary>
public sealed class EncounterCostOrGain
{
    private static readonly System.Numerics.Vector2 CellSize = new(10 * Spacing.Step, 7 * Spacing.Step);
    private static readonly System.Numerics.Vector3 CardScale = new(0.3f, 0.3f, 0.3f);

    private readonly Image redArrow;
    private readonly Image greenArrow;
    private readonly Image icon;

    public EncounterCostOrGain(string name)
    {
        Node = new Node(name).With(
            UiTheme.Icon("Icon", null, out icon).Fill(Spacing.XSmall),
            UiTheme.Icon("RedArrow", SpritesManager.GetSpriteFromGameplayAtlas(GainOrDiscardElement.ArrowIconName), out redArrow).Pin(NodeLayout.Right, Spacing.Square(Spacing.Medium)),
            UiTheme.Icon("GreenArrow", SpritesManager.GetSpriteFromGameplayAtlas(GainOrDiscardElement.ArrowIconName), out greenArrow).Pin(NodeLayout.Left, Spacing.Square(Spacing.Medium)));
        Node.Sized(CellSize.X, CellSize.Y);
        redArrow.Color = Palette.Terracotta;
        greenArrow.Color = Palette.Teal;
    }

    public Node Node { get; }

    /// <summary>The card view shown in place of the icon, or null.</summary>
    public SmallCardView? gainedCard { get; private set; }

    public bool IsCost => redArrow.Node.ActiveSelf;

    /// <summary>Sets the cell for a meeting: a family member's card is always a gain, the governor's card and the smuggler's good by <paramref name="cost"/>.</summary>
    public void Steup(bool cost, EncounterType type, BonusCardType card, GoodType good)
    {
        switch (type)
        {
            case EncounterType.FamilyMember:
                setArrow(false);
                SetCard(card);
                break;
            case EncounterType.Governor:
                setArrow(cost);
                SetCard(card);
                break;
            case EncounterType.Smuggler:
                setArrow(cost);
                SetGood(good);
                break;
        }
    }

    /// <summary>A card, drawn over the icon's place; none shows the coin.</summary>
    public void SetCard(BonusCardType type)
    {
        icon.Sprite = type == BonusCardType.NoType ? SpritesManager.GetCoinSprite() : SpritesManager.GetBonusCardSprite(type);
        removeCard();
        if (type != BonusCardType.NoType)
        {
            gainedCard = SmallCardView.CreateCard(type);
            gainedCard.Node.LocalScale = CardScale;
            icon.Node.Parent!.Add(gainedCard.Node);
            gainedCard.Node.SiblingIndex = 0;
        }

        icon.Color = type == BonusCardType.NoType ? Color.White : Color.Clear;
    }

    /// <summary>A good; none shows the coin.</summary>
    public void SetGood(GoodType type)
    {
        icon.Sprite = type == GoodType.NoType ? SpritesManager.GetCoinSprite() : SpritesManager.GetGoodSprite(type);
        removeCard();
        icon.Color = Color.White;
    }

    public void setArrow(bool cost)
    {
        redArrow.Node.SetActive(cost);
        greenArrow.Node.SetActive(!cost);
    }

    private void removeCard()
    {
        if (gainedCard.IsAlive())
        {
            gainedCard.Node.Destroy();
        }

        gainedCard = null;
    }
}
