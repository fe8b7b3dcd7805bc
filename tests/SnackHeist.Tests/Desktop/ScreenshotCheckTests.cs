/*
 * Checks the path a screenshot takes through the smoke check: PngReader decodes the file,
 * ImageStats measures the pixels, and PngCheck judges them and turns the outcome into an exit
 * code. PngFixture encodes the test images, so the decoded pixels can be compared with known
 * bytes.
 */
using SnackHeist.Desktop.Smoke;

namespace SnackHeist.Tests.Desktop;

public class ScreenshotCheckTests
{
    /// <summary>
    /// PNG's row filters are numbered 0 to 4; one channel is grey, two are grey with alpha, three
    /// are RGB and four are RGBA.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(3, 1)]
    [InlineData(3, 2)]
    [InlineData(3, 3)]
    [InlineData(3, 4)]
    [InlineData(4, 4)]
    [InlineData(1, 3)]
    [InlineData(2, 1)]
    public void ReadsEveryRowFilterAndColourLayout(int channels, byte filter)
    {
        const int w = 7, h = 5;
        var px = new byte[w * h * channels];
        // A seed made from the case, 34 for three channels and filter 4, gives the same pixels on
        // each run, so a failure can be repeated.
        var rng = new Random(channels * 10 + filter);
        rng.NextBytes(px);
        var image = PngReader.Read(PngFixture.Encode(w, h, channels, px, filter));

        Assert.Equal((w, h), (image.Width, image.Height));
        for (int i = 0; i < w * h; i++)
        {
            // The reader gives RGBA whatever the source: grey is copied into all three colours,
            // and alpha is 255 where the file has none.
            byte r = px[i * channels];
            byte g = channels >= 3 ? px[i * channels + 1] : r;
            byte b = channels >= 3 ? px[i * channels + 2] : r;
            byte a = channels == 4 ? px[i * channels + 3] : channels == 2 ? px[i * channels + 1] : (byte)255;
            Assert.Equal((r, g, b, a), (image.Rgba[4 * i], image.Rgba[4 * i + 1], image.Rgba[4 * i + 2], image.Rgba[4 * i + 3]));
        }
    }

    [Fact]
    public void RejectsFilesThatAreNotWholePngs()
    {
        var good = PngFixture.Encode(4, 4, 3, new byte[48], 0);
        Assert.Throws<InvalidDataException>(() => PngReader.Read("GIF89a-not-a-png"u8));
        // Cutting 30 bytes removes the 12-byte end chunk and part of the chunk before it.
        Assert.Throws<InvalidDataException>(() => PngReader.Read(good.AsSpan(0, good.Length - 30)));
    }

    [Fact]
    public void AOneColourWindowFailsAndADrawnScenePasses()
    {
        var flat = new byte[64 * 36 * 3];
        // Each pixel becomes the same grey, (90, 90, 90).
        Array.Fill(flat, (byte)90);
        var flatStats = ImageStats.Of(PngReader.Read(PngFixture.Encode(64, 36, 3, flat, 0)));
        Assert.Equal(1, flatStats.DistinctColors);
        // A blank picture has to fail each of the rules, not just one.
        Assert.All(PngCheck.Judge(flatStats), r => Assert.False(r.Passed, r.Name));

        var scene = ImageStats.Of(PngReader.Read(PngFixture.Encode(64, 36, 3, PngFixture.Scene(64, 36), 2)));
        Assert.All(PngCheck.Judge(scene), r => Assert.True(r.Passed, r.Detail));
    }

    [Fact]
    public void CheckReportsSizeMismatchAndMissingFiles()
    {
        // The random name keeps test runs that share the temp folder apart.
        string file = Path.Combine(Path.GetTempPath(), $"snackheist-check-{Guid.NewGuid():N}.png");
        File.WriteAllBytes(file, PngFixture.Encode(64, 36, 3, PngFixture.Scene(64, 36), 1));
        try
        {
            var ok = PngCheck.Check(file, (64, 36));
            Assert.All(ok, r => Assert.True(r.Passed, r.Detail));
            var wrongSize = PngCheck.Check(file, (1280, 720));
            // Only the size result is looked at, since the picture itself is fine.
            Assert.False(wrongSize.Single(r => r.Name == "size").Passed);
        }
        finally { File.Delete(file); }

        // The file has just been deleted, so the same path now stands for a missing one. A null
        // size means none is demanded.
        var missing = PngCheck.Check(file, null);
        Assert.False(Assert.Single(missing).Passed);

        // A folder is reported as one failed result, not as an exception.
        var folder = Assert.Single(PngCheck.Check(Path.GetTempPath(), null));
        Assert.False(folder.Passed);
        Assert.Contains("is a folder", folder.Detail);
    }

    /// <summary>
    /// Exit code 2 means the arguments were wrong, 1 that the check ran and failed.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 2)]
    [InlineData(new[] { "a.png", "--size", "wide" }, 2)]
    [InlineData(new[] { "/nonexistent/shot.png" }, 1)]
    public void CommandExitCodes(string[] args, int expected)
        => Assert.Equal(expected, PngCheck.Run(args, TextWriter.Null, TextWriter.Null));
}
