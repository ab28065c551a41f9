using Velmoria.Engine;

namespace Velmoria.Game.Ui.Theme;

/// <summary>The sizes and tones of the column of friends and recent players beside the online windows, and of its details pop-over.</summary>
public static class UserListLooks
{
    public const float ColumnWidth = 38 * Spacing.Step;
    public const float ColumnGap = Spacing.Small;
    public const float RowHeight = 7 * Spacing.Step;
    public const float MarkSize = 2 * Spacing.Step;
    public const float RowButtonSize = 5 * Spacing.Step;
    public const float DetailsWidth = 40 * Spacing.Step;
    public const float DetailsHeight = 46 * Spacing.Step;
    public const float SearchWidth = 60 * Spacing.Step;
    public const float SearchHeight = 20 * Spacing.Step;
    public const float ArrowSize = 3 * Spacing.Step;

    /// <summary>What the details pop-over keeps clear of the top and bottom of the area it stands in.</summary>
    public const float DetailsMargin = 15;

    /// <summary>One turn of a waiting mark.</summary>
    public const float SpinnerSecondsPerTurn = 0.9f;

    /// <summary>The pop-overs fade in and out in this time.</summary>
    public const float FadeSeconds = 0.2f;

    // Names of players who are away are softer, but still readable on parchment.
    public static readonly Color OnlineName = Palette.Ink;
    public static readonly Color OfflineName = Palette.InkSoft;

    // The online state in the details: teal for here, ruby for away, the palette's tones of green and red.
    public static readonly Color OnlineState = Palette.Teal;
    public static readonly Color OfflineState = Palette.Ruby;
}
