using CaseRoulette.Engine.Scene;

namespace CaseRoulette.Engine.Ui;

/// <summary>
/// The handlers of a button. Bind operations of components as method groups
/// (<c>AddListener(menu.Shop)</c>, <c>AddListener(cases.podtv, 6)</c>): in a copy of a template, a
/// handler whose target lies inside the template is rebound to the copy's own component.
/// </summary>
public sealed class ClickEvent
{
    // Each entry keeps the object the handler runs on. A copy only points that at the copy's own
    // component; the delegate itself is rebound on the first tap, so copying a thousand cards
    // builds no delegates.
    private List<Entry> _handlers = [];

    /// <summary>Number of handlers.</summary>
    public int Count => _handlers.Count;

    /// <summary>Adds a handler with no argument.</summary>
    public void AddListener(Action handler) => _handlers.Add(new Entry(handler, handler.Target, null, false));

    /// <summary>Adds a handler that the button passes <paramref name="arg"/> to.</summary>
    public void AddListener<T>(Action<T> handler, T arg) => _handlers.Add(new Entry(handler, handler.Target, arg, true));

    /// <summary>Removes every handler.</summary>
    public void RemoveAllListeners() => _handlers.Clear();

    /// <summary>Describes the handlers, "Type.method(arg)", for scripts and logs.</summary>
    public IEnumerable<string> Describe() =>
        _handlers.Select(h => $"{h.Handler.Method.DeclaringType?.Name}.{h.Handler.Method.Name}" + (h.HasArg ? $"({h.Arg})" : "()"));

    /// <summary>Runs every handler in order; an exception in one is logged and the others still run.</summary>
    public void Invoke(Scene.Scene scene, GameObject source)
    {
        var entries = _handlers.ToArray();
        for (int i = 0; i < entries.Length; i++)
        {
            var (handler, arg, hasArg) = (Bound(entries[i]), entries[i].Arg, entries[i].HasArg);
            try
            {
                if (!hasArg) ((Action)handler)();
                else handler.DynamicInvoke(arg);
            }
            catch (Exception e)
            {
                var inner = e is System.Reflection.TargetInvocationException { InnerException: { } ie } ? ie : e;
                scene.Log.Error($"click handler {handler.Method.Name} on {source.Path} failed: {inner.GetType().Name}: {inner.Message}\n{inner.StackTrace}");
            }
        }
    }

    internal ClickEvent CopyFor(ObjectCloner cloner)
    {
        var copy = new List<Entry>(_handlers.Count);
        foreach (var h in _handlers)
            copy.Add(h.Handler.HasSingleTarget ? h with { Target = h.Target is null ? null : cloner.Remap(h.Target) } : h with { Handler = cloner.RemapDelegate(h.Handler) });
        return new ClickEvent { _handlers = copy };
    }

    private Delegate Bound(Entry e)
    {
        if (ReferenceEquals(e.Handler.Target, e.Target) || e.Target is null) return e.Handler;
        var bound = Delegate.CreateDelegate(e.Handler.GetType(), e.Target, e.Handler.Method);
        int at = _handlers.IndexOf(e);
        if (at >= 0) _handlers[at] = e with { Handler = bound };
        return bound;
    }

    private readonly record struct Entry(Delegate Handler, object? Target, object? Arg, bool HasArg);
}
