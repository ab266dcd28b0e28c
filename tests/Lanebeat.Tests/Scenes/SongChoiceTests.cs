/*
 * Checks the two choices made before a song starts, the direction of the notes and the second
 * character, on bare widgets in a headless host. Scripted adverts decide how a rewarded advert
 * ends, and recording widgets keep the toasts. Each test gives a widget a song through Init, makes
 * the choice, then reads the widget's state and the stored unlock key. The services and settings
 * are static, so the class shares the "Engine" collection, whose tests do not run in parallel with
 * each other.
 */
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Storage;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Songs;
using Lanebeat.Tests.Menus;

namespace Lanebeat.Tests.Scenes;

[Collection("Engine")]
public sealed class SongChoiceTests
{
    /// <summary>
    /// Takes the host as a parameter so that the engine exists before any object is created. The
    /// fakes go into MenuServices before the widget is added, and the tabs and the lock are wired
    /// by hand since no scene supplies them.
    /// </summary>
    private static (SelectGameNoteDirection Widget, ScriptedMenuAdverts Adverts, RecordingMenuWidgets Widgets) Direction(HeadlessHost host)
    {
        var adverts = new ScriptedMenuAdverts();
        var widgets = new RecordingMenuWidgets();
        MenuServices.Adverts = adverts;
        MenuServices.Widgets = widgets;
        var widget = new GameObject("direction").AddComponent<SelectGameNoteDirection>();
        widget.tabNoteUp = new GameObject("up", widget.Transform).AddComponent<TabHeader>();
        widget.tabNoteDown = new GameObject("down", widget.Transform).AddComponent<TabHeader>();
        widget.iconNoteUpLock = new GameObject("lock", widget.Transform);
        return (widget, adverts, widgets);
    }

    /// <summary>
    /// One widget gets both songs, which proves that Init switches the object back on and not only
    /// off. The second song leaves hasNoteUpMode at its default, which has to count as having a
    /// rising chart.
    /// </summary>
    [Fact]
    public void A_song_without_a_rising_chart_hides_the_direction_choice_and_the_next_song_shows_it_again()
    {
        using var host = new HeadlessHost();
        var (widget, _, _) = Direction(host);
        widget.Init(new Song { id = "flat", hasNoteUpMode = false });
        Assert.False(widget.GameObject.ActiveSelf);
        widget.Init(new Song { id = "rising" });
        Assert.True(widget.GameObject.ActiveSelf);
        Assert.True(widget.iconNoteUpLock!.ActiveSelf);
    }

    /// <summary>
    /// A watched advert turns the direction, stores 1 under the song's key, logs one unlock event
    /// and shows no toast. The other two outcomes leave direction and key as they were, log nothing
    /// and show their own toast.
    /// </summary>
    [Theory]
    [InlineData(ScriptedMenuAdverts.Rewarded.Watched, LevelController.NoteDirection.DOWN_TO_UP, 1, null)]
    [InlineData(ScriptedMenuAdverts.Rewarded.Unavailable, LevelController.NoteDirection.UP_TO_DOWN, 0, "No ads! Please try again later!")]
    [InlineData(ScriptedMenuAdverts.Rewarded.Skipped, LevelController.NoteDirection.UP_TO_DOWN, 0, "You skip ads! Finish ads to unlock mode!")]
    public void Rising_notes_on_a_locked_song_take_a_watched_advert_and_the_unlock_is_saved_at_once(
        ScriptedMenuAdverts.Rewarded outcome, LevelController.NoteDirection direction, int stored, string? toast)
    {
        using var host = new HeadlessHost();
        var (widget, adverts, widgets) = Direction(host);
        adverts.RewardedOutcome = outcome;
        widget.Init(new Song { id = "s" });

        widget.SwapGameNote();

        Assert.Equal(direction, widget.noteDirection);
        Assert.Equal(stored, StoredSettings.GetInt("unlock-note_up-s"));
        // A settings backend that is not dirty has no change waiting to be written, so the unlock
        // does not depend on a later save.
        Assert.False(((MemorySettingsBackend)StoredSettings.Backend).IsDirty);
        Assert.Equal(toast is null ? [] : [toast], widgets.Toasts);
        Assert.Equal(stored, PlatformServices.Analytics.Events.Count(e => e.Name == "SelectGameNoteDirection:Unlock:s"));
        Assert.Equal(stored == 1, widget.tabNoteUp!.active);
    }

    /// <summary>
    /// The key is set before Init, so the song starts unlocked. Selecting up twice must stay on up,
    /// where a toggle would be back at down.
    /// </summary>
    [Fact]
    public void An_unlocked_song_switches_direction_without_an_advert()
    {
        using var host = new HeadlessHost();
        var (widget, adverts, _) = Direction(host);
        StoredSettings.SetInt("unlock-note_up-s", 1);
        widget.Init(new Song { id = "s" });

        widget.SelectGameNoteUp();
        widget.SelectGameNoteUp();

        Assert.Equal(LevelController.NoteDirection.DOWN_TO_UP, widget.noteDirection);
        Assert.Equal(0, adverts.RewardedRequests);
        // The next song has no stored unlock, so Init must drop the rising direction carried over
        // from the song before.
        widget.Init(new Song { id = "locked" });
        Assert.Equal(LevelController.NoteDirection.UP_TO_DOWN, widget.noteDirection);
    }

    /// <summary>
    /// The tutorial song opens by its id: no advert is requested and its key stays 0. Another song
    /// requests one advert in both rows, and only a watched one swaps the character, stores 1 and
    /// hides the lock.
    /// </summary>
    [Theory]
    [InlineData("tutorial", 0, true, 0)]
    [InlineData("other", 0, false, 0)]
    [InlineData("other", 1, true, 1)]
    public void Character_two_is_open_for_built_in_songs_or_after_a_watched_advert(string id, int watchedAdverts, bool swapped, int stored)
    {
        using var host = new HeadlessHost();
        var adverts = new ScriptedMenuAdverts { RewardedOutcome = watchedAdverts > 0 ? ScriptedMenuAdverts.Rewarded.Watched : ScriptedMenuAdverts.Rewarded.Unavailable };
        MenuServices.Adverts = adverts;
        MenuServices.Widgets = new RecordingMenuWidgets();
        var widget = new GameObject("swap").AddComponent<SwapCharacterSelect>();
        widget.gLockChar2 = new GameObject("lock", widget.Transform);
        widget.Init(new Song { id = id });

        widget.SwapCharacter();

        Assert.Equal(swapped, widget.isSwapCharacter);
        Assert.Equal(stored, StoredSettings.GetInt("IsUnlockChar2" + id));
        Assert.Equal(!swapped, widget.gLockChar2.ActiveSelf);
        Assert.Equal(id == "tutorial" ? 0 : 1, adverts.RewardedRequests);
        // The swap lasts for one Init only: even the same song, now unlocked, starts with the
        // first character again.
        widget.Init(new Song { id = id });
        Assert.False(widget.isSwapCharacter);
    }
}
