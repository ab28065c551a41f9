using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Animation;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;

namespace Velmoria.Game.Dialogs.Base;

/// <summary>The banner with a blinking camera that marks earlier turns being played again.</summary>
/// <remarks>It hangs from the top edge of its layer; the game screen gives it the band where a place's name stands.</remarks>
public sealed class ReplayOverlay : Overlay
{
    public const float minAnimationAlpha = 0.3f;
    public const float animationCycleDuration = 0.7f;
    private const float BannerWidth = 64 * Spacing.Step;
    private const float BannerHeight = 7 * Spacing.Step;

    private readonly SimpleAnimation fadeInFadeOutAnimation = new();

    public ReplayOverlay()
        : this(buildTree(out var camera))
    {
        cameraIcon = camera;
    }

    private ReplayOverlay(Node root)
        : base(root)
    {
    }

    /// <summary>The banner may show; off, a replay runs without it.</summary>
    /// <remarks>This is the banner's own switch; the component stays enabled either way.</remarks>
    public new bool Enabled { get; set; } = true;

    public Image cameraIcon { get; private init; } = null!;

    /// <summary>Fades the banner in and starts the camera blinking.</summary>
    public void Show()
    {
        if (!Enabled)
        {
            return;
        }

        base.Show(null);
        showWindow(false, true);
        fadeInFadeOutAnimation.StartFadeInFadeOutAnimation(cameraIcon, animationCycleDuration, minAnimationAlpha, this);
    }

    public override void Show(ParameterTable? parameters) => Show();

    public override void Close(bool closeBackground)
    {
        fadeInFadeOutAnimation.StopAnimation();
        base.Close(closeBackground);
    }

    private static Node buildTree(out Image camera)
    {
        var icon = UiTheme.Icon("Camera", SpritesManager.GetSpriteFromUIAtlas("ic_camera"), out camera)
            .Pin(NodeLayout.Left, Spacing.Square(Spacing.XLarge - Spacing.XSmall), new Vector2(Spacing.Small, 0));
        var words = UiTheme.Body("Words", LanguageManager.GetLocalized("ReplayBanner"), out var label).Fill();
        label.RaycastTarget = false;
        words.Rect.OffsetMin = new Vector2(Spacing.XLarge + Spacing.Small, 0);
        var banner = new Node("Banner") { UiTheme.Plate(ThemeSprites.Panel, Palette.Parchment, Palette.Brass, Spacing.PanelSlice) }
            .Pin(NodeLayout.Top, new Vector2(BannerWidth, BannerHeight), new Vector2(0, -Spacing.Small))
            .With(icon, words);
        return new Node(nameof(ReplayOverlay)).Fill().With(banner);
    }
}
