/*
 * Checks which values JSON records take for keys that the text leaves out.
 */
using Lanebeat.Characters;
using Lanebeat.DevTools;
using Lanebeat.Engine.Json;

namespace Lanebeat.Tests.DevTools;

public sealed class DravoColorTests
{
    [Fact]
    public void A_tint_read_from_its_asset_keeps_opaque_white_and_no_fade_for_missing_values()
    {
        // Only r and time are given, so g, b and a must come out as 1, not as the float default 0.
        var tint = JsonRecord.Read<DravoColor>("""{"r":0.5,"time":0.25}""");
        Assert.Equal((0.5f, 1f, 1f, 1f, 0.25f), (tint.r, tint.g, tint.b, tint.a, tint.time));
        var keys = JsonRecord.Read<MappingKey>("""{"key":"banner"}""");
        Assert.Equal(("banner", null, null), (keys.key, keys.notKey, keys.mappingKey));
    }
}
