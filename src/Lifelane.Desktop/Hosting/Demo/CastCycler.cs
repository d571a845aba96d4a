using Lifelane.Content.Characters;
using Lifelane.Engine.Animation;
using Lifelane.Engine.Rendering;

namespace Lifelane.Desktop.Hosting.Demo;

/// <summary>Steps one figure of the cast demo through every state of its controller, naming the state on its label.</summary>
internal sealed class CastCycler : Behaviour
{
    public Animator? animator;
    public TextMesh? label;
    public Cue[] cues = [];
    public string title = "";
    public float interval = 2.5f;

    [NonSerialized] private float _timer;
    [NonSerialized] private int _next;

    protected override void Update()
    {
        _timer -= Time.deltaTime;
        if (_timer > 0f || animator is null || cues.Length == 0)
            return;
        _timer = interval;
        var cue = cues[_next];
        _next = (_next + 1) % cues.Length;
        if (cue.Triggered)
            animator.SetTrigger(cue.State);
        else
            animator.Play(cue.State);
        if (label is not null)
            label.text = title + "\n" + cue.State;
    }
}
