namespace Velmoria.Model.Saves;

/// <summary>One reading of a save: builds each stored object once, through the closed list of <see cref="SaveTypes"/>.</summary>
public sealed class SaveReadContext
{
    private readonly Dictionary<SaveInfo, object> built = new(ReferenceEqualityComparer.Instance);

    /// <summary>Builds (or returns the already built) object for a decoded record.</summary>
    public object Build(SaveInfo info)
    {
        if (built.TryGetValue(info, out var existing))
        {
            return existing;
        }

        var factory = SaveTypes.Find(info.TypeName) ?? throw new SaveFormatException($"type '{info.TypeName}' is not one of the game's own");
        var created = factory(info);
        built[info] = created;
        return created;
    }
}
