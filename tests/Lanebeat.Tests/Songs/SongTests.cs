/*
 * Checks what a Song works out about itself: file names, speed factor, defaults, folded names,
 * unlock state and its log line. The tests of names, speeds and construction use plain objects.
 * Those that read or write unlock state, or look at the log, first open a HeadlessHost, since
 * stored settings and the log sink belong to it.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Storage;
using Lanebeat.Music;
using Lanebeat.Songs;

namespace Lanebeat.Tests.Songs;

[Collection("Engine")]
public sealed class SongTests
{
    /// <summary>
    /// A non-empty fileId wins over the id, and then hasVocal decides on the suffixes. With
    /// "track7", "song-a" and vocals the voices are "track7_Voices"; without vocals all three names
    /// are the same.
    /// </summary>
    [Theory]
    [InlineData("", "song-a", true, "song-a", "song-a_Voices", "song-a_Inst")]
    [InlineData("", "song-a", false, "song-a", "song-a", "song-a")]
    [InlineData("track7", "song-a", false, "track7", "track7", "track7")]
    [InlineData("track7", "song-a", true, "track7", "track7_Voices", "track7_Inst")]
    public void File_names_come_from_the_file_id_or_the_id(string fileId, string id, bool vocal, string file, string voices, string inst)
    {
        var song = new Song { id = id, fileId = fileId, hasVocal = vocal };
        Assert.Equal(file, song.GetFileName());
        Assert.Equal(voices, song.GetVoicesFileName());
        Assert.Equal(inst, song.GetInstrumentalFileName());
        // Callers that hold the song as an IPlayableSong must get the same name as those that hold
        // the class.
        IPlayableSong playable = song;
        Assert.Equal(inst, playable.GetInstrumentalFileName());
    }

    /// <summary>
    /// The value 7 matches none of the three difficulties, so it takes speedMultiple, 1.1, instead
    /// of throwing.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.easy, 0.8f)]
    [InlineData(Difficulty.normal, 1.1f)]
    [InlineData(Difficulty.hard, 1.4f)]
    [InlineData((Difficulty)7, 1.1f)]
    public void Speed_factor_follows_the_difficulty_and_unknown_ones_take_normal(Difficulty difficulty, float expected)
    {
        var song = new Song { speedMultipleEasy = 0.8f, speedMultiple = 1.1f, speedMultipleHard = 1.4f };
        Assert.Equal(expected, song.GetSpeedMultiple(difficulty));
    }

    [Fact]
    public void A_new_song_has_the_catalogue_defaults()
    {
        var song = new Song();
        Assert.Equal((1f, 1f, 1f), (song.speedMultipleEasy, song.speedMultiple, song.speedMultipleHard));
        Assert.Equal((1, ""), (song.week, song.weekId));
        Assert.True(song.hasVocal && song.isSelectBackground && song.isIncludeInBuild && song.hasNoteUpMode && song.hasSongData);
        Assert.False(song.unlock || song.IsOnline);
        Assert.Equal(0, song.costAds);
        // The folded name stays null on a song made without arguments; the full constructor and
        // SongData.AddSong fill it.
        Assert.Null(song.songNameUnicode);
    }

    [Fact]
    public void The_full_constructor_sets_its_flags_and_folds_name_and_singer()
    {
        // All four flags are passed as the opposite of their defaults, so a constructor that
        // forgets one of them fails here.
        var song = new Song("s1", "", "Bước Chân Đầu", "Mỹ Linh", true, true, false, false);
        Assert.True(song.unlock && song.IsOnline);
        Assert.False(song.hasSongData || song.hasVocal);
        // The letter Đ has no Unicode decomposition, so stripping combining marks alone would
        // leave it in place; the folding has to map it to D itself.
        Assert.Equal("Buoc Chan Dau", song.songNameUnicode);
        Assert.Equal("My Linh", song.singerUnicode);
    }

    [Fact]
    public void Note_up_is_locked_on_a_fresh_install_and_any_positive_value_opens_it()
    {
        using var host = new HeadlessHost();
        var song = new Song { id = "s1" };
        Assert.False(song.IsNoteUpUnlocked());
        song.UnlockNoteUp();
        Assert.True(song.IsNoteUpUnlocked());
        // Writes the setting directly, which pins the stored key as "unlock-note_up-" plus the id,
        // and shows that 2 opens the mode as well as 1. Changing the key would lose unlocks that
        // players already have.
        StoredSettings.SetInt("unlock-note_up-s2", 2);
        Assert.True(new Song { id = "s2" }.IsNoteUpUnlocked());
    }

    [Fact]
    public void Character_two_is_open_by_default_only_for_the_listed_songs()
    {
        using var host = new HeadlessHost();
        // The tutorial is open with nothing stored, whereas "thunder-hop" stays closed until
        // UnlockSwapCharacter is called.
        Assert.True(new Song { id = Song.TutorialId }.IsSwapCharacterUnlocked());
        var song = new Song { id = "thunder-hop" };
        Assert.False(song.IsSwapCharacterUnlocked());
        song.UnlockSwapCharacter();
        Assert.True(song.IsSwapCharacterUnlocked());
    }

    [Fact]
    public void The_log_line_names_the_song_and_its_flags()
    {
        using var host = new HeadlessHost();
        new Song { id = "s1", songName = "Tune", singer = "Mira" }.LogInfo();
        // The whole message is compared, so the two spaces after "fileID ::" matter: they surround
        // the empty fileId.
        Assert.Contains(host.LogSink.Lines, line => line.Message ==
            "id :: s1 - fileID ::  - songName :: Tune - singer :: Mira - unlock :: False - isOnline :: False - hasSongData :: True");
    }
}
