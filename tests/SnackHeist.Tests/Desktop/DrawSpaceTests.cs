/*
 * Checks the step from the game's space to the right-handed space that is drawn in.
 * DrawSpace.Point flips a position, DrawSpace.View and DrawSpace.Projection build the camera
 * matrices, and DrawSpace.ToDevice applies both to give device coordinates from -1 to 1. The tests
 * compare that path with the camera's own axes, with Camera.WorldToViewportPoint and with the
 * world matrix. The last ones convert a whole mesh through DrawGeometry, because a flip also
 * reverses which way triangles appear to wind.
 */
using System.Numerics;
using SnackHeist.Desktop.Rendering;
using SnackHeist.Engine;

namespace SnackHeist.Tests.Desktop;

public class DrawSpaceTests
{
    // camera poses as (position, euler degrees); the probe is given in the camera's own axes
    public static TheoryData<Vector3, Vector3> CameraPoses => new()
    {
        { Vector3.Zero, Vector3.Zero },
        { new Vector3(0, 9, -11), new Vector3(40, 0, 0) },
        { new Vector3(5, 2, 3), new Vector3(10, 90, 0) },
        { new Vector3(-3, 4, 8), new Vector3(20, 200, 0) },
    };

    [Theory]
    [MemberData(nameof(CameraPoses))]
    public void ThingsToTheCamerasRightAndAboveShowOnTheRightAndTop(Vector3 eye, Vector3 euler)
    {
        var rot = Mathx.Euler(euler);
        var view = DrawSpace.View(eye, rot);
        var proj = DrawSpace.Projection(60f, 16f / 9f, 0.1f, 500f);
        // The offsets are turned by the camera's rotation, so whatever the pose the three probes
        // sit straight ahead, 2 units to its right and 2 units above, and one set of expected
        // results serves each row.
        Vector3 ahead = eye + Vector3.Transform(new Vector3(0, 0, 10), rot);
        Vector3 right = ahead + Vector3.Transform(new Vector3(2, 0, 0), rot);
        Vector3 up = ahead + Vector3.Transform(new Vector3(0, 2, 0), rot);

        var centre = DrawSpace.ToDevice(DrawSpace.Point(ahead), view, proj);
        var r = DrawSpace.ToDevice(DrawSpace.Point(right), view, proj);
        var u = DrawSpace.ToDevice(DrawSpace.Point(up), view, proj);

        Assert.InRange(centre.X, -1e-3f, 1e-3f);
        Assert.InRange(centre.Y, -1e-3f, 1e-3f);
        // A point 10 units ahead lies between the near plane at 0.1 and the far plane at 500, so
        // its depth must stay inside the device range.
        Assert.InRange(centre.Z, -1f, 1f);
        // The sign is what matters here: a view that forgot the flip would show a mirrored
        // picture, with this point at a negative x.
        Assert.True(r.X > 0.1f, $"a point to the right landed at x = {r.X}");
        Assert.InRange(r.Y, -1e-3f, 1e-3f);
        Assert.True(u.Y > 0.1f, $"a point above landed at y = {u.Y}");
    }

    [Fact]
    public void DrawnPositionMatchesTheCamerasOwnViewportMath()
    {
        const int probeScene = 990;
        var host = new SnackHeist.Host.HeadlessHost();
        // The scene is registered only for this one load. Camera.Main is read afterwards, since
        // the camera comes into being when the load runs this callback.
        Scenes.Register(probeScene, "camera probe", _ =>
        {
            var o = new SceneObject("cam") { Tag = "MainCamera" };
            o.Node.Position = new Vector3(1, 6, -9);
            o.Node.LookAt(new Vector3(0.5f, 0, 0));
            o.AddComponent<Camera>();
        });
        host.Load(probeScene);
        Scenes.Unregister(probeScene);
        var cam = Camera.Main!;
        var camObj = cam.Object;
        var view = DrawSpace.View(camObj.Node.Position, camObj.Node.Rotation);
        var proj = DrawSpace.Projection(cam.FieldOfView, Screen.Aspect, cam.NearClip, cam.FarClip);

        foreach (var p in new[] { new Vector3(3, 0.5f, 2), new Vector3(-4, 0, 3), new Vector3(0, 2, -1) })
        {
            var device = DrawSpace.ToDevice(DrawSpace.Point(p), view, proj);
            var viewport = cam.WorldToViewportPoint(p);
            // Device coordinates run from -1 to 1 and viewport ones from 0 to 1, so halving and
            // adding a half lines them up: -1 gives 0, 0 gives 0.5 and 1 gives 1. Y needs no
            // reversal, as up is positive in both.
            Assert.Equal(viewport.X, device.X * 0.5f + 0.5f, 3);
            Assert.Equal(viewport.Y, device.Y * 0.5f + 0.5f, 3);
        }
    }

    /// <summary>
    /// The later poses join a rotation with unequal scale, which shows up a model matrix that
    /// applies the two in the wrong order.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Poses => new()
    {
        { new Vector3(1, 2, 3), Vector3.Zero, Vector3.One },
        { new Vector3(-2, 0, 5), new Vector3(0, 90, 0), new Vector3(2, 1, 0.5f) },
        { new Vector3(0, 1, -4), new Vector3(30, -45, 10), new Vector3(1, 3, 1) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void ModelMatrixMovesFlippedPointsWhereTheGameMovesThem(Vector3 position, Vector3 euler, Vector3 scale)
    {
        // System.Numerics multiplies row vectors, so the leftmost matrix acts first: scale, then
        // rotate, then translate.
        var world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Mathx.Euler(euler)) * Matrix4x4.CreateTranslation(position);
        var model = DrawSpace.Model(world);
        foreach (var local in new[] { Vector3.Zero, Vector3.UnitX, new Vector3(0.3f, -1, 2) })
        {
            // Two routes must meet: move the point in the game and then flip it, or flip it first
            // and then apply the model matrix.
            Vector3 expected = DrawSpace.Point(Vector3.Transform(local, world));
            // raylib multiplies column vectors, so transpose back to apply it here
            Vector3 drawn = Vector3.Transform(DrawSpace.Point(local), Matrix4x4.Transpose(model));
            Assert.True(Vector3.Distance(expected, drawn) < 1e-4f, $"{local} went to {drawn}, expected {expected}");
        }
    }

    [Fact]
    public void UploadedTrianglesFaceOutwardCounterClockwise()
    {
        var center = new Vector3(0.5f, 1, 2);
        // The sphere shares the box's centre, so a single outward direction, away from that
        // centre, can judge the triangles of both shapes.
        var mesh = new MeshBuilder().Box(center, new Vector3(1, 2, 3), Color.White).Sphere(center, 0.4f, Color.White).Build("probe");
        int n = mesh.Positions.Length;
        var pos = new float[n * 3];
        var idx = new ushort[mesh.Indices.Length];
        // Positions and normals take three floats a vertex and colours four bytes. Only positions
        // and indices are read back, so the other two buffers are dropped.
        DrawGeometry.Convert(mesh.Positions, mesh.Normals, mesh.Colors, mesh.Indices, pos, new float[n * 3], new byte[n * 4], idx);

        Vector3 P(int i) => new(pos[3 * i], pos[3 * i + 1], pos[3 * i + 2]);
        Vector3 c = DrawSpace.Point(center);
        for (int t = 0; t < idx.Length; t += 3)
        {
            Vector3 a = P(idx[t]), b = P(idx[t + 1]), d = P(idx[t + 2]);
            // in the right-handed draw space a front face has its right-hand normal pointing at the viewer outside
            float facing = Vector3.Dot(Vector3.Cross(b - a, d - a), (a + b + d) / 3f - c);
            Assert.True(facing > 0f, $"triangle {t / 3} faces inward");
        }
    }

    /// <summary>
    /// 0.5 * 255 is 127.5 and must come out as 128, so cutting off the fraction would fail. NaN has
    /// no order to clamp by and is expected to give 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 128)]
    [InlineData(1.5f, 255)]
    [InlineData(-0.2f, 0)]
    [InlineData(float.NaN, 0)]
    public void ColourChannelsClampToBytes(float value, byte expected) => Assert.Equal(expected, DrawGeometry.ToByte(value));
}
