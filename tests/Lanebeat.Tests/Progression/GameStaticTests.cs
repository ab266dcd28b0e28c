/*
 * Exercises the static song progress kept by GameStatic: unlocks, stars, storage keys, neighbours
 * in the list, purchase logs and server song lists. Most tests open a HeadlessHost first, then put
 * a song list in place with UseSongs, change progress and read it back through the same static
 * calls. The random unlock is the exception, since it needs a GameStatic component on a
 * GameObject. Constants, the current LevelController and the platform services are static state,
 * so a test sets them only after its host is up.
 */
using Lanebeat.Menus;
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Storage;
using Lanebeat.Progression;
using Lanebeat.Songs;

namespace Lanebeat.Tests.Progression;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel, which matters here because the
/// tests write shared static fields.
/// </summary>
[Collection("Engine")]
public sealed class GameStaticTests
{
    /// <summary>
    /// Replaces the current model with one made by plain construction, holding nothing but the song
    /// list. The order of the ids is the list order that the neighbour, scroll and unlock tests
    /// rely on.
    /// </summary>
    private static void UseSongs(params string[] ids) =>
        LevelController.ins = new LevelController { listSong = ids.Select(id => new Song { id = id }).ToList() };

    [Fact]
    public void With_no_advert_price_every_song_counts_as_unlocked()
    {
        using var host = new HeadlessHost();
        // The same id is read under the default price first, so the later true can come only from
        // the price of 0 and not from a stored unlock.
        Assert.False(GameStatic.isSongUnlock("never"));
        GameConstants.NUMBER_ADS_TO_UNLOCK_SONG = 0;
        Assert.True(GameStatic.isSongUnlock("never"));
    }

    [Fact]
    public void The_last_unlocked_list_keeps_the_previous_and_the_newest()
    {
        using var host = new HeadlessHost();
        GameStatic.setLastSongsUnlock("a");
        GameStatic.setLastSongsUnlock("b");
        GameStatic.setLastSongsUnlock("c");
        // The list holds two ids at most: after "a" and "b" it is full, and "c" pushes out the
        // oldest, which leaves "b,c" with the newest last.
        Assert.Equal("b,c", GameStatic.getListLastSongsUnlock());
    }

    [Fact]
    public void An_unlock_is_counted_listed_and_saved_at_once()
    {
        using var host = new HeadlessHost();
        var backend = (MemorySettingsBackend)StoredSettings.Backend;
        // The count is taken before the unlock because only its growth matters; the host may
        // already have saved something.
        int saves = backend.SaveCount;
        GameStatic.UnlockSong("s1");
        Assert.True(GameStatic.isSongUnlock("s1"));
        Assert.Equal(1, GameStatic.getTotalNumberSongUnlock());
        Assert.Equal("s1", GameStatic.getListLastSongsUnlock());
        Assert.True(backend.SaveCount > saves);
    }

    /// <summary>
    /// The result is an index. With three unlocked songs and then a locked one, the first locked
    /// index is 3 and the answer 2. A locked first song has nothing before it, and a fully unlocked
    /// list has no locked song, so both give 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { false, false }, 0)]
    [InlineData(new[] { true, true, true, false }, 2)]
    [InlineData(new[] { true, true }, 0)]
    public void The_list_scrolls_to_the_last_unlocked_song_before_the_first_locked(bool[] unlocked, int expected)
    {
        using var host = new HeadlessHost();
        var ids = unlocked.Select((_, i) => "s" + i).ToArray();
        UseSongs(ids);
        for (int i = 0; i < ids.Length; i++) if (unlocked[i]) GameStatic.setSongStatus(ids[i], 1);
        Assert.Equal(expected, GameStatic.getFirstSongLock());
    }

    [Fact]
    public void Stars_are_capped_at_three_and_stored_only_when_better()
    {
        using var host = new HeadlessHost();
        GameStatic.saveHighScoreStar("s", 2);
        // The 5 is cut to 3 and beats the stored 2, so it is stored and reported as true. The same
        // call below compares 3 with 3, which is no improvement, and returns false.
        Assert.True(GameStatic.saveHighScoreStar("s", 5));
        Assert.Equal(3, GameStatic.getHighScoreStar("s"));
        Assert.False(GameStatic.saveHighScoreStar("s", 5));
    }

    [Fact]
    public void Mode_keys_put_their_word_where_each_mode_expects_it()
    {
        // No host is opened, since the keys are built from the arguments alone. Stored progress is
        // found again by these exact strings, so changing the place of a word would orphan it.
        Assert.Equal("ctest-hr-s1", GameStatic.MakeKeyForCharacterTestMode("s1", "hr"));
        Assert.Equal("-quendels1", GameStatic.MakeKeyForZumbrelMode("s1"));
        Assert.Equal("s1-quendel", GameStatic.MakeKeyForQuendelMode("s1"));
        Assert.Equal("shotting-s1", GameStatic.MakeKeyForShottingGameMode("s1"));
    }

    [Fact]
    public void Ids_to_unlock_skip_the_given_song_and_stop_at_the_count()
    {
        using var host = new HeadlessHost();
        UseSongs("a", "b", "c", "d");
        GameStatic.setSongStatus("c", 1);
        // Of a, b, c and d, "a" is the skipped id and "c" is already unlocked, which leaves b and
        // d. Below, a count of 1 stops after b, while -1 sets no limit and the unknown "x" skips
        // nothing.
        Assert.Equal(new[] { "b", "d" }, GameStatic.getListSongIDToUnlock("a", 2));
        Assert.Equal(new[] { "b" }, GameStatic.getListSongIDToUnlock("a", 1));
        Assert.Equal(new[] { "a", "b", "d" }, GameStatic.getListSongIDToUnlock("x", -1));
    }

    [Fact]
    public void A_random_unlock_leaves_the_last_locked_song_until_it_is_the_only_one()
    {
        using var host = new HeadlessHost();
        UseSongs("a", "b", "c");
        var facade = new Engine.Objects.GameObject("facade").AddComponent<GameStatic>();

        // The pick is random, so one draw could miss "c" by luck; thirty draws make a wrong pick
        // very likely to show.
        for (int draw = 0; draw < 30; draw++)
        {
            // Locking all three again gives each draw the same start, with "c" as the last locked
            // song.
            foreach (string id in new[] { "a", "b", "c" }) GameStatic.setSongStatus(id, 0);
            facade.unlockRandomSong();
            Assert.False(GameStatic.isSongUnlock("c"));
        }
        // The last draw of the loop left either a or b unlocked, so this call has to take the
        // other one and still pass over "c".
        facade.unlockRandomSong();
        Assert.Equal((true, true, false), (GameStatic.isSongUnlock("a"), GameStatic.isSongUnlock("b"), GameStatic.isSongUnlock("c")));

        facade.unlockRandomSong();
        Assert.True(GameStatic.isSongUnlock("c"));
        Assert.Same(facade, GameStatic.ins);
    }

    /// <summary>
    /// Stands in for the song list on screen and counts reloads. It is a Behaviour so that its
    /// GameObject can be destroyed while the facade still holds a reference to it.
    /// </summary>
    private sealed class ReloadCountingList : Engine.Objects.Behaviour, ISongList
    {
        public int Reloads { get; private set; }
        public string SearchText { get; set; } = "";
        public void loadListSong(int tab, bool scrollToLocked) { }
        public void LoadListSongWeek(int week) { }
        public void searchSongValueChange() { }
        public void reload() => Reloads++;
        public Song? getSongByID(string id) => null;
    }

    [Fact]
    public void A_random_unlock_reloads_the_list_on_screen_but_not_one_whose_scene_is_gone()
    {
        using var host = new HeadlessHost();
        UseSongs("a", "b");
        var facade = new Engine.Objects.GameObject("facade").AddComponent<GameStatic>();
        var list = new Engine.Objects.GameObject("list").AddComponent<ReloadCountingList>();
        facade.listSongController = list;
        facade.unlockRandomSong();
        Assert.Equal(1, list.Reloads);

        // The C# object outlives its destroyed GameObject, so the counter can still be read. The
        // next unlock must go through without a second reload.
        Engine.Objects.EngineObject.DestroyImmediate(list.GameObject);
        facade.unlockRandomSong();
        Assert.Equal(1, list.Reloads);
        Assert.True(GameStatic.isSongUnlock("a") && GameStatic.isSongUnlock("b"));
    }

    [Fact]
    public void Neighbours_in_the_list_are_null_past_its_ends()
    {
        using var host = new HeadlessHost();
        UseSongs("a", "b");
        Assert.Equal("b", GameStatic.getNextSong("a")!.id);
        Assert.Null(GameStatic.getNextSong("b"));
        Assert.Null(GameStatic.getPreviousSong("a"));
        Assert.Null(GameStatic.getSongByID("zzz"));
    }

    [Fact]
    public void Star_needs_follow_the_table()
    {
        using var host = new HeadlessHost();
        Assert.Equal(1, GameStatic.getNumberStarNeedToUnLock(0));
        Assert.Equal(3, GameStatic.getNumberStarNeedToUnLock(1));
        // An index far past the first entries still gets an answer, 3, instead of failing.
        Assert.Equal(3, GameStatic.getNumberStarNeedToUnLock(100000));
    }

    [Fact]
    public void Song_data_counts_from_the_server_list_or_a_cached_chart()
    {
        using var host = new HeadlessHost();
        ListSongController.listSongIds = ["Tutorial"];
        // The server list holds "Tutorial" with a capital, so this match must ignore case.
        Assert.True(GameStatic.hasSongData("tutorial"));
        Assert.False(GameStatic.hasSongData("s2"));
        // Writing a chart file under the song's id is enough to turn the answer for "s2" from
        // false to true; the server list is left as it was.
        Assert.True(ImageDownloader.writeText("/s2.json", "{}"));
        Assert.True(GameStatic.hasSongData("s2"));
    }

    [Fact]
    public void The_purchase_log_appends_json_objects()
    {
        using var host = new HeadlessHost();
        GameStatic.logBuyCoin("p1", 10, 20, "t1");
        GameStatic.logBuyCoin("p2", 5, 25, "t2");
        var log = GameStatic.getLogBuyCoinData();
        Assert.Equal(2, log.Count);
        // Entry 1 is the second purchase, and its player_coin is the third argument, 25, not the 5
        // passed before it.
        Assert.Equal(25, (int)log[1]!["player_coin"]!);
        GameStatic.clearLogBuyCoinData();
        Assert.Empty(GameStatic.getLogBuyCoinData());
    }

    [Fact]
    public void Server_song_lists_round_trip_through_game_data_files()
    {
        using var host = new HeadlessHost();
        // A list that was never stored reads as null rather than as an empty one, so callers can
        // tell the two apart.
        Assert.Null(GameStatic.GetListAllSongsFromServer());
        GameStatic.SetListAllSongsFromServer(["a", "b"]);
        Assert.Equal(new[] { "a", "b" }, GameStatic.GetListAllSongsFromServer());
    }

    [Fact]
    public void The_store_page_opens_through_the_link_opener()
    {
        using var host = new HeadlessHost();
        // The recorder takes the place of the real link opener, so the test sees the address
        // without opening a browser.
        var urls = new Engine.Services.Device.RecordingUrlOpener();
        Engine.Services.PlatformServices.Urls = urls;
        GameStatic.openStore();
        Assert.Equal(new[] { GameConstants.STORE_LINK }, urls.Opened);
        Assert.StartsWith("https://", GameConstants.STORE_LINK);
    }

    [Fact]
    public void A_sign_in_answer_is_kept()
    {
        using var host = new HeadlessHost();
        Engine.Services.PlatformServices.GameServicesUser = new Engine.Services.Device.LocalGameServicesUser("player");
        GameStatic.ConnectToGameServices();
        // The sign-in answer is read only after a frame has run, not straight after the call.
        host.Step();
        Assert.True(GameStatic.IsConnectedGameServices);
    }
}
