/*
 * Plays the hit rating popups on a headless host and reads them back through their sprites, texts,
 * alphas and pool lists. RatingPopups.Play takes a free popup or a new one, gives it a higher
 * sorting order and starts its TextScoreBonusEffect, which shows rating, digits and text, rises
 * and fades for about a second, then restores itself and goes back to the pool. Some tests play a
 * popup straight from RatingPopupTemplate, with no pool behind it. Others measure allocated bytes,
 * so there everything a hit needs must exist before the measured loop.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Storage;
using Lanebeat.Engine.Tweening;
using Lanebeat.Hud;

namespace Lanebeat.Tests.Hud;

[Collection("Engine")]
public sealed class TextScoreBonusEffectTests
{
    [Fact]
    public void A_hit_shows_its_rating_digits_and_text_then_returns_to_the_pool_restored()
    {
        using var host = new HeadlessHost();
        var popups = new RatingPopups(new GameObject("World").Transform);

        var popup = popups.Play(HitRating.GOOD, 42, "12.5ms");
        // Taken before any frame has run, so this is the resting height the popup must come back
        // to.
        float ratingY = popup.gTextGood!.Transform.LocalPosition.Y;

        Assert.Equal(new[] { popup.gTextGood }, RatingImages(popup).Where(g => g.ActiveSelf));
        Assert.Equal(121, popup.gTextGood.GetComponent<SpriteRenderer>()!.SortingOrder);
        // 42 is padded to three digits, which reads back as 0, 4, 2.
        Assert.Equal(new[] { 0, 4, 2 }, ShownDigits(popup));
        Assert.All(popup.numSprites, d => Assert.Equal(121, d.SortingOrder));
        Assert.Equal("12.5ms", popup.mainText!.Text);
        Assert.Equal(new[] { popup.GameObject }, popups.pool.InUse);

        // At 0.75 seconds the rating is still up in its rise, and at 1.1 in all the play is over.
        // Height and alpha must then be back at their first values, because the next play of this
        // popup starts from them.
        host.RunFor(0.75f);
        Assert.True(popup.gTextGood.Transform.LocalPosition.Y > ratingY);
        host.RunFor(0.35f);

        Assert.False(popup.container!.ActiveSelf);
        Assert.Equal(ratingY, popup.gTextGood.Transform.LocalPosition.Y, 4);
        Assert.Equal(1f, popup.gTextGood.GetComponent<SpriteRenderer>()!.Color.A);
        Assert.All(popup.numSprites, d => Assert.Equal(1f, d.Color.A));
        Assert.Equal(1f, popup.mainText.Color.A);
        Assert.Empty(popups.pool.InUse);
        Assert.Equal(new[] { popup.GameObject }, popups.pool.Free);
    }

    [Fact]
    public void Overlapping_hits_take_new_popups_drawn_higher_and_a_free_one_is_reused()
    {
        using var host = new HeadlessHost();
        var popups = new RatingPopups(new GameObject("World").Transform);

        var first = popups.Play(HitRating.PERFECT, 1, "");
        host.RunFor(0.2f);
        var second = popups.Play(HitRating.BAD, 2, "");
        // This puts the first popup 0.8 seconds into its play, where it is partly faded but still
        // in use, so the second hit could not have taken it.
        host.RunFor(0.6f);

        // The first goes on fading under the second.
        Assert.NotSame(first, second);
        Assert.True(first.container!.ActiveSelf && first.gTextPerfect!.ActiveSelf);
        Assert.InRange(first.gTextPerfect.GetComponent<SpriteRenderer>()!.Color.A, 0.01f, 0.99f);
        Assert.Equal(122, second.gTextBad!.GetComponent<SpriteRenderer>()!.SortingOrder);
        Assert.Equal(new[] { first.GameObject, second.GameObject }, popups.pool.InUse);

        // Now the first popup is 1.1 seconds old and has ended, while the second is only 0.9 and
        // still plays. The first is therefore the one free for the next hit.
        host.RunFor(0.3f);
        var third = popups.Play(HitRating.COOL, 3, "");
        Assert.Same(first, third);
        Assert.Equal(123, third.gTextCool!.GetComponent<SpriteRenderer>()!.SortingOrder);
        // The reused popup showed PERFECT last time, so an image left on by the earlier play would
        // be caught here.
        Assert.False(third.gTextPerfect!.ActiveSelf);
        Assert.Equal(1f, third.gTextCool.GetComponent<SpriteRenderer>()!.Color.A);
        host.RunFor(1.1f);
        Assert.Empty(popups.pool.InUse);
    }

    [Fact]
    public void The_same_rating_played_again_rises_fades_and_ends_as_the_first_play_did()
    {
        using var host = new HeadlessHost();
        var popups = new RatingPopups(new GameObject("World").Transform);
        List<string> Play(int combo) => PlayFrames(host, popups, combo);

        var first = Play(42);
        // The frames hold heights, alphas and the container's state but not which digits are
        // shown, so plays of 42 and 57 can be compared line by line. A height not restored after
        // one play would shift every height of the next.
        Assert.Equal(first, Play(57));
        Assert.Equal(first, Play(42));
    }

    [Fact]
    public void A_play_made_ahead_plays_as_one_made_at_the_hit()
    {
        using var host = new HeadlessHost();
        var madeAtHit = PlayFrames(host, new RatingPopups(new GameObject("World").Transform), 42);
        var ahead = new RatingPopups(new GameObject("World").Transform);
        // Makes one popup ahead, for combos up to 500. Neither the preparation nor the frame after
        // it may leave a trace in the recorded heights and alphas.
        ahead.Prepare(500, 1);
        host.Step();

        Assert.Equal(madeAtHit, PlayFrames(host, ahead, 42));
    }

    [Fact]
    public void A_prepared_popup_makes_nothing_from_the_first_hit_of_each_rating_to_the_highest_combo()
    {
        using var host = new HeadlessHost();
        // Another popup has played before, as in an earlier song: what any play lends has been made.
        PlayFrames(host, new RatingPopups(new GameObject("Earlier").Transform), 7);
        var popups = new RatingPopups(new GameObject("World").Transform);
        var ratings = new[] { HitRating.PERFECT, HitRating.GOOD, HitRating.COOL, HitRating.BAD };
        // The first hits, the combos that widen the digits, and the highest, each a frame after the one before.
        var combos = Enumerable.Range(1, 12).Concat(new[] { 99, 100, 101, 999, 1000, 1001, 1200 }).ToArray();
        // One popup is prepared for each of the 19 hits. They come a frame apart, so none has
        // ended and become free again before the last hit.
        popups.Prepare(1200, combos.Length);
        // Work the new popups do on their first frame happens here, outside the measured loop.
        host.Step();

        long bytes = 0;
        for (int hit = 0; hit < combos.Length; hit++)
        {
            // The counter covers this thread only, and the span holds just the play and its frame.
            // Anything else that allocates, such as an assertion or a made string, has to stay
            // outside it.
            long before = GC.GetAllocatedBytesForCurrentThread();
            popups.Play(ratings[hit % ratings.Length], combos[hit], "");
            host.Step();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, bytes);
        Assert.Equal(combos.Length, popups.pool.InUse.Count);
        // A popup is added to the end of InUse when taken, so the last one belongs to the final
        // combo, 1200.
        var popup = popups.pool.InUse[^1].GetComponent<TextScoreBonusEffect>()!;
        Assert.Equal(new[] { 1, 2, 0, 0 }, ShownDigits(popup));
    }

    // The rating, a digit and the text of a GOOD popup, frame by frame until it has ended.
    private static List<string> PlayFrames(HeadlessHost host, RatingPopups popups, int combo)
    {
        var popup = popups.Play(HitRating.GOOD, combo, "late");
        var frames = new List<string>();
        for (int i = 0; i < 70; i++)
        {
            host.Step();
            var digit = popup.numSprites[0];
            // Four decimals hide float noise smaller than that, while the container's flag records
            // the very frame in which the play ends.
            frames.Add($"{popup.gTextGood!.Transform.LocalPosition.Y:F4} {popup.gTextGood.GetComponent<SpriteRenderer>()!.Color.A:F4} "
                + $"{digit.Transform.LocalPosition.Y:F4} {digit.Color.A:F4} {popup.mainText!.Color.A:F4} {popup.container!.ActiveSelf}");
        }
        return frames;
    }

    [Fact]
    public void Hits_that_play_a_made_popup_again_make_nothing()
    {
        using var host = new HeadlessHost();
        var popups = new RatingPopups(new GameObject("World").Transform);
        // The combo texts from 10 to 99 are made up front, because turning a number into a string
        // allocates and would be counted against the hit.
        var combos = Enumerable.Range(10, 90).Select(c => c.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        var ratings = new[] { HitRating.PERFECT, HitRating.GOOD, HitRating.COOL, HitRating.BAD };
        void Hit(int hit)
        {
            // Goes round Play to hand over the ready-made combo string, so it must raise the
            // sorting order itself.
            popups.ShowRatingText().PlayEffectByState(ratings[hit % ratings.Length], combos[hit], "12.5ms", RatingPopups.FirstSortingOrder + hit);
            host.Step();
        }
        // Each hit after the popup before it has ended, so the one popup is played again.
        void End() => host.RunFor(TextScoreBonusEffect.PlaySeconds + 0.05f);
        // One uncounted hit for each rating, so whatever a rating's first play makes is there
        // before the counting starts.
        for (int hit = 0; hit < ratings.Length; hit++) { Hit(hit); End(); }

        long bytes = 0;
        for (int hit = ratings.Length; hit < combos.Length; hit++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Hit(hit);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            // The last hit gets no wait, as the checks below need its popup still in use.
            if (hit < combos.Length - 1) End();
        }

        Assert.Equal(0, bytes);
        var popup = Assert.Single(popups.pool.InUse).GetComponent<TextScoreBonusEffect>()!;
        // The last hit has index 89: 89 % 4 = 1 picks GOOD, and its combo is 10 + 89 = 99.
        Assert.True(popup.gTextGood!.ActiveSelf);
        Assert.Equal(new[] { 0, 9, 9 }, ShownDigits(popup));
    }

    [Theory]
    [InlineData("5", new[] { 0, 0, 5 })]
    [InlineData("42", new[] { 0, 4, 2 })]
    [InlineData("123", new[] { 1, 2, 3 })]
    [InlineData("1000", new[] { 1, 0, 0, 0 })]
    [InlineData("123456", new[] { 1, 2, 3, 4, 5, 6 })]
    public void The_combo_shows_at_least_three_digits_and_every_digit_of_a_longer_one(string combo, int[] digits)
    {
        using var host = new HeadlessHost();
        var popup = RatingPopupTemplate.Build(null);

        popup.PlayEffectByState(HitRating.PERFECT, combo, "", 7);

        Assert.Equal(digits, ShownDigits(popup));
        var xs = popup.numSprites.Where(d => d.GameObject.ActiveSelf).Select(d => d.Transform.Position.X).ToList();
        // Sorted and without repeats means the digits run from left to right with no two in one
        // place. The midpoint check then shows the row is centred on zero for every length.
        Assert.Equal(xs.OrderBy(x => x), xs);
        Assert.Equal(xs.Count, xs.Distinct().Count());
        Assert.Equal(0f, (xs[0] + xs[^1]) / 2, 3);
    }

    [Fact]
    public void A_short_combo_after_a_long_one_hides_the_extra_digits_and_stands_where_the_template_put_it()
    {
        using var host = new HeadlessHost();
        var popup = RatingPopupTemplate.Build(null);
        // Read before any play, because a four-digit combo moves the digits to keep the row
        // centred.
        float[] templateX = popup.numSprites.Select(d => d.Transform.LocalPosition.X).ToArray();

        popup.PlayEffectByState(HitRating.GOOD, "1000", "", 1);
        host.RunFor(1.1f);
        popup.PlayEffectByState(HitRating.GOOD, "87", "", 2);

        Assert.Equal(new[] { 0, 8, 7 }, ShownDigits(popup));
        // The fourth digit used for 1000 stays in the list and is only hidden.
        Assert.False(popup.numSprites[3].GameObject.ActiveSelf);
        for (int i = 0; i < templateX.Length; i++) Assert.Equal(templateX[i], popup.numSprites[i].Transform.LocalPosition.X, 4);
    }

    [Theory]
    [InlineData("")]
    [InlineData("0")]
    [InlineData("12a")]
    public void No_combo_hides_the_digits_but_the_popup_plays_its_second(string combo)
    {
        using var host = new HeadlessHost();
        var popups = new RatingPopups(new GameObject("World").Transform);

        var popup = popups.ShowRatingText();
        popup.PlayEffectByState(HitRating.GOOD, combo, "info", 9);

        Assert.All(popup.numSprites, d => Assert.False(d.GameObject.ActiveSelf));
        Assert.True(popup.gTextGood!.ActiveSelf);
        Assert.Equal("info", popup.mainText!.Text);
        host.RunFor(1.1f);
        Assert.Equal(new[] { popup.GameObject }, popups.pool.Free);
    }

    [Fact]
    public void A_combo_that_is_not_a_number_is_logged()
    {
        using var host = new HeadlessHost();
        // The combo is neither empty nor a number, so the warning quotes the rejected text.
        RatingPopupTemplate.Build(null).PlayEffectByState(HitRating.GOOD, "x1", "", 1);

        Assert.True(host.LogSink.Contains(LogLevel.Warning, "'x1'"));
    }

    [Fact]
    public void A_rating_outside_the_four_changes_nothing()
    {
        using var host = new HeadlessHost();
        var popups = new RatingPopups(new GameObject("World").Transform);
        var popup = popups.ShowRatingText();

        // A value cast from 4 has no rating image, and the call leaves before it touches the
        // container, the text or a tween.
        popup.PlayEffectByState((HitRating)4, "5", "info", 3);
        host.RunFor(1.1f);

        Assert.False(popup.container!.ActiveSelf);
        Assert.Equal("", popup.mainText!.Text);
        Assert.Equal(0, Tweens.ActiveCount);
        // It is the end of a play that returns a popup, so one that never began to play is still
        // in use.
        Assert.Equal(new[] { popup.GameObject }, popups.pool.InUse);
    }

    /// <summary>
    /// Turning the HUD off hides all three parts. The rating setting hides only the images and the
    /// combo setting only the digits, so the text depends on the HUD setting alone.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, true, true, true)]
    [InlineData(0, 1, 1, false, false, false)]
    [InlineData(1, 0, 1, false, true, true)]
    [InlineData(1, 1, 0, true, false, true)]
    public void The_display_settings_pick_what_a_popup_shows(int hud, int rating, int combo, bool ratings, bool digits, bool text)
    {
        using var host = new HeadlessHost();
        StoredSettings.SetInt("is_show_hud", hud);
        StoredSettings.SetInt("is_show_rating", rating);
        StoredSettings.SetInt("is_show_combo", combo);
        var popups = new RatingPopups(new GameObject("World").Transform);

        var popup = popups.Play(HitRating.PERFECT, 12, "info");

        // The container is on in every case, even with all its parts hidden, and the popup still
        // plays out and returns to the pool below.
        Assert.True(popup.container!.ActiveSelf);
        Assert.Equal(ratings, popup.ratingContainer!.ActiveSelf);
        Assert.Equal(digits, popup.comboContainer!.ActiveSelf);
        Assert.Equal(text, popup.mainText!.GameObject.ActiveSelf);
        host.RunFor(1.1f);
        Assert.Equal(new[] { popup.GameObject }, popups.pool.Free);
    }

    [Fact]
    public void A_popup_without_container_pops_the_combo_text_in_the_rating_colour_and_still_returns_to_its_pool()
    {
        using var host = new HeadlessHost();
        var popups = new RatingPopups(new GameObject("World").Transform, parent =>
        {
            var popup = RatingPopupTemplate.Build(parent);
            // The text and the ratings are moved out from under the container first, since
            // destroying it would take its children with it.
            popup.mainText!.Transform.SetParent(popup.Transform, false);
            popup.ratingContainer!.Transform.SetParent(popup.Transform, false);
            EngineObject.DestroyImmediate(popup.container!);
            return popup;
        });

        var popup = popups.Play(HitRating.BAD, 12, "info");

        // With no container the text carries the combo as "x12" and the info string is not shown.
        Assert.Equal("x12", popup.mainText!.Text);
        Assert.Equal(popup.colorEffectBad, popup.mainText.Color);
        Assert.True(popup.gTextBad!.ActiveSelf);
        // By 0.15 seconds the pop of the text has settled back at its normal scale.
        host.RunFor(0.15f);
        Assert.Equal(1f, popup.mainText.Transform.LocalScale.X, 3);
        host.RunFor(1f);
        Assert.False(popup.gTextBad.ActiveSelf);
        Assert.Equal(new[] { popup.GameObject }, popups.pool.Free);
    }

    [Fact]
    public void A_second_play_on_an_unpooled_popup_cuts_the_first_and_starts_from_the_raised_height()
    {
        using var host = new HeadlessHost();
        var popup = RatingPopupTemplate.Build(null);
        float baseY = popup.gTextGood!.Transform.LocalPosition.Y;

        popup.PlayEffectByState(HitRating.GOOD, "1", "", 1);
        host.RunFor(0.6f);
        // The second play starts here, before the first could restore its height, so it takes this
        // raised height as its resting one and ends there instead of at baseY. Popups from the
        // pool don't meet this, as one in use is not handed out again.
        float raised = popup.gTextGood.Transform.LocalPosition.Y;
        popup.PlayEffectByState(HitRating.GOOD, "2", "", 2);
        host.RunFor(1.1f);

        Assert.True(raised > baseY);
        Assert.Equal(raised, popup.gTextGood.Transform.LocalPosition.Y, 4);
        Assert.False(popup.container!.ActiveSelf);
    }

    private static GameObject[] RatingImages(TextScoreBonusEffect p) => new[] { p.gTextBad!, p.gTextCool!, p.gTextGood!, p.gTextPerfect! };

    /// <summary>
    /// Turns each shown digit back into a number by the place of its sprite in numSpritesSource,
    /// where the picture of a digit stands at that digit's index. Hidden digits are left out, so
    /// the length is the number shown.
    /// </summary>
    private static int[] ShownDigits(TextScoreBonusEffect popup) => popup.numSprites
        .Where(d => d.GameObject.ActiveSelf)
        .Select(d => popup.numSpritesSource.IndexOf(d.Sprite!))
        .ToArray();
}
