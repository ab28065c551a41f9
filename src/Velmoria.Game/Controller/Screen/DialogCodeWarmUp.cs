using System.Reflection;
using System.Runtime.CompilerServices;
using Velmoria.Model.Diagnostics;

namespace Velmoria.Game.Controller.Screen;

/// <summary>Compiles the code of the dialogs, their rows of cards and the place pictures on a worker thread while the game screen loads.</summary>
/// <remarks>
/// Code runs compiled, and what runs for the first time is compiled in the frame that first runs it: the first opening of
/// each place's dialog spent more time compiling its code than running it. Compiled ahead on a thread of its own at the
/// lowest priority, the frame finds it ready. Only the game's own code for them is compiled, and the library's generic
/// code as that code calls it with the game's value types, so it costs a few megabytes at most.
/// </remarks>
public static partial class DialogCodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    // The parts of the game that opening a place's dialog runs for the first time. The board, the panels and the
    // controller have mostly run by the time a dialog first opens; compiled ahead too, they would cost more memory than they spare.
    private static readonly string[] WarmedNamespaces =
    [
        "Velmoria.Game.Dialogs", "Velmoria.Game.Hud.Cards", "Velmoria.Game.Board.Backgrounds", "Velmoria.Engine.Animation",
    ];

    // The parts whose code is in the ahead-of-time image and runs before a dialog too, but calls the library's code built
    // for the game's types for the first time as a dialog opens, such as the controller's search of the places for the
    // dialog's own: read for those calls only, not compiled themselves.
    private static readonly string[] ReadNamespaces = ["Velmoria.Game.Controller"];

    private static int started;

    /// <summary>The methods compiled so far, for the log; the warm-up runs once in a process.</summary>
    public static int Compiled => compiled;

    private static int compiled;

    /// <summary>Starts the warm-up once in the process; later calls do nothing.</summary>
    public static void Start()
    {
        if (Interlocked.Exchange(ref started, 1) == 1)
        {
            return;
        }

        var worker = new Thread(Warm) { IsBackground = true, Priority = ThreadPriority.Lowest, Name = "dialog code warm-up" };
        worker.Start();
    }

    /// <summary>Every method of the warmed types, nested ones such as routines' bodies included, that can be compiled without type arguments.</summary>
    public static IEnumerable<MethodBase> Methods() => Types().SelectMany(DeclaredMethods);

    /// <summary>The methods read only for the library's code they call, the game's own code around the dialogs.</summary>
    public static IEnumerable<MethodBase> ReadOnly() =>
        typeof(DialogCodeWarmUp).Assembly.GetTypes().Where(t => InNamespaces(t, ReadNamespaces)).SelectMany(DeclaredMethods);

    /// <summary>
    /// The warmed types, and the game's generic bases they are built on with their type arguments, such as a row of
    /// cards of one kind, with the types nested in those bases, such as the lambdas a row's set-up passes, built alike.
    /// </summary>
    private static IEnumerable<Type> Types()
    {
        var own = new[] { typeof(DialogCodeWarmUp).Assembly, typeof(Velmoria.Engine.Animation.CutoutPlayer).Assembly };
        var warmed = own.SelectMany(a => a.GetTypes()).Where(t => InNamespaces(t, WarmedNamespaces)).ToList();
        var bases = warmed.SelectMany(BaseTypes).Where(b => b.IsConstructedGenericType && !b.ContainsGenericParameters && own.Contains(b.Assembly)).Distinct().ToList();
        return warmed.Concat(bases).Concat(bases.SelectMany(NestedBuiltAlike)).Distinct();
    }

    /// <summary>Whether a type needs no type arguments and lies in one of the namespaces or below it.</summary>
    private static bool InNamespaces(Type type, string[] namespaces) =>
        !type.ContainsGenericParameters && type.Namespace is { } ns && namespaces.Any(n => ns.StartsWith(n, StringComparison.Ordinal));

    /// <summary>The types nested in a generic type's definition that take just its type arguments, built with the arguments it has.</summary>
    private static IEnumerable<Type> NestedBuiltAlike(Type generic)
    {
        var arguments = generic.GetGenericArguments();
        return generic.GetGenericTypeDefinition().GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic)
            .Where(n => n.IsGenericTypeDefinition && n.GetGenericArguments().Length == arguments.Length)
            .Select(n => n.MakeGenericType(arguments));
    }

    private static IEnumerable<Type> BaseTypes(Type type)
    {
        for (var at = type.BaseType; at is not null; at = at.BaseType)
        {
            yield return at;
        }
    }

    private static IEnumerable<MethodBase> DeclaredMethods(Type type) =>
        type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared))
            .Where(m => !m.IsAbstract && !m.ContainsGenericParameters && m.GetMethodBody() is not null);

    private static void Warm()
    {
        var il = System.Runtime.JitInfo.GetCompiledILBytes();
        var clock = System.Diagnostics.Stopwatch.StartNew();

        // The game's own code first: the library's code it calls is found by reading it, which takes a while longer.
        var warmed = Methods().ToList();
        warmed.ForEach(Prepare);
        CalleesOf(warmed, [.. ReadOnly()]).ForEach(Prepare);
        DebugLogger.Log($"Dialog code compiled ahead: {compiled} methods, {System.Runtime.JitInfo.GetCompiledILBytes() - il} bytes of code read, in {clock.ElapsedMilliseconds} ms");
    }

    private static void Prepare(MethodBase method)
    {
        try
        {
            if (method is ConstructorInfo { IsStatic: true, DeclaringType: { } type } && !IsOwn(type))
            {
                // An initialiser compiled ahead would still run, and compile what it makes, in the frame that first uses its type.
                RuntimeHelpers.RunClassConstructor(type.TypeHandle);
            }
            else
            {
                // Under the ahead-of-time images, a method whose entry the runtime has not made yet is left as it is by a
                // request to compile it, and compiled where it first runs; asking for its entry first makes it.
                _ = method.MethodHandle.GetFunctionPointer();
                RuntimeHelpers.PrepareMethod(method.MethodHandle, Instantiation(method));
            }

            Interlocked.Increment(ref compiled);
        }
        catch (Exception e) when (e is ArgumentException or TypeLoadException or BadImageFormatException or InvalidOperationException or MissingMethodException or TypeInitializationException)
        {
            // A method the runtime cannot compile ahead is compiled when it first runs, as any other.
        }
    }
}
