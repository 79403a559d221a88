using System.Reflection;
using System.Runtime.CompilerServices;

namespace ZombieRails.Engine;

/// <summary>
/// Compiles the methods of the given assemblies on a low-priority background thread while the game
/// loads, so a fight's first contacts, kills and corpses do not stop a frame to compile their code
/// (precompiled builds find most methods done already and pass quickly). Generic definitions are
/// skipped: their instantiations are only known when used.
/// </summary>
public static class JitWarmUp
{
    private const BindingFlags ALL_DECLARED = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
        | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Starts the warm-up of the physics library, the engine and the given (game) assemblies; the
    /// thread ends by itself and never holds the process open.
    /// </summary>
    public static Thread Start(params Assembly[] game)
    {
        Assembly[] assemblies = [typeof(Jitter2.World).Assembly, typeof(JitWarmUp).Assembly, .. game];
        var thread = new Thread(() => Compile(assemblies))
        {
            IsBackground = true,
            Priority = ThreadPriority.Lowest,
            Name = "JIT warm-up",
        };
        thread.Start();
        return thread;
    }

    /// <summary>Compiles what it can on the calling thread; returns how many methods it prepared.</summary>
    public static int Compile(IEnumerable<Assembly> assemblies)
    {
        var prepared = 0;
        foreach (var assembly in assemblies)
        {
            Type[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                types = e.Types.Where(t => t != null).ToArray()!;
            }
            foreach (var type in types)
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(ALL_DECLARED).Cast<MethodBase>().Concat(type.GetConstructors(ALL_DECLARED)))
                {
                    if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() == null) continue;
                    try
                    {
                        RuntimeHelpers.PrepareMethod(method.MethodHandle);
                        prepared++;
                    }
                    catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException
                                                  or MissingMethodException or InvalidOperationException or NotSupportedException)
                    {
                        // a method the runtime will not compile ahead of a call: it compiles when first called
                    }
                }
            }
        }
        return prepared;
    }
}
