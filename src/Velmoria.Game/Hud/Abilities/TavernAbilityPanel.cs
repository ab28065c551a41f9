using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Model.Game;
using Velmoria.Model.Queries;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Hud.Abilities;

/// <summary>The Tavern's tile tab: the tower-move stack on the left, the free-meeting stack on the right, each with its buy button.</summary>
/// <remarks>The buttons' looks follow the model here; the Tavern dialog owns their clicks.</remarks>
public sealed class TavernAbilityPanel : Component
{
    /// <summary>The distance between two tiles of a stack.</summary>
    public const float tileOffset = AbilityPile.tileOffset;

    private const int MoveStack = 0;
    private const int MeetingStack = 1;

    private readonly AbilityStacksView stacks;
    private PlaceTileType tileType = PlaceTileType.Tavern;

    private TavernAbilityPanel(AbilityStacksView stacks) => this.stacks = stacks;

    public delegate void OnTavernAbilityOverlayButtonClickedHandler(ActionToMakeOnTavern tavernAction);

    /// <summary>Raised by <see cref="OnBuyClicked"/>; the dialog's own buttons start a purchase instead.</summary>
    public event OnTavernAbilityOverlayButtonClickedHandler? OnBuyAbilityClicked;

    public OverlayButton buyLeftAbilityButton => stacks.BuyLeft;

    public OverlayButton buyRightAbilityButton => stacks.BuyRight;

    public Node leftAbilityContainer => stacks.Left.Container;

    public Node rightAbilityContainer => stacks.Right.Container;

    /// <summary>Where the top tile of the left stack stands; the right stack's top tile stands at the same local place.</summary>
    public Vector3 leftStartPosition => AbilityPile.startPosition;

    public Vector3 rightStartPosition => AbilityPile.startPosition;

    public IReadOnlyList<AbilityTileUI> leftAbilities => stacks.Left.Views;

    public IReadOnlyList<AbilityTileUI> rightAbilities => stacks.Right.Views;

    /// <summary>The place whose tiles the panel shows; the Tavern unless <see cref="Reset"/> said otherwise.</summary>
    public PlaceTileType TileType => tileType;

    public static Node Create(string name, out TavernAbilityPanel panel)
    {
        var stacks = AbilityStacksView.Create(name);
        panel = new TavernAbilityPanel(stacks);
        stacks.Node.Add(panel);
        stacks.leftButtonIcon.Sprite = SpritesManager.GetMosqueIconForAbilityType(AbilityType.ExtraMovment, true);
        stacks.rightButtonIcon.Sprite = SpritesManager.GetMosqueIconForAbilityType(AbilityType.FreeMeetings, true);
        stacks.leftButtonIcon.Color = stacks.rightButtonIcon.Color = Engine.Color.White;
        return stacks.Node;
    }

    /// <summary>Builds the piles afresh; the table is not read.</summary>
    public void Show(ParameterTable? parameters)
    {
        stacks.Clear();
        Refresh();
    }

    public void Refresh()
    {
        var game = GameState.GameStateInstance;
        if (game?.GetPlaceTileIfInGame(PlaceTileType.Tavern) is PlaceTileTavern tavern)
        {
            var open = game.HowMuchMorePlaceTileActionsPlayerCanExecuteInCurrentTurn(PlaceTileType.Tavern) > 0;
            stacks.BuyLeft.SetButtonInteractible(open && GameplayHelper.CanCurrentPlayerBuyAbility(AbilityType.ExtraMovment));
            stacks.BuyRight.SetButtonInteractible(open && GameplayHelper.CanCurrentPlayerBuyAbility(AbilityType.FreeMeetings));
            stacks.Sync(tavern.GetAbilityTiles(MoveStack), tavern.GetAbilityTiles(MeetingStack), true, this);
        }

        var local = GameplayHelper.IsCurrentPlayerHumanAndLocal();
        stacks.BuyLeft.AcceptInput(local);
        stacks.BuyRight.AcceptInput(local);
        stacks.ShowInfoOnTop(true);
        stacks.LinkFocus();
    }

    /// <summary>The pile of one stack, for the tutorial's highlight.</summary>
    public Node GetAbilityContainer(bool left) => left ? leftAbilityContainer : rightAbilityContainer;

    /// <summary>Raises the purchase of a stack's top tile and rebuilds the piles; nothing in the game presses it.</summary>
    public void OnBuyClicked(bool left)
    {
        OnBuyAbilityClicked?.Invoke(left ? ActionToMakeOnTavern.TakeMoveAbilityTile : ActionToMakeOnTavern.TakeFreeMeetingAbilityTile);
        Refresh();
    }

    /// <summary>Forgets the piles and remembers the place; nothing in the game asks for it.</summary>
    public void Reset(PlaceTileType tileType)
    {
        this.tileType = tileType;
        stacks.Clear();
    }

    /// <summary>Where a bought tile starts its flight: the badge on its stack's button.</summary>
    public Vector3 GetButtonPositionForAbilityType(AbilityType abilityType) => abilityType switch
    {
        AbilityType.FreeMeetings => stacks.rightButtonIcon.Node.WorldPosition,
        AbilityType.ExtraMovment => stacks.leftButtonIcon.Node.WorldPosition,
        _ => Vector3.Zero,
    };

    public Vector3 GetPositionForRuby() => Node.WorldPosition;
}
