using Lifelane.Engine.Animation;
using Lifelane.Engine.Effects;
using Lifelane.Engine.Scenes;
using Lifelane.Engine.Tests.Animation;

namespace Lifelane.Engine.Tests.Scenes;

// A figure and an effect hidden while the scene loads and first shown mid-level: what they need was made with
// the scene, so the showing frame allocates nothing, and the figure still blends against the pose it had then.
public class ScenePreparerTests : EngineFixture
{
    private AnimationRig? _rig;
    private ParticleSystem? _burst;

    public ScenePreparerTests()
    {
        SceneManager.SetBuildList([new SceneDefinition("Level", _ =>
        {
            var c = new AnimatorController("Walker");
            c.AddState("Hold", AnimationRig.Hold("Hold", 30f));
            _rig = new AnimationRig(c);
            _rig.animator.rig = [_rig.hero.transform, _rig.hips, _rig.spine];
            _burst = new GameObject("Burst", _rig.hero.transform).AddComponent<ParticleSystem>();
            _burst.main.maxParticles = 400;
            _burst.playOnAwake = true;
            _rig.hero.SetActive(false);
        })]);
    }

    [Fact]
    public void HiddenFigureAndEffect_FirstShownMidLevel_AllocateNothing()
    {
        SceneManager.LoadSceneAsync(0);
        Step(3);
        _rig!.spine.localPosition = new Vector3(0f, 0.4f, 0f);
        // The first showing warms the code paths; a second figure's first showing is what is measured.
        _rig.hero.SetActive(true);
        Step(2);
        SceneManager.LoadSceneAsync(0);
        Step(3);
        _rig.spine.localPosition = new Vector3(0f, 0.4f, 0f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        _rig.hero.SetActive(true);
        Step(2);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(30f, _rig.hipsAngle, 0.01f);
        Assert.Equal(new Vector3(0f, 0.4f, 0f), _rig.animator.restPose.positions[2]);
        Assert.True(_burst!.isPlaying);
    }
}
