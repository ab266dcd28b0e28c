using System.Numerics;
using Lanebeat.Characters;
using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Routines;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.Device;
using Lanebeat.Music;
using Lanebeat.UI;
using EventHandler = Lanebeat.Music.EventHandler;

namespace Lanebeat.Stage;

/// <summary>
/// One note on the lanes: a head and, for a long note, a tail stretched to its length. It decides what a hit, a
/// hold and a release are worth, sings, raises the note events, reports its miss, hits an opponent note by itself
/// at the perfect line and goes back to its pool once it has left through the bottom.
/// </summary>
public sealed class BoxBase : Behaviour, IHitBox
{
    public const float SIZE_X = TouchHitTest.SIZE_X;
    public const float EXTRA_X = TouchHitTest.EXTRA_X;
    public const float OFFSET_Y_END_LONG_NOTE = 0f;
    public const float SIZE_Y_SHOW_EFFECT = NoteBoxState.SIZE_Y_SHOW_EFFECT;

    /// <summary>
    /// The opponent's notes are drawn faded and dimmed in every skin, so a player tells at a glance which notes are
    /// theirs to hit.
    /// </summary>
    public static readonly Color OpponentTint = new(0.62f, 0.6f, 0.72f, 0.55f);

    // Set at run time. What every frame reads of every box comes first: the runtime lays a class's references out
    // in the order written, so these share the object's first lines in memory with the engine's own fields.
    public GameController? gameController;
    /// <summary>The per-use state, reset by <see cref="initBox"/>.</summary>
    public NoteBoxState State { get; } = new();
    public BoxBase? relationshipBox;
    private Transform? keptTransform;
    public SceneObjectPool? pool;
    public BoxBase? nextBox;
    public BoxBase? previousBox;

    private Routine? clearRoutine;
    private WaitThen? clearTouch;

    // Set in the note template.
    public Sprite?[] iconSpriteList = Array.Empty<Sprite?>();
    public Sprite?[] iconSpriteListOpponent = Array.Empty<Sprite?>();
    public Sprite?[] lineSpriteList = Array.Empty<Sprite?>();
    public Sprite?[] lineSpriteListOpponent = Array.Empty<Sprite?>();
    public Sprite?[] lineEndSpriteList = Array.Empty<Sprite?>();
    public Sprite?[] lineEndSpriteListOpponent = Array.Empty<Sprite?>();
    public GameObject? lineObj;
    public GameObject? cloneLineObj;
    public SpriteRenderer? icon;
    public SpriteRenderer? line;
    public SpriteRenderer? lineEnd;
    public SpriteRenderer? lineClone;
    public SpriteRenderer? lineCloneEnd;
    public string touchEffTemplate = "";
    public bool isMustTouchExactlyValue;
    public int priorityCheckTouchValue = 10;
    public bool isBoxTouchFail;

    public float LocalX => Transform.LocalPosition.X;
    public float LocalY => Transform.LocalPosition.Y;
    public float WorldY => KeptTransform.Position.Y;

    // The box's transform, kept: every check of every frame asks where the box stands. A transform replaced on the
    // object is destroyed, and the object's own is then looked up again.
    private Transform KeptTransform => keptTransform.IsAlive() ? keptTransform : keptTransform = Transform;
    public bool isMustTouchExactly => isMustTouchExactlyValue;
    public int priorityCheckTouch => priorityCheckTouchValue;

    /// <summary>The note is to be hit (set in the template); false notes are never missed nor hit by themselves.</summary>
    public bool isMustTouch
    {
        get => State.isMustTouch;
        set => State.isMustTouch = value;
    }

    public int boxID => State.boxID;
    public int lane => State.lane;
    public bool isOpponent => State.isOpponent;
    public bool isTouched => State.isTouched;
    public bool canTouchLong => State.canTouchLong;
    public float sizeY => State.sizeY;
    public float noteStartTime => State.noteStartTime;
    public string noteTag => State.noteTag;

    public bool isNoteDownToUp
    {
        get => State.isNoteDownToUp;
        set => State.isNoteDownToUp = value;
    }

    public bool ignoreTouch
    {
        get => State.ignoreTouch;
        set => State.ignoreTouch = value;
    }

    public bool isLastBox
    {
        get => State.isLastBox;
        set => State.isLastBox = value;
    }

    public HitRating boxState => State.boxState;

    protected override void Update()
    {
        var gc = gameController;
        if (gc is null || !gc.isPlaying() || isBoxTouchFail) return;
        if (gc.isQuendelMode)
        {
            HandleUpdateForQuendelMode(gc);
            return;
        }
        var s = State;
        if (!s.isTriggerMissed && gc.IsBoxPassTouchArea(this))
        {
            s.isTriggerMissed = true;
            HandlePassTouchArea(gc);
        }
        if (!s.isExitedBottom && gc.isTriggerExitBottom1(this))
        {
            s.isExitedBottom = true;
            endMoving();
            return;
        }
        if (s.isMustTouch)
        {
            bool perfect = gc.isTriggerPerfect(this);
            if (perfect && s.isOpponent) touchedBox(0, gc.GetBoxsContainer(s.isNoteDownToUp).Transform.Position.Y);
            if (s.isOpponent && IsLongNote() && s.isTouched) longTouchedBox(Math.Abs(s.startTouchPositionY - WorldY));
        }
        if (s.isOpponent) return;
        if (IsLongNote() && s.isTouched && IsTailPastPerfectArea()) CompleteHold();
    }

    public void setInfo(GameController controller, SceneObjectPool? owner)
    {
        gameController = controller;
        pool = owner;
    }

    /// <summary>Binds the box to a note and clears everything of its previous use.</summary>
    public void initBox(int id, int num, float speed, float midiLengthNote, Vector3 localPosition, int laneIndex, int animIndex,
        bool opponent, bool isShowNote, string tag, float startTime, int noteId, int midi)
    {
        State.initBox(id, num, speed, midiLengthNote, laneIndex, animIndex, opponent, isShowNote, tag, startTime, noteId, midi);
        relationshipBox = null;
        nextBox = previousBox = null;
        Transform.LocalPosition = localPosition;
        RestartClearing();
        ApplyLaneSprites(laneIndex);
    }

    /// <summary>Makes what every binding reuses ahead (its clearing steps and their routine), so the first binding makes nothing.</summary>
    public void PrepareBinding()
    {
        if (clearRoutine is null) RestartClearing();
    }

    // Every binding starts the same steps again on the same handle: nothing is made per note.
    private void RestartClearing()
    {
        clearTouch ??= new WaitThen(ClearTouch);
        clearRoutine = RestartRoutine(clearRoutine, clearTouch.For(Wait.FixedStep));
    }

    // One physics step after binding, a touch that raced the binding is forgotten and the head shown.
    private void ClearTouch()
    {
        State.isTouchEnded = false;
        State.isTouched = false;
        State.canTouchLong = false;
        icon?.GameObject.SetActive(State.isShowNote);
    }

    private void ApplyLaneSprites(int laneIndex)
    {
        bool opponentLook = State.isOpponent && !(gameController?.IsOpNoteSameWithPlayer() ?? false);
        var skin = GetComponent<NoteSpriteList>();
        var heads = opponentLook ? skin?.iconSpriteListOpponent : skin?.iconSpriteList;
        var bodies = opponentLook ? skin?.lineSpriteListOpponent : skin?.lineSpriteList;
        var ends = opponentLook ? skin?.lineEndSpriteListOpponent : skin?.lineEndSpriteList;
        SetSprite(icon, opponentLook ? iconSpriteListOpponent : iconSpriteList, heads, laneIndex);
        SetSprite(line, opponentLook ? lineSpriteListOpponent : lineSpriteList, bodies, laneIndex);
        SetSprite(lineClone, opponentLook ? lineSpriteListOpponent : lineSpriteList, bodies, laneIndex);
        SetSprite(lineEnd, opponentLook ? lineEndSpriteListOpponent : lineEndSpriteList, ends, laneIndex);
        SetSprite(lineCloneEnd, opponentLook ? lineEndSpriteListOpponent : lineEndSpriteList, ends, laneIndex);
        var tint = opponentLook ? OpponentTint : Color.White;
        Tint(icon, tint);
        Tint(line, tint);
        Tint(lineClone, tint);
        Tint(lineEnd, tint);
        Tint(lineCloneEnd, tint);
        line?.GameObject.SetActive(State.isShowNote);
        lineEnd?.GameObject.SetActive(State.isShowNote);
        icon?.GameObject.SetActive(State.isShowNote);
    }

    private static void Tint(SpriteRenderer? renderer, Color color)
    {
        if (renderer is not null) renderer.Color = color;
    }

    /// <summary>How every part of the box, head and tail, meets the stage's masks.</summary>
    public void DrawIn(MaskInteraction interaction)
    {
        foreach (var part in (ReadOnlySpan<SpriteRenderer?>)[icon, line, lineEnd, lineClone, lineCloneEnd])
            if (part is not null) part.MaskInteraction = interaction;
    }

    // A part with a frame animation takes the skin's frames of its lane; any other part, or a lane the skin lacks,
    // shows the template's still sprite of the lane, and a pooled box's old frames must not play over it.
    private static void SetSprite(SpriteRenderer? renderer, Sprite?[] sprites, SpriteListData[]? frames, int laneIndex)
    {
        if (renderer is null || laneIndex < 0) return;
        var animation = frames is null ? null : renderer.GetComponent<ImageAnimate>();
        if (animation is not null && laneIndex < frames!.Length)
        {
            animation.spriteList = frames[laneIndex].sprites;
            return;
        }
        if (animation is not null) animation.spriteList = [];
        if (laneIndex < sprites.Length) renderer.Sprite = sprites[laneIndex];
    }

    /// <summary>Sizes the box: a long note stretches its tail, a short one takes the unit size.</summary>
    public void setScaleBox(float size, int num)
    {
        if (NoteBoxState.IsLongNote(0, size))
        {
            SetScaleBoxForLongNote(size);
            return;
        }
        State.sizeY = size;
        float unit = gameController?.Tuning.DBSIZE ?? StageTuning.Default.DBSIZE;
        Transform.LocalScale = new Vector3(unit, unit, 0);
        lineObj?.SetActive(false);
    }

    /// <summary>Stretches the tail to the size; also cuts a running long note when the lane's next long note comes.</summary>
    public void SetScaleBoxForLongNote(float size)
    {
        State.sizeY = size;
        Transform.LocalScale = Vector3.One;
        if (lineObj is null) return;
        lineObj.SetActive(true);
        // The tail trails the head: above a falling note, below a rising one; its cap keeps its own size either way.
        lineObj.Transform.LocalScale = new Vector3(1, TrailSign * size, 0);
        if (lineEnd is not null) lineEnd.Transform.LocalScale = new Vector3(1, -1 / size, 0);
    }

    // Up the screen for a falling note's tail, down for a rising one's.
    private float TrailSign => isNoteDownToUp ? -1f : 1f;

    /// <summary>A hit; false when the box was already hit. The stage judges it; the box shows it and sings.</summary>
    public bool touchedBox(float offset, float containerY)
    {
        var gc = gameController;
        var s = State;
        if (gc is null || s.isTouched) return false;
        // The hit is felt and heard before a note event may take it over.
        gc.TruePressButton(s.isOpponent);
        bool hurt = EventHandler.Ins is { } events && events.HandleNoteEvent(GameEventKind.TOUCHED_NOTE, State.animIndex, State.noteTag, !State.isOpponent);
        icon?.GameObject.SetActive(false);
        s.BeginTouch(offset, containerY, WorldY);
        bool isLong = IsLongNote();
        if (isLong)
        {
            lineObj?.SetActive(false);
            if (cloneLineObj is not null)
            {
                cloneLineObj.SetActive(s.isShowNote);
                if (lineObj is not null)
                {
                    cloneLineObj.Transform.Position = lineObj.Transform.Position;
                    cloneLineObj.Transform.LocalScale = lineObj.Transform.LocalScale;
                }
                if (lineCloneEnd is not null && lineEnd is not null) lineCloneEnd.Transform.LocalScale = lineEnd.Transform.LocalScale;
            }
        }
        Sing(gc, isLong ? SingKind.LongStart : SingKind.Short);
        gc.JudgeTouch(this, hurt);
        if (!isLong) touchEnd();
        else if (IsTailPastPerfectArea()) CompleteHold();
        return true;
    }

    /// <summary>One hold step of a long note, the head having travelled the distance past the hit point.</summary>
    public void longTouchedBox(float distance)
    {
        var gc = gameController;
        var s = State;
        if (gc is null || s.isTouchEnded || !IsLongNote()) return;
        if (s.HoldTo(distance, !s.isOpponent || gc.isQuendelMode))
        {
            float y = gc.GetBoxsContainer(s.isNoteDownToUp).Transform.Position.Y;
            gc.addTouchEffect(this, new Vector3(Transform.Position.X, y, 0), s.animIndex, touchEffTemplate);
            PlatformServices.Haptics.Tap(HapticKind.Medium);
        }
        if (cloneLineObj is not null)
        {
            var p = cloneLineObj.Transform.Position;
            cloneLineObj.Transform.Position = new Vector3(p.X, gc.GetPerfectArea(s.isNoteDownToUp).Position.Y, p.Z);
            float rest = Math.Max(0, Math.Abs(s.sizeY - distance));
            cloneLineObj.Transform.LocalScale = new Vector3(cloneLineObj.Transform.LocalScale.X, TrailSign * rest, 1);
            if (rest != 0 && lineCloneEnd is not null) lineCloneEnd.Transform.LocalScale = new Vector3(1, -1 / rest, 0);
        }
        if (IsTailPastPerfectArea()) CompleteHold();
    }

    /// <summary>Whether the far end of the note has passed the perfect area.</summary>
    public bool IsTailPastPerfectArea()
    {
        if (gameController is null) return false;
        float perfect = gameController.GetPerfectArea(isNoteDownToUp).Position.Y;
        float head = WorldY;
        return isNoteDownToUp ? head - State.sizeY >= perfect : head + State.sizeY + OFFSET_Y_END_LONG_NOTE <= perfect;
    }

    /// <summary>A long note held until its far end passed the line: it is credited its whole length, then its touch ends.</summary>
    public void CompleteHold()
    {
        State.CompleteHold();
        touchEnd();
    }

    /// <summary>Ends a touch; a long note's end is judged (its held points and the health of its length).</summary>
    public void touchEnd()
    {
        var gc = gameController;
        var s = State;
        if (gc is null || !s.isTouched || s.isTouchEnded) return;
        s.EndTouch();
        cloneLineObj?.SetActive(false);
        if (!IsLongNote()) return;
        Sing(gc, SingKind.LongEnd);
        gc.JudgeHoldEnd(this);
    }

    /// <summary>Points of the hit: by the rating, the difficulty and, for a long note, the held length.</summary>
    public int calculateScore()
    {
        var gc = gameController;
        int bonus = gc?.GetScoreTouchedBonus(State.boxState) ?? 0;
        return State.calculateScore(bonus, (int)StagePlay.Current.gameDifficultMode, ActiveBoosts.SpeedMultiplier(),
            gc?.Tuning.DBSIZE ?? StageTuning.Default.DBSIZE);
    }

    public int calculateLength(float length) =>
        NoteBoxState.calculateLength(length, gameController?.Tuning.DBSIZE ?? StageTuning.Default.DBSIZE,
            gameController?.Tuning.MAXHLNC ?? StageTuning.Default.MAXHLNC);

    public int TotalTouchedNotes => State.TotalTouchedNotes(gameController?.Tuning.DBSIZE ?? StageTuning.Default.DBSIZE);

    public bool IsLongNote() => State.IsLongNote();

    public bool IsMustTouch() => State.IsMustTouch();

    public bool IsTouchEnd() => State.IsTouchEnd();

    public HitRating GetBoxState() => State.boxState;

    public bool isBonus() => false;

    public float getTopAnchor() => WorldY + State.sizeY;

    public float getTopAnchorLocal() => LocalY + State.sizeY + 0.1f;

    /// <summary>A player note that can no longer be hit becomes a miss, unless a note event takes it over.</summary>
    private void HandlePassTouchArea(GameController gc)
    {
        var s = State;
        if (s.isTouched || !gc.isPlaying() || s.isOpponent || !s.isMustTouch || s.ignoreTouch) return;
        if (EventHandler.Ins is { } events && events.HandleNoteEvent(GameEventKind.MISS_NOTE, State.animIndex, State.noteTag, !State.isOpponent)) return;
        gc.JudgeMiss(this);
    }

    private void HandleUpdateForQuendelMode(GameController gc)
    {
        var s = State;
        if (!s.isTriggerMissed && gc.IsBoxPassTouchArea(this))
        {
            s.isTriggerMissed = true;
            HandleMissNote();
        }
        if (!s.isExitedBottom && gc.isTriggerExitBottom1(this))
        {
            s.isExitedBottom = true;
            endMoving();
            return;
        }
        if (s.isMustTouch) gc.isTriggerPerfect(this);
        if (IsLongNote() && s.isTouched && IsTailPastPerfectArea()) CompleteHold();
    }

    /// <summary>The duel mode's miss report.</summary>
    public void HandleMissNote()
    {
        var gc = gameController;
        if (gc is null || State.isTouched || !gc.isPlaying() || !State.isMustTouch) return;
        gc.HandleMissNote(this);
    }

    /// <summary>Retires the box: hidden, back to its pool, counted as passed.</summary>
    public void endMoving()
    {
        GameObject.SetActive(false);
        pool?.Release(GameObject);
        gameController?.countBoxPass(!State.isOpponent);
        cloneLineObj?.SetActive(false);
    }


    private enum SingKind { Short, LongStart, LongEnd }

    // The singers of the note being sung, found again for every note into one list.
    private static readonly List<IStageCharacter?> singers = new();

    private void Sing(GameController gc, SingKind kind)
    {
        var map = gc.mapData;
        if (map is null) return;
        map.SingersOf(State.isOpponent, State.noteTag, singers);
        foreach (var character in singers)
        {
            if (character is not ISinger singer || !character.GameObject.IsAlive()) continue;
            if (kind == SingKind.Short) singer.Sing(State.animIndex);
            else if (kind == SingKind.LongStart) singer.SingLongStart(State.animIndex);
            else singer.SingLongEnd(State.animIndex);
        }
    }
}
