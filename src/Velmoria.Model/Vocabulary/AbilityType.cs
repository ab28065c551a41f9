namespace Velmoria.Model.Vocabulary;

/// <summary>An ability tile a player can own: four from the mosques, two from the Tavern.</summary>
public enum AbilityType
{
    NoType = -1,
    Blue = 0,
    Red = 1,
    Green = 2,
    Yellow = 3,
    FreeMeetings = 4,
    ExtraMovment = 5,
}
