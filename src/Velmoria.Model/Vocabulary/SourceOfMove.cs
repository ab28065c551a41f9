namespace Velmoria.Model.Vocabulary;

/// <summary>What let a guild card be drawn or discarded.</summary>
public enum SourceOfMove
{
    NoSource = -1,
    GuildCard = 0,
    GuildHall = 1,
    RoastingPlant = 2,
}
