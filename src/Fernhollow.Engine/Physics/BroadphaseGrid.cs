using System.Numerics;

namespace Fernhollow.Engine.Physics;

/// <summary>
/// A uniform grid hashed into buckets, rebuilt every step from the colliders' bounds, in two levels: shapes no
/// larger than a fine cell (wads, food) go to fine cells, so a pile of them meets only its close neighbours; larger
/// ones go to coarse cells. Shapes that span too many coarse cells go to a short list checked against everyone.
/// Each layer has cells of its own and a query walks only the layers its mask names, so a crowd of colliders that
/// ignore each other costs nothing per pair. Arrays only grow, so a steady step allocates nothing.
/// </summary>
internal sealed partial class BroadphaseGrid
{
    private const int MaxCellsPerShape = 64;
    private const int Levels = 2;

    // Cell coordinates stop here (a million cells out, farther than any world is built): a shape placed at 1e30 or
    // with non-finite bounds then lands in an edge cell instead of walking billions of cells or wrapping round.
    private const int CellLimit = 1 << 20;

    // A park's colliders cover about six cells each; the rest is headroom.
    private const int EntriesPerItem = 8;

    private int[] _heads = new int[1024];
    private int[] _next = new int[1024];
    private int[] _entryItem = new int[1024];
    private int[] _cellX = new int[1024];
    private int[] _cellY = new int[1024];
    private int[] _cellZ = new int[1024];
    // The level in the lowest bit, the layer above it.
    private int[] _cellKey = new int[1024];
    private int _count;

    // Per collider inserted: kept packed so queries can reject most candidates without touching the collider.
    private Collider[] _items = new Collider[256];
    private Vector3[] _itemMin = new Vector3[256];
    private Vector3[] _itemMax = new Vector3[256];
    private int[] _itemFirstX = new int[256];
    private int[] _itemFirstY = new int[256];
    private int[] _itemFirstZ = new int[256];
    private int[] _itemLevel = new int[256];
    private uint[] _itemLayerBit = new uint[256];
    private int _itemCount;
    private uint _presentLayers;
    private int _mask = 1023;
    private readonly float[] _inverseCell = [1f, 0.5f];

    public BroadphaseGrid() => Array.Fill(_heads, -1);

    /// <summary>The coarse cell; fine cells are half as wide.</summary>
    public float CellSize { get; private set; } = 2f;

    public List<Collider> Oversized { get; } = [];

    public void Clear(float cellSize, int expected)
    {
        CellSize = cellSize;
        _inverseCell[0] = 2f / cellSize;
        _inverseCell[1] = 1f / cellSize;
        var buckets = 1024;
        while (buckets < expected * 4)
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
        Array.Clear(_items, 0, _itemCount);
        _itemCount = 0;
        _presentLayers = 0;
        Oversized.Clear();
        ClearBlocks();
    }

    /// <summary>
    /// Makes room for <paramref name="items"/> colliders up front, with cells for several each, so a park that fills
    /// up over minutes does not grow the grid at each new high. Keeps what is inserted: it may run mid-step.
    /// </summary>
    public void Reserve(int items)
    {
        if (_items.Length < items)
        {
            Array.Resize(ref _items, items);
            Array.Resize(ref _itemMin, items);
            Array.Resize(ref _itemMax, items);
            Array.Resize(ref _itemFirstX, items);
            Array.Resize(ref _itemFirstY, items);
            Array.Resize(ref _itemFirstZ, items);
            Array.Resize(ref _itemLevel, items);
            Array.Resize(ref _itemLayerBit, items);
            ReserveBlocks(items);
        }

        var entries = items * EntriesPerItem;
        if (_entryItem.Length < entries)
        {
            Array.Resize(ref _entryItem, entries);
            Array.Resize(ref _next, entries);
            Array.Resize(ref _cellX, entries);
            Array.Resize(ref _cellY, entries);
            Array.Resize(ref _cellZ, entries);
            Array.Resize(ref _cellKey, entries);
        }
    }

    public void Insert(Collider collider)
    {
        var min = collider.Shape.Min;
        var max = collider.Shape.Max;
        var size = max - min;
        var level = MathF.Max(size.X, MathF.Max(size.Y, size.Z)) * _inverseCell[0] <= 1f ? 0 : 1;
        CellRange(level, min, max, out var x0, out var y0, out var z0, out var x1, out var y1, out var z1);
        if (level == 1 && SpansTooMany(x0, y0, z0, x1, y1, z1))
        {
            Oversized.Add(collider);
            return;
        }

        if (_itemCount == _items.Length)
        {
            var grown = _items.Length * 2;
            Array.Resize(ref _items, grown);
            Array.Resize(ref _itemMin, grown);
            Array.Resize(ref _itemMax, grown);
            Array.Resize(ref _itemFirstX, grown);
            Array.Resize(ref _itemFirstY, grown);
            Array.Resize(ref _itemFirstZ, grown);
            Array.Resize(ref _itemLevel, grown);
            Array.Resize(ref _itemLayerBit, grown);
            ReserveBlocks(grown);
        }

        var item = _itemCount++;
        _items[item] = collider;
        _itemMin[item] = min;
        _itemMax[item] = max;
        _itemFirstX[item] = x0;
        _itemFirstY[item] = y0;
        _itemFirstZ[item] = z0;
        _itemLevel[item] = level;
        var layer = LayerOf(collider);
        _itemLayerBit[item] = 1u << layer;
        _presentLayers |= 1u << layer;
        AddToBlock(item, min, max);

        var key = level | (layer << 1);
        for (var x = x0; x <= x1; x++)
        {
            for (var y = y0; y <= y1; y++)
            {
                for (var z = z0; z <= z1; z++)
                {
                    Add(item, key, x, y, z);
                }
            }
        }
    }

    /// <summary>A layer past the 32 the matrix knows meets nothing; it is filed with the last so queries stay in range.</summary>
    private static int LayerOf(Collider collider) => Math.Clamp(collider.GameObject.Layer, 0, LayerMatrix.LayerCount - 1);

    /// <summary>Whether a collider of the layers in <paramref name="mask"/> may be in the grid at all.</summary>
    public bool HasAny(uint mask) => (_presentLayers & mask) != 0;

    public bool IsOversized(Vector3 min, Vector3 max)
    {
        CellRange(1, min, max, out var x0, out var y0, out var z0, out var x1, out var y1, out var z1);
        return SpansTooMany(x0, y0, z0, x1, y1, z1);
    }

    /// <summary>Entries made so far this step: a few per collider, whatever the colliders' places.</summary>
    internal int EntryCount => _count;

    /// <summary>Each side is checked alone first, so a world-wide box cannot overflow the product.</summary>
    private static bool SpansTooMany(int x0, int y0, int z0, int x1, int y1, int z1)
    {
        long dx = x1 - x0 + 1;
        long dy = y1 - y0 + 1;
        long dz = z1 - z0 + 1;
        return dx > MaxCellsPerShape || dy > MaxCellsPerShape || dz > MaxCellsPerShape || dx * dy * dz > MaxCellsPerShape;
    }

    /// <summary>Every inserted collider whose bounds meet min..max, each once; oversized ones are not included.</summary>
    public Query Overlapping(Vector3 min, Vector3 max) => new(this, min, max, uint.MaxValue);

    /// <summary>The same, among the colliders of the layers in <paramref name="mask"/> only.</summary>
    public Query Overlapping(Vector3 min, Vector3 max, uint mask) => new(this, min, max, mask);

    private void CellRange(int level, Vector3 min, Vector3 max, out int x0, out int y0, out int z0, out int x1, out int y1, out int z1)
    {
        var inverse = _inverseCell[level];
        x0 = Cell(min.X, inverse);
        y0 = Cell(min.Y, inverse);
        z0 = Cell(min.Z, inverse);
        x1 = Cell(max.X, inverse);
        y1 = Cell(max.Y, inverse);
        z1 = Cell(max.Z, inverse);
    }

    /// <summary>
    /// Whether the entry in cell (x, y, z) of a level is a candidate for a box min..max whose lowest cell on that level
    /// is (x0, y0, z0): the cell is its own, the bounds meet, and this is the lowest cell both cover, so a pair met in
    /// several cells counts once.
    /// </summary>
    private bool IsCandidate(int entry, int key, int x, int y, int z, int x0, int y0, int z0, Vector3 min, Vector3 max)
    {
        if (_cellX[entry] != x || _cellY[entry] != y || _cellZ[entry] != z || _cellKey[entry] != key)
        {
            return false;
        }

        var item = _entryItem[entry];
        var otherMin = _itemMin[item];
        var otherMax = _itemMax[item];
        if (min.X > otherMax.X || max.X < otherMin.X || min.Y > otherMax.Y || max.Y < otherMin.Y || min.Z > otherMax.Z || max.Z < otherMin.Z)
        {
            return false;
        }

        return Math.Max(x0, _itemFirstX[item]) == x && Math.Max(y0, _itemFirstY[item]) == y && Math.Max(z0, _itemFirstZ[item]) == z;
    }

    private void Add(int item, int key, int x, int y, int z)
    {
        if (_count == _entryItem.Length)
        {
            var size = _entryItem.Length * 2;
            Array.Resize(ref _entryItem, size);
            Array.Resize(ref _next, size);
            Array.Resize(ref _cellX, size);
            Array.Resize(ref _cellY, size);
            Array.Resize(ref _cellZ, size);
            Array.Resize(ref _cellKey, size);
        }

        var h = Hash(key, x, y, z);
        _entryItem[_count] = item;
        _cellX[_count] = x;
        _cellY[_count] = y;
        _cellZ[_count] = z;
        _cellKey[_count] = key;
        _next[_count] = _heads[h];
        _heads[h] = _count;
        _count++;
    }

    /// <summary>The cell of a coordinate, held to the limit; NaN lands in cell 0.</summary>
    private static int Cell(float v, float inverse)
    {
        var cell = MathF.Floor(v * inverse);
        return cell >= CellLimit ? CellLimit : cell <= -CellLimit ? -CellLimit : float.IsNaN(cell) ? 0 : (int)cell;
    }

    private int Hash(int key, int x, int y, int z) => ((x * 73856093) ^ (y * 19349663) ^ (z * 83492791) ^ (key * 1640531527)) & _mask;

    /// <summary>Walks the cells a box covers on each level of each asked layer; a struct so a query allocates nothing.</summary>
    public struct Query
    {
        private readonly BroadphaseGrid _grid;
        private readonly Vector3 _min;
        private readonly Vector3 _max;
        private uint _layers;
        private int _layer;
        private int _level;
        private int _x0;
        private int _y0;
        private int _z0;
        private int _x1;
        private int _y1;
        private int _z1;
        private int _x;
        private int _y;
        private int _z;
        private int _entry;

        internal Query(BroadphaseGrid grid, Vector3 min, Vector3 max, uint mask)
        {
            _grid = grid;
            _min = min;
            _max = max;
            _layers = grid._presentLayers & mask;
            _layer = -1;
            _level = Levels;
            _entry = -1;
            Current = null!;
            _x = _x1 = _y = _y1 = _z = _z1 = 0;
        }

        public Collider Current { get; private set; }

        public readonly Query GetEnumerator() => this;

        public bool MoveNext()
        {
            while (true)
            {
                _entry = _entry >= 0 ? _grid._next[_entry] : -1;
                while (_entry < 0)
                {
                    if (!NextCell())
                    {
                        return false;
                    }

                    _entry = _grid._heads[_grid.Hash(Key, _x, _y, _z)];
                }

                if (_grid.IsCandidate(_entry, Key, _x, _y, _z, _x0, _y0, _z0, _min, _max))
                {
                    Current = _grid._items[_grid._entryItem[_entry]];
                    return true;
                }
            }
        }

        private readonly int Key => _level | (_layer << 1);

        /// <summary>The next level of this layer, or the first level of the next asked layer.</summary>
        private bool NextLevel()
        {
            if (++_level >= Levels)
            {
                if (_layers == 0)
                {
                    return false;
                }

                _layer = System.Numerics.BitOperations.TrailingZeroCount(_layers);
                _layers &= _layers - 1;
                _level = 0;
            }

            _grid.CellRange(_level, _min, _max, out _x0, out _y0, out _z0, out _x1, out _y1, out _z1);
            _x = _x0;
            _y = _y0;
            _z = _z0 - 1;
            return true;
        }

        private bool NextCell()
        {
            if (++_z <= _z1)
            {
                return true;
            }

            _z = _z0;
            if (++_y <= _y1)
            {
                return true;
            }

            _y = _y0;
            return ++_x <= _x1 || NextLevel() && NextCell();
        }
    }
}
