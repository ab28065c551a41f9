namespace Velmoria.Model.Vocabulary;

/// <summary>Whom a player meets after the place action.</summary>
public enum EncounterType
{
    NoType = -1,
    FamilyMember = 0,
    Governor = 1,
    Smuggler = 2,
    CoffeeTrader = 3,
}
