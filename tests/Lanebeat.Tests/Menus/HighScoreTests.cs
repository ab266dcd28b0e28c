/*
 * Checks that HighScore.RefreshInfo reads the score stored under "high_score_" plus the key,
 * writes it to the Text on the same object and shows the object only for a score above zero.
 */
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Storage;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;

namespace Lanebeat.Tests.Menus;

[Collection("Engine")]
public sealed class HighScoreTests
{
    [Theory]
    [InlineData("song", null, false, "Highscore: 0")]
    [InlineData("song", 1, true, "Highscore: 1")]
    [InlineData("", 1234, true, "Highscore: 1,234")]
    [InlineData("shotting-song", 5, true, "Highscore: 5")]
    public void The_label_shows_the_best_score_of_its_key_and_hides_at_zero(string key, int? stored, bool shown, string text)
    {
        using var host = new HeadlessHost();
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        // The expected "1,234" needs a comma as group separator, so the culture is fixed here and
        // restored in the finally block for later tests.
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.GetCultureInfo("en-US");
        try
        {
            if (stored is int score) StoredSettings.SetInt("high_score_" + key, score);
            var label = new GameObject("Highscore").AddComponent<HighScore>();
            var value = label.AddComponent<Text>();
            // Starts hidden, so a visible label proves that RefreshInfo switched it on.
            label.GameObject.SetActive(false);

            label.RefreshInfo(key);

            Assert.Equal(shown, label.GameObject.ActiveSelf);
            Assert.Equal(text, value.Value);
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }
}
