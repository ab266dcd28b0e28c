/*
 * Checks small display components: a cosine sway, an object that hides itself on disable, a switch
 * between two groups of objects, and a lookup from song id to disc picture. Pure calculations are
 * called directly, while component behaviour is observed on game objects created inside a headless
 * host. The disc lookup also goes through a static instance, which the tests fill by adding the
 * component.
 */
using System.Numerics;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.UI;

namespace Lanebeat.Tests.UI;

/// <summary>
/// Sharing one collection keeps xUnit from running these classes in parallel, which matters because
/// the engine keeps static state.
/// </summary>
[Collection("Engine")]
public sealed class DisplayComponentTests
{
    /// <summary>
    /// The phase is added to the time before the speed multiplies it. In the last row 0.5 + (π/4 -
    /// 0.5) = π/4, times speed 2 gives π/2, whose cosine is 0; in the second row 2 × π/2 = π gives
    /// -3.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 3f)]
    [InlineData(0f, MathF.PI / 2f, -3f)]
    [InlineData(0.5f, MathF.PI / 4f - 0.5f, 0f)]
    public void Sway_is_a_cosine_about_zero(float phase, float t, float x) =>
        Assert.Equal(x, MovingLoop.SwayAt(3f, 2f, phase, t), 4);

    [Fact]
    public void A_swaying_object_keeps_its_height_and_stays_within_range()
    {
        using var host = new HeadlessHost();
        var swaying = new GameObject("Cloud");
        // The start X of 10 lies outside the range on purpose: the sway sets X about zero rather
        // than about the starting place, while Y and Z are kept.
        swaying.Transform.Position = new Vector3(10, 4, 2);
        swaying.AddComponent<MovingLoop>();

        var xs = new List<float>();
        for (int frame = 0; frame < 120; frame++)
        {
            host.Step();
            xs.Add(swaying.Transform.Position.X);
            Assert.Equal(4, swaying.Transform.Position.Y);
            Assert.Equal(2, swaying.Transform.Position.Z);
        }
        Assert.All(xs, x => Assert.InRange(x, -3.0001f, 3.0001f));
        // The range check alone would pass for an object standing still, so the spread proves that
        // it moves.
        Assert.True(xs.Max() - xs.Min() > 1f);
    }

    [Fact]
    public void A_standing_sway_gets_no_infinite_phase()
    {
        using var host = new HeadlessHost();

        var (phase, speed) = MovingLoop.Redraw(0f);

        Assert.Equal(0f, phase);
        Assert.Equal(0f, speed);
    }

    [Fact]
    public void Hide_on_disable_keeps_the_object_hidden_when_its_parent_comes_back()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Panel");
        var child = new GameObject("Badge", parent.Transform);
        child.AddComponent<HideOnDisable>();

        // Turning the parent off disables the child's component, which then clears the child's own
        // active flag. Turning the parent on again does not set that flag, so the child stays
        // hidden.
        parent.SetActive(false);
        parent.SetActive(true);

        Assert.False(child.ActiveSelf);
    }

    /// <summary>
    /// The disable list is applied after the enable list in both directions. An object in both
    /// lists therefore ends inactive after Show and active after Hide.
    /// </summary>
    [Fact]
    public void Display_controller_switches_the_two_groups_and_the_second_wins_for_shared_objects()
    {
        using var host = new HeadlessHost();
        var shown = new GameObject("Shown");
        var hidden = new GameObject("Hidden");
        var both = new GameObject("Both");
        var controller = new GameObject("Controller").AddComponent<ObjectDisplayController>();
        controller.listObjectsEnable = [shown, both];
        controller.listObjectsDisable = [hidden, both];

        controller.Show();
        Assert.Equal((true, true, false, false), (controller.GameObject.ActiveSelf, shown.ActiveSelf, hidden.ActiveSelf, both.ActiveSelf));

        controller.Hide();
        Assert.Equal((false, false, true, true), (controller.GameObject.ActiveSelf, shown.ActiveSelf, hidden.ActiveSelf, both.ActiveSelf));
    }

    /// <summary>
    /// The order of the fragments decides, not their place in the id: "south_week2" matches week2
    /// at index 1 before south at index 2. An id with no match gets picture 0. The empty piece in
    /// "week1,,south" is contained in any id, so it wins at index 1 before south is tried.
    /// </summary>
    [Theory]
    [InlineData("week1,week2,south", "week1_bopeebo", 0)]
    [InlineData("week1,week2,south", "week2_spookeez_south", 1)]
    [InlineData("week1,week2,south", "south_week2", 1)]
    [InlineData("week1,week2,south", "custom_song", 0)]
    [InlineData("week1,,south", "south_song", 1)]
    public void Disc_picture_is_the_first_fragment_found_in_the_id(string fragments, string songId, int picture)
    {
        using var host = new HeadlessHost();
        var sprites = Enumerable.Range(0, 3).Select(i => Sprite.FromTexture(new Texture2D(1, 1, null, $"disc{i}"))).ToArray();
        var avatar = new GameObject("Discs").AddComponent<SongDiscAvatar>();
        avatar.listId = fragments.Split(',');
        avatar.listAvatar = sprites;

        Assert.Same(avatar, SongDiscAvatar.ins);
        Assert.Same(sprites[picture], SongDiscAvatar.ins!.getAvatar(songId));
    }

    [Fact]
    public void Disc_picture_without_pictures_is_null_and_logged()
    {
        using var host = new HeadlessHost();
        var avatar = new GameObject("Discs").AddComponent<SongDiscAvatar>();
        // Fragments are set but no pictures, so even a matching id must give null and a warning
        // instead of an index error.
        avatar.listId = ["week1"];

        Assert.Null(avatar.getAvatar("week1_song"));
        Assert.True(host.LogSink.Contains(Engine.Logging.LogLevel.Warning, "no disc pictures"));
    }
}
