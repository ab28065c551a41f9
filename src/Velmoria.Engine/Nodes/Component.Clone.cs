using System.Collections;
using System.Reflection;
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

    internal Component CloneDetached()
    {
        var copy = (Component)MemberwiseClone();
        copy.IsCreated = false;
        copy.IsStarted = false;
        copy.IsDestroyed = false;
        copy.IsActiveAndEnabled = false;
        return copy;
    }

    internal void AfterCloned(Component original, CloneMap map) => OnCloned(original, map);

    /// <summary>Points fields that refer into the cloned subtree at the copies, and gives the copy its own event lists.</summary>
    internal void RemapFields(CloneMap map)
    {
        for (var type = GetType(); type is not null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var field in type.GetFields(InstanceFields))
            {
                if (field.IsInitOnly && !IsEventList(field.FieldType) && !IsRemappable(field.FieldType))
                {
                    continue;
                }

                var value = field.GetValue(this);
                if (value is null)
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
        if (IsEventList(declared))
        {
            return Activator.CreateInstance(declared)!;
        }

        if (value is NodeType or Component)
        {
            return map.TryResolve(value) ?? value;
        }

        if (value is IList list && declared.IsGenericType && declared.GetGenericTypeDefinition() == typeof(List<>)
            && IsRemappable(declared.GetGenericArguments()[0]))
        {
            var copy = (IList)Activator.CreateInstance(declared)!;
            foreach (var item in list)
            {
                copy.Add(item is null ? null : map.TryResolve(item) ?? item);
            }

            return copy;
        }

        return value;
    }

    private static bool IsRemappable(Type type) =>
        typeof(NodeType).IsAssignableFrom(type) || typeof(Component).IsAssignableFrom(type)
        || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && IsRemappable(type.GetGenericArguments()[0]));

    private static bool IsEventList(Type type) =>
        type == typeof(UiEvent) || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(UiEvent<>));
}
