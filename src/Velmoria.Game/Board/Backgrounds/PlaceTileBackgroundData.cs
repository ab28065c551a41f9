using Velmoria.Engine.Animation;

namespace Velmoria.Game.Board.Backgrounds;

/// <summary>The preloaded data of one place's planes, in plane order.</summary>
public sealed class PlaceTileBackgroundData
{
    private readonly List<CutoutData> planesData = [];

    public int Count => planesData.Count;

    /// <summary>Missing data is skipped, so a place without parts holds only its picture.</summary>
    public void Add(CutoutData? data)
    {
        if (data is not null)
        {
            planesData.Add(data);
        }
    }

    public CutoutData? Get(int index) => index >= 0 && index < planesData.Count ? planesData[index] : null;
}
