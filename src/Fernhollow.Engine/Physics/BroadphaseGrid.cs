using System.Numerics;

namespace Fernhollow.Engine;

/// <summary>
/// A uniform grid hashed into buckets, rebuilt every step from the colliders' bounds. Shapes that span
/// too many cells go to a short list checked against everyone. Arrays only grow, so a steady step allocates nothing.
/// </summary>
internal sealed class BroadphaseGrid
{
    private const int MaxCellsPerShape = 64;

    private int[] _heads = new int[1024];
    private int[] _next = new int[1024];
    private Collider[] _items = new Collider[1024];
    private int[] _cellX = new int[1024];
    private int[] _cellY = new int[1024];
    private int[] _cellZ = new int[1024];
    private int _count;
    private int _mask = 1023;
    private float _inverseCell = 0.5f;

    public float CellSize { get; private set; } = 2f;

    public List<Collider> Oversized { get; } = [];

    public void Clear(float cellSize, int expected)
    {
        CellSize = cellSize;
        _inverseCell = 1f / cellSize;
        var buckets = 1024;
        while (buckets < expected * 2)
        {
            buckets <<= 1;
        }

        if (_heads.Length < buckets)
        {
            _heads = new int[buckets];
        }

        _mask = _heads.Length - 1;
        Array.Fill(_heads, -1);
        _count = 0;
        Oversized.Clear();
    }

    public void Insert(Collider collider)
    {
        CellRange(collider.Shape.Min, collider.Shape.Max, out var x0, out var y0, out var z0, out var x1, out var y1, out var z1);
        var cells = (long)(x1 - x0 + 1) * (y1 - y0 + 1) * (z1 - z0 + 1);
        if (cells > MaxCellsPerShape)
        {
            Oversized.Add(collider);
            return;
        }

        for (var x = x0; x <= x1; x++)
        {
            for (var y = y0; y <= y1; y++)
            {
                for (var z = z0; z <= z1; z++)
                {
                    Add(collider, x, y, z);
                }
            }
        }
    }

    public void CellRange(Vector3 min, Vector3 max, out int x0, out int y0, out int z0, out int x1, out int y1, out int z1)
    {
        x0 = Cell(min.X);
        y0 = Cell(min.Y);
        z0 = Cell(min.Z);
        x1 = Cell(max.X);
        y1 = Cell(max.Y);
        z1 = Cell(max.Z);
    }

    public bool IsOversized(Vector3 min, Vector3 max)
    {
        CellRange(min, max, out var x0, out var y0, out var z0, out var x1, out var y1, out var z1);
        return (long)(x1 - x0 + 1) * (y1 - y0 + 1) * (z1 - z0 + 1) > MaxCellsPerShape;
    }

    public int FirstInCell(int x, int y, int z) => _heads[Hash(x, y, z)];

    public int NextInCell(int entry) => _next[entry];

    public Collider ItemAt(int entry) => _items[entry];

    public bool EntryIsCell(int entry, int x, int y, int z) => _cellX[entry] == x && _cellY[entry] == y && _cellZ[entry] == z;

    private void Add(Collider collider, int x, int y, int z)
    {
        if (_count == _items.Length)
        {
            var size = _items.Length * 2;
            Array.Resize(ref _items, size);
            Array.Resize(ref _next, size);
            Array.Resize(ref _cellX, size);
            Array.Resize(ref _cellY, size);
            Array.Resize(ref _cellZ, size);
        }

        var h = Hash(x, y, z);
        _items[_count] = collider;
        _cellX[_count] = x;
        _cellY[_count] = y;
        _cellZ[_count] = z;
        _next[_count] = _heads[h];
        _heads[h] = _count;
        _count++;
    }

    private int Cell(float v) => (int)MathF.Floor(v * _inverseCell);

    private int Hash(int x, int y, int z) => ((x * 73856093) ^ (y * 19349663) ^ (z * 83492791)) & _mask;
}
