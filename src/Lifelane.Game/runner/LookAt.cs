namespace Lifelane.Game.Runner;

/// <summary>A sign that always faces away from the main camera, so its front reads from the camera.</summary>
public class LookAt : Behaviour
{
    [NonSerialized] public Transform? camTransform;

    protected override void Start()
    {
        // The main camera is the one the brain drives.
        var brain = FindObjectOfType<CameraBrain>();
        if (brain.Exists())
            camTransform = brain.transform;
    }

    protected override void Update()
    {
        if (!camTransform.Exists())
            return;
        var own = transform.position;
        transform.LookAt(2f * own - camTransform.position);
    }
}
