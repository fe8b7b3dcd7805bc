/*
 * Pins the fixed layer table behind Layers, in which layer n is bit n of a mask, and the range of
 * layer numbers a scene object accepts.
 */
using SnackHeist.Engine;

namespace SnackHeist.Tests.Engine;

public class LayersTests
{
    /// <summary>
    /// Unknown and empty names add no bit, so Default with two such names gives 1 &lt;&lt; 0 = 1,
    /// and no names give 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Player", "Hide" }, (1 << 2) | (1 << 3))]
    [InlineData(new[] { "Food", "Hole", "Enemy" }, (1 << 4) | (1 << 5) | (1 << 6))]
    [InlineData(new[] { "Default", "No Such Layer", "" }, 1)]
    [InlineData(new string[0], 0)]
    public void Masks_carry_the_bits_of_the_named_layers(string[] names, int mask) => Assert.Equal(mask, Layers.GetMask(names));

    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Ignore Raycast", 1)]
    [InlineData("Hide", 3)]
    [InlineData("Hole", 5)]
    [InlineData("Debris", 9)]
    [InlineData("hide", -1)]
    [InlineData("", -1)]
    public void Layer_names_map_to_their_numbers(string name, int layer)
    {
        Assert.Equal(layer, Layers.NameToLayer(name));
        // A number of -1 means no such layer, so there is no name to map back to.
        if (layer >= 0) Assert.Equal(name, Layers.LayerToName(layer));
    }

    [Fact]
    public void Default_ray_casts_skip_only_Ignore_Raycast_and_an_object_refuses_a_layer_out_of_range()
    {
        Assert.Equal(0, Layers.DefaultRaycastLayers & Layers.GetMask("Ignore Raycast"));
        Assert.Equal(Layers.GetMask("Default", "Player", "Hide", "Food", "Hole"), Layers.DefaultRaycastLayers & Layers.GetMask("Default", "Player", "Hide", "Food", "Hole"));

        TestWorld.Start();
        var o = new SceneObject("O");
        // A layer must fit a bit of a 32-bit mask, so 31 is the last one accepted.
        Assert.Throws<ArgumentOutOfRangeException>(() => o.Layer = 32);
        Assert.Throws<ArgumentOutOfRangeException>(() => o.Layer = -1);
        o.Layer = 31;
        Assert.Equal(31, o.Layer);
    }
}
