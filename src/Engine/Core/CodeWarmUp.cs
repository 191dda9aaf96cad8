using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine.Core;

/// <summary>
/// Gets code compiled before play needs it, so that the first fight's first hit, death or crowded contact runs
/// code that is ready instead of stopping a frame to compile it: a short physics rehearsal on the calling thread,
/// then every method of the given assemblies on a background thread.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
        | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Runs the physics rehearsal, then starts compiling every method of the platform layer, of the physics library
    /// and of <paramref name="gameAssemblies"/> that can be compiled ahead, and returns; the thread it returns ends
    /// when all are compiled.
    /// </summary>
    public static Thread Start(params Assembly[] gameAssemblies)
    {
        Assembly[] assemblies = [typeof(CodeWarmUp).Assembly, typeof(Jitter2.World).Assembly, .. gameAssemblies];
        // Generic code made for the physics library's own value types is compiled only by running it.
        Physics.PhysicsRehearsal.Run();
        var thread = new Thread(() => Compile(assemblies)) { IsBackground = true, Name = "Code warm-up", Priority = ThreadPriority.BelowNormal };
        thread.Start();
        return thread;
    }

    private static void Compile(IReadOnlyList<Assembly> assemblies)
    {
        foreach (var assembly in assemblies)
        {
            foreach (var type in Types(assembly))
            {
                // Open generic code is compiled per use; it cannot be made ready without its type arguments.
                if (type.ContainsGenericParameters) continue;
                MethodInfo[] methods;
                ConstructorInfo[] constructors;
                try
                {
                    methods = type.GetMethods(declared);
                    constructors = type.GetConstructors(declared);
                }
                catch (Exception)
                {
                    // A type whose members cannot be read is left to be compiled as it is used.
                    continue;
                }
                foreach (var method in methods) Prepare(method);
                foreach (var constructor in constructors) Prepare(constructor);
            }
        }
    }

    private static Type[] Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return Array.FindAll(e.Types, t => t is not null)!;
        }
    }

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters) return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception)
        {
            // Some methods (native imports, stubs) have nothing to compile, and any other failure only means that
            // one method is compiled at its first call as it would have been anyway: a warm-up must never end the game.
        }
    }
}
