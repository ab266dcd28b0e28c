/*
 * Checks the letter puzzle from the draw of a word out of a weighted table, through its slots and
 * keys, to its end by the last letter, a wrong letter or the countdown. NewPuzzle builds a puzzle,
 * swaps in the test's table, logs the events and steps the host once, all before any Play. The
 * tests then tap keys by letter through Press and read the outcome from the event log and the
 * slots. GameRandom is seeded where many draws are checked, so those runs repeat.
 */
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Timing;
using Lanebeat.Hud;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Hud;

[Collection("Engine")]
public sealed class TextGameControllerTests
{
    private static TextGameTextList Entry(float time, float percent, params string[] texts) =>
        new() { time = time, percent = percent, listText = texts };

    // A built puzzle with its own table, started, and a log of its five events in the order they come.
    private static (TextGameController Puzzle, List<string> Events) NewPuzzle(HeadlessHost host, params TextGameTextList[] table)
    {
        var puzzle = LetterPuzzleBuilder.Build(null);
        puzzle.dataConfig = table.ToList();
        var events = new List<string>();
        puzzle.onTrueText.AddListener(() => events.Add("true"));
        puzzle.onWrongText.AddListener(() => events.Add("wrong"));
        puzzle.onOutOfTime.AddListener(() => events.Add("time"));
        puzzle.onClose.AddListener(() => events.Add("close"));
        puzzle.onCompleteText.AddListener(() => events.Add("complete"));
        host.Step();
        return (puzzle, events);
    }

    /// <summary>
    /// Reads the first child, which is the object an open puzzle shows and a closed one hides.
    /// </summary>
    private static bool IsOpen(TextGameController puzzle) => puzzle.Transform.GetChild(0).GameObject.ActiveSelf;

    // Presses a shown key with the letter; of several, the last one.
    private static void Press(TextGameController puzzle, char letter)
    {
        // Last throws when no shown key has the letter, so a mistaken tap fails the test here.
        // ActiveInHierarchy also rules out keys under a hidden parent, which ActiveSelf would let
        // through.
        var key = puzzle.textList.Last(t => t.GameObject.ActiveInHierarchy && t.Value == letter.ToString());
        puzzle.OnTapSpriteDown(key.GetComponent<OnTapSprite>()!);
    }

    [Fact]
    public void Only_entries_within_the_time_available_are_drawn_and_their_time_is_the_limit()
    {
        using var host = new HeadlessHost();
        // Of the two entries only 5.9 fits within 6 seconds. The limit is then its whole seconds,
        // 5, and not the 6 that was asked for.
        var (puzzle, _) = NewPuzzle(host, Entry(5.9f, 50, "FIVE"), Entry(8, 50, "EIGHT"));
        GameRandom.Seed(3);

        var drawn = Enumerable.Range(0, 100).Select(_ => puzzle.RandomText(6)).Distinct().ToArray();

        Assert.Equal(new[] { "FIVE" }, drawn);
        Assert.Equal(5, puzzle.timeLimit);
    }

    [Fact]
    public void Weights_share_the_draws_and_a_zero_weight_is_never_drawn()
    {
        using var host = new HeadlessHost();
        // The weights add up to 100, so about 700 of 1000 draws should fall on the third entry,
        // and the range allows 50 either way. Finding TALL shows that an entry's later texts are
        // reached too.
        var (puzzle, _) = NewPuzzle(host, Entry(5, 30, "LOW"), Entry(5, 0, "NEVER"), Entry(5, 70, "HIGH", "TALL"));
        GameRandom.Seed(17);

        var drawn = Enumerable.Range(0, 1000).Select(_ => puzzle.RandomText(5)).ToList();

        Assert.DoesNotContain("NEVER", drawn);
        int high = drawn.Count(t => t is "HIGH" or "TALL");
        Assert.InRange(high, 650, 750);
        Assert.Contains("TALL", drawn);
    }

    /// <summary>
    /// The first case has nothing to draw because 4 seconds is under the entry's 5. The other two
    /// leave time enough but give the only entry a weight of zero or less.
    /// </summary>
    [Theory]
    [InlineData(4f, 10f)]
    [InlineData(10f, 0f)]
    [InlineData(10f, -1f)]
    public void With_nothing_to_draw_the_puzzle_runs_the_fallback_for_twelve_seconds(float maxTime, float weight)
    {
        using var host = new HeadlessHost();
        var (puzzle, _) = NewPuzzle(host, Entry(5, weight, "NONE"));

        puzzle.Play((int)maxTime);

        Assert.Equal(TextGameController.FallbackText, puzzle.currentWord);
        Assert.Equal(TextGameController.FallbackTime, puzzle.timeLimit);
        Assert.Equal("12s", puzzle.timeCountDown!.text!.Value);
    }

    /// <summary>
    /// Leading, inner and doubled spaces all go. ENCOREAGAIN has eleven letters and keeps the first
    /// eight, and a question mark counts as a letter.
    /// </summary>
    [Theory]
    [InlineData("HIT IT", "HITIT")]
    [InlineData(" ON  BEAT ", "ONBEAT")]
    [InlineData("ENCOREAGAIN", "ENCOREAG")]
    [InlineData("READY?", "READY?")]
    public void The_word_loses_its_spaces_and_is_cut_to_the_slots_with_one_shown_slot_and_key_per_letter(string text, string word)
    {
        using var host = new HeadlessHost();
        var (puzzle, _) = NewPuzzle(host, Entry(10, 1, text));

        puzzle.Play(10);

        Assert.Equal(word, puzzle.currentWord);
        var slots = puzzle.missingTextList.Where(s => s.GameObject.ActiveSelf).ToArray();
        Assert.Equal(word.Length, slots.Length);
        Assert.All(slots, s => Assert.True(s.Transform.GetChild(0).GameObject.ActiveSelf, "every slot starts covered"));
        // A slot's picture name without its last character is the letter, with the question mark
        // named 1QUESTION. The lists are compared in order, so the slots must spell the word from
        // first to last.
        Assert.Equal(word.Select(c => c == '?' ? "1QUESTION" : c.ToString()),
            slots.Select(s => s.spriteList[0].Name[..^1]));
        // Both sides are sorted, since the keys may lie in any order and only the letters and
        // their repeats have to match.
        Assert.Equal(word.Order(), puzzle.textList.Where(t => t.GameObject.ActiveSelf).Select(t => t.Value[0]).Order());
    }

    [Fact]
    public void A_repeated_letter_takes_any_key_showing_it_and_the_last_letter_fires_true_close_complete_in_order()
    {
        using var host = new HeadlessHost();
        var (puzzle, events) = NewPuzzle(host, Entry(10, 1, "HITIT"));
        puzzle.Play(10);

        foreach (char letter in "HITIT") Press(puzzle, letter);

        Assert.Equal(new[] { "true", "true", "true", "true", "true", "close", "complete" }, events);
        Assert.False(IsOpen(puzzle));
        Assert.All(puzzle.missingTextList.Take(5), s => Assert.False(s.Transform.GetChild(0).GameObject.ActiveSelf));
    }

    [Fact]
    public void A_letter_out_of_the_word_order_ends_the_puzzle_at_once_even_when_it_comes_later()
    {
        using var host = new HeadlessHost();
        var (puzzle, events) = NewPuzzle(host, Entry(10, 1, "BEAT"));
        puzzle.Play(10);

        Press(puzzle, 'B');
        // A is in BEAT, but E is due after B, so the tap counts as wrong and foundCount stays at
        // 1.
        Press(puzzle, 'A');

        Assert.Equal(new[] { "true", "wrong", "close" }, events);
        Assert.False(IsOpen(puzzle));
        Assert.Equal(1, puzzle.foundCount);
    }

    [Fact]
    public void The_countdown_shows_the_limit_at_once_and_its_end_closes_the_puzzle_as_out_of_time()
    {
        using var host = new HeadlessHost();
        var (puzzle, events) = NewPuzzle(host, Entry(2, 1, "TUNE"));

        puzzle.Play(5);
        // The limit is the drawn entry's 2 seconds; the 5 given to Play only bounds which entries
        // may be drawn.
        Assert.Equal("2s", puzzle.timeCountDown!.text!.Value);
        host.RunFor(1.5f);
        Assert.Empty(events);
        host.RunFor(2f);

        Assert.Equal(new[] { "time", "close" }, events);
        Assert.False(IsOpen(puzzle));
    }

    [Theory]
    [InlineData("TUNE", "true,true,true,true,close,complete")]
    [InlineData("X", "wrong,close")]
    public void A_finished_puzzle_has_no_later_time_out(string taps, string expected)
    {
        using var host = new HeadlessHost();
        // X has zero weight and needs more than the 2 seconds given, so TUNE is the word in both
        // cases.
        var (puzzle, events) = NewPuzzle(host, Entry(2, 1, "TUNE"), Entry(5, 0, "X"));
        puzzle.Play(2);
        // A wrong key: a shown key given a letter out of the word.
        if (taps == "X") puzzle.textList[0].Value = "X";

        foreach (char letter in taps) Press(puzzle, letter);
        // Four seconds is well past the 2-second limit, so a countdown left running would add
        // "time" to the log.
        host.RunFor(4f);

        Assert.Equal(expected.Split(','), events);
    }

    [Fact]
    public void Play_again_starts_over_with_every_slot_covered_and_the_full_time()
    {
        using var host = new HeadlessHost();
        var (puzzle, events) = NewPuzzle(host, Entry(3, 1, "STEP"));
        puzzle.Play(3);
        Press(puzzle, 'S');
        // T is due after S, so this tap ends the first game as wrong and the second Play starts
        // from a closed puzzle.
        Press(puzzle, 'P');
        host.RunFor(1.5f);

        puzzle.Play(3);

        Assert.True(IsOpen(puzzle));
        Assert.Equal(0, puzzle.foundCount);
        Assert.Equal("3s", puzzle.timeCountDown!.text!.Value);
        Assert.All(puzzle.missingTextList.Take(4), s => Assert.True(s.Transform.GetChild(0).GameObject.ActiveSelf));
        Assert.Equal(4, puzzle.textList.Count(t => t.GameObject.ActiveSelf));
        events.Clear();
        foreach (char letter in "STEP") Press(puzzle, letter);
        Assert.Equal("complete", events[^1]);
    }

    /// <summary>
    /// The first table loses the entry without listText and the one with an empty list, keeping one
    /// of three. A string where the list belongs, an object where the array belongs and plain text
    /// each give an empty table instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("""[{"time": 5, "percent": 1, "listText": ["BEAT"]}, {"time": 5, "percent": 1}, {"time": 8, "listText": []}]""", 1)]
    [InlineData("""[{"time": 5, "percent": 1, "listText": "BEAT"}]""", 0)]
    [InlineData("""{"time": 5}""", 0)]
    [InlineData("not a table", 0)]
    public void A_word_table_keeps_only_entries_with_texts_and_an_unreadable_one_is_empty(string json, int kept)
    {
        using var host = new HeadlessHost();

        var table = LetterPuzzleBuilder.ReadWordTable(json, "test");

        Assert.Equal(kept, table.Count);
        Assert.All(table, e => Assert.Equal("BEAT", e.listText.Single()));
    }

    [Fact]
    public void The_built_in_word_table_has_texts_that_fit_the_slots_and_pictures_for_every_letter()
    {
        using var host = new HeadlessHost();
        // Built without entries, as only the puzzle's letter pictures are needed; the words come
        // from the loaded table.
        var (puzzle, _) = NewPuzzle(host);
        var table = LetterPuzzleBuilder.LoadWordTable(LetterPuzzleBuilder.WordTable);

        Assert.NotEmpty(table);
        foreach (string text in table.SelectMany(e => e.listText))
        {
            string word = text.Replace(" ", "");
            Assert.InRange(word.Length, 1, LetterPuzzleBuilder.Slots);
            Assert.All(word, c => Assert.Contains(puzzle.missingAlphaBet, s => s.Name.StartsWith(c == '?' ? "1QUESTION" : c.ToString(), StringComparison.Ordinal)));
        }
    }
}
