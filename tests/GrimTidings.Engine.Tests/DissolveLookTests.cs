/*
 * Checks the pair DissolveLook.Of derives from a material: a dissolve level above zero either
 * burns at full alpha or, when a fade is asked for, lowers alpha to one minus the level, so 0.3
 * gives 0.7.
 */
using GrimTidings.Engine.Rendering;

namespace GrimTidings.Engine.Tests;

public sealed class DissolveLookTests
{
    [Theory]
    [InlineData(0f, false, false, 1f)]
    [InlineData(0.3f, false, true, 1f)]
    [InlineData(0f, true, false, 1f)]
    [InlineData(0.3f, true, false, 0.7f)]
    [InlineData(1f, true, false, 0f)]
    public void A_dissolve_burns_or_becomes_a_plain_fade(float level, bool asFade, bool burns, float alpha)
    {
        var look = DissolveLook.Of(new Material("Sheet") { DissolveLevel = level }, asFade);
        Assert.Equal(burns, look.Burns);
        Assert.Equal(alpha, look.Alpha, 3);
    }

    [Fact]
    public void A_sprite_without_a_material_is_drawn_whole() => Assert.Equal((false, 1f), DissolveLook.Of(null, asFade: true));
}
