namespace Lifelane.Engine.Animation;

/// <summary>
/// Advances every enabled animator after Update and the timed sequences: transitions, clip time, events, pose.
/// Runs after the tweens of the same phase, so a tween and a clip on one bone end with the clip's pose.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly List<Animator> _animators = new(32);
    private bool _removed;

    public override int Order => 100;

    public int count => _animators.Count;

    internal void Register(Animator animator)
    {
        if (!_animators.Contains(animator))
            _animators.Add(animator);
    }

    internal void Unregister(Animator animator)
    {
        var i = _animators.IndexOf(animator);
        if (i < 0)
            return;
        _animators[i] = null!;
        _removed = true;
    }

    protected internal override void PostUpdate()
    {
        for (var i = 0; i < _animators.Count; i++)
        {
            var a = _animators[i];
            if (a is null || a.destroyed)
                continue;
            try
            {
                a.Evaluate(a.updateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
        if (_removed)
        {
            _animators.RemoveAll(static a => a is null || a.destroyed);
            _removed = false;
        }
    }
}
