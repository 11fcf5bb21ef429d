using System.Runtime.InteropServices;
using CaseRoulette.Engine.Assets;
using CaseRoulette.Engine.Input;
using CaseRoulette.Engine.Services;
using CaseRoulette.Engine.Tasks;
using CaseRoulette.Engine.Ui;

namespace CaseRoulette.Engine.Scene;

/// <summary>
/// The one scene of the game with its frame loop and services. A frame, run by <see cref="Step"/>:
/// hand-over queue → layout → interface input → first-frame steps → per-frame steps → frame tasks →
/// after-frame steps → removal of destroyed objects → layout → PrefStore flush.
/// </summary>
public sealed class Scene
{
    private static readonly Predicate<Component> Gone = static c => c.GameObjectOrNull is null || c.GameObject.IsRemoved;
    private readonly List<Component> _components = [];
    // Beyond this many components removed in one pass, each list is swept once instead.
    private const int FewGone = 1024;
    // The components of the objects the current end-of-frame pass removes, and where they stand in one list.
    private readonly List<Component> _gone = [];
    private readonly List<int> _goneAt = [];
    // Only components whose type has a per-frame or after-frame step, in registration order.
    private readonly List<Component> _stepped = [];
    // Components awake and active (or waiting to be) whose first frame has not come yet.
    private readonly List<Component> _awaitingStart = [];
    private readonly PriorityQueue<Component, long> _starting = new();
    private long _startCursor = long.MaxValue;
    private long _startFrameSeq = long.MinValue;
    private readonly List<BoxCollider2D> _colliders = [];
    private readonly List<ModelRenderer> _models = [];
    private long _nextSeq;
    private readonly List<GameObject> _pendingDestroy = [];
    private readonly HashSet<List<GameObject>> _shrunkLists = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<GameObject> _shrunkParents = new(ReferenceEqualityComparer.Instance);
    private readonly List<GameObject> _returning = [];
    private readonly Action<Exception> _onHandOverError;
    private bool _began;
    private string? _clonedName;
    private string _cloneName = "";
    private bool _quit;

    /// <summary>Creates an empty scene over the given services.</summary>
    public Scene(SceneServices services)
    {
        Services = services;
        TaskRunner = new TaskRunner(Services.Time, (c, e) => LogStepError(c, "frame task", e));
        Events = new UiEvents(this);
        _onHandOverError = e => Log.Error($"hand-over callback failed: {e}");
    }

    /// <summary>The services the scene was made with.</summary>
    public SceneServices Services { get; }

    /// <summary>The frame clock.</summary>
    public GameTime Time => Services.Time;

    /// <summary>The key-value store.</summary>
    public PrefStore Prefs => Services.Prefs;

    /// <summary>The random source.</summary>
    public IRandomSource Random => Services.Random;

    /// <summary>The debug log.</summary>
    public DebugLog Log => Services.Log;

    /// <summary>The assets.</summary>
    public AssetStore Assets => Services.Assets;

    /// <summary>This frame's input.</summary>
    public InputState Input => Services.Input;

    /// <summary>The device.</summary>
    public IPlatform Platform => Services.Platform;

    /// <summary>The sound output.</summary>
    public IAudioOutput Audio => Services.Audio;

    /// <summary>Callbacks from other threads wait here for the frame loop.</summary>
    public HandOverQueue HandOver { get; } = new();

    /// <summary>The registered scene-object tags.</summary>
    public Tags Tags { get; } = new();

    /// <summary>The frame tasks.</summary>
    public TaskRunner TaskRunner { get; }

    /// <summary>Interface input: pressed buttons, focus, drags.</summary>
    public UiEvents Events { get; }

    /// <summary>Root objects in order.</summary>
    public IReadOnlyList<GameObject> Roots => RootList;

    /// <summary>True once <see cref="Begin"/> ran.</summary>
    public bool HasBegun => _began;

    internal List<GameObject> RootList { get; } = [];

    /// <summary>Creates an active object under <paramref name="parent"/> (or at the root).</summary>
    public GameObject Create(string name, GameObject? parent = null)
    {
        var obj = new GameObject(this, name);
        obj.SetParentRaw(parent);
        (parent?.ChildList ?? RootList).Add(obj);
        parent?.ChildrenChanged();
        return obj;
    }

    /// <summary>
    /// Copies <paramref name="template"/> with its children and components under
    /// <paramref name="parent"/> (or at the root). The copy is named "&lt;name&gt;(Clone)"; its creation
    /// steps run at once when it is active, its first-frame steps on the next frame.
    /// </summary>
    public GameObject Instantiate(GameObject template, GameObject? parent = null) =>
        Adopt(ObjectCloner.Clone(template, parent, out _), template);

    /// <summary>
    /// Destroys an object at the end of the frame. Until then it is still a child of its parent
    /// and can still be found; destroying it twice is harmless.
    /// </summary>
    public void Destroy(GameObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        obj.IsDestroyed = true;
        _pendingDestroy.Add(obj);
    }

    /// <summary>The first active object named <paramref name="nameOrPath"/> (depth first over the roots), or null. A path "a/b" names a root and its children.</summary>
    public GameObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            int slash = nameOrPath.IndexOf('/');
            foreach (var root in RootList)
                if (root.Name == nameOrPath[..slash] && root.FindChild(nameOrPath[(slash + 1)..]) is { ActiveInHierarchy: true } hit) return hit;
            return null;
        }
        foreach (var root in RootList)
            if (FindActive(root, nameOrPath) is { } hit) return hit;
        return null;
    }

    /// <summary>The first object named <paramref name="name"/>, active or not, or null.</summary>
    public GameObject? FindAny(string name)
    {
        foreach (var root in RootList)
            if (FindAnyBelow(root, name) is { } hit) return hit;
        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> in the scene, active or not.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    /// <summary>
    /// The program closes: runs the closing step of every started component, in creation order, once. The scene
    /// stays as it is; no frame follows.
    /// </summary>
    public void Quit()
    {
        if (_quit) return;
        _quit = true;
        foreach (var c in _components.ToArray())
            if (c.Started) Run(c, "closing", static x => x.OnQuit());
    }

    /// <summary>Every registered component, in creation order.</summary>
    public IReadOnlyList<Component> AllComponents => _components;

    /// <summary>Runs every creation step of the scene built so far; the first frame follows with <see cref="Step"/>.</summary>
    public void Begin()
    {
        if (_began) return;
        _began = true;
        foreach (var root in RootList.ToArray())
            if (root.ActiveInHierarchy) AwakeTree(root);
    }

    /// <summary>Runs one frame that advanced the clock by <paramref name="dt"/> seconds.</summary>
    public void Step(float dt)
    {
        Begin();
        Time.Advance(dt);
        // Components that exist when the frame begins take part in it; anything added later, even by
        // a hand-over callback or a tap, starts on the next frame.
        long frameSeq = _nextSeq;
        int n = _stepped.Count;
        HandOver.Drain(_onHandOverError);
        Layout.Run(this);
        Events.Process();
        RunFirstFrames(frameSeq);
        for (int i = 0; i < n; i++)
        {
            var c = _stepped[i];
            if ((c.Steps & FrameSteps.Update) != 0 && c.Started && c.Seq < frameSeq && c.IsActiveAndEnabled) Run(c, "frame", static x => x.Update());
        }
        TaskRunner.ResumeReady();
        for (int i = 0; i < n; i++)
        {
            var c = _stepped[i];
            if ((c.Steps & FrameSteps.LateUpdate) != 0 && c.Started && c.Seq < frameSeq && c.IsActiveAndEnabled) Run(c, "after frame", static x => x.LateUpdate());
        }
        FlushDestroyed();
        Layout.Run(this);
        Input.EndFrame();
        Prefs.Flush();
    }

    /// <summary>The colliders of the scene, active or not, in registration order.</summary>
    internal IReadOnlyList<BoxCollider2D> Colliders => _colliders;

    /// <summary>The model renderers of the scene, active or not, in registration order.</summary>
    internal IReadOnlyList<ModelRenderer> Models => _models;

    /// <summary>Makes a finished copy of <paramref name="template"/>, already under its parent, a live part of the scene.</summary>
    internal GameObject Adopt(GameObject copy, GameObject template)
    {
        copy.Name = CloneName(template);
        Register(copy);
        if (_began && copy.ActiveInHierarchy) AwakeTree(copy);
        return copy;
    }

    /// <summary>A copy about to be made fresh where it stands: its frame tasks and pointer state end as at its removal.</summary>
    internal void BeforeRenew(GameObject copy)
    {
        TaskRunner.StopBelow(copy);
        Events.OnDeactivated(copy);
    }

    /// <summary>A copy made fresh where it stands: named as a copy and woken again like a new one.</summary>
    internal void AfterRenew(GameObject copy, GameObject template)
    {
        copy.Name = CloneName(template);
        if (_began && copy.ActiveInHierarchy) AwakeTree(copy);
    }

    // The copies of one template share one name text: ten thousand cards need not carry ten thousand.
    private string CloneName(GameObject template)
    {
        if (!ReferenceEquals(_clonedName, template.Name)) (_clonedName, _cloneName) = (template.Name, template.Name + "(Clone)");
        return _cloneName;
    }

    internal void OnComponentAdded(Component c)
    {
        Track(c);
        c.GameObject.MarkLayoutDirty();
        if (_began && c.GameObject.ActiveInHierarchy) RunAwake(c);
    }

    internal void OnActiveChanged(GameObject obj, bool wasActive)
    {
        bool isActive = obj.ActiveInHierarchy;
        if (isActive == wasActive) return;
        if (isActive) { if (_began) AwakeTree(obj); }
        else
        {
            TaskRunner.StopBelow(obj);
            Events.OnDeactivated(obj);
        }
    }

    internal void LogStepError(Component c, string step, Exception e)
    {
        string where = c.GameObjectOrNull?.Path ?? "(detached)";
        Log.Error($"{c.GetType().Name} on {where}: {step} step failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }

    private void Run(Component c, string step, Action<Component> action)
    {
        try { action(c); }
        catch (Exception e) { LogStepError(c, step, e); }
    }

    private void RunAwake(Component c)
    {
        if (c.Awoken) { AwaitStart(c); return; }
        c.Awoken = true;
        AwaitStart(c);
        Run(c, "creation", static x => x.Awake());
    }

    private void AwaitStart(Component c)
    {
        if (c.Started || c.AwaitingStart || c.Steps == FrameSteps.None) return;
        c.AwaitingStart = true;
        // Shown by an earlier first-frame step of this frame: it starts in this frame too, in its turn.
        if (c.Seq > _startCursor && c.Seq < _startFrameSeq) _starting.Enqueue(c, c.Seq);
        else _awaitingStart.Add(c);
    }

    // First-frame steps in registration order: a first-frame step that hides a later component keeps it from
    // starting, one that shows a later component lets it start in the same frame. A component whose object
    // went inactive leaves the waiting list; becoming active again puts it back, so hidden cards cost nothing.
    private void RunFirstFrames(long frameSeq)
    {
        if (_awaitingStart.Count == 0) return;
        int keep = 0;
        for (int i = 0; i < _awaitingStart.Count; i++)
        {
            var c = _awaitingStart[i];
            if (c.Started || c.GameObjectOrNull is not { IsRemoved: false } obj || !obj.ActiveInHierarchy) c.AwaitingStart = false;
            else if (c.Seq < frameSeq && c.Enabled) _starting.Enqueue(c, c.Seq);
            else _awaitingStart[keep++] = c;
        }
        _awaitingStart.RemoveRange(keep, _awaitingStart.Count - keep);
        _startFrameSeq = frameSeq;
        while (_starting.TryDequeue(out var c, out long seq))
        {
            _startCursor = seq;
            c.AwaitingStart = false;
            if (!c.Started && c.IsActiveAndEnabled)
            {
                c.Started = true;
                Run(c, "first frame", static x => x.Start());
            }
            else AwaitStart(c);
        }
        _startCursor = long.MaxValue;
        _startFrameSeq = long.MinValue;
    }

    private void AwakeTree(GameObject obj)
    {
        if (!obj.ActiveInHierarchy || obj.IsRemoved) return;
        // Creation steps may add components or children; those added here wake through AddComponent
        // or Instantiate themselves, so the walk covers what was there when it reached the object.
        var components = obj.ComponentList;
        for (int i = 0, n = components.Count; i < n && i < components.Count; i++) RunAwake(components[i]);
        var children = obj.ChildList;
        for (int i = 0, n = children.Count; i < n && i < children.Count; i++)
            if (children[i].ActiveSelf) AwakeTree(children[i]);
    }

    private void Register(GameObject obj)
    {
        foreach (var c in obj.ComponentList) Track(c);
        foreach (var child in obj.ChildList) Register(child);
    }

    private void Track(Component c)
    {
        c.Seq = _nextSeq++;
        _components.Add(c);
        if ((c.Steps & (FrameSteps.Update | FrameSteps.LateUpdate)) != 0) _stepped.Add(c);
        if (c is BoxCollider2D box) _colliders.Add(box);
        else if (c is ModelRenderer model) _models.Add(model);
    }

    private void FlushDestroyed()
    {
        if (_pendingDestroy.Count == 0) return;
        // Destroy steps may destroy more objects; those leave in this same pass.
        for (int i = 0; i < _pendingDestroy.Count; i++)
        {
            var obj = _pendingDestroy[i];
            if (obj.IsRemoved) continue;
            TaskRunner.StopBelow(obj);
            Events.OnDeactivated(obj);
            RemoveTree(obj);
            _shrunkLists.Add(obj.Parent?.ChildList ?? RootList);
            if (obj.Parent is { } parent) _shrunkParents.Add(parent);
            if (obj.PoolSlot is { Returning: true }) _returning.Add(obj);
        }
        _pendingDestroy.Clear();
        // One pass per sibling list: removing a thousand cards one by one would search the list a thousand times.
        foreach (var siblings in _shrunkLists) siblings.RemoveAll(static o => o.IsRemoved);
        _shrunkLists.Clear();
        foreach (var parent in _shrunkParents) parent.ChildrenChanged();
        _shrunkParents.Clear();
        RemoveGone(_components);
        RemoveGone(_stepped);
        RemoveGone(_colliders);
        RemoveGone(_models);
        _gone.Clear();
        foreach (var obj in _returning) obj.PoolSlot!.Pool.Accept(obj);
        _returning.Clear();
    }

    // The component lists are in registration order, which is the order of Seq: the few components a frame removes
    // are found by halving, without visiting each of the hundred thousand a full inventory keeps. Many are removed in
    // one sweep of each list.
    private void RemoveGone<T>(List<T> list) where T : Component
    {
        if (_gone.Count > FewGone)
        {
            list.RemoveAll(Gone);
            return;
        }
        _goneAt.Clear();
        foreach (var c in _gone)
            if (IndexOf(list, c) is int at and >= 0) _goneAt.Add(at);
        if (_goneAt.Count == 0) return;
        _goneAt.Sort();
        // The stretches between the removed ones move down whole.
        var items = CollectionsMarshal.AsSpan(list);
        int write = _goneAt[0];
        for (int k = 0; k < _goneAt.Count; k++)
        {
            int from = _goneAt[k] + 1, to = k + 1 < _goneAt.Count ? _goneAt[k + 1] : items.Length;
            items[from..to].CopyTo(items[write..]);
            write += to - from;
        }
        list.RemoveRange(write, list.Count - write);
    }

    private static int IndexOf<T>(List<T> list, Component c) where T : Component
    {
        int lo = 0, hi = list.Count - 1;
        while (lo <= hi)
        {
            int mid = lo + (hi - lo) / 2;
            long seq = list[mid].Seq;
            if (seq == c.Seq) return ReferenceEquals(list[mid], c) ? mid : -1;
            if (seq < c.Seq) lo = mid + 1;
            else hi = mid - 1;
        }
        return -1;
    }

    private void RemoveTree(GameObject obj)
    {
        // A child destroyed earlier in the same pass is still listed until the pass ends; its removal steps ran.
        foreach (var child in obj.ChildList)
            if (!child.IsRemoved) RemoveTree(child);
        foreach (var c in obj.ComponentList)
        {
            _gone.Add(c);
            if (c.Awoken) Run(c, "removal", static x => x.OnDestroy());
        }
        obj.IsDestroyed = true;
        obj.IsRemoved = true;
    }

    private static GameObject? FindActive(GameObject obj, string name)
    {
        if (!obj.ActiveSelf) return null;
        if (obj.Name == name) return obj;
        foreach (var c in obj.ChildList)
            if (FindActive(c, name) is { } hit) return hit;
        return null;
    }

    private static GameObject? FindAnyBelow(GameObject obj, string name)
    {
        if (obj.Name == name) return obj;
        foreach (var c in obj.ChildList)
            if (FindAnyBelow(c, name) is { } hit) return hit;
        return null;
    }
}
