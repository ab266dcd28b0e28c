/*
 * Builds the stage for a song as one coroutine, LoadMapRoutine, whose steps depend on their order.
 * It settles mapData first, taking the built-in stage, the downloaded pack or a default and then
 * perhaps a map skin, and loads the music against it. The characters, tap lines, health bar,
 * note-event listeners and camera follow, each reading mapData or a field an earlier step set. A
 * stage replaced by a skin stays alive until the three character roles are done, because its
 * characters may be carried over. Player choices come from StoredSettings, and some are deleted
 * once used.
 */
using System.Collections;
using System.Numerics;
using Lanebeat.Characters;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Storage;
using Lanebeat.Music;
using Lanebeat.Scenes;
using Lanebeat.Songs;
using EventHandler = Lanebeat.Music.EventHandler;

namespace Lanebeat.Stage;

// Stage loading: map, characters, note skin and custom HUD parts.
public partial class GameController
{
    /// <summary>
    /// Read at the start of loading and deleted once a skin has been attempted, so a map choice
    /// lasts for one stage load.
    /// </summary>
    public const string MapSkinKey = "MAP-InUseCharacter";
    public const string NoteSkinKey = "NOTE-InUseCharacter";
    public const string PlayerKey = "InUseCharacter";
    public const string PartnerKey = "PT-InUseCharacter";
    public const string OpponentKey = "OP-InUseCharacter";
    /// <summary>
    /// The default ids mean "no choice": a stored value equal to its default leaves the stage's own
    /// parts in place.
    /// </summary>
    public const string DefaultMapSkin = "default-map";
    public const string DefaultNoteSkin = "default-note";

    public string mapSkinId = "";
    /// <summary>
    /// The orthographic size worked out from the screen's aspect during loading; FitStageToScreen
    /// gets it together with the camera's earlier size.
    /// </summary>
    public float baseCameraSize;
    /// <summary>
    /// Both scales start from the X scale of the loaded map's transform.
    /// </summary>
    public float baseMapScale = 1f;
    public float mapScale = 1f;

    /// <summary>The per-lane receptors of the player's tap line.</summary>
    public TapAreaController? tapAreaController;

    /// <summary>The per-lane receptors of the second tap line.</summary>
    public TapAreaController? tapAreaController2;

    /// <summary>The loading routine of the song's stage.</summary>
    public virtual IEnumerator LoadMap(Song playSong) => LoadMapRoutine(playSong);

    private IEnumerator LoadMapRoutine(Song playSong)
    {
        var play = StagePlay.Current;
        mapSkinId = StoredSettings.GetString(MapSkinKey, DefaultMapSkin);
        MapData? replacedMap = null;
        // A map already set, with no background to hang a new one under, is kept as it is; the
        // skin choice is then neither applied nor deleted.
        if (background is not null || mapData is null)
        {
            var parent = (background ?? GameObject).Transform;
            var d = play.gameDifficultMode;
            // A built-in song looks for the stage named for its difficulty first and falls back to
            // the one under its plain id. Other songs can come from the loaded pack alone.
            if (playSong.isIncludeInBuild)
                mapData = MapBuilder.LoadIfExists(ChartNames.ForSong(playSong.id, d), parent) ?? MapBuilder.Load(playSong.id, parent);
            else if (PackMap(playSong, parent) is { } packed) mapData = packed;
            else
            {
                MenuServices.Widgets.ShowPopup("ERROR", MusicController.LoadAssetsFail, "Home", GoToHome, "", () => { }, false);
                Log.Error("Map is not found from downloaded asset " + playSong.weekId);
                // Ends the whole routine, so no music, characters or tap lines are loaded; the
                // popup's Home button is the way on.
                yield break;
            }
            // Reached with null by a built-in song for which both lookups failed; an empty
            // definition still gives the later steps a map to work on.
            if (mapData is null)
            {
                Log.Warning("Stage '" + playSong.id + "' has no stage file; playing it on the default stage.");
                mapData = MapBuilder.Build(new MapDefinition { id = DefaultMapSkin }, parent);
            }
            // The song's own stage decides whether a skin may replace it, so this tests its
            // definition before mapData changes.
            if (mapSkinId.Length > 0 && mapSkinId != DefaultMapSkin && mapData.Definition.isAllowChangeCharacter)
            {
                var skin = MapBuilder.LoadIfExists(ChartNames.ForSong(mapSkinId, d), parent) ?? MapBuilder.Load(mapSkinId, parent);
                if (skin is not null)
                {
                    replacedMap = mapData;
                    // The replaced stage is hidden but not destroyed, since LoadSelectedCharacter
                    // may still move its characters into the skin. Its instrumental and voice
                    // clips go to the skin so that the song keeps its own audio.
                    replacedMap.GameObject.SetActive(false);
                    skin.MusicInst = replacedMap.MusicInst;
                    skin.MusicVoice = replacedMap.MusicVoice;
                    mapData = skin;
                }
                // The key goes even when the skin could not be loaded, so a bad id is not tried
                // again on the next load.
                StoredSettings.DeleteKey(MapSkinKey);
            }
        }
        mapData.GameObject.SetActive(true);
        // The three main characters are hidden until LoadSelectedCharacter has settled each role
        // and shows the one that stays.
        mapData.MyPlayer?.GameObject.SetActive(false);
        mapData.OpPlayer?.GameObject.SetActive(false);
        mapData.PartnerPlayer?.GameObject.SetActive(false);
        if (mapData.Definition.textScoreBonusEffect.Length == 0) mapData.Definition.textScoreBonusEffect = defaultTextScoreBonusEffect;

        // A map with a switcher holds loading back, one frame at a time, until the switcher
        // reports its maps loaded; SetCurrentMap must not run before that.
        if (mapData.GetComponent<AllModLoader>() is { } switcher)
        {
            while (!switcher.isLoadMapDone) yield return null;
            switcher.SetCurrentMap();
        }

        OnBeforeLoadMusic();
        IPlayableSong playable = playSong;
        if (musicController is not null)
        {
            musicController.Tuning = Tuning;
            // Subscribed before Init and LoadMusic, so a failure raised by either one reaches the
            // popup.
            musicController.LoadFailed += OnLoadFailed;
            if (musicController.Init(playable, this))
            {
                // Sits between the two calls because it reads the controller's LevelData and must
                // put a clip on mapData before LoadMusic runs.
                GiveSilentTrackWhenSongless(playable);
                musicController.LoadMusic(playable);
            }
            // The floor of 1 keeps the division below from failing on a zero tempo. A beat lasts
            // 60 / bpm seconds, so at 120 each focus beat adds 0.5 s to focusResetTime.
            int bpm = Math.Max(1, musicController.Bpm);
            focusResetTime = GameConstantsFocusBeats() * 60f / bpm;
            Log.Info($" time change focus num {GameConstantsFocusBeats()} + bpm {bpm} ");
        }

        yield return LoadSelectedPlayer(replacedMap);
        yield return LoadSelectedPartner(replacedMap);
        yield return LoadSelectedOpponent(replacedMap);
        // Safe to destroy only after all three roles: a carried character has been reparented to
        // the new map by now and does not go with the old one.
        if (replacedMap.IsAlive()) Destroy(replacedMap!.GameObject);
        // A swap that the song has not unlocked clears the flag, so StagePlay agrees with what is
        // on stage. This comes before the ticks, colours and faces because they read the player
        // and opponent from the map.
        if (play.isSwapCharacter && playSong.IsSwapCharacterUnlocked()) mapData.SwapCharacter(true);
        else play.isSwapCharacter = false;

        yield return LoadTapArea();
        AddTick(mapData);
        // Must precede the tinting, the faces and the onDie listener, which act on whatever
        // healthBar refers to at that moment; done later, they would stay on the hidden HUD bar.
        LoadCustomHealthBar(mapData);
        LoadCustomCharacterHealthBar(mapData.MyPlayer as Character, mapData.OpPlayer as Character);
        LoadCharacterFaces(mapData.MyPlayer as Character, mapData.OpPlayer as Character);
        healthBar?.onDie.AddListener(PreGameOver);
        LoadCustomTimeBar();

        if (EventHandler.Ins is { } bus)
        {
            // The map's own reader wins, then one among its children, then the shared instance.
            // StageActions is set even when there is no reader.
            var reader = mapData.GetComponent<DataEventHandler>() ?? mapData.GameObject.GetComponentInChildren<DataEventHandler>(true)
                ?? DataEventHandler.Ins;
            if (reader is not null) bus.AppendNoteEventListener(reader.ListNoteEvents);
            EventHandler.StageActions = this;
        }

        UsePlayerTapAreaAsPerfectArea();
        var camera = mainCamera ?? Camera.Main;
        // Saved before the camera is resized, because FitStageToScreen needs both the old and the
        // new size; 5 stands in when there is no camera.
        float oldSize = camera?.OrthographicSize ?? 5f;
        baseCameraSize = StageGeometry.CameraSizeFor(camera?.Aspect ?? StageGeometry.CameraAspectCap);
        if (camera is not null) camera.OrthographicSize = baseCameraSize;
        baseMapScale = mapScale = mapData.Transform.LocalScale.X;
        ResetRound();
        FitStageToScreen(oldSize, baseCameraSize);
        ComputeDistanceMoving();
        resetSpeed();
        RegisterLanePositions();
        MenuServices.Widgets.EndLoading();

        var start = mapData.Definition.listStartAnimation;
        // With no start animation the next stage of play is entered at once; otherwise it is the
        // list's completion callback. The routine does not wait for the animations and carries on
        // below.
        if (start.Count == 0) StartAfterStartAnimation();
        else PlayAnimationList(start, StartAfterStartAnimation, false);

        // Sets maxHealth, which the health bar's Reset reads on the next line.
        ApplyDifficultyConfig();
        healthBar?.Reset(maxHealth, mapData.Definition.maxHealth);
        gameUI?.UpdateScoreInfo();
        OnMapLoaded();
    }

    // A stage with no audio anywhere (a test stage) still plays: on silence as long as its chart and a little more.
    private void GiveSilentTrackWhenSongless(IPlayableSong playable)
    {
        // Leaves alone a stage that has its own instrumental and any custom song; the next test
        // does the same for a song whose file is downloaded or built in.
        if (mapData is null || mapData.MusicInst is not null || StagePlay.Current.customSongData is not null) return;
        string name = playable.GetInstrumentalFileName();
        if (SongClips.DownloadedFile(name) is not null || Resources.Exists<Engine.Audio.AudioClip>(SongClips.BuiltInFolder + name)) return;
        float last = 0;
        // Finds the latest end rather than the latest start, since a long hold may outlast notes
        // that begin after it.
        foreach (var group in musicController!.LevelData.AllGroups()) last = Math.Max(last, group.StartTime + group.Length);
        const int rate = 1000;
        Log.Warning("Song '" + playable.Id + "' has no audio; it plays on silence.");
        // A new float array is all zeros, hence silence. If the last note ends at 60 s, the clip
        // has (60 + 3) * 1000 = 63,000 samples, which is 63 s at this rate.
        mapData.MusicInst = Engine.Audio.AudioClip.Create(playable.Id, new float[(int)((last + SilentTailSeconds) * rate)], 1, rate);
    }

    /// <summary>Seconds of silence after the last note of a song that has no audio.</summary>
    public const float SilentTailSeconds = 3f;

    // The stage of a song that comes in its week's downloaded pack; null when that pack is not the one loaded.
    private static MapData? PackMap(Song playSong, Transform parent)
    {
        var packs = Core.Assets.AssetDeliveryDownload.Instance;
        // The loaded pack must belong to the song's week, or a stage of another week could be
        // searched.
        if (packs is null || !packs.HasLoadedMap() || packs.weekId != playSong.weekId) return null;
        string suffixed = ChartNames.ForSong(playSong.id, StagePlay.Current.gameDifficultMode);
        var template = packs.LoadMap(suffixed) ?? packs.LoadMap(playSong.id);
        var item = template?.Instantiate(parent);
        if (item?.GetComponent<MapData>() is { } map) return map;
        // An instance without MapData is of no use as a stage and is removed, so it does not
        // linger under the parent.
        if (item is not null) Destroy(item);
        return null;
    }

    private static int GameConstantsFocusBeats() => Core.GameConstants.NUMBER_BEATS_CHANGE_FOCUS;

    private void OnLoadFailed(string message)
    {
        Log.Error(message);
        MenuServices.Widgets.ShowPopup("ERROR", message, "Home", GoToHome, "", () => { }, false);
    }

    /// <summary>Copies the difficulty's values of the stage's configuration.</summary>
    public void ApplyDifficultyConfig()
    {
        var d = StagePlay.Current.gameDifficultMode;
        // A stage without a configuration uses the values of a fresh MapDataConfig.
        var config = mapData?.MapDataConfig ?? new MapDataConfig();
        heroDamageReceivedRatio = config.HeroDamageReceivedRatio(d);
        minTimeBetweenTwoNote = config.MinTimeBetweenTwoNote(d);
        minTimeBetweenTwoSpecialNote = config.MinTimeBetweenTwoSpecialNote(d);
        maxHealth = config.MaxHealth(d);
        damageReceivedWhenMissNote = StageHealth.DamageReceivedWhenMissNote(config.DamageReceivedWhenMissNote(d), Tuning);
    }

    /// <summary>Hook run before the music is set up.</summary>
    public virtual void OnBeforeLoadMusic()
    {
    }

    /// <summary>Hook run at the end of loading.</summary>
    public virtual void OnMapLoaded()
    {
    }

    public virtual IEnumerator LoadSelectedPlayer(MapData? replacedMap) =>
        LoadSelectedCharacter(PlayerKey, "default-hr", StageCharacter.myPlayer, replacedMap, false);

    public virtual IEnumerator LoadSelectedPartner(MapData? replacedMap) =>
        LoadSelectedCharacter(PartnerKey, "default-pt", StageCharacter.partnerPlayer, replacedMap, false);

    /// <summary>
    /// Passes consume as true, unlike the player and partner: an opponent choice is deleted once
    /// taken up, while theirs stay for later songs.
    /// </summary>
    public virtual IEnumerator LoadSelectedOpponent(MapData? replacedMap) =>
        LoadSelectedCharacter(OpponentKey, "default-op", StageCharacter.opPlayer, replacedMap, true);

    // Puts the chosen character of a role in the stage's place, or carries the replaced stage's one into a map skin.
    private IEnumerator LoadSelectedCharacter(string key, string defaultId, StageCharacter role, MapData? replacedMap, bool consume)
    {
        var map = mapData!;
        string chosen = StoredSettings.GetString(key, defaultId);
        // A choice counts when it differs from the default and the stage allows changes. A partner
        // is added only where the stage already has one; a chosen player or opponent can fill an
        // empty role.
        bool hasChoice = chosen.Length > 0 && chosen != defaultId && map.Definition.isAllowChangeCharacter
            && (role != StageCharacter.partnerPlayer || map.PartnerPlayer is not null);
        var own = Get(map, role);
        if (!hasChoice)
        {
            // Without a choice, a map skin should still show the song's own cast, so the replaced
            // stage's character takes the skin character's place. It needs both of them: a role
            // the skin lacks stays empty.
            if (replacedMap is not null && Get(replacedMap, role) is { } carried && own is not null)
            {
                carried.GameObject.Transform.SetParent(map.Transform, true);
                // Runs while own still exists, since it takes both characters; own is destroyed
                // afterwards.
                MapData.SwapCharacter(carried, own, true);
                Destroy(own.GameObject);
                Set(map, role, carried);
            }
            Get(map, role)?.GameObject.SetActive(true);
            yield break;
        }
        if (consume) StoredSettings.DeleteKey(key);
        own?.GameObject.SetActive(false);
        yield return null;
        var built = Templates.Instantiate(CharacterResource.DefaultTemplateFolder + "/" + chosen, map.Transform);
        // The template must carry an IStageCharacter. If it does not, the role is left untouched
        // and the stage's own character, hidden above, is shown again at the end.
        if (built?.GetComponent<IStageCharacter>() is { } character)
        {
            if (own is not null)
            {
                MapData.SwapCharacter(character, own, true);
                Destroy(own.GameObject);
            }
            Set(map, role, character);
        }
        else
        {
            Log.Warning("Chosen character '" + chosen + "' could not be made; the stage's own stays.");
            if (built is not null) Destroy(built);
        }
        Get(map, role)?.GameObject.SetActive(true);
    }

    /// <summary>
    /// Any role other than player and opponent means the partner, here and in Set.
    /// </summary>
    private static IStageCharacter? Get(MapData map, StageCharacter role) => role switch
    {
        StageCharacter.myPlayer => map.MyPlayer,
        StageCharacter.opPlayer => map.OpPlayer,
        _ => map.PartnerPlayer,
    };

    private static void Set(MapData map, StageCharacter role, IStageCharacter character)
    {
        if (role == StageCharacter.myPlayer) map.MyPlayer = character;
        else if (role == StageCharacter.opPlayer) map.OpPlayer = character;
        else map.PartnerPlayer = character;
    }

    /// <summary>Loads the chosen note skin (or the stage's note objects) and builds the tap line(s).</summary>
    public virtual IEnumerator LoadTapArea()
    {
        var map = mapData!;
        string skinId = StoredSettings.GetString(NoteSkinKey, DefaultNoteSkin);
        string tapPath = map.Definition.tapArea.Length > 0 ? map.Definition.tapArea : gDefaultTapArea;
        // The second line's look falls back to the first line's, which itself falls back to the
        // default tap area.
        string perfectPath = map.Definition.perfectArea.Length > 0 ? map.Definition.perfectArea : tapPath;
        if (skinId.Length > 0 && skinId != DefaultNoteSkin)
        {
            yield return null;
            var skin = Templates.Instantiate("notes/" + skinId, Transform);
            if (skin?.GetComponent<NoteThemeData>() is { } theme)
            {
                skin.SetActive(false);
                // The theme's template names are copied out before the skin object is destroyed
                // below; the object serves only to read them.
                tapPath = perfectPath = theme.tapArea;
                boxSquareTemplate = theme.shortNote;
                boxSquareLongTemplate = theme.longNote;
            }
            else Log.Error("Character selection khong ton tai trong Resources/notes. Kiem tra lai id cua nhan vat trong CharacterSelectCell->characterModel");
            if (skin is not null) Destroy(skin);
        }
        // Note templates named by the stage override the skin's, whereas for the tap lines the
        // skin overrides the stage.
        if (map.Definition.shortNote.Length > 0) boxSquareTemplate = map.Definition.shortNote;
        if (map.Definition.longNote.Length > 0) boxSquareLongTemplate = map.Definition.longNote;

        tTapArea = MakeTapArea(tapPath, tapLineY);
        tapAreaController = tTapArea?.GameObject.GetComponent<TapAreaController>();
        if (isNoteDownToUp || isQuendelMode)
        {
            tTapArea2 = MakeTapArea(perfectPath, tapLine2Y);
            tapAreaController2 = tTapArea2?.GameObject.GetComponent<TapAreaController>();
        }
        if (tTapArea is not null)
        {
            // The lines start hidden but are already registered with the music controller.
            tTapArea.GameObject.SetActive(false);
            musicController?.Add(tTapArea.GameObject);
        }
        if (tTapArea2 is not null)
        {
            tTapArea2.GameObject.SetActive(false);
            musicController?.Add(tTapArea2.GameObject);
        }
        SetTapAreaLayers();
    }

    private Transform MakeTapArea(string path, float y)
    {
        // A template that cannot be made yields a bare object, so the line still has a position to
        // judge hits against; it has no TapAreaController, and touch animations on it do nothing.
        var item = Templates.Instantiate(path, Transform) ?? new GameObject("TapArea", Transform);
        item.Transform.LocalPosition = new Vector3(0, y, 0);
        item.Transform.LocalScale = Vector3.One;
        return item.Transform;
    }

    /// <summary>Hook for the drawing order of the tap-line sprites.</summary>
    public virtual void SetTapAreaLayers()
    {
    }

    /// <summary>Puts the stage's own health bar in place of the HUD's, when it has one.</summary>
    public virtual void LoadCustomHealthBar(MapData map)
    {
        string path = map.Definition.healthBarCustom;
        if (path.Length == 0 || healthBar is null) return;
        var copy = Templates.Instantiate(path, healthBar.Transform.Parent);
        // A template without a HealthBar is discarded and the HUD's bar stays in use.
        if (copy?.GetComponent<Hud.HealthBar>() is not { } custom)
        {
            if (copy is not null) Destroy(copy);
            return;
        }
        // Copies the old bar's place, size and sibling order, so the new one sits where the layout
        // expects it.
        copy.Transform.LocalPosition = healthBar.Transform.LocalPosition;
        copy.Transform.LocalScale = healthBar.Transform.LocalScale;
        copy.Transform.SetSiblingIndex(healthBar.Transform.GetSiblingIndex());
        copy.SetActive(false);
        healthBar.GameObject.SetActive(false);
        if (gameUI is not null)
        {
            // Swaps the bar's entry in listStartGame as well, so that the list holds the new bar
            // and not the one just hidden.
            int index = gameUI.listStartGame.FindIndex(o => o.GetComponent<Hud.HealthBar>() is not null);
            if (index >= 0) gameUI.listStartGame[index] = copy;
        }
        // Assigned last, because the lines above still read the old bar through this field.
        healthBar = custom;
    }

    /// <summary>The HUD's time bar stays: the HUD has none yet to replace.</summary>
    public virtual void LoadCustomTimeBar()
    {
    }

    /// <summary>Tints the health bar's sides with the characters' own colours where they have them.</summary>
    /// <summary>Puts the faces of the stage's player and opponent (after any swap) on the health bar.</summary>
    public void LoadCharacterFaces(Character? player, Character? opponent)
    {
        // An absent character gives null for both of its icons.
        if (healthBar is not null) healthBar.faces = new Hud.HealthBarFaces(player?.Icon, player?.IconDie, opponent?.Icon, opponent?.IconDie);
    }

    public virtual void LoadCustomCharacterHealthBar(Character? player, Character? opponent)
    {
        if (healthBar is null) return;
        // A side keeps its present colour unless the character brings its own and the bar has an
        // image for that side.
        if (player is { IsCustomHealthBarColor: true } && healthBar.myHealthImage is { } mine) mine.Color = player.HealthBarColor;
        if (opponent is { IsCustomHealthBarColor: true } && healthBar.opHealthImage is { } theirs) theirs.Color = opponent.HealthBarColor;
    }
}
