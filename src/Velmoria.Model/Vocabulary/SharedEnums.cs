namespace Velmoria.Model.Vocabulary;

/// <summary>Kept for the enumerations the game shares with its tools; it has no members yet.</summary>
public static class SharedEnums;
