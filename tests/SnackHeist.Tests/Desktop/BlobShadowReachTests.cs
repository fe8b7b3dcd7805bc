using System.Numerics;
using SnackHeist.Desktop.Rendering;

namespace SnackHeist.Tests.Desktop;

/// <summary>
/// Blob shadows skip the ray down for casters whose disc cannot be in view, judged by a sphere
/// round everywhere the disc can lie; a disc outside that sphere would vanish while on screen.
/// </summary>
public class BlobShadowReachTests
{
    // caster pivot, the ground under it, blob radius, whether the disc must lie inside the reach
    public static TheoryData<Vector3, float, float, bool> Cases => new()
    {
        { new Vector3(0, 0, 0), 0f, 0.5f, true },       // standing on the floor
        { new Vector3(3, 1.2f, -5), 0f, 0.8f, true },   // jumping
        { new Vector3(0, 68f, 0), 0f, 0.4f, true },     // on the tower's deck, the floor far below
        { new Vector3(0, 68f, 0), 67.7f, 0.4f, true },  // on the deck itself
        { new Vector3(2, 0.5f, 2), 0.4f, 1.2f, true },  // on a crate
        { new Vector3(0, -1f, 0), -3.5f, 0.5f, true },  // falling into a pit
        { new Vector3(0, 0, 0), -9f, 0.5f, false },     // a hole deeper than any the game digs
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_reach_holds_the_whole_disc_wherever_it_can_lie(Vector3 pivot, float ground, float blobRadius, bool inside)
    {
        var center = BlobShadows.Reach(pivot, blobRadius, out float reach);
        // the disc grows by up to 15 % as its caster rises
        float disc = blobRadius * 1.15f;
        bool all = true;
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.PI / 8f;
            var edge = new Vector3(pivot.X + MathF.Cos(a) * disc, ground + 0.02f, pivot.Z + MathF.Sin(a) * disc);
            all &= Vector3.Distance(edge, center) <= reach;
        }
        Assert.Equal(inside, all);
    }
}
