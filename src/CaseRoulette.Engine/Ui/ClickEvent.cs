using CaseRoulette.Engine.Scene;

namespace CaseRoulette.Engine.Ui;

/// <summary>
/// The handlers of a button. Bind operations of components as method groups
/// (<c>AddListener(menu.Shop)</c>, <c>AddListener(cases.podtv, 6)</c>): in a copy of a template, a
/// handler whose target lies inside the template is rebound to the copy's own component.
/// </summary>
public sealed class ClickEvent
{
    private List<(Delegate Handler, object? Arg, bool HasArg)> _handlers = [];

    /// <summary>Number of handlers.</summary>
    public int Count => _handlers.Count;

    /// <summary>Adds a handler with no argument.</summary>
    public void AddListener(Action handler) => _handlers.Add((handler, null, false));

    /// <summary>Adds a handler that the button passes <paramref name="arg"/> to.</summary>
    public void AddListener<T>(Action<T> handler, T arg) => _handlers.Add((handler, arg, true));

    /// <summary>Removes every handler.</summary>
    public void RemoveAllListeners() => _handlers.Clear();

    /// <summary>Describes the handlers, "Type.method(arg)", for scripts and logs.</summary>
    public IEnumerable<string> Describe() =>
        _handlers.Select(h => $"{h.Handler.Method.DeclaringType?.Name}.{h.Handler.Method.Name}" + (h.HasArg ? $"({h.Arg})" : "()"));

    /// <summary>Runs every handler in order; an exception in one is logged and the others still run.</summary>
    public void Invoke(Scene.Scene scene, GameObject source)
    {
        foreach (var (handler, arg, hasArg) in _handlers.ToArray())
        {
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

    internal ClickEvent CopyFor(ObjectCloner cloner) =>
        new() { _handlers = _handlers.Select(h => (cloner.RemapDelegate(h.Handler), h.Arg, h.HasArg)).ToList() };
}
