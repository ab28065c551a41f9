namespace Velmoria.Model.Saves;

/// <summary>An enumeration value as it stands in a save: its type name and its 32-bit value.</summary>
public readonly record struct SaveEnum(string TypeName, int Value);
