/*
 * Runs one animator frame: Evaluate advances the playing states, fires the events they crossed,
 * ends a finished blend, looks for a transition and writes the pose to the bones. _current is the
 * state being played or left, and _next is the one being blended in; a null _next.state means no
 * blend is running. Enter bumps _stateSerial, which is how code that has just run event receivers
 * notices that one of them changed state. The rig is built on demand, and _bones, _rest, _output
 * and the players' poses share one slot numbering.
 */
namespace Lifelane.Engine.Animation;

public sealed partial class Animator
{
    // A very short looping clip on a long frame must not fire its events hundreds of times.
    private const int MaxLoopsPerFrame = 4;

    // Bumped on every parameter change: transitions without an exit time depend only on the parameters and
    // the source state, so while neither changes their failed checks need not be repeated every frame.
    [NonSerialized] private int _parameterSerial;
    /// <summary>
    /// The _quiet fields describe the last scan that started no transition. Its failed checks are
    /// reused only while every one of them still matches.
    /// </summary>
    [NonSerialized] private bool _quietValid;
    [NonSerialized] private int _quietParameters;
    [NonSerialized] private AnimatorState? _quietState;
    [NonSerialized] private AnimatorController? _quietController;
    [NonSerialized] private int _quietVersion;
    [NonSerialized] private int _quietCount;

    internal void Evaluate(float deltaTime)
    {
        EnsureInitialized();
        if (_controller is null || _current.state is null)
            return;
        EnsureRig();
        // A negative speed makes the step negative: clip time and blend time run backwards, and no
        // events fire.
        var step = deltaTime * _speed;
        var serial = _stateSerial;

        Advance(_current, step);
        // An event receiver may have entered another state during the advance above. Its new state
        // or blend then starts untouched next frame instead of receiving this frame's step as
        // well.
        if (serial == _stateSerial && _next.state is not null)
        {
            Advance(_next, step);
            _blendElapsed += step;
            if (serial == _stateSerial && _blendElapsed >= _blendDuration)
                FinishTransition();
        }
        // Tested after the blend may have finished, so a new transition can start in the same
        // frame. While a blend is still running, none is considered.
        if (_next.state is null)
            EvaluateTransitions();

        // Comes last so that a state entered by a transition or an event already shows this frame.
        ApplyPose();
    }

    private void Advance(StatePlayer p, float step)
    {
        var state = p.state!;
        var motion = state.motion;
        // A state without a motion counts as one second long, so its exit times still work.
        p.length = motion?.GetLength(this) ?? 1f;
        var stateSpeed = state.speed;
        if (state.speedParameterHash != 0)
            stateSpeed *= GetFloat(state.speedParameterHash);
        var before = p.normalizedTime;
        var inclusive = p.justEntered;
        p.justEntered = false;
        // Time is counted in clip lengths: from 0.9, a step of 0.5 s at speed 1 on a 2 s clip
        // gives 1.15. It is stored before events fire, so a receiver that calls Play is not
        // overwritten afterwards.
        var after = before + step * stateSpeed / p.length;
        p.normalizedTime = after;
        // A just entered state passes even with a zero step, so an event at its exact start time
        // still fires.
        if (after > before || (inclusive && after >= before))
            FireEvents(p, motion, before, after, inclusive, state.isLooping);
    }

    private void FireEvents(StatePlayer p, Motion? motion, float before, float after, bool inclusive, bool loop)
    {
        var clip = motion?.EventClip(this);
        if (clip is null || clip.events.Count == 0)
            return;
        var events = clip.events;
        var serial = _stateSerial;
        var firstCycle = loop ? (int)MathF.Floor(before) : 0;
        // The whole part of the time is the cycle: going from 0.9 to 1.15 scans cycles 0 and 1, so
        // an event at 0.05 fires at 1.05. Going from 0.5 to 10.2 stops after cycle 4, and later
        // events are dropped. A state that doesn't loop has cycle 0 alone.
        var lastCycle = loop ? Math.Min((int)MathF.Floor(after), firstCycle + MaxLoopsPerFrame) : 0;
        for (var cycle = firstCycle; cycle <= lastCycle; cycle++)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var e = events[i];
                var at = cycle + Mathf.Clamp01(e.time / clip.length);
                // The start is excluded and the end included, so an event landing exactly on a
                // frame boundary fires once, not in both frames.
                var crossed = (at > before || (inclusive && at == before)) && at <= after;
                if (!crossed)
                    continue;
                AnimationEventDispatcher.Dispatch(gameObject, e);
                // A receiver that changed state ends this state's events for the frame.
                if (serial != _stateSerial || p.state is null || destroyed)
                    return;
            }
        }
    }

    private void EvaluateTransitions()
    {
        var controller = _controller!;
        var transitions = controller.transitionList;
        var source = _current.state;
        var quiet = _quietValid && _quietParameters == _parameterSerial && ReferenceEquals(_quietState, source)
            && ReferenceEquals(_quietController, controller) && _quietVersion == controller.version && _quietCount == transitions.Count;
        // List order is priority: the first transition that passes wins. A null from matches
        // whatever state is playing.
        for (var i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.from is not null && !ReferenceEquals(t.from, source))
                continue;
            if (t.from is null && ReferenceEquals(t.destinationState, source) && !t.canTransitionToSelf)
                continue;
            // Never skipped by the quiet check, because clip time moves on even when no parameter
            // changes.
            if (t.hasExitTime)
            {
                if (!ExitTimeReached(t.exitTime))
                    continue;
            }
            else if (quiet)
            {
                // Its conditions failed on the last check with these same parameters.
                continue;
            }
            if (!ConditionsHold(t))
                continue;
            _quietValid = false;
            ConsumeTriggers(t);
            StartTransition(t.destinationState, t.duration, t.offset);
            return;
        }
        _quietValid = true;
        _quietParameters = _parameterSerial;
        _quietState = source;
        _quietController = controller;
        _quietVersion = controller.version;
        _quietCount = transitions.Count;
    }

    private bool ExitTimeReached(float exitTime)
    {
        var n = _current.normalizedTime;
        // With an exit time of 1 or more, or without looping, total time is compared, so 1.5 means
        // one and a half plays. Otherwise an exit time of 0.75 passes at 3.8 (3.75 reached) but
        // not at 3.2.
        if (!_current.state!.isLooping || exitTime >= 1f)
            return n >= exitTime;
        // A looping state leaves at the exit time of whichever cycle it is in.
        var cycleExit = MathF.Floor(n) + exitTime;
        return n >= cycleExit;
    }

    private bool ConditionsHold(AnimatorStateTransition t)
    {
        var conditions = t.conditionList;
        for (var i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            var index = c.IndexIn(_controller!);
            // A condition on a missing parameter blocks the transition. An empty condition list,
            // by contrast, passes.
            if (index < 0)
                return false;
            var type = c.resolvedType;
            var value = type == AnimatorControllerParameterType.Float ? _floats[index] : _ints[index];
            // Equality on non-float parameters compares the stored integers, since value is a
            // float and would round large ones. The threshold is truncated for this, so 2.7
            // compares as 2.
            var holds = c.mode switch
            {
                AnimatorConditionMode.If => value != 0f,
                AnimatorConditionMode.IfNot => value == 0f,
                AnimatorConditionMode.Greater => value > c.threshold,
                AnimatorConditionMode.Less => value < c.threshold,
                AnimatorConditionMode.Equals => type == AnimatorControllerParameterType.Float ? value == c.threshold : _ints[index] == (int)c.threshold,
                AnimatorConditionMode.NotEqual => type == AnimatorControllerParameterType.Float ? value != c.threshold : _ints[index] != (int)c.threshold,
                _ => false,
            };
            if (!holds)
                return false;
        }
        return true;
    }

    private void ConsumeTriggers(AnimatorStateTransition t)
    {
        var conditions = t.conditionList;
        for (var i = 0; i < conditions.Count; i++)
        {
            var index = conditions[i].IndexIn(_controller!);
            // Clears each trigger the transition names, whatever the condition's mode, so one
            // SetTrigger can't drive a second transition.
            if (index >= 0 && conditions[i].resolvedType == AnimatorControllerParameterType.Trigger)
            {
                _ints[index] = 0;
                _parameterSerial++;
            }
        }
    }

    private void StartTransition(AnimatorState to, float seconds, float offset)
    {
        // Reached when a cross-fade is asked for during a blend. The incoming state becomes
        // current at once, which frees _next for the new target.
        if (_next.state is not null)
            FinishTransition();
        if (seconds <= 0f || _current.state is null)
        {
            Enter(_current, to, offset);
            return;
        }
        Enter(_next, to, offset);
        _blendElapsed = 0f;
        _blendDuration = seconds;
    }

    private void FinishTransition()
    {
        _current.state = _next.state;
        _current.normalizedTime = _next.normalizedTime;
        _current.length = _next.length;
        // Carried over so that a state promoted before its first advance still fires its start
        // events. _stateSerial stays as it is, because this state was already counted and recorded
        // when entered.
        _current.justEntered = _next.justEntered;
        _next.Reset();
    }

    private void EnsureRig()
    {
        if (_rest is null)
            BuildRig();
        if (!_restTaken)
            TakeRestPose();
    }

    /// <summary>
    /// Builds the pose tables of an animator whose rig is set, so its first play allocates nothing; the rest
    /// pose is still taken when it first plays. A rig found from the descendants waits for that play, as
    /// children may be added until then.
    /// </summary>
    public void PrepareAtLoad()
    {
        if (_controller is not null)
            SizeParameterTables();
        if (_rest is null && _rig.Count > 0)
            BuildRig();
    }

    private void TakeRestPose()
    {
        // Has to happen before ApplyPose first writes to the bones, or the rest pose would hold
        // animated values.
        _restTaken = true;
        for (var i = 0; i < _bones.Length; i++)
        {
            if (_bones[i] is not { } bone)
                continue;
            _rest!.SetLocalRotation(i, bone.localRotation);
            _rest.SetLocalPosition(i, bone.localPosition);
        }
    }

    private void BuildRig()
    {
        _restTaken = false;
        var bones = new List<Transform>();
        if (_rig.Count > 0)
        {
            foreach (var t in _rig)
            {
                if (t.Exists())
                    bones.Add(t);
            }
        }
        else
        {
            Collect(transform, bones);
        }
        // Names may repeat. AnimationPose maps a name to its first slot, so writes by name reach
        // the first such bone in rig order, or parent before child when collected.
        var names = new string[bones.Count];
        _bones = new Transform?[bones.Count];
        _ownBone = -1;
        for (var i = 0; i < bones.Count; i++)
        {
            names[i] = bones[i].gameObject.name;
            _bones[i] = bones[i];
            if (ReferenceEquals(bones[i], transform))
                _ownBone = i;
        }
        _rest = new AnimationPose(names);
        _output = new AnimationPose(names);
        _current.EnsureBuffers(_rest);
        _next.EnsureBuffers(_rest);

        static void Collect(Transform t, List<Transform> into)
        {
            into.Add(t);
            for (var i = 0; i < t.childCount; i++)
                Collect(t.GetChild(i), into);
        }
    }

    private void ApplyPose()
    {
        _current.Sample(this);
        var pose = _current.pose!;
        if (_next.state is not null)
        {
            _next.Sample(this);
            // Elapsed 0.1 s of a 0.4 s blend gives weight 0.25.
            var w = _blendDuration <= 0f ? 1f : Mathf.Clamp01(_blendElapsed / _blendDuration);
            _output!.Mix(pose, _next.pose!, w, _rest!);
            pose = _output;
        }
        var bones = _bones;
        // Leaves out the animator's own transform unless root motion is applied; -1 matches no
        // slot.
        var skip = applyRootMotion ? -1 : _ownBone;
        var hasRotation = pose.hasRotation;
        var hasPosition = pose.hasPosition;
        var rotations = pose.rotations;
        var positions = pose.positions;
        var n = Math.Min(bones.Length, Math.Min(hasRotation.Length, hasPosition.Length));
        for (var i = 0; i < n; i++)
        {
            var bone = bones[i];
            if (bone is null || bone.destroyed || i == skip)
                continue;
            var rotates = hasRotation[i];
            var moves = hasPosition[i];
            // A bone with neither flag set is left alone, keeping whatever game code gave it.
            if (rotates && moves)
                bone.SetLocalPositionAndRotation(positions[i], rotations[i]);
            else if (rotates)
                bone.localRotation = rotations[i];
            else if (moves)
                bone.localPosition = positions[i];
        }
    }
}
