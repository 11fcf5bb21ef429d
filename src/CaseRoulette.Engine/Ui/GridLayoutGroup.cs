using System.Numerics;
using CaseRoulette.Engine.Scene;

namespace CaseRoulette.Engine.Ui;

/// <summary>Places children in a grid of equal cells, rows from the top, left to right.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>Size of a cell.</summary>
    public Vector2 CellSize = new(180, 220);

    /// <summary>Columns; 0 fits as many as the width allows.</summary>
    public int Columns;

    /// <summary>Rows used by the last arrangement.</summary>
    public int Rows { get; private set; }

    private RectF _area;
    private int _columns = 1;
    private int _placed;

    internal int ColumnsFor(float width)
    {
        float inner = width - Padding.X - Padding.Y;
        return Columns > 0 ? Columns : Math.Max(1, (int)((inner + Spacing.X) / (CellSize.X + Spacing.X)));
    }

    internal override void BeginArrange(RectF rect)
    {
        _area = rect;
        _columns = ColumnsFor(rect.Width);
        _placed = 0;
    }

    internal override RectF NextRect(GameObject child)
    {
        int r = _placed / _columns, c = _placed % _columns;
        _placed++;
        float x = _area.X + Padding.X + c * (CellSize.X + Spacing.X);
        float top = _area.YMax - Padding.Z - r * (CellSize.Y + Spacing.Y);
        return new RectF(x, top - CellSize.Y, CellSize.X, CellSize.Y);
    }

    internal override void EndArrange() => Rows = (_placed + _columns - 1) / _columns;

    internal float ContentHeight => Padding.Z + Padding.W + Rows * CellSize.Y + Math.Max(0, Rows - 1) * Spacing.Y;
}
