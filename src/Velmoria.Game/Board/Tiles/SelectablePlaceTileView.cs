/*
 * Draws a focus frame around a board tile, fading it in, pulsing it while focused and fading it
 * out. Build makes the frame transparent and inactive; show and Hide each set a state, stop
 * whatever is running, then fade or jump straight to the end, where FinishShowing or FinishHiding
 * settles the state. Fades and pulse run under one routine kind, so a new call replaces the
 * earlier animation. Confirm is passed on to the PlaceTileView on the same node.
 */
using System.Collections;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Sprites;
using Velmoria.Engine.Tweens;
using Velmoria.Game.Board.Pieces;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Ui.Sprites;

namespace Velmoria.Game.Board.Tiles;

/// <summary>The gamepad focus of a tile: a pulsing frame while focused, and Confirm as a tap on the tile.</summary>
public sealed class SelectablePlaceTileView : SelectableComponent
{
    public const float animationDuration = 0.3f;
    public const float PulseLowFactor = 0.7f;

    private const int FrameOrder = 7;
    private const float HighlightArtWidth = 230;
    private const float FrameOverhang = 24;
    private const string FadeKind = "highlight";

    public enum State
    {
        SHOWING = 0,
        HIDING = 1,
        VISIBLE = 2,
        NOT_VISIBLE = 3,
    }

    public SpriteRenderer? spriteRenderer { get; private set; }

    public bool Blink { get; set; } = true;

    public float DefaultAlpha { get; set; } = 1;

    public State CurrentState { get; private set; } = State.NOT_VISIBLE;

    /// <summary>
    /// Turns true as soon as show begins and false as soon as Hide begins, even while the frame is
    /// still fading.
    /// </summary>
    public override bool Visible => CurrentState is State.VISIBLE or State.SHOWING;

    /// <summary>A focus highlight with its frame drawn around the tile.</summary>
    public static SelectablePlaceTileView Build(Node tile)
    {
        // Scales the overhang from art units to tile units: 24/230, about 10% of a tile's width,
        // added in total to both width and height.
        var overhang = FrameOverhang * BoardGeometry.TileWidth / HighlightArtWidth;
        var frame = PieceArt.SpriteSized(tile, "Focus Frame", SpritesManager.GetSpriteFromGameplayAtlas("tile_focus_frame"),
            BoardGeometry.TileSize + new System.Numerics.Vector2(overhang), BoardGeometry.TilesLayer, FrameOrder);
        frame.Alpha = 0;
        frame.Node.SetActive(false);
        return new SelectablePlaceTileView { spriteRenderer = frame, Enabled = false };
    }

    public override void show(bool animating)
    {
        if (spriteRenderer is not { } frame)
        {
            return;
        }

        frame.Node.SetActive(true);
        // Must be set before either branch, because FinishShowing does nothing in any other state.
        CurrentState = State.SHOWING;
        cancelAllAnimations();
        if (Node.ActiveInHierarchy && animating)
        {
            StartRoutine(Fade(frame, DefaultAlpha, FinishShowing), FadeKind);
        }
        else
        {
            frame.Alpha = DefaultAlpha;
            FinishShowing();
        }
    }

    public override void Hide(bool animating)
    {
        if (spriteRenderer is not { } frame)
        {
            return;
        }

        CurrentState = State.HIDING;
        cancelAllAnimations();
        // On an inactive node or a disabled component the fade is skipped and the frame disappears
        // at once.
        if (Node.ActiveInHierarchy && IsActiveAndEnabled && animating)
        {
            StartRoutine(Fade(frame, 0, FinishHiding), FadeKind);
        }
        else
        {
            frame.Alpha = 0;
            FinishHiding();
        }
    }

    public override void onConfirmClicked()
    {
        if (Node.GetComponent<PlaceTileView>() is { HasClickSubscribers: true } tile)
        {
            tile.ClickPlaceTile(true);
        }
    }

    /// <summary>
    /// Stops the routine and the tween separately, since the routine only waits for the tween.
    /// State and alpha stay where they were, so the caller has to settle them.
    /// </summary>
    public override void cancelAllAnimations()
    {
        StopRoutines(FadeKind);
        if (spriteRenderer is { } frame)
        {
            Stage.Tweens.StopAllOf(frame);
        }
    }

    public override bool isActive() => true;

    private void FinishShowing()
    {
        if (CurrentState != State.SHOWING || spriteRenderer is not { } frame)
        {
            return;
        }

        frame.Alpha = DefaultAlpha;
        frame.Node.SetActive(true);
        CurrentState = State.VISIBLE;
        if (Blink && Node.ActiveInHierarchy && IsActiveAndEnabled)
        {
            // Shares the fade's kind so that the next show or Hide also ends the pulse.
            StartRoutine(Pulse(frame), FadeKind);
        }
    }

    private void FinishHiding()
    {
        if (CurrentState != State.HIDING)
        {
            return;
        }

        spriteRenderer?.Node.SetActive(false);
        CurrentState = State.NOT_VISIBLE;
    }

    /// <summary>
    /// A cancelled fade never reaches finish, so whoever cancels it must set the next state.
    /// </summary>
    private static IEnumerator Fade(SpriteRenderer frame, float alpha, Action finish)
    {
        yield return Wait.NextFrame;
        yield return frame.FadeTo(alpha, animationDuration).SetEase(Ease.Linear);
        finish();
    }

    /// <summary>
    /// With DefaultAlpha 1 the alpha falls to 0.7 and returns to 1, taking 0.9 seconds each way.
    /// </summary>
    private IEnumerator Pulse(SpriteRenderer frame)
    {
        while (Blink && CurrentState == State.VISIBLE)
        {
            yield return Wait.NextFrame;
            yield return frame.FadeTo(PulseLowFactor * DefaultAlpha, 3 * animationDuration).SetEase(Ease.Linear);
            if (!Blink || CurrentState != State.VISIBLE)
            {
                yield break;
            }

            yield return Wait.NextFrame;
            yield return frame.FadeTo(DefaultAlpha, 3 * animationDuration).SetEase(Ease.Linear);
        }
    }
}
