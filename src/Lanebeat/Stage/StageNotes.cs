using System.Numerics;
using Lanebeat.Core;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Menus;
using Lanebeat.Music;
using EventHandler = Lanebeat.Music.EventHandler;

namespace Lanebeat.Stage;

/// <summary>
/// The stage's boxes: what the chart (or a custom song's onsets) has due by the look-ahead time is spawned into them;
/// each box comes from its pool (an ordinary, long or special one, made from the map's template where it names one),
/// is placed on its lane and linked to the box before it, and goes back when the stage clears or skips.
/// </summary>
public sealed class StageNotes(GameController stage) : INoteSpawnTarget<BoxBase>
{
    private readonly List<Onset> onsetBuffer = new();
    private float onsetQueryTime;
    private readonly List<BoxPoolView> specialViews = new();
    private readonly HashSet<string> missingTemplates = new();

    /// <summary>The boxes in use of every special pool, one view per pool.</summary>
    public IReadOnlyList<BoxPoolView> SpecialBoxes => specialViews;

    /// <summary>Spawns the chart group due by the look-ahead time.</summary>
    public void GenerateNote()
    {
        var music = stage.musicController;
        var spawner = stage.spawner;
        if (music is null || spawner.generatedNoteCount >= music.LevelData.numNote || !music.CanGenerateNextNote()) return;
        if (music.GetNextNotes(false, stage.motion.lookAheadTime) is not { } row) return;
        SyncSpawnerSettings();
        spawner.SpawnGroup(row, stage.motion.boxSpeed, music.LevelData.numNote, this, stage.Tuning);
    }

    /// <summary>Spawns a custom song's onsets due by the look-ahead time.</summary>
    public void GenerateNotesFromOnsets()
    {
        var music = stage.musicController;
        var custom = StagePlay.Current.customSongData;
        if (music is null || custom is null || !music.CanGenerateNextNote()) return;
        float lookAhead = stage.motion.lookAheadTime;
        onsetBuffer.Clear();
        // The strength picks the lane, so it is the analysis's own.
        foreach (var onset in custom.Onsets)
            if (onset.Time > onsetQueryTime && onset.Time <= lookAhead) onsetBuffer.Add(new Onset((float)onset.Time, onset.Strength, 0f));
        int beats = 0;
        foreach (var beat in custom.Beats)
            if (beat.Time <= lookAhead) beats++;
        onsetQueryTime = lookAhead;
        if (onsetBuffer.Count == 0) return;
        SyncSpawnerSettings();
        stage.spawner.SpawnOnsets(onsetBuffer, beats, int.MaxValue, this, stage.Tuning);
    }

    private void SyncSpawnerSettings() => SyncSettings(stage.spawner);

    /// <summary>Gives a spawner the stage's settings of the moment: sides, swaps and the gaps between player notes.</summary>
    public void SyncSettings<TBox>(NoteSpawner<TBox> spawner) where TBox : class, IHitBox
    {
        spawner.songID = stage.spawner.songID;
        spawner.isDataSwap = stage.spawner.isDataSwap;
        spawner.isSwapCharacter = StagePlay.Current.isSwapCharacter;
        spawner.isQuendelMode = stage.isQuendelMode;
        spawner.isDisplayOpNote = SettingController.isDisplayOpNote;
        // The tutorial changes this while the song plays.
        spawner.opponentNotesInTutorial = GameConstants.IS_OPPONENT_NOTE_IN_TUTORIAL;
        spawner.minTimeBetweenTwoNote = stage.minTimeBetweenTwoNote;
        spawner.minTimeBetweenTwoSpecialNote = stage.minTimeBetweenTwoSpecialNote;
    }

    /// <summary>Takes a box from its pool, places it for its note and links it to the box before.</summary>
    public BoxBase CreateBox(in BoxRequest r)
    {
        var box = GetBoxObject(r.num, r.height, r.noteId, r.isSpecial ? r.tag : "", r.isPlayer).GetComponent<BoxBase>()!;
        // Only the duel mixes directions: each side's notes travel towards its own player.
        box.isNoteDownToUp = stage.isQuendelMode ? r.isPlayer ^ StagePlay.Current.isSelectPlayer1 : stage.isNoteDownToUp;
        var container = stage.GetBoxsContainer(box.isNoteDownToUp);
        if (box.Transform.Parent != container.Transform) box.Transform.SetParent(container.Transform, false);
        var map = stage.mapData;
        float height = r.height;
        if (map?.noteMappingData?.FindPrefabByTag(r.noteId, r.tag, r.isPlayer) is { isShortNoteOnly: true }) height = 0.5f;
        float spawnY = stage.GetDefaultBoxPos(box.isNoteDownToUp)[0].LocalPosition.Y;
        float y = stage.motion.BoxLocalY(spawnY, r.start, stage.HitDelay(), box.isNoteDownToUp);
        var (lanePoint, lane) = GetLanePosition(r.noteId, box.isNoteDownToUp);
        float z = r.isFirstBox ? lanePoint.Z : map?.videoPlayer is not null ? -2f : 0f;
        // A chord shares its first note's height, within the same container: in a duel a chord of both sides
        // travels two ways, and each note keeps the height of its own way.
        if (r.batchIndex != 0 && stage.groupFirstBox is { } first && first.Parent == container.Transform) y = first.LocalPosition.Y;
        float length = r.length == 0 ? stage.musicController?.LevelData.minLength ?? 0 : r.length;
        box.initBox(r.boxID, r.num, r.speed, length, new Vector3(lanePoint.X, y, z), lane, r.noteId, !r.isPlayer, r.visible,
            r.tag, r.start, r.noteId, r.midi);
        box.setScaleBox(height, r.num);
        box.isLastBox = r.isLastBox;
        if (r.ignoreTouch) box.ignoreTouch = true;
        if (r.batchIndex == 0) stage.groupFirstBox = box.Transform;
        if (stage.lastCreatedBox.IsAlive())
        {
            box.previousBox = stage.lastCreatedBox;
            stage.lastCreatedBox!.nextBox = box;
        }
        stage.lastCreatedBox = box;
        return box;
    }

    // The spawner's view of the stage: the box it asks for goes through the stage's creation hook.
    BoxBase INoteSpawnTarget<BoxBase>.CreateBox(in BoxRequest request) => stage.CreateBox(request);

    NoteMappingResult? INoteSpawnTarget<BoxBase>.FindMappingItem(int noteId, string tag, bool isPlayer) =>
        stage.mapData?.noteMappingData?.GetMapping(noteId, tag, isPlayer) is { } row ? new NoteMappingResult(row.mappingId, row.mappingTag, row.mappingNoteType) : null;

    bool INoteSpawnTarget<BoxBase>.IsGenerateVetoed(int noteId, string tag, bool playerSection) =>
        EventHandler.Ins is { } events && events.HandleNoteEvent(GameEventKind.GENERATE_NOTE, noteId, tag, playerSection);

    bool INoteSpawnTarget<BoxBase>.HasSpecialTemplate(int noteId, string tag, bool isPlayer, bool isLong) => SpecialTemplate(noteId, tag, isPlayer, isLong) is not null;

    void INoteSpawnTarget<BoxBase>.ChangeBPM(int bpm) => stage.musicController?.ChangeBPM(bpm);

    void INoteSpawnTarget<BoxBase>.CutLongBox(BoxBase box, float height) => box.SetScaleBoxForLongNote(height);

    void INoteSpawnTarget<BoxBase>.LinkBoxes(BoxBase a, BoxBase b) => (a.relationshipBox, b.relationshipBox) = (b, a);

    /// <summary>Turns tagged touch and miss note events into spawn vetoes that no longer fire.</summary>
    public void IgnoreEventTouchNote()
    {
        if (EventHandler.Ins is not { } events) return;
        foreach (var item in events.noteEvents)
        {
            if (item.eventType is not (GameEventKind.TOUCHED_NOTE or GameEventKind.MISS_NOTE) || item.noteTag.Length == 0) continue;
            item.ignoreGenerateNote = true;
            item.eventType = GameEventKind.NONE;
        }
    }

    /// <summary>A box object from the ordinary pools, or the special one of a tagged note.</summary>
    public GameObject GetBoxObject(int num, float height, int noteId, string tag, bool isPlayer)
    {
        if (tag.Length > 0) return GetSpecialBoxObject(num, height, noteId, tag, isPlayer);
        bool isLong = NoteBoxState.IsLongNote(noteId, height);
        var pool = isLong ? stage.boxSquareLongPool : stage.boxSquarePool;
        return pool.Get() ?? MakeBox(isLong ? stage.boxSquareLongTemplate : stage.boxSquareTemplate, pool);
    }

    /// <summary>A box object of a special note from its own pool, or an ordinary one when the map has no template.</summary>
    public GameObject GetSpecialBoxObject(int num, float height, int noteId, string tag, bool isPlayer)
    {
        bool isLong = NoteBoxState.IsLongNote(noteId, height);
        string key = isLong ? tag + "-long" : tag;
        var pool = GetSpecialPool(key);
        if (pool.Get() is { } free) return free;
        var template = SpecialTemplate(noteId, tag, isPlayer, isLong);
        if (template is null) return GetBoxObject(num, height, noteId, "", isPlayer);
        return MakeBox(template, pool);
    }

    /// <summary>The map's template of a tagged note, when it names one that exists; a missing one is reported once.</summary>
    public string? SpecialTemplate(int noteId, string tag, bool isPlayer, bool isLong)
    {
        var path = stage.mapData?.noteMappingData?.GetNotePrefab(noteId, tag, isPlayer, isLong);
        if (string.IsNullOrEmpty(path)) return null;
        if (Templates.Find(path) is not null) return path;
        if (missingTemplates.Add(path)) Log.Warning("Note template '" + path + "' does not exist; its notes are ordinary notes.");
        return null;
    }

    /// <summary>
    /// Builds one ordinary short and one long box ahead, free in their pools, so the first note of each kind does
    /// not load its pictures in the middle of play.
    /// </summary>
    public void PrepareBoxes() => PrepareBoxes(1, 1);

    /// <summary>Builds free ordinary boxes ahead until each pool holds at least the given number.</summary>
    public void PrepareBoxes(int shorts, int longs)
    {
        PrepareBox(stage.boxSquareTemplate, stage.boxSquarePool, shorts);
        PrepareBox(stage.boxSquareLongTemplate, stage.boxSquareLongPool, longs);
        stage.ShortBoxes.MakeRoom();
        stage.LongBoxes.MakeRoom();
    }

    private void PrepareBox(string template, SceneObjectPool pool, int count)
    {
        if (template.Length == 0) return;
        // Made in use together, then freed: the pool's lists, and the engine's lists of running behaviours and drawn
        // renderers, take the size they reach in play now.
        var made = new List<GameObject>();
        while (pool.Free.Count + pool.InUse.Count < count)
        {
            var item = MakeBox(template, pool);
            item.GetComponent<BoxBase>()!.PrepareBinding();
            made.Add(item);
        }
        foreach (var item in made) pool.ReleaseAndSetActive(item, false);
    }

    // A new box from its template under the container, entered in its pool as in use.
    private GameObject MakeBox(string template, SceneObjectPool pool)
    {
        var parent = stage.GetBoxsContainer(false).Transform;
        var item = Templates.Instantiate(template, parent);
        if (item is null)
        {
            Log.Error("Note template '" + template + "' is not registered; using a bare box.");
            item = new GameObject("Box", parent);
        }
        var box = item.GetComponent<BoxBase>() ?? item.AddComponent<BoxBase>();
        pool.AddInUse(item);
        box.setInfo(stage, pool);
        return item;
    }

    /// <summary>The special pool of a key, made on first use.</summary>
    public SceneObjectPool GetSpecialPool(string key)
    {
        if (stage.specialBoxPoolHash.TryGetValue(key, out var pool)) return pool;
        pool = new SceneObjectPool();
        stage.specialBoxPoolHash[key] = pool;
        specialViews.Add(new BoxPoolView(pool));
        return pool;
    }

    /// <summary>The local position of the lane's spawn point and the lane (note id modulo 4, clamped).</summary>
    public (Vector3 point, int lane) GetLanePosition(int noteId, bool upward)
    {
        var spawns = stage.GetDefaultBoxPos(upward);
        int lane = Math.Clamp(noteId & 3, 0, Math.Max(0, spawns.Length - 1));
        return (spawns.Length == 0 ? Vector3.Zero : spawns[lane].LocalPosition, lane);
    }

    /// <summary>Jumps the song forward: music, boxes, chart cursor, timed triggers and chart events (fired when asked).</summary>
    public void Skip(float seconds, bool fire)
    {
        if (stage.musicController is not { } music) return;
        float target = music.GetCurrentTimePlay() + seconds;
        music.SetTimePlayMusic(target);
        ClearPools(false);
        stage.MoveContainerAlongTravel(stage.motion.SkipTime(seconds));
        music.SkipNoteToTime(target);
        foreach (var trigger in EngineObject.FindObjectsOfType<TimeMusicTrigger>())
        {
            if (fire) trigger.CheckAndTrigger(target);
            else trigger.SkipAll(target);
        }
        if (DataEventHandler.Ins is { } events)
        {
            if (fire) events.TriggerEvent(target);
            else events.SkipEventToTime(target);
        }
    }

    /// <summary>Destroys (or only releases) every box and clears the clocks, the counts of boxes and the containers.</summary>
    public void Clear(bool destroy)
    {
        ClearPools(destroy);
        stage.motion.ClearMovement();
        stage.flow.currentTimeMusic = 0;
        stage.spawner.ClearCount();
        stage.board.shownBoxCount = 0;
        stage.board.passedBoxCount = 0;
        stage.lastCreatedBox = null;
        foreach (bool upward in new[] { false, true })
            if (stage.GetBoxsContainer(upward) is var container && container != stage.GameObject) container.Transform.Position = Vector3.Zero;
        stage.activeTouches.Clear();
    }

    /// <summary>Every box back to its pool (or destroyed).</summary>
    public void ClearPools(bool destroy)
    {
        foreach (var pool in Pools())
        {
            if (destroy) pool.DestroyAll();
            else pool.ReleaseAll();
        }
    }

    private IEnumerable<SceneObjectPool> Pools() =>
        new[] { stage.boxSquarePool, stage.boxSquareLongPool, stage.boxNumPool }.Concat(stage.specialBoxPoolHash.Values);

    /// <summary>Lays every untouched box out again for the note speed now, the hit delay given.</summary>
    public void RelayBoxes(float hitDelay)
    {
        RelayBoxes(stage.ShortBoxes, hitDelay);
        foreach (var view in specialViews) RelayBoxes(view, hitDelay);
        RelayBoxes(stage.LongBoxes, hitDelay);
    }

    private void RelayBoxes(BoxPoolView view, float hitDelay)
    {
        for (int i = 0; i < view.Count; i++)
        {
            var box = view[i];
            if (box.isTouched) continue;
            float spawnY = stage.GetDefaultBoxPos(box.isNoteDownToUp)[0].LocalPosition.Y;
            var p = box.Transform.LocalPosition;
            float y = stage.motion.BoxLocalY(spawnY, box.noteStartTime, hitDelay, box.isNoteDownToUp);
            box.Transform.LocalPosition = new Vector3(p.X, y, p.Z);
        }
    }
}
