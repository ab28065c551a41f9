using System.Collections;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Ui.Helpers;
using Velmoria.Game.Ui.Seams;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Tweening;
using Velmoria.Model.Queries;

namespace Velmoria.Game.Hud.ActionBar;

/// <summary>Draws the player's eye to a button: every few seconds a ghost copy of its icon flies out of it or swells and fades.</summary>
/// <remarks>
/// On the action bar the button beckons only when the game says it is the sensible next step; elsewhere whenever it
/// looks enabled. The ghost is made once, the first time the button is enabled, and drawn behind the icon.
/// </remarks>
public class AnimateButton : Component
{
    private const string GhostName = "AnimatedIcon";
    private const float FadeInShare = 0.25f;

    private bool active = true;
    private bool buttonInteractible = true;

    public AnimateButton(Image icon, Button? button = null, BottomPanelButton? bottomPanelButton = null)
    {
        this.icon = icon;
        this.button = button;
        this.bottomPanelButton = bottomPanelButton;
    }

    public float animationDuration { get; set; } = 0.5f;

    /// <summary>From the start of one cycle to the start of the next.</summary>
    public float cycleDuration { get; set; } = 4;

    /// <summary>How far the ghost flies in the move animation, in world units.</summary>
    public Vector2 direction { get; set; } = new(100, 0);

    public float targetScaleWithMove { get; set; } = 1.4f;

    public float targetScaleOnly { get; set; } = 2;

    /// <summary>Animate every cycle whatever the state of the game.</summary>
    public bool alwaysAnimate { get; set; }

    /// <summary>The source of the last hint shown; none outside a game.</summary>
    public IDialogHints? hintManager { get; set; }

    /// <summary>The move dialog, for its move-only phase; none outside a game.</summary>
    public MoveOverlay? moveOverlay { get; set; }

    /// <summary>The game flow, for the current phase; none outside a game.</summary>
    public IGameFlowState? gameplayController { get; set; }

    public Image icon { get; }

    public Button? button { get; }

    public BottomPanelButton? bottomPanelButton { get; }

    public Image? iconInstance { get; private set; }

    /// <summary>Whether the component animates at all.</summary>
    public bool Active
    {
        get => active;
        set => active = value;
    }

    /// <summary>An extra gate: whether the dialog shows its button enabled.</summary>
    public bool Interactible
    {
        get => buttonInteractible;
        set => buttonInteractible = value;
    }

    /// <summary>Puts the ghost on the icon at full size and plays the animation the button's look asks for.</summary>
    public virtual void Animate()
    {
        var ghost = iconInstance!;
        var move = true;
        if (!alwaysAnimate && bottomPanelButton is not null)
        {
            // A disabled look plays nothing and completes nothing: the cycle rests until the button is enabled again,
            // and the ghost stays hidden rather than sit on the icon with a picture of another look.
            if (GhostLook(bottomPanelButton.State) is not var (sprite, moves))
            {
                return;
            }

            ghost.Sprite = SpritesManager.GetSpriteFromUIAtlas(sprite);
            move = moves;
        }

        ghost.Node.WorldPosition = icon.Node.WorldPosition;
        ghost.Node.LocalScale = Vector3.One;
        ImageProcessing.ChangeImageAlpha(ghost, 1);
        if (move)
        {
            startMoveAnimation();
        }
        else
        {
            startScaleOnlyAnimation();
        }
    }

    /// <summary>The ghost's picture and whether it flies (or only swells) for each look of an action bar button.</summary>
    public static (string Sprite, bool Move)? GhostLook(BottomPanelButton.IconState state) => state switch
    {
        BottomPanelButton.IconState.OK => ("ic_actionbar_01", false),
        BottomPanelButton.IconState.DEFAULT => ("ic_actionbar_16", true),
        BottomPanelButton.IconState.MOVE_ONLY => ("ic_actionbar_19", false),
        BottomPanelButton.IconState.NEXT => ("ic_actionbar_16", true),
        BottomPanelButton.IconState.SKIP => ("ic_actionbar_22_alt", true),
        _ => null,
    };

    protected virtual void startScaleOnlyAnimation()
    {
        iconInstance!.Node.ScaleTo(new Vector3(targetScaleOnly), animationDuration).SetEase(Ease.InOutQuart).OnComplete(OnAnimationCycleComplete);
        StartRoutine(alphaStep(iconInstance));
    }

    protected virtual void startMoveAnimation()
    {
        var ghost = iconInstance!;
        ghost.Node.MoveWorld(ghost.Node.WorldPosition + new Vector3(direction, 0), animationDuration).SetEase(Ease.InOutQuart)
            .OnComplete(OnAnimationCycleComplete);
        StartRoutine(alphaStep(ghost));
        StartRoutine(TweenUI.ChangeImageScale(ghost, new Vector3(targetScaleWithMove), animationDuration, Ease.OutQuart));
    }

    protected virtual void OnAnimationCycleComplete() => StartRoutine(startNextCycle());

    /// <summary>Waits out the rest of the cycle, then animates or, when the button should not beckon, lets one animation's time pass.</summary>
    protected virtual IEnumerator startNextCycle()
    {
        yield return Wait.Seconds(cycleDuration - animationDuration);
        if (shouldAnimate())
        {
            Animate();
            yield break;
        }

        yield return Wait.Seconds(animationDuration);
        OnAnimationCycleComplete();
    }

    protected override void OnEnable()
    {
        if (!active)
        {
            return;
        }

        iconInstance ??= makeGhost();
        OnAnimationCycleComplete();
    }

    protected override void OnDisable()
    {
        if (iconInstance.IsAlive())
        {
            iconInstance.Node.StopTweens();
            ImageProcessing.ChangeImageAlpha(iconInstance, 0);
        }
    }

    private bool shouldAnimate()
    {
        if (alwaysAnimate)
        {
            return true;
        }

        var interactable = buttonInteractible && button?.Interactable != false;
        if (bottomPanelButton is null)
        {
            return interactable;
        }

        return bottomPanelButton.State == BottomPanelButton.IconState.NEXT || (interactable && isSensibleNextStep());
    }

    // The bar's button beckons when the hint says the turn is done, the move dialog only moves, or the place has nothing left to do.
    private bool isSensibleNextStep() =>
        hintManager?.LastHint is HintType.TipEndTurn or HintType.AllDone
        || moveOverlay is { OnlyMovePhase: true }
        || (gameplayController is { CurrentGamePhase: GamePhase.TILE_ACTION } && !GameplayHelper.CanCurrentPlayerMakePlaceTileAction());

    private Image makeGhost()
    {
        var copy = icon.Node.Clone(name: GhostName);
        copy.SetParent(icon.Node.Parent);
        copy.WorldPosition = icon.Node.WorldPosition;
        copy.SiblingIndex = icon.Node.SiblingIndex;
        copy.SetActive(true);
        var ghost = copy.GetComponent<Image>()!;
        ImageProcessing.ChangeImageAlpha(ghost, 0);
        return ghost;
    }

    // Quickly in, then a long fade out while it flies or swells.
    private IEnumerator alphaStep(Image ghost)
    {
        var quarter = animationDuration * FadeInShare;
        ImageProcessing.ChangeImageAlpha(ghost, 0);
        StartRoutine(TweenUI.FadeImageToAlpha(ghost, 1, quarter));
        yield return Wait.Seconds(quarter);
        ImageProcessing.ChangeImageAlpha(ghost, 1);
        StartRoutine(TweenUI.FadeImageToAlpha(ghost, 0, animationDuration - quarter, Ease.OutQuart));
    }
}
