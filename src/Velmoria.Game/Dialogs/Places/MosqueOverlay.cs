/*
 * Sells ability tiles from a mosque's left and right stacks. Showing the dialog settles which
 * mosque is meant, opens the window, fills it from the game state and places the piles again a
 * frame later. A buy button only raises an event; the subscribers carry out the purchase, and the
 * dialog then reads the game state again and animates the difference. The mosque type is kept
 * between showings, and the piles are cleared when another mosque is asked for.
 */
using System.Collections;
using System.Numerics;
using Velmoria.Engine.Routines;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Hud.Abilities;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Model.Game;
using Velmoria.Model.Localization;
using Velmoria.Model.Queries;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Places;

/// <summary>A mosque: buy the top ability tile of either of its two stacks, the piles sliding into place after each purchase.</summary>
public sealed class MosqueOverlay : Overlay
{
    private readonly PlaceDialogFrame.Parts frame;
    private readonly AbilityStacksView stacks;
    /// <summary>
    /// NoType means undecided: the first read of MosqueType with a merchant place available
    /// replaces it, and later reads return the kept value.
    /// </summary>
    private PlaceTileType mosqueType = PlaceTileType.NoType;

    public MosqueOverlay()
        : this(AbilityStacksView.Create("Stacks"))
    {
    }

    /// <summary>
    /// The frame is an out variable of Build, the first argument, so it is already assigned when
    /// the second argument passes it on. This chaining is needed because the base constructor wants
    /// both the root and the frame's backdrop.
    /// </summary>
    private MosqueOverlay(AbilityStacksView stacks)
        : this(PlaceDialogFrame.Build(nameof(MosqueOverlay), out var frame, [stacks.Node]), frame, stacks)
    {
    }

    private MosqueOverlay(Engine.Nodes.Node root, PlaceDialogFrame.Parts frame, AbilityStacksView stacks)
        : base(root, frame.Backdrop)
    {
        this.frame = frame;
        this.stacks = stacks;
        IsPlaceTileOverlay = true;
        stacks.BuyLeft.Button.OnClick.AddListener(() => OnBuyClicked(true));
        stacks.BuyRight.Button.OnClick.AddListener(() => OnBuyClicked(false));
    }

    public delegate void OnMosqueButtonClickedHandler(bool left);

    public event OnMosqueButtonClickedHandler? OnBuyAbilityClicked;

    /// <summary>The mosque shown; unset, the one under the current player's merchant, which is then kept.</summary>
    public PlaceTileType MosqueType
    {
        get
        {
            if (mosqueType == PlaceTileType.NoType && GameState.GameStateInstance?.GetCurrentPlayerMerchantStackPlaceTile() is { } here)
            {
                // Storing the place keeps title, abilities and buttons on one mosque for as long
                // as the dialog uses it, even if the merchant stack moves on.
                mosqueType = here.PlaceTileType;
            }

            return mosqueType;
        }
    }

    public OverlayButton BuyLeftAbilityButton => stacks.BuyLeft;

    public OverlayButton BuyRightAbilityButton => stacks.BuyRight;

    public IReadOnlyList<AbilityTileUI> LeftAbilities => stacks.Left.Views;

    public IReadOnlyList<AbilityTileUI> RightAbilities => stacks.Right.Views;

    /// <summary>The abilities of the left and right stacks of a mosque.</summary>
    public static (AbilityType Left, AbilityType Right) AbilitiesOf(PlaceTileType mosque) =>
        mosque == PlaceTileType.GreatMosque ? (AbilityType.Blue, AbilityType.Yellow) : (AbilityType.Red, AbilityType.Green);

    /// <summary>Where a bought tile starts its flight: the badge on its stack's button.</summary>
    public Vector3 GetButtonPositionForAbilityType(AbilityType abilityType) => abilityType switch
    {
        AbilityType.Blue or AbilityType.Red => stacks.leftButtonIcon.Node.WorldPosition,
        AbilityType.Green or AbilityType.Yellow => stacks.rightButtonIcon.Node.WorldPosition,
        _ => Vector3.Zero,
    };

    /// <summary>The dialog's own place; nothing in the game asks for it.</summary>
    public Vector3 GetPositionForRuby() => Root.WorldPosition;

    /// <summary>Shows another mosque next time, its piles built afresh; nothing in the game asks for it.</summary>
    public void Reset(PlaceTileType mosqueType)
    {
        this.mosqueType = mosqueType;
        stacks.Clear();
    }

    public override void Show(ParameterTable? parameters)
    {
        base.Show(parameters);
        var asked = this.parameters?.Read("TileTypeKey", PlaceTileType.NoType) ?? PlaceTileType.NoType;
        // Piles are cleared only for a real change. If GreatMosque is kept and asked for again,
        // its piles stay; a table without a type leaves the kept mosque in place.
        if (asked != PlaceTileType.NoType && asked != mosqueType)
        {
            mosqueType = asked;
            stacks.Clear();
        }

        showPlace(MosqueType);
        // The window must be shown before the refresh, because mosqueRefresh returns at once while
        // the dialog is not visible. The first fill passes false so that the piles do not slide
        // in.
        showWindow(false, true);
        mosqueRefresh(false);
        SelectDefautlSelectable();
        StartRoutine(PlaceOnceLaidOut());
    }

    public override void Refresh() => mosqueRefresh(true);

    public override void SelectDefautlSelectable()
    {
        var left = stacks.BuyLeft;
        // The left button gets focus only if it can be pressed; the right one needs merely to be
        // active, so focus may rest on a disabled button. With neither, null is handed over.
        HandOverFocus(left.IsActive && left.IsInteractible ? left.Node : stacks.BuyRight.IsActive ? stacks.BuyRight.Node : null);
    }

    private void OnBuyClicked(bool left)
    {
        if (OnBuyAbilityClicked is null)
        {
            return;
        }

        // Handlers run synchronously, so the refresh after them sees whatever they have already
        // changed in the game state.
        OnBuyAbilityClicked.Invoke(left);
        mosqueRefresh(true);
    }

    private void mosqueRefresh(bool animating)
    {
        if (!IsVisbile || GameState.GameStateInstance is not { } game)
        {
            return;
        }

        frame.Title.Text = LanguageManager.GetLocalized(SingleActionPlaceOverlay.PlaceNameKey(MosqueType));
        frame.Pay.Set(null, string.Empty);
        frame.Get.Set(null, string.Empty);
        // GreatMosque gives Blue and Yellow; any other type, NoType included, gives Red and Green.
        var (leftAbility, rightAbility) = AbilitiesOf(MosqueType);
        if (game.GetPlaceTileIfInGame(MosqueType) is PlaceTileMosque mosque)
        {
            stacks.Sync(mosque.GetAbilityTiles(0), mosque.GetAbilityTiles(1), animating, this);
            // The action counts per place and turn, so once it is done both buttons are disabled,
            // whichever stack was bought from. Before that, each button depends on its own
            // ability.
            var done = game.WasPlaceTileActionDoneInCurrentTurn(MosqueType);
            stacks.BuyLeft.SetButtonInteractible(!done && GameplayHelper.CanCurrentPlayerBuyAbility(leftAbility));
            stacks.BuyRight.SetButtonInteractible(!done && GameplayHelper.CanCurrentPlayerBuyAbility(rightAbility));
        }

        // Icons and input are set outside the block above, so they are also right when the mosque
        // is not in the game.
        setIcon(stacks.leftButtonIcon, leftAbility);
        setIcon(stacks.rightButtonIcon, rightAbility);
        // This is separate from whether a purchase is legal: a button may look available while a
        // remote or computer player is on turn, yet take no input here.
        var local = GameplayHelper.IsCurrentPlayerHumanAndLocal();
        stacks.BuyLeft.AcceptInput(local);
        stacks.BuyRight.AcceptInput(local);
        stacks.ShowInfoOnTop(true);
        stacks.LinkFocus();
    }

    private static void setIcon(Engine.Ui.Image icon, AbilityType ability)
    {
        icon.Sprite = SpritesManager.GetMosqueIconForAbilityType(ability, true);
        icon.Color = Engine.Color.White;
    }

    /// <summary>Places the tiles once more a frame after showing, when the window's layout has settled.</summary>
    private IEnumerator PlaceOnceLaidOut()
    {
        yield return Wait.EndOfFrame;
        // No animation here, since this only corrects positions worked out before the layout
        // settled.
        stacks.Left.Place(false, this);
        stacks.Right.Place(false, this);
    }
}
