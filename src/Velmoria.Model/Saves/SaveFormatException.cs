namespace Velmoria.Model.Saves;

/// <summary>A save, or one member of it, is missing, damaged or of an unexpected type.</summary>
public sealed class SaveFormatException(string message) : Exception(message);
