/*
 * Checks how a camera maps points between the world, the viewport and the screen, how it turns
 * screen points into rays, and which camera counts as the main one. Each test starts a TestWorld,
 * then uses MakeCamera to place a tagged camera in it. Expected values follow from the pose by
 * simple geometry, or from sending a point out and back again.
 */
using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Tests.Engine;

public class CameraTests
{
    /// <summary>
    /// The pose is set on the node before the camera is added, and the "MainCamera" tag is what
    /// lets the last test find this camera through Camera.Main.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, Vector3 euler, float fov = 60f)
    {
        var o = new SceneObject("Main Camera") { Tag = "MainCamera" };
        o.Node.Position = position;
        o.Node.EulerAngles = euler;
        var cam = o.AddComponent<Camera>();
        cam.FieldOfView = fov;
        return cam;
    }

    [Fact]
    public void A_point_right_of_and_above_the_view_centre_is_right_and_up_on_screen_with_its_depth()
    {
        TestWorld.Start();
        var cam = MakeCamera(new Vector3(0, 1, -10), Vector3.Zero);

        // Seen from z = −10 looking along +z, this point is straight ahead, so it lands on the
        // centre (0.5, 0.5) with its depth of 10 in Z.
        VectorAssert.Near(new Vector3(0.5f, 0.5f, 10f), cam.WorldToViewportPoint(new Vector3(0, 1, 0)));
        var right = cam.WorldToViewportPoint(new Vector3(2, 1, 0));
        Assert.True(right.X > 0.5f);
        Assert.Equal(0.5f, right.Y, 4);
        Assert.True(cam.WorldToViewportPoint(new Vector3(0, 3, 0)).Y > 0.5f);
        // A point 10 units behind the camera has a negative depth; its X and Y are not checked.
        Assert.True(cam.WorldToViewportPoint(new Vector3(0, 1, -20)).Z < 0f);

        // the top edge of a 60° view is tan(30°) × depth above the centre
        Assert.Equal(1f, cam.WorldToViewportPoint(new Vector3(0, 1 + 10 * MathF.Tan(MathF.PI / 6), 0)).Y, 4);
    }

    public static TheoryData<Vector3, Vector3, Vector3> Viewports => new()
    {
        { new(0, 9, -11), new(40, 0, 0), new(0.5f, 0.5f, 5f) },
        { new(3, 2, 1), new(10, 200, 5), new(0.1f, 0.9f, 2f) },
        { new(-4, 0, 7), new(0, 90, 0), new(1f, 0f, 30f) },
        { new(0, 0, 0), new(80, 0, 0), new(0.75f, 0.2f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Viewports))]
    public void Viewport_points_go_to_the_world_and_back(Vector3 position, Vector3 euler, Vector3 viewport)
    {
        TestWorld.Start();
        var cam = MakeCamera(position, euler, fov: 50f);
        var world = cam.ViewportToWorldPoint(viewport);
        VectorAssert.Near(viewport, cam.WorldToViewportPoint(world), 1e-3f);
        // Depth is measured along Forward, not as the distance from the camera. For the corner
        // point (1, 0, 30) the straight distance is more than 30, yet this product is 30.
        Assert.Equal(viewport.Z, Vector3.Dot(world - position, cam.Node.Forward), 3);
    }

    [Fact]
    public void A_screen_ray_starts_at_the_camera_and_passes_through_the_point_drawn_there()
    {
        TestWorld.Start();
        var cam = MakeCamera(new Vector3(1, 6, -8), new Vector3(30, 15, 0));
        VectorAssert.Near(cam.Node.Forward, cam.ScreenPointToRay(new Vector2(640, 360)).Direction);

        var target = new Vector3(2, 0, 3);
        var screen = cam.WorldToScreenPoint(target);
        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        VectorAssert.Near(cam.Node.Position, ray.Origin);
        Assert.Equal(1f, ray.Direction.Length(), 4);
        // Direction has length 1, so the product is the distance along the ray to the spot nearest
        // the target; that spot equals the target only if the ray passes through it.
        float along = Vector3.Dot(target - ray.Origin, ray.Direction);
        VectorAssert.Near(target, ray.GetPoint(along), 1e-3f);
    }

    [Fact]
    public void The_main_camera_is_the_live_active_one_tagged_MainCamera()
    {
        var host = TestWorld.Start();
        // This camera has no tag and is made first, so simply taking the first camera would fail.
        new SceneObject("Other").AddComponent<Camera>();
        var main = MakeCamera(Vector3.Zero, Vector3.Zero);
        Assert.Same(main, Camera.Main);

        main.Object.SetActive(false);
        Assert.Null(Camera.Main);
        main.Object.SetActive(true);
        Assert.Same(main, Camera.Main);

        host.Load(TestWorld.OtherSceneIndex);
        Assert.Null(Camera.Main);
    }
}
