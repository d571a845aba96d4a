namespace Lifelane.Game.Runner;

/// <summary>
/// On the second level, points the focus panel at this track object while the character approaches,
/// once, and gives up for good when she is closer than about 3.9 m.
/// </summary>
public partial class FocusOnObject : Behaviour
{
    private const float CloseEnough = 15f;

    /// <summary>The activation threshold, a squared distance.</summary>
    public float DistanceToActive = 400f;

    public Vector3 Offset;
    public string Title = string.Empty;
    public bool canFocus;
    public bool isActive;
    public float distance;
    public Vector3 screenPos;

    [NonSerialized] private GameObject? _panel;
    [NonSerialized] private Transform? _player;

    protected override void Start()
    {
        if (GameData.VisibleLevelId != 2)
        {
            enabled = false;
            return;
        }
        GameManager.SetInstance();
        var level = GameManager.Instance;
        if (!level.Exists())
            return;
        if (level.focusPanel.Exists())
            _panel = level.focusPanel.gameObject;
        if (level.Player.Exists())
            _player = level.Player.transform;
    }

    protected override void LateUpdate()
    {
        if (!_player.Exists())
            return;
        distance = Vector3.DistanceSquared(_player.position, transform.position);
        if (distance <= DistanceToActive && distance >= CloseEnough && !isActive)
        {
            SetPanel(true);
            Focus_On();
            isActive = true;
        }
        else if (distance < CloseEnough && isActive)
        {
            SetPanel(false);
            canFocus = false;
            enabled = false;
            isActive = false;
        }
        if (canFocus)
            FollowOnScreen();
    }

    public void Focus_On()
    {
        canFocus = true;
        GameManager.SetInstance();
        if (GameManager.Instance.Exists() && GameManager.Instance.focusPanel.Exists())
            GameManager.Instance.focusPanel.SetText(Title);
    }

    public void FocusOff() => canFocus = false;

    public void FocusOff_Close() => canFocus = false;

    private void SetPanel(bool show)
    {
        if (_panel.Exists())
            _panel.SetActive(show);
    }

    // Projects through the main camera; lives with the renderer's types in FocusOnObject.Screen.cs.
    partial void FollowOnScreen();
}
