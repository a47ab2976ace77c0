using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using GavelGallery.Game;
using GavelGallery.Platform;

namespace GavelGallery.Desktop.Launch;

/// <summary>
/// Gets code compiled on workers while the window opens, so that the first frame finds it ready instead of
/// waiting on the JIT one method at a time. Three workers:
/// <list type="bullet">
/// <item>one saves to a throwaway database in memory, ahead of the real save's opening;</item>
/// <item>one plays a throwaway first frame of the first scene on a fresh game in memory that nothing else
/// sees (nothing in the game is shared between runs, so this touches no real state);</item>
/// <item>one compiles the window's and the renderer's code, which only a real window can run, then the
/// engine's, whose drawing side the throwaway frame does not reach.</item>
/// </list>
/// A build compiled ahead of time has its code ready, and there the warm-up would only take processor time
/// from the start: it starts no workers at all. Told to stop after the first frame, it stops: from then on it
/// would only be spare work.
/// </summary>
internal sealed class JitWarmup
{
    const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    volatile bool stopped;

    /// <summary>Whether this build compiles its code as it runs, so that a warm-up pays.</summary>
    public static bool Pays =>
#if COMPILED_AHEAD
        false;
#else
        true;
#endif

    public static JitWarmup Start(string firstScene)
    {
        var warmup = new JitWarmup();
        if (!Pays) return warmup;
        Begin("save warm-up", WarmSave);
        Begin("first frame warm-up", () => warmup.PlayThrowawayFrame(firstScene));
        Begin("window code warm-up", () =>
        {
            warmup.Compile(typeof(JitWarmup).Assembly);
            warmup.Compile(typeof(Engine).Assembly); // what drawing reads of the engine's objects
        });
        return warmup;
    }

    public void Stop() => stopped = true;

    static void Begin(string name, Action work) =>
        new Thread(() => work()) { IsBackground = true, Name = name, Priority = ThreadPriority.BelowNormal }.Start();

    static void WarmSave()
    {
        try { SqliteKeyValueStore.WarmUp(); }
        catch (Exception) { } // the real save reports its own troubles
    }

    void PlayThrowawayFrame(string firstScene)
    {
        try
        {
            var engine = GameSetup.CreateEngine(new MemoryKeyValueStore(), new DebugLog(64), seed: 1);
            GameSetup.OpenFirst(engine, firstScene);
            for (var i = 0; i < 2 && !stopped; i++) engine.RunFrame(1f / 60, InputFrame.Idle(new Vector2(-1, -1)));
        }
        catch (Exception) { } // only a warm-up: the real first frame reports its own troubles
    }

    // The window's code in the order a first frame reaches it: drawing, then the frame loop, then the rest.
    static int FirstFrameOrder(Type type) => type.Namespace switch
    {
        "GavelGallery.Desktop.Rendering" => 0,
        "GavelGallery.Desktop.Window" => 1,
        "GavelGallery.Desktop.Assets" => 2,
        _ => 3,
    };

    void Compile(Assembly assembly)
    {
        foreach (var type in Types(assembly).OrderBy(FirstFrameOrder))
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            {
                if (stopped) return;
                if (method.IsAbstract || method.ContainsGenericParameters || (method.IsStatic && method.IsConstructor)) continue;
                if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) continue;
                if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0) continue;
                try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
                catch (Exception) { } // compiled when first called instead, as ever
            }
        }
    }

    static Type[] Types(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.OfType<Type>().ToArray(); }
    }
}
