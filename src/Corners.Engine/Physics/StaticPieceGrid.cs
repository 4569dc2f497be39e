using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace Corners.Engine;

/// <summary>
/// The live pieces of every static collider, placed in the world, in a coarse grid of their boxes. Static pieces
/// stay where they are, so the grid is built again only when one comes, goes, is switched or moved by code; a
/// moving piece then finds the static ones near it in a few cells instead of walking the physics library's tree.
/// </summary>
internal sealed class StaticPieceGrid
{
    private const int MaxCellsPerSide = 32;

    private PlacedShape[] _pieces = new PlacedShape[64];
    private int[] _seen = new int[64];
    private int _count;
    // Sized for the largest grid once, so building it again in play allocates nothing.
    private readonly int[] _cellStart = new int[(MaxCellsPerSide + 1) * (MaxCellsPerSide + 1) + 1];
    private readonly int[] _fill = new int[(MaxCellsPerSide + 1) * (MaxCellsPerSide + 1)];
    private int[] _cellItems = new int[1024];
    private int _cols, _rows;
    private float _x0, _y0, _inverseCell;
    private int _query;

    public readonly PlacedCorners Corners = new();

    public int Count => _count;

    public ref readonly PlacedShape this[int i] => ref _pieces[i];

    public void Clear()
    {
        _count = 0;
        Corners.Clear();
    }

    public void Add(Fixture piece, Collider2D collider)
    {
        if (_count == _pieces.Length)
        {
            Array.Resize(ref _pieces, _count * 2);
            Array.Resize(ref _seen, _count * 2);
        }
        piece.Body.GetTransform(out ATransform pose);
        _pieces[_count] = PlacedShape.Of(piece, collider, pose, Corners);
        _seen[_count] = 0;
        _count++;
    }

    /// <summary>Sorts the pieces added since <see cref="Clear"/> into cells.</summary>
    public void Build()
    {
        _cols = _rows = 0;
        if (_count == 0) return;
        var lo = _pieces[0].Box.LowerBound;
        var hi = _pieces[0].Box.UpperBound;
        for (int i = 1; i < _count; i++)
        {
            ref readonly var box = ref _pieces[i].Box;
            lo = new AVec(Math.Min(lo.X, box.LowerBound.X), Math.Min(lo.Y, box.LowerBound.Y));
            hi = new AVec(Math.Max(hi.X, box.UpperBound.X), Math.Max(hi.Y, box.UpperBound.Y));
        }
        float cell = Math.Max(0.25f, Math.Max(hi.X - lo.X, hi.Y - lo.Y) / MaxCellsPerSide);
        _inverseCell = 1f / cell;
        _x0 = lo.X;
        _y0 = lo.Y;
        _cols = Math.Clamp((int)((hi.X - lo.X) * _inverseCell) + 1, 1, MaxCellsPerSide + 1);
        _rows = Math.Clamp((int)((hi.Y - lo.Y) * _inverseCell) + 1, 1, MaxCellsPerSide + 1);

        // Count the pieces per cell, then place them (a counting sort keeps each cell in piece order).
        int cells = _cols * _rows;
        Array.Clear(_cellStart, 0, cells + 1);
        int items = 0;
        for (int i = 0; i < _count; i++)
        {
            Cells(_pieces[i].Box, out int c0, out int r0, out int c1, out int r1);
            for (int r = r0; r <= r1; r++)
                for (int c = c0; c <= c1; c++) _cellStart[r * _cols + c + 1]++;
            items += (c1 - c0 + 1) * (r1 - r0 + 1);
        }
        for (int k = 0; k < cells; k++) _cellStart[k + 1] += _cellStart[k];
        if (_cellItems.Length < items) _cellItems = new int[Math.Max(items, _cellItems.Length * 2)];
        var fill = _fill;
        Array.Copy(_cellStart, fill, cells);
        for (int i = 0; i < _count; i++)
        {
            Cells(_pieces[i].Box, out int c0, out int r0, out int c1, out int r1);
            for (int r = r0; r <= r1; r++)
                for (int c = c0; c <= c1; c++) _cellItems[fill[r * _cols + c]++] = i;
        }
    }

    /// <summary>Adds to <paramref name="into"/> the index of every static piece whose box meets <paramref name="box"/>, each once.</summary>
    public void Gather(in AABB box, List<int> into)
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
                    if (PlacedShape.Overlap(_pieces[i].Box, box)) into.Add(i);
                }
            }
        }
    }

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
