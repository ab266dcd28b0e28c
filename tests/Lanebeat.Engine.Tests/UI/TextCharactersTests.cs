/*
 * Compares text set from a span of characters with text set from a string, and checks that
 * rewriting a text each frame allocates nothing. The first test shows both kinds on one canvas and
 * compares their values, widths and drawn runs; the second formats numbers into one reused buffer
 * and counts allocated bytes around each frame. The last one covers the writer alone, when its
 * buffer runs out of room.
 */
using System.Globalization;
using System.Numerics;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.UI;

namespace Lanebeat.Engine.Tests.UI;

/// <summary>A text written from characters reads and draws as the same text set as a string, and makes no string while shown.</summary>
[Collection("Engine")]
public sealed class TextCharactersTests
{
    [Theory]
    [InlineData("Score:1,234")]
    [InlineData("Kit | Night Drive\n Score:1,234 | Misses:3")]
    [InlineData("plain <color=#FF4040>red</color> again")]
    public void A_text_written_from_characters_reads_and_draws_as_the_string(string shown)
    {
        using var host = new HeadlessHost();
        var canvas = UiBuild.NewCanvas();
        var fromString = UiBuild.Element<Text>(canvas.Transform, "FromString", new Vector2(0, 200), new Vector2(500, 100));
        var fromChars = UiBuild.Element<Text>(canvas.Transform, "FromChars", new Vector2(0, -200), new Vector2(500, 100));
        fromString.Value = shown;
        // An earlier text is laid out and drawn first, so the characters must replace content
        // already in place.
        fromChars.Value = "an earlier text";
        host.Step();

        fromChars.SetCharacters(shown.AsSpan());
        host.Step();

        Assert.Equal(shown, fromChars.Value);
        Assert.Equal(fromString.VisibleText, fromChars.VisibleText);
        Assert.Equal(fromString.PreferredWidth, fromChars.PreferredWidth);
        var drawn = host.Drawn.LastFrame.Where(d => d.Kind == "text").ToList();
        // Both texts should give the same number of runs, those of the first one made coming
        // first, so the list is cut in the middle. The third case draws several runs because of
        // its colour tag.
        var stringRuns = drawn.Take(drawn.Count / 2).ToList();
        var charRuns = drawn.Skip(drawn.Count / 2).ToList();
        // Two empty halves would count as equal, so there must be something to compare.
        Assert.NotEmpty(charRuns);
        // The two texts stand one above the other: the runs differ only in height.
        Assert.Equal(stringRuns.Select(d => (d.Name, d.Color, d.ScreenBounds.X, d.ScreenBounds.Width)), charRuns.Select(d => (d.Name, d.Color, d.ScreenBounds.X, d.ScreenBounds.Width)));
    }

    [Fact]
    public void A_number_written_into_a_text_every_frame_makes_nothing()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuild.NewCanvas();
        var text = UiBuild.Element<Text>(canvas.Transform, "Score", Vector2.Zero, new Vector2(500, 100));
        var buffer = new char[64];
        // Starts a new writer over the same buffer, so each frame overwrites the last. The longest
        // line is well under the 64 places.
        void Write(int frame)
        {
            var line = new CharWriter(buffer);
            line.Append("Score:");
            line.Append(frame * 1234.5, "#,###0", CultureInfo.InvariantCulture);
            line.Append(" | Accuracy:");
            line.Append(frame / 7f, "0.#", CultureInfo.InvariantCulture);
            text.SetCharacters(line.Written);
        }
        // The first five frames are not measured, as first use may allocate things that are kept
        // afterwards.
        for (int frame = 0; frame < 5; frame++)
        {
            Write(frame);
            host.Step();
        }

        long bytes = 0;
        for (int frame = 5; frame < 105; frame++)
        {
            // Counts only what this thread allocates, and takes in both the writing and the step
            // that lays out and draws.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Write(frame);
            host.Step();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, bytes);
        // The last frame is 104: 104 × 1234.5 = 128,388, and 104 / 7 = 14.857 is rounded to 14.9.
        // Reading the texts waits until the measuring is over.
        Assert.Equal("Score:128,388 | Accuracy:14.9", host.Drawn.LastFrame.Single(d => d.Kind == "text").Name);
        Assert.Equal("Score:128,388 | Accuracy:14.9", text.Value);
    }

    [Theory]
    [InlineData(64, true, "Misses:3 of 12.5")]
    [InlineData(10, false, "Misses:3")]
    public void A_writer_stops_at_the_first_piece_that_does_not_fit(int room, bool fits, string written)
    {
        var line = new CharWriter(new char[room]);
        line.Append("Misses:");
        line.Append(3, default, CultureInfo.InvariantCulture);
        line.Append(" of ");
        line.Append(12.5f, default, CultureInfo.InvariantCulture);

        Assert.Equal((fits, written), (line.Fits, line.Written.ToString()));
    }
}
