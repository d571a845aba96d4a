/*
 * Covers the runner's cameras: the CamFollow rig, CameraBrain choosing and blending between
 * VirtualCameras, the offsets that CameraOffset and HightAdjust add, and the focus pointer that
 * marks an object on screen. A VirtualCamera only describes a view; the brain takes over the pose
 * and field of view of the one in charge as frames pass. So the brain tests change a camera, call
 * Step or Advance, and then read the brain. Rig, VCam, FocusAt and WithFocusPanel build the
 * pieces.
 */
using Lifelane.Engine.Rendering;
using Lifelane.Engine.UI;

namespace Lifelane.Game.Tests.Runner;

public sealed class CameraTests : GameFixture
{
    /// <summary>
    /// The rig itself is left at the origin, so the x it reaches shows directly what share of the
    /// way it covered.
    /// </summary>
    private static CamFollow Rig(Vector3 offset, Vector3 target)
    {
        var rig = new GameObject("Rig").AddComponent<CamFollow>();
        rig.Target = new GameObject("Target").transform;
        rig.Target.position = target;
        rig.offset = offset;
        return rig;
    }

    [Fact]
    public void Follow_DampsTheSidewaysPosition()
    {
        var rig = Rig(new Vector3(0f, 2.5f, -10f), new Vector3(1.5f, 0f, 100f));
        rig.follow();
        // Only x is damped: it covers 1 of the 1.5 units in one call, while y and z land at once
        // on target plus offset, 0 + 2.5 and 100 - 10.
        Assert.Equal(new Vector3(1f, 2.5f, 90f), rig.transform.position);
        Assert.Equal(rig.desirPos, rig.transform.position);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Follow_WhenNotAllowedOrAutomatic_LeavesTheRig(bool canFollow, bool auto)
    {
        var rig = Rig(new Vector3(0f, 2.5f, -10f), new Vector3(1.5f, 0f, 100f));
        rig.CanFollow = canFollow;
        rig.Auto = auto;
        // Either flag alone is enough to block the call: the second row allows following, but Auto
        // still keeps a manual follow from moving the rig.
        rig.follow();
        Assert.Equal(Vector3.Zero, rig.transform.position);
    }

    [Theory]
    [InlineData(false, 1.0f)]
    [InlineData(true, 0.4f)]
    public void AutoFollow_AfterAllUpdates_UsesItsOwnDamping(bool excludeX, float x)
    {
        var rig = Rig(new Vector3(0f, 1f, -5f), new Vector3(2f, 0f, 10f));
        rig.Auto = true;
        rig.ExcludeX = excludeX;
        Step();
        // In one frame x covers half of the 2 units, or a fifth of them (0.4) with ExcludeX on; y
        // and z go straight to 0 + 1 and 10 - 5.
        Assert.Equal(new Vector3(x, 1f, 5f), rig.transform.position);
    }

    private static VirtualCamera VCam(string name, int priority, Vector3 position, float fov = 60f)
    {
        var cam = new GameObject(name).AddComponent<VirtualCamera>();
        cam.Priority = priority;
        cam.fieldOfView = fov;
        cam.transform.position = position;
        return cam;
    }

    [Fact]
    public void Brain_CutsToTheFirstCameraAndBlendsToAHigherOne()
    {
        var brain = new GameObject("Main").AddComponent<CameraBrain>();
        var run = VCam("Run", 10, new Vector3(0f, 3f, -6f));
        Step();
        Assert.Equal(new Vector3(0f, 3f, -6f), brain.transform.position);
        Assert.Same(run, brain.ActiveCamera);

        var ending = VCam("Ending", 20, new Vector3(0f, 3f, 6f), 40f);
        // Switched off before the brain gets a frame with it, so the blend starts when the camera
        // is switched on again and not at its creation.
        ending.gameObject.SetActive(false);
        Step();
        ending.gameObject.SetActive(true);
        // Part of the way through the blend. The brain already names the new camera as active,
        // while position and field of view lie strictly between the two views.
        Advance(0.3f);
        Assert.Same(ending, brain.ActiveCamera);
        Assert.InRange(brain.transform.position.Z, -5f, 5f);
        Assert.InRange(brain.fieldOfView, 41f, 59f);
        // After 0.65 s in all the blend must be over and the values exact, with no remainder left
        // from the easing.
        Advance(0.35f);
        Assert.Equal(new Vector3(0f, 3f, 6f), brain.transform.position);
        Assert.Equal(40f, brain.fieldOfView);

        ending.gameObject.SetActive(false);
        // With the higher camera gone the brain returns to Run, and 0.7 s is enough for that blend
        // to end as well.
        Advance(0.7f);
        Assert.Same(run, brain.ActiveCamera);
        Assert.Equal(new Vector3(0f, 3f, -6f), brain.transform.position);
    }

    // A camera that asks for cuts is cut to when it takes over and cut from when it goes.
    [Fact]
    public void Brain_CutsToAndFromACameraThatAsksForCuts()
    {
        var brain = new GameObject("Main").AddComponent<CameraBrain>();
        VCam("Run", 10, new Vector3(0f, 3f, -6f));
        Step();
        var front = VCam("Front", 50, new Vector3(0f, 2f, 5f), 40f);
        // Has to be set before the next frame, when the brain first sees this camera.
        front.Cut = true;
        Step();
        Assert.Equal(new Vector3(0f, 2f, 5f), brain.transform.position);
        Assert.Equal(40f, brain.fieldOfView);
        Assert.False(brain.IsBlending);

        // Run doesn't ask for cuts; the flag on the camera being left is what makes this change a
        // cut too.
        front.gameObject.SetActive(false);
        Step();
        Assert.Equal(new Vector3(0f, 3f, -6f), brain.transform.position);
        Assert.False(brain.IsBlending);
    }

    // A swing from behind a subject to beside it, both cameras on it: turning each pose on its own would face
    // past the subject half-way (at open sea); the blend keeps it ahead all the way.
    [Fact]
    public void Brain_BlendBetweenTwoViewsOfOneSubject_KeepsFacingTheSubject()
    {
        var subject = new GameObject("Subject").transform;
        subject.position = new Vector3(0f, 1f, 0f);
        var brain = new GameObject("Main").AddComponent<CameraBrain>();
        var behind = VCam("Behind", 10, new Vector3(0f, 4f, -8f));
        behind.LookAt = subject;
        Step();
        var side = VCam("Side", 20, new Vector3(6f, 2f, 1f));
        side.LookAt = subject;
        var worst = 0f;
        for (var i = 0; i < 40; i++)
        {
            Step();
            var forward = Vector3.Transform(Vector3.UnitZ, brain.transform.rotation);
            var toSubject = Vector3.Normalize(subject.position - brain.transform.position);
            // The angle in degrees between the view direction and the subject. Rounding can push
            // the dot product just past 1, where Acos gives NaN and MathF.Max would carry it to
            // the end, hence the clamp.
            worst = MathF.Max(worst, MathF.Acos(Math.Clamp(Vector3.Dot(forward, toSubject), -1f, 1f)) * 180f / MathF.PI);
        }
        Assert.Same(side, brain.ActiveCamera);
        Assert.True(worst < 2f, $"the view turned {worst:F1} degrees off the subject during the blend");
    }

    [Fact]
    public void VirtualCamera_FollowsAndLooksAtItsTargetsWithItsOffsetExtension()
    {
        var target = new GameObject("Target").transform;
        target.position = new Vector3(1f, 0f, 10f);
        var cam = VCam("Cam", 10, Vector3.Zero);
        cam.Follow = target;
        cam.LookAt = target;
        cam.followOffset = new Vector3(0f, 0f, -5f);
        var extension = cam.gameObject.AddComponent<CameraOffset>();
        extension.offset = new Vector3(0f, 0f, -1f);

        // State works the pose out without a brain in the scene. Both offsets add up along z: 10 -
        // 5 - 1 = 4.
        var pose = cam.State;
        Assert.Equal(1f, pose.position.X, 3);
        Assert.Equal(4f, pose.position.Z, 3);
        // The camera stands straight behind its target, so the view has no sideways part.
        Assert.Equal(Vector3.UnitZ.X, Vector3.Transform(Vector3.UnitZ, pose.rotation).X, 3);
    }

    [Theory]
    [InlineData(540, 960, -1f)]
    [InlineData(600, 1000, -1f)]
    [InlineData(700, 1000, -0.3333f)]
    [InlineData(750, 1000, 0f)]
    [InlineData(1000, 1000, 0f)]
    public void HightAdjust_TallScreens_MoveTheCameraBack(int width, int height, float z)
    {
        Screen.SetWindowSize(width, height);
        var cam = VCam("Cam", 10, Vector3.Zero);
        cam.gameObject.AddComponent<CameraOffset>().offset = new Vector3(0f, 1f, -2f);
        var adjust = cam.gameObject.AddComponent<HightAdjust>();
        Step();
        // The shift depends on width over height: 0 from 0.75 upwards, -1 at 0.6 and below, and
        // linear between. For 700 by 1000 that is (0.7 - 0.75) / 0.15 = -0.3333.
        Assert.Equal(z, adjust.Offset.Z, 3);
        // The shift is added to the z the offset started with, so -0.3333 gives -2.3333.
        Assert.Equal(-2f + z, adjust.cam!.offset.Z, 3);
    }

    [Theory]
    [InlineData(2f, 2f)]
    [InlineData(7f, 5f)]
    [InlineData(-1f, 0f)]
    public void SetpBack_StepsBackAndTiltsUpToFiveSteps(float steps, float applied)
    {
        // A square screen needs no shift for height, which leaves the steps as the only change to
        // the offset.
        Screen.SetWindowSize(1000, 1000);
        var cam = VCam("Cam", 10, Vector3.Zero);
        cam.gameObject.AddComponent<CameraOffset>().offset = new Vector3(0f, 1f, -2f);
        var adjust = cam.gameObject.AddComponent<HightAdjust>();
        Step();
        adjust.SetpBack(steps);
        Advance(1.05f);
        // Steps are held between 0 and 5, and each moves the camera back by 1 and tilts it by 3
        // degrees. So 7 counts as 5, giving z = -7 and 15 degrees, and -1 changes nothing.
        Assert.Equal(-2f - applied, adjust.cam!.offset.Z, 3);
        Assert.Equal(3f * applied, adjust.transform.localEulerAngles.X, 1);
    }

    private FocusOnObject FocusAt(float z)
    {
        var focus = new GameObject("Sign").AddComponent<FocusOnObject>();
        focus.transform.position = new Vector3(0f, 0f, z);
        // The tests fit a squared distance: from 30 units away (900) the pointer stays hidden,
        // from 15 (225) it shows.
        focus.DistanceToActive = 400f;
        focus.Title = "Look!";
        return focus;
    }

    private void WithFocusPanel()
    {
        var panel = new GameObject("Focus").AddComponent<FocusPanel>();
        panel.Title = panel.gameObject.AddComponent<Lifelane.Engine.UI.Text>();
        // Starts hidden, so a visible panel can only mean that the pointer switched it on.
        panel.gameObject.SetActive(false);
        Level.focusPanel = panel;
    }

    [Fact]
    public void FocusPointer_OnLevelTwo_ShowsWhileApproachingAndGoesForGood()
    {
        GameData.VisibleLevelId = 2;
        LoadLevel(2);
        WithFocusPanel();
        var focus = FocusAt(30f);
        Step();
        var panel = Level.focusPanel!;
        Assert.False(panel.gameObject.activeSelf);

        Player.transform.position = new Vector3(0f, 0f, 15f);
        Step();
        Assert.True(panel.gameObject.activeSelf);
        Assert.Equal("Look!", panel.Title!.text);

        // Only 3 units remain. The pointer hides the panel and also disables itself, so it can't
        // return later in the level.
        Player.transform.position = new Vector3(0f, 0f, 27f);
        Step();
        Assert.False(panel.gameObject.activeSelf);
        Assert.False(focus.enabled);
    }

    [Theory]
    [InlineData(3, 15f)]
    [InlineData(2, 28f)]
    public void FocusPointer_OnOtherLevelsOrFirstSeenTooClose_NeverShows(int visibleLevel, float playerZ)
    {
        // The rows fail for different reasons: level 3 has a fitting distance of 15 but is the
        // wrong level, and level 2 first sees the object from 2 units, which is already too close.
        GameData.VisibleLevelId = visibleLevel;
        LoadLevel(2);
        WithFocusPanel();
        FocusAt(30f);
        Player.transform.position = new Vector3(0f, 0f, playerZ);
        Step(3);
        Assert.False(Level.focusPanel!.gameObject.activeSelf);
    }

    [Fact]
    public void Brain_HandsTheFieldOfViewToTheEngineCamera()
    {
        var brain = new GameObject("Main").AddComponent<CameraBrain>();
        // The engine camera sits on the same object as the brain, which is where the brain hands
        // over its field of view.
        var camera = brain.gameObject.AddComponent<Camera>();
        VCam("Wide", 10, Vector3.Zero, 75f);
        Step();
        Assert.Equal(75f, camera.fieldOfView);
    }

    [Fact]
    public void FocusPointer_FollowsItsObjectOnTheScreen()
    {
        GameData.VisibleLevelId = 2;
        LoadLevel(2);
        var main = Object.FindObjectOfType<CameraBrain>()!;
        main.gameObject.AddComponent<Camera>();
        // Camera.main finds the camera by this tag, and the expected point below is worked out
        // with it.
        main.gameObject.tag = "MainCamera";
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var panelObject = new GameObject("Focus", canvas.transform);
        var rect = panelObject.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(100f, 50f);
        var panel = panelObject.AddComponent<FocusPanel>();
        panelObject.SetActive(false);
        Level.focusPanel = panel;
        var focus = FocusAt(30f);
        focus.transform.position = new Vector3(3f, 0f, 30f);
        focus.Offset = new Vector3(0f, 2f, 0f);
        Player.transform.position = new Vector3(0f, 0f, 15f);
        Level.movingCamera.gameObject.SetActive(false);
        Step(2);

        Assert.True(focus.canFocus);
        // Worked out after the frames have run, so it uses the camera pose the panel was placed
        // with; the marked point is (3, 2, 30), the object plus its offset.
        var expected = Camera.main!.WorldToScreenPoint(focus.transform.position + focus.Offset);
        var centre = rect.GetScreenRect().center;
        // Checks the expected point itself first, so that a projection stuck at the origin can't
        // agree with an unmoved panel.
        Assert.True(expected.X > 300f && expected.Y < 450f);
        // Zero decimals: the centre has to match to the whole pixel after rounding.
        Assert.Equal(expected.X, centre.X, 0);
        Assert.Equal(expected.Y, centre.Y, 0);
    }
}
