using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace Corners.Engine;

/// <summary>
/// The pieces of every static collider in a coarse grid of their bounding boxes. Static pieces stay where they
/// are, so the grid is built again only when one comes, goes or is moved by code; a moving piece then finds the
/// static ones near it in a few cells instead of walking the physics library's whole tree.
/// </summary>
internal sealed class StaticPieceGrid
{
    private const int MaxCellsPerSide = 32;
    // Boxes are a little larger than the shapes, so a pair that only touches is never missed by rounding.
    private const float Margin = 0.001f;

    private Fixture[] _pieces = new Fixture[64];
    private AABB[] _boxes = new AABB[64];
    private int[] _seen = new int[64];
    private int _count;
    private int[] _cellStart = new int[2];
    private int[] _cellItems = new int[64];
    private int _cols, _rows;
    private float _x0, _y0, _inverseCell;
    private int _query;

    public int Count => _count;

    public void Clear() => _count = 0;

    public void Add(Fixture piece)
    {
        if (_count == _pieces.Length)
        {
            Array.Resize(ref _pieces, _count * 2);
            Array.Resize(ref _boxes, _count * 2);
            Array.Resize(ref _seen, _count * 2);
        }
        _pieces[_count] = piece;
        _boxes[_count] = BoxOf(piece);
        _seen[_count] = 0;
        _count++;
    }

    /// <summary>The piece's box at its body's pose now, with the margin.</summary>
    public static AABB BoxOf(Fixture piece)
    {
        piece.Body.GetTransform(out ATransform xf);
        return BoxOf(piece, xf);
    }

    /// <summary>The piece's box at a pose of its body, with the margin.</summary>
    public static AABB BoxOf(Fixture piece, ATransform xf)
    {
        piece.Shape.ComputeAABB(out var box, ref xf, 0);
        box.LowerBound -= new AVec(Margin);
        box.UpperBound += new AVec(Margin);
        return box;
    }

    /// <summary>Sorts the pieces added since <see cref="Clear"/> into cells.</summary>
    public void Build()
    {
        _cols = _rows = 0;
        if (_count == 0) return;
        var lo = _boxes[0].LowerBound;
        var hi = _boxes[0].UpperBound;
        for (int i = 1; i < _count; i++)
        {
            lo = new AVec(Math.Min(lo.X, _boxes[i].LowerBound.X), Math.Min(lo.Y, _boxes[i].LowerBound.Y));
            hi = new AVec(Math.Max(hi.X, _boxes[i].UpperBound.X), Math.Max(hi.Y, _boxes[i].UpperBound.Y));
        }
        float cell = Math.Max(0.25f, Math.Max(hi.X - lo.X, hi.Y - lo.Y) / MaxCellsPerSide);
        _inverseCell = 1f / cell;
        _x0 = lo.X;
        _y0 = lo.Y;
        _cols = Math.Clamp((int)((hi.X - lo.X) * _inverseCell) + 1, 1, MaxCellsPerSide + 1);
        _rows = Math.Clamp((int)((hi.Y - lo.Y) * _inverseCell) + 1, 1, MaxCellsPerSide + 1);

        // Count the pieces per cell, then place them (a counting sort keeps each cell in piece order).
        int cells = _cols * _rows;
        if (_cellStart.Length < cells + 1) _cellStart = new int[cells + 1];
        Array.Clear(_cellStart, 0, cells + 1);
        int items = 0;
        for (int i = 0; i < _count; i++)
        {
            Cells(_boxes[i], out int c0, out int r0, out int c1, out int r1);
            for (int r = r0; r <= r1; r++)
                for (int c = c0; c <= c1; c++) _cellStart[r * _cols + c + 1]++;
            items += (c1 - c0 + 1) * (r1 - r0 + 1);
        }
        for (int k = 0; k < cells; k++) _cellStart[k + 1] += _cellStart[k];
        if (_cellItems.Length < items) _cellItems = new int[items];
        Span<int> fill = cells <= 1100 ? stackalloc int[cells] : new int[cells];
        for (int k = 0; k < cells; k++) fill[k] = _cellStart[k];
        for (int i = 0; i < _count; i++)
        {
            Cells(_boxes[i], out int c0, out int r0, out int c1, out int r1);
            for (int r = r0; r <= r1; r++)
                for (int c = c0; c <= c1; c++) _cellItems[fill[r * _cols + c]++] = i;
        }
    }

    /// <summary>Adds to <paramref name="into"/> every static piece whose box meets <paramref name="box"/>, each once.</summary>
    public void Gather(in AABB box, List<Fixture> into)
    {
        if (_cols == 0) return;
        if (++_query == int.MaxValue)
        {
            _query = 1;
            Array.Clear(_seen, 0, _count);
        }
        Cells(box, out int c0, out int r0, out int c1, out int r1);
        for (int r = r0; r <= r1; r++)
        {
            for (int c = c0; c <= c1; c++)
            {
                int cell = r * _cols + c;
                for (int k = _cellStart[cell]; k < _cellStart[cell + 1]; k++)
                {
                    int i = _cellItems[k];
                    if (_seen[i] == _query) continue;
                    _seen[i] = _query;
                    if (Overlap(_boxes[i], box)) into.Add(_pieces[i]);
                }
            }
        }
    }

    public static bool Overlap(in AABB a, in AABB b) =>
        a.LowerBound.X <= b.UpperBound.X && b.LowerBound.X <= a.UpperBound.X
        && a.LowerBound.Y <= b.UpperBound.Y && b.LowerBound.Y <= a.UpperBound.Y;

    // The cells a box covers, clamped to the grid (a box outside it lands in the border cells, which is safe).
    private void Cells(in AABB box, out int c0, out int r0, out int c1, out int r1)
    {
        c0 = Clamp((box.LowerBound.X - _x0) * _inverseCell, _cols);
        c1 = Clamp((box.UpperBound.X - _x0) * _inverseCell, _cols);
        r0 = Clamp((box.LowerBound.Y - _y0) * _inverseCell, _rows);
        r1 = Clamp((box.UpperBound.Y - _y0) * _inverseCell, _rows);
    }

    private static int Clamp(float cell, int cells) =>
        float.IsNaN(cell) ? 0 : cell <= 0 ? 0 : cell >= cells - 1 ? cells - 1 : (int)cell;
}
