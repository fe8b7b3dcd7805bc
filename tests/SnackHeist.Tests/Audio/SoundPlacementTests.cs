/*
 * Checks how a place in the world becomes pan and gain, and how the master volume is bounded. The
 * placement tests start from a viewport point, let GuardFixture turn it into a world position, and
 * give that to Sound.Placement with the same camera. One test goes through PlayAt to see what
 * reaches the output, and the last reads MasterGain from the static settings.
 */
using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Tests.Stealth;

namespace SnackHeist.Tests.Audio;

/// <summary>Where a placed sound is heard from: the side of the screen it shows on, fainter beyond the edge.</summary>
public class SoundPlacementTests
{
    /// <summary>
    /// Rows with equal gain limits ask for an exact value: full anywhere on screen, zero far off.
    /// The row at y = -0.3 shows that leaving by the bottom or top lowers the gain but leaves the
    /// pan centred.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> Places => new()
    {
        // viewport x, y → pan range, gain range
        { 0.5f, 0.5f, -0.01f, 0.01f, 1f, 1f },
        { 0.05f, 0.5f, -0.7f, -0.5f, 1f, 1f },
        { 0.95f, 0.5f, 0.5f, 0.7f, 1f, 1f },
        { 1.25f, 0.5f, 0.7f, 1f, 0.4f, 0.6f },   // a quarter view beyond the right edge: half as loud
        { 0.5f, -0.3f, -0.01f, 0.01f, 0.3f, 0.5f },
        { 2f, 0.5f, 0.7f, 1f, 0f, 0f },          // far off: not heard at all
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_sound_pans_by_its_place_on_screen_and_fades_beyond_the_edge(float x, float y, float panMin, float panMax, float gainMin, float gainMax)
    {
        var f = new GuardFixture();
        Vector3 at = f.WorldAtViewport(x, y);
        var (pan, gain) = SnackHeist.Engine.Sound.Placement(at, f.Camera);
        Assert.InRange(pan, panMin, panMax);
        Assert.InRange(gain, gainMin, gainMax);
    }

    [Fact]
    public void Without_a_camera_a_sound_is_centred_and_full_and_behind_it_faint()
    {
        Assert.Equal((0f, 1f), SnackHeist.Engine.Sound.Placement(new Vector3(50, 0, 50), null));
        var f = new GuardFixture();
        // Five units back along the camera's own forward direction, so the point is straight
        // behind it.
        var behind = f.Camera.Node.Position - f.Camera.Node.Forward * 5f;
        var (pan, gain) = SnackHeist.Engine.Sound.Placement(behind, f.Camera);
        Assert.Equal(0f, pan);
        Assert.InRange(gain, 0.01f, 0.5f);
    }

    [Fact]
    public void A_sound_placed_far_off_screen_is_not_sent_to_the_output()
    {
        var f = new GuardFixture();
        using var sound = new SoundRecorder();
        SnackHeist.Engine.Sound.PlayAt("x", f.WorldAtViewport(3f, 0.5f));
        SnackHeist.Engine.Sound.PlayAt("y", f.WorldAtViewport(0.2f, 0.5f), volume: 0.5f, pitch: 1.2f);
        // Only "y" arrives. Its volume stays 0.5 because 0.2 across is still on screen, and the
        // expected pan is computed by Placement, so this checks that the pan is passed on, not its
        // size.
        Assert.Equal([new SoundRequest("y", 0.5f, 1.2f, SnackHeist.Engine.Sound.Placement(f.WorldAtViewport(0.2f, 0.5f), f.Camera).Pan)], sound.Requests);
    }

    /// <summary>
    /// Out-of-range values go to the nearer limit, 1.5 to 1 and -1 to 0, while NaN counts as full
    /// volume.
    /// </summary>
    [Theory]
    [InlineData(0.4f, false, 0.4f)]
    [InlineData(0.4f, true, 0f)]
    [InlineData(1.5f, false, 1f)]
    [InlineData(-1f, false, 0f)]
    [InlineData(float.NaN, false, 1f)]
    public void The_master_volume_stays_within_0_and_1_and_mute_silences_it(float volume, bool muted, float gain)
    {
        try
        {
            SnackHeist.Engine.Sound.Volume = volume;
            SnackHeist.Engine.Sound.Muted = muted;
            Assert.Equal(gain, SnackHeist.Engine.Sound.MasterGain);
        }
        finally
        {
            // In a finally block, so the static settings are put back for later tests even when
            // the assertion fails.
            SnackHeist.Engine.Sound.Volume = 1f;
            SnackHeist.Engine.Sound.Muted = false;
        }
    }
}
