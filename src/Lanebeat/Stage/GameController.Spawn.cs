/*
 * Turns the notes due by the look-ahead time into placed boxes, either from the chart or from a
 * custom song's onsets. The two Generate methods pick what is due, copy the current settings into
 * the spawner and pass it this controller as its INoteSpawnTarget. CreateBox then takes a box from
 * a pool, or builds one when the pool has none free, places it from its start time and links it to
 * the box before. The fields groupFirstBox and lastCreatedBox carry over from one CreateBox call
 * to the next, so boxes must be created in order, with the first of a group leading.
 */
using System.Numerics;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Music;
using Lanebeat.Scenes;
using EventHandler = Lanebeat.Music.EventHandler;

namespace Lanebeat.Stage;

// Note spawning from the chart and from a custom song.
public partial class GameController
{
    /// <summary>
    /// Refilled by each onset query and handed to the spawner as is, so its contents hold only
    /// until the next query.
    /// </summary>
    private readonly List<Onset> onsetBuffer = new();

    /// <summary>
    /// Look-ahead time of the last onset query, the exclusive lower bound of the next one.
    /// </summary>
    private float onsetQueryTime;

    /// <summary>Spawns the chart group due by the look-ahead time.</summary>
    public void GenerateNote()
    {
        var music = musicController;
        if (music is null || spawner.generatedNoteCount >= music.LevelData.NumNote || !music.CanGenerateNextNote()) return;
        var group = music.GetNextNotes(false, motion.lookAheadTime);
        if (group is null) return;
        SyncSpawnerSettings();
        spawner.SpawnGroup(group, motion.boxSpeed, music.LevelData.NumNote, this, Tuning);
    }

    /// <summary>Spawns a custom song's onsets due by the look-ahead time.</summary>
    public void GenerateNotesFromOnsets()
    {
        var music = musicController;
        var custom = StagePlay.Current.customSongData;
        if (music is null || custom is null || !music.CanGenerateNextNote()) return;
        // The window is open below and closed above, so an onset on a boundary is taken once. With
        // a last query at 2.0 and a look-ahead of 2.5, an onset at 2.0 is skipped and one at 2.5
        // is taken; the next window starts just after 2.5.
        onsetBuffer.Clear();
        // The strength picks the lane, so it is the analysis's own.
        foreach (var onset in custom.Onsets)
            if (onset.Time > onsetQueryTime && onset.Time <= motion.lookAheadTime) onsetBuffer.Add(new Onset((float)onset.Time, onset.Strength, 0f));
        // Unlike the onsets, beats are counted from the start of the song, so the spawner gets a
        // running total and not the beats of this window.
        int beats = 0;
        foreach (var beat in custom.Beats)
            if (beat.Time <= motion.lookAheadTime) beats++;
        // Moves on even when the window held no onset, so it must stay above the empty check.
        onsetQueryTime = motion.lookAheadTime;
        if (onsetBuffer.Count == 0) return;
        SyncSpawnerSettings();
        spawner.SpawnOnsets(onsetBuffer, beats, int.MaxValue, this, Tuning);
    }

    /// <summary>
    /// The spawner keeps its own copies of these settings, so this has to run before each spawn; a
    /// setting changed in between takes effect with the next group.
    /// </summary>
    private void SyncSpawnerSettings()
    {
        spawner.isSwapCharacter = StagePlay.Current.isSwapCharacter;
        spawner.isQuendelMode = isQuendelMode;
        spawner.isDisplayOpNote = SettingController.isDisplayOpNote;
        spawner.minTimeBetweenTwoNote = minTimeBetweenTwoNote;
        spawner.minTimeBetweenTwoSpecialNote = minTimeBetweenTwoSpecialNote;
    }

    public float minTimeBetweenTwoNote;
    public float minTimeBetweenTwoSpecialNote;

    public void ToggleTestGroupNoteStatus() => spawner.ToggleTestGroupNoteStatus();

    /// <summary>Takes a box from its pool, places it for its note and binds it.</summary>
    public BoxBase CreateBox(in BoxRequest r)
    {
        var box = GetBoxObject(r.num, r.height, r.noteId, r.isSpecial ? r.tag : "", r.isPlayer).GetComponent<BoxBase>()!;
        // Only in Quendel mode on a downward stage can a box travel up, and then only on the side
        // that was not selected: with isSelectPlayer1 true, a box with isPlayer false goes up.
        box.isNoteDownToUp = !isNoteDownToUp && isQuendelMode && (r.isPlayer ^ StagePlay.Current.isSelectPlayer1);
        var container = GetBoxsContainer(box.isNoteDownToUp);
        // A pooled box may still hang under the other direction's container, and a new one starts
        // under the downward container. The local position is set further down.
        if (box.Transform.Parent != container.Transform) box.Transform.SetParent(container.Transform, false);
        float height = r.height;
        // The pool was already chosen from r.height, so this override reaches only the placement
        // and the scale.
        if (mapData?.NoteMappingData?.FindPrefabByTag(r.noteId, r.tag, r.isPlayer) is { isShortNoteOnly: true }) height = 0.5f;
        float spawnY = GetDefaultBoxPos(box.isNoteDownToUp)[0].LocalPosition.Y;
        // The same formula re-lays the boxes after a speed change, so placement and re-laying must
        // stay in step.
        float y = motion.BoxLocalY(spawnY, r.start, HitDelay(), box.isNoteDownToUp, height, Tuning.DBSIZE);
        var (lanePoint, lane) = GetLanePosition(r.noteId, box.isNoteDownToUp);
        float z = r.isFirstBox ? lanePoint.Z : mapData?.VideoPlayer is not null ? -2f : 0f;
        // Later boxes of a group copy the first one's current height, which keeps the group level.
        if (r.batchIndex != 0 && groupFirstBox is not null) y = groupFirstBox.LocalPosition.Y;
        float length = r.length == 0 ? musicController?.LevelData.MinLength ?? 0 : r.length;
        box.initBox(r.boxID, r.num, r.speed, length, new Vector3(lanePoint.X, y, z), lane, r.noteId, !r.isPlayer, r.visible,
            r.tag, r.start, r.noteId, r.midi);
        box.setScaleBox(height, r.num);
        box.isLastBox = r.isLastBox;
        if (r.ignoreTouch) box.ignoreTouch = true;
        if (r.batchIndex == 0) groupFirstBox = box.Transform;
        // Builds a chain in creation order; the vocal muting at the perfect line reads previousBox
        // from it. No link is made to a box that is no longer alive.
        if (lastCreatedBox.IsAlive())
        {
            box.previousBox = lastCreatedBox;
            lastCreatedBox!.nextBox = box;
        }
        lastCreatedBox = box;
        return box;
    }

    BoxBase INoteSpawnTarget<BoxBase>.CreateBox(in BoxRequest request) => CreateBox(request);

    /// <summary>A box object from the ordinary pools, or the special one of a tagged note.</summary>
    public GameObject GetBoxObject(int num, float height, int noteId, string tag, bool isPlayer)
    {
        if (tag.Length > 0) return GetSpecialBoxObject(num, height, noteId, tag, isPlayer);
        bool isLong = NoteBoxState.IsLongNote(noteId, height);
        var pool = isLong ? boxSquareLongPool : boxSquarePool;
        return pool.Get() ?? MakeBox(isLong ? boxSquareLongTemplate : boxSquareTemplate, pool);
    }

    /// <summary>A box object of a special note from its own pool, or an ordinary one when the map has no template.</summary>
    public GameObject GetSpecialBoxObject(int num, float height, int noteId, string tag, bool isPlayer)
    {
        bool isLong = NoteBoxState.IsLongNote(noteId, height);
        string key = isLong ? tag + "-long" : tag;
        var pool = GetSpecialPool(key);
        if (pool.Get() is { } free) return free;
        var template = SpecialTemplate(noteId, tag, isPlayer, isLong);
        // The empty tag sends the call to the ordinary pools, so the two methods cannot call each
        // other endlessly.
        if (template is null) return GetBoxObject(num, height, noteId, "", isPlayer);
        return MakeBox(template, pool);
    }

    private readonly HashSet<string> missingTemplates = new();

    // The map's template of a tagged note, when it names one that exists; a missing one is reported once.
    private string? SpecialTemplate(int noteId, string tag, bool isPlayer, bool isLong)
    {
        var path = mapData?.NoteMappingData?.GetNotePrefab(noteId, tag, isPlayer, isLong);
        if (string.IsNullOrEmpty(path)) return null;
        if (Templates.Find(path) is not null) return path;
        // Add returns false for a path already in the set, which limits the warning to one per
        // path.
        if (missingTemplates.Add(path)) Log.Warning("Note template '" + path + "' does not exist; its notes are ordinary notes.");
        return null;
    }

    // A new box from its template under the container, entered in its pool as in use.
    private GameObject MakeBox(string template, Core.SceneObjectPool pool)
    {
        var parent = GetBoxsContainer(false).Transform;
        var item = Templates.Instantiate(template, parent);
        if (item is null)
        {
            Log.Error("Note template '" + template + "' is not registered; using a bare box.");
            item = new GameObject("Box", parent);
        }
        // CreateBox expects a BoxBase on whatever it is given, so a template without one gets it
        // here.
        var box = item.GetComponent<BoxBase>() ?? item.AddComponent<BoxBase>();
        pool.AddInUse(item);
        box.setInfo(this, pool);
        return item;
    }

    /// <summary>The special pool of a key, made on first use.</summary>
    public Core.SceneObjectPool GetSpecialPool(string key)
    {
        if (specialBoxPoolHash.TryGetValue(key, out var pool)) return pool;
        pool = new Core.SceneObjectPool();
        specialBoxPoolHash[key] = pool;
        // MoveNotes reaches special boxes only through these views; without one, the pool's boxes
        // would keep their old places after a speed change.
        specialViews.Add(new BoxPoolView(pool));
        return pool;
    }

    /// <summary>The local position of the lane's spawn point and the lane (note id modulo 4, clamped).</summary>
    public (Vector3 point, int lane) GetLanePosition(int noteId, bool upward)
    {
        var spawns = GetDefaultBoxPos(upward);
        // Note id 6 gives lane 2. With only three spawn points, id 7 gives 3, clamped to 2.
        int lane = Math.Clamp(noteId & 3, 0, Math.Max(0, spawns.Length - 1));
        return (spawns.Length == 0 ? Vector3.Zero : spawns[lane].LocalPosition, lane);
    }

    /// <summary>Turns tagged touch and miss note events into spawn vetoes that no longer fire.</summary>
    public virtual void IgnoreEventTouchNote()
    {
        if (EventHandler.Ins is not { } events) return;
        foreach (var item in events.NoteEvents)
        {
            if (item.EventType is not (GameEventKind.TOUCHED_NOTE or GameEventKind.MISS_NOTE) || item.NoteTag.Length == 0) continue;
            item.IgnoreGenerateNote = true;
            item.EventType = GameEventKind.NONE;
        }
    }

    NoteMappingResult? INoteSpawnTarget<BoxBase>.FindMappingItem(int noteId, string tag, bool isPlayer) =>
        mapData?.NoteMappingData?.GetMapping(noteId, tag, isPlayer) is { } row
            ? new NoteMappingResult(row.mappingId, row.mappingTag, row.mappingNoteType)
            : null;

    /// <summary>
    /// Without an event handler nothing is vetoed.
    /// </summary>
    bool INoteSpawnTarget<BoxBase>.IsGenerateVetoed(int noteId, string tag, bool playerSection) =>
        EventHandler.Ins is { } events && events.HandleEvent(this, GameEventKind.GENERATE_NOTE, NoteEventPayload.Make(noteId, tag, playerSection));

    /// <summary>
    /// Asks the same lookup GetSpecialBoxObject uses, so it can also log the missing-template
    /// warning.
    /// </summary>
    bool INoteSpawnTarget<BoxBase>.HasSpecialTemplate(int noteId, string tag, bool isPlayer, bool isLong) =>
        SpecialTemplate(noteId, tag, isPlayer, isLong) is not null;

    void INoteSpawnTarget<BoxBase>.ChangeBPM(int bpm) => musicController?.ChangeBPM(bpm);

    void INoteSpawnTarget<BoxBase>.CutLongBox(BoxBase box, float height) => box.SetScaleBoxForLongNote(height);

    /// <summary>
    /// The link is set both ways, so either box can reach its partner.
    /// </summary>
    void INoteSpawnTarget<BoxBase>.LinkBoxes(BoxBase a, BoxBase b)
    {
        a.relationshipBox = b;
        b.relationshipBox = a;
    }
}
