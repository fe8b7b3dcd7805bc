using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Game.Stealth;

/// <summary>
/// Keeping something on screen: a point that left a band of the view is put back at the band's
/// edge, at the same depth from the camera and at its own height. The thief, the guards and the
/// props that keep themselves in view all go through here.
/// </summary>
public static class ViewBand
{
    /// <summary>
    /// Where <paramref name="at"/> goes back to when it lies outside [<paramref name="low"/>,
    /// <paramref name="high"/>] of the viewport on either axis (by more than <paramref name="tolerance"/>):
    /// clamped into [<paramref name="clampLow"/>, <paramref name="clampHigh"/>]. False, and the point
    /// left alone, while it is inside or behind the camera, where the projection turns over.
    /// </summary>
    public static bool PushBack(Camera cam, Vector3 at, float low, float high, float clampLow, float clampHigh, float tolerance, out Vector3 back)
    {
        back = at;
        Vector3 vp = cam.WorldToViewportPoint(at);
        if (vp.Z <= cam.NearClip) return false;
        if (!Outside(vp, low, high, tolerance)) return false;
        Vector3 p = cam.ViewportToWorldPoint(new Vector3(Math.Clamp(vp.X, clampLow, clampHigh), Math.Clamp(vp.Y, clampLow, clampHigh), vp.Z));
        back = new Vector3(p.X, at.Y, p.Z);
        return true;
    }

    /// <summary>The same band for both, with no tolerance: kept exactly at the edge.</summary>
    public static bool PushBack(Camera cam, Vector3 at, float margin, out Vector3 back)
        => PushBack(cam, at, margin, 1f - margin, margin, 1f - margin, 0f, out back);

    /// <summary>Whether a viewport point lies outside [low, high] on either axis by more than the tolerance.</summary>
    public static bool Outside(Vector3 vp, float low, float high, float tolerance)
        => vp.X < low - tolerance || vp.X > high + tolerance || vp.Y < low - tolerance || vp.Y > high + tolerance;
}
