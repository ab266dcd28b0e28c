/*
 * Checks how the text values of chart actions are parsed into roles, zooms, scroll speed changes
 * and shakes, and the arithmetic done with the results. All of it is plain calculation without a
 * host. Most cases fix what happens on empty, malformed or out-of-range text, where the parsers
 * fall back to a default or mark the value as unusable instead of throwing.
 */
using Lanebeat.Stage;

namespace Lanebeat.Tests.Stage;

public class ChartActionTests
{
    /// <summary>
    /// Names are trimmed and matched without regard to case, and numbers count from one: 1 is hr, 2
    /// is pt, 3 is op. Empty or null text means op.
    /// </summary>
    [Theory]
    [InlineData("hr", ChartRole.hr)]
    [InlineData(" Hero ", ChartRole.hr)]
    [InlineData(" PT ", ChartRole.pt)]
    [InlineData("partner", ChartRole.pt)]
    [InlineData("1", ChartRole.hr)]
    [InlineData("2", ChartRole.pt)]
    [InlineData("3", ChartRole.op)]
    [InlineData("op", ChartRole.op)]
    [InlineData("", ChartRole.op)]
    [InlineData(null, ChartRole.op)]
    public void Play_animation_target(string? value2, ChartRole expected)
    {
        Assert.Equal(expected, ChartRoles.PlayAnimationTarget(value2));
    }

    /// <summary>
    /// These rules differ from the animation target's. Names must match exactly, so "Opponent" and
    /// " op" fall back to hr. Numbers count from zero with op before pt, so "1" is op here but hr
    /// there, and a number outside 0 to 2 gives null.
    /// </summary>
    [Theory]
    [InlineData("pt", ChartRole.pt)]
    [InlineData("partner", ChartRole.pt)]
    [InlineData("op", ChartRole.op)]
    [InlineData("opponent", ChartRole.op)]
    [InlineData("Opponent", ChartRole.hr)]
    [InlineData(" op", ChartRole.hr)]
    [InlineData("1", ChartRole.op)]
    [InlineData("2", ChartRole.pt)]
    [InlineData("0", ChartRole.hr)]
    [InlineData("", ChartRole.hr)]
    [InlineData("3", null)]
    [InlineData("-1", null)]
    public void Change_character_role(string value1, ChartRole? expected)
    {
        Assert.Equal(expected, ChartRoles.ChangeCharacterRole(value1));
    }

    /// <summary>
    /// A swap exchanges hr and op only; the partner keeps its place.
    /// </summary>
    [Theory]
    [InlineData(ChartRole.hr, false, StageCharacter.myPlayer)]
    [InlineData(ChartRole.hr, true, StageCharacter.opPlayer)]
    [InlineData(ChartRole.op, false, StageCharacter.opPlayer)]
    [InlineData(ChartRole.op, true, StageCharacter.myPlayer)]
    [InlineData(ChartRole.pt, true, StageCharacter.partnerPlayer)]
    public void Swapped_plays_exchange_the_chart_singers(ChartRole role, bool swapped, StageCharacter expected)
    {
        Assert.Equal(expected, ChartRoles.StageCharacterOf(role, swapped));
    }

    [Fact]
    public void Character_names_match_ignoring_case_and_spaces()
    {
        Assert.True(ChartRoles.NamesMatch("Dad-Alt ", " dad-alt"));
        Assert.False(ChartRoles.NamesMatch("dad", "dad-alt"));
    }

    /// <summary>
    /// Each value falls back by itself: "abc" becomes 0.015 while the "0.05" beside it is kept. A
    /// written "0" is a real zero and not a missing value.
    /// </summary>
    [Theory]
    [InlineData("", "", 0.015f, 0.03f)]
    [InlineData(null, null, 0.015f, 0.03f)]
    [InlineData("0", "0", 0f, 0f)]
    [InlineData("0.1", "0.2", 0.1f, 0.2f)]
    [InlineData("abc", "0.05", 0.015f, 0.05f)]
    public void Zoom_values_default_when_empty(string? value1, string? value2, float a, float b)
    {
        Assert.Equal(new ChartZoom(a, b), ChartZoom.Parse(value1, value2));
    }

    /// <summary>
    /// The map amount has to make up for the camera's own zoom. For 0.1 and 0.2 the camera gives
    /// 1.2 and the map about 0.9333, whose product is 1.12, the same as 1 + 0.1 * 1.2.
    /// </summary>
    [Theory]
    [InlineData(0.015f, 0.03f)]
    [InlineData(0.1f, 0.2f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, -0.5f)]
    public void Stage_seen_through_the_camera_zooms_by_one_plus_a_times_one_plus_b(float a, float b)
    {
        var zoom = new ChartZoom(a, b);
        float camera = 1 + zoom.CameraAmount;
        float stage = ChartZoom.MapScale(zoom.MapAmount, 1f);
        Assert.Equal(1 + a * (1 + b), camera * stage, 5);
    }

    [Fact]
    public void Empty_zoom_values_give_the_stock_amounts()
    {
        var zoom = ChartZoom.Parse("", "");
        // The map amount is a - b / (1 + b), here 0.015 - 0.029126, which is negative: the map
        // shrinks a little while the camera zooms in.
        Assert.Equal(0.015f - 0.03f / 1.03f, zoom.MapAmount, 6);
        Assert.Equal(-0.0141f, zoom.MapAmount, 4);
        Assert.Equal(10f / 1.03f, ChartZoom.CameraSize(10f, zoom.CameraAmount)!.Value, 4);
    }

    /// <summary>
    /// From 0 upwards the scale is the base times 1 + amount. Below -1 the base is divided by the
    /// size of 1 + amount: -3 gives 2 / 2 = 1, but -1.5 gives 4 / 0.5 = 8, so amounts between -2
    /// and -1 enlarge the map.
    /// </summary>
    [Theory]
    [InlineData(-3f, 2f, 1f)]
    [InlineData(0f, 2f, 2f)]
    [InlineData(0.5f, 2f, 3f)]
    [InlineData(-1.5f, 4f, 8f)]
    public void Map_scale_below_minus_one_shrinks_by_the_inverse(float amount, float baseScale, float expected)
    {
        Assert.Equal(expected, ChartZoom.MapScale(amount, baseScale), 5);
    }

    /// <summary>
    /// The camera size is divided by 1 + b, which is 0 for "-1" and negative for "-2". CameraSize
    /// then returns null, which callers have to handle.
    /// </summary>
    [Theory]
    [InlineData("0", "-1")]
    [InlineData("0", "-2")]
    public void A_camera_zoom_factor_of_zero_or_less_is_refused(string value1, string value2)
    {
        var zoom = ChartZoom.Parse(value1, value2);
        Assert.False(zoom.IsValid);
        Assert.Null(ChartZoom.CameraSize(5f, zoom.CameraAmount));
    }

    /// <summary>
    /// Unreadable text gives multiplier 1 and 0 seconds. A multiplier of 0 or less marks the change
    /// as ignored, and 0 seconds marks it as instant; the two are judged apart, so "0" with no time
    /// is both.
    /// </summary>
    [Theory]
    [InlineData("2", "", 2f, 0f, false, true)]
    [InlineData("0.5", "1.5", 0.5f, 1.5f, false, false)]
    [InlineData("", "", 1f, 0f, false, true)]
    [InlineData("fast", "x", 1f, 0f, false, true)]
    [InlineData("0", "", 0f, 0f, true, true)]
    [InlineData("-2", "1", -2f, 1f, true, false)]
    public void Scroll_speed_values(string value1, string value2, float multiplier, float seconds, bool ignored, bool instant)
    {
        var change = ScrollSpeedChange.Parse(value1, value2);
        Assert.Equal((multiplier, seconds, ignored, instant), (change.multiplier, change.seconds, change.IsIgnored, change.IsInstant));
    }

    [Fact]
    public void Scroll_speed_target_follows_the_song_base_speed()
    {
        // The first two arguments are added before the factors apply: 2 * 7 * 1.2 * 0.8 = 13.44.
        Assert.Equal(2 * (6.25f + 0.75f) * 1.2f * 0.8f, ScrollSpeedChange.Parse("2", "").TargetSpeed(6.25f, 0.75f, 1.2f, 0.8f), 4);
    }

    /// <summary>
    /// A shake needs both a duration and a strength above zero. A missing part reads as 0, and a
    /// negative duration is kept as it is rather than clamped, so Shakes has to be asked before the
    /// values are used.
    /// </summary>
    [Theory]
    [InlineData("0.5,0.1", 0.5f, 0.1f, true)]
    [InlineData(" 0.5 , 0.1 ", 0.5f, 0.1f, true)]
    [InlineData("0.5,0", 0.5f, 0f, false)]
    [InlineData("0.5", 0.5f, 0f, false)]
    [InlineData("", 0f, 0f, false)]
    [InlineData("-1,0.3", -1f, 0.3f, false)]
    public void Shake_text(string text, float duration, float strength, bool shakes)
    {
        var shake = ShakeText.Parse(text);
        Assert.Equal((duration, strength, shakes), (shake.duration, shake.strength, shake.Shakes));
    }
}
