/*
 * Turns a raw member value, either already live or still in decoded form, into the enum, object,
 * struct, list, array or grid asked for. Decoded records go through the context, so a record
 * reached twice gives the same object. Sequences convert item by item in ToItem, which comes back
 * to ToList or ToArray for nested ones. A mismatch throws SaveFormatException, which the optional
 * reads of SaveInfoValues catch.
 */
namespace Velmoria.Model.Saves;

/// <summary>Conversions from the decoded form of a member value to the type a constructor asks for.</summary>
internal static class SaveValues
{
    /// <summary>
    /// The number is not checked against the declared members: 99 becomes (T)99 even if no member
    /// has that value. Null is refused.
    /// </summary>
    public static T ToEnum<T>(string name, object? raw)
        where T : struct, Enum
        => raw switch
        {
            SaveEnum e => FromInt<T>(e.Value),
            int i => FromInt<T>(i),
            T live => live,
            _ => throw new SaveFormatException($"member '{name}' is not a {typeof(T).Name}"),
        };

    /// <summary>The enumeration value of an int, without the boxing of the general conversion for int-sized enumerations.</summary>
    internal static T FromInt<T>(int value)
        where T : struct, Enum
        => System.Runtime.CompilerServices.Unsafe.SizeOf<T>() == sizeof(int)
            ? System.Runtime.CompilerServices.Unsafe.As<int, T>(ref value)
            : (T)Enum.ToObject(typeof(T), value);

    /// <summary>
    /// A live object is handed back as the same reference, whereas ToList and ToArray2D copy their
    /// live containers.
    /// </summary>
    public static T? ToObject<T>(string name, object? raw, SaveReadContext? context)
        where T : class
        => raw switch
        {
            null => null,
            T live => live,
            SaveInfo info when context is not null => context.Build(info) as T
                ?? throw new SaveFormatException($"member '{name}' holds a {info.TypeName}, not a {typeof(T).Name}"),
            _ => throw new SaveFormatException($"member '{name}' is not a {typeof(T).Name}"),
        };

    /// <summary>
    /// Null falls to the last arm and throws, since a struct has no null to stand for a missing
    /// value.
    /// </summary>
    public static T ToValue<T>(string name, object? raw, SaveReadContext? context)
        where T : struct
        => raw switch
        {
            T live => live,
            SaveInfo info when context is not null && context.Build(info) is T built => built,
            _ => throw new SaveFormatException($"member '{name}' is not a {typeof(T).Name}"),
        };

    public static List<T>? ToList<T>(string name, object? raw, SaveReadContext? context)
    {
        switch (raw)
        {
            case null:
                return null;
            case List<T> live:
                // Copied so that the new owner can add or remove items without changing the
                // source; the items themselves are shared.
                return [.. live];
            case T[] array:
                return [.. array];
            case SaveSequence sequence:
                var result = new List<T>(sequence.Items.Count);
                foreach (var item in sequence.Items)
                {
                    result.Add(ToItem<T>(name, item, context));
                }

                return result;
            default:
                throw new SaveFormatException($"member '{name}' is not a sequence of {typeof(T).Name}");
        }
    }

    public static T[,]? ToArray2D<T>(string name, object? raw, SaveReadContext? context)
    {
        switch (raw)
        {
            case null:
                return null;
            case T[,] live:
                return (T[,])live.Clone();
            case SaveSequence { Lengths.Count: 2 } sequence:
                var (rows, columns) = (sequence.Lengths[0], sequence.Lengths[1]);
                // The product is taken as long because 65536 by 65536 wraps to 0 in int and would
                // match an empty item list. With zero columns the count must be 0, so the loop
                // below never divides by zero.
                if (rows < 0 || columns < 0 || (long)rows * columns != sequence.Items.Count)
                {
                    throw new SaveFormatException($"member '{name}' has inconsistent lengths");
                }

                var grid = new T[rows, columns];
                for (var i = 0; i < sequence.Items.Count; i++)
                {
                    // Row-major order: with 3 columns, item 4 lands in row 4 / 3 = 1, column 4 % 3
                    // = 1.
                    grid[i / columns, i % columns] = ToItem<T>(name, sequence.Items[i], context);
                }

                return grid;
            default:
                throw new SaveFormatException($"member '{name}' is not a grid of {typeof(T).Name}");
        }
    }

    private static T ToItem<T>(string name, object? item, SaveReadContext? context)
    {
        var type = typeof(T);
        object? converted = item switch
        {
            null => null,
            T same => same,
            SaveInfo info when context is not null => context.Build(info),
            SaveEnum e when type.IsEnum => Enum.ToObject(type, e.Value),
            SaveSequence when type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) => ToNested(nameof(ToList), name, item, type.GetGenericArguments()[0], context),
            SaveSequence when type.IsSZArray => ToNested(nameof(ToArray), name, item, type.GetElementType()!, context),
            _ => throw new SaveFormatException($"member '{name}' holds an item that is not a {type.Name}"),
        };

        // A null item passes only where T can hold null: a list of strings keeps it, a list of
        // ints is refused.
        return converted is T typed ? typed
            : converted is null && default(T) is null ? default!
            : throw new SaveFormatException($"member '{name}' holds an item that is not a {type.Name}");
    }

    public static T[]? ToArray<T>(string name, object? raw, SaveReadContext? context) => ToList<T>(name, raw, context)?.ToArray();

    private static object? ToNested(string converter, string name, object item, Type itemType, SaveReadContext? context)
    {
        // The item type is known only at run time, hence reflection. The lookup by name finds
        // public methods only and needs a single match, so ToList and ToArray must stay public and
        // without overloads.
        var method = typeof(SaveValues).GetMethod(converter)!.MakeGenericMethod(itemType);
        try
        {
            return method.Invoke(null, [name, item, context]);
        }
        catch (System.Reflection.TargetInvocationException wrapped) when (wrapped.InnerException is SaveFormatException inner)
        {
            // Invoke wraps what the converter throws; unwrapping lets callers that catch
            // SaveFormatException still see it.
            throw inner;
        }
    }
}
