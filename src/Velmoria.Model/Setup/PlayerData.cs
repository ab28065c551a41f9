namespace Velmoria.Model.Setup;

/// <summary>One seat of a game to start: name, colour and who plays it.</summary>
public readonly record struct PlayerData(string PlayerName, PlayerColor PlayerColor, PlayerType PlayerType);
