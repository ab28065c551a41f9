using System.Numerics;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Controller.Screen;

/// <summary>The fixed sizes of the game screen's edge slots, on the 768-high canvas.</summary>
public static class GameScreenLayout
{
    /// <summary>Width of the player column on the left.</summary>
    public const float ColumnWidth = PlayerPanelLooks.Width;

    /// <summary>Height of the action bar with its hint line along the bottom.</summary>
    public const float BarHeight = Hud.ActionBar.BottomPanel.BarHeight;

    public const float MenuButtonSize = Spacing.IconButtonSize;

    /// <summary>The pop-ups draw on their own canvas at 100; the tooltip stands over them.</summary>
    public const int TooltipSortOrder = 110;

    public static readonly Vector2 MenuButtonOffset = new(-Spacing.Small, -Spacing.Small);

    /// <summary>The developer's step button stands top centre, clear of the menu button.</summary>
    public static readonly Vector2 StepButtonSize = new(Spacing.Small * 32, Spacing.IconButtonSize);

    public static readonly Vector2 StepButtonOffset = new(0, -Spacing.Small);
}
