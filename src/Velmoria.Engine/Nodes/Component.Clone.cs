/*
 * Turns a shallow copy of a component into one that stands apart from its source. Node.Clone first
 * calls CloneDetached for each component in the subtree while filling a CloneMap, and only then
 * RemapFields and AfterCloned. That order matters: a field may refer to a node copied later, and
 * the map must already hold it. RemapFields walks the fields by reflection and lets Remap choose,
 * by type, between a mapped copy, a fresh container and the value as it is.
 */
using System.Collections;
using System.Reflection;
using System.Text;
using Velmoria.Engine.Ui.Widgets;
using NodeType = Velmoria.Engine.Nodes.Node;

namespace Velmoria.Engine.Nodes;

public abstract partial class Component
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Fixes up a fresh copy after cloning, for state the field-by-field copy cannot know about.</summary>
    protected virtual void OnCloned(Component original, CloneMap map)
    {
    }

    /// <summary>
    /// MemberwiseClone also copies the life cycle flags, so they are cleared here to let the copy
    /// run OnCreate and OnStart itself. The enabled setting carries over, and Node still names the
    /// source's node until CopyTree replaces it.
    /// </summary>
    internal Component CloneDetached()
    {
        var copy = (Component)MemberwiseClone();
        copy.IsCreated = false;
        copy.IsStarted = false;
        copy.IsDestroyed = false;
        copy.IsActiveAndEnabled = false;
        return copy;
    }

    /// <summary>
    /// Runs right after this component's own RemapFields; components later in the map's list have
    /// not been remapped yet at that point.
    /// </summary>
    internal void AfterCloned(Component original, CloneMap map) => OnCloned(original, map);

    /// <summary>Points fields that refer into the cloned subtree at the copies, gives the copy its own event lists and its own containers.</summary>
    internal void RemapFields(CloneMap map)
    {
        // Reflection does not return a base class's private fields for a derived type, so each
        // level is visited in turn. The walk stops before Component, whose own state CloneDetached
        // and CopyTree have set.
        for (var type = GetType(); type is not null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var field in type.GetFields(InstanceFields))
            {
                if (field.GetValue(this) is not { } value)
                {
                    continue;
                }

                var replaced = Remap(value, field.FieldType, map);
                if (!ReferenceEquals(replaced, value))
                {
                    field.SetValue(this, replaced);
                }
            }
        }
    }

    private static object Remap(object value, Type declared, CloneMap map)
    {
        // Decided by the field's declared type, ahead of the value, so the copy starts with no
        // listeners. A null field never gets here and stays null.
        if (IsEventList(declared))
        {
            return Activator.CreateInstance(declared)!;
        }

        return value switch
        {
            NodeType or Component => map.TryResolve(value) ?? value,
            StringBuilder text => new StringBuilder(text.ToString()),
            Array array => CopyArray(array, map),
            IList list when IsGeneric(value, typeof(List<>)) => CopyInto((IList)Activator.CreateInstance(value.GetType())!, list, map),
            IDictionary table when IsGeneric(value, typeof(Dictionary<,>)) => CopyTable(table, map),
            _ when IsGeneric(value, typeof(HashSet<>)) => Activator.CreateInstance(value.GetType(), RemapAll((IEnumerable)value, map))!,
            _ => value,
        };
    }

    private static Array CopyArray(Array array, CloneMap map)
    {
        var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
        for (var i = 0; i < array.Length; i++)
        {
            copy.SetValue(RemapItem(array.GetValue(i), map), i);
        }

        return copy;
    }

    private static IList CopyInto(IList copy, IList source, CloneMap map)
    {
        foreach (var item in source)
        {
            copy.Add(RemapItem(item, map));
        }

        return copy;
    }

    /// <summary>
    /// Keeps the source's comparer, so a table that ignores case when looking up keys still does so
    /// in the copy.
    /// </summary>
    private static IDictionary CopyTable(IDictionary source, CloneMap map)
    {
        var comparer = source.GetType().GetProperty(nameof(Dictionary<int, int>.Comparer))!.GetValue(source);
        var copy = (IDictionary)Activator.CreateInstance(source.GetType(), comparer)!;
        foreach (DictionaryEntry entry in source)
        {
            copy[RemapItem(entry.Key, map)!] = RemapItem(entry.Value, map);
        }

        return copy;
    }

    /// <summary>
    /// The set's constructor takes a sequence of its exact element type, so the items go through a
    /// List of that type built by reflection.
    /// </summary>
    private static IEnumerable RemapAll(IEnumerable source, CloneMap map)
    {
        var type = source.GetType().GetGenericArguments()[0];
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(type))!;
        return CopyInto(list, source.Cast<object?>().ToList(), map);
    }

    /// <summary>
    /// Goes one level deep: nodes and components are swapped for their copies, but a list held
    /// inside a list stays shared with the source.
    /// </summary>
    private static object? RemapItem(object? item, CloneMap map) =>
        item is NodeType or Component ? map.TryResolve(item) ?? item : item;

    private static bool IsGeneric(object value, Type definition) =>
        value.GetType() is { IsGenericType: true } type && type.GetGenericTypeDefinition() == definition;

    private static bool IsEventList(Type type) =>
        type == typeof(UiEvent) || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(UiEvent<>));
}
