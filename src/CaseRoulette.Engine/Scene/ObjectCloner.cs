using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using System.Reflection.Emit;

namespace CaseRoulette.Engine.Scene;

/// <summary>
/// Deep copy of an object tree. Every field of a copied component that refers to an object or
/// component inside the template is pointed at the copy's own counterpart; references outside the
/// template are kept. Lists and arrays are copied so that a copy never edits its template's list.
/// </summary>
public sealed class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FixableCache = new();
    private static readonly ConcurrentDictionary<Type, Task<Action<Component, Component, ObjectCloner>>> Fixers = new();
    private static readonly ConcurrentDictionary<Type, Action<object, object>> Copiers = new();
    private readonly Dictionary<object, object> _map;
    private readonly List<(Component Original, Component Copy)> _components;

    private ObjectCloner(int objects, int components)
    {
        _map = new Dictionary<object, object>(objects + components, ReferenceEqualityComparer.Instance);
        _components = new List<(Component, Component)>(components);
    }

    /// <summary>The copy's counterpart of <paramref name="original"/>, or the original when it lies outside the template.</summary>
    public T Remap<T>(T original) where T : class =>
        _map.TryGetValue(original, out var copy) ? (T)copy : original;

    /// <summary>Copies a delegate, rebinding it to the copy's component when its target lies inside the template.</summary>
    public TDelegate RemapDelegate<TDelegate>(TDelegate d) where TDelegate : Delegate
    {
        // A delegate combined with += carries several handlers; each one is rebound on its own.
        if (!d.HasSingleTarget) return (TDelegate)Delegate.Combine(Array.ConvertAll(d.GetInvocationList(), RemapDelegate))!;
        if (d.Target is null || !_map.TryGetValue(d.Target, out var target)) return d;
        return (TDelegate)Delegate.CreateDelegate(d.GetType(), target, d.Method);
    }

    internal static GameObject Clone(GameObject template, GameObject? parent, out ObjectCloner cloner)
    {
        int objects = 0, components = 0;
        Count(template, ref objects, ref components);
        cloner = new ObjectCloner(objects, components);
        return cloner.Copy(template, parent);
    }

    /// <summary>A new copy of <paramref name="template"/> under <paramref name="parent"/>, made with this cloner's map anew.</summary>
    internal GameObject Copy(GameObject template, GameObject? parent)
    {
        _map.Clear();
        _components.Clear();
        // The copy joins its parent only once it is complete, so a template can be copied into itself.
        var copy = CopyTree(template);
        Finish(copy, parent);
        return copy;
    }

    /// <summary>
    /// Turns <paramref name="copy"/>, an earlier copy of <paramref name="template"/> that has left the scene,
    /// back into a fresh copy under <paramref name="parent"/>: every field of every part is read anew from the
    /// template. False, with the copy left unusable, when its tree no longer has the template's shape.
    /// </summary>
    internal bool Refill(GameObject template, GameObject copy, GameObject? parent)
    {
        _map.Clear();
        _components.Clear();
        if (!RefillTree(template, copy)) return false;
        Finish(copy, parent);
        return true;
    }

    /// <summary>
    /// Turns <paramref name="copy"/>, an earlier copy of <paramref name="template"/> still in the scene, back into a fresh
    /// copy where it stands: every field of every part is read anew from the template. False, with the copy left
    /// unusable, when its tree no longer has the template's shape.
    /// </summary>
    internal bool RefillInPlace(GameObject template, GameObject copy)
    {
        _map.Clear();
        _components.Clear();
        if (!RefillTree(template, copy)) return false;
        copy.Parent?.ChildrenChanged();
        foreach (var (original, clone) in _components) FixFields(original, clone);
        foreach (var (_, clone) in _components) clone.OnCloned(this);
        return true;
    }

    /// <summary>
    /// Makes, off the frame, the field copiers of every part of <paramref name="template"/>, each tried once on a
    /// loose copy of its part, so the first refill of a pooled copy does not compile them in its frame.
    /// </summary>
    internal static void PrepareCopiers(GameObject template)
    {
        var parts = new List<Component>();
        AddParts(template, parts);
        _ = Task.Run(() =>
        {
            foreach (var part in parts) CopyFields(part, part.ShallowCopy());
        });
    }

    private static void AddParts(GameObject obj, List<Component> parts)
    {
        parts.AddRange(obj.ComponentList);
        foreach (var child in obj.ChildList) AddParts(child, parts);
    }

    /// <summary>Copies every field of <paramref name="from"/> into <paramref name="to"/>, an object of the same type.</summary>
    internal static void CopyFields(object from, object to) => Copiers.GetOrAdd(from.GetType(), BuildCopier)(from, to);

    private void Finish(GameObject copy, GameObject? parent)
    {
        copy.SetParentRaw(parent);
        (parent?.ChildList ?? copy.Scene.RootList).Add(copy);
        parent?.ChildrenChanged();
        foreach (var (original, clone) in _components) FixFields(original, clone);
        foreach (var (_, clone) in _components) clone.OnCloned(this);
    }

    private bool RefillTree(GameObject source, GameObject copy)
    {
        var sourceComponents = source.ComponentList;
        var copyComponents = copy.ComponentList;
        if (sourceComponents.Count != copyComponents.Count) return false;
        copy.Name = source.Name;
        copy.SetTagRaw(source.Tag);
        copy.SetActiveRaw(source.ActiveSelf);
        copy.Transform.CopyPlacementFrom(source.Transform);
        copy.IsDestroyed = false;
        copy.IsRemoved = false;
        _map[source] = copy;
        for (int i = 0; i < sourceComponents.Count; i++)
        {
            var (original, clone) = (sourceComponents[i], copyComponents[i]);
            if (original.GetType() != clone.GetType()) return false;
            clone.ResetFrom(original);
            _map[original] = clone;
            _components.Add((original, clone));
        }
        int next = 0;
        var copyChildren = copy.ChildList;
        foreach (var child in source.ChildList)
        {
            if (child.IsDestroyed) continue;
            if (next == copyChildren.Count || !RefillTree(child, copyChildren[next++])) return false;
        }
        return next == copyChildren.Count;
    }

    private static void Count(GameObject obj, ref int objects, ref int components)
    {
        objects++;
        components += obj.ComponentList.Count;
        foreach (var child in obj.ChildList)
            if (!child.IsDestroyed) Count(child, ref objects, ref components);
    }

    private GameObject CopyTree(GameObject source)
    {
        var copy = new GameObject(source.Scene, source.Name, source.Transform.CopyPlacement(), LiveCount(source.ChildList), source.ComponentList.Count);
        copy.SetTagRaw(source.Tag);
        copy.SetActiveRaw(source.ActiveSelf);
        _map[source] = copy;
        foreach (var comp in source.ComponentList)
        {
            var c = comp.ShallowCopy();
            c.Attach(copy);
            copy.ComponentList.Add(c);
            _map[comp] = c;
            _components.Add((comp, c));
        }
        foreach (var child in source.ChildList)
        {
            if (child.IsDestroyed) continue;
            var childCopy = CopyTree(child);
            childCopy.SetParentRaw(copy);
            copy.ChildList.Add(childCopy);
            copy.ChildrenChanged();
        }
        return copy;
    }

    private static int LiveCount(List<GameObject> children)
    {
        int n = 0;
        foreach (var child in children)
            if (!child.IsDestroyed) n++;
        return n;
    }

    // One compiled routine per component type: copying a thousand cards reads each field directly instead of through
    // reflection. Compiling takes milliseconds (the first one tens, while the compiler loads), so it runs aside, and
    // the copies made until it is done read their fields through reflection: the first screen's few copies do not
    // wait for it, nor does the frame that first copies a card. A compile that failed throws at the next copy.
    private void FixFields(Component original, Component copy)
    {
        var type = original.GetType();
        var compiling = Fixers.GetOrAdd(type, static t => Task.Run(() => BuildFixer(t)));
        if (compiling.IsCompleted) compiling.GetAwaiter().GetResult()(original, copy, this);
        else FixThroughReflection(type, original, copy);
    }

    /// <summary>The compile of the routine that fixes the fields of a <paramref name="type"/>'s copies (done when none was asked for).</summary>
    internal static Task FixerOf(Type type) => Fixers.TryGetValue(type, out var compiling) ? compiling : Task.CompletedTask;

    private void FixThroughReflection(Type type, Component original, Component copy)
    {
        foreach (var f in FixableFieldsOf(type))
        {
            if (f.GetValue(original) is not { } value) continue;
            var fixedValue = FixValue(value);
            if (!ReferenceEquals(fixedValue, value)) f.SetValue(copy, fixedValue);
        }
    }

    // Fields whose type can hold nothing to point anew (pictures, materials, texts) are skipped.
    private static FieldInfo[] FixableFieldsOf(Type type) =>
        FixableCache.GetOrAdd(type, static t => FieldsOf(t).Where(f => MayNeedFixing(f.FieldType)).ToArray());

    private static Action<Component, Component, ObjectCloner> BuildFixer(Type type)
    {
        var original = Expression.Parameter(typeof(Component), "original");
        var copy = Expression.Parameter(typeof(Component), "copy");
        var cloner = Expression.Parameter(typeof(ObjectCloner), "cloner");
        var from = Expression.Variable(type, "from");
        var to = Expression.Variable(type, "to");
        var value = Expression.Variable(typeof(object), "value");
        var fixedValue = Expression.Variable(typeof(object), "fixedValue");
        var fix = typeof(ObjectCloner).GetMethod(nameof(FixValue), BindingFlags.Instance | BindingFlags.NonPublic)!;
        var body = new List<Expression> { Expression.Assign(from, Expression.Convert(original, type)), Expression.Assign(to, Expression.Convert(copy, type)) };
        foreach (var f in FixableFieldsOf(type))
        {
            Expression write = f.IsInitOnly
                ? Expression.Call(Expression.Constant(f), typeof(FieldInfo).GetMethod(nameof(FieldInfo.SetValue), [typeof(object), typeof(object)])!, copy, fixedValue)
                : Expression.Assign(Expression.Field(to, f), Expression.Convert(fixedValue, f.FieldType));
            body.Add(Expression.Assign(value, Expression.Convert(Expression.Field(from, f), typeof(object))));
            body.Add(Expression.IfThen(Expression.NotEqual(value, Expression.Constant(null)), Expression.Block(
                Expression.Assign(fixedValue, Expression.Call(cloner, fix, value)),
                Expression.IfThen(Expression.Not(Expression.ReferenceEqual(fixedValue, value)), write))));
        }
        body.Add(Expression.Empty());
        return Expression.Lambda<Action<Component, Component, ObjectCloner>>(Expression.Block([from, to, value, fixedValue], body), original, copy, cloner).Compile();
    }

    // Plain field-by-field copy, the in-place counterpart of a memberwise clone. Emitted rather than built as
    // an expression so that read-only fields are copied too.
    private static Action<object, object> BuildCopier(Type type)
    {
        var method = new DynamicMethod("CopyFields_" + type.Name, null, [typeof(object), typeof(object)], typeof(ObjectCloner).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var from = il.DeclareLocal(type);
        var to = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, from);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, to);
        for (var k = type; k is not null && k != typeof(Component) && k != typeof(object); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                il.Emit(OpCodes.Ldloc, to);
                il.Emit(OpCodes.Ldloc, from);
                il.Emit(OpCodes.Ldfld, f);
                il.Emit(OpCodes.Stfld, f);
            }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object>>();
    }

    private static bool MayNeedFixing(Type t) =>
        !t.IsSealed || t.IsArray || typeof(GameObject).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t)
        || typeof(Delegate).IsAssignableFrom(t) || (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>));

    private object FixValue(object value)
    {
        switch (value)
        {
            case GameObject or Component:
                return Remap(value);
            case Delegate d:
                return RemapDelegate(d);
            case Array array:
            {
                var copy = (Array)array.Clone();
                for (int i = 0; i < copy.Length; i++)
                    if (copy.GetValue(i) is { } item) copy.SetValue(FixValue(item), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) copy.Add(item is null ? null : FixValue(item));
                return copy;
            }
            default:
                return value;
        }
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var k = t; k is not null && k != typeof(Component); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.FieldType.IsValueType && f.FieldType != typeof(string)) fields.Add(f);
        return fields.ToArray();
    });
}
