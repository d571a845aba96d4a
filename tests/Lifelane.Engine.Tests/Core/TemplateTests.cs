/*
 * Exercises templates as a user of Object.Instantiate sees them: references inside the template
 * move to the copy, outside ones are shared, and the template itself gets no lifecycle calls.
 * Holder has one field for each kind of reference under test and notes in Awake what value it saw.
 * Each copying test builds a template, instantiates it and compares copy with source. The last
 * test covers Resources, which hands out registered templates asynchronously.
 */
using Lifelane.Engine.Scenes;

namespace Lifelane.Engine.Tests.Core;

public class TemplateTests : EngineFixture
{
    [Serializable]
    public class Entry
    {
        public string label = "";
        public GameObject? marker;
    }

    public class Holder : Behaviour
    {
        public GameObject? inner;
        public Transform? innerTransform;
        public Holder? self;
        public GameObject? outer;
        public GameObject[] items = [];
        public List<Entry> entries = new();
        public Action? callback;
        /// <summary>
        /// Starts at -1, which differs from value's default of 0, so an Awake that ran too early is
        /// told apart from one that never ran.
        /// </summary>
        public int awakeSawValue = -1;
        public int value;
        public int calls;

        protected internal override void Awake() => awakeSawValue = value;

        public void Hit() => calls++;
    }

    [Fact]
    public void Instantiate_RemapsInnerReferences_AndSharesOuterOnes()
    {
        var outside = new GameObject("outside");
        var template = GameObject.CreateTemplate("T");
        var child = new GameObject("child", template.transform);
        var holder = template.AddComponent<Holder>();
        holder.inner = child;
        holder.innerTransform = child.transform;
        holder.self = holder;
        holder.outer = outside;
        // Mixes an inner and an outer object, so remapping has to be decided element by element.
        holder.items = [child, outside];
        holder.entries.Add(new Entry { label = "x", marker = child });
        // Binds the delegate to the template's holder. After copying, the target must be the new
        // holder, which the two call counters check below.
        holder.callback = holder.Hit;
        holder.value = 7;

        var copy = Object.Instantiate(template).GetComponent<Holder>()!;
        var copiedChild = copy.transform.Find("child")!.gameObject;

        Assert.NotSame(holder, copy);
        Assert.Same(copiedChild, copy.inner);
        Assert.Same(copiedChild.transform, copy.innerTransform);
        Assert.Same(copy, copy.self);
        Assert.Same(outside, copy.outer);
        Assert.Equal([copiedChild, outside], copy.items);
        Assert.NotSame(holder.items, copy.items);
        Assert.NotSame(holder.entries[0], copy.entries[0]);
        Assert.Same(copiedChild, copy.entries[0].marker);
        copy.callback!();
        Assert.Equal(1, copy.calls);
        Assert.Equal(0, holder.calls);
    }

    [Fact]
    public void Instantiate_AwakeSeesCopiedFields_TemplateGetsNoLifecycle()
    {
        var template = GameObject.CreateTemplate("T");
        var holder = template.AddComponent<Holder>();
        holder.value = 42;
        // Adding a behaviour to a template does not run Awake. Had it run, the field would hold 0
        // from the default value.
        Assert.Equal(-1, holder.awakeSawValue);

        var copy = Object.Instantiate(template).GetComponent<Holder>()!;
        // Seeing 42 means that the fields are copied before Awake runs on the copy.
        Assert.Equal(42, copy.awakeSawValue);
        Assert.Equal(-1, holder.awakeSawValue);
        Assert.False(template.activeInHierarchy);
        Assert.True(copy.gameObject.activeInHierarchy);
    }

    [Fact]
    public void Instantiate_KeepsAuthoredActiveFlags_AndAppliesPose()
    {
        var template = GameObject.CreateTemplate("T");
        var hidden = new GameObject("hidden", template.transform);
        // Switched off in the template, so the copy must keep the child inactive and its Holder
        // must not be awakened.
        hidden.SetActive(false);
        hidden.AddComponent<Holder>();
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(10, 0, 0);

        var copy = Object.Instantiate(template, new Vector3(1, 2, 3), QuaternionUtil.Euler(0, 90, 0), parent.transform);
        var copiedHidden = copy.transform.Find("hidden")!.gameObject;

        Assert.False(copiedHidden.activeSelf);
        Assert.False(copiedHidden.GetComponent<Holder>()!.awakened);
        // The position argument is in world space: with the parent at x = 10 the result is still
        // (1, 2, 3), not (11, 2, 3).
        Assert.Equal(new Vector3(1, 2, 3), copy.transform.position);
        Assert.Same(parent.transform, copy.transform.parent);
        Assert.Equal(90f, copy.transform.eulerAngles.Y, 3);
    }

    [Fact]
    public void WritingTemplateField_ChangesLaterCopiesOnly()
    {
        var template = GameObject.CreateTemplate("T");
        var holder = template.AddComponent<Holder>();
        holder.value = 1;
        var first = Object.Instantiate(template).GetComponent<Holder>()!;
        holder.value = 2;
        var second = Object.Instantiate(template).GetComponent<Holder>()!;
        // Each copy takes the value the template had at that moment: 1 for the first, 2 for the
        // second. No link to the template remains.
        Assert.Equal(1, first.value);
        Assert.Equal(2, second.value);
    }

    [Fact]
    public void Resources_LoadAsync_CompletesNextFrame_AndLogsMissingPaths()
    {
        // The registry is static, so it is emptied both before and after to keep entries from
        // crossing between tests.
        Resources.Clear();
        var template = GameObject.CreateTemplate("Track");
        Resources.Register("tracks/a", template);
        var found = Resources.LoadAsync("tracks/a");
        var missing = Resources.LoadAsync("tracks/none");
        var warnings = new List<string>();
        // The handler is attached after both LoadAsync calls, so the missing path has to be
        // reported during the following Step rather than inside the call.
        Debug.messageLogged += OnLog;
        Assert.False(found.isDone);
        Step();
        Debug.messageLogged -= OnLog;

        Assert.True(found.isDone);
        Assert.Same(template, found.asset);
        Assert.True(missing.isDone);
        // A missing path completes with a null asset instead of staying pending.
        Assert.Null(missing.asset);
        Assert.Contains(warnings, w => w.Contains("tracks/none", StringComparison.Ordinal));
        Resources.Clear();

        void OnLog(Lifelane.Engine.Diagnostics.LogType type, string message) => warnings.Add(message);
    }
}
