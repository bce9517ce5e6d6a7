using System.Numerics;

namespace Fernhollow.Engine.Physics;

/// <summary>
/// The grid's second index, for oversized queries: every inserted collider is filed once, in the block (a cube of
/// <see cref="BlockCells"/> coarse cells a side) that holds its lowest corner. A park-sized trigger then walks the
/// few blocks it covers and the colliders filed there, instead of every collider or thousands of cells.
/// </summary>
internal sealed partial class BroadphaseGrid
{
    private const int BlockCells = 8;

    private int[] _blockHeads = new int[256];
    private int[] _blockNext = new int[256];
    private int[] _blockX = new int[256];
    private int[] _blockY = new int[256];
    private int[] _blockZ = new int[256];
    private int _blockMask = 255;
    private float _inverseBlock = 1f / (2f * BlockCells);

    // The blocks in use and the largest collider filed this step: a query reaches back by that much, since a
    // collider is filed only at its lowest corner.
    private int _blockMinX;
    private int _blockMinY;
    private int _blockMinZ;
    private int _blockMaxX;
    private int _blockMaxY;
    private int _blockMaxZ;
    private Vector3 _largest;

    /// <summary>
    /// Hands <paramref name="visitor"/> every inserted collider of the layers in <paramref name="mask"/> whose bounds
    /// meet min..max, each once, by walking the blocks the box covers.
    /// </summary>
    public void VisitWide<TVisitor>(Vector3 min, Vector3 max, uint mask, ref TVisitor visitor)
        where TVisitor : struct, INeighbourVisitor, allows ref struct
    {
        if (_itemCount == 0 || (_presentLayers & mask) == 0)
        {
            return;
        }

        var x0 = Math.Max(Block(min.X - _largest.X), _blockMinX);
        var y0 = Math.Max(Block(min.Y - _largest.Y), _blockMinY);
        var z0 = Math.Max(Block(min.Z - _largest.Z), _blockMinZ);
        var x1 = Math.Min(Block(max.X), _blockMaxX);
        var y1 = Math.Min(Block(max.Y), _blockMaxY);
        var z1 = Math.Min(Block(max.Z), _blockMaxZ);
        if (x1 < x0 || y1 < y0 || z1 < z0)
        {
            return;
        }

        // Colliders strewn over a vast space (one far-flung wad is enough) leave most blocks empty: past as many
        // blocks as colliders, going through the colliders is the shorter walk.
        if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) * (z1 - z0 + 1) > _itemCount)
        {
            for (var item = 0; item < _itemCount; item++)
            {
                if ((_itemLayerBit[item] & mask) != 0 && Meets(item, min, max))
                {
                    visitor.Visit(_items[item]);
                }
            }

            return;
        }

        for (var x = x0; x <= x1; x++)
        {
            for (var y = y0; y <= y1; y++)
            {
                for (var z = z0; z <= z1; z++)
                {
                    for (var item = _blockHeads[BlockHash(x, y, z)]; item >= 0; item = _blockNext[item])
                    {
                        if (_blockX[item] == x && _blockY[item] == y && _blockZ[item] == z && (_itemLayerBit[item] & mask) != 0 && Meets(item, min, max))
                        {
                            visitor.Visit(_items[item]);
                        }
                    }
                }
            }
        }
    }

    private bool Meets(int item, Vector3 min, Vector3 max)
    {
        var otherMin = _itemMin[item];
        var otherMax = _itemMax[item];
        return min.X <= otherMax.X && max.X >= otherMin.X && min.Y <= otherMax.Y && max.Y >= otherMin.Y && min.Z <= otherMax.Z && max.Z >= otherMin.Z;
    }

    private void ClearBlocks()
    {
        _inverseBlock = 1f / (CellSize * BlockCells);
        Array.Fill(_blockHeads, -1);
        _largest = Vector3.Zero;
        _blockMinX = _blockMinY = _blockMinZ = int.MaxValue;
        _blockMaxX = _blockMaxY = _blockMaxZ = int.MinValue;
    }

    private void ReserveBlocks(int items)
    {
        if (_blockNext.Length >= items)
        {
            return;
        }

        Array.Resize(ref _blockNext, items);
        Array.Resize(ref _blockX, items);
        Array.Resize(ref _blockY, items);
        Array.Resize(ref _blockZ, items);
        var heads = _blockHeads.Length;
        while (heads < items)
        {
            heads <<= 1;
        }

        if (heads != _blockHeads.Length)
        {
            // Only between steps or before the first insert of one: the table is refilled on the next clear.
            var filed = _itemCount;
            _blockHeads = new int[heads];
            _blockMask = heads - 1;
            Array.Fill(_blockHeads, -1);
            for (var item = 0; item < filed; item++)
            {
                var h = BlockHash(_blockX[item], _blockY[item], _blockZ[item]);
                _blockNext[item] = _blockHeads[h];
                _blockHeads[h] = item;
            }
        }
    }

    private void AddToBlock(int item, Vector3 min, Vector3 max)
    {
        var x = Block(min.X);
        var y = Block(min.Y);
        var z = Block(min.Z);
        _blockX[item] = x;
        _blockY[item] = y;
        _blockZ[item] = z;
        var h = BlockHash(x, y, z);
        _blockNext[item] = _blockHeads[h];
        _blockHeads[h] = item;
        _largest = Vector3.Max(_largest, max - min);
        _blockMinX = Math.Min(_blockMinX, x);
        _blockMinY = Math.Min(_blockMinY, y);
        _blockMinZ = Math.Min(_blockMinZ, z);
        _blockMaxX = Math.Max(_blockMaxX, x);
        _blockMaxY = Math.Max(_blockMaxY, y);
        _blockMaxZ = Math.Max(_blockMaxZ, z);
    }

    private int Block(float v) => Cell(v, _inverseBlock);

    private int BlockHash(int x, int y, int z) => ((x * 73856093) ^ (y * 19349663) ^ (z * 83492791)) & _blockMask;
}
