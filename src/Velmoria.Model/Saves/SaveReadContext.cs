namespace Velmoria.Model.Saves;

/// <summary>One reading of a save: builds each stored object once, through the closed list of <see cref="SaveTypes"/>.</summary>
/// <remarks>
/// An object that is reached again while it is still being built (a loop in a damaged or hostile
/// save) is refused, as is a chain of objects deeper than the save bounds, so that building never
/// recurses without end.
/// </remarks>
public sealed class SaveReadContext
{
    private readonly Dictionary<SaveInfo, object> built = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<SaveInfo> building = new(ReferenceEqualityComparer.Instance);
    private readonly Func<string, Func<SaveInfo, object>?>? extraTypes;

    public SaveReadContext()
    {
    }

    /// <summary>A reading that may also build the types of one more closed list (small types of the tests).</summary>
    internal SaveReadContext(Func<string, Func<SaveInfo, object>?> extraTypes) => this.extraTypes = extraTypes;

    /// <summary>Builds (or returns the already built) object for a decoded record.</summary>
    public object Build(SaveInfo info)
    {
        // An object read from this context's own stream keeps what it built; others are looked up.
        var own = info.Context == this;
        if ((own ? info.Built : built.GetValueOrDefault(info)) is { } existing)
        {
            return existing;
        }

        var factory = info.Factory ??= SaveTypes.Find(info.TypeName) ?? extraTypes?.Invoke(info.TypeName)
            ?? throw new SaveFormatException($"type '{info.TypeName}' is not one of the game's own");
        if (building.Count >= SaveLimits.MaxDepth || !building.Add(info))
        {
            throw new SaveFormatException($"the objects around a '{info.TypeName}' refer to each other in a loop or nest too deeply");
        }

        try
        {
            var created = factory(info);
            if (own)
            {
                info.Built = created;
            }
            else
            {
                built[info] = created;
            }

            return created;
        }
        finally
        {
            building.Remove(info);
        }
    }
}
