/*
 * Pins the order and timing of the engine's behaviour callbacks, from Awake through OnDestroy,
 * including deactivation, coroutines, exceptions and application events. Most tests build a
 * Recorder through Make, which points it at the shared _log, then drive frames with Step or
 * Advance from the fixture and compare the log with an expected sequence. Awake and OnEnable are
 * written as soon as an object becomes active, so tests that care only about later callbacks clear
 * _log before stepping. Asserted sequences are often filtered by suffix or prefix, which keeps
 * phases outside the test's subject from affecting it.
 */
namespace Lifelane.Engine.Tests.Core;

public class LifecycleTests : EngineFixture
{
    private readonly List<string> _log = new();

    /// <summary>
    /// Returns a Recorder wired to _log, on a new object or on the one passed in. The object's own
    /// active flag is put back afterwards, so passing an inactive object leaves it inactive and
    /// Awake still pending. For an active object in an active hierarchy, Awake and OnEnable are
    /// already logged when this returns.
    /// </summary>
    private Recorder Make(string label, GameObject? on = null)
    {
        // Added while inactive so Awake already writes to the shared log.
        var go = on ?? new GameObject(label);
        var wasActive = go.activeSelf;
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        r.label = label;
        r.log = _log;
        go.SetActive(wasActive);
        return r;
    }

    [Fact]
    public void NewBehaviour_FirstFrames_RunInLifecycleOrder()
    {
        // Awake/OnEnable run inside AddComponent, before the fields below are set.
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        r.log = _log;
        r.label = "a";
        // Two frames are needed to see FixedUpdate: the expected log has none in the first frame
        // and one ahead of Update in the second. Awake and OnEnable are absent because they went
        // to the recorder's own default list.
        Step(2);

        Assert.Equal(
            ["a.Start", "a.Update", "a.LateUpdate", "a.FixedUpdate", "a.Update", "a.LateUpdate"],
            _log);
    }

    [Fact]
    public void Behaviours_InOnePhase_RunInCreationOrder()
    {
        Make("first");
        Make("second");
        Make("third");
        // Drops the Awake and OnEnable entries written by the three Make calls, leaving only what
        // the frame adds.
        _log.Clear();
        Step();

        // Start forms a complete pass over the three objects before the first Update, rather than
        // each object doing Start then Update. The suffix filter removes LateUpdate but keeps
        // plain Update.
        Assert.Equal(["first.Start", "second.Start", "third.Start", "first.Update", "second.Update", "third.Update"],
            _log.Where(l => !l.EndsWith("LateUpdate", StringComparison.Ordinal)));
    }

    [Fact]
    public void ObjectCreatedDuringUpdate_StartsAndUpdatesNextFrame()
    {
        var spawner = Make("spawner");
        Recorder? spawned = null;
        spawner.onUpdate = _ =>
        {
            // The hook runs on each Update of the spawner, so the null check limits it to one
            // spawned object over both frames.
            if (spawned is null)
                spawned = Make("spawned");
        };
        Step();
        Assert.Contains("spawned.Awake", _log);
        Assert.DoesNotContain("spawned.Update", _log);

        _log.Clear();
        Step();
        // The new object's Start comes before the spawner's Update because pending starts run
        // ahead of the update pass, while its Update follows in creation order.
        Assert.Equal(["spawned.Start", "spawner.Update", "spawned.Update"],
            _log.Where(l => !l.EndsWith("LateUpdate", StringComparison.Ordinal) && !l.EndsWith("FixedUpdate", StringComparison.Ordinal)));
    }

    public static TheoryData<string> EarlyDestroys => new() { "object in Awake", "self in Awake", "parent in Awake", "object before first frame" };

    [Theory]
    [MemberData(nameof(EarlyDestroys))]
    public void DestroyedBeforeStart_NeverStartsOrUpdates_ButIsDisabledAndDestroyed(string how)
    {
        // The parent exists for the "parent in Awake" case, where destroying it must take the
        // child down in the same way.
        var parent = new GameObject("parent");
        var go = new GameObject("dup", parent.transform);
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        r.label = "dup";
        r.log = _log;
        // The hook has to be in place before SetActive(true), since that call runs Awake. The last
        // case sets no hook and destroys the object from outside, after Awake and OnEnable have
        // finished.
        r.onAwake = how switch
        {
            "object in Awake" => b => Object.Destroy(b.gameObject),
            "self in Awake" => b => Object.Destroy(b),
            "parent in Awake" => _ => Object.Destroy(parent),
            _ => null,
        };
        go.SetActive(true);
        if (how == "object before first frame")
            Object.Destroy(go);
        Step(3);

        // OnEnable appears even when Awake has already requested the destroy, because the request
        // is carried out later. Three frames then pass without Start or Update, and the four cases
        // end in the same log.
        Assert.Equal(["dup.Awake", "dup.OnEnable", "dup.OnDisable", "dup.OnDestroy"], _log);
        Assert.False(r.Exists());
    }

    [Fact]
    public void DelayedDestroy_BeforeStart_StillStartsAndUpdatesUntilItIsDue()
    {
        var r = Make("late");
        Object.Destroy(r.gameObject, 0.05f);
        Step(6);
        // Index 2 is the first entry after Awake (0) and OnEnable (1), so a pending delayed
        // destroy must not hold back Start.
        Assert.Equal("late.Start", _log[2]);
        Assert.Contains("late.Update", _log);
        Assert.Equal("late.OnDestroy", _log[^1]);
    }

    [Fact]
    public void Destroy_DuringUpdate_TakesEffectAtEndOfFrame()
    {
        var victim = Make("victim");
        var killer = Make("killer");
        // This frame gets Start out of the way for both objects. The hook is set afterwards, so
        // the destroy happens in the second frame, on a victim that is already running.
        Step();
        killer.onUpdate = _ => Object.Destroy(victim.gameObject);
        _log.Clear();
        Step();

        Assert.False(victim.Exists());
        // The prefix "victim.On" selects OnDisable and OnDestroy but leaves out Update and
        // LateUpdate. OnEnable would match too, but it was cleared with the earlier entries.
        Assert.Equal(["victim.OnDisable", "victim.OnDestroy"], _log.Where(l => l.StartsWith("victim.On", StringComparison.Ordinal)));
        // Destroyed at the end of the frame: its LateUpdate still ran.
        Assert.Contains("victim.LateUpdate", _log);
        _log.Clear();
        Step();
        Assert.DoesNotContain(_log, l => l.StartsWith("victim", StringComparison.Ordinal));
    }

    [Fact]
    public void DestroyImmediate_RunsCallbacksBeforeReturning()
    {
        var r = Make("r");
        _log.Clear();
        Object.DestroyImmediate(r.gameObject);
        Assert.Equal(["r.OnDisable", "r.OnDestroy"], _log);
        Assert.False(r.gameObject.Exists());
        // Exists can be called on a null reference and answers false, so callers need no separate
        // null check.
        Assert.False(((Object?)null).Exists());
    }

    [Fact]
    public void InactiveChild_IsAwakenedOnlyWhenParentActivates()
    {
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child", parent.transform);
        // The child's own flag is true, yet toggling it inside Make wakes nothing because the
        // parent is inactive. The empty log after a full frame confirms that.
        Make("child", child);
        Step();
        Assert.Empty(_log);

        parent.SetActive(true);
        Assert.Equal(["child.Awake", "child.OnEnable"], _log);
        Step();
        Assert.Contains("child.Start", _log);

        _log.Clear();
        parent.SetActive(false);
        Assert.Equal(["child.OnDisable"], _log);
        // Deactivating the parent changes the effective state only. The child's own flag stays
        // true, which is what lets it come back when the parent does.
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
    }

    [Fact]
    public void DisabledBehaviour_GetsAwakeButNoStartUntilEnabled()
    {
        // Starting inactive leaves room to clear enabled before Awake. On an active object, Make
        // would already have run OnEnable.
        var go = new GameObject("go");
        go.SetActive(false);
        var r = Make("r", go);
        r.enabled = false;
        go.SetActive(true);
        Step(2);
        Assert.Equal(["r.Awake"], _log);

        r.enabled = true;
        Step();
        // Awake is not repeated on enabling. OnEnable and Start, held back over the two disabled
        // frames, now run once each ahead of the first Update.
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate"], _log.Where(l => !l.EndsWith("FixedUpdate", StringComparison.Ordinal)));
    }

    [Fact]
    public void Coroutine_IsStoppedByDeactivation_NotByDisabling()
    {
        var r = Make("r");
        var ticks = 0;
        r.StartCoroutine(Count());
        Step(3);
        Assert.Equal(4, ticks); // first step runs inside StartCoroutine

        r.enabled = false;
        Step(2);
        // Disabling the behaviour does not pause the count: 4 plus two frames gives 6.
        Assert.Equal(6, ticks);

        // No frame passes between the two calls, so the coroutine has to be stopped by the
        // deactivation itself. Reactivating does not resume it, and ticks stays at 6 over three
        // more frames.
        r.gameObject.SetActive(false);
        r.gameObject.SetActive(true);
        Step(3);
        Assert.Equal(6, ticks);

        System.Collections.IEnumerator Count()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void ExceptionInUpdate_IsLoggedAndOthersStillRun()
    {
        var bad = Make("bad");
        Make("good");
        bad.onUpdate = _ => throw new InvalidOperationException("boom");
        var errors = 0;
        Debug.messageLogged += OnLog;
        // The finally block detaches the handler even if Step lets the exception through, so it
        // cannot go on counting messages after this test.
        try
        {
            Step();
        }
        finally
        {
            Debug.messageLogged -= OnLog;
        }
        Assert.Equal(1, errors);
        Assert.Contains("good.Update", _log);

        void OnLog(Lifelane.Engine.Diagnostics.LogType type, string message)
        {
            // Both type and text are checked, so unrelated log output during the frame does not
            // change the count.
            if (type == Lifelane.Engine.Diagnostics.LogType.Exception && message.Contains("boom", StringComparison.Ordinal))
                errors++;
        }
    }

    [Fact]
    public void FocusAndQuit_AreDeliveredToActiveBehaviours()
    {
        Make("r");
        var off = Make("off");
        off.gameObject.SetActive(false);
        // Removes the creation entries of both objects and the OnDisable that deactivating "off"
        // wrote.
        _log.Clear();
        Loop.SetFocus(false);
        Loop.SetFocus(true);
        Loop.Quit();
        // Each focus change yields a pair, Focus first and then Pause with the opposite value. The
        // inactive object contributes nothing, not even Quit.
        Assert.Equal(["r.Focus(False)", "r.Pause(True)", "r.Focus(True)", "r.Pause(False)", "r.Quit"], _log);
    }

    [Fact]
    public void Destroy_WithDelay_WaitsScaledTime()
    {
        var r = Make("r");
        Object.Destroy(r.gameObject, 0.5f);
        // The two advances bracket the 0.5 delay: 0.45 is short of it, and 0.45 + 0.1 = 0.55 is
        // past it.
        Advance(0.45f);
        Assert.True(r.Exists());
        Advance(0.1f);
        Assert.False(r.Exists());
    }

    [Fact]
    public void FindObjectOfType_SkipsInactiveUnlessAsked()
    {
        var hidden = Make("hidden");
        hidden.gameObject.SetActive(false);
        Assert.Null(Object.FindObjectOfType<Recorder>());
        Assert.Same(hidden, Object.FindObjectOfType<Recorder>(includeInactive: true));
        var shown = Make("shown");
        // The hidden object was created first and still exists, so getting "shown" proves that
        // inactive objects are skipped rather than merely sorted later.
        Assert.Same(shown, Object.FindObjectOfType<Recorder>());
    }
}
