namespace Velmoria.Ai.Copies;

/// <summary>Where an either-or gain came from, so the real turn can be told what it was used as.</summary>
public enum ARMSourceType
{
    NoType = -1,
    NotImportant = 0,
    FromAction = 1,
    FromSmuggler = 2,
    FromCoffeeTrader = 3,
}
