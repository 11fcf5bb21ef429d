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

    internal override void Arrange(GameObject owner, RectF rect, Action<GameObject, RectF> place)
    {
        float inner = rect.Width - Padding.X - Padding.Y;
        int cols = Columns > 0 ? Columns : Math.Max(1, (int)((inner + Spacing.X) / (CellSize.X + Spacing.X)));
        int i = 0;
        foreach (var child in owner.ChildList)
        {
            if (!child.ActiveSelf) continue;
            int r = i / cols, c = i % cols;
            float x = rect.X + Padding.X + c * (CellSize.X + Spacing.X);
            float top = rect.YMax - Padding.Z - r * (CellSize.Y + Spacing.Y);
            place(child, new RectF(x, top - CellSize.Y, CellSize.X, CellSize.Y));
            i++;
        }
        Rows = (i + cols - 1) / cols;
    }

    internal float ContentHeight => Padding.Z + Padding.W + Rows * CellSize.Y + Math.Max(0, Rows - 1) * Spacing.Y;
}
