/*
 * Sets up a FailShot with figures and walls made of box meshes, calls Frame and judges the result
 * by geometry: the camera's side and direction, its aim, and whether SightLine finds the view
 * open. Frame places the camera and the look point at once, so the tests read them without a Step.
 * The checks use ranges and sides instead of exact positions, which leaves room to tune the
 * framing.
 */
using Lifelane.Engine.Rendering;

namespace Lifelane.Game.Tests.Runner;

/// <summary>Where the fail screens' camera stands: before her, clear of what is in the way, both figures in view.</summary>
public sealed class FailShotTests : GameFixture
{
    private static (FailShot Shot, VirtualCamera Camera, Transform Look) Rig()
    {
        var camera = new GameObject("FailCam").AddComponent<VirtualCamera>();
        var shot = camera.gameObject.AddComponent<FailShot>();
        var look = new GameObject("FailLook").transform;
        // Must come before Frame: the shot moves this camera and this look point, and the tests
        // read the result from them.
        shot.Bind(camera, look);
        return (shot, camera, look);
    }

    private static Transform Figure(string name, Vector3 at, float yaw = 0f)
    {
        var t = new GameObject(name).transform;
        t.position = at;
        // Yaw is in degrees about the vertical: 0 faces +Z and 180 faces -Z.
        t.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        // Her own body never counts as in the way.
        var body = new GameObject("Body", t);
        // The box is 1.8 tall, so raising its centre by 0.9 puts its feet at the figure's
        // position.
        body.transform.localPosition = new Vector3(0f, 0.9f, 0f);
        body.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Box(new Vector3(0.5f, 1.8f, 0.4f));
        body.AddComponent<MeshRenderer>().sharedMaterial = new Material();
        return t;
    }

    private static void Wall(Vector3 centre, Vector3 size)
    {
        var wall = new GameObject("Wall");
        wall.transform.position = centre;
        wall.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Box(size);
        wall.AddComponent<MeshRenderer>().sharedMaterial = new Material();
    }

    // The camera aims above her, so her middle falls low in the picture, under the card.
    private static float PitchBelowAim(VirtualCamera camera, Transform look, Vector3 middle)
    {
        var aim = Vector3.Normalize(look.position - camera.transform.position);
        var toHer = Vector3.Normalize(middle - camera.transform.position);
        // The arcsine of a unit vector's Y is its angle above the horizon, so the difference, in
        // radians, is positive when her middle lies below the aim.
        return MathF.Asin(Math.Clamp(aim.Y, -1f, 1f)) - MathF.Asin(Math.Clamp(toHer.Y, -1f, 1f));
    }

    [Fact]
    public void Alone_StandsBeforeHer_AndAimsAboveHer()
    {
        var (shot, camera, look) = Rig();
        var her = Figure("Her", new Vector3(2f, 0f, 10f));

        shot.Frame(her, her);

        Assert.True(shot.IsLive);
        var toCamera = camera.transform.position - her.position;
        // Height is dropped before comparing, so only the direction on the ground counts; above
        // 0.8 means within about 37 degrees of where she faces.
        Assert.True(Vector3.Dot(Vector3.Normalize(new Vector3(toCamera.X, 0f, toCamera.Z)), her.forward) > 0.8f, $"camera at {camera.transform.position}");
        // In degrees the allowed range is roughly 3 to 23 below the aim.
        Assert.InRange(PitchBelowAim(camera, look, her.position + Vector3.UnitY * 0.9f), 0.05f, 0.4f);
        shot.Release();
        Assert.False(shot.IsLive);
    }

    [Fact]
    public void AWallBeforeHer_TheCameraFindsAnAngleClearOfIt()
    {
        var (shot, camera, _) = Rig();
        var her = Figure("Her", Vector3.Zero);
        // Across her front and over her head: only angles from her side or back see her.
        Wall(new Vector3(0f, 2f, 1.2f), new Vector3(8f, 4f, 0.3f));

        shot.Frame(her, her);

        var chest = her.position + Vector3.UnitY * 1.2f;
        Assert.True(SightLine.IsClear(camera.transform.position, chest, her), $"camera at {camera.transform.position}");
        // The wall is 0.3 thick and centred at 1.2, so its near face is at 1.05; the camera must
        // stay on her side of it.
        Assert.True(camera.transform.position.Z < 1.05f, $"camera at {camera.transform.position}");
    }

    [Theory]
    [InlineData(1.2f, true)]
    [InlineData(12f, false)]
    public void Company_NearIsFramedBesideHer_FarIsLeftOut(float apart, bool framedTogether)
    {
        var (shot, camera, look) = Rig();
        var her = Figure("Her", Vector3.Zero);
        var him = Figure("Him", new Vector3(apart, 0f, 0f), 180f);

        // The last argument is where the view came from, behind the pair at z = -6, and it decides
        // on which side of them the camera stands.
        shot.Frame(her, her, him, new Vector3(0f, 4f, -6f));

        var aimedAt = new Vector3(look.position.X, 0f, look.position.Z);
        // At 1.2 apart the middle is at x = 0.6, which the aim must meet within 0.1.
        var between = new Vector3(apart * 0.5f, 0f, 0f);
        if (framedTogether)
        {
            // Square to the line between them, on the side the view came from.
            Assert.True(Vector3.Distance(aimedAt, between) < 0.1f, $"aimed at {look.position}");
            Assert.True(camera.transform.position.Z < -3f, $"camera at {camera.transform.position}");
            var toHer = Vector3.Distance(camera.transform.position, her.position);
            var toHim = Vector3.Distance(camera.transform.position, him.position);
            // Nearly equal distances show that the camera looks squarely at the pair and favours
            // neither.
            Assert.True(MathF.Abs(toHer - toHim) < 1f, $"{toHer:F1} m to her, {toHim:F1} m to him");
        }
        else
        {
            // At 12 apart the aim must stay within 0.1 of her, at the origin, and not move towards
            // the middle at x = 6.
            Assert.True(new Vector3(aimedAt.X, 0f, aimedAt.Z).Length() < 0.1f, $"aimed at {look.position}");
        }
    }
}
