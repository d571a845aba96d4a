namespace Lifelane.Engine.Animation;

/// <summary>
/// Advances every enabled animator after Update and the timed sequences: clip time, events, transitions, pose.
/// Runs after the tweens of the same phase, so a tween and a clip on one bone end with the clip's pose.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly RegisteredSet<Animator> _animators = new(32);

    public override int Order => 100;

    public int count => _animators.Count;

    internal void Register(Animator animator) => _animators.Add(animator);

    internal void Unregister(Animator animator) => _animators.Remove(animator);

    protected internal override void PostUpdate()
    {
        for (var i = 0; i < _animators.Count; i++)
        {
            if (_animators[i] is not { } a)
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
        _animators.Compact();
    }
}
