using SnackHeist.Desktop;

namespace SnackHeist.Tests.Desktop;

/// <summary>The window's allocation figure: a lone frame that allocated is named apart; anything that repeats counts in full.</summary>
public class DrawAllocationProbeTests
{
    public static TheoryData<int[], long, string> Runs => new()
    {
        // frames after the warm-up that allocate, and how much
        { [], 0, "draw allocations: 0 bytes over 60 frames" },
        { [17], 0, "draw allocations: 0 bytes over 60 frames (one frame of 4096 bytes left out as a one-off)" },
        { [3, 40], 8192, "draw allocations: 8192 bytes over 60 frames" },
        { Enumerable.Range(0, 60).ToArray(), 60 * 4096, "draw allocations: 245760 bytes over 60 frames" },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Only_a_single_allocating_frame_is_left_out(int[] allocatingFrames, long counted, string report)
    {
        var probe = new DrawAllocationProbe();
        for (int f = 0; f < DrawAllocationProbe.WarmUpFrames + 60; f++)
        {
            probe.Begin();
            // the warm-up may allocate as it likes
            bool allocate = f < DrawAllocationProbe.WarmUpFrames || allocatingFrames.Contains(f - DrawAllocationProbe.WarmUpFrames);
            if (allocate) Keep = new byte[4096 - 24];
            probe.End();
        }
        Assert.Equal(counted, probe.CountedBytes);
        var text = new StringWriter();
        probe.Report(text);
        Assert.Equal(report, text.ToString().TrimEnd());
    }

    [Fact]
    public void The_first_frame_drawn_after_a_scene_load_is_loading_not_drawing()
    {
        object scene = new();
        var probe = new DrawAllocationProbe(() => scene);
        for (int f = 0; f < DrawAllocationProbe.WarmUpFrames + 60; f++)
        {
            // two loads after the warm-up, each followed by a frame that uploads the new scene
            if (f == DrawAllocationProbe.WarmUpFrames + 10 || f == DrawAllocationProbe.WarmUpFrames + 40) scene = new();
            probe.Begin();
            if (ReferenceEquals(scene, Last) == false) Keep = new byte[4096 - 24];
            Last = scene;
            probe.End();
        }
        Assert.Equal(0, probe.CountedBytes);
    }

    private static object? Last;

    // written so the allocation cannot be left out by the compiler
    private static byte[]? Keep;
}
