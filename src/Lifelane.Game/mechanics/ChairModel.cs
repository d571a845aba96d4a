using Lifelane.Engine.Tweening;

namespace Lifelane.Game.Mechanics;

/// <summary>A row of chairs or a set of side decorations: the model is placed on every slot and drops in.</summary>
public class ChairModel : Behaviour
{
    public GameObject? Model;
    public Transform[] Positions = [];

    [NonSerialized] private bool built;

    /// <summary>
    /// Makes the copies on their slots without showing them yet, so a row built ahead (while the level loads)
    /// creates nothing when it is placed.
    /// </summary>
    public void Build()
    {
        if (built || !Model.Exists())
            return;
        built = true;
        for (var i = 0; i < Positions.Length; i++)
        {
            var slot = Positions[i];
            if (slot.Exists())
                Positions[i] = Instantiate(Model, slot.position, slot.rotation, slot).transform;
        }
    }

    public void SetUp()
    {
        if (!Model.Exists())
            return;
        Build();
        for (var i = 0; i < Positions.Length; i++)
        {
            var copy = Positions[i];
            if (!copy.Exists())
                continue;
            copy.localScale = Vector3.Zero;
            copy.DOScale(1f, 0.2f);
            var local = copy.localPosition;
            copy.localPosition = new Vector3(local.X, 3f, local.Z);
            copy.DOLocalMoveY(0f, 0.5f).SetDelay(0.2f);
        }
    }
}
