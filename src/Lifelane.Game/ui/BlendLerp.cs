using Lifelane.Engine.Tweening;

namespace Lifelane.Game.UI;

/// <summary>A slow pulse of the first shape target: rest 2 s, swell to full over <see cref="Time"/>, settle back, forever.</summary>
public class BlendLerp : Behaviour
{
    private const float Rest = 2f;

    public BlendShapes? skinnedMeshRenderer;
    public float Time = 1f;

    protected override void Start()
    {
        if (!skinnedMeshRenderer.Exists())
            return;
        var shapes = skinnedMeshRenderer;
        // The pulse reshapes the mesh: its copy is made here, not on the frame the first swell begins.
        shapes.PrepareCopy();
        // The pulse belongs to this component and dies with it.
        Tween.Sequence()
            .AppendInterval(Rest)
            .Append(Tween.To(() => shapes.GetBlendShapeWeight(0), w => shapes.SetBlendShapeWeight(0, w), 100f, Time).SetEase(Ease.InOutQuad))
            .Append(Tween.To(() => shapes.GetBlendShapeWeight(0), w => shapes.SetBlendShapeWeight(0, w), 0f, Time))
            .SetLoops(-1)
            .SetTarget(this);
    }
}
