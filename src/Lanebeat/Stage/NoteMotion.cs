using Lanebeat.Engine.Logging;

namespace Lanebeat.Stage;

/// <summary>
/// Note speed, travel time, look-ahead and the box container's travel. Every box hangs under one container that
/// moves by the note speed each frame; a box's place inside it is fixed at spawn and recomputed only when the
/// speed changes, so that each box reaches the hit line when the song time equals its start time plus the hit delay.
/// </summary>
public sealed class NoteMotion
{
    public float boxSpeed;
    public float baseBoxSpeed;
    public float timeMoving = 1f;
    public float distanceMoving;
    public float movingTime;
    public float lookAheadTime;

    /// <summary>Seconds the notes still move before the music (re)starts: one travel time at a round's start and after a revival, 0 once it plays.</summary>
    public float travelBeforeMusic;

    /// <summary>Distance from the lane-0 spawn point to the perfect area.</summary>
    public void ComputeDistanceMoving(float spawnWorldY, float perfectWorldY)
    {
        distanceMoving = Math.Abs(spawnWorldY - perfectWorldY);
        Log.Info("distanceMoving :: " + distanceMoving);
    }

    /// <summary>The note speed before any chart event: (base + chart offset) × song factor × boost factor.</summary>
    public static float BaseSpeed(float baseBoxSpeed, float speedOffset, float songSpeedMultiple, float boostSpeedMultiplier) =>
        (baseBoxSpeed + speedOffset) * songSpeedMultiple * boostSpeedMultiplier;

    /// <summary>Sets the speed for a new round and the travel time that goes with it; the caller re-lays the boxes.</summary>
    public void resetSpeed(float speedOffset, float songSpeedMultiple, float boostSpeedMultiplier)
    {
        float speed = BaseSpeed(baseBoxSpeed, speedOffset, songSpeedMultiple, boostSpeedMultiplier);
        if (speed <= 0)
        {
            Log.Warning("resetSpeed :: speed " + speed + " is not above 0, using the base speed");
            speed = baseBoxSpeed;
        }
        boxSpeed = speed;
        timeMoving = distanceMoving / boxSpeed;
        travelBeforeMusic = timeMoving;
        Log.Info("resetSpeed :: " + boxSpeed + " - timeMoving :: " + timeMoving + " - distanceMoving :: " + distanceMoving
            + "--- speed multiple : " + songSpeedMultiple);
    }

    /// <summary>
    /// Changes the note speed during play. The look-ahead is taken again with the new travel time before the
    /// caller re-lays the boxes, or the boxes on screen would arrive off by the change of travel time.
    /// A speed of 0 or less is refused (false): it would give an endless travel time.
    /// </summary>
    public bool ChangeSpeed(float speed, float songTime)
    {
        if (!(speed > 0)) return false;
        boxSpeed = speed;
        timeMoving = distanceMoving / speed;
        UpdateLookAhead(songTime);
        return true;
    }

    /// <summary>Note speed relative to the base speed.</summary>
    public float GetSpeedRate() => boxSpeed / baseBoxSpeed;

    /// <summary>
    /// Song time up to which notes are spawned: song time + travel time while the music plays; while it waits, only
    /// as far as the notes have moved since, so a song started late or rewound spawns from where its music stands.
    /// </summary>
    public float UpdateLookAhead(float songTime)
    {
        lookAheadTime = songTime + timeMoving - travelBeforeMusic;
        return lookAheadTime;
    }

    // Where the container stood when the wait before the music ran out, and the song time the music started at:
    // the music starts on a frame after that, and its device takes a moment longer before its clock moves.
    private float waitEndMovingTime = float.NaN;
    private float musicStartSongTime = float.NaN;

    /// <summary>One frame of moving notes; returns how far the container moves along the travel direction.</summary>
    public float Advance(float dt, float songTime)
    {
        if (travelBeforeMusic > 0 && dt >= travelBeforeMusic) waitEndMovingTime = movingTime + travelBeforeMusic;
        movingTime += dt;
        travelBeforeMusic = Math.Max(0f, travelBeforeMusic - dt);
        UpdateLookAhead(songTime);
        return boxSpeed * dt;
    }

    /// <summary>
    /// Once the music's clock has moved after a (re)start, the seconds the notes ran ahead of it since the wait ran
    /// out (negative when behind); the moving time is set back by them and the caller moves the container back by
    /// them times the speed. 0 on every other frame.
    /// </summary>
    public float TakeLeadOverMusic(float songTime)
    {
        if (float.IsNaN(musicStartSongTime) || !(songTime > musicStartSongTime)) return 0;
        float lead = float.IsNaN(waitEndMovingTime) ? 0 : movingTime - waitEndMovingTime - (songTime - musicStartSongTime);
        musicStartSongTime = waitEndMovingTime = float.NaN;
        movingTime -= lead;
        return lead;
    }

    /// <summary>Container offset along the travel direction that matches the moving time (for re-laying the boxes).</summary>
    public float ContainerTravel() => boxSpeed * movingTime;

    /// <summary>
    /// Local y of a box's head inside the container: above the spawn line by its remaining time for a downward box,
    /// below it for an upward one. Either way the head meets the hit line at the note's time, whatever its length;
    /// a long note's tail trails behind the head.
    /// </summary>
    public float BoxLocalY(float spawnLocalY, float noteStartTime, float hitDelay, bool upward)
    {
        float offset = movingTime - lookAheadTime + hitDelay + noteStartTime;
        return upward ? spawnLocalY - offset * boxSpeed : spawnLocalY + offset * boxSpeed;
    }

    /// <summary>A time skip: the container jumps on by one travel time plus the skipped seconds; returns that travel.</summary>
    public float SkipTime(float seconds)
    {
        float skipped = timeMoving + seconds;
        movingTime += skipped;
        return boxSpeed * skipped;
    }

    /// <summary>
    /// Realigns after a revival rewound the music by <paramref name="rewound"/> seconds: the container moves back
    /// against the travel direction by the rewind plus one travel time (the countdown then moves the notes one
    /// travel time before the music starts again). Returns the distance moved back.
    /// </summary>
    public float RewindForRevival(float rewound)
    {
        float back = rewound + timeMoving;
        movingTime -= back;
        travelBeforeMusic = timeMoving;
        return boxSpeed * back;
    }

    /// <summary>The music plays from here on, from <paramref name="songTime"/>: notes spawn one travel time ahead of it.</summary>
    public void MusicStarted(float songTime)
    {
        // A resume has no wait before it: the notes stand where the music does now.
        if (travelBeforeMusic > 0) waitEndMovingTime = movingTime + travelBeforeMusic;
        else if (float.IsNaN(waitEndMovingTime)) waitEndMovingTime = movingTime;
        travelBeforeMusic = 0;
        musicStartSongTime = songTime;
    }

    /// <summary>Clears the moving time and look-ahead when the boxes are cleared; the music waits one travel time again.</summary>
    public void ClearMovement()
    {
        movingTime = 0;
        lookAheadTime = 0;
        travelBeforeMusic = timeMoving;
        musicStartSongTime = waitEndMovingTime = float.NaN;
    }
}
