using System.Numerics;

namespace MotoMelee.Engine.UI;

/// <summary>
/// Cells of one size in rows and columns, filled from the top-left along <see cref="StartAxis"/>. The number of columns
/// is as many as fit the width, or fixed by <see cref="Constraint"/>; the block of cells is placed by the alignment.
/// Every child is sized to the cell.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cellSize = new(100f, 100f);
    private Vector2 _spacing;
    private GridAxis _startAxis = GridAxis.Horizontal;
    private GridConstraint _constraint = GridConstraint.Flexible;
    private int _constraintCount = 2;

    /// <summary>Size of every cell in reference pixels.</summary>
    public Vector2 CellSize { get => _cellSize; set => Set(ref _cellSize, value); }

    /// <summary>Reference pixels between neighbouring cells, across (x) and down (y).</summary>
    public Vector2 Spacing { get => _spacing; set => Set(ref _spacing, value); }

    /// <summary>Fill rows first (horizontal) or columns first (vertical).</summary>
    public GridAxis StartAxis
    {
        get => _startAxis;
        set
        {
            if (_startAxis == value) return;
            _startAxis = value;
            Changed();
        }
    }

    /// <summary>Whether the column or row count is fixed.</summary>
    public GridConstraint Constraint
    {
        get => _constraint;
        set
        {
            if (_constraint == value) return;
            _constraint = value;
            Changed();
        }
    }

    /// <summary>The fixed number of columns or rows (at least 1).</summary>
    public int ConstraintCount { get => _constraintCount; set => Set(ref _constraintCount, Math.Max(1, value)); }

    internal override bool ControlsChildSize(int axis) => true;

    private float Cell(int axis) => axis == 0 ? _cellSize.X : _cellSize.Y;

    private float Gap(int axis) => axis == 0 ? _spacing.X : _spacing.Y;

    private float Extent(int axis, int cells) => cells <= 0 ? 0f : cells * Cell(axis) + (cells - 1) * Gap(axis);

    // How many cells fit along an axis of this size (at least one).
    private int Fits(int axis, float size)
    {
        float step = Cell(axis) + Gap(axis);
        if (step <= 0f) return 1;
        return Math.Max(1, (int)MathF.Floor((size - Padding.Along(axis) + Gap(axis) + 0.001f) / step));
    }

    private static int Ceil(int count, int per) => per <= 0 ? 0 : (count + per - 1) / per;

    private protected override void Calculate(LayoutPass pass, int axis, float width, out float min, out float preferred, out float flexible)
    {
        int n = PlacedCount();
        flexible = 0f;
        if (axis == 0)
        {
            int minColumns, preferredColumns;
            switch (_constraint)
            {
                case GridConstraint.FixedColumnCount:
                    minColumns = preferredColumns = _constraintCount;
                    break;
                case GridConstraint.FixedRowCount:
                    minColumns = preferredColumns = Ceil(n, _constraintCount);
                    break;
                default:
                    minColumns = Math.Min(1, n);
                    preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n));
                    break;
            }
            min = Extent(0, minColumns) + Padding.Horizontal;
            preferred = Extent(0, preferredColumns) + Padding.Horizontal;
            return;
        }
        int rows = _constraint switch
        {
            GridConstraint.FixedColumnCount => Ceil(n, _constraintCount),
            GridConstraint.FixedRowCount => _constraintCount,
            _ => Ceil(n, Fits(0, width)),
        };
        min = preferred = Extent(1, rows) + Padding.Vertical;
    }

    private protected override void Arrange(LayoutPass pass, int axis, Vector2 groupSize)
    {
        int n = PlacedCount();
        if (n == 0) return;
        int columns, rows;
        switch (_constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = _constraintCount;
                rows = Ceil(n, columns);
                break;
            case GridConstraint.FixedRowCount:
                rows = _constraintCount;
                columns = Ceil(n, rows);
                break;
            default:
                columns = Fits(0, groupSize.X);
                rows = Fits(1, groupSize.Y);
                break;
        }
        bool rowsFirst = _startAxis == GridAxis.Horizontal;
        int perLine = rowsFirst ? columns : rows;
        int usedColumns = rowsFirst ? Math.Clamp(columns, 1, n) : Math.Clamp(columns, 1, Ceil(n, perLine));
        int usedRows = rowsFirst ? Math.Clamp(rows, 1, Ceil(n, perLine)) : Math.Clamp(rows, 1, n);
        float size = axis == 0 ? groupSize.X : groupSize.Y;
        float start = StartOffset(axis, size, Extent(axis, axis == 0 ? usedColumns : usedRows));
        float step = Cell(axis) + Gap(axis);
        int cell = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            RectTransform? child = Placed(i);
            if (child == null) continue;
            int column = rowsFirst ? cell % perLine : cell / perLine;
            int row = rowsFirst ? cell / perLine : cell % perLine;
            LayoutPass.Place(child, axis, start + step * (axis == 0 ? column : row), Cell(axis));
            cell++;
        }
    }
}
