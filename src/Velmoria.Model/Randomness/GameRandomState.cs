namespace Velmoria.Model.Randomness;

/// <summary>The whole state of a <see cref="GameRandom"/>, to be written back later.</summary>
public readonly record struct GameRandomState(ulong State, ulong Increment);
