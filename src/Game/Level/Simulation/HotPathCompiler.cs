using System.Reflection;
using System.Runtime.CompilerServices;
using static System.Reflection.BindingFlags;

namespace BubbleRescue.Game;

/// <summary>
/// The board's busy methods compile optimised on their first call, which would make the first aim and the first
/// turn of a run wait for the compiler for a frame or two; compiled ahead on a pool thread while the title and the
/// level load, they are ready by then. Compiling runs none of them, so nothing is shared with the game's thread.
/// </summary>
public static class HotPathCompiler
{
    static int started;

    /// <summary>Starts compiling them in the background, once a process.</summary>
    public static void Start()
    {
        if (Interlocked.Exchange(ref started, 1) != 0) return;
        ThreadPool.UnsafeQueueUserWorkItem(_ =>
        {
            // only a head start: whatever fails here is compiled on its first call as it would be anyway
            try { CompileAll(); }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or ReflectionTypeLoadException or TypeLoadException) { }
        }, null);
    }

    /// <summary>Compiles every method of the game marked to be compiled optimised from the start; the ones compiled.</summary>
    public static List<MethodInfo> CompileAll()
    {
        var done = new List<MethodInfo>();
        foreach (var type in typeof(HotPathCompiler).Assembly.GetTypes())
        {
            if (type.ContainsGenericParameters) continue;
            const BindingFlags all = Public | NonPublic | Instance | Static | DeclaredOnly;
            foreach (var m in type.GetMethods(all))
            {
                if ((m.MethodImplementationFlags & MethodImplAttributes.AggressiveOptimization) == 0 || m.IsAbstract || m.ContainsGenericParameters) continue;
                RuntimeHelpers.PrepareMethod(m.MethodHandle);
                done.Add(m);
            }
        }
        return done;
    }
}
