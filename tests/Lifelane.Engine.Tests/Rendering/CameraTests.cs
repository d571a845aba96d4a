/*
 * Checks how a camera turns screen positions into rays and back, how the current camera is chosen,
 * and what its frustum keeps. MakeCamera builds each camera on a new game object, and the tests
 * then move, turn, disable or tag it before asking for a result. Pixel coordinates start at the
 * top left while viewport coordinates start at the bottom left, so the same upward ray comes from
 * y = 0 in one and y = 1 in the other.
 */
using Lifelane.Engine.Platform;
using Lifelane.Engine.Rendering;

namespace Lifelane.Engine.Tests.Rendering;

public sealed class CameraTests : EngineFixture
{
    private static Camera MakeCamera(string name = "Camera", string tag = "Untagged")
    {
        var go = new GameObject(name) { tag = tag };
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void ScreenPointToRay_Centre_LooksStraightAhead()
    {
        var cam = MakeCamera();
        cam.transform.position = new Vector3(1, 2, 3);
        var ray = cam.ScreenPointToRay(new Vector2(Screen.width / 2f, Screen.height / 2f));
        Assert.True(Vector3.Distance(Vector3.UnitZ, ray.direction) < 1e-4f);
    }

    [Fact]
    public void ScreenPointToRay_LeftEdge_PointsLeft_TopEdge_PointsUp()
    {
        var cam = MakeCamera();
        var left = cam.ScreenPointToRay(new Vector2(0, Screen.height / 2f));
        // Pixel row 0 must give an upward ray. The 30° checked below is half of a new camera's
        // vertical field of view, so a change of that default breaks this test.
        var top = cam.ScreenPointToRay(new Vector2(Screen.width / 2f, 0));
        Assert.True(left.direction.X < -0.1f);
        Assert.True(top.direction.Y > 0.1f);
        // The top edge lies half the vertical field of view above the axis.
        Assert.Equal(30f, MathF.Atan2(top.direction.Y, top.direction.Z) * Mathf.Rad2Deg, 2);
    }

    [Fact]
    public void ScreenPointToRay_TurnedCamera_FollowsRotation()
    {
        var cam = MakeCamera();
        cam.transform.rotation = QuaternionUtil.Euler(0, 90, 0); // facing +X
        var ray = cam.ScreenPointToRay(new Vector2(Screen.width / 2f, Screen.height / 2f));
        Assert.True(Vector3.Distance(Vector3.UnitX, ray.direction) < 1e-4f);
    }

    [Fact]
    public void WorldToScreenPoint_InvertsScreenPointToRay()
    {
        var cam = MakeCamera();
        cam.transform.position = new Vector3(0, 5, -10);
        cam.transform.rotation = QuaternionUtil.Euler(20, 10, 0);
        var pixel = new Vector2(100, 700);
        var ray = cam.ScreenPointToRay(pixel);
        // The distance along the ray is free, since each point on it projects to the same pixel; a
        // positive one keeps the point in front, which the sign of Z confirms.
        var back = cam.WorldToScreenPoint(ray.GetPoint(25f));
        Assert.Equal(pixel.X, back.X, 2);
        Assert.Equal(pixel.Y, back.Y, 2);
        Assert.True(back.Z > 0f);
    }

    [Fact]
    public void ViewportPointToRay_BottomLeftOrigin()
    {
        var cam = MakeCamera();
        var ray = cam.ViewportPointToRay(new Vector2(0.5f, 1f));
        Assert.True(ray.direction.Y > 0.1f);
    }

    [Fact]
    public void Main_PrefersTaggedEnabledCamera()
    {
        var first = MakeCamera("First");
        var tagged = MakeCamera("Main", "MainCamera");
        Assert.Same(tagged, Camera.main);
        // The tag wins only while its camera is enabled. After that the untagged camera is the
        // fallback, and with its object inactive too there is none left, so the result is null.
        tagged.enabled = false;
        Assert.Same(first, Camera.main);
        first.gameObject.SetActive(false);
        Assert.Null(Camera.main);
    }

    [Fact]
    public void AllCameras_SortedByDepth()
    {
        var back = MakeCamera("Back");
        back.depth = 5;
        var front = MakeCamera("Front");
        front.depth = -1;
        Assert.Equal([front, back], Camera.allCameras);
    }

    [Fact]
    public void Frustum_CullsBoundsBehindAndBeside()
    {
        var cam = MakeCamera();
        // The matrices multiply in row-vector order, view first and projection second; swapped,
        // the extracted planes would be wrong.
        var f = Frustum.FromMatrix(cam.worldToCameraMatrix * cam.projectionMatrix);
        Assert.True(f.Intersects(new Bounds(new Vector3(0, 0, 10), Vector3.One)));
        Assert.False(f.Intersects(new Bounds(new Vector3(0, 0, -10), Vector3.One)));
        Assert.False(f.Intersects(new Bounds(new Vector3(50, 0, 10), Vector3.One)));
        // Straight ahead but past the far plane, so this relies on the default far distance being
        // well under 2000.
        Assert.False(f.Intersects(new Bounds(new Vector3(0, 0, 2000), Vector3.One)));
        Assert.True(f.Intersects(new Bounds(new Vector3(0, 0, -10), new Vector3(1, 1, 30)))); // straddles the camera
    }
}
