/*
 * Checks the button set on its own, without an engine host. Use fills places from index 0, shows
 * them and hides the rest; Press runs the action a place holds. Tests call Use twice where it
 * matters, because a shorter second call is what separates hiding a place from clearing it.
 */
using Lanebeat.UI;

namespace Lanebeat.Tests.UI;

public sealed class PopupButtonSetTests
{
    [Theory]
    [InlineData(0, "----")]
    [InlineData(1, "X---")]
    [InlineData(2, "XX--")]
    [InlineData(3, "XXX-")]
    [InlineData(4, "XXXX")]
    public void Each_form_shows_its_buttons_from_the_first_and_hides_the_rest(int count, string shown)
    {
        var buttons = new PopupButtonSet();
        // Filling all four places first means the second Use has something to hide: with count 2
        // the shown string must go from XXXX to XX--.
        buttons.Use(("a", null), ("b", null), ("c", null), ("d", null));

        buttons.Use(Enumerable.Range(0, count).Select(i => ($"label{i}", (Action?)null)).ToArray());

        Assert.Equal(shown, string.Concat(Enumerable.Range(0, 4).Select(i => buttons.IsVisible(i) ? 'X' : '-')));
        for (int i = 0; i < count; i++) Assert.Equal($"label{i}", buttons.LabelOf(i));
    }

    [Fact]
    public void Hidden_places_keep_their_labels_and_actions()
    {
        var buttons = new PopupButtonSet();
        var ran = new List<string>();
        buttons.Use(("Unlock By Ads", () => ran.Add("ads")), ("Play", () => ran.Add("play")));

        buttons.Use(("OK", () => ran.Add("ok")));
        // Place 1 is hidden by now, yet the press still reaches the action left there by the first
        // Use.
        buttons.Press(1);

        Assert.False(buttons.IsVisible(1));
        Assert.Equal("Play", buttons.LabelOf(1));
        Assert.Equal(["play"], ran);
    }

    [Fact]
    public void Pressing_runs_only_that_button_and_a_missing_action_does_nothing()
    {
        var buttons = new PopupButtonSet();
        var ran = new List<string>();
        buttons.Use(("OK", () => ran.Add("ok")), ("Hide", null));

        buttons.Press(1);
        buttons.Press(0);
        // Index 7 lies beyond the four places, and the press must be ignored without an exception.
        buttons.Press(7);

        Assert.Equal(["ok"], ran);
    }

    [Fact]
    public void More_than_four_buttons_are_refused()
    {
        var buttons = new PopupButtonSet();

        Assert.Throws<ArgumentException>(() => buttons.Use(("1", null), ("2", null), ("3", null), ("4", null), ("5", null)));
    }
}
