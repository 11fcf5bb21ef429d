using System.Reflection;
using System.Reflection.PortableExecutable;
using System.Runtime.CompilerServices;
using CaseRoulette.Engine.Scene;

namespace CaseRoulette.Game;

/// <summary>
/// Has the runtime compile the game's and the engine's own methods ahead, off the frame, once per process: the first
/// purchase, sale or kept drop of a large inventory would otherwise wait in its frame while the code of its road is
/// compiled. Nothing is called, and an assembly published compiled ahead for its platform is left as it is.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static int s_started;

    /// <summary>Starts the compiling on the pool; later calls do nothing.</summary>
    public static void Start()
    {
        if (Interlocked.Exchange(ref s_started, 1) == 0) _ = Task.Run(CompileAll);
    }

    private static void CompileAll()
    {
        foreach (var assembly in new[] { typeof(CodeWarmUp).Assembly, typeof(Scene).Assembly })
            if (!CompiledAhead(assembly)) CompileTypes(assembly);
    }

    // A publish for a platform carries the code compiled ahead beside the IL; walking it would only load every type
    // into memory for nothing.
    private static bool CompiledAhead(Assembly assembly)
    {
        if (assembly.Location.Length == 0) return false;
        try
        {
            using var pe = new PEReader(File.OpenRead(assembly.Location));
            return pe.PEHeaders.CorHeader is { ManagedNativeHeaderDirectory.Size: > 0 };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or BadImageFormatException)
        {
            return false;
        }
    }

    private static void CompileTypes(Assembly assembly)
    {
        foreach (var type in TypesOf(assembly))
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var method in type.GetMethods(Declared)) Compile(method);
            foreach (var constructor in type.GetConstructors(Declared)) Compile(constructor);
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
            return [.. e.Types.OfType<Type>()];
        }
    }

    private static void Compile(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0) return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or BadImageFormatException)
        {
            // A method the runtime will not compile ahead is compiled when it is first called, as it always was.
        }
    }
}
