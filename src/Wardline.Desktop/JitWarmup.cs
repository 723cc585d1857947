using System.Reflection;
using System.Runtime.CompilerServices;

namespace Wardline.Desktop;

/// <summary>Compiles the game's methods on a background thread while the title and the loading bar show,
/// so the first battle frames do not stop to compile the code they run for the first time (that cost
/// 20–50 ms on the frames where a battle starts).</summary>
public static class JitWarmup
{
    private const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance |
                                     BindingFlags.Static | BindingFlags.DeclaredOnly;

    public static Task Start(params Assembly[] assemblies) => Task.Factory.StartNew(() =>
    {
        Thread.CurrentThread.Priority = ThreadPriority.BelowNormal;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        int prepared = 0;
        foreach (var assembly in assemblies)
        {
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
            foreach (var type in types)
            {
                if (type.IsGenericTypeDefinition || type.IsInterface) continue;
                foreach (var method in type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All)))
                {
                    if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() == null) continue;
                    try { RuntimeHelpers.PrepareMethod(method.MethodHandle); prepared++; }
                    catch (Exception) { /* a method the runtime will not compile ahead is compiled when first called */ }
                }
            }
        }
        Wardline.Engine.Log.Info($"compiled {prepared} methods ahead in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:F0} ms");
    }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
}
