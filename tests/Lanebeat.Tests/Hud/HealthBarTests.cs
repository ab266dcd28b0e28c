/*
 * Tests the health bar's rules for the maximum, the faces, losing and gaining health, and what is
 * drawn. The two static rules are checked from tables without a host. Tests of amounts mostly use
 * NewBar, a bare component with its fields set directly, while tests of pictures take the complete
 * bar from GameHudBuilder and call Reset first. The methods all work on currentHealth within
 * MAX_HEALTH, and onDie tells listeners when health runs out.
 */
using Lanebeat.Characters;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.Hud;
using Lanebeat.Music;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Hud;

[Collection("Engine")]
public sealed class HealthBarTests
{
    /// <summary>
    /// The first value above zero wins, in the order stage, map, constant, and is then multiplied
    /// by the boost. Zero and negative values count as not set: -1 with a map value of 1 gives 1,
    /// and a stage value of 40 with boost 2 gives 80.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 30f, 1f, 30f)]
    [InlineData(0f, 0, 30f, 2f, 60f)]
    [InlineData(0f, 45, 30f, 1f, 45f)]
    [InlineData(50f, 45, 30f, 1f, 50f)]
    [InlineData(-1f, 1, 30f, 1f, 1f)]
    [InlineData(40f, 0, 30f, 2f, 80f)]
    [InlineData(0f, -5, 25f, 1f, 25f)]
    public void Maximum_is_the_stages_then_the_maps_then_the_constant_times_the_boost(float stageMax, int mapMax, float constant, float boost, float expected) =>
        Assert.Equal(expected, HealthBar.MaxHealthFor(stageMax, mapMax, constant, boost));

    /// <summary>
    /// For a maximum of 30 the limits are 7.5 and 22.5, and both belong to the losing side; 7.6 and
    /// 22.4 are still even.
    /// </summary>
    [Theory]
    [InlineData(7.5f, HealthFace.PlayerLosing)]
    [InlineData(0f, HealthFace.PlayerLosing)]
    [InlineData(7.6f, HealthFace.Even)]
    [InlineData(15f, HealthFace.Even)]
    [InlineData(22.4f, HealthFace.Even)]
    [InlineData(22.5f, HealthFace.OpponentLosing)]
    [InlineData(30f, HealthFace.OpponentLosing)]
    public void Faces_turn_at_a_quarter_and_three_quarters_inclusive(float health, HealthFace expected) =>
        Assert.Equal(expected, HealthBar.FaceFor(health, 30f));

    /// <summary>
    /// Taking 5 from 1.5 with floor 1 stops at 1, but health already below the floor stays where it
    /// is: 0.5 remains 0.5. A negative amount changes nothing. Only reaching 0, as 0.4 - 1 does
    /// with floor 0, fires onDie.
    /// </summary>
    [Theory]
    [InlineData(10f, 3f, 0, 7f, false)]
    [InlineData(1.5f, 5f, 1, 1f, false)]
    [InlineData(0.5f, 0.3f, 1, 0.5f, false)]
    [InlineData(0.5f, 5f, 1, 0.5f, false)]
    [InlineData(0.4f, 1f, 0, 0f, true)]
    [InlineData(12f, -4f, 0, 12f, false)]
    public void A_decrease_stops_at_its_floor_and_never_raises_health(float start, float amount, int floor, float expected, bool dies)
    {
        using var host = new HeadlessHost();
        var bar = NewBar(30f, start);
        int deaths = 0;
        bar.onDie.AddListener(() => deaths++);

        bar.Decrease(amount, floor);

        Assert.Equal(expected, bar.currentHealth, 4);
        Assert.Equal(dies ? 1 : 0, deaths);
    }

    [Fact]
    public void A_decrease_or_health_that_is_not_a_number_is_logged_and_changes_nothing()
    {
        using var host = new HeadlessHost();
        var bar = NewBar(30f, 12f);

        bar.Decrease(float.NaN);
        // Infinity is refused like NaN, even though the floor of 1 could have stopped it. With the
        // two NaN calls that makes the three warnings.
        bar.Decrease(float.PositiveInfinity, 1);
        bar.SetPlayerHealth(float.NaN);

        Assert.Equal(12f, bar.currentHealth);
        Assert.Equal(3, host.LogSink.At(LogLevel.Warning).Count(m => m.StartsWith("Health bar: ignored")));
    }

    [Fact]
    public void Reset_with_the_health_boost_doubles_the_maximum_and_starts_at_half()
    {
        using var host = new HeadlessHost();
        var bar = GameHudBuilder.Build(null).healthBar;
        ActiveBoosts.isHealthBoost = true;

        // Neither stage nor map gives a maximum, so the constant 30 is doubled to 60 and health
        // starts at 30.
        bar.Reset(0f, 0);
        // The fill and the slider are read only after 0.6 seconds, which gives them time to settle
        // at one half.
        host.RunFor(0.6f);

        Assert.Equal(60f, bar.MAX_HEALTH);
        Assert.Equal(30f, bar.currentHealth);
        Assert.Equal("Health 30 / 60", bar.txtHealth!.Value);
        Assert.Equal(0.5f, bar.fillImage!.FillAmount, 3);
        Assert.Equal(0.5f, bar.iconSlider!.Value, 3);
    }

    [Theory]
    [InlineData(7.5f, "player die", "opponent")]
    [InlineData(15f, "player", "opponent")]
    [InlineData(22.5f, "player", "opponent die")]
    public void Faces_show_the_beaten_icon_of_the_losing_side_of_the_stage_assets_characters(float health, string myFace, string opFace)
    {
        using var host = new HeadlessHost();
        var icons = new Dictionary<string, Sprite>();
        // The icons are 40 by 80, so the check below that height is twice the width shows that the
        // picture's proportions are kept.
        foreach (var name in new[] { "player", "player die", "opponent", "opponent die" })
            icons[name] = Sprite.FromTexture(new Texture2D(40, 80, null, name));
        var map = new GameObject("Map").AddComponent<MapData>();
        map.myPlayer = Singer("Hero", icons["player"], icons["player die"]);
        map.opPlayer = Singer("Rival", icons["opponent"], icons["opponent die"]);
        var stage = new FakeHudStage { MapData = map };
        var bar = GameHudBuilder.Build(stage).healthBar;
        bar.Reset(30f, 0);

        bar.SetPlayerHealth(health);

        Assert.Same(icons[myFace], bar.myIcon!.Sprite);
        Assert.Same(icons[opFace], bar.opIcon!.Sprite);
        Assert.Equal(bar.myIcon.RectTransform.Size.X * 2, bar.myIcon.RectTransform.Size.Y, 3);
        Assert.Equal((map.myPlayer, map.opPlayer), ((IStageCharacter?, IStageCharacter?))stage.colouredFor);
    }

    private static Character Singer(string name, Sprite icon, Sprite iconDie)
    {
        var singer = new GameObject(name).AddComponent<Character>();
        (singer.Icon, singer.IconDie) = (icon, iconDie);
        return singer;
    }

    [Fact]
    public void Running_out_fires_on_die_and_leaves_the_picture_as_it_was()
    {
        using var host = new HeadlessHost();
        var bar = GameHudBuilder.Build(null).healthBar;
        bar.Reset(30f, 0);
        host.RunFor(0.6f);
        int deaths = 0;
        bar.onDie.AddListener(() => deaths++);

        // Reset put health at 15 of 30. Running out fires onDie without a redraw, so the text and
        // fill keep those values while currentHealth is 0. The second decrease starts from 0 and
        // fires again, so listeners can be called more than once.
        bar.Decrease(100f);
        host.RunFor(0.6f);
        bar.Decrease(1f);

        Assert.Equal(0f, bar.currentHealth);
        Assert.Equal(2, deaths);
        Assert.Equal(0.5f, bar.fillImage!.FillAmount, 3);
        Assert.Equal("Health 15 / 30", bar.txtHealth!.Value);
    }

    [Fact]
    public void Increase_stops_at_the_maximum_and_still_redraws()
    {
        using var host = new HeadlessHost();
        var bar = NewBar(30f, 29.5f);
        // NewBar gives no text, so one is added to make the redraw visible; 29.5 + 3 is cut to 30.
        bar.txtHealth = new GameObject("Text").AddComponent<Text>();

        bar.Increase(3);

        Assert.Equal(30f, bar.currentHealth);
        Assert.Equal("Health 30 / 30", bar.txtHealth.Value);
    }

    /// <summary>
    /// Skips Reset, so health can start at any value, and leaves pictures and text unset, which the
    /// methods under test must cope with.
    /// </summary>
    private static HealthBar NewBar(float max, float health)
    {
        var bar = new GameObject("Bar").AddComponent<HealthBar>();
        bar.MAX_HEALTH = max;
        bar.currentHealth = health;
        return bar;
    }
}
