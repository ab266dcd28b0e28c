namespace Lanebeat.Core;

/// <summary>
/// The per-use state of one note box: what it is bound to and how far its hit has gone.
/// The box component holds one and calls <see cref="initBox"/> each time it is taken from its pool;
/// every field is set there, so nothing of an earlier use survives into the next. A copied box has its own.
/// </summary>
public sealed class NoteBoxState : Engine.Objects.IOwnedByCopy
{
    /// <summary>A box at least this tall is a long note.</summary>
    public const float DEFAULT_BOX_SIZE_OF_NOTE_SINGLE = 2.8f;

    /// <summary>Hold distance between two hold sparks of a long note.</summary>
    public const float SIZE_Y_SHOW_EFFECT = 3.0f;

    public int boxID;
    public int lane;
    public int animIndex;
    public int noteId = -1;
    public int num;
    public float speed;
    public string noteTag = "";
    public float noteStartTime;
    public int midi;
    public float midiLengthNote;
    public bool isOpponent;
    public bool isShowNote = true;
    public bool isNoteDownToUp;
    public bool ignoreTouch;
    public int touchIndex = -1;
    public bool isLastBox;
    public float sizeY;
    public bool isTouched;
    public bool isTouchEnded;
    public bool canTouchLong;
    public float touchOffset;
    public float touchContainerY;
    public float startTouchPositionY;
    public float holdLength;
    public float lastHoldEffectLength;
    public bool isRated;
    public HitRating boxState = HitRating.BAD;
    public bool isTriggerPerfect;
    public bool isTriggerMissed;
    public bool isExitedBottom;

    /// <summary>Set in the note template: the note is to be hit.</summary>
    public bool isMustTouch = true;

    /// <summary>The same values, for a copy of the box (every field is a value or an unchanging text).</summary>
    public object CopyForNewOwner() => MemberwiseClone();

    /// <summary>Whether a box of this size is a long note; the note id is not read.</summary>
    public static bool IsLongNote(int noteId, float size) => size >= DEFAULT_BOX_SIZE_OF_NOTE_SINGLE;

    /// <summary>Binds the state to a new note and clears everything of the previous use.</summary>
    public void initBox(int boxID, int num, float speed, float midiLengthNote, int lane, int animIndex,
        bool isOpponent, bool isShowNote, string noteTag, float noteStartTime, int noteId, int midi)
    {
        reset();
        ignoreTouch = false;
        // A reused box must not score or spark with the rating of its previous note.
        boxState = HitRating.BAD;
        startTouchPositionY = 0;
        this.boxID = boxID;
        this.num = num;
        this.speed = speed;
        this.midiLengthNote = midiLengthNote;
        this.lane = lane;
        this.animIndex = animIndex;
        this.isOpponent = isOpponent;
        this.isShowNote = isShowNote;
        this.noteTag = noteTag;
        this.noteStartTime = noteStartTime;
        this.noteId = noteId;
        this.midi = midi;
        touchIndex = -1;
    }

    /// <summary>Clears the hit, hold and trigger state.</summary>
    public void reset()
    {
        canTouchLong = false;
        isTouched = false;
        isRated = false;
        num = 0;
        touchOffset = 0;
        touchContainerY = 0;
        speed = 0;
        holdLength = 0;
        isTouchEnded = false;
        isLastBox = false;
        lastHoldEffectLength = 0;
        noteStartTime = 0;
        isTriggerMissed = false;
        isExitedBottom = false;
        isTriggerPerfect = false;
    }

    public bool IsLongNote() => IsLongNote(noteId, sizeY);

    public bool IsMustTouch() => isMustTouch && !ignoreTouch;

    public bool IsTouchEnd() => isTouched && isTouchEnded;

    /// <summary>Records the first hit; false when the box was already hit.</summary>
    public bool BeginTouch(float offset, float containerY, float headWorldY)
    {
        if (isTouched) return false;
        touchOffset = offset;
        touchContainerY = containerY;
        isTouched = true;
        startTouchPositionY = headWorldY;
        if (IsLongNote()) canTouchLong = true;
        return true;
    }

    /// <summary>
    /// One hold step of a long note: keeps the greatest distance reached and tells whether a hold spark is due
    /// (more than <see cref="SIZE_Y_SHOW_EFFECT"/> past the last one, on a PERFECT hit, for sides that spark).
    /// </summary>
    public bool HoldTo(float distance, bool sparks)
    {
        if (isTouchEnded || !IsLongNote()) return false;
        holdLength = Math.Max(holdLength, distance);
        if (!sparks || boxState != HitRating.PERFECT || distance <= lastHoldEffectLength + SIZE_Y_SHOW_EFFECT) return false;
        lastHoldEffectLength = distance;
        return true;
    }

    /// <summary>
    /// A hold carried to the note's far end: the held length becomes the note's whole length, so it counts the units
    /// its chart gives it (the last hold step stops short of the end by up to a frame of travel).
    /// </summary>
    public void CompleteHold()
    {
        if (isTouched && !isTouchEnded && IsLongNote()) holdLength = Math.Max(holdLength, sizeY);
    }

    /// <summary>Marks the release; false when there was no hit or it was already released.</summary>
    public bool EndTouch()
    {
        if (!isTouched || isTouchEnded) return false;
        isTouchEnded = true;
        return true;
    }

    /// <summary>Points of the hit: held units plus bonus for a long note, boosted bonus for a short one.</summary>
    public int calculateScore(int ratingBonus, int difficulty, float speedMultiplier, float dbSize)
    {
        if (IsLongNote()) return (int)Math.Ceiling(holdLength / dbSize) + ratingBonus + difficulty;
        return (int)(speedMultiplier * (ratingBonus + difficulty + 1));
    }

    /// <summary>Length of a note in health units: ceil(length / size / 2), within 1 and the cap.</summary>
    public static int calculateLength(float length, float dbSize, int maxUnits) =>
        Math.Clamp((int)Math.Ceiling(length / dbSize * 0.5f), 1, Math.Max(1, maxUnits));

    /// <summary>Notes this box counts for: its held units when long, else one.</summary>
    public int TotalTouchedNotes(float dbSize) => IsLongNote() ? (int)Math.Ceiling(holdLength / dbSize) : 1;

    /// <summary>Extra health when a held long note is released: its length units minus one, at least zero.</summary>
    public int LongNoteHealthBonus(float dbSize, int maxUnits) => Math.Max(0, calculateLength(holdLength, dbSize, maxUnits) - 1);

    /// <summary>Damage of letting this box pass untouched: the stage's miss damage when set, else by length.</summary>
    public int MissDamage(float damageReceivedWhenMissNote, float dbSize, int maxUnits)
    {
        if (damageReceivedWhenMissNote > 0) return (int)damageReceivedWhenMissNote;
        return IsLongNote() ? calculateLength(sizeY, dbSize, maxUnits) : 1;
    }

    /// <summary>Whether passing the touch area untouched counts as a miss for this box.</summary>
    public bool CountsAsMiss() => !isTouched && !isOpponent && IsMustTouch();
}
