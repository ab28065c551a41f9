/*
 * Holds a table of four rows by three columns with its column count and a line index, and can take
 * over another instance's values.
 */
using Velmoria.Model.Cards;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Game;
using Velmoria.Model.Players;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.OlderAi;

/// <summary>A table of resources the older engine once planned to track; nothing uses it.</summary>
public sealed class AI1AnyResourceManager
{
    private const int Rows = 4;

    public int[,] resources;
    public int howLongArray;
    public int indexOf1stEmptyLine;

    public AI1AnyResourceManager()
    {
        howLongArray = 3;
        resources = new int[Rows, howLongArray];
    }

    public void CopyFrom(AI1AnyResourceManager armToCopy)
    {
        // Cloned, so later writes to one table do not show in the other.
        resources = (int[,])armToCopy.resources.Clone();
        howLongArray = armToCopy.howLongArray;
        indexOf1stEmptyLine = armToCopy.indexOf1stEmptyLine;
    }

    public void addResource()
    {
    }
}
