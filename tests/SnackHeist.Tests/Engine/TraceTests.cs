/*
 * Pins the trace format and its cost: Trace.Emit takes an event name with name and value pairs,
 * and a listener gets one finished JSON line that opens with frame, time and event.
 */
using SnackHeist.Engine;

namespace SnackHeist.Tests.Engine;

public class TraceTests
{
    [Fact]
    public void Events_are_one_json_object_per_line_with_frame_time_and_escaped_values()
    {
        var host = TestWorld.Start(dt: 0.125f);
        var lines = new List<string>();
        Trace.AddListener(lines.Add);
        // Frames count from 0, so after three steps of 0.125 s the lines carry frame 2 and t
        // 0.375.
        host.Step(3);

        Trace.Emit("theft", "food", "Apple \"big\"\n", "count", 3, "speed", 1.5f);
        Trace.Emit("caught", "who", (string?)null, "won", false);
        // JSON has no NaN, so it is written as null; 1L << 40 keeps all its digits, and 0.00001 is
        // rounded to 0.
        Trace.Emit("odd", "v", float.NaN, "l", 1L << 40, "d", 0.00001);
        Trace.Emit("four", "a", 1, "b", "two", "c", 3f, "d", true);
        Trace.Emit("five", "a", 1, "b", 2, "c", 3, "d", 4, "e", 5);
        Trace.Emit("six", ("a", 1), ("b", 2), ("c", 3), ("d", 4), ("e", 5), ("f", "six"));

        Assert.Equal(
            [
                "{\"frame\":2,\"t\":0.375,\"event\":\"theft\",\"food\":\"Apple \\\"big\\\"\\n\",\"count\":3,\"speed\":1.5}",
                "{\"frame\":2,\"t\":0.375,\"event\":\"caught\",\"who\":null,\"won\":false}",
                "{\"frame\":2,\"t\":0.375,\"event\":\"odd\",\"v\":null,\"l\":1099511627776,\"d\":0}",
                "{\"frame\":2,\"t\":0.375,\"event\":\"four\",\"a\":1,\"b\":\"two\",\"c\":3,\"d\":true}",
                "{\"frame\":2,\"t\":0.375,\"event\":\"five\",\"a\":1,\"b\":2,\"c\":3,\"d\":4,\"e\":5}",
                "{\"frame\":2,\"t\":0.375,\"event\":\"six\",\"a\":1,\"b\":2,\"c\":3,\"d\":4,\"e\":5,\"f\":\"six\"}",
            ],
            lines);
    }

    [Fact]
    public void An_event_with_no_listener_allocates_nothing()
    {
        TestWorld.Start();
        Trace.Emit("warm", "n", 1, "x", 2f, "on", true);
        // The count covers this thread only and starts after a first call, so one-time costs stay
        // out of it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            // Numbers and flags must reach Emit without being boxed, or the loop's 200 calls would
            // show up in the count.
            Trace.Emit("step", "n", i, "x", i * 0.5f, "on", true);
            Trace.Emit("wide", "n", i, "x", i * 0.5f, "on", true, "k", 2L, "s", "five");
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
