using Lifelane.Engine.Collisions;
using Lifelane.Engine.Painting;
using Lifelane.Engine.Rendering;
using Lifelane.Engine.Tweening;

namespace Lifelane.Game.Mechanics;

/// <summary>
/// A make-up station on the track. The character stops at it, a close-up camera shows her face and the
/// finger paints with the kit's brush until the panel's done button; then the station sinks away and she runs on.
/// </summary>
public class MakeUpHandler : Behaviour, IAutoplayStation
{
    public enum MakeUpType
    {
        Lipstick = 0,
        EyeShadow = 1,
    }

    /// <summary>One kind of make-up: the brush it paints with, its stick, close-up camera and full-gauge share.</summary>
    [Serializable]
    public class MakeupKit
    {
        public MakeUpType makeUpType;
        public Texture2D? brushTexture;
        public float brushScale = 0.1f;
        public Color brushColor = Color.red;
        public MakeUpStick? makeUpStick;
        public GameObject? Cam;
        public float maxFill = 0.5f;

        /// <summary>The texels the gauge counts (the lips, the eyelids); all of the face when empty.</summary>
        public Texture2D? coverageMask;

        private SphereBrush? b;

        public bool IsBound => b.Exists();

        /// <summary>Binds the kit to a brush and hands it the kit's settings.</summary>
        public void Init(SphereBrush brush)
        {
            b = brush;
            Init();
        }

        /// <summary>The bound brush takes texture, radius and colour; the stick's tip takes the colour.</summary>
        public void Init() => Apply(null);

        public void UpdateData(Color color, Texture2D? texture) => UpdateData(color, texture, brushScale);

        public void UpdateData(Color color, Texture2D? texture, float scale)
        {
            brushColor = color;
            brushTexture = texture;
            brushScale = scale;
            Apply(texture);
        }

        // Binding hands the stick only the colour; a chosen make-up also hands it its texture.
        private void Apply(Texture2D? tip)
        {
            if (!b.Exists())
                return;
            b.texture = brushTexture;
            b.radius = brushScale;
            b.color = brushColor;
            if (makeUpStick.Exists())
                makeUpStick.SetPointerColor(brushColor, tip);
        }
    }

    private const float StopSeconds = 1f;
    private const float AutoplayPaintSeconds = 3f;
    private const float AutoplayPickSeconds = 0.3f;

    // No behaviour depends on it; kept with the authored data.
    public MakeUpType StartMakeUpType;
    public MakeupKit MakeUpKits = new();
    public SphereBrush? mousePainter;
    public Collider? trigger;

    /// <summary>The mirror's light: the scene's sun while the close-up is on, so her face is lit from the front.</summary>
    public Light? vanityLight;

    /// <summary>Where the built-in player paints: a bone name under the character (lips or eyelids).</summary>
    public string aimPoint = "LipsSpot";

    [NonSerialized] private MakeupKit? tempkit;
    [NonSerialized] private bool _painting;
    [NonSerialized] private float _paintStart;
    [NonSerialized] private Transform? _aim;
    [NonSerialized] private Light? _sceneSun;

    public MakeupKit? TempKit => tempkit;

    /// <summary>True between the panel opening and the done button.</summary>
    public bool IsPainting => _painting;

    public bool IsWaiting => _painting;

    protected override void OnEnable() => AutoplayRegistry.Add(this);

    protected override void OnDisable() => AutoplayRegistry.Remove(this);

    protected override void Start()
    {
        GameManager.SetInstance();
        if (GameManager.Instance.Exists())
            GameManager.Instance.makeUpHandler = this;
        if (mousePainter.Exists())
            mousePainter.gameObject.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player"))
            return;
        var own = trigger.Exists() ? trigger : GetComponent<Collider>();
        if (own.Exists())
        {
            if (!own.enabled)
                return;
            own.enabled = false;
        }
        SetMakeUpItem();
    }

    /// <summary>Stops the character in front of the mirror and opens the panel a second later.</summary>
    public void SetMakeUpItem()
    {
        var level = GameManager.Instance;
        if (!level.Exists())
            return;
        level.makeUpHandler = this;
        tempkit = MakeUpKits;
        var player = level.Player;
        player.StopPlayer();
        // She steps to the middle of the mirror, where the close-up and the stick's reach are authored.
        player.transform.DOMoveX(transform.position.X, 0.5f);
        _aim = player.transform.FindDeep(aimPoint);
        if (tempkit.Cam.Exists())
        {
            // A close-up authored without a target frames the spot being painted.
            if (tempkit.Cam.GetComponent<VirtualCamera>() is { } close && !close.Follow.Exists() && _aim.Exists())
            {
                close.Follow = _aim;
                close.LookAt = _aim;
            }
            tempkit.Cam.SetActive(true);
        }
        if (vanityLight.Exists())
        {
            _sceneSun = RenderSettings.sun;
            vanityLight.gameObject.SetActive(true);
            RenderSettings.sun = vanityLight;
        }
        this.RunDelayed(StopSeconds, OpenPanel);
    }

    private void OpenPanel()
    {
        var level = GameManager.Instance;
        if (!level.Exists() || tempkit is null)
            return;
        if (mousePainter.Exists())
            mousePainter.gameObject.SetActive(true);
        if (tempkit.makeUpStick.Exists())
        {
            var stick = tempkit.makeUpStick;
            // It comes in beside the spot, not from wherever the station was built.
            if (_aim.Exists())
                stick.transform.position = _aim.position + new Vector3(0.08f, -0.05f, 0.15f);
            stick.gameObject.SetActive(true);
            stick.Move();
        }
        if (mousePainter.Exists())
            tempkit.Init(mousePainter);
        _painting = true;
        _paintStart = Time.time;
        if (level.makeUpButtonManager.Exists())
            level.makeUpButtonManager.Active();
    }

    /// <summary>Closes the close-up and the panel; the station sinks away and the character runs on.</summary>
    public void OnEnd()
    {
        _painting = false;
        var level = GameManager.Instance;
        if (tempkit is not null)
        {
            if (tempkit.Cam.Exists())
                tempkit.Cam.SetActive(false);
            if (tempkit.makeUpStick.Exists())
                tempkit.makeUpStick.Stop();
        }
        if (level.Exists() && level.makeUpButtonManager.Exists())
            level.makeUpButtonManager.gameObject.SetActive(false);
        if (vanityLight.Exists() && RenderSettings.sun == vanityLight)
        {
            RenderSettings.sun = _sceneSun;
            vanityLight.gameObject.SetActive(false);
        }
        transform.DOMoveY(-3f, 1f).SetEase(Ease.OutBack).SetDelay(1f).OnComplete(() =>
        {
            if (GameManager.Instance.Exists())
                GameManager.Instance.Player.ResumePlayer();
            gameObject.SetActive(false);
        });
        if (level.Exists())
            level.makeUpHandler = null;
        if (mousePainter.Exists())
            mousePainter.gameObject.SetActive(false);
        if (level.Exists() && ParticleManager.Live is { } particles)
            particles.spawnParticles(ParticleType.Poof, level.Player.transform.position, Vector3.Zero, null);
    }

    /// <summary>
    /// Good play picks a pretty colour, bad play an ugly one; then the finger circles the aim point for a few
    /// seconds and the done button is pressed.
    /// </summary>
    public AutoplayAction NextAction(bool good)
    {
        if (!_painting)
            return AutoplayAction.Wait;
        var elapsed = Time.time - _paintStart;
        var level = GameManager.Instance;
        var panel = level.Exists() ? level.makeUpButtonManager : null;
        if (elapsed < AutoplayPickSeconds)
        {
            var choice = panel.Exists() ? panel.ButtonFor(good) : null;
            return choice.Exists() && !choice.IsSelected ? AutoplayAction.PressButton(choice.name) : AutoplayAction.Wait;
        }
        if (elapsed < AutoplayPickSeconds + AutoplayPaintSeconds)
        {
            var cam = Camera.main;
            if (cam is null || !_aim.Exists())
                return AutoplayAction.Wait;
            var centre = cam.WorldToScreenPoint(_aim.position);
            // Small side-to-side sweeps across the spot, as a finger would.
            var sweep = MathF.Sin(elapsed * 5f) * Screen.width * 0.03f;
            var lift = MathF.Sin(elapsed * 11f) * Screen.width * 0.006f;
            return AutoplayAction.DragFinger(new Vector2(centre.X + sweep, centre.Y + lift));
        }
        var done = panel.Exists() ? panel.doneButton : null;
        return done.Exists() ? AutoplayAction.PressButton(done.name) : AutoplayAction.Wait;
    }
}
