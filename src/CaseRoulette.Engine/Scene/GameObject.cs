namespace CaseRoulette.Engine.Scene;

/// <summary>
/// A named node of the scene with a tag, an active flag, an ordered list of children and a list of
/// components. Objects are created through <see cref="Scene.Create"/> or copied with
/// <see cref="Scene.Instantiate"/>; <see cref="Scene.Destroy"/> removes one at the end of the frame.
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> _children;
    private readonly List<Component> _components;
    private string _tag = Tags.Untagged;
    // The active children in sibling order, rebuilt only after a child is added, removed, moved, shown or hidden:
    // a frame over a list of ten thousand hidden cards then walks only the shown ones.
    private GameObject[] _active = [];
    private int _activeCount;
    private bool _activeStale = true;

    internal GameObject(Scene scene, string name) : this(scene, name, new Transform(), 0, 0)
    {
    }

    // A copy comes with its placement and the sizes of its lists, so copying ten thousand cards leaves no
    // placement or list array behind per part.
    internal GameObject(Scene scene, string name, Transform transform, int children, int components)
    {
        Scene = scene;
        Name = name;
        _children = new List<GameObject>(children);
        _components = new List<Component>(components);
        Transform = transform;
        transform.Owner = this;
    }

    /// <summary>The scene the object lives in.</summary>
    public Scene Scene { get; }

    /// <summary>The object's name; copies are named "&lt;name&gt;(Clone)".</summary>
    public string Name { get; set; }

    /// <summary>
    /// The scene-object tag. Only tags registered with <see cref="Tags"/> may be set; setting any
    /// other throws, as a misspelt rarity would otherwise silently drop a card from every filter.
    /// </summary>
    public string Tag
    {
        get => _tag;
        set => _tag = Scene.Tags.Require(value);
    }

    /// <summary>Placement of the object.</summary>
    public Transform Transform { get; }

    /// <summary>The parent, or null for a root object.</summary>
    public GameObject? Parent { get; private set; }

    /// <summary>Children in sibling order, including those destroyed this frame.</summary>
    public IReadOnlyList<GameObject> Children => _children;

    /// <summary>Number of children, including those destroyed this frame.</summary>
    public int ChildCount => _children.Count;

    /// <summary>Components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>
    /// <see cref="Children"/> as a span, for walks over thousands of objects that the list's interface would slow; it
    /// is valid only until the children change.
    /// </summary>
    public ReadOnlySpan<GameObject> ChildSpan => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_children);

    /// <summary><see cref="Components"/> as a span, valid only until a component is added or removed.</summary>
    public ReadOnlySpan<Component> ComponentSpan => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_components);

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>True when this object and every ancestor is active.</summary>
    public bool ActiveInHierarchy => ActiveSelf && (Parent?.ActiveInHierarchy ?? true);

    /// <summary>True once <see cref="Scene.Destroy"/> was called; the object leaves the scene at the end of the frame.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True after the end-of-frame removal: the object is no longer in the scene.</summary>
    public bool IsRemoved { get; internal set; }

    /// <summary>
    /// Shows or hides the object. Becoming active in the hierarchy runs the creation step of
    /// components that never had it; becoming inactive stops the frame tasks of its components
    /// and of the components below it.
    /// </summary>
    public void SetActive(bool value)
    {
        if (ActiveSelf == value) return;
        bool wasActive = ActiveInHierarchy;
        ActiveSelf = value;
        Parent?.ChildrenChanged();
        MarkLayoutDirty();
        Scene.OnActiveChanged(this, wasActive);
    }

    /// <summary>Adds a component; if the object is active in a running scene its creation step runs at once.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds an existing component instance (not yet attached to any object).</summary>
    public Component AddComponent(Component component)
    {
        if (component.GameObjectOrNull is not null) throw new InvalidOperationException("component already attached");
        component.Attach(this);
        _components.Add(component);
        Scene.OnComponentAdded(component);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or below it (active or not), depth first.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The direct child of that name (active or not), or a path "a/b/c" through children; null when absent.</summary>
    public GameObject? FindChild(string nameOrPath)
    {
        var obj = this;
        foreach (var part in nameOrPath.Split('/'))
        {
            GameObject? next = null;
            foreach (var c in obj._children)
                if (c.Name == part) { next = c; break; }
            if (next is null) return null;
            obj = next;
        }
        return obj;
    }

    /// <summary>The child at <paramref name="index"/>.</summary>
    public GameObject GetChild(int index) => _children[index];

    /// <summary>The position among the parent's children (or among the scene's roots).</summary>
    public int GetSiblingIndex() => SiblingList().IndexOf(this);

    /// <summary>Moves the object to <paramref name="index"/> among its siblings, clamped to the valid range.</summary>
    public void SetSiblingIndex(int index)
    {
        var list = SiblingList();
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Parent?.ChildrenChanged();
    }

    /// <summary>
    /// Puts the children named in <paramref name="order"/> last, in that order, in one step; the other children
    /// keep their order before them. Objects that are no children of this one are passed over.
    /// </summary>
    public void ArrangeChildren(IReadOnlyList<GameObject> order)
    {
        var named = new HashSet<GameObject>(order.Count);
        foreach (var child in order)
            if (child.Parent == this) named.Add(child);
        var arranged = new List<GameObject>(_children.Count);
        foreach (var child in _children)
            if (!named.Contains(child)) arranged.Add(child);
        foreach (var child in order)
            if (named.Remove(child)) arranged.Add(child);
        _children.Clear();
        _children.AddRange(arranged);
        ChildrenChanged();
    }

    /// <summary>Moves the object to the end of its siblings (drawn last, on top).</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// Makes <paramref name="parent"/> (or the scene root for null) the new parent, appended last.
    /// The placement fields are kept as they are.
    /// </summary>
    public void SetParent(GameObject? parent)
    {
        if (parent == Parent) return;
        if (parent is not null && parent.IsUnder(this)) throw new InvalidOperationException("an object cannot become its own descendant");
        bool wasActive = ActiveInHierarchy;
        SiblingList().Remove(this);
        Parent?.ChildrenChanged();
        Parent = parent;
        SiblingList().Add(this);
        Parent?.ChildrenChanged();
        MarkLayoutDirty();
        if (wasActive != ActiveInHierarchy) Scene.OnActiveChanged(this, wasActive);
    }

    /// <summary>True when this object is <paramref name="ancestor"/> or lies anywhere below it.</summary>
    public bool IsUnder(GameObject ancestor)
    {
        for (var o = this; o is not null; o = o.Parent)
            if (o == ancestor) return true;
        return false;
    }

    /// <summary>The full path from the root: "Canvas/Panel/Button".</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    /// <inheritdoc />
    public override string ToString() => Path;

    internal List<GameObject> ChildList => _children;

    /// <summary>The children whose own flag is on, in sibling order (those destroyed this frame included).</summary>
    internal ReadOnlySpan<GameObject> ActiveChildren
    {
        get
        {
            if (_activeStale) CollectActive();
            return _active.AsSpan(0, _activeCount);
        }
    }

    /// <summary>True when this object's rectangle must be computed again, and with it everything below it.</summary>
    internal bool LayoutDirty { get; set; } = true;

    /// <summary>True when some object below this one must be laid out again.</summary>
    internal bool LayoutBelow { get; set; }

    /// <summary>Says that the list of children or the flag of one of them changed.</summary>
    internal void ChildrenChanged()
    {
        _activeStale = true;
        MarkLayoutDirty();
    }

    /// <summary>
    /// Asks the next layout pass for this object. A group places its children and may size itself around them,
    /// and a scroll view keeps its content in bounds, so their parents are laid out with them; every ancestor
    /// learns that something below it changed.
    /// </summary>
    internal void MarkLayoutDirty()
    {
        var obj = this;
        while (true)
        {
            obj.LayoutDirty = true;
            if (obj.Parent is not { } p || !p.ArrangesChildren()) break;
            obj = p;
        }
        for (var p = obj.Parent; p is not null && !p.LayoutBelow; p = p.Parent) p.LayoutBelow = true;
    }

    /// <summary>Set on the copies a <see cref="CopyPool"/> made; null for every other object.</summary>
    internal PoolSlot? PoolSlot { get; set; }

    internal List<Component> ComponentList => _components;

    internal void SetParentRaw(GameObject? parent) => Parent = parent;

    internal void SetActiveRaw(bool value)
    {
        ActiveSelf = value;
        Parent?.ChildrenChanged();
        MarkLayoutDirty();
    }

    internal void SetTagRaw(string tag) => _tag = tag;

    private List<GameObject> SiblingList() => Parent?._children ?? Scene.RootList;

    private bool ArrangesChildren()
    {
        foreach (var c in _components)
            if (c is Ui.LayoutGroup or Ui.ScrollRect) return true;
        return false;
    }

    private void CollectActive()
    {
        if (_active.Length < _children.Count) _active = new GameObject[Math.Max(_children.Count, _active.Length * 2)];
        int n = 0;
        foreach (var c in _children)
            if (c.ActiveSelf) _active[n++] = c;
        Array.Clear(_active, n, _activeCount > n ? _activeCount - n : 0);
        _activeCount = n;
        _activeStale = false;
    }
}
