using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Game.Ui.Tweening;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;
using ImageProcessing = Velmoria.Game.Ui.Helpers.ImageProcessing;

namespace Velmoria.Game.Hud.Abilities;

/// <summary>One ability tile as a mosque or the Tavern offers it: its picture, a cost icon per good it asks for, and an info mark; a tap explains it.</summary>
public sealed class AbilityTileUI : Component
{
    public const float Size = 15 * Spacing.Step;
    public const float FadeSeconds = 0.4f;

    /// <summary>The distance between the centres of two cost icons, which overlap a little as on a printed tile.</summary>
    private const float CostStep = AbilityCostIcon.Size - Spacing.XSmall / 2;

    /// <summary>The Tavern's coffee price: in the tile's lower left, clear of the gain badge in its lower right.</summary>
    private static readonly System.Numerics.Vector2 TavernCostPlace = new(-Size / 5, Spacing.XSmall);

    private readonly Image backgroundImage;
    private readonly Node costRow;
    private readonly Image infoIcon;
    private readonly List<AbilityCostIcon> requiredGoods = [];

    private AbilityTileUI(Image backgroundImage, Node costRow, Image infoIcon, Button abilityTileButton)
    {
        this.backgroundImage = backgroundImage;
        this.costRow = costRow;
        this.infoIcon = infoIcon;
        Selectable = abilityTileButton;
        abilityTileButton.OnClick.AddListener(OnAbilityTileButtonClicked);
    }

    /// <summary>The tile's gamepad focus element.</summary>
    public Selectable Selectable { get; }

    public AbilityType AbilityType { get; private set; } = AbilityType.NoType;

    public IReadOnlyList<AbilityCostIcon> RequiredGoods => requiredGoods;

    public Image InfoIcon => infoIcon;

    /// <summary>The name of each type's picture, as the tiles are drawn.</summary>
    public static string TemplateSprite(AbilityType abilityType) => abilityType switch
    {
        AbilityType.FreeMeetings => "tavern_encounter",
        AbilityType.ExtraMovment => "tavern_movement",
        _ => SpritesManager.GetAbilityTileName(abilityType),
    };

    /// <summary>A new tile of that type, with no cost shown yet.</summary>
    public static Node CreateAbilityTile(AbilityType abilityType)
    {
        var button = new ButtonWithGraphicsContent { Colors = UiTheme.ControlColors };
        var picture = UiTheme.Icon("Picture", SpritesManager.GetSpriteFromGameplayAtlas(TemplateSprite(abilityType)), out var background).Fill();
        background.RaycastTarget = true;
        var costs = new Node("Costs").Pin(NodeLayout.Bottom, new(Size, AbilityCostIcon.Size), new(0, -Spacing.XSmall));
        var info = new Node("InfoHolder")
            .With(UiTheme.Icon("Info", SpritesManager.GetSpriteFromUIAtlas("ic_show_info"), out var infoImage).Fill())
            .Pin(NodeLayout.TopRight, Spacing.Square(Spacing.Medium), new(-Spacing.XSmall, -Spacing.XSmall));
        var tile = new AbilityTileUI(background, costs, infoImage, button);
        var node = new Node($"AbilityTile{abilityType}") { button, tile }
            .With(picture, costs, info, UiTheme.FocusFrame(button, Spacing.Corner + Spacing.FocusOutset));
        node.Rect.SizeDelta = Spacing.Square(Size);
        tile.AbilityType = AbilityType.NoType;
        return node;
    }

    /// <summary>A new tile for a model tile, with its costs.</summary>
    public static Node CreateAbilityTile(AbilityTile abilityTile)
    {
        var node = CreateAbilityTile(abilityTile.Type);
        node.GetComponent<AbilityTileUI>()!.Setup(abilityTile);
        return node;
    }

    /// <summary>Builds the cost icons again: one per good asked for, the last <c>Cost</c> of them marked as paid.</summary>
    public void Setup(AbilityTile abilityTile)
    {
        clearRequiredGoods();
        AbilityType = abilityTile.Type;

        // A mosque tile's goods sit on its lower edge as printed; the Tavern's coffee price stands inside the tile,
        // where the pile's edge under it does not hide it.
        var tavern = abilityTile.Type is AbilityType.FreeMeetings or AbilityType.ExtraMovment;
        costRow.Rect.AnchoredPosition = tavern ? TavernCostPlace : new(0, -Spacing.XSmall);
        var count = abilityTile.RequiredGoodsCount;
        for (var i = 0; i < count; i++)
        {
            var node = AbilityCostIcon.Create($"Cost{i}", out var icon)
                .Centered(Spacing.Square(AbilityCostIcon.Size), new((i - ((count - 1) / 2f)) * CostStep, 0));
            costRow.Add(node);
            icon.Setup(abilityTile.Type);
            requiredGoods.Add(icon);
        }

        for (var paid = 0; paid < abilityTile.Cost && paid < requiredGoods.Count; paid++)
        {
            requiredGoods[^(paid + 1)].SetArrowVisibility(true);
        }

        infoIcon.Node.Parent?.SetAsLastSibling();
    }

    /// <summary>Shows the cost icons; a pile shows them on its top tile only, where they are not covered.</summary>
    public void SetVisibilityOfCosts(bool visible) => costRow.SetActive(visible);

    /// <summary>Shows the info mark (the panels do on the top tile of each stack only), fading or at once.</summary>
    public void SetVisibilityOfInfoIcon(bool visible, bool animating)
    {
        var alpha = visible ? 1f : 0f;
        if (animating && IsActiveAndEnabled)
        {
            StartRoutine(TweenUI.FadeImageToAlpha(infoIcon, alpha, FadeSeconds));
        }
        else
        {
            ImageProcessing.ChangeImageAlpha(infoIcon, alpha);
        }
    }

    private void OnAbilityTileButtonClicked()
    {
        if (AbilityType != AbilityType.NoType)
        {
            PopUpWindowWithMosque.Instance.Show(AbilityType);
        }
    }

    private void clearRequiredGoods()
    {
        foreach (var icon in requiredGoods)
        {
            icon.Node.Destroy();
        }

        requiredGoods.Clear();
    }
}
