using System.Collections.Concurrent;

namespace Velmoria.Model.Saves.Nrbf;

/// <summary>Names and declarations of the .NET types that a save may hold, as the stream writes them.</summary>
/// <remarks>
/// The game's own types are named by their plain class name (nested types joined with "+"); system
/// types by their full name. A list is the system generic list of its item type's qualified name.
/// </remarks>
internal static class WireTypes
{
    private static readonly ConcurrentDictionary<Type, string> Names = new();
    private static readonly ConcurrentDictionary<Type, WireType> Declarations = new();

    private static readonly Dictionary<Type, WirePrimitive> Primitives = new()
    {
        [typeof(bool)] = WirePrimitive.Boolean,
        [typeof(byte)] = WirePrimitive.Byte,
        [typeof(sbyte)] = WirePrimitive.SByte,
        [typeof(short)] = WirePrimitive.Int16,
        [typeof(ushort)] = WirePrimitive.UInt16,
        [typeof(int)] = WirePrimitive.Int32,
        [typeof(uint)] = WirePrimitive.UInt32,
        [typeof(long)] = WirePrimitive.Int64,
        [typeof(ulong)] = WirePrimitive.UInt64,
        [typeof(float)] = WirePrimitive.Single,
        [typeof(double)] = WirePrimitive.Double,
    };

    public static WirePrimitive PrimitiveOf(Type type) => Primitives.GetValueOrDefault(type);

    public static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    /// <summary>The declaration of a member value, taken from the value itself as named members are.</summary>
    public static WireType OfValue(object? value) => value switch
    {
        null => WireType.Object,
        string => WireType.String,
        SaveEnum e => WireType.ClassNamed(e.TypeName, system: false),
        ISaveable saveable => WireType.ClassNamed(saveable.SaveTypeName, system: false),
        SaveInfo info => WireType.ClassNamed(info.TypeName, system: false),
        _ => Declared(value.GetType()),
    };

    /// <summary>The declaration of an array or list item of a given type.</summary>
    public static WireType Declared(Type type) => Declarations.GetOrAdd(type, BuildDeclaration);

    private static WireType BuildDeclaration(Type type)
    {
        var primitive = PrimitiveOf(type);
        if (primitive != WirePrimitive.None)
        {
            return WireType.Of(primitive);
        }

        if (type == typeof(string))
        {
            return WireType.String;
        }

        if (type == typeof(object) || type.IsInterface)
        {
            return WireType.Object;
        }

        if (type.IsArray && type.GetArrayRank() == 1)
        {
            var item = type.GetElementType()!;
            var itemPrimitive = PrimitiveOf(item);
            if (itemPrimitive != WirePrimitive.None)
            {
                return WireType.ArrayOf(itemPrimitive);
            }

            if (item == typeof(string))
            {
                return WireType.StringArray;
            }

            if (item == typeof(object))
            {
                return WireType.ObjectArray;
            }
        }

        return WireType.ClassNamed(Name(type), IsSystem(type));
    }

    /// <summary>The type's name without its library.</summary>
    public static string Name(Type type) => Names.GetOrAdd(type, BuildName);

    public static string QualifiedName(Type type) => $"{Name(type)}, {(IsSystem(type) ? SaveLibraries.System : SaveLibraries.Game)}";

    public static bool IsSystem(Type type)
    {
        if (type.IsArray)
        {
            return IsSystem(type.GetElementType()!);
        }

        return IsList(type) || type.Assembly == typeof(object).Assembly;
    }

    private static string NestedName(Type type) => type.IsNested ? $"{NestedName(type.DeclaringType!)}+{type.Name}" : type.Name;

    private static string BuildName(Type type)
    {
        if (type.IsArray)
        {
            return $"{Name(type.GetElementType()!)}[{new string(',', type.GetArrayRank() - 1)}]";
        }

        if (IsList(type))
        {
            return $"{SaveLibraries.ListTypePrefix}[[{QualifiedName(type.GetGenericArguments()[0])}]]";
        }

        if (type.Assembly == typeof(object).Assembly)
        {
            return type.FullName ?? type.Name;
        }

        if (type.IsEnum || typeof(ISaveable).IsAssignableFrom(type))
        {
            return NestedName(type);
        }

        throw new NotSupportedException($"a {type.Name} cannot be written into a save");
    }
}
