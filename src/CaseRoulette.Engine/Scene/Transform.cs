using System.Numerics;

namespace CaseRoulette.Engine.Scene;

/// <summary>
/// Placement of a scene object. Interface objects use the rectangle part (anchors, offsets, pivot)
/// in canvas units with y pointing up and the origin at the lower-left corner of the canvas;
/// 3D objects use <see cref="LocalPosition"/> and <see cref="LocalEulerAngles"/>. Both use
/// <see cref="LocalScale"/>.
/// </summary>
public sealed class Transform
{
    private Vector3 _localScale = Vector3.One;
    private Vector2 _sizeDelta = new(100, 100);
    private Vector2 _anchoredPosition;
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _anchorMin = new(0.5f, 0.5f);

    /// <summary>Lower-left anchor as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            if (_anchorMin == value) return;
            _anchorMin = value;
            Owner?.MarkLayoutDirty();
        }
    }

    /// <summary>Upper-right anchor as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            if (_anchorMax == value) return;
            _anchorMax = value;
            Owner?.MarkLayoutDirty();
        }
    }

    /// <summary>Pivot as a fraction of the object's own rectangle; scaling and placement are about it.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            if (_pivot == value) return;
            _pivot = value;
            Owner?.MarkLayoutDirty();
        }
    }

    /// <summary>Position of the pivot relative to the anchor reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set
        {
            if (_anchoredPosition == value) return;
            _anchoredPosition = value;
            Owner?.MarkLayoutDirty();
        }
    }

    /// <summary>Size added to the distance between the anchors, in canvas units.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            if (_sizeDelta == value) return;
            _sizeDelta = value;
            Owner?.MarkLayoutDirty();
        }
    }

    /// <summary>Scale about the pivot; a zero component makes the object and its children invisible and untouchable.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value) return;
            _localScale = value;
            Owner?.MarkLayoutDirty();
        }
    }

    /// <summary>3D position relative to the parent (3D objects only).</summary>
    public Vector3 LocalPosition;

    /// <summary>3D rotation in degrees about x, y and z (3D objects only).</summary>
    public Vector3 LocalEulerAngles;

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var max = OffsetMax;
            SizeDelta = max - value;
            AnchoredPosition = value + SizeDelta * Pivot;
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var min = OffsetMin;
            SizeDelta = value - min;
            AnchoredPosition = min + SizeDelta * Pivot;
        }
    }

    /// <summary>The rectangle in canvas units computed by the last layout pass (before scale).</summary>
    public RectF Rect { get; internal set; }

    /// <summary>The on-canvas rectangle after the scale of this object and its ancestors, from the last layout pass.</summary>
    public RectF WorldRect { get; internal set; }

    /// <summary>Accumulated scale of this object and its ancestors, from the last layout pass.</summary>
    public Vector2 WorldScale { get; internal set; } = Vector2.One;

    /// <summary>With <see cref="WorldScale"/>, the map from this object's rectangle space to the canvas: canvas = scale × point + offset.</summary>
    internal Vector2 WorldOffset { get; set; }

    /// <summary>The object this placement belongs to; a change of placement lays it out again.</summary>
    internal GameObject? Owner { get; set; }

    /// <summary>Stretches the object over its parent: anchors 0..1 and both offsets zero.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Places a fixed-size rectangle at a point anchor of the parent.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        AnchoredPosition = position;
        SizeDelta = size;
    }

    /// <summary>Stretches between two fractional anchors with the given offsets.</summary>
    public void Span(Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = offsetMax - offsetMin;
        AnchoredPosition = offsetMin + SizeDelta * Pivot;
    }

    internal Transform CopyPlacement()
    {
        var copy = (Transform)MemberwiseClone();
        copy.Owner = null;
        return copy;
    }

    /// <summary>Takes every placement value and the last layout's results from <paramref name="from"/>; the owner stays.</summary>
    internal void CopyPlacementFrom(Transform from)
    {
        var owner = Owner;
        ObjectCloner.CopyFields(from, this);
        Owner = owner;
        owner?.MarkLayoutDirty();
    }
}
