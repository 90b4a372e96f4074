/*
 * Finds which items may touch a box without testing them all. Insert maps a box to square cells,
 * hashes each cell to a slot, and links the item into that slot's chain; Query walks the chains of
 * the cells its own box covers. Matches share a cell but need not overlap, so callers still test
 * the shapes. Clear must come before a new round of inserts, which may then be mixed with queries.
 */
namespace Engine.Physics;

/// <summary>
/// A uniform hash grid of item numbers for the broad phase, rebuilt each step without allocating once its
/// arrays have grown. Items spanning very many cells are kept aside and returned by every query.
/// </summary>
internal sealed class SpatialGrid(float cellSize)
{
    private const int MaxCellsPerItem = 64;

    private readonly float _inverseCell = 1f / cellSize;
    private readonly List<int> _large = new();
    private long[] _keys = new long[256];
    private int[] _heads = new int[256];
    /// <summary>
    /// A slot is occupied only while its entry equals _generation, so raising that number in Clear
    /// empties the table without wiping it. Counting starts at 1 because new arrays hold 0.
    /// </summary>
    private int[] _slotGeneration = new int[256];
    private int _generation = 1;
    private int _usedSlots;
    private int[] _nodeItem = new int[256];
    private int[] _nodeNext = new int[256];
    private int _nodeCount;
    /// <summary>
    /// Holds, per item number, the stamp of the last query that reported it, so an item spread over
    /// several cells is added once.
    /// </summary>
    private int[] _seen = new int[64];
    private int _queryStamp;

    /// <summary>Empties the grid; items will be numbered below <paramref name="itemCount"/>.</summary>
    public void Clear(int itemCount)
    {
        _generation++;
        _usedSlots = 0;
        _nodeCount = 0;
        _large.Clear();
        if (_seen.Length < itemCount) _seen = new int[Math.Max(itemCount, _seen.Length * 2)];
    }

    public void Insert(int item, in Bounds2D box)
    {
        if (!CellRange(box, out var x0, out var y0, out var x1, out var y1))
        {
            _large.Add(item);
            return;
        }
        for (var x = x0; x <= x1; x++)
        for (var y = y0; y <= y1; y++)
        {
            var slot = SlotOf(Key(x, y), create: true);
            if (_nodeCount == _nodeItem.Length)
            {
                Array.Resize(ref _nodeItem, _nodeCount * 2);
                Array.Resize(ref _nodeNext, _nodeCount * 2);
            }
            _nodeItem[_nodeCount] = item;
            _nodeNext[_nodeCount] = _heads[slot];
            // The new node becomes the chain's head and points to the old one; -1 ends a chain.
            _heads[slot] = _nodeCount++;
        }
    }

    /// <summary>Adds to <paramref name="results"/> each item whose cells meet <paramref name="box"/>, once.</summary>
    public void Query(in Bounds2D box, List<int> results)
    {
        _queryStamp++;
        foreach (var item in _large) Report(item, results);
        if (!CellRange(box, out var x0, out var y0, out var x1, out var y1))
        {
            // A huge query box: every item.
            for (var n = 0; n < _nodeCount; n++) Report(_nodeItem[n], results);
            return;
        }
        for (var x = x0; x <= x1; x++)
        for (var y = y0; y <= y1; y++)
        {
            var slot = SlotOf(Key(x, y), create: false);
            if (slot < 0) continue;
            for (var n = _heads[slot]; n >= 0; n = _nodeNext[n]) Report(_nodeItem[n], results);
        }
    }

    private void Report(int item, List<int> results)
    {
        if (_seen[item] == _queryStamp) return;
        _seen[item] = _queryStamp;
        results.Add(item);
    }

    private bool CellRange(in Bounds2D box, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Cell(box.Min.X);
        y0 = Cell(box.Min.Y);
        x1 = Cell(box.Max.X);
        y1 = Cell(box.Max.Y);
        // With cells of 2 units, a box from (0,0) to (15,15) covers 8 × 8 = 64 cells and fits;
        // reaching x = 16 makes it 9 × 8 = 72, too many.
        return (long)(x1 - x0 + 1) * (y1 - y0 + 1) <= MaxCellsPerItem;
    }

    private int Cell(float v)
    {
        var c = MathF.Floor(v * _inverseCell);
        // Far-out or broken coordinates land in the outermost cells instead of overflowing.
        return float.IsNaN(c) ? 0 : (int)Math.Clamp(c, -1e9f, 1e9f);
    }

    /// <summary>
    /// The uint cast stops a negative y from sign-extending over the half that holds x.
    /// </summary>
    private static long Key(int x, int y) => ((long)x << 32) | (uint)y;

    private int SlotOf(long key, bool create)
    {
        var mask = _keys.Length - 1;
        // Masking works as a modulo only because the table length is a power of two: 256, then
        // doubled.
        var slot = (int)((ulong)(key * unchecked((long)0x9E3779B97F4A7C15)) >> 32) & mask;
        while (_slotGeneration[slot] == _generation)
        {
            if (_keys[slot] == key) return slot;
            slot = (slot + 1) & mask;
        }
        if (!create) return -1;
        // At most half the slots are used, so probing always meets an empty one and ends. With 256
        // slots, the 129th cell triggers growth.
        if ((_usedSlots + 1) * 2 > _keys.Length)
        {
            Grow();
            // The mask changed with the length, so the slot must be looked up afresh.
            return SlotOf(key, create);
        }
        _slotGeneration[slot] = _generation;
        _keys[slot] = key;
        _heads[slot] = -1;
        _usedSlots++;
        return slot;
    }

    private void Grow()
    {
        var oldKeys = _keys;
        var oldHeads = _heads;
        var oldGeneration = _slotGeneration;
        _keys = new long[oldKeys.Length * 2];
        _heads = new int[oldKeys.Length * 2];
        _slotGeneration = new int[oldKeys.Length * 2];
        _usedSlots = 0;
        for (var i = 0; i < oldKeys.Length; i++)
        {
            if (oldGeneration[i] != _generation) continue;
            var slot = SlotOf(oldKeys[i], create: true);
            // Nodes are linked by index and stay put, so moving the head carries the whole chain
            // over.
            _heads[slot] = oldHeads[i];
        }
    }
}
