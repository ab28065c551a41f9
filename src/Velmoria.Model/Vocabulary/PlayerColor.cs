namespace Velmoria.Model.Vocabulary;

/// <summary>The colour of a seat, its pieces and assistants; Neutral marks the neutral pieces.</summary>
public enum PlayerColor
{
    NoColor = -1,
    Red = 0,
    Green = 1,
    Blue = 2,
    Yellow = 3,
    White = 4,
    Neutral = 5,
}
