using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace ZombieRails.Engine;

/// <summary>
/// Compiles the methods of the given assemblies on low-priority background threads while the game
/// loads, and beside its first frames if the caller does not <see cref="Join"/> them, so a fight's
/// first contacts, kills and corpses do not stop a frame to compile their code (precompiled builds
/// find most methods done already and pass quickly). Generic definitions are skipped: their
/// instantiations are only known when used.
/// </summary>
public sealed class JitWarmUp
{
    private const BindingFlags ALL_DECLARED = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
        | BindingFlags.Static | BindingFlags.DeclaredOnly;
    private const int MAX_THREADS = 4;

    private readonly Thread[] _threads;
    private readonly Type[] _types;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private int _next = -1;
    private int _prepared;
    private int _running;
    private long _doneTicks;

    private JitWarmUp(Type[] types)
    {
        _types = types;
        _threads = new Thread[Math.Clamp(Environment.ProcessorCount - 1, 1, MAX_THREADS)];
        for (var i = 0; i < _threads.Length; i++)
        {
            // The first thread rehearses a small physics fight first: that compiles the generic
            // code no method list reaches.
            _threads[i] = new Thread(i == 0 ? RehearseThenWork : Work)
            {
                IsBackground = true,
                Priority = ThreadPriority.Lowest,
                Name = "JIT warm-up",
            };
        }
    }

    /// <summary>Methods compiled so far.</summary>
    public int Prepared => Volatile.Read(ref _prepared);

    /// <summary>
    /// Starts the warm-up of the physics library, the engine and the given (game) assemblies; the
    /// threads end by themselves and never hold the process open.
    /// </summary>
    public static JitWarmUp Start(params Assembly[] game)
    {
        Assembly[] assemblies = [typeof(Jitter2.World).Assembly, typeof(JitWarmUp).Assembly, .. game];
        var warmUp = new JitWarmUp(assemblies.Distinct().SelectMany(TypesOf).Where(t => !t.ContainsGenericParameters).ToArray());
        warmUp._running = warmUp._threads.Length;
        foreach (var thread in warmUp._threads) thread.Start();
        return warmUp;
    }

    /// <summary>True once every method is compiled.</summary>
    public bool IsDone => Volatile.Read(ref _running) == 0;

    /// <summary>Seconds from the start until the last thread ended (so far, while it runs).</summary>
    public double Seconds
    {
        get
        {
            lock (_threads) return (IsDone ? _doneTicks : _clock.ElapsedTicks) / (double)Stopwatch.Frequency;
        }
    }

    /// <summary>
    /// Runs every static initialiser that has not run yet, in the assemblies' own order, on the
    /// calling thread. Call it on the game thread before the first frame: compiling may run an
    /// initialiser (to fold its read-only fields) at a moment that differs from run to run, and an
    /// initialiser that draws an id (a physics body or shape, a mesh) or registers a reset hook
    /// would then do so at a different point of the game. Once this returns none is left to run,
    /// so the threads may go on compiling beside the game's frames without changing what it does.
    /// </summary>
    public void RunInitialisers()
    {
        foreach (var type in _types)
        {
            if (type.TypeInitializer == null) continue;
            try
            {
                RuntimeHelpers.RunClassConstructor(type.TypeHandle);
            }
            catch (TypeInitializationException)
            {
                // the type's own use throws the same error later, as it would have without the warm-up
            }
        }
    }

    /// <summary>Waits until every method is compiled.</summary>
    public void Join()
    {
        foreach (var thread in _threads) thread.Join();
    }

    /// <summary>Compiles what it can on the calling thread; returns how many methods it prepared.</summary>
    public static int Compile(IEnumerable<Assembly> assemblies)
    {
        var prepared = 0;
        foreach (var type in assemblies.SelectMany(TypesOf))
            if (!type.ContainsGenericParameters) prepared += Compile(type);
        return prepared;
    }

    private void RehearseThenWork()
    {
        // Only a warm-up: whatever it meets, the thread goes on to compile and the game never hears of it.
        try
        {
            Physics.PhysicsRehearsal.Run();
        }
        catch (Exception)
        {
        }
        Work();
    }

    private void Work()
    {
        int index;
        while ((index = Interlocked.Increment(ref _next)) < _types.Length)
            Interlocked.Add(ref _prepared, Compile(_types[index]));
        lock (_threads)
        {
            _doneTicks = Math.Max(_doneTicks, _clock.ElapsedTicks);
            _running--;
        }
    }

    private static Type[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.Where(t => t != null).ToArray()!;
        }
    }

    private static int Compile(Type type)
    {
        var prepared = 0;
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
        return prepared;
    }
}
