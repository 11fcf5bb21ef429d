using System.Numerics;
using CaseRoulette.Engine.Scene;

namespace CaseRoulette.Engine.Ui;

/// <summary>Places children in a grid of equal cells, rows from the top, left to right.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cellSize = new(180, 220);
    private int _columns;
    private RectF _area;
    private int _arranged = 1;
    private int _placed;

    /// <summary>Size of a cell.</summary>
    public Vector2 CellSize
    {
        get => _cellSize;
        set
        {
            if (_cellSize == value) return;
            _cellSize = value;
            GameObjectOrNull?.MarkLayoutDirty();
        }
    }

    /// <summary>Columns; 0 fits as many as the width allows.</summary>
    public int Columns
    {
        get => _columns;
        set
        {
            if (_columns == value) return;
            _columns = value;
            GameObjectOrNull?.MarkLayoutDirty();
        }
    }

    /// <summary>Rows used by the last arrangement.</summary>
    public int Rows { get; private set; }


    internal int ColumnsFor(float width)
    {
        float inner = width - Padding.X - Padding.Y;
        return Columns > 0 ? Columns : Math.Max(1, (int)((inner + Spacing.X) / (CellSize.X + Spacing.X)));
    }

    internal override void BeginArrange(RectF rect)
    {
        _area = rect;
        _arranged = ColumnsFor(rect.Width);
        _placed = 0;
    }

    internal override RectF NextRect(GameObject child) => RectAt(_placed++);

    internal override void EndArrange() => Rows = RowsFor(_placed);

    /// <summary>The cell of the child at <paramref name="index"/> among the active children of the last <see cref="BeginArrange"/>.</summary>
    internal RectF RectAt(int index)
    {
        int r = index / _arranged, c = index % _arranged;
        float x = _area.X + Padding.X + c * (CellSize.X + Spacing.X);
        float top = _area.YMax - Padding.Z - r * (CellSize.Y + Spacing.Y);
        return new RectF(x, top - CellSize.Y, CellSize.X, CellSize.Y);
    }

    /// <summary>Ends an arrangement of <paramref name="count"/> children that placed only some of them.</summary>
    internal void EndArrange(int count) => Rows = RowsFor(count);

    /// <summary>
    /// The children, as indices among <paramref name="count"/> active ones, whose rows cross the band between
    /// <paramref name="bottom"/> and <paramref name="top"/> (in the group's own rectangle space) in the
    /// arrangement over <paramref name="rect"/>; a row that only touches the band's edge is left out.
    /// </summary>
    internal (int From, int To) IndicesCrossing(RectF rect, int count, float bottom, float top)
    {
        int columns = ColumnsFor(rect.Width);
        float pitch = CellSize.Y + Spacing.Y;
        if (pitch <= 0) return (0, count);
        if (!(top > bottom)) return (0, 0);
        // Row r spans first − r × pitch − cell height up to first − r × pitch.
        float first = rect.YMax - Padding.Z;
        double r0 = Math.Max(0, Math.Floor((first - CellSize.Y - top) / pitch) + 1);
        double r1 = Math.Ceiling((first - bottom) / pitch) - 1;
        if (r1 < r0) return (0, 0);
        double from = r0 * columns, to = Math.Min(count, (r1 + 1) * columns);
        return from >= to ? (0, 0) : ((int)from, (int)to);
    }

    private int RowsFor(int count) => (count + _arranged - 1) / _arranged;

    internal float ContentHeight => Padding.Z + Padding.W + Rows * CellSize.Y + Math.Max(0, Rows - 1) * Spacing.Y;
}
