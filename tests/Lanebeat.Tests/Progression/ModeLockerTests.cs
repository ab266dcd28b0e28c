/*
 * Checks the lockers that close a mode button until the player has cleared enough story weeks.
 * Each test sets the song list, the required week and the stored week, and only then builds a
 * button with Button, since a locker decides once when its screen opens. Clicking it shows either
 * the mode's own listeners running or the shared warning panel appearing. A mode opens when the
 * stored week is above the required one, and the required week is never more than the last week of
 * the list.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.Progression;
using Lanebeat.UI;

namespace Lanebeat.Tests.Progression;

[Collection("Engine")]
public sealed class ModeLockerTests
{
    /// <summary>
    /// What a test needs to watch for one button. ModeOpened is a plain field because both click
    /// listeners add to it, so one click on an open button counts 2.
    /// </summary>
    private sealed class Bed
    {
        public required Button Button { get; init; }
        public required GameObject LockIcon { get; init; }
        public required SomethingWentWrong Warning { get; init; }
        public required int EditorIndex { get; init; }
        public int ModeOpened;
        public string WarningText => Warning.txtContent!.Value;
    }

    // A mode button with an editor listener and a run-time one, its lock icon left on, and the shared warning panel.
    private static Bed Button<T>(HeadlessHost host) where T : ModeLocker, new()
    {
        var panel = new GameObject("Warning");
        var warning = panel.AddComponent<SomethingWentWrong>();
        warning.txtContent = new GameObject("Text", panel.Transform).AddComponent<Text>();
        // The panel starts hidden, so finding it active later means that a click showed it.
        panel.SetActive(false);
        var holder = new GameObject("ModeButton");
        // The button is built while inactive so that the locker has its icon and warning before it
        // wakes; the step after activation then lets it settle its state.
        holder.SetActive(false);
        var button = holder.AddComponent<Button>();
        var icon = new GameObject("Lock", holder.Transform);
        // The listener is added before the bed exists, because the bed stores the listener's
        // index. The lambda reads the variable only when clicked, and by then it is filled.
        Bed bed = null!;
        int editor = button.OnClick.AddPersistentListener(() => bed.ModeOpened++);
        bed = new Bed { Button = button, LockIcon = icon, Warning = warning, EditorIndex = editor };
        button.OnClick.AddListener(() => bed.ModeOpened++);
        var locker = holder.AddComponent<T>();
        locker.lockIcon = icon;
        locker.modeWarning = warning;
        holder.SetActive(true);
        host.Step();
        return bed;
    }

    // The model renumbers catalogue weeks from 0; a list with a gap is set on it directly.
    private static void SongList(params int[] weeks) =>
        Models.With().listSong = weeks.Select(w => new Lanebeat.Songs.Song { id = "s" + w, week = w, singer = "singer" + w }).ToList();

    /// <summary>
    /// Writes the story week straight into the profile store, so a test need not play through songs
    /// to reach it.
    /// </summary>
    private static void Unlocked(int week) => DataStores.Instance.GetPlayerProfileStore().SetWeekUnlock(week);

    /// <summary>
    /// The stored week must be strictly above the required one: 1 against 1 is still locked and 2
    /// against 1 is open. A requirement of -1 is therefore met by a first run, which stores 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 1, false)]
    [InlineData(1, 1, true)]
    [InlineData(1, 2, false)]
    [InlineData(-1, 0, false)]
    [InlineData(2, 0, true)]
    public void A_mode_opens_only_once_the_unlocked_week_is_above_the_required_one(int required, int unlocked, bool locked)
    {
        using var host = new HeadlessHost();
        Models.With(("a", 0), ("b", 1), ("c", 2));
        GameConstants.CHALLENGE_MODE_UNLOCK_WEEK = required;
        Unlocked(unlocked);

        var bed = Button<ChallengeModeLocker>(host);
        bed.Button.Click();

        Assert.Equal(locked, bed.LockIcon.ActiveSelf);
        Assert.Equal(locked, bed.Warning.GameObject.ActiveSelf);
        // An open button runs the editor listener and the run-time one, hence 2; a locked one runs
        // neither.
        Assert.Equal(locked ? 0 : 2, bed.ModeOpened);
    }

    [Fact]
    public void With_the_default_weeks_five_modes_are_locked_on_a_first_run_and_character_test_is_open()
    {
        using var host = new HeadlessHost();
        new GameObject("LevelController").AddComponent<LevelController>();

        Assert.True(Button<ChallengeModeLocker>(host).LockIcon.ActiveSelf);
        Assert.True(Button<NodeUpModeLocker>(host).LockIcon.ActiveSelf);
        Assert.True(Button<ShottingGameModeLocker>(host).LockIcon.ActiveSelf);
        Assert.True(Button<ZumbrelModeLocker>(host).LockIcon.ActiveSelf);
        Assert.True(Button<QuendelModeLocker>(host).LockIcon.ActiveSelf);
        Assert.False(Button<CharacterTestModeLocker>(host).LockIcon.ActiveSelf);
    }

    [Fact]
    public void A_locked_button_turns_grey_keeps_its_other_tints_and_only_ever_shows_the_warning()
    {
        using var host = new HeadlessHost();
        Models.With(("a", 0), ("b", 1));
        var bed = Button<QuendelModeLocker>(host);
        var before = ColorBlock.Default;

        bed.Button.Click();
        // Hidden again so that the panel found active at the end can come only from the second
        // click.
        bed.Warning.Hide();
        // Switching the editor listener off must not matter: the warning still appears on the
        // second click without it.
        bed.Button.OnClick.SetPersistentListenerEnabled(bed.EditorIndex, false);
        bed.Button.Click();

        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), bed.Button.Colors.Normal);
        // The normal tint alone may differ from the default block; the button also stays
        // interactable, since otherwise a tap could not show the warning.
        Assert.Equal(before with { Normal = bed.Button.Colors.Normal }, bed.Button.Colors);
        Assert.True(bed.Button.Interactable);
        Assert.Equal(0, bed.ModeOpened);
        Assert.True(bed.Warning.GameObject.ActiveSelf);
        // The text has the required week, named by its singer, then a dashed line and the mode's
        // own description in colour.
        Assert.Equal("Clear singer0 in STORY MODE to unlock.\n----------------\n<color=#1AA200>2 Player vs offline in single screen.</color>", bed.WarningText);
    }

    [Fact]
    public void An_open_button_keeps_its_colours_and_every_listener()
    {
        using var host = new HeadlessHost();
        Models.With(("a", 0), ("b", 1));
        Unlocked(1);
        var bed = Button<ZumbrelModeLocker>(host);

        bed.Button.Click();

        Assert.Equal(ColorBlock.Default, bed.Button.Colors);
        Assert.Equal(2, bed.ModeOpened);
        Assert.False(bed.LockIcon.ActiveSelf);
    }

    [Theory]
    // A constant above the last week requires the last week: named by its first singer when it has songs.
    [InlineData(9, new[] { 0, 1, 3 }, "Clear singer3 in STORY MODE to unlock.")]
    // A required week without songs is named by its ordinal.
    [InlineData(2, new[] { 0, 1, 3 }, "Clear Week 2nd in STORY MODE to unlock.")]
    public void The_warning_names_the_required_week_by_its_first_singer_or_its_ordinal(int constant, int[] weeks, string firstLine)
    {
        using var host = new HeadlessHost();
        SongList(weeks);
        // With weeks 0, 1 and 3, a constant of 9 is cut to 3, which has a singer to name. A
        // constant of 2 falls in the gap, so the text uses "Week 2nd" instead.
        GameConstants.SHOOTING_MODE_UNLOCK_WEEK = constant;
        var bed = Button<ShottingGameModeLocker>(host);

        bed.Button.Click();

        Assert.Equal(firstLine, bed.WarningText.Split('\n')[0]);
        Assert.EndsWith("<color=#1AA200>Hold and drag the Gun follow the rhythm (music)</color>", bed.WarningText);
    }

    [Fact]
    public void A_required_week_below_one_without_songs_shows_nothing_on_a_tap_and_stays_locked()
    {
        using var host = new HeadlessHost();
        // The list starts at week 1, so a required week below that has no singer and no ordinal to
        // show. The tap then shows no panel, yet the mode must not open.
        SongList(1, 2);
        var bed = Button<NodeUpModeLocker>(host);

        bed.Button.Click();

        Assert.True(bed.LockIcon.ActiveSelf);
        Assert.False(bed.Warning.GameObject.ActiveSelf);
        Assert.Equal(0, bed.ModeOpened);
    }

    [Fact]
    public void The_note_up_story_week_opens_no_mode_and_a_later_week_change_waits_for_the_next_screen()
    {
        using var host = new HeadlessHost();
        Models.With(("a", 0), ("b", 1));
        // The note-up story has its own stored week, and even 5 there must not open a mode that
        // asks for a story week.
        DataStores.Instance.GetPlayerProfileStore().SetNoteUpWeekUnlock(5);
        var bed = Button<ChallengeModeLocker>(host);
        // Raised after the button was built: two more frames leave its icon on, and only a newly
        // built button reads the new week.
        Unlocked(1);
        host.StepFrames(2);

        Assert.True(bed.LockIcon.ActiveSelf);
        Assert.False(Button<ChallengeModeLocker>(host).LockIcon.ActiveSelf);
    }

    [Fact]
    public void A_mode_that_requires_the_last_week_opens_once_a_story_run_has_cleared_it()
    {
        using var host = new HeadlessHost();
        var model = Models.With(("a", 0), ("b", 1));
        GameConstants.CHALLENGE_MODE_UNLOCK_WEEK = 9;
        model.StartGame(GameMode.StoryMode, "", false);
        // Playing to the end stores 2, one past the last week 1. The constant 9 is cut to 1, and 2
        // is above it, so the mode opens; without that extra step it could never open.
        while (model.NextSong() is not null) { }
        // The event id now points at the note-up story, which shows that the locker still reads
        // the story's week and not the one of the current id.
        model.eventId = GameStatic.PREFIX_NOTE_UP;

        Assert.False(Button<ChallengeModeLocker>(host).LockIcon.ActiveSelf);
    }
}
