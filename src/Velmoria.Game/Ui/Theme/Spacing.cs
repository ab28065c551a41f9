using System.Numerics;
using Velmoria.Engine;

namespace Velmoria.Game.Ui.Theme;

/// <summary>Every margin and size of the interface, in steps of 8 canvas units.</summary>
public static class Spacing
{
    public const float Step = 8;
    public const float XSmall = Step;
    public const float Small = 2 * Step;
    public const float Medium = 3 * Step;
    public const float Large = 4 * Step;
    public const float XLarge = 6 * Step;

    public const float ButtonHeight = 7 * Step;
    public const float ButtonMinWidth = 24 * Step;
    public const float IconButtonSize = 8 * Step;
    public const float FieldHeight = 7 * Step;
    public const float ToggleWidth = 10 * Step;
    public const float ToggleHeight = 5 * Step;
    public const float SliderHeight = 4 * Step;
    public const float SliderKnob = 5 * Step;
    public const float ListRowHeight = 6 * Step;
    public const float IconSize = 12 * Step;
    public const float FocusOutset = Step;

    /// <summary>Corner radius of the vector shapes drawn where a sprite is missing.</summary>
    public const float Corner = 2 * Step;
    public const float FrameWidth = 4;

    public const float DialogWidth = 70 * Step;
    public const float DialogMinHeight = 32 * Step;
    public const float WideDialogWidth = 90 * Step;

    /// <summary>A bonus card shown on its own.</summary>
    public const float CardHeight = 37 * Step;

    /// <summary>The light rays behind a celebrating pop-up.</summary>
    public const float RaysSize = 112 * Step;

    /// <summary>One good in a dialog: a wheelbarrow button, a demand slot, a toggle of the goods row.</summary>
    public const float GoodSize = 7 * Step;

    /// <summary>The small mark on a joker slot that holds a chosen good.</summary>
    public const float GoodBadge = 3 * Step;

    /// <summary>A market's demand card in a dialog; its five slots sit on the marks of its drawing.</summary>
    public const float MarketCardWidth = 50 * Step;

    /// <summary>A coin of a payout ladder or a price track, and a ruby beside it.</summary>
    public const float CoinSize = 8 * Step;

    /// <summary>One ruby of the loading row.</summary>
    public const float LoadingRuby = 5 * Step;

    public static readonly Thickness PanelPadding = new(XLarge, Large, XLarge, Large);
    public static readonly Thickness ButtonPadding = new(Large, 0, Large, 0);

    /// <summary>The nine-slice borders of the drawn frames, in drawing units.</summary>
    public static readonly Thickness PanelSlice = new(40);
    public static readonly Thickness ButtonSlice = new(24);

    public static Vector2 Square(float side) => new(side, side);
}
