namespace Lifelane.Game.Runner;

/// <summary>
/// The speed lerps and boosts, run without coroutines so crossing a pad allocates nothing. They keep the
/// timing of timed sequences: a routine takes its first step when started, then steps once a frame in
/// start order at the end of Update (where the sequences' pass would run); one started during that pass
/// waits for the next frame; all stop when the object is deactivated.
/// </summary>
public partial class PlayerMovement
{
    private enum RoutineKind : byte
    {
        Lerp,
        BoostAfterPause,
        BoostWaiting,
    }

    private struct SpeedRoutine
    {
        public RoutineKind kind;
        public bool done;
        public float before;
        public float after;
        public float rate;
        public float t;
        public float time;
        public float val;
        public float resumeAt;
    }

    [NonSerialized] private SpeedRoutine[] _routines = new SpeedRoutine[8];
    [NonSerialized] private int _routineCount;

    /// <summary>Eases the forward speed from <paramref name="before"/> to <paramref name="after"/> in about 1/<paramref name="rate"/> s.</summary>
    private void StartSpeedLerp(float before, float after, float rate)
    {
        if (!gameObject.activeInHierarchy)
            return;
        var i = AddRoutine();
        ref var r = ref _routines[i];
        r.kind = RoutineKind.Lerp;
        r.before = before;
        r.after = after;
        r.rate = rate;
        r.t = 0f;
        StepLerp(ref r);
    }

    private void StartBoost(float time, float val)
    {
        if (!gameObject.activeInHierarchy)
            return;
        var i = AddRoutine();
        _routines[i].kind = RoutineKind.BoostAfterPause;
        _routines[i].time = time;
        _routines[i].val = val;
        // Paused: wait one frame, once.
        if (!TempStop)
            BoostRise(i);
    }

    private int AddRoutine()
    {
        if (_routineCount == _routines.Length)
            Array.Resize(ref _routines, _routines.Length * 2);
        var i = _routineCount++;
        _routines[i] = default;
        return i;
    }

    private void StepLerp(ref SpeedRoutine r)
    {
        r.t += Time.deltaTime * r.rate;
        ForwordSpeed = r.before + Mathf.Clamp01(r.t) * (r.after - r.before);
        if (r.t > 1f)
            r.done = true;
    }

    // Indices, not refs: starting a lerp may grow the array.
    private void BoostRise(int i)
    {
        if (BabyAnim.Exists())
            BabyAnim.speed = 1.5f;
        StartSpeedLerp(ForwordSpeed, tempSpeed * _routines[i].val, 5f);
        _routines[i].kind = RoutineKind.BoostWaiting;
        _routines[i].resumeAt = Time.time + _routines[i].time;
    }

    private void BoostFall(int i)
    {
        StartSpeedLerp(ForwordSpeed, tempSpeed, 5f);
        if (BabyAnim.Exists())
            BabyAnim.speed = 1f;
        _routines[i].done = true;
    }

    private void AdvanceSpeedRoutines()
    {
        var count = _routineCount;
        for (var i = 0; i < count; i++)
        {
            if (_routines[i].done)
                continue;
            switch (_routines[i].kind)
            {
                case RoutineKind.Lerp:
                    StepLerp(ref _routines[i]);
                    break;
                case RoutineKind.BoostAfterPause:
                    BoostRise(i);
                    break;
                case RoutineKind.BoostWaiting when Time.time >= _routines[i].resumeAt:
                    BoostFall(i);
                    break;
            }
        }
        // Drop the finished ones, keeping start order.
        var kept = 0;
        for (var i = 0; i < _routineCount; i++)
        {
            if (!_routines[i].done)
                _routines[kept++] = _routines[i];
        }
        _routineCount = kept;
    }

    protected override void OnDisable()
    {
        if (!gameObject.activeInHierarchy)
            _routineCount = 0;
    }
}
