namespace Velmoria.Model.Saves.Nrbf;

/// <summary>The two libraries that class names in a save belong to.</summary>
/// <remarks>
/// The game's own library name is part of the save format: every build writes the same one, so
/// that saves and online peers of all versions agree. System types live in the standard system
/// library, which the stream names only inside generic type names.
/// </remarks>
internal static class SaveLibraries
{
    public const string Game = "Velmoria.Model, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    public const string System = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    public const string ListTypePrefix = "System.Collections.Generic.List`1";
}
