using System.Numerics;
using CaseRoulette.Engine.Scene;

namespace CaseRoulette.Engine.Ui;

/// <summary>Places the active children of its object in sibling order, overriding their anchors.</summary>
public abstract class LayoutGroup : Component
{
    private Vector4 _padding;
    private Vector2 _spacing = new(8, 8);
    private bool _fitContent;

    /// <summary>Space between the rectangle's edges and the children: left, right, top, bottom.</summary>
    public Vector4 Padding
    {
        get => _padding;
        set
        {
            if (_padding == value) return;
            _padding = value;
            GameObjectOrNull?.MarkLayoutDirty();
        }
    }

    /// <summary>Space between neighbouring children.</summary>
    public Vector2 Spacing
    {
        get => _spacing;
        set
        {
            if (_spacing == value) return;
            _spacing = value;
            GameObjectOrNull?.MarkLayoutDirty();
        }
    }

    /// <summary>When true the group grows its own rectangle to hold every child (for the content of a scroll view).</summary>
    public bool FitContent
    {
        get => _fitContent;
        set
        {
            if (_fitContent == value) return;
            _fitContent = value;
            GameObjectOrNull?.MarkLayoutDirty();
        }
    }

    // The layout pass places the active children one by one: BeginArrange, then NextRect for each
    // child in sibling order, then EndArrange. The running state lives on the group, so the pass
    // allocates nothing; nested groups are other instances and never disturb it.
    internal abstract void BeginArrange(RectF rect);

    internal abstract RectF NextRect(GameObject child);

    internal abstract void EndArrange();
}
