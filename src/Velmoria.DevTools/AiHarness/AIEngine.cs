namespace Velmoria.DevTools.AiHarness;

/// <summary>Which computer opponent plays a seat: the one the game ships, or the older one kept to measure it against.</summary>
public enum AIEngine
{
    Current,
    Older,
}
