namespace Lifelane.Engine.Tests.Core;

/// <summary>The corners of the compiled copy: kinds of fields, shared data, and copies started from inside a copy.</summary>
public class TemplateCopierTests : EngineFixture
{
    /// <summary>
    /// A value type holding an object reference, used to show that the copier does not look inside
    /// structs.
    /// </summary>
    public struct Slot
    {
        public Transform? target;
        public int count;
    }

    /// <summary>
    /// A plain serializable class that can point to its own kind, which lets a test build a cyclic
    /// graph.
    /// </summary>
    [Serializable]
    public class Node
    {
        public Node? next;
        public Transform? at;
        public int depth;
    }

    /// <summary>
    /// Puts a private field and a readonly list in a base class, so a copy is complete only if the
    /// copier also reaches inherited, non-public and readonly fields.
    /// </summary>
    public abstract class HolderBase : Behaviour
    {
        private int _secret;
        public readonly List<int> numbers = [];

        public int Secret
        {
            get => _secret;
            set => _secret = value;
        }
    }

    public class FieldsHolder : HolderBase
    {
        public Slot slot;
        public Vector3? maybe;
        public int[] ints = [];
        public List<Vector3> points = [];
        public Transform[][] grid = [];
        public List<Transform[]> rows = [];
        public Transform[] first = [];
        public Transform[] alias = [];
        public object? boxed;
        public Node? chain;
        public Action? calls;
        public GameObject? elsewhere;
        public int hits;

        /// <summary>
        /// The private constructor means the copier and AddComponent(Type) must create instances
        /// without relying on a public one.
        /// </summary>
        private FieldsHolder()
        {
        }

        public void Hit() => hits++;
    }

    public class Spawner : Behaviour
    {
        public GameObject? spawnOnAwake;
        public Transform? own;
        public GameObject? spawned;

        /// <summary>
        /// Instantiates from inside Awake, so a second copy starts while Object.Instantiate for the
        /// first has not yet returned.
        /// </summary>
        protected internal override void Awake()
        {
            if (spawnOnAwake is not null)
                spawned = Object.Instantiate(spawnOnAwake);
        }
    }

    [Fact]
    public void Instantiate_CopiesEveryKindOfField_RemappingOnlyThroughReferences()
    {
        var outside = new GameObject("outside");
        var template = GameObject.CreateTemplate("T");
        var a = new GameObject("a", template.transform).transform;
        var b = new GameObject("b", template.transform).transform;
        var holder = (FieldsHolder)template.AddComponent(typeof(FieldsHolder));
        holder.Secret = 5;
        holder.numbers.Add(3);
        holder.slot = new Slot { target = a, count = 2 };
        holder.maybe = new Vector3(1, 2, 3);
        holder.ints = [1, 2];
        holder.points = [Vector3.One];
        // One row points inside the template and the other outside, so a single nested array
        // exercises both remapping and sharing.
        holder.grid = [[a, b], [outside.transform]];
        holder.rows = [[b]];
        holder.first = [a];
        // Two fields hold the same array. The copy must hold one new array in both, not two equal
        // ones.
        holder.alias = holder.first;
        holder.boxed = 9;
        var tail = new Node { at = b, depth = 1 };
        holder.chain = new Node { next = tail, at = a };
        // Closes the loop head to tail to head. A copier that did not remember nodes it had
        // already copied would never finish here.
        tail.next = holder.chain;
        var outsider = new GameObject("outsider").AddComponent<Spawner>();
        // Combines two entries with different targets: Hit is bound to the template's own
        // component, the lambda to a closure outside it.
        holder.calls = (Action)Delegate.Combine((Action)holder.Hit, (Action)(() => outsider.own = null));
        holder.elsewhere = outside;

        // Copies the template, then finds the children by name to get the objects that remapped
        // references should point to.
        var copy = Object.Instantiate(template).GetComponent<FieldsHolder>()!;
        var ca = copy.transform.Find("a")!;
        var cb = copy.transform.Find("b")!;

        Assert.Equal(5, copy.Secret);
        Assert.Equal([3], copy.numbers);
        Assert.NotSame(holder.numbers, copy.numbers);
        // A struct is copied as it stands: references inside it are not remapped.
        Assert.Same(a, copy.slot.target);
        Assert.Equal(2, copy.slot.count);
        Assert.Equal(new Vector3(1, 2, 3), copy.maybe);
        Assert.Equal([1, 2], copy.ints);
        Assert.NotSame(holder.ints, copy.ints);
        Assert.Equal([Vector3.One], copy.points);
        Assert.NotSame(holder.points, copy.points);
        Assert.Equal([ca, cb], copy.grid[0]);
        Assert.Equal([outside.transform], copy.grid[1]);
        Assert.Equal([cb], copy.rows[0]);
        Assert.Same(copy.first, copy.alias);
        Assert.Equal([ca], copy.first);
        Assert.Equal(9, copy.boxed);
        Assert.Same(ca, copy.chain!.at);
        Assert.Same(cb, copy.chain.next!.at);
        // Two steps along the copied chain lead back to its head, so the cycle was rebuilt among
        // the new nodes instead of leading into the template's.
        Assert.Same(copy.chain, copy.chain.next.next);
        Assert.NotSame(holder.chain, copy.chain);
        Assert.Same(outside, copy.elsewhere);

        copy.calls!();
        // The Hit entry was rebound to the copy, so running the combined delegate raises copy.hits
        // to 1 and leaves the template at 0.
        Assert.Equal(1, copy.hits);
        Assert.Equal(0, holder.hits);
        // Changes the source after copying. The copy still has [1, 2] and a single point, so
        // neither collection is shared.
        holder.ints[0] = 7;
        holder.points.Add(Vector3.Zero);
        Assert.Equal([1, 2], copy.ints);
        Assert.Single(copy.points);
    }

    [Fact]
    public void Instantiate_DelegateBoundOutside_StaysTheSameDelegate()
    {
        var outsider = new GameObject("outsider").AddComponent<Spawner>();
        var template = GameObject.CreateTemplate("T");
        var holder = (FieldsHolder)template.AddComponent(typeof(FieldsHolder));
        // The lambda's target is a closure object, not a component of the template, so there is
        // nothing to rebind and the same delegate instance is expected.
        holder.calls = () => outsider.own = null;

        var copy = Object.Instantiate(template).GetComponent<FieldsHolder>()!;

        Assert.Same(holder.calls, copy.calls);
    }

    [Fact]
    public void Instantiate_AfterAnotherCopy_DoesNotRemapThroughThatCopysObjects()
    {
        var first = GameObject.CreateTemplate("First");
        var marker = new GameObject("marker", first.transform);
        var second = GameObject.CreateTemplate("Second");
        var holder = second.AddComponent<Spawner>();
        holder.own = marker.transform; // a template object outside this template: shared

        // Copying First pairs marker with a new object. If that pairing were still in force during
        // the next copy, own would wrongly be redirected to it.
        var firstCopy = Object.Instantiate(first);
        var copy = Object.Instantiate(second).GetComponent<Spawner>()!;

        Assert.NotSame(firstCopy.transform.Find("marker"), copy.own);
        Assert.Same(marker.transform, copy.own);
    }

    [Fact]
    public void Instantiate_FromAwakeOfACopy_BothCopiesKeepTheirOwnReferences()
    {
        var inner = GameObject.CreateTemplate("Inner");
        var innerChild = new GameObject("child", inner.transform);
        inner.AddComponent<Spawner>().own = innerChild.transform;
        var outer = GameObject.CreateTemplate("Outer");
        var outerChild = new GameObject("child", outer.transform);
        var spawner = outerChild.AddComponent<Spawner>();
        spawner.spawnOnAwake = inner;
        spawner.own = outerChild.transform;
        // A second component on the root refers to the same child. Its reference must come out
        // right whether or not the nested copy interrupts the work.
        var sibling = outer.AddComponent<Spawner>();
        sibling.own = outerChild.transform;

        var copy = Object.Instantiate(outer);
        var copiedChild = copy.transform.Find("child")!;
        var copiedSpawner = copiedChild.GetComponent<Spawner>()!;
        var spawned = copiedSpawner.spawned!;

        Assert.Same(copiedChild, copiedSpawner.own);
        Assert.Same(copiedChild, copy.GetComponent<Spawner>()!.own);
        Assert.NotSame(inner, spawned);
        // The nested copy resolves own to its own child. Both templates name that child "child",
        // so identity is compared rather than name.
        Assert.Same(spawned.transform.Find("child"), spawned.GetComponent<Spawner>()!.own);
        Assert.True(spawned.GetComponent<Spawner>()!.awakened);
    }

    [Fact]
    public void Instantiate_Component_ReturnsItsCopy()
    {
        var template = GameObject.CreateTemplate("T");
        var child = new GameObject("child", template.transform);
        var spawner = child.AddComponent<Spawner>();

        var copy = Object.Instantiate(spawner);

        Assert.NotSame(spawner, copy);
        Assert.Equal("child", copy.name);
        Assert.Null(copy.transform.parent); // the component's own object is copied, not the template above it
        Assert.False(copy.gameObject.isTemplate);
    }
}
