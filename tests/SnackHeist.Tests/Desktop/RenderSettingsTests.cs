/*
 * Checks how RenderSettings.ShadowSize reads an optional text: "1" and "true" give the default
 * size, 1024 is taken as it stands, and the unusable values give 0 instead of throwing.
 */
using SnackHeist.Desktop.Rendering;

namespace SnackHeist.Tests.Desktop;

public class RenderSettingsTests
{
    [Theory]
    [InlineData(null, 0)]
    [InlineData("0", 0)]
    [InlineData("1", RenderSettings.DefaultShadowMapSize)]
    [InlineData("true", RenderSettings.DefaultShadowMapSize)]
    [InlineData("1024", 1024)]
    [InlineData("1000", 0)]      // not a power of two
    [InlineData("65536", 0)]     // far too big for any driver
    [InlineData("-512", 0)]
    [InlineData("lots", 0)]
    public void ShadowMapSizeComesFromASaneValueOrStaysOff(string? value, int expected)
        => Assert.Equal(expected, RenderSettings.ShadowSize(value));
}
