using System.Reflection;
using System.Reflection.Emit;

namespace Velmoria.Game.Controller.Screen;

/// <summary>The library's generic code as the dialogs call it with the game's own value types, found by reading the warmed methods' code.</summary>
/// <remarks>
/// A list of bonus card types or a sort of pieces by a float is the library's code built for a type of the game's: the
/// program's ahead-of-time image cannot hold it, as that code belongs to the library's image, so it is compiled in the
/// frame that first runs it. Shared code for reference types is in the library's own image already and is left out.
/// </remarks>
public static partial class DialogCodeWarmUp
{
    // The calls of the calls are followed this deep: a list's Add reaches its growth, a query its iterator.
    private const int CalleeDepth = 5;

    private const byte TwoByteOpCode = 0xFE;

    // The game's own assemblies, whose code the program's ahead-of-time image holds.
    private const string OwnAssemblyPrefix = "Velmoria.";

    // What a loop over a query, or a query's end such as a list made of it, calls on the iterator behind it.
    private static readonly string[] EnumerationSteps = ["GetEnumerator", "MoveNext", "get_Current", "Dispose", "ToList", "ToArray", "TryGetFirst", "GetCount"];

    private static readonly Lazy<(OperandType?[] One, OperandType?[] Two)> OperandTypes = new(ReadOperandTypes);

    /// <summary>The generic methods, and the methods of generic types, that the warmed code calls with a value type among their type arguments, and what those call in turn.</summary>
    public static IReadOnlyList<MethodBase> Callees() => CalleesOf([.. Methods()]);

    private static List<MethodBase> CalleesOf(List<MethodBase> warmed)
    {
        var seen = new HashSet<MethodBase>(warmed);
        var types = new HashSet<Type>();
        var found = new List<MethodBase>();

        // The game's own code the warmed code calls, such as the model's question whether two hands hold the same cards,
        // is in the ahead-of-time image, but the library's code it calls with the game's types is not: it is read for
        // that as if it were the warmed code's own, not compiled. Only what the warmed code calls itself is read so,
        // which keeps the reading near the dialogs.
        List<MethodBase> helpers = [.. warmed.SelectMany(CallsIn).Where(m => IsOwnHelper(m) && seen.Add(m))];
        var next = warmed.Concat(helpers).ToList();
        for (var depth = 0; depth < CalleeDepth && next.Count > 0; depth++)
        {
            var reached = next.SelectMany(CallsIn).SelectMany(m => WithItsType(m, types)).Where(seen.Add);
            next = [.. reached.Where(BuiltForValueType)];
            found.AddRange(next);
        }

        return found;
    }

    /// <summary>Whether a method is the game's own code that needs no type arguments, such as a question of the model's.</summary>
    private static bool IsOwnHelper(MethodBase method) =>
        !BuiltForValueType(method) && method.DeclaringType is { ContainsGenericParameters: false } type
        && type.Assembly.GetName().Name?.StartsWith(OwnAssemblyPrefix, StringComparison.Ordinal) == true;

    /// <summary>
    /// A method, and where it creates a type of the library's own that no other code can name, built for a value type,
    /// that type's overrides and those of the types it is built on: a query's iterator is called only through its
    /// interfaces, which the code that makes it never names.
    /// </summary>
    private static IEnumerable<MethodBase> WithItsType(MethodBase method, HashSet<Type> types)
    {
        yield return method;
        if (method is not ConstructorInfo || method.DeclaringType is not { IsVisible: false } || !BuiltForValueType(method))
        {
            yield break;
        }

        for (var type = method.DeclaringType; type is { IsConstructedGenericType: true, ContainsGenericParameters: false } && types.Add(type); type = type.BaseType)
        {
            foreach (var member in DeclaredMethods(type).Where(m => m.IsVirtual && EnumerationSteps.Any(step => m.Name.EndsWith(step, StringComparison.Ordinal))))
            {
                yield return member;
            }
        }
    }

    /// <summary>The type arguments a method is compiled for, its type's and then its own; none for a method of neither kind.</summary>
    private static RuntimeTypeHandle[]? Instantiation(MethodBase method)
    {
        var arguments = TypeArguments(method).ToArray();
        return arguments.Length == 0 ? null : [.. arguments.Select(a => a.TypeHandle)];
    }

    private static IEnumerable<Type> TypeArguments(MethodBase method)
    {
        var own = method.IsGenericMethod ? method.GetGenericArguments() : Type.EmptyTypes;
        return method.DeclaringType is { IsConstructedGenericType: true } generic ? generic.GetGenericArguments().Concat(own) : own;
    }

    private static bool BuiltForValueType(MethodBase method) =>
        !method.IsAbstract && !method.ContainsGenericParameters && method.DeclaringType is { ContainsGenericParameters: false }
        && TypeArguments(method).Any(a => a.IsValueType) && method.GetMethodBody() is not null;

    /// <summary>The methods a method's code calls, creates or takes the address of, as they resolve with its type arguments.</summary>
    private static IEnumerable<MethodBase> CallsIn(MethodBase method)
    {
        if (method.GetMethodBody()?.GetILAsByteArray() is not { } code)
        {
            yield break;
        }

        var typeArguments = method.DeclaringType is { IsGenericType: true } type ? type.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var (one, two) = OperandTypes.Value;
        for (var at = 0; at < code.Length;)
        {
            var operand = code[at] == TwoByteOpCode && at + 1 < code.Length ? two[code[++at]] : one[code[at]];
            at++;
            if (operand is not { } kind)
            {
                // Bytes that are no instruction: the reading stops rather than guess where the next begins.
                yield break;
            }

            if (kind == OperandType.InlineMethod && at + 4 <= code.Length && Resolve(method.Module, BitConverter.ToInt32(code, at), typeArguments, methodArguments) is { } callee)
            {
                yield return callee;
            }

            at += OperandSize(kind, code, at);
        }
    }

    private static MethodBase? Resolve(Module module, int token, Type[]? typeArguments, Type[]? methodArguments)
    {
        try
        {
            return module.ResolveMethod(token, typeArguments, methodArguments);
        }
        catch (Exception e) when (e is ArgumentException or TypeLoadException or BadImageFormatException or MissingMemberException or IOException or NotSupportedException)
        {
            // A call the reflection cannot name, such as one into a runtime stub or a library not shipped, is compiled when it first runs.
            return null;
        }
    }

    private static int OperandSize(OperandType kind, byte[] code, int at) => kind switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch when at + 4 <= code.Length => (int)Math.Min(code.Length, 4 + (4L * Math.Max(0, BitConverter.ToInt32(code, at)))),
        _ => 4,
    };

    private static (OperandType?[] One, OperandType?[] Two) ReadOperandTypes()
    {
        var (one, two) = (new OperandType?[256], new OperandType?[256]);
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.GetValue(null) is OpCode code)
            {
                var value = (ushort)code.Value;
                (code.Size == 1 ? one : two)[value & 0xFF] = code.OperandType;
            }
        }

        return (one, two);
    }
}
