/*
 * Pins how views adapt to the window's shape. Camera.VerticalFieldOfView keeps the given angle at
 * 16:9 or wider and widens it below that, so what 16:9 shows sideways stays in sight; the camera
 * test checks the same through real projection. Hud.ViewportHeight gives a label's height as a
 * fraction of the view's height.
 */
using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Tests.Engine;

public class NarrowViewTests
{
    /// <summary>
    /// Half the view's width at distance 1: the tangent of half the vertical angle is half the
    /// height, and the aspect scales that to the width.
    /// </summary>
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
        // At aspect 1 the 50 degree view has to reach tan 25° × 16/9 ≈ 0.829 sideways, which takes
        // about 79.3 degrees.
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
        // The camera is at the origin looking along +Z, so this is the sideways reach of the
        // design view at depth 10.
        float edge = 10f * HalfWidthTan(50f, Camera.DesignAspect);
        // The screen size is static, so it is put back even when an assertion fails.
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

/// <summary>Label sizes are pixels of a 720-high view, drawn scaled by the window's shorter side.</summary>
public class HudSizeTests
{
    /// <summary>
    /// The scale is the shorter side over 720: a 600×1200 window draws 24 at 24 × 600 / 720 = 20
    /// pixels, and 800×800 draws 36 at 40.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 58f, 58f)]    // the design size: as given
    [InlineData(1920, 1080, 58f, 87f)]   // a larger landscape window: by its height
    [InlineData(720, 1280, 58f, 58f)]    // portrait: by its width, so the text is no larger than at 1280×720
    [InlineData(600, 1200, 24f, 20f)]
    [InlineData(800, 800, 36f, 40f)]
    public void A_labels_height_in_the_view_is_the_height_the_window_draws_it(int width, int height, float size, float drawnPixels)
        => Assert.Equal(drawnPixels, SnackHeist.Engine.Hud.ViewportHeight(size, width, height) * height, 3);

    [Fact]
    public void A_view_with_no_height_gives_no_height()
        => Assert.Equal(0f, SnackHeist.Engine.Hud.ViewportHeight(58f, 100, 0));
}
