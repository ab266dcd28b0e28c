using System.Collections;
using System.Numerics;
using Lanebeat.Characters;
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Menus;
using Lanebeat.Music;
using Lanebeat.Progression;
using Lanebeat.Songs;
using EventHandler = Lanebeat.Music.EventHandler;

namespace Lanebeat.Stage;

/// <summary>
/// Sets a song's stage up: the map and its characters, the music, the note skin's tap lines, the stage's own HUD parts,
/// the camera and the lanes' key points. It keeps what loading produced and whether the song failed to load, so a
/// failed song is no song played.
/// </summary>
public sealed class StageSetUp(GameController stage)
{
    // The code a song in play runs: the stage's judging and holds first, then the HUD and the engine parts they draw with,
    // then what the frame that ends play runs (the scene change, the sound stopping).
    private static readonly string[] PlayNamespaces =
    [
        "Lanebeat.Stage", "Lanebeat.Core", "Lanebeat.Hud", "Lanebeat.Boosts", "Lanebeat.Engine.UI", "Lanebeat.Engine.Input", "Lanebeat.Engine.Media",
        "Lanebeat.Engine.Animation", "Lanebeat.Engine.Tweening", "Lanebeat.Engine.Rendering", "Lanebeat.Characters", "Lanebeat.Music",
        "Lanebeat.Engine.Scenes", "Lanebeat.Engine.Audio", "Lanebeat.Engine.Objects", "Lanebeat.Engine.Routines", "Lanebeat.Engine.Timing",
        "Lanebeat.Engine.Services", "Lanebeat.Engine.Storage",
    ];

    // The pickers beside the singers' code are menus: compiling them would only take a core from the song.
    private static readonly Type[] NotInPlay = [typeof(CharacterSelect), typeof(CharacterSelectCell), typeof(MapSelectListLoad)];

    private StageLoader? loader;

    // Set once the chart or the audio failed: the round that follows is not counted as a song played.
    private bool loadFailed;

    // Whether the round under way was counted as a song played: the audio can fail after the count.
    private bool roundCounted;

    /// <summary>The loader of the song's stage, made on first use.</summary>
    public StageLoader Loader => loader ??= new StageLoader();

    /// <summary>What the stage's loading produced; null before loading starts.</summary>
    public LoadedStage? LoadedStage => loader?.Result;

    /// <summary>Counts a new round as a song played, unless its chart or audio failed to load.</summary>
    public void CountRound()
    {
        if (loadFailed) return;
        UserStats.IncreaseNumberTimePlaySong();
        roundCounted = true;
    }

    /// <summary>Loads the map, the music, the characters and the tap lines, then fits the stage and starts its animations.</summary>
    public IEnumerator LoadMapRoutine(Song playSong)
    {
        var play = StagePlay.Current;
        loader = new StageLoader();
        var loadedMap = loader.LoadMap(playSong, (stage.background ?? stage.GameObject).Transform, stage.mapData, stage.background is not null,
            stage.defaultTextScoreBonusEffect);
        stage.mapSkinId = loader.Result.mapSkinId;
        if (loadedMap is null)
        {
            OnLoadFailed(MusicController.LoadAssetsFail);
            yield break;
        }
        var map = stage.mapData = loadedMap;
        StoryPieces.GivePuzzlesTheStage(map, stage);
        var replacedMap = loader.Result.replacedMap;

        StageFileParts.Attach(map);
        if (map.GetComponent<AllModLoader>() is { } switcher)
        {
            while (!switcher.isLoadMapDone) yield return null;
            switcher.SetCurrentMap();
        }

        stage.OnBeforeLoadMusic();
        LoadMusic(playSong, map);

        yield return stage.LoadSelectedPlayer(replacedMap);
        yield return stage.LoadSelectedPartner(replacedMap);
        yield return stage.LoadSelectedOpponent(replacedMap);
        if (replacedMap.IsAlive()) EngineObject.Destroy(replacedMap!.GameObject);
        if (play.isSwapCharacter && playSong.IsSwapCharacterUnlocked()) map.SwapCharacter(true);
        else play.isSwapCharacter = false;

        yield return stage.LoadTapArea();
        stage.AddTick(map);
        stage.LoadCustomHealthBar(map);
        if (stage.healthBar is { } bar) bar.stage = stage;
        map.MainCharactersChanged += () => stage.healthBar?.UpdateBar();
        stage.healthBar?.onDie.AddListener(stage.PreGameOver);
        foreach (var health2 in map.GameObject.GetComponentsInChildren<Hud.PlayerHealth2>(true)) health2.stage = stage;
        stage.LoadCustomTimeBar();
        // A popup shows for a second after its tap, and taps fall early or late: the chart's busiest span of that long
        // says how many can show at once.
        var chart = stage.musicController?.LevelData;
        float shown = Hud.TextScoreBonusEffect.PlaySeconds + HitJudge.TapReachSeconds;
        stage.RatingPopupPool().Prepare(chart?.numNote ?? 0, chart?.MostNotesWithin(shown) ?? 1);
        HitJudge.PrepareOffsetTexts();
        // What a song first meets part way through (a hold's end, a popup, the puzzle) is compiled while it loads.
        MethodWarmUp.PrepareInBackground([typeof(GameController).Assembly, typeof(EngineHost).Assembly], PlayNamespaces, NotInPlay);
        ReadyTheEnding();

        if (EventHandler.Ins is { } bus)
        {
            var reader = map.GetComponent<DataEventHandler>() ?? map.GameObject.GetComponentInChildren<DataEventHandler>(true) ?? DataEventHandler.Ins;
            if (reader is not null)
            {
                // The stage's own reader is the current one, whichever reader woke last (the switcher's maps bring theirs).
                DataEventHandler.Ins = reader;
                bus.AppendNoteEventListener(reader.listNoteEvents);
            }
            EventHandler.StageActions = stage.eventActions;
        }

        stage.UsePlayerTapAreaAsPerfectArea();
        var (oldSize, cameraSize) = SizeCameraForScreen();
        stage.ResetRound();
        stage.FitStageToScreen(oldSize, cameraSize);
        stage.ComputeDistanceMoving();
        stage.resetSpeed();
        stage.PreparePools();
        RegisterLanePositions();
        MenuServices.Widgets.EndLoading();
        PlayStartAnimations();
        LevelController.ins?.ClearMapPreload();

        ApplyDifficultyConfig();
        stage.healthBar?.Reset(stage.maxHealth, map.Definition.maxHealth);
        stage.gameUI?.UpdateScoreInfo();
        stage.OnMapLoaded();
    }

    // The frame that ends play hands the result over and dates the play's record. The hand-over is made now: made then,
    // it would look through every object on the stage. The system's time zone, read once per run, is read off the main thread.
    private static void ReadyTheEnding()
    {
        _ = DataTransaction.Instance;
        Task.Run(() => TimeZoneInfo.Local);
    }

    /// <summary>
    /// Readies the stage's music for the song on the one load-failure path: a chart or audio that fails, now or
    /// later, brings the message with its way home, and the round is not counted. False when it failed now.
    /// </summary>
    public bool InitMusic(IPlayableSong playable)
    {
        if (stage.musicController is not { } music) return false;
        music.Tuning = stage.Tuning;
        music.LoadFailed += OnLoadFailed;
        return music.Init(playable, stage);
    }

    private void LoadMusic(IPlayableSong playable, MapData map)
    {
        if (stage.musicController is not { } music) return;
        if (InitMusic(playable))
        {
            StageLoader.GiveSilentTrackWhenSongless(map, playable, music);
            music.LoadMusic(playable);
        }
        int bpm = Math.Max(1, music.bpm);
        int beats = GameConstants.NUMBER_BEATS_CHANGE_FOCUS;
        stage.stageCamera.focusResetTime = beats * 60f / bpm;
        Log.Info($" time change focus num {beats} + bpm {bpm} ");
    }

    // The cause is logged where it is found; the player gets the popup and a way home.
    private void OnLoadFailed(string message)
    {
        loadFailed = true;
        if (roundCounted) UserStats.SetNumberTimePlaySong(Math.Max(0, UserStats.GetNumberTimePlaySong() - 1));
        roundCounted = false;
        MenuServices.Widgets.ShowPopup("ERROR", message, "Home", stage.GoToHome, false);
    }

    /// <summary>Sizes the camera for the screen and remembers that size and the stage's scale; the sizes before and after.</summary>
    public (float Before, float After) SizeCameraForScreen()
    {
        var camera = stage.mainCamera ?? Camera.Main;
        var view = stage.stageCamera;
        float oldSize = camera?.OrthographicSize ?? 5f;
        float cameraSize = view.baseCameraSize = StageGeometry.CameraSizeFor(camera?.Aspect ?? StageView.CameraAspectCap);
        if (camera is not null) camera.OrthographicSize = cameraSize;
        view.baseMapScale = view.mapScale = stage.mapData?.Transform.LocalScale.X ?? 1f;
        return (oldSize, cameraSize);
    }

    /// <summary>The stage's start animations, then play; play at once when it has none.</summary>
    public void PlayStartAnimations()
    {
        var start = stage.mapData?.Definition.listStartAnimation;
        if (start is null || start.Count == 0) stage.StartAfterStartAnimation();
        else stage.animations.PlayAnimationList(start, stage.StartAfterStartAnimation, false);
    }

    /// <summary>Copies the difficulty's values of the stage's configuration.</summary>
    public void ApplyDifficultyConfig()
    {
        var d = StagePlay.Current.gameDifficultMode;
        var config = stage.mapData?.mapDataConfig ?? new MapDataConfig();
        stage.heroDamageReceivedRatio = config.HeroDamageReceivedRatio(d);
        stage.minTimeBetweenTwoNote = config.MinTimeBetweenTwoNote(d);
        stage.minTimeBetweenTwoSpecialNote = config.MinTimeBetweenTwoSpecialNote(d);
        stage.maxHealth = config.MaxHealth(d);
        stage.damageReceivedWhenMissNote = StageHealth.DamageReceivedWhenMissNote(config.DamageReceivedWhenMissNote(d), stage.Tuning);
    }

    /// <summary>Places a character of a role on the map, the chosen one or the role's default.</summary>
    public IEnumerator PlaceCharacter(string key, string defaultId, StageCharacter role, MapData? replacedMap, bool opponent) =>
        Loader.PlaceCharacter(stage, stage.mapData!, key, defaultId, role, replacedMap, opponent);

    /// <summary>Loads the chosen note skin (or the stage's note objects) and builds the tap line(s).</summary>
    public IEnumerator LoadTapArea()
    {
        float? second = stage.isNoteDownToUp || stage.isQuendelMode ? stage.tapLine2Y : null;
        yield return Loader.LoadTapAreas(stage.mapData!, stage.Transform, stage.gDefaultTapArea, stage.boxSquareTemplate, stage.boxSquareLongTemplate,
            stage.tapLineY, second);
        var loaded = Loader.Result;
        stage.boxSquareTemplate = loaded.shortNote;
        stage.boxSquareLongTemplate = loaded.longNote;
        stage.tTapArea = loaded.tapArea;
        stage.tapAreaController = loaded.tapAreaController;
        stage.tTapArea2 = loaded.tapArea2;
        stage.tapAreaController2 = loaded.tapAreaController2;
        foreach (var area in new[] { stage.tTapArea, stage.tTapArea2 })
        {
            if (area is null) continue;
            area.GameObject.SetActive(false);
            stage.musicController?.Add(area.GameObject);
        }
        stage.SetTapAreaLayers();
    }

    /// <summary>Puts the stage's own song time bar in place of the HUD's, when it has one, and hands it the stage.</summary>
    public void LoadCustomTimeBar()
    {
        if (stage.mapData is not null) stage.musicTimeBar = Loader.LoadCustomTimeBar(stage.mapData, stage.musicTimeBar, stage.gameUI);
        if (stage.musicTimeBar is not null) stage.musicTimeBar.stage = stage;
    }

    /// <summary>Tints the health bar's sides with the characters' own colours where they have them.</summary>
    public void LoadCustomCharacterHealthBar(Character? player, Character? opponent)
    {
        if (stage.healthBar is not { } bar) return;
        if (player is { IsCustomHealthBarColor: true } && bar.myHealthImage is { } mine) mine.Color = player.HealthBarColor;
        if (opponent is { IsCustomHealthBarColor: true } && bar.opHealthImage is { } theirs) theirs.Color = opponent.HealthBarColor;
    }

    /// <summary>Registers the lanes' key points, so the keyboard lanes touch them.</summary>
    public void RegisterLanePositions()
    {
        var camera = stage.mainCamera ?? Camera.Main;
        int lanes = stage.GetDefaultBoxPos(stage.isNoteDownToUp).Length;
        if (camera is null || lanes == 0) return;
        var points = new Vector2[lanes];
        for (int i = 0; i < points.Length; i++)
        {
            var screen = camera.WorldToScreenPoint(stage.GetLaneKeyPoint(i));
            points[i] = new Vector2(screen.X, screen.Y);
        }
        LaneKeys.Bind(points);
        Log.Info("Lane keys registered at the hit line");
    }
}
