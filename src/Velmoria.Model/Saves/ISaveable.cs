namespace Velmoria.Model.Saves;

/// <summary>A model object that writes itself into a save as named members.</summary>
/// <remarks>
/// Every saveable type also has a constructor taking a <see cref="SaveInfo"/> that reads the
/// members back, and an entry in <see cref="SaveTypes"/>; only the types listed there are ever
/// built from a stream.
/// </remarks>
public interface ISaveable
{
    /// <summary>The class name written into the stream, for example "GameState".</summary>
    string SaveTypeName { get; }

    /// <summary>Adds this object's members, in their saved order.</summary>
    void GetObjectData(SaveInfo info);
}
