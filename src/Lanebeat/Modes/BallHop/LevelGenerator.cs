using System.Numerics;
using Lanebeat.Core;
using Lanebeat.Engine.Animation;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Timing;
using Lanebeat.UI;

namespace Lanebeat.Modes.BallHop;

/// <summary>
/// Lays the road ahead of the ball: a fixed row of platforms, one per player note at least 0.15 s after the previous
/// platform's, each in one of five lanes and at the depth the ball reaches 0.2 s after the note. Every landing recycles
/// the platform left behind and lays one more. When the notes run out the row is filled with platforms without a note,
/// 30 s of travel apart, so the row holds <see cref="platformsDrawn"/> platforms; only a first row that meets
/// <see cref="MaxSkippedNotes"/> notes too close to lay is left shorter.
/// </summary>
public sealed class LevelGenerator : Behaviour
{
    public const int DIRECTION_LEFT = 0;
    public const int DIRECTION_RIGHT = 1;
    public const int LANE_0 = 0;
    public const int LANE_1 = 1;
    public const int LANE_2 = 2;
    public const int LANE_3 = 3;
    public const int LANE_4 = 4;
    public const string MovingTag = "Moving";

    /// <summary>Seconds between note-less platforms after the chart's last player note.</summary>
    public const float AfterChartGap = 30f;

    /// <summary>Skipped notes after which the first row is left as far as it was laid.</summary>
    public const int MaxSkippedNotes = 50;

    /// <summary>Platforms further ahead of the ball than this are hidden.</summary>
    public const float VisibleRange = 80f;

    public int platformsPassed;
    public int platformsDrawn = 7;
    public float platformTurnStep = 0.5f;
    public Player? player;
    public Pool? platformPool;
    public Pool? movingPlatformPool;
    public Pool? platformBackPool;
    public string starTemplate = "";
    public IBallHopNotes? gameController;

    /// <summary>The icons of the note ids (index = note id mod 4).</summary>
    public Texture2D?[] iconSpriteList = Array.Empty<Texture2D?>();

    public int platformsPlaced;
    public float lastPlatformZ;
    public float lastPlatformTime;
    public readonly List<GameObject> platforms = new();
    public readonly List<GameObject> platformBacks = new();
    public RivoChangeLaneConfig laneConfig = FallbackConfig();
    public readonly float[] laneX = { -4f, -2f, 0f, 2f, 4f };
    public float movingChance;

    protected override void Start() => InitPlatformPosXConfig();

    /// <summary>Chooses the lane-change thresholds for the stored player experience.</summary>
    public void InitPlatformPosXConfig()
    {
        int exp = UserStats.GetPlayerExp();
        laneConfig = BallHopTuning.laneChangeConfigs.FirstOrDefault(c => c.Covers(exp)) ?? FallbackConfig();
    }

    /// <summary>Rebuilds the row from the start of the chart.</summary>
    public void Init()
    {
        platformsPlaced = 0;
        foreach (var item in platforms) PoolOf(item).ReturnItem(item, false);
        foreach (var back in platformBacks)
        {
            back.GetComponent<Platform>()?.Reset();
            platformBackPool!.ReturnItem(back, false);
        }
        platforms.Clear();
        platformBacks.Clear();
        int skipped = 0;
        bool notesLeft = true;
        while (platformsPlaced < platformsDrawn)
        {
            BallHopNote? note = null;
            float time = 0;
            if (platformsPlaced > 0)
            {
                note = notesLeft ? Notes.GetNextNote(Notes.isMustHit) : null;
                if (note is not null && (note.noteId < 0 || note.time - lastPlatformTime < BallHopTuning.minNoteGap))
                {
                    // A run of notes too close to lay ends the first row short; the notes after it are laid as the ball
                    // lands, so none of them is passed over by a filler platform.
                    if (++skipped >= MaxSkippedNotes) return;
                    continue;
                }
                // The chart's player notes are all laid: the rest of the row carries none, so the ball has platforms ahead.
                notesLeft = note is not null;
                time = note?.time ?? lastPlatformTime + AfterChartGap;
            }
            Place(platformPool!.GetItem, note, time, false);
        }
    }

    /// <summary>
    /// Recycles the platform the ball left, lays one more at the far end and returns the platform after the one the
    /// ball has just reached (then at index 1).
    /// </summary>
    public Transform GetNextPlatform
    {
        get
        {
            var left = platforms[0];
            PoolOf(left).ReturnItem(left, false);
            platformBacks[0].GetComponent<Platform>()?.Reset();
            platformBackPool!.ReturnItem(platformBacks[0], false);
            platforms.RemoveAt(0);
            platformBacks.RemoveAt(0);

            var note = Notes.GetNextNote(Notes.isMustHit);
            while (note is not null && note.time - lastPlatformTime < BallHopTuning.minNoteGap) note = Notes.GetNextNote(Notes.isMustHit);
            float time = note?.time ?? lastPlatformTime + AfterChartGap;
            var peek = Notes.GetNextNoteTemp(Notes.isMustHit);
            float gapAfter = peek is null ? 9999f : peek.time - time;
            float gapBefore = time - lastPlatformTime;
            bool moving = IsPlatformMoving(gapAfter, gapBefore);
            var item = (moving ? movingPlatformPool! : platformPool!).GetItem;
            if (item.GetComponent<MovingLoop>() is { } sway) sway.Enabled = true;
            Place(item, note, time, true);
            // A first row cut short by close notes may hold only two platforms; the one after the reached one is then the new one.
            return platforms[1].Transform;
        }
    }

    /// <summary>The platform at a place of the row (0 is the one the ball left or stands on), or null past the row.</summary>
    public Transform? GetSpecificPlatform(int i) => i >= 0 && i < platforms.Count ? platforms[i].Transform : null;

    /// <summary>The back strip under the platform at a place of the row, or null past the row.</summary>
    public Transform? GetSpecificPlatformBack(int i) => i >= 0 && i < platformBacks.Count ? platformBacks[i].Transform : null;

    /// <summary>Moves a new platform to its lane and to the depth the ball reaches 0.2 s after its note.</summary>
    public void Reposition(GameObject item)
    {
        var platform = item.GetComponent<Platform>()!;
        var previous = platforms.Count > 0 ? platforms[^1].GetComponent<Platform>() : null;
        var placement = ChooseLane(previous, platform);
        platform.currentLane = placement.lane;
        float x = laneX[placement.lane];
        float y = item.Transform.Position.Y;
        float speed = player?.SpeedMoving ?? BallHopTuning.baseSpeed;
        float ballZ = player?.Transform.Position.Z ?? 0f;
        float z = (platform.timePlay - Notes.SongTime + BallHopTuning.platformLeadTime) * speed + ballZ;
        lastPlatformZ = z;
        lastPlatformTime = platform.timePlay;
        item.Transform.Position = new Vector3(x, y, z);
    }

    /// <summary>The lane of a new platform from the previous one's lane, both note ids and the time between them.</summary>
    public LanePlacement ChooseLane(Platform? previous, Platform current)
    {
        if (previous is null) return new LanePlacement(LANE_2, DIRECTION_LEFT);
        if (previous.noteID == current.noteID || (previous.noteID, current.noteID) is (1, 2) or (2, 1))
            return new LanePlacement(previous.currentLane, DIRECTION_LEFT);
        float gap = current.timePlay - previous.timePlay;
        int shift = gap >= laneConfig.time_change_4_lane ? GameRandom.Range(3, 5)
            : gap >= laneConfig.time_change_3_lane ? GameRandom.Range(2, 4)
            : gap >= laneConfig.time_change_2_lane ? 2
            : 1;
        bool left = current.noteID < previous.noteID;
        int lane = previous.currentLane + (left ? -shift : shift);
        return new LanePlacement(Math.Clamp(lane, LANE_0, LANE_4), left ? DIRECTION_LEFT : DIRECTION_RIGHT);
    }

    /// <summary>Whether a platform with this much free time after and before it is a moving one (a roll on every call).</summary>
    public bool IsPlatformMoving(float gapAfter, float gapBefore)
    {
        int roll = GameRandom.Range(0, 100);
        if (gapAfter < BallHopTuning.movingMinGapAfter || gapBefore < BallHopTuning.movingMinGapBefore) return false;
        return IsProbabilityMovingNote(roll) && !GameConstants.IS_TEST_MODE;
    }

    /// <summary>A roll at or under the chance makes a moving platform and drops the chance back; otherwise the chance grows.</summary>
    public bool IsProbabilityMovingNote(float roll)
    {
        if (movingChance >= roll)
        {
            movingChance = BallHopTuning.movingChanceStep;
            return true;
        }
        movingChance += BallHopTuning.movingChanceStep;
        return false;
    }

    protected override void FixedUpdate()
    {
        float ballZ = player?.Transform.Position.Z ?? 0f;
        foreach (var item in platforms) item.SetActive(item.Transform.Position.Z - ballZ < VisibleRange);
    }

    private IBallHopNotes Notes => gameController ?? throw new InvalidOperationException("The level generator has no note source.");

    private void Place(GameObject item, BallHopNote? note, float time, bool spawned)
    {
        var platform = item.GetComponent<Platform>()!;
        if (note is not null)
            platform.SetSprite(note.noteId, iconSpriteList.Length > 0 ? iconSpriteList[note.noteId % iconSpriteList.Length] : null);
        platform.noteData = note;
        if (spawned) item.GetComponent<Animator>()?.SetTrigger(Platform.SpawnTrigger);
        platform.timePlay = time;
        Reposition(item);
        platforms.Add(item);
        platformsPlaced++;
        platformsPassed++;
        var back = platformBackPool!.GetItem;
        back.Transform.LocalScale = new Vector3(4.5f, 1, 1);
        back.Transform.Position = new Vector3(0, -0.2f, item.Transform.Position.Z);
        platformBacks.Add(back);
    }

    private Pool PoolOf(GameObject item) => item.Tag == MovingTag ? movingPlatformPool! : platformPool!;

    private static RivoChangeLaneConfig FallbackConfig() => new()
    {
        time_change_4_lane = 1.5f,
        time_change_3_lane = 0.9f,
        time_change_2_lane = 0.4f,
        time_change_1_lane = 0.2f,
    };
}
