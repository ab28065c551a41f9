/*
 * Shows one ability at a time as a small card on the right edge. SetHint is the entry point: it
 * hides the card, updates its dimming, presents a new ability at once, or runs swapTo to take the
 * old card out, pause and present the new one. currentAbilityType and avaible hold what was last
 * asked for, and swap holds the pending exchange, which stopSwap must end before anything else
 * decides what is shown. A tap or the left stick press opens the explaining pop-up for the current
 * ability.
 */
using System.Collections;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Ui.Helpers;
using Velmoria.Game.Ui.Panels;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Seams;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Game.Ui.Tweening;
using Velmoria.Model.Vocabulary;
using static Velmoria.Game.Shell.Input.InputManager;

namespace Velmoria.Game.Hud.ActionBar;

/// <summary>A small card at the screen's edge that reminds the player of an ability tile usable now, and explains it when tapped.</summary>
/// <remarks>The hint line decides which ability it shows; the panel reads no game state.</remarks>
public sealed class MosqueAbilitiesPanel : EdgePinedPanel
{
    public const float disabledAlpha = 0.5f;
    /// <summary>
    /// Counted from the moment swapTo has called Hide, not from the end of any hiding movement.
    /// </summary>
    public const float SwapPauseSeconds = 0.7f;
    private const float FadeSeconds = 0.4f;
    private const float PanelWidth = 14 * Spacing.Step;
    private const float PanelHeight = 18 * Spacing.Step;
    /// <summary>
    /// The value -1 means no ability. currentAbilityType starts with it explicitly, since an enum
    /// property would otherwise start at 0.
    /// </summary>
    private const AbilityType NoAbility = (AbilityType)(-1);

    private readonly Image towerIcon;
    private readonly Image tileIcon;
    private readonly Image towerGlow;
    private readonly CanvasGroup canvasGroup;
    /// <summary>
    /// Set while an exchange is waiting out its pause; null when there is nothing to cancel.
    /// </summary>
    private Routine? swap;

    public MosqueAbilitiesPanel()
    {
        // The group and the button are created before Root because Root's initialiser adds them as
        // components. The three icons get no sprite here; setIcons supplies them before the card
        // is first shown.
        canvasGroup = new CanvasGroup();
        button = new Button { Colors = UiTheme.ControlColors };
        Root = new Node(nameof(MosqueAbilitiesPanel)) { canvasGroup, button }
            .Pin(NodeLayout.Right, new Vector2(PanelWidth, PanelHeight))
            .With(
                new Node("Plate") { UiTheme.Plate(ThemeSprites.Panel, Palette.Parchment, Palette.Brass, Spacing.PanelSlice) }.Fill(),
                UiTheme.Icon("Tile", null, out tileIcon).Pin(NodeLayout.Bottom, Spacing.Square(PanelWidth - Spacing.Large), new Vector2(0, Spacing.Small)),
                UiTheme.Icon("TowerGlow", null, out towerGlow).Pin(NodeLayout.Top, Spacing.Square(Spacing.XLarge + Spacing.Small), new Vector2(0, Spacing.XSmall)),
                UiTheme.Icon("Tower", null, out towerIcon).Pin(NodeLayout.Top, Spacing.Square(Spacing.XLarge), new Vector2(0, Spacing.Small)));
        pinedEdge = PinedEdge.Right;
        Root.Add(this);
        button.OnClick.AddListener(OnButtonClicked);
    }

    public Node Root { get; }

    public AbilityType currentAbilityType { get; private set; } = NoAbility;

    public bool avaible { get; private set; } = true;

    private readonly Button button;

    /// <summary>Points at an ability, or at none with -1; another ability swaps the card out and back in.</summary>
    public void SetHint(AbilityType abilityType, bool avaible)
    {
        if (abilityType == NoAbility)
        {
            // The pending swap is stopped before hiding, or it would bring the card back after its
            // pause.
            stopSwap();
            Hide(true);
            currentAbilityType = NoAbility;
            return;
        }

        if (abilityType != currentAbilityType)
        {
            // Recorded before the pause, so that a repeated hint for the same ability during the
            // 0.7 seconds does not start the swap over.
            currentAbilityType = abilityType;
            stopSwap();
            // The exchange is worth its pause only when a card is on screen; a hidden or inactive
            // panel takes the new ability at once.
            if (IsVisbile && Node.ActiveInHierarchy)
            {
                swap = StartRoutine(swapTo(abilityType, avaible));
                return;
            }

            present(abilityType, avaible);
            return;
        }

        // Same ability as before: the card stays where it is and just its dimming changes, and a
        // hint that repeats both values does nothing.
        if (avaible != this.avaible)
        {
            setAvaible(avaible, false);
        }
    }

    public void OnButtonClicked()
    {
        // Without an ability there is nothing to explain, so the press is ignored.
        if (currentAbilityType != NoAbility)
        {
            PopUpWindowWithMosque.Instance.Show(currentAbilityType);
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        setPanelPosition(false);
    }

    protected override void OnEnable() => UiServices.Input.ButtonClicked += onInputButton;

    protected override void OnDisable()
    {
        // Pairs with the subscription in OnEnable; without it every re-enabling would add another
        // handler, and one stick press would open the pop-up several times.
        UiServices.Input.ButtonClicked -= onInputButton;
        stopSwap();
    }

    private void onInputButton(int key)
    {
        // The stick press reaches this handler wherever the focus is, so it must check for itself
        // that no pop-up is open and that the card is visible.
        if (key == (int)ButtonKey.LeftStickDown && !PopUpWindow.AnyPopUpVisible() && IsVisbile)
        {
            OnButtonClicked();
        }
    }

    // A newer hint, or none, ends the swap at once, so an older ability never comes back after it.
    private void stopSwap()
    {
        swap?.Stop();
        swap = null;
    }

    private IEnumerator swapTo(AbilityType abilityType, bool available)
    {
        Hide(true);
        yield return Wait.Seconds(SwapPauseSeconds);
        // The wait is over, so the reference is dropped before presenting and a later stopSwap
        // finds nothing to stop.
        swap = null;
        present(abilityType, available);
    }

    private void present(AbilityType abilityType, bool available)
    {
        // Pictures and dimming are set before Show, so the card does not come in with the previous
        // ability's look.
        setIcons(abilityType);
        setAvaible(available, false);
        Show();
    }

    private void setAvaible(bool available, bool animate)
    {
        avaible = available;
        // Full alpha when usable, 0.5 when not, applied to the group and so to the whole card. The
        // button's interactability is untouched: a dimmed card can still be tapped for its
        // explanation.
        var alpha = available ? 1 : disabledAlpha;
        if (animate && Node.ActiveInHierarchy)
        {
            StartRoutine(TweenUI.FadeCanvasGroupToAlpha(canvasGroup, alpha, FadeSeconds, this));
        }
        else
        {
            canvasGroup.Alpha = alpha;
        }
    }

    private void setIcons(AbilityType abilityType)
    {
        var (tile, glow) = abilityType switch
        {
            AbilityType.Red => ("mosque_info_red", "mosque_tower_glow_01"),
            AbilityType.Green => ("mosque_info_green", "mosque_tower_glow_02"),
            AbilityType.Yellow => ("mosque_info_yellow", "mosque_tower_glow_02"),
            AbilityType.FreeMeetings => ("tile_encounter_info", "mosque_tower_glow_01"),
            AbilityType.ExtraMovment => ("tile_movement_info", "mosque_tower_glow_01"),
            _ => (string.Empty, string.Empty),
        };
        // An ability without a picture pair is logged and the method carries on. Yellow, for
        // example, gives mosque_info_yellow with the second glow; a new ability needs its own arm
        // above.
        if (tile.Length == 0)
        {
            Stage.Log.Error($"No ability picture for {abilityType}");
        }

        tileIcon.ShowSprite(SpritesManager.GetSpriteFromUIAtlas(tile));
        towerGlow.ShowSprite(SpritesManager.GetSpriteFromUIAtlas(glow));
        towerIcon.ShowSprite(SpritesManager.GetMosqueIconForAbilityType(abilityType, false));
    }

}
