namespace Velmoria.Model.Vocabulary;

/// <summary>A kind of good; the four basic goods index the goods arrays, coffee is counted apart.</summary>
public enum GoodType
{
    NoType = -1,
    Blue = 0,
    Red = 1,
    Green = 2,
    Yellow = 3,
    AnyBasic = 4,
    Coffee = 5,
    Any = 6,
}
