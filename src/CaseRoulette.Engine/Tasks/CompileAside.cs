using System.Reflection;
using System.Runtime.CompilerServices;

namespace CaseRoulette.Engine.Tasks;

/// <summary>
/// Has the runtime compile the methods of a few types on the pool, so that a road the frames run seldom but heavily
/// (the first purchase of a large inventory) does not wait in its frame for the compiler. Nothing is called. The
/// methods and constructors declared by each type and by the types nested in it (its closures and iterators) are
/// compiled; generic and abstract ones are left to their first call, and so is a method the runtime will not compile
/// ahead. In a build compiled ahead for its platform the code is found ready and little is done.
/// </summary>
public static class CompileAside
{
    private const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>Starts compiling the methods of <paramref name="types"/> on the pool; the task ends when all are compiled.</summary>
    public static Task Types(IReadOnlyList<Type> types) => Task.Run(() =>
    {
        foreach (var type in types) Compile(type);
    });

    private static void Compile(Type type)
    {
        if (type.ContainsGenericParameters) return;
        foreach (var method in type.GetMethods(Declared)) Compile(method);
        foreach (var constructor in type.GetConstructors(Declared)) Compile(constructor);
        foreach (var nested in type.GetNestedTypes(Declared)) Compile(nested);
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
            // Such a method is compiled when it is first called, as any other is.
        }
    }
}
