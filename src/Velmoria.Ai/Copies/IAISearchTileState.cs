namespace Velmoria.Ai.Copies;

/// <summary>A search copy of a place whose changing state a level resets from the level above.</summary>
public interface IAISearchTileState
{
    void CopyStateFrom(IAISearchTileState source);
}
