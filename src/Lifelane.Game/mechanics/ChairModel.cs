using Lifelane.Engine.Tweening;

namespace Lifelane.Game.Mechanics;

/// <summary>A row of chairs or a set of side decorations: the model is placed on every slot and drops in.</summary>
public class ChairModel : Behaviour
{
    public GameObject? Model;
    public Transform[] Positions = [];

    public void SetUp()
    {
        if (!Model.Exists())
            return;
        for (var i = 0; i < Positions.Length; i++)
        {
            var slot = Positions[i];
            if (!slot.Exists())
                continue;
            var copy = Instantiate(Model!, slot.position, slot.rotation, slot).transform;
            Positions[i] = copy;
            copy.localScale = Vector3.Zero;
            copy.DOScale(1f, 0.2f);
            var local = copy.localPosition;
            copy.localPosition = new Vector3(local.X, 3f, local.Z);
            copy.DOLocalMoveY(0f, 0.5f).SetDelay(0.2f);
        }
    }
}
