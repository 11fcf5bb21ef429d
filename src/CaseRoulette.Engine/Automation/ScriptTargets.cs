/*
 * Connects the names in a script to live scene objects and code through reflection, for
 * ScriptRunner. Resolve serves the lines that need an object: it reads a controller's member with
 * FieldValue and narrows the value with ObjectOf, or falls back to a scene search. Call serves
 * operations: it gathers methods with AllMethods, picks one whose parameters TryConvert can fill,
 * and hands it to Invoke. A name or argument that does not fit throws ScriptCheckException, which
 * ends the script, whereas an exception inside a called operation is only logged.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using CaseRoulette.Engine.Scene;

namespace CaseRoulette.Engine.Automation;

/// <summary>
/// Finds what a script line names: an active object by name or path, or <c>Controller.field</c>
/// (the object a controller's field or property refers to), and runs <c>Controller.operation</c>.
/// A controller is the first component in the scene whose type name matches exactly.
/// </summary>
internal static class ScriptTargets
{
    /// <summary>
    /// Includes non-public members, so scripts can reach a controller's private fields and
    /// operations.
    /// </summary>
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>The object <paramref name="name"/> stands for, or null when it is absent, inactive or an empty field.</summary>
    public static GameObject? Resolve(Scene.Scene scene, string name)
    {
        int dot = name.IndexOf('.');
        // A dotted name is treated as a field only when a component of that type exists; otherwise
        // "Panel.v2" is searched for as an ordinary object name. Once a controller matches, a
        // missing member throws instead of falling back.
        if (dot > 0 && !name.Contains('/') && Controller(scene, name[..dot]) is { } controller)
            return ObjectOf(FieldValue(controller, name[(dot + 1)..]));
        return scene.Find(name);
    }

    /// <summary>The first component whose type is named <paramref name="typeName"/>, or null.</summary>
    public static Component? Controller(Scene.Scene scene, string typeName)
    {
        // Compares the runtime type's short name, without namespace, so naming a base class does
        // not find a derived component.
        foreach (var c in scene.AllComponents)
            if (c.GetType().Name == typeName) return c;
        return null;
    }

    /// <summary>Runs <c>Controller.operation</c> with text arguments converted to the parameter types; a routine it returns is started as a frame task.</summary>
    public static void Call(Scene.Scene scene, string target, IReadOnlyList<string> args)
    {
        // Relies on ScriptParser having checked that a dot is present with text on both sides.
        int dot = target.IndexOf('.');
        string typeName = target[..dot], operation = target[(dot + 1)..];
        var controller = Controller(scene, typeName) ?? throw new ScriptCheckException($"call {target}: no component of type {typeName} in the scene");
        var candidates = AllMethods(controller.GetType()).Where(m => m.Name == operation).ToList();
        if (candidates.Count == 0) throw new ScriptCheckException($"call {target}: {typeName} has no operation {operation}");
        // Optional parameters count too, so a line must supply every argument.
        var fitting = candidates.Where(m => m.GetParameters().Length == args.Count).ToList();
        if (fitting.Count == 0)
            throw new ScriptCheckException($"call {target}: {operation} takes {string.Join(" or ", candidates.Select(m => m.GetParameters().Length).Distinct())} argument(s), the line gives {args.Count}");
        string? why = null;
        foreach (var method in fitting)
        {
            // The first overload whose parameters all convert is run, and the return below keeps
            // it to one. If none converts, the error gives the reason from the last one tried.
            if (!TryConvert(method.GetParameters(), args, out var values, out why)) continue;
            Invoke(scene, controller, method, values, target);
            return;
        }
        throw new ScriptCheckException($"call {target}: {why}");
    }

    private static void Invoke(Scene.Scene scene, Component controller, MethodInfo method, object?[] values, string target)
    {
        try
        {
            var result = method.Invoke(method.IsStatic ? null : controller, values);
            // Calling an iterator method runs none of its body, so the routine has to be started
            // as a task to have any effect.
            if (result is IEnumerator routine) controller.StartTask(routine, method.Name);
        }
        catch (TargetInvocationException e) when (e.InnerException is { } inner)
        {
            // As with a button: the failure is logged and the run goes on.
            scene.Log.Error($"script call {target} failed: {inner.GetType().Name}: {inner.Message}\n{inner.StackTrace}");
        }
    }

    private static IEnumerable<MethodInfo> AllMethods(Type type)
    {
        // Goes from the most derived type upwards and stops before Component, so the base
        // component's own methods cannot be called. Each level is read separately because
        // reflection does not return a base class's private methods from a derived type.
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
            foreach (var m in t.GetMethods(Members | BindingFlags.DeclaredOnly))
                if (!m.IsSpecialName && !m.IsGenericMethodDefinition) yield return m;
    }

    /// <summary>
    /// Looks at the most derived type first, and at fields before properties on each level. Unlike
    /// AllMethods it includes Component's own members. A null return means the member is empty; a
    /// member that does not exist throws.
    /// </summary>
    private static object? FieldValue(Component controller, string member)
    {
        for (var t = controller.GetType(); t is not null && t != typeof(object); t = t.BaseType)
        {
            if (t.GetField(member, Members | BindingFlags.DeclaredOnly) is { } f) return f.GetValue(f.IsStatic ? null : controller);
            if (t.GetProperty(member, Members | BindingFlags.DeclaredOnly) is { GetMethod: not null } p && p.GetIndexParameters().Length == 0)
                return p.GetValue(p.GetMethod.IsStatic ? null : controller);
        }
        throw new ScriptCheckException($"{controller.GetType().Name} has no field {member}");
    }

    /// <summary>
    /// Removed objects, and components with no object, count as absent. Inactive objects are still
    /// returned, so expect-active tests ActiveInHierarchy itself.
    /// </summary>
    private static GameObject? ObjectOf(object? value) => value switch
    {
        null => null,
        GameObject o => o.IsRemoved ? null : o,
        Component c => c.GameObjectOrNull is { IsRemoved: false } o ? o : null,
        _ => throw new ScriptCheckException($"the field holds a {value.GetType().Name}, not a scene object or component"),
    };

    /// <summary>
    /// Needs as many arguments as parameters, which Call ensures by filtering first. On failure the
    /// values are only partly filled and must not be used.
    /// </summary>
    private static bool TryConvert(ParameterInfo[] parameters, IReadOnlyList<string> args, out object?[] values, out string? why)
    {
        values = new object?[parameters.Length];
        why = null;
        for (int i = 0; i < parameters.Length; i++)
        {
            var type = parameters[i].ParameterType;
            string a = args[i];
            object? v = null;
            bool ok = true;
            if (type == typeof(string)) v = a;
            else if (type == typeof(int)) { ok = int.TryParse(a, NumberStyles.Integer, CultureInfo.InvariantCulture, out int x); v = x; }
            else if (type == typeof(long)) { ok = long.TryParse(a, NumberStyles.Integer, CultureInfo.InvariantCulture, out long x); v = x; }
            else if (type == typeof(float)) { ok = float.TryParse(a, NumberStyles.Float, CultureInfo.InvariantCulture, out float x); v = x; }
            else if (type == typeof(double)) { ok = double.TryParse(a, NumberStyles.Float, CultureInfo.InvariantCulture, out double x); v = x; }
            else if (type == typeof(bool)) { ok = a is "true" or "false"; v = a == "true"; }
            else if (type.IsEnum) { ok = Enum.TryParse(type, a, ignoreCase: true, out v); }
            else ok = false;
            // Parameter types outside the list above end up here as well, so an operation taking,
            // say, a GameObject cannot be called from a script. Positions in the message count
            // from 1.
            if (!ok)
            {
                why = $"argument {i + 1} \"{a}\" does not fit parameter {parameters[i].Name} of type {type.Name}";
                return false;
            }
            values[i] = v;
        }
        return true;
    }
}
