namespace Velmoria.Ai.Copies;

/// <summary>A place as the search sees it: the pieces of each colour on it and the state its rules need.</summary>
public sealed class AIPlaceTile : PlaceTile
{
    public AIPlaceTile(PlaceTile placeTileToCopy)
        : base(placeTileToCopy)
    {
        ReferenceTile = placeTileToCopy;
        Array.Copy(assistants, aiAssistants, aiAssistants.Length);
        rubysNumberCopy = placeTileToCopy.RubiesNumber;
    }

    public int[] aiMerchants { get; } = new int[GlobalConsts.PlayerColorsCount];

    public int[] aiAssistants { get; } = new int[GlobalConsts.PlayerColorsCount];

    public PlaceTile ReferenceTile { get; set; }

    public int rubysNumberCopy { get; private set; }

    public PlaceTileType ReferenceType => ReferenceTile.PlaceTileType;

    public void CopyInfoFrom(AIPlaceTile source)
    {
        Array.Copy(source.aiMerchants, aiMerchants, aiMerchants.Length);
        Array.Copy(source.aiAssistants, aiAssistants, aiAssistants.Length);
        if (ReferenceTile.RubiesNumber != source.rubysNumberCopy)
        {
            ReferenceTile.RubiesNumber = source.rubysNumberCopy;
        }

        if (ReferenceTile is IAISearchTileState searchKind && source.ReferenceTile is IAISearchTileState sourceKind)
        {
            searchKind.CopyStateFrom(sourceKind);
        }

        rubysNumberCopy = source.rubysNumberCopy;
    }
}
