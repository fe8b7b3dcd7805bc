namespace SnackHeist.Soak;

public sealed class MemoryLevelsTests
{
    [Theory]
    // steady after its first visit: fine
    [InlineData(new[] { "a:70:100", "b:80:200", "a:90:105", "b:100:205", "a:110:108" }, 0)]
    // the same point creeps up past 10 %: caught
    [InlineData(new[] { "a:70:100", "a:90:105", "a:110:111" }, 1)]
    // each point of the chain against its own level
    [InlineData(new[] { "a:70:100", "b:150:200", "a:160:109", "b:170:230", "a:180:101" }, 1)]
    // samples of the first minute never count
    [InlineData(new[] { "a:30:10", "a:70:100", "a:90:100" }, 0)]
    public void Growth_is_measured_against_the_same_point_after_the_first_minute(string[] samples, int grown)
    {
        var parsed = samples.Select(s => s.Split(':')).Select(p => (p[0], double.Parse(p[1]), long.Parse(p[2]) * 1024)).ToList();
        Assert.Equal(grown, MemoryLevels.Check(parsed, 60, 0.10).Grown.Count);
    }
}
