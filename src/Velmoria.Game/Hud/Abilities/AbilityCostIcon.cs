using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Hud.Abilities;

/// <summary>One good an ability tile asks for; an arrow marks the ones that are paid, not only shown.</summary>
public sealed class AbilityCostIcon : Component
{
    public const string CoffeeSpriteName = "ic_coffee_small_arrow";
    public const string ArrowSpriteName = "arrow_curved";
    public const float Size = 4 * Spacing.Step;

    private readonly Image background;
    private readonly Node arrow;

    private AbilityCostIcon(Image background, Node arrow)
    {
        this.background = background;
        this.arrow = arrow;
    }

    public Image Background => background;

    public bool ArrowVisible => arrow.ActiveSelf;

    public static Node Create(string name, out AbilityCostIcon icon)
    {
        var good = UiTheme.Icon("Good", null, out var image).Fill();
        var arrow = UiTheme.Icon("Arrow", SpritesManager.GetSpriteFromUIAtlas(ArrowSpriteName), out _)
            .Pin(NodeLayout.BottomRight, Spacing.Square(Size / 2), new(Spacing.XSmall / 2, -Spacing.XSmall / 2));
        arrow.SetActive(false);
        icon = new AbilityCostIcon(image, arrow);
        return new Node(name) { icon }.With(good, arrow).Sized(Size, Size);
    }

    /// <summary>The good of the tile's colour for a mosque tile; coffee for a Tavern tile.</summary>
    public void Setup(AbilityType abilityType)
    {
        background.Sprite = abilityType switch
        {
            AbilityType.Blue or AbilityType.Red or AbilityType.Green or AbilityType.Yellow => SpritesManager.GetGoodSprite((GoodType)(int)abilityType),
            AbilityType.FreeMeetings or AbilityType.ExtraMovment => SpritesManager.GetSpriteFromUIAtlas(CoffeeSpriteName),
            _ => SpritesManager.GetGoodSprite(GoodType.NoType),
        };
        background.Color = Engine.Color.White;

        // The coffee price is drawn wider than tall; in a square it shrank to a speck on the tile's edge.
        var coffee = abilityType is AbilityType.FreeMeetings or AbilityType.ExtraMovment;
        Node.Rect.SizeDelta = coffee ? new(CoffeeWidth, CoffeeHeight) : new(Size, Size);
    }

    /// <summary>The coffee price's width, in the proportion of its drawing.</summary>
    public const float CoffeeWidth = CoffeeHeight * 3 / 2;

    public const float CoffeeHeight = 5 * Spacing.Step;

    public void SetArrowVisibility(bool visible) => arrow.SetActive(visible);
}
