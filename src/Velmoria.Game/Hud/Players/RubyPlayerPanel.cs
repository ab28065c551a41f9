/*
 * Builds a ruby slot and plays its sparkle as timed routines over three images that start
 * transparent. RubiesPlayerPanel starts the single or loop sparkle when a slot turns from empty to
 * filled after its first refresh, then sets the filled state through the inherited SetOn. Both
 * sparkles open with Beginning, which also launches Blink alongside, and go on to Pulse. StopAll
 * is the common way out: it precedes each start, ends the single sparkle and runs when the slot is
 * disabled.
 */
using System.Collections;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Hud.Players;

/// <summary>One ruby slot of a player panel, with the glow, turning star and flash that greet a ruby as it lands.</summary>
public sealed class RubyPlayerPanel : PlayerPanelToggle
{
    public const float duration = 0.5f;
    private const float StarTurnSeconds = 6;
    private const float BlinkTurnSeconds = 4;
    private const float BlinkFadeSeconds = 0.2f;
    private const float BlinkHoldSeconds = 1;
    private const float PulseGlowAlpha = 0.5f;
    private const float StarSwell = 1.2f;
    private const float DarkRubyAlpha = 0.35f;
    private const float GlowScale = 2.4f;
    private const float StarScale = 2;

    /// <summary>
    /// The base class fades only the full image, while the sparkle touches only these three, so
    /// StopAll never disturbs the slot's filled look.
    /// </summary>
    private RubyPlayerPanel(Image empty, Image full, Image glow, Image starGlow, Image blink)
        : base(empty, full) => (this.glow, this.starGlow, this.blink) = (glow, starGlow, blink);

    public Image glow { get; }

    public Image starGlow { get; }

    public Image blink { get; }

    /// <summary>True while a sparkle may go on.</summary>
    public bool animate { get; private set; }

    /// <summary>A dark ruby that lights when filled, with its sparkle images hidden behind and over it.</summary>
    public static RubyPlayerPanel Create(string name)
    {
        var size = Spacing.Square(PlayerPanelLooks.RubySize);
        var ruby = SpritesManager.GetSpriteFromUIAtlas("ruby");
        var node = new Node(name)
        {
            SlotNodes.Picture("Glow", SpritesManager.GetSpriteFromUIAtlas(ThemeSprites.Glow), size * GlowScale, PlayerPanelLooks.TurnGlow.WithAlpha(0), out var glow),
        }.Centered(size);
        var slot = SlotNodes.Slot("Slot", size, ruby, Palette.Table.WithAlpha(DarkRubyAlpha), ruby, out var empty, out var full);
        node.With(
            slot,
            SlotNodes.Picture("Star", SpritesManager.GetSpriteFromUIAtlas("sparkle"), size * StarScale, Engine.Color.White.WithAlpha(0), out var star),
            SlotNodes.Picture("Blink", SpritesManager.GetSpriteFromUIAtlas(ThemeSprites.Rays), size * StarScale, Palette.Brass.WithAlpha(0), out var blink));
        var panel = new RubyPlayerPanel(empty, full, glow, star, blink);
        node.Add(panel);
        return panel;
    }

    /// <summary>Greets a ruby with a glow, a turning star, a flash and two pulses, then goes quiet.</summary>
    public void StartRubySingleAnimation()
    {
        StopAll();
        // Must follow StopAll, which clears the flag.
        animate = true;
        StartRoutine(Single(), nameof(Single));
    }

    /// <summary>Greets the ruby that completes the target and keeps pulsing until the slot is emptied.</summary>
    public void StartRubyLoopAnimation()
    {
        StopAll();
        animate = true;
        StartRoutine(Loop(), nameof(Loop));
    }

    /// <summary>Ends every sparkle at once and hides its images.</summary>
    public void StopAll()
    {
        animate = false;
        if (Node.Stage is { } stage)
        {
            StopAllRoutines();
            foreach (var image in new[] { glow, starGlow, blink })
            {
                stage.Tweens.StopAllOf(image);
                // Fades run on the image but turning and scaling run on its node, so both targets
                // have to be stopped.
                stage.Tweens.StopAllOf(image.Node);
            }
        }

        foreach (var image in new[] { glow, starGlow, blink })
        {
            // Runs even without a stage; alpha and scale return to rest, while the angle stays
            // where the turn left it.
            image.Alpha = 0;
            image.Node.LocalScale = Vector3.One;
        }
    }

    protected override void OnDisable() => StopAll();

    /// <summary>
    /// Does not stop an earlier fade of the image, so the routines wait out each fade before
    /// starting the next on the same image.
    /// </summary>
    private static Tween Fade(Image image, float alpha, float seconds) => image.FadeTo(alpha, seconds).SetEase(Ease.Linear);

    /// <summary>
    /// Lasts about 3 s: 0.5 for the beginning, 1 for each of two pulses and 0.5 for the star to
    /// fade.
    /// </summary>
    private IEnumerator Single()
    {
        yield return Beginning();
        yield return Pulse();
        yield return Pulse();
        Fade(starGlow, 0, duration);
        yield return Wait.Seconds(duration);
        // Needed although the images have faded by now: the star and blink would otherwise keep
        // turning unseen.
        StopAll();
    }

    private IEnumerator Loop()
    {
        yield return Beginning();
        Fade(starGlow, 1, duration);
        yield return Wait.Seconds(duration);
        // Has no end of its own; it pulses until StopAll clears the flag and stops the routines.
        while (animate)
        {
            yield return Pulse();
        }
    }

    private IEnumerator Beginning()
    {
        glow.Alpha = 1;
        Fade(glow, 0, duration);
        starGlow.Node.RotateForever(StarTurnSeconds);
        // Started separately rather than yielded, so the flash overlaps what follows: it ends
        // after about 1.4 s, during the first pulse.
        StartRoutine(Blink(), nameof(Blink));
        Fade(starGlow, 1, duration);
        yield return Wait.Seconds(duration);
    }

    private IEnumerator Blink()
    {
        blink.Node.RotateForever(BlinkTurnSeconds);
        Fade(blink, 1, BlinkFadeSeconds);
        // Covers the fade-in as well as the hold, 0.2 + 1 = 1.2 s, so the flash stays at full
        // strength for one second.
        yield return Wait.Seconds(BlinkFadeSeconds + BlinkHoldSeconds);
        Fade(blink, 0, BlinkFadeSeconds);
    }

    /// <summary>
    /// One pulse takes two durations, 1 s: glow and star swell together, then sink back to alpha 0
    /// and scale 1, ready for the next.
    /// </summary>
    private IEnumerator Pulse()
    {
        Fade(glow, PulseGlowAlpha, duration);
        starGlow.Node.ScaleTo(Vector3.One * StarSwell, duration).SetEase(Ease.Linear);
        yield return Wait.Seconds(duration);
        Fade(glow, 0, duration);
        starGlow.Node.ScaleTo(Vector3.One, duration).SetEase(Ease.Linear);
        yield return Wait.Seconds(duration);
    }
}
