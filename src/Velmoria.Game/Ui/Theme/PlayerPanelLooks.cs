using System.Numerics;
using Velmoria.Engine;

namespace Velmoria.Game.Ui.Theme;

/// <summary>The sizes, places and tones of one player's panel in the column beside the board, in steps of 8.</summary>
/// <remarks>Places are measured from the panel's upper-left corner, y growing downwards, as the panel is read.</remarks>
public static class PlayerPanelLooks
{
    public const float Width = 33 * Spacing.Step;
    public const float Height = 15 * Spacing.Step;

    /// <summary>The coffee and guild-card segment is as wide as the money segment and a little more.</summary>
    public const float CounterSegmentWidth = 8 * Spacing.Step;
    public const float CounterLeft = Width - CounterSegmentWidth - Gap;
    public const float CoffeeSegmentExtra = 10;
    public const float CoffeeSegmentWidth = CounterSegmentWidth + CoffeeSegmentExtra;

    public const float AvatarSize = 6.5f * Spacing.Step;
    public static readonly Vector2 AvatarCentre = new(8 * Spacing.Step, 10 * Spacing.Step);
    public const float AvatarRing = Spacing.XSmall / 2;
    public const float AvatarGlowSize = 12 * Spacing.Step;
    public const float BadgeSize = 3 * Spacing.Step;

    /// <summary>The centre of the ruby arc: rubies fan over the avatar's upper left.</summary>
    public static readonly Vector2 RubyArcCentre = new(13.5f * Spacing.Step, 13.5f * Spacing.Step);
    public const float RubyArcRadius = 11 * Spacing.Step;
    public const float RubySize = 2.75f * Spacing.Step;

    public const float RightZoneLeft = 13 * Spacing.Step;
    public const float HeaderTop = Gap;
    public const float HeaderHeight = 3.25f * Spacing.Step;
    public const float HeaderWidth = Width - RightZoneLeft - Gap;

    /// <summary>The room the name has inside its header.</summary>
    public const float NameWidth = HeaderWidth - (2 * Gap);

    /// <summary>The ink shadow under the name's letters: a step right and down.</summary>
    public static readonly Vector2 NameShadowOffset = new(1.5f, -1.5f);
    public const float BodyTop = 4 * Spacing.Step;
    /// <summary>The ability circles stand inside the frame, just under the wheelbarrow.</summary>
    public const float MosqueRowCentre = 12.875f * Spacing.Step;
    public const float Gap = Spacing.Step / 2;

    public const float GoodSlotWidth = 2.5f * Spacing.Step;
    public const float GoodRowHeight = 1.4375f * Spacing.Step;

    /// <summary>A good in the wheelbarrow is drawn a little taller than its row, so the goods of one kind overlap like a pile and each stays large enough to count.</summary>
    public const float GoodIconSize = GoodSlotWidth;

    /// <summary>The wheelbarrow's top: its first row of goods stands just clear of the name header.</summary>
    public const float WheelbarrowTop = HeaderTop + HeaderHeight + (GoodIconSize - GoodRowHeight) / 2;
    public const int WheelbarrowRows = 5;
    public const float LevelMarkerSize = GoodRowHeight;

    /// <summary>The level marker is a faint plank: it shows where the next row goes without reading as one.</summary>
    public const float LevelMarkerAlpha = 0.5f;

    public const float CounterHeight = 3.75f * Spacing.Step;
    public const float CounterIconSize = 3 * Spacing.Step;

    public const float MosqueSlotSize = 2 * Spacing.Step;
    public const float BarrierIconSize = 3 * Spacing.Step;

    /// <summary>The player's name: bold, so its contrast on the darker seat colours counts as large text.</summary>
    public const float NameSize = TypeScale.Body;
    public const float CounterTextSize = TypeScale.Body;

    /// <summary>A flying item starts this many times its landing size.</summary>
    public const float FlightStartScale = 3;
    public const float RubyFlightStartScale = 4;

    /// <summary>The column's margins: from the top of the screen, above the action bar, and around the panels.</summary>
    public const float ColumnTop = Spacing.XSmall;
    public const float ColumnBottomReserve = 14 * Spacing.Step;
    public const float ColumnInset = Spacing.XSmall;

    /// <summary>How far the column's soft shadow reaches beyond the panels on each side.</summary>
    public const float ShadowEdge = 45;

    /// <summary>The dark backing that holds the panels together as one column.</summary>
    public static readonly Color ColumnShadow = Palette.Table.WithAlpha(0.55f);

    /// <summary>The warm light around the avatar and name of the player whose turn it is.</summary>
    public static readonly Color TurnGlow = Palette.Brass;

    /// <summary>The counter's flash when something is paid or lost.</summary>
    public static readonly Color LossGlow = Palette.Ruby;

    /// <summary>A wheelbarrow row: a pale board, so held goods stand out and the dimmed ones still read.</summary>
    public static readonly Color RowWood = Palette.ParchmentDeep;

    /// <summary>The ability squares of the older plain player rows, each in its tile's colour once owned.</summary>
    public static readonly Color OlderBlueAbility = new(0, 0, 1);
    public static readonly Color OlderRedAbility = new(1, 0, 0);
    public static readonly Color OlderGreenAbility = new(0, 1, 0);
    public static readonly Color OlderYellowAbility = new(1, 235f / 255, 4f / 255);
    public static readonly Color OlderUnownedAbility = new(50f / 255, 50f / 255, 50f / 255, 0.5f);

    /// <summary>An offline player's avatar is greyed out.</summary>
    public static readonly Color OfflineTint = new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>A point of the panel, measured from its upper-left corner, as an anchored position from the same corner.</summary>
    public static Vector2 FromTopLeft(float x, float y) => new(x, -y);
}
