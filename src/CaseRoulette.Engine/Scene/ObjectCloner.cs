using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace CaseRoulette.Engine.Scene;

/// <summary>
/// Deep copy of an object tree. Every field of a copied component that refers to an object or
/// component inside the template is pointed at the copy's own counterpart; references outside the
/// template are kept. Lists and arrays are copied so that a copy never edits its template's list.
/// </summary>
public sealed class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);

    private ObjectCloner() { }

    /// <summary>The copy's counterpart of <paramref name="original"/>, or the original when it lies outside the template.</summary>
    public T Remap<T>(T original) where T : class =>
        _map.TryGetValue(original, out var copy) ? (T)copy : original;

    /// <summary>Copies a delegate, rebinding it to the copy's component when its target lies inside the template.</summary>
    public TDelegate RemapDelegate<TDelegate>(TDelegate d) where TDelegate : Delegate
    {
        // A delegate combined with += carries several handlers; each one is rebound on its own.
        var handlers = d.GetInvocationList();
        if (handlers.Length > 1) return (TDelegate)Delegate.Combine(Array.ConvertAll(handlers, RemapDelegate))!;
        if (d.Target is null || !_map.TryGetValue(d.Target, out var target)) return d;
        return (TDelegate)Delegate.CreateDelegate(d.GetType(), target, d.Method);
    }

    internal static GameObject Clone(GameObject template, GameObject? parent)
    {
        var cloner = new ObjectCloner();
        // The copy joins its parent only once it is complete, so a template can be copied into itself.
        var copy = cloner.CopyTree(template);
        copy.SetParentRaw(parent);
        (parent?.ChildList ?? template.Scene.RootList).Add(copy);
        foreach (var (original, clone) in cloner._map)
            if (clone is Component c) cloner.FixFields((Component)original, c);
        foreach (var clone in cloner._map.Values)
            if (clone is Component c) c.OnCloned(cloner);
        return copy;
    }

    private GameObject CopyTree(GameObject source)
    {
        var copy = new GameObject(source.Scene, source.Name);
        copy.SetTagRaw(source.Tag);
        copy.SetActiveRaw(source.ActiveSelf);
        copy.SetTransformRaw(source.Transform.CopyPlacement());
        _map[source] = copy;
        foreach (var comp in source.ComponentList)
        {
            var c = comp.ShallowCopy();
            c.Attach(copy);
            copy.ComponentList.Add(c);
            _map[comp] = c;
        }
        foreach (var child in source.ChildList)
        {
            if (child.IsDestroyed) continue;
            var childCopy = CopyTree(child);
            childCopy.SetParentRaw(copy);
            copy.ChildList.Add(childCopy);
        }
        return copy;
    }

    private void FixFields(Component original, Component copy)
    {
        foreach (var f in FieldsOf(original.GetType()))
        {
            var value = f.GetValue(original);
            if (value is null) continue;
            var fixedValue = FixValue(value);
            if (!ReferenceEquals(fixedValue, value)) f.SetValue(copy, fixedValue);
        }
    }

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
