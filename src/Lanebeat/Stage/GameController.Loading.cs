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
    public const string MapSkinKey = StageLoader.MapSkinKey;
    public const string NoteSkinKey = StageLoader.NoteSkinKey;
    public const string PlayerKey = StageLoader.PlayerKey;
    public const string PartnerKey = StageLoader.PartnerKey;
    public const string OpponentKey = StageLoader.OpponentKey;
    public const string DefaultMapSkin = StageLoader.DefaultMapSkin;
    public const string DefaultNoteSkin = StageLoader.DefaultNoteSkin;

    public string mapSkinId = "";

    /// <summary>The per-lane receptors of the player's tap line.</summary>
    public TapAreaController? tapAreaController;

    /// <summary>The per-lane receptors of the second tap line.</summary>
    public TapAreaController? tapAreaController2;

    /// <summary>The loading routine of the song's stage.</summary>
    public virtual IEnumerator LoadMap(Song playSong) => LoadMapRoutine(playSong);

    private IEnumerator LoadMapRoutine(Song playSong)
    {
        var play = StagePlay.Current;
        loader = new StageLoader();
        var loadedMap = loader.LoadMap(playSong, (background ?? GameObject).Transform, mapData, background is not null,
            defaultTextScoreBonusEffect);
        mapSkinId = loader.Result.mapSkinId;
        if (loadedMap is null)
        {
            MenuServices.Widgets.ShowPopup("ERROR", MusicController.LoadAssetsFail, "Home", GoToHome, "", () => { }, false);
            yield break;
        }
        mapData = loadedMap;
        var replacedMap = loader.Result.replacedMap;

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
            musicController.LoadFailed += OnLoadFailed;
            if (musicController.Init(playable, this))
            {
                StageLoader.GiveSilentTrackWhenSongless(mapData, playable, musicController);
                musicController.LoadMusic(playable);
            }
            int bpm = Math.Max(1, musicController.Bpm);
            stageCamera.focusResetTime = GameConstantsFocusBeats() * 60f / bpm;
            Log.Info($" time change focus num {GameConstantsFocusBeats()} + bpm {bpm} ");
        }

        yield return LoadSelectedPlayer(replacedMap);
        yield return LoadSelectedPartner(replacedMap);
        yield return LoadSelectedOpponent(replacedMap);
        if (replacedMap.IsAlive()) Destroy(replacedMap!.GameObject);
        if (play.isSwapCharacter && playSong.IsSwapCharacterUnlocked()) mapData.SwapCharacter(true);
        else play.isSwapCharacter = false;

        yield return LoadTapArea();
        AddTick(mapData);
        LoadCustomHealthBar(mapData);
        LoadCustomCharacterHealthBar(mapData.MyPlayer as Character, mapData.OpPlayer as Character);
        LoadCharacterFaces(mapData.MyPlayer as Character, mapData.OpPlayer as Character);
        healthBar?.onDie.AddListener(PreGameOver);
        LoadCustomTimeBar();

        if (EventHandler.Ins is { } bus)
        {
            var reader = mapData.GetComponent<DataEventHandler>() ?? mapData.GameObject.GetComponentInChildren<DataEventHandler>(true)
                ?? DataEventHandler.Ins;
            if (reader is not null) bus.AppendNoteEventListener(reader.ListNoteEvents);
            EventHandler.StageActions = eventActions;
        }

        UsePlayerTapAreaAsPerfectArea();
        var camera = mainCamera ?? Camera.Main;
        float oldSize = camera?.OrthographicSize ?? 5f;
        float cameraSize = stageCamera.baseCameraSize = StageGeometry.CameraSizeFor(camera?.Aspect ?? StageGeometry.CameraAspectCap);
        if (camera is not null) camera.OrthographicSize = cameraSize;
        stageCamera.baseMapScale = stageCamera.mapScale = mapData.Transform.LocalScale.X;
        ResetRound();
        FitStageToScreen(oldSize, cameraSize);
        ComputeDistanceMoving();
        resetSpeed();
        RegisterLanePositions();
        MenuServices.Widgets.EndLoading();

        var start = mapData.Definition.listStartAnimation;
        if (start.Count == 0) StartAfterStartAnimation();
        else PlayAnimationList(start, StartAfterStartAnimation, false);

        ApplyDifficultyConfig();
        healthBar?.Reset(maxHealth, mapData.Definition.maxHealth);
        gameUI?.UpdateScoreInfo();
        OnMapLoaded();
    }

    /// <summary>What the stage's loading produced; null before loading starts.</summary>
    public LoadedStage? LoadedStage => loader?.Result;

    private StageLoader? loader;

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
        loader!.PlaceCharacter(mapData!, PlayerKey, "default-hr", StageCharacter.myPlayer, replacedMap, false);

    public virtual IEnumerator LoadSelectedPartner(MapData? replacedMap) =>
        loader!.PlaceCharacter(mapData!, PartnerKey, "default-pt", StageCharacter.partnerPlayer, replacedMap, false);

    public virtual IEnumerator LoadSelectedOpponent(MapData? replacedMap) =>
        loader!.PlaceCharacter(mapData!, OpponentKey, "default-op", StageCharacter.opPlayer, replacedMap, true);

    /// <summary>Loads the chosen note skin (or the stage's note objects) and builds the tap line(s).</summary>
    public virtual IEnumerator LoadTapArea()
    {
        loader ??= new StageLoader();
        float? second = isNoteDownToUp || isQuendelMode ? tapLine2Y : null;
        yield return loader.LoadTapAreas(mapData!, Transform, gDefaultTapArea, boxSquareTemplate, boxSquareLongTemplate, tapLineY, second);
        var loaded = loader.Result;
        boxSquareTemplate = loaded.shortNote;
        boxSquareLongTemplate = loaded.longNote;
        tTapArea = loaded.tapArea;
        tapAreaController = loaded.tapAreaController;
        tTapArea2 = loaded.tapArea2;
        tapAreaController2 = loaded.tapAreaController2;
        foreach (var area in new[] { tTapArea, tTapArea2 })
        {
            if (area is null) continue;
            area.GameObject.SetActive(false);
            musicController?.Add(area.GameObject);
        }
        SetTapAreaLayers();
    }

    /// <summary>Hook for the drawing order of the tap-line sprites.</summary>
    public virtual void SetTapAreaLayers()
    {
    }

    /// <summary>Puts the stage's own health bar in place of the HUD's, when it has one.</summary>
    public virtual void LoadCustomHealthBar(MapData map) =>
        healthBar = (loader ??= new StageLoader()).LoadCustomHealthBar(map, healthBar, gameUI);

    /// <summary>The HUD's time bar stays: the HUD has none yet to replace.</summary>
    public virtual void LoadCustomTimeBar()
    {
    }

    /// <summary>Puts the faces of the stage's player and opponent (after any swap) on the health bar.</summary>
    public void LoadCharacterFaces(Character? player, Character? opponent)
    {
        if (healthBar is not null) healthBar.faces = new Hud.HealthBarFaces(player?.Icon, player?.IconDie, opponent?.Icon, opponent?.IconDie);
    }

    /// <summary>Tints the health bar's sides with the characters' own colours where they have them.</summary>
    public virtual void LoadCustomCharacterHealthBar(Character? player, Character? opponent)
    {
        if (healthBar is null) return;
        if (player is { IsCustomHealthBarColor: true } && healthBar.myHealthImage is { } mine) mine.Color = player.HealthBarColor;
        if (opponent is { IsCustomHealthBarColor: true } && healthBar.opHealthImage is { } theirs) theirs.Color = opponent.HealthBarColor;
    }
}
