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

    // The second byte of the prefix that names the type a following call is made on.
    private const byte ConstrainedOpCode = 0x16;

    // The game's own assemblies, whose code the program's ahead-of-time image holds.
    private const string OwnAssemblyPrefix = "Velmoria.";

    // What a loop over a query, or a query's end such as a list made of it, calls on the iterator behind it.
    private static readonly string[] EnumerationSteps = ["GetEnumerator", "MoveNext", "get_Current", "Dispose", "ToList", "ToArray", "TryGetFirst", "GetCount"];

    private static readonly Lazy<(OperandType?[] One, OperandType?[] Two)> OperandTypes = new(ReadOperandTypes);

    /// <summary>
    /// The generic methods, and the methods of generic types, that the warmed code and the code read for its calls call with a
    /// value type among their type arguments, what those call in turn, and the initialisers of the library's types among them.
    /// </summary>
    public static IReadOnlyList<MethodBase> Callees() => CalleesOf([.. Methods()], [.. ReadOnly()]);

    private static List<MethodBase> CalleesOf(List<MethodBase> warmed, List<MethodBase> readOnly)
    {
        var seen = new HashSet<MethodBase>(warmed.Concat(readOnly));
        var types = new HashSet<Type>();
        var found = new List<MethodBase>();

        // The game's own code the warmed code calls, such as the model's question whether two hands hold the same cards,
        // is in the ahead-of-time image, but the library's code it calls with the game's types is not: it is read for
        // that as if it were the warmed code's own, not compiled. Only what the warmed code calls itself is read so,
        // which keeps the reading near the dialogs.
        List<MethodBase> helpers = [.. warmed.SelectMany(CallsIn).Where(m => IsOwnHelper(m) && seen.Add(m))];
        var next = warmed.Concat(helpers).Concat(readOnly).ToList();
        for (var depth = 0; depth < CalleeDepth && next.Count > 0; depth++)
        {
            var reached = next.SelectMany(CallsIn).SelectMany(m => WithItsType(m, types)).Where(seen.Add);
            next = [.. reached.Where(BuiltForValueType)];

            // The library's types built for the game's run their initialisers as first used, such as a comparer's choosing its kind.
            next.AddRange([.. next.Select(m => m.DeclaringType).OfType<Type>().Where(t => !IsOwn(t)).Select(t => t.TypeInitializer).OfType<MethodBase>().Where(BuiltForValueType).Where(seen.Add)]);
            found.AddRange(next);
        }

        return found;
    }

    /// <summary>Whether a method is the game's own code that needs no type arguments, such as a question of the model's.</summary>
    private static bool IsOwnHelper(MethodBase method) =>
        !BuiltForValueType(method) && method.DeclaringType is { ContainsGenericParameters: false } type && IsOwn(type);

    /// <summary>Whether a type is one of the game's own, whose initialisers are left to run where the game first uses them.</summary>
    private static bool IsOwn(Type type) => type.Assembly.GetName().Name?.StartsWith(OwnAssemblyPrefix, StringComparison.Ordinal) == true;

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
        Type? constrained = null;
        for (var at = 0; at < code.Length;)
        {
            var twoBytes = code[at] == TwoByteOpCode && at + 1 < code.Length;
            var value = twoBytes ? code[++at] : code[at];
            var operand = (twoBytes ? two : one)[value];
            at++;
            if (operand is not { } kind)
            {
                // Bytes that are no instruction: the reading stops rather than guess where the next begins.
                yield break;
            }

            var token = at + 4 <= code.Length ? BitConverter.ToInt32(code, at) : 0;
            if (twoBytes && value == ConstrainedOpCode && token != 0)
            {
                constrained = ResolveType(method.Module, token, typeArguments, methodArguments);
            }
            else if (kind == OperandType.InlineMethod && token != 0 && Resolve(method.Module, token, typeArguments, methodArguments) is { } callee)
            {
                // A call on a value type through one of its interfaces, as a loop's end disposes of a list's enumerator,
                // runs the value type's own method.
                yield return constrained is { IsValueType: true } on && Implementation(on, callee) is { } own ? own : callee;
                constrained = null;
            }
            else if (kind == OperandType.InlineField && token != 0 && ResolveField(method.Module, token, typeArguments, methodArguments) is
            { IsStatic: true, DeclaringType: { IsConstructedGenericType: true, TypeInitializer: { } initialiser } })
            {
                // A static field of a generic type, such as an empty array's, is set by the type's initialiser as first read.
                yield return initialiser;
            }

            at += OperandSize(kind, code, at);
        }
    }

    /// <summary>The method of a value type that an interface's method it implements runs as; null where it implements none.</summary>
    private static MethodBase? Implementation(Type type, MethodBase called)
    {
        if (called is not MethodInfo contract || contract.DeclaringType is not { IsInterface: true } face || !face.IsAssignableFrom(type))
        {
            return null;
        }

        var map = type.GetInterfaceMap(face);
        var at = Array.IndexOf(map.InterfaceMethods, contract);
        return at >= 0 ? map.TargetMethods[at] : null;
    }

    private static MethodBase? Resolve(Module module, int token, Type[]? typeArguments, Type[]? methodArguments) =>
        Resolved(() => module.ResolveMethod(token, typeArguments, methodArguments));

    private static Type? ResolveType(Module module, int token, Type[]? typeArguments, Type[]? methodArguments) =>
        Resolved(() => module.ResolveType(token, typeArguments, methodArguments));

    private static FieldInfo? ResolveField(Module module, int token, Type[]? typeArguments, Type[]? methodArguments) =>
        Resolved(() => module.ResolveField(token, typeArguments, methodArguments));

    private static T? Resolved<T>(Func<T?> resolve)
        where T : class
    {
        try
        {
            return resolve();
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
