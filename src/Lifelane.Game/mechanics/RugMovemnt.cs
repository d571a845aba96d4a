using Lifelane.Engine.Rendering;

namespace Lifelane.Game.Mechanics;

/// <summary>The rolling rug: a roll travels to the finish line and the rug sprite always spans from the start to it.</summary>
public class RugMovemnt : Behaviour
{
    [Serializable]
    public class RugData
    {
        public Sprite? _img;
    }

    public RugData[] _Data = [];
    public Transform? Roll;
    public SpriteRenderer? SpriteObj;
    public float width = 2f;
    public float spriteHeight = 0.01f;

    /// <summary>Distance the roll moves each frame.</summary>
    public float RollSpeed = 1f;

    [NonSerialized] private bool canWork;
    [NonSerialized] private float? _finishZ;

    public bool IsRolling => canWork;

    public void StartWorking(DecoreReference.Pickable_Obj.ObjData data)
    {
        if (data.index >= 0 && data.index < _Data.Length && SpriteObj.Exists())
        {
            var sprite = _Data[data.index]._img;
            SpriteObj.sprite = sprite;
            if (Roll.Exists() && sprite is not null && Roll.GetComponentInChildren<MeshRenderer>() is { } roll)
                roll.material!.mainTexture = sprite.texture;
        }
        if (Roll.Exists())
        {
            Roll.gameObject.SetActive(true);
            var p = Roll.localPosition;
            Roll.localPosition = new Vector3(p.X, p.Y, 0f);
        }
        // Looked up once: the finish line does not move while the rug rolls.
        _finishZ = GameManager.Instance.Exists() ? GameManager.Instance.FinishLineZ() : null;
        canWork = true;
    }

    protected override void Update()
    {
        if (canWork && Roll.Exists())
        {
            if (_finishZ is { } z && Roll.position.Z < z)
            {
                Roll.Translate(new Vector3(0f, 0f, RollSpeed));
            }
            else
            {
                canWork = false;
                Roll.gameObject.SetActive(false);
            }
        }
        Span();
    }

    /// <summary>Stretches the rug sprite from the start to the roll.</summary>
    public void Span()
    {
        if (!SpriteObj.Exists() || !Roll.Exists())
            return;
        var length = Roll.localPosition.Z;
        var t = SpriteObj.transform;
        t.localPosition = new Vector3(0f, spriteHeight, length * 0.5f);
        var size = SpriteObj.size;
        if (size.X <= 0f || size.Y <= 0f)
            return;
        // The sprite lies flat, so its height runs along the track.
        t.localScale = new Vector3(width / size.X, Math.Max(0f, length) / size.Y, 1f);
    }
}
