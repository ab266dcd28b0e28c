using System.Globalization;
using System.Numerics;
using Lanebeat.Core;
using Lanebeat.Engine.Animation;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Tweening;
using Lanebeat.Music;
using EngineColor = Lanebeat.Engine.Rendering.Color;

namespace Lanebeat.Characters;

/// <summary>
/// A singer on the stage or in a picker: turns notes, misses and beats into triggers of its animator, sets the
/// idle and held-note speeds from the tempo, tints itself while it misses and answers where it stands.
/// Drawn by a sprite renderer; <see cref="CharacterSkeletal"/> draws with a skeleton instead.
/// </summary>
public class Character : Behaviour, ISinger, ITickReceiver, IStageCharacter
{
    private const int Directions = 8;
    private Tween? tintTween;

    /// <summary>Receives every trigger and float; without one the singing only changes the tint.</summary>
    public Animator? Animator { get; set; }

    /// <summary>The idle clip; its length sets "IdleSpeed".</summary>
    public AnimationClip? IdleClip { get; set; }

    /// <summary>The held-note clip of each direction; element i sets "SingLongSpeed" + i.</summary>
    public AnimationClip?[] SingLongClip { get; set; } = Array.Empty<AnimationClip?>();

    public float IdleSpeedScale { get; set; } = 1;

    /// <summary>The face on the health bar.</summary>
    public Sprite? Icon { get; set; }

    /// <summary>The losing face on the health bar.</summary>
    public Sprite? IconDie { get; set; }

    /// <summary>Distance of the left and right focus points from the centre, in world units.</summary>
    public float OffsetShowCam { get; set; } = 1;

    /// <summary>The point the character stands on; its own position when unset.</summary>
    public Transform? FootTranform { get; set; }

    /// <summary>The point the camera centres on when this character is in focus.</summary>
    public Transform? FocusCameraTranform { get; set; }

    /// <summary>Built facing the way the player's character faces.</summary>
    public bool IsHeroTemplate { get; set; }

    /// <summary>Uniform scale of the character's preview in the pickers.</summary>
    public float CharacterSelectionScale { get; set; } = 1;

    /// <summary>The scale <see cref="GetFocusScale"/> gives while a focus node is set.</summary>
    public float FocusScale { get; } = 1;

    /// <summary>The normal tint; a white one is made when the character is created without one.</summary>
    public DravoColor? Color { get; set; }

    /// <summary>The tint shown after a miss.</summary>
    public EngineColor ColorChangeWhenMiss { get; set; } = new(0.33333334f, 0.15686275f, 0.75686276f, 1f);

    /// <summary>Set when the player plays the other side: left and right directions are mirrored.</summary>
    public bool IsSwapCharacter { get; set; }

    /// <summary>A note tag this character sings (the object's own tag is another thing).</summary>
    public string NoteTag { get; set; } = "";

    /// <summary>Further note tags this character sings.</summary>
    public List<string> NoteTags { get; set; } = new();

    public bool IsCustomHealthBarColor { get; set; }
    public EngineColor HealthBarColor { get; set; } = new(0, 0, 0, 0);

    /// <summary>The idle speed computed last.</summary>
    public float IdleSpeed { get; private set; } = 1;

    /// <summary>The tempo the speeds were computed for last; 0 at first.</summary>
    public float CurrentBpm { get; private set; }

    /// <summary>The renderer that shows the character, found when it is created.</summary>
    public SpriteRenderer? SpriteRenderer { get; private set; }

    /// <summary>A clip played by name is running: notes and beats are ignored meanwhile.</summary>
    public bool IsPlayingClip { get; private set; }

    bool IStageCharacter.IsHeroPrefab => IsHeroTemplate;
    IReadOnlyList<string> IStageCharacter.NoteTags => NoteTags;

    /// <summary>The renderer whose bounds and drawing order stand for the character.</summary>
    protected virtual Renderer? BodyRenderer => SpriteRenderer;

    /// <summary>The tint the character shows now; writing it stops a running tint change.</summary>
    protected virtual EngineColor ShownColor
    {
        get => SpriteRenderer.IsAlive() ? SpriteRenderer.Color : EngineColor.White;
        set
        {
            if (!SpriteRenderer.IsAlive()) return;
            tintTween?.Kill();
            SpriteRenderer.Color = value;
        }
    }

    /// <summary>The tint after a miss: the miss colour with the normal tint's alpha.</summary>
    protected virtual EngineColor MissTint => ColorChangeWhenMiss with { A = NormalTint.A };

    /// <summary>Whether a beat may make the character bob.</summary>
    protected virtual bool CanIdle => SpriteRenderer.IsAlive();

    /// <summary>The normal tint as a colour.</summary>
    protected EngineColor NormalTint => Color is { } c ? new EngineColor(c.r, c.g, c.b, c.a) : EngineColor.White;

    protected override void Awake() => Initialize();

    // The clip's waiting routine dies with the object's activity; without this the character would stay mute.
    protected override void OnDisable() => IsPlayingClip = false;

    /// <summary>The creation step: finds the renderer, makes the default tint, shows it, and hides the body when characters are switched off.</summary>
    protected virtual void Initialize()
    {
        SpriteRenderer = GetComponent<SpriteRenderer>()
            ?? GetComponentInChildren<SpriteRenderer>()
            ?? Transform.Find("sprite")?.GameObject.GetComponent<SpriteRenderer>();
        if (SpriteRenderer is null) return;
        Color ??= new DravoColor();
        SpriteRenderer.Color = NormalTint;
        SpriteRenderer.Enabled = GameConstants.IS_SHOW_CHARACTER > 0;
    }

    /// <summary>Sings a short note: trigger "Sing" + the mapped direction, or the direction folded to 0..3 when the animator lacks it.</summary>
    public virtual void Sing(int direction)
    {
        if (IsPlayingClip) return;
        TriggerDirection("Sing", direction, FoldedSing);
        ShownColor = NormalTint;
    }

    /// <summary>Starts a held note, clearing every pending start and end of an earlier one.</summary>
    public virtual void SingLongStart(int direction)
    {
        if (IsPlayingClip) return;
        ResetLongSingTriggers();
        TriggerDirection("SingLongStart", direction, FoldedSingLongStart);
        ShownColor = NormalTint;
    }

    /// <summary>Ends a held note; the tint is left as it is.</summary>
    public virtual void SingLongEnd(int direction)
    {
        if (IsPlayingClip) return;
        ResetLongSingTriggers();
        TriggerDirection("SingLongEnd", direction, FoldedSingLongEnd);
    }

    /// <summary>Plays the miss of a direction (no folding) and shows the miss tint until the next beat or note.</summary>
    public virtual void MissNote(int direction)
    {
        if (IsPlayingClip) return;
        SetTrigger(Named("MissNote", MapDirection(direction)));
        ShownColor = MissTint;
    }

    /// <summary>Bobs on a beat of the song and follows its tempo.</summary>
    public virtual void Idle(int bpm)
    {
        if (IsPlayingClip || !CanIdle) return;
        SetTrigger("Idle");
        UpdateAnimationSpeed(bpm);
        ShownColor = NormalTint;
    }

    /// <summary>A beat of a beat clock: the same as <see cref="Idle"/>.</summary>
    public virtual void Tick(int bpm) => Idle(bpm);

    /// <summary>Sets the idle and held-note speeds so that one pass of each clip takes one beat; only when the tempo changed.</summary>
    protected virtual void UpdateAnimationSpeed(float bpm)
    {
        if (bpm == CurrentBpm) return;
        float beat = 60f / bpm;
        // A missing clip has no length to fit to a beat; a speed of 0 would freeze its state.
        if (IdleClip is not null)
        {
            IdleSpeed = IdleClip.Length * IdleSpeedScale / beat;
            if (Has("IdleSpeed")) Animator!.SetFloat("IdleSpeed", IdleSpeed);
        }
        for (int i = 0; i < Directions; i++)
        {
            string name = Named("SingLongSpeed", i);
            if (Has(name) && i < SingLongClip.Length && SingLongClip[i] is { } clip) Animator!.SetFloat(name, clip.Length / beat);
        }
        CurrentBpm = bpm;
    }

    /// <summary>Mirrors left and right (0 with 3, 4 with 7) on a swapped character.</summary>
    protected virtual int MapDirection(int direction) => !IsSwapCharacter ? direction : direction switch
    {
        0 => 3,
        3 => 0,
        4 => 7,
        7 => 4,
        _ => direction,
    };

    /// <summary>Plays a clip's state and ignores notes and beats for the clip's length.</summary>
    public void PlayAnimation(AnimationClip clip)
    {
        IsPlayingClip = true;
        if (Animator.IsAlive()) Animator.Play(clip.Name);
        StartRoutine(DelayedAction.WaitAndInvoke(clip.Length, OnClipFinished));
    }

    /// <summary>Plays every clip of the controller named exactly so, or failing that every clip whose name contains the text.</summary>
    public void PlayAnimationByName(string name)
    {
        var clips = Animator.IsAlive() ? Animator.Clips : Array.Empty<AnimationClip>();
        var matches = clips.Where(c => c.Name == name).ToList();
        if (matches.Count == 0) matches = clips.Where(c => c.Name.Contains(name, StringComparison.Ordinal)).ToList();
        foreach (var clip in matches) PlayAnimation(clip);
    }

    /// <summary>Replaces the animator's controller; the speeds follow at the next change of tempo.</summary>
    public void ChangeAnimator(AnimatorController controller)
    {
        if (Animator.IsAlive()) Animator.Controller = controller;
    }

    /// <summary>Takes a new normal tint and changes to it over the tint's time.</summary>
    public virtual void SetColor(DravoColor color)
    {
        Color = color;
        if (!SpriteRenderer.IsAlive()) return;
        tintTween?.Kill();
        tintTween = SpriteRenderer.TweenColor(new EngineColor(color.r, color.g, color.b, color.a), color.time);
    }

    /// <summary>Takes a new miss tint, shown from the next miss on.</summary>
    public void ChangeColorWhenMiss(EngineColor color) => ColorChangeWhenMiss = color;

    public virtual void SetAlpha(float alpha) => ShownColor = ShownColor with { A = alpha };

    public virtual float GetAlpha() => ShownColor.A;

    public virtual int GetSortingOrder() => BodyRenderer.IsAlive() ? BodyRenderer.SortingOrder : 0;

    public virtual void SetSortingOrder(int order)
    {
        if (BodyRenderer.IsAlive()) BodyRenderer.SortingOrder = order;
    }

    /// <summary>The centre of the drawn body.</summary>
    public virtual Vector3 GetCenterPosition() => BodyBounds().Center;

    public virtual Vector3 GetLeftPosition() => GetCenterPosition() + new Vector3(-1, 0, 0) * OffsetShowCam;

    public virtual Vector3 GetRightPosition() => GetCenterPosition() + new Vector3(1, 0, 0) * OffsetShowCam;

    /// <summary>The bottom centre of the drawn body.</summary>
    public virtual Vector3 GetBottomPosition()
    {
        var bounds = BodyBounds();
        return bounds.Center + new Vector3(0, -1, 0) * (bounds.Size.Y * 0.5f);
    }

    public virtual Vector3 GetFootPosition() => FootTranform.IsAlive() ? FootTranform.Position : Transform.Position;

    /// <summary>Moves the character so that its foot lands on the point.</summary>
    public virtual void SetPosition(Vector3 position) => Transform.Position = position - (GetFootPosition() - Transform.Position);

    public virtual Transform? GetFocusTransform() => FocusCameraTranform.IsAlive() ? FocusCameraTranform : null;

    public void SetFocusTransform(Transform? node) => FocusCameraTranform = node;

    public virtual Vector3 GetFocusScale() => GetFocusTransform() is null ? Vector3.One : Vector3.One * FocusScale;

    /// <summary>Clears the start and end triggers of every held note, so none stays pending.</summary>
    protected void ResetLongSingTriggers()
    {
        for (int i = 0; i < Directions; i++)
        {
            ResetTrigger(Named("SingLongStart", i));
            ResetTrigger(Named("SingLongEnd", i));
        }
    }

    // Made with the type: a lambda made where it is first used would be made at a song's first note of its kind.
    private static readonly Action<Character, int> FoldedSing = static (c, d) => c.Sing(d);
    private static readonly Action<Character, int> FoldedSingLongStart = static (c, d) => c.SingLongStart(d);
    private static readonly Action<Character, int> FoldedSingLongEnd = static (c, d) => c.SingLongEnd(d);

    /// <summary>Sets word + mapped direction when declared; otherwise a direction of 4 or more retries folded through <paramref name="retry"/>.</summary>
    protected void TriggerDirection(string word, int direction, Action<Character, int> retry)
    {
        string name = Named(word, MapDirection(direction));
        if (Has(name)) Animator!.SetTrigger(name);
        else if (direction >= 4) retry(this, direction & 3);
    }

    private void SetTrigger(string name)
    {
        if (Has(name)) Animator!.SetTrigger(name);
    }

    private void ResetTrigger(string name)
    {
        if (Has(name)) Animator!.ResetTrigger(name);
    }

    private bool Has(string name) => AnimatorAndTextHelpers.HasParameter(name, Animator);

    /// <summary>Where the body is drawn in the world: a point at the character's place when it draws none.</summary>
    public Bounds BodyBounds() => BodyRenderer.IsAlive() ? BodyRenderer.Bounds : new Bounds(Transform.Position, Vector3.Zero);

    private void OnClipFinished() => IsPlayingClip = false;

    // Parameter names are a word and a direction; every note asks for some, so each name is made once. Those of the
    // character's own moves are made with the first name asked for (its beat speeds, at set-up), not in play.
    private static readonly Dictionary<(string Word, int Direction), string> names = MakeNames("Sing", "SingLongStart", "SingLongEnd", "SingLongSpeed", "MissNote");

    private static Dictionary<(string Word, int Direction), string> MakeNames(params string[] words)
    {
        var made = new Dictionary<(string Word, int Direction), string>();
        foreach (var word in words)
            for (int direction = 0; direction < Directions; direction++) made[(word, direction)] = MakeName(word, direction);
        return made;
    }

    private static string Named(string word, int direction)
    {
        if (!names.TryGetValue((word, direction), out var name)) names[(word, direction)] = name = MakeName(word, direction);
        return name;
    }

    private static string MakeName(string word, int direction) => word + direction.ToString(CultureInfo.InvariantCulture);
}
