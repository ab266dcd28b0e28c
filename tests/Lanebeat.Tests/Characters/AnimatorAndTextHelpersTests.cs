/*
 * Pins the text and animator helpers: grouped numbers, durations, case-blind lookup and the search
 * for an animator parameter. Number grouping and case folding follow the current culture, so the
 * tests that depend on it open a CultureScope first and do not rely on the machine's settings.
 * Only the parameter test needs an engine host, since it works on a live component.
 */
using System.Globalization;
using Lanebeat.Characters;
using Lanebeat.Engine.Animation;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Tests.Characters;

[Collection("Engine")]
public class AnimatorAndTextHelpersTests
{
    /// <summary>
    /// The halves separate this rule from rounding to even: 2.5 gives 3, not 2, and -1234.5 moves
    /// away from zero to -1,235. A small negative such as -0.4 must lose its minus sign along with
    /// its fraction.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1,000")]
    [InlineData(1234567.5, "1,234,568")]
    [InlineData(2.5, "3")]
    [InlineData(0.4, "0")]
    [InlineData(-0.4, "0")]
    [InlineData(-1234, "-1,234")]
    [InlineData(-1234.5, "-1,235")]
    public void Grouped_numbers_round_half_away_from_zero(double value, string expected)
    {
        using var culture = new CultureScope(CultureInfo.InvariantCulture);
        Assert.Equal(expected, AnimatorAndTextHelpers.FormatNumberGrouped(value));
    }

    [Fact]
    public void Grouped_numbers_use_the_current_cultures_separator()
    {
        using var culture = new CultureScope(CultureInfo.GetCultureInfo("de-DE"));
        Assert.Equal("1.234.568", AnimatorAndTextHelpers.FormatNumberGrouped(1234567.5));
    }

    /// <summary>
    /// The two forms treat zeros differently. 3605 seconds is 1 hour, 0 minutes and 5 seconds: the
    /// colon form keeps the empty minutes as "1:00:05", while the unit form drops them as "1h
    /// 5sec". Seconds are written even when zero, and minutes keep two digits even as the leading
    /// field, unlike hours and days. The largest int guards against overflow.
    /// </summary>
    [Theory]
    [InlineData(0, "00", "0sec")]
    [InlineData(7, "07", "7sec")]
    [InlineData(59, "59", "59sec")]
    [InlineData(60, "01:00", "1m 0sec")]
    [InlineData(65, "01:05", "1m 5sec")]
    [InlineData(600, "10:00", "10m 0sec")]
    [InlineData(3599, "59:59", "59m 59sec")]
    [InlineData(3600, "1:00:00", "1h 0sec")]
    [InlineData(3605, "1:00:05", "1h 5sec")]
    [InlineData(3661, "1:01:01", "1h 1m 1sec")]
    [InlineData(3725, "1:02:05", "1h 2m 5sec")]
    [InlineData(86400, "1:00:00:00", "1d 0sec")]
    [InlineData(90061, "1:01:01:01", "1d 1h 1m 1sec")]
    [InlineData(int.MaxValue, "24855:03:14:07", "24855d 3h 14m 7sec")]
    public void Durations_leave_out_empty_leading_fields_and_colons_write_every_field_below_the_first(int seconds, string colons, string units)
    {
        using var culture = new CultureScope(CultureInfo.InvariantCulture);
        Assert.Equal(colons, AnimatorAndTextHelpers.FormatTimeColons(seconds));
        Assert.Equal(units, AnimatorAndTextHelpers.FormatTimeUnits(seconds));
    }

    [Fact]
    public void A_countdown_past_zero_shows_only_its_signed_seconds()
    {
        using var culture = new CultureScope(CultureInfo.InvariantCulture);
        Assert.Equal("-1sec", AnimatorAndTextHelpers.FormatTimeUnits(-1));
    }

    /// <summary>
    /// None of these words contains an i, the letter whose case pairs differ in Turkish, so the
    /// result holds under any machine culture.
    /// </summary>
    [Theory]
    [InlineData("ALPHA", true)]
    [InlineData("Beta", true)]
    [InlineData("alph", false)]
    [InlineData("alpha ", false)]
    public void Text_lookup_ignores_case_but_not_length(string value, bool expected) =>
        Assert.Equal(expected, AnimatorAndTextHelpers.ContainsIgnoreCase(new[] { "Alpha", "beta" }, value));

    /// <summary>
    /// Turkish pairs the dotted capital İ with the plain i, so the names match there; the other
    /// row's culture keeps the two letters apart.
    /// </summary>
    [Theory]
    [InlineData("tr-TR", true)]
    [InlineData("", false)]
    public void Text_lookup_folds_case_by_the_current_cultures_rules(string cultureName, bool dottedCapitalIsI)
    {
        using var culture = new CultureScope(CultureInfo.GetCultureInfo(cultureName));
        Assert.Equal(dottedCapitalIsI, AnimatorAndTextHelpers.ContainsIgnoreCase(new[] { "istanbul-nights" }, "İstanbul-Nights"));
    }

    [Fact]
    public void Text_lookup_in_nothing_finds_nothing()
    {
        Assert.False(AnimatorAndTextHelpers.ContainsIgnoreCase(Array.Empty<string>(), "a"));
        // A null list counts as an empty one and does not throw.
        Assert.False(AnimatorAndTextHelpers.ContainsIgnoreCase(null, "a"));
    }

    [Fact]
    public void Parameters_are_found_by_exact_name_of_any_kind_and_never_on_a_dead_animator()
    {
        using var host = new HeadlessHost();
        var animator = new GameObject("singer").AddComponent<Animator>();
        animator.Controller = new AnimatorController()
            .AddParameter("sing1", AnimatorParameterKind.Trigger)
            .AddParameter("Idle", AnimatorParameterKind.Trigger)
            .AddParameter("IdleSpeed", AnimatorParameterKind.Float);

        // The controller has "sing1" only, so a search that ignored case would wrongly succeed
        // here.
        Assert.False(AnimatorAndTextHelpers.HasParameter("Sing1", animator));
        Assert.True(AnimatorAndTextHelpers.HasParameter("Idle", animator));
        Assert.True(AnimatorAndTextHelpers.HasParameter("IdleSpeed", animator));
        Assert.False(AnimatorAndTextHelpers.HasParameter("Idle", null));

        // Swapping the controller must change the answer, which rules out a result remembered from
        // the earlier one.
        animator.Controller = new AnimatorController().AddParameter("Sing1", AnimatorParameterKind.Trigger);
        Assert.True(AnimatorAndTextHelpers.HasParameter("Sing1", animator));

        // The C# reference is still not null after this, so a plain null test in the helper would
        // not be enough.
        EngineObject.DestroyImmediate(animator);
        Assert.False(AnimatorAndTextHelpers.HasParameter("Sing1", animator));
    }
}
