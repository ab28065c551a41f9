namespace Velmoria.Model.Vocabulary;

/// <summary>How the board of a new game is laid out.</summary>
public enum BoardSetupType
{
    ShortPaths = 0,
    LongPaths = 1,
    InOrder = 2,
    RandomLayout = 3,
    Custom = 4,
    CoffeeDLC = 5,
    DroskelDLC = 6,
}
