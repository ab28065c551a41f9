namespace Velmoria.Model.Diagnostics;

/// <summary>The three levels of the developer log.</summary>
public enum LogLevel
{
    Information,
    Warning,
    Error,
}
