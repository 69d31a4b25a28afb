/*
 * Checks the table that links layer numbers to names and the bit masks built from it. Engine
 * layers exist from the start, while layers added with DefineLayer last only until their host is
 * disposed. The refusal cases tell the broken rules apart by message text, so rewording an engine
 * message can fail them.
 */
namespace Deckfront.Engine.Tests.Physics;

public class LayerMaskTests : EngineTest
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("TransparentFX", 1)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("Water", 4)]
    [InlineData("UI", 5)]
    [InlineData("Enemy", -1)]
    [InlineData("", -1)]
    [InlineData("default", -1)]
    public void Engine_layers_have_their_names(string layerName, int expected)
    {
        Assert.Equal(expected, LayerMask.NameToLayer(layerName));
        // The reverse lookup is checked only for known names; unknown, empty or wrongly cased ones
        // give -1.
        if (expected >= 0) Assert.Equal(layerName, LayerMask.LayerToName(expected));
    }

    [Fact]
    public void Game_layers_join_masks_and_are_forgotten_by_the_next_host()
    {
        LayerMask.DefineLayer(8, "Enemy");
        // Repeating an identical definition is allowed.
        LayerMask.DefineLayer(8, "Enemy");
        LayerMask.DefineLayer(9, "Ally");
        // Bits 8, 9 and 0 give 256 + 512 + 1 = 769.
        Assert.Equal((1 << 8) | (1 << 9) | 1, LayerMask.GetMask("Enemy", "Ally", "Default"));
        LayerMask mask = LayerMask.GetMask("Enemy");
        Assert.True(mask.Contains(8));
        Assert.Equal(1 << 8, (int)mask);

        Host.Dispose();
        using var next = HeadlessHost.Create();
        Assert.Equal(-1, LayerMask.NameToLayer("Enemy"));
        Assert.Equal("", LayerMask.LayerToName(8));
    }

    [Theory]
    [InlineData(0, "Enemy", "already called 'Default'")]
    [InlineData(9, "Water", "already used by layer 4")]
    [InlineData(32, "Enemy", "0 … 31")]
    [InlineData(-1, "Enemy", "0 … 31")]
    [InlineData(8, " ", "cannot be empty")]
    public void Conflicting_or_broken_layer_definitions_are_refused(int index, string layerName, string message)
    {
        var error = Assert.ThrowsAny<Exception>(() => LayerMask.DefineLayer(index, layerName));
        Assert.Contains(message, error.Message);
    }

    [Theory]
    [InlineData(-1, "")]
    [InlineData(3, "")]
    [InlineData(32, "")]
    public void Unnamed_layers_have_empty_names(int layer, string expected) => Assert.Equal(expected, LayerMask.LayerToName(layer));
}
