using System.Collections;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Sprites;
using Velmoria.Engine.Tweens;
using Velmoria.Game.Board.Tiles;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Board.Pieces;

/// <summary>A piece in a player's colour: its colour-blind symbol, its shadow and the glow that marks it as selectable.</summary>
public abstract class MerchantElement : OnBoardElement
{
    public const float minGlowAlpha = 0.3f;
    public const float glowAnimationCycleDuration = 1.0f;
    public const float GlowPulseHalf = 0.5f;
    public const float ScalePulseFactor = 1.2f;
    public const float ScalePulseHalf = 0.5f;

    private const string GlowKind = "glow";

    public static readonly Vector2 glowDefaultSize = new(1.2f, 1.28f);

    private PlaceTileView? currentTile;
    private bool glowVisible;

    public SpriteRenderer? Glow { get; protected set; }

    public SpriteRenderer? Shadow { get; protected set; }

    public SpriteRenderer? colorBlindIcon { get; protected set; }

    public PlayerColor PlayerColor { get; protected set; } = PlayerColor.NoColor;

    /// <summary>The tile the piece belongs to.</summary>
    public PlaceTileView? CurrentTile
    {
        get => currentTile;
        set => currentTile = value;
    }

    public bool GlowCycleRunning => glowVisible;

    public abstract void SetUp(PlayerColor playerColor);

    public virtual void SetShadowVisible(bool visible) => Shadow?.Node.SetActive(visible);

    /// <summary>Starts the slow glow cycle, or fades it out; a second start while it runs changes nothing.</summary>
    public virtual void SetGlowVisible(bool visible)
    {
        if (Glow is not { } glow || !Node.ActiveInHierarchy)
        {
            return;
        }

        if (visible)
        {
            if (glowVisible)
            {
                return;
            }

            glowVisible = true;
            glow.Alpha = 0;
            StartRoutine(GlowCycle(glow), GlowKind);
            return;
        }

        glowVisible = false;
        StopRoutines(GlowKind);
        Stage.Tweens.StopAllOf(glow);
        glow.Alpha = 0;
    }

    /// <summary>Shows the symbol of a colour when colour-blind symbols are on; neutral pieces never carry one.</summary>
    public void setColorBlindIcon(PlayerColor color)
    {
        if (colorBlindIcon is not { } icon)
        {
            return;
        }

        var shown = color is not (PlayerColor.Neutral or PlayerColor.NoColor) && PieceLooks.ColorblindModeOn();
        icon.Node.SetActive(shown);
        if (shown)
        {
            icon.Sprite = SpritesManager.GetColorBlindIconInSceneFromPlayerColor(
                color, PieceLooks.IsPlayerOnlyHumanAndLocal(color), !PieceLooks.IsOnlyOneHumanAndLocalPlayerInGame());
        }
    }

    /// <summary>A quick flash of the glow that goes with an animated move.</summary>
    protected IEnumerator animateGlow()
    {
        if (Glow is not { } glow)
        {
            yield break;
        }

        glow.Alpha = 0;
        yield return glow.FadeTo(1, GlowPulseHalf).SetEase(Ease.Linear);
        yield return glow.FadeTo(0, GlowPulseHalf).SetEase(Ease.Linear);
    }

    /// <summary>Grows the piece a little and back, so a moving piece catches the eye.</summary>
    protected void animateScale(Vector3 defaultScale)
    {
        Node.LocalScale = defaultScale;
        Node.ScaleTo(new Vector3(defaultScale.X * ScalePulseFactor), ScalePulseHalf).SetEase(Ease.InOutQuad)
            .OnComplete(() => OnScaleChangeComplete(defaultScale));
    }

    private void OnScaleChangeComplete(Vector3 defaultScale) =>
        Node.ScaleTo(new Vector3(defaultScale.X), ScalePulseHalf).SetEase(Ease.InOutQuad).OnComplete(() => SetDefaultScale(defaultScale));

    // The tween ends a hair away from its target; the piece must come back to exactly its own size.
    private void SetDefaultScale(Vector3 defaultScale) => Node.LocalScale = defaultScale;

    private IEnumerator GlowCycle(SpriteRenderer glow)
    {
        while (glowVisible)
        {
            yield return glow.FadeTo(1, glowAnimationCycleDuration).SetEase(Ease.Linear);
            if (!glowVisible)
            {
                break;
            }

            yield return glow.FadeTo(minGlowAlpha, glowAnimationCycleDuration).SetEase(Ease.Linear);
        }

        yield return Wait.EndOfFrame;
        glow.Alpha = 0;
    }
}
