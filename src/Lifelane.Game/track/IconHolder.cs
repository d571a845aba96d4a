using Lifelane.Engine.Rendering;

namespace Lifelane.Game.Track;

/// <summary>A good or bad sign over a track item that keeps facing the level's main camera.</summary>
public class IconHolder : Behaviour
{
    public IconData[] iconData = [];
    public SpriteRenderer? spriteRenderer;
    public IconType iconType;
    public bool enableParticles = true;

    [NonSerialized] private Transform? camTransform;

    protected override void Start() => Setup();

    /// <summary>Shows the sprite of the current <see cref="iconType"/> (the last matching entry) and finds the camera.</summary>
    public void Setup()
    {
        if (spriteRenderer.Exists())
        {
            for (var i = 0; i < iconData.Length; i++)
            {
                if (iconData[i].iconType == iconType)
                    spriteRenderer.sprite = iconData[i].Icon;
            }
        }
        GameManager.SetInstance();
        var level = GameManager.Instance;
        var cam = level.Exists() && level.MainCamera.Exists() ? level.MainCamera : Camera.main;
        camTransform = cam.Exists() ? cam.transform : null;
    }

    protected override void Update()
    {
        if (!camTransform.Exists())
            return;
        var cam = camTransform.position;
        var own = transform.position;
        // Behind the camera nobody sees which way it faces; it turns again in the update before it is back in view.
        if (Vector3.Dot(own - cam, camTransform.forward) < 0f)
            return;
        // Sprites face -Z: point +Z away from the camera so the front reads.
        transform.LookAt(2f * own - cam);
    }

    /// <summary>Picks the sign's renderer on the same object, as authoring does.</summary>
    public void Reset() => spriteRenderer = GetComponent<SpriteRenderer>();
}
