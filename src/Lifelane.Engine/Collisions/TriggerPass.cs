using System.Runtime.InteropServices;

namespace Lifelane.Engine.Collisions;

/// <summary>
/// Finds the overlapping pairs that involve a trigger, by sort and sweep along Z (a long track is
/// long in Z), and turns changes of the pair set into enter and exit callbacks. The list stays sorted
/// from one step to the next, so an insertion sort on it is close to linear; buffers and the pair set
/// are reused, so a steady scene allocates nothing here. Only pairs with a collider that moved (or
/// changed, came or left) since the last pass are tested again: standing level pieces cost a bounds check.
/// <para>A collider that leaves (disabled, destroyed, deactivated) is no longer swept, so its pairs end
/// at the next pass with an exit to whichever side is still active to hear it.</para>
/// </summary>
internal sealed class TriggerPass
{
    private readonly Dictionary<ulong, int> _pairIndex = new(256);
    private readonly List<Pair> _pairs = new(256);
    private readonly List<Pair> _enters = new(32);
    private readonly List<Pair> _exits = new(32);
    private Entry[] _entries = new Entry[256];
    private int _count;
    private int _stamp;
    private float _longest;

    public int PairCount => _pairs.Count;

    public void Add(Collider collider)
    {
        if (_count == _entries.Length)
            Array.Resize(ref _entries, _count * 2);
        _entries[_count++] = new Entry { collider = collider, minZ = float.NegativeInfinity, fresh = true };
        collider.inTriggerPass = true;
    }

    public void Remove(Collider collider)
    {
        for (var i = 0; i < _count; i++)
        {
            if (!ReferenceEquals(_entries[i].collider, collider))
                continue;
            Array.Copy(_entries, i + 1, _entries, i, _count - i - 1);
            _entries[--_count] = default;
            collider.inTriggerPass = false;
            return;
        }
    }

    public bool IsTouching(Collider a, Collider b) => _pairIndex.ContainsKey(Key(a, b));

    /// <summary>Runs one pass and delivers its callbacks: exits first, then enters.</summary>
    public void Run()
    {
        if (_count == 0 && _pairs.Count == 0)
            return;
        _stamp++;
        var anyTrigger = Refresh();
        SortByMinZ();
        if (anyTrigger)
            Sweep();
        CollectExits();
        Deliver(_exits, enter: false);
        Deliver(_enters, enter: true);
        _exits.Clear();
        _enters.Clear();
    }

    private bool Refresh()
    {
        var any = false;
        var longest = 0f;
        for (var i = 0; i < _count; i++)
        {
            ref var e = ref _entries[i];
            var c = e.collider;
            var trigger = c.isTrigger;
            any |= trigger;
            var revision = c.ShapeRevision;
            if (revision == e.revision && !e.fresh && trigger == e.trigger)
            {
                e.moved = false;
                longest = MathF.Max(longest, e.maxZ - e.minZ);
                continue;
            }
            var b = c.bounds;
            e.bounds = b;
            e.minZ = b.center.Z - b.extents.Z;
            e.maxZ = b.center.Z + b.extents.Z;
            longest = MathF.Max(longest, e.maxZ - e.minZ);
            e.trigger = trigger;
            e.revision = revision;
            e.fresh = false;
            e.moved = true;
            c.movedStamp = _stamp;
        }
        _longest = longest;
        return any;
    }

    private void SortByMinZ()
    {
        var entries = _entries;
        for (var i = 1; i < _count; i++)
        {
            if (entries[i - 1].minZ <= entries[i].minZ)
                continue;
            var item = entries[i];
            var j = i - 1;
            while (j >= 0 && entries[j].minZ > item.minZ)
            {
                entries[j + 1] = entries[j];
                j--;
            }
            entries[j + 1] = item;
        }
    }

    /// <summary>
    /// Tests the pairs of every collider that moved: forward over the later entries its Z range reaches,
    /// backward over earlier standing ones that reach it (no entry is longer than the longest).
    /// </summary>
    private void Sweep()
    {
        var entries = _entries;
        for (var i = 0; i < _count; i++)
        {
            ref readonly var a = ref entries[i];
            if (!a.moved)
                continue;
            for (var j = i + 1; j < _count && entries[j].minZ <= a.maxZ; j++)
                Test(a, entries[j]);
            var lowest = a.minZ - _longest;
            for (var j = i - 1; j >= 0 && entries[j].minZ >= lowest; j--)
            {
                // A moved one found this pair on its own forward run.
                if (!entries[j].moved && entries[j].maxZ >= a.minZ)
                    Test(entries[j], a);
            }
        }
    }

    private void Test(in Entry a, in Entry b)
    {
        if (!a.trigger && !b.trigger)
            return;
        if (MathF.Abs(a.bounds.center.X - b.bounds.center.X) > a.bounds.extents.X + b.bounds.extents.X ||
            MathF.Abs(a.bounds.center.Y - b.bounds.center.Y) > a.bounds.extents.Y + b.bounds.extents.Y)
            return;
        if (SameBody(a.collider, b.collider) || !ShapeQueries.Overlap(a.collider.WorldShape, b.collider.WorldShape))
            return;
        Touch(a.collider, b.collider);
    }

    // Parts of one object or one body do not trigger each other.
    private static bool SameBody(Collider a, Collider b)
    {
        if (ReferenceEquals(a.gameObject, b.gameObject))
            return true;
        var ra = a.attachedRigidbody;
        return ra is not null && ReferenceEquals(ra, b.attachedRigidbody);
    }

    private void Touch(Collider a, Collider b)
    {
        var key = Key(a, b);
        if (_pairIndex.TryGetValue(key, out var index))
        {
            CollectionsMarshal.AsSpan(_pairs)[index].stamp = _stamp;
            return;
        }
        var pair = new Pair { a = a, b = b, key = key, stamp = _stamp };
        _pairIndex.Add(key, _pairs.Count);
        _pairs.Add(pair);
        _enters.Add(pair);
    }

    private void CollectExits()
    {
        for (var i = _pairs.Count - 1; i >= 0; i--)
        {
            var pair = _pairs[i];
            if (pair.stamp == _stamp || (!Retested(pair.a) && !Retested(pair.b)))
                continue;
            _exits.Add(pair);
            _pairIndex.Remove(pair.key);
            var last = _pairs.Count - 1;
            if (i != last)
            {
                var moved = _pairs[last];
                _pairs[i] = moved;
                _pairIndex[moved.key] = i;
            }
            _pairs.RemoveAt(last);
        }
    }

    private bool Retested(Collider c) => !c.inTriggerPass || c.movedStamp == _stamp;

    private static void Deliver(List<Pair> events, bool enter)
    {
        for (var i = 0; i < events.Count; i++)
        {
            var pair = events[i];
            Notify(pair.a, pair.b, enter);
            Notify(pair.b, pair.a, enter);
        }
    }

    /// <summary>Tells every behaviour on the collider's object (and on its body's, if elsewhere) about <paramref name="other"/>.</summary>
    private static void Notify(Collider self, Collider other, bool enter)
    {
        var go = self.gameObject;
        NotifyObject(go, other, enter);
        if (self.destroyed)
            return;
        var body = self.attachedRigidbody;
        if (body is not null && !ReferenceEquals(body.gameObject, go))
            NotifyObject(body.gameObject, other, enter);
    }

    private static void NotifyObject(GameObject go, Collider other, bool enter)
    {
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (!go.activeInHierarchy)
                return;
            if (components[i] is not Behaviour b || b.destroyed)
                continue;
            try
            {
                if (enter)
                    b.OnTriggerEnter(other);
                else
                    b.OnTriggerExit(other);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    private static ulong Key(Collider a, Collider b)
    {
        var x = (uint)a.InstanceId;
        var y = (uint)b.InstanceId;
        return x < y ? ((ulong)x << 32) | y : ((ulong)y << 32) | x;
    }

    private struct Entry
    {
        public Collider collider;
        public Bounds bounds;
        public float minZ;
        public float maxZ;
        public bool trigger;
        public int revision;
        public bool moved;
        public bool fresh;
    }

    private struct Pair
    {
        public Collider a;
        public Collider b;
        public ulong key;
        public int stamp;
    }
}
