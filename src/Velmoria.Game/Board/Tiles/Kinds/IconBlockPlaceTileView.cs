using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Sprites;

namespace Velmoria.Game.Board.Tiles.Kinds;

/// <summary>A place whose action needs no live state: a plate with the picture of what it gives, moved aside in detail.</summary>
public abstract class IconBlockPlaceTileView : PlaceTileView
{
    private const float PlateSize = 1.0f;
    private const float IconHeight = 0.72f;

    private static readonly Vector2 SimpleMarker = new(-2.75f, 2.9f);
    private static readonly Vector2 DetailedMarker = new(-1.75f, 2.55f);

    public Node content { get; private set; } = null!;

    public SpriteRenderer Icon { get; private set; } = null!;

    public Node contentSimplePosition { get; private set; } = null!;

    public Node contentDetailedPosition { get; private set; } = null!;

    /// <summary>The picture of what the place gives.</summary>
    protected abstract string IconSprite { get; }

    public override void SwitchToDetailedView()
    {
        MoveBlock(content, contentDetailedPosition);
        base.SwitchToDetailedView();
    }

    public override void SwitchToSimpleView()
    {
        MoveBlock(content, contentSimplePosition);
        base.SwitchToSimpleView();
    }

    /// <summary>Where what is gained here starts its flight.</summary>
    public Vector3 GetGoodIconGlobalScreenPosition() =>
        Stage.World.Main is { } camera ? camera.WorldToScreenPoint(contentSimplePosition.WorldPosition) : Vector3.Zero;

    protected override void BuildContent(Node scaledContent)
    {
        contentSimplePosition = TileWidgets.Marker(scaledContent, "Simple Position", SimpleMarker);
        contentDetailedPosition = TileWidgets.Marker(scaledContent, "Detailed Position", DetailedMarker);
        content = TileWidgets.Block(scaledContent, "Content", SimpleMarker);
        TileWidgets.Icon(content, "Plate", "bg_button_liras", PlateSize, order: TileWidgets.IconOrder - 1);
        Icon = TileWidgets.Icon(content, "Icon", IconSprite, IconHeight);
    }
}

/// <summary>The Wainwright: a bigger wheelbarrow.</summary>
public sealed class WainwrightPlaceTileView : IconBlockPlaceTileView
{
    protected override string IconSprite => "ic_wheel_big";
}

/// <summary>The Fountain: assistants come home.</summary>
public sealed class FountainPlaceTileView : IconBlockPlaceTileView
{
    protected override string IconSprite => "assistant_neutral";
}

/// <summary>The Police Station: the family member sets out.</summary>
public sealed class PoliceStationPlaceTileView : IconBlockPlaceTileView
{
    protected override string IconSprite => "family_neutral";
}

/// <summary>The Roasting Plant: coffee.</summary>
public sealed class RoastingPlantPlaceTileView : IconBlockPlaceTileView
{
    protected override string IconSprite => "ic_coffee_big";
}

/// <summary>The Guild Hall: guild cards.</summary>
public sealed class GuildHallPlaceTileView : IconBlockPlaceTileView
{
    protected override string IconSprite => "ic_guild_card_button";

    public override void Refresh(bool animate) => base.Refresh(true);

    /// <summary>Where drawn guild cards start their flight.</summary>
    public Vector3 GetGlobalScreenPosition() => GetGoodIconGlobalScreenPosition();
}
