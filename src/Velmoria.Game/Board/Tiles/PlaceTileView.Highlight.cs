using Velmoria.Engine;
using Velmoria.Engine.Sprites;
using Velmoria.Engine.Tweens;
using Velmoria.Game.Board.Pieces;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Board.Tiles;

/// <summary>The four highlight states, the glow of the assistants lying here, and the corner ruby.</summary>
public partial class PlaceTileView
{
    public const float CornerRubyFade = 0.4f;

    // The art each highlight is made from.
    private const string selectionMarkerTemplate = "tile_glow_marker";
    private const string overlayTemplate = "tile_overlay";
    private const string strokeTemplate = "tile_stroke";

    private const int GlowMarkerOrder = 0;
    private const int OverlayOrder = 5;
    private const int StrokeOrder = 6;

    /// <summary>The highlight art is drawn for a 230 x 160 tile; the stroke and marker overhang it by 12 and 40 units.</summary>
    private const float HighlightArtWidth = 230;
    private const float StrokeOverhang = 12;
    private const float MarkerOverhang = 40;

    /// <summary>Answers whether the local human can still gain a ruby at a place; the controller installs the rule.</summary>
    public static Func<PlaceTileType, bool>? CanGainRubyAt { get; set; }

    public SpriteRenderer? selectionMarker { get; private set; }

    public SpriteRenderer? overlay { get; private set; }

    public SpriteRenderer? stroke { get; private set; }

    /// <summary>The light over the tile while the pointer rests on it.</summary>
    public SpriteRenderer? HoverLight { get; private set; }

    public bool IsHovered { get; private set; }

    /// <summary>Lights the tile under the pointer; a darkened tile, which takes no tap, stays dark.</summary>
    public void SetHovered(bool hovered)
    {
        EnsureHighlights();
        IsHovered = hovered && ViewState != PlaceTileViewState.Darken;
        HoverLight!.Color = IsHovered ? PlaceTileColors.hoverOverlayColor : Color.Clear;
    }

    /// <summary>The state last painted; setting it does not repaint.</summary>
    public PlaceTileViewState ViewState { get; set; } = PlaceTileViewState.Normal;

    public void SetViewState(PlaceTileViewState newState)
    {
        EnsureHighlights();
        (Color background, Color glow, Color overlay, Color stroke)? paint = newState switch
        {
            PlaceTileViewState.Normal => (Color.White, Color.Clear, Color.Clear, Color.Clear),
            PlaceTileViewState.Darken => (PlaceTileColors.darkenBackgroundColor, Color.Clear, PlaceTileColors.darkenOverlayColor, Color.Clear),
            PlaceTileViewState.Selectable => (Color.White, Color.Clear, PlaceTileColors.selectableOverlayColor, PlaceTileColors.selectableStrokeColor),
            PlaceTileViewState.Selected => (Color.White, PlaceTileColors.selectedGlowColor, PlaceTileColors.selectableOverlayColor, Color.Clear),
            _ => null,
        };
        if (paint is not { } p)
        {
            return;
        }

        backgroundSpriteRenderer.Color = p.background;
        selectionMarker!.Color = p.glow;
        overlay!.Color = p.overlay;
        stroke!.Color = p.stroke;
        ViewState = newState;
        SetHovered(IsHovered);
    }

    /// <summary>Lights the assistants of one colour lying here and puts out the others.</summary>
    public void SelectAssistant(PlayerColor playerColor)
    {
        foreach (var assistant in assistants)
        {
            assistant.SetGlowVisible(assistant.PlayerColor == playerColor);
        }
    }

    public void DeselectAllAssistants()
    {
        foreach (var assistant in assistants)
        {
            assistant.SetGlowVisible(false);
        }
    }

    /// <summary>Fades the corner ruby in while one can still be gained here, out otherwise.</summary>
    public void SetCornerRubyVisibility(PlaceTileType placeTileType, SpriteRenderer? ruby)
    {
        if (ruby is null)
        {
            return;
        }

        var gainable = CanGainRubyAt?.Invoke(placeTileType) ?? false;
        ruby.FadeTo(gainable ? 1 : 0, CornerRubyFade).SetEase(Ease.Linear);
    }

    /// <summary>The corner ruby on screen, the start of a ruby's flight to a panel; zero without one.</summary>
    public System.Numerics.Vector3 GetCornerRubyGlobalScreenPosition() =>
        CornerRuby is { } ruby && Stage.World.Main is { } camera ? camera.WorldToScreenPoint(ruby.Node.WorldPosition) : System.Numerics.Vector3.Zero;

    private void EnsureHighlights()
    {
        var unit = BoardGeometry.TileWidth / HighlightArtWidth;
        selectionMarker ??= Highlight("Selection Marker", selectionMarkerTemplate, MarkerOverhang * unit, BoardGeometry.TileGlowLayer, GlowMarkerOrder);
        overlay ??= Highlight("Overlay", overlayTemplate, 0, BoardGeometry.TilesLayer, OverlayOrder);
        stroke ??= Highlight("Stroke", strokeTemplate, StrokeOverhang * unit, BoardGeometry.TilesLayer, StrokeOrder);
        HoverLight ??= Highlight("Hover", overlayTemplate, 0, BoardGeometry.TilesLayer, OverlayOrder);
    }

    private SpriteRenderer Highlight(string name, string sprite, float overhang, string layer, int order)
    {
        var size = BoardGeometry.TileSize + new System.Numerics.Vector2(overhang);
        var renderer = PieceArt.SpriteSized(Node, name, SpritesManager.GetSpriteFromGameplayAtlas(sprite), size, layer, order);
        renderer.Color = Color.Clear;
        return renderer;
    }
}
