using System.Reflection;
using System.Runtime.CompilerServices;
using Ferrovane.Engine.Threading;

namespace Ferrovane.Engine.Hosting;

/// <summary>
/// Compiles the game's own code on a worker thread while the menus are up, so the first tile streamed in does not
/// pay, on the main thread, for compiling everything a tile runs the first time (tens of milliseconds a frame).
/// </summary>
public static class CodeWarmup
{
    private static readonly object gate = new();
    private static BackgroundWork<int>? running;

    /// <summary>The assemblies compiled: the engine, the game and its content.</summary>
    public static readonly string[] Assemblies = ["Ferrovane.Engine", "Ferrovane.Game", "Ferrovane.Content"];

    /// <summary>Compiled first, in this order, in case the player is quicker through the menus than the warm-up.</summary>
    public static readonly string[] StreamingFirst = ["Ferrovane.Engine", "Ferrovane.Game.Network", "Ferrovane.Content.World"];

    /// <summary>Starts compiling once per process and answers the work; later calls answer the same work.</summary>
    public static Task Start()
    {
        lock (gate)
        {
            return (running ??= BackgroundWork<int>.Start("The code warm-up", _ => CompileAll())).Task;
        }
    }

    /// <summary>Methods compiled by the last run.</summary>
    public static int Compiled { get; private set; }

    private static int CompileAll()
    {
        var types = new List<Type>();
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies().Concat(Load()).Distinct())
        {
            if (!Assemblies.Contains(assembly.GetName().Name)) continue;
            try
            {
                types.AddRange(assembly.GetTypes());
            }
            catch (ReflectionTypeLoadException e)
            {
                types.AddRange(e.Types.Where(t => t is not null)!);
            }
        }
        var count = 0;
        foreach (var type in types.OrderBy(Rank)) count += Compile(type);
        Compiled = count;
        return count;
    }

    private static IEnumerable<Assembly> Load()
    {
        foreach (var name in Assemblies)
        {
            Assembly? assembly = null;
            try
            {
                assembly = Assembly.Load(name);
            }
            catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException)
            {
                // Not shipped with this host (a test run): nothing to compile.
            }
            if (assembly is not null) yield return assembly;
        }
    }

    private static int Rank(Type type)
    {
        var space = type.Namespace ?? "";
        var rank = Array.FindIndex(StreamingFirst, s => space.StartsWith(s, StringComparison.Ordinal));
        return rank < 0 ? StreamingFirst.Length : rank;
    }

    private static int Compile(Type type)
    {
        // Open generic code is compiled per use; there is nothing to compile ahead for it.
        if (type.ContainsGenericParameters) return 0;
        var count = 0;
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
        {
            if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null) continue;
            try
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
                count++;
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException or BadImageFormatException or TypeLoadException or MissingMethodException)
            {
                // A method the runtime will not compile ahead (an external call, a special stub): it compiles on first use.
            }
        }
        return count;
    }
}
