using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Tests.Engine;

public class NarrowViewTests
{
    private static float HalfWidthTan(float verticalFov, float aspect) => MathF.Tan(verticalFov * 0.5f * Mathx.Deg2Rad) * aspect;

    [Theory]
    [InlineData(50f, 16f / 9f)]
    [InlineData(50f, 21f / 9f)]
    [InlineData(30f, 3f)]
    public void AViewAsWideAsSixteenByNineOrWiderKeepsTheDesignedFieldOfView(float fov, float aspect)
        => Assert.Equal(fov, Camera.VerticalFieldOfView(fov, aspect), 4);

    [Theory]
    [InlineData(50f, 4f / 3f)]
    [InlineData(50f, 1f)]
    [InlineData(50f, 9f / 16f)]
    [InlineData(30f, 720f / 1280f)]
    public void ANarrowerViewWidensVerticallySoItSeesAsFarSidewaysAsSixteenByNine(float fov, float aspect)
    {
        float widened = Camera.VerticalFieldOfView(fov, aspect);
        Assert.True(widened > fov);
        Assert.Equal(HalfWidthTan(fov, Camera.DesignAspect), HalfWidthTan(widened, aspect), 3);
    }

    [Theory]
    [InlineData(50f, 0.004f)]
    [InlineData(50f, 0f)]
    [InlineData(50f, float.NaN)]
    [InlineData(float.NaN, 1f)]
    [InlineData(170f, 0.5f)]
    public void ExtremeOrBrokenInputStaysAUsableAngle(float fov, float aspect)
    {
        float widened = Camera.VerticalFieldOfView(fov, aspect);
        Assert.True(float.IsFinite(widened) && widened >= 1f && widened <= 179f, $"{widened}");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(800, 800)]
    public void ThePointAtTheSideEdgeOfTheSixteenByNineViewStaysInSightInANarrowWindow(int width, int height)
    {
        TestWorld.Start();
        var o = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var cam = o.AddComponent<Camera>();
        cam.FieldOfView = 50f;
        float edge = 10f * HalfWidthTan(50f, Camera.DesignAspect);
        try
        {
            Screen.SetSize(width, height);
            var p = cam.WorldToViewportPoint(new Vector3(edge, 0, 10));
            Assert.InRange(p.X, 0.999f, 1.001f);
            // and the pointer ray through that screen edge comes back to the same point
            var ray = cam.ViewportPointToRay(new Vector2(p.X, p.Y));
            Assert.True(Vector3.Distance(ray.GetPoint(10f / ray.Direction.Z), new Vector3(edge, 0, 10)) < 1e-3f);
        }
        finally { Screen.SetSize(1280, 720); }
    }
}
