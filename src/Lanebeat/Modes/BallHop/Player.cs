using System.Numerics;
using Lanebeat.Core;
using Lanebeat.Engine.Input;
using Lanebeat.Engine.Media;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Timing;
using Lanebeat.Menus;
using Lanebeat.Stage;
using Lanebeat.UI;

namespace Lanebeat.Modes.BallHop;

/// <summary>
/// The ball: it runs forward along z, hops from platform to platform and is steered sideways by a drag over the
/// ground (or the left and right arrow keys). The end of each hop is a landing on the platform (a hit, scored by its
/// distance from the platform) or beside it (a miss that costs health). The object carries the forward position,
/// its child <see cref="jumpingPart"/> the sideways offset and the hop height.
/// </summary>
public sealed class Player : Behaviour
{
    public const float MAX_JUMP_HEIGHT = 4f;

    /// <summary>How fast a held arrow key moves the ball sideways, in units per second.</summary>
    public const float KeySteerSpeed = 14f;

    /// <summary>Radius of the landing test around the ball.</summary>
    public const float LandingRadius = 0.5f;

    /// <summary>Height above a platform's position that a perfect landing meets.</summary>
    public const float LandingPointHeight = 0.3f;

    public ZumbrelGameController? gameController;
    public float SpeedMoving = 10f;
    public float jumpHeigh = 5f;
    public int groundLayer;
    public int platformLayer;
    public Transform? jumpingPart;
    public ParticleSystem? hitEffect;
    public float baseSize = 1f;
    public float scaleMultiplyer = 1f;
    public PerspectiveCamera? mainCamera;

    public float jumpDistance;
    public float jumpProgress;
    public float jumpCurve;
    public float sensitivity = BallHopTuning.defaultSensitivity;
    public float offsetX;
    public bool isDragging;
    public bool isMoving;
    public Vector3 velocity;
    public Vector3 lastPosition;
    public Transform? currentPlatform;
    public Transform? nextPlatform;
    public Transform? nextPlatformBack;
    public Rigidbody? ballBody;
    public Vector3 dragStartPoint;

    private LevelGenerator Generator => ZumbrelGameManager.ins?.levelGenerator
        ?? throw new InvalidOperationException("The ball has no level generator.");

    /// <summary>Takes the body of the visible ball; called once the child is in place.</summary>
    public void Bind(Transform ball)
    {
        jumpingPart = ball;
        ballBody = ball.GetComponent<Rigidbody>();
        isMoving = false;
    }

    protected override void Update()
    {
        var state = gameController?.flow.gameState;
        if (state == GameState.PAUSE) return;
        if (state == GameState.PLAYING) ReadSteerInput();
        if (!isMoving) return;
        MoveForward();
        UpdateHop();
        UpdateSquashStretch();
    }

    /// <summary>The ball's speed for this song: base speed plus the chart's offset, times the song's factor and the boosts.</summary>
    public void ChangeSpeed()
    {
        float offset = gameController?.musicController?.LevelData.speedOffset ?? 0f;
        float songFactor = gameController?.SongSpeedMultiple() ?? 1f;
        SpeedMoving = (BallHopTuning.baseSpeed + offset) * songFactor * ActiveBoosts.SpeedMultiplier();
    }

    /// <summary>Stands the ball still over the first platform of a new road.</summary>
    public void Reset()
    {
        isMoving = false;
        if (ballBody is not null) ballBody.IsKinematic = true;
        velocity = Vector3.Zero;
        currentPlatform = nextPlatform = nextPlatformBack = null;
        var first = Generator.GetSpecificPlatform(0);
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, first?.Position.Z ?? p.Z);
        offsetX = 0;
        if (jumpingPart is not null)
        {
            jumpingPart.LocalPosition = new Vector3(first?.Position.X ?? 0, 0, 0);
            jumpingPart.LocalScale = new Vector3(baseSize);
        }
        lastPosition = Vector3.Zero;
    }

    /// <summary>
    /// The ball runs, steered with the stored sensitivity. The drag counts as held: until the pointer is first let go,
    /// the ball follows it from the drag's last start point.
    /// </summary>
    public void StartMoving()
    {
        isDragging = true;
        isMoving = true;
        sensitivity = SettingController.PlayerSensitivity;
    }

    /// <summary>The ball leaves its hop path and flies on under physics; once.</summary>
    public void StopMoving()
    {
        if (!isMoving) return;
        isMoving = false;
        if (ballBody is not null && jumpingPart is not null)
        {
            ballBody.IsKinematic = false;
            ballBody.Velocity = Vector3.Transform(Vector3.UnitZ, jumpingPart.Rotation) * SpeedMoving;
        }
        velocity = Vector3.Zero;
    }

    /// <summary>Back on the platform the ball last stood on, with the song at that platform's time; still until started again.</summary>
    public void Revive()
    {
        isMoving = false;
        if (ballBody is not null)
        {
            ballBody.IsKinematic = true;
            ballBody.Velocity = Vector3.Zero;
        }
        velocity = Vector3.Zero;
        if (currentPlatform is null) return;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, currentPlatform.Position.Z);
        offsetX = currentPlatform.Position.X;
        if (jumpingPart is not null)
        {
            jumpingPart.LocalPosition = new Vector3(currentPlatform.Position.X, 0, 0);
            jumpingPart.LocalScale = new Vector3(baseSize);
            jumpingPart.Rotation = Quaternion.Identity;
        }
        if (currentPlatform.GetComponent<MovingLoop>() is { } sway) sway.Enabled = false;
        if (currentPlatform.GetComponent<Platform>() is { } platform) gameController?.musicController?.SetTimePlayMusic(platform.timePlay);
    }

    private void ReadSteerInput()
    {
        float keys = (InputState.GetKey(Key.Right) ? 1 : 0) - (InputState.GetKey(Key.Left) ? 1 : 0);
        if (keys != 0) offsetX = Math.Clamp(offsetX + keys * KeySteerSpeed * Time.DeltaTime, -5f, 5f);
        var (position, pressed, released) = Pointer();
        if (mainCamera is null || !Physics.Raycast(mainCamera.ScreenPointToRay(position), out var hit, 100f, groundLayer)) return;
        if (pressed)
        {
            isDragging = true;
            dragStartPoint = hit.Point;
        }
        if (released)
        {
            isDragging = false;
            return;
        }
        if (!isDragging) return;
        // The keys moved the ball: the drag carries on from where the ball now is instead of pulling it back.
        if (keys != 0) dragStartPoint = hit.Point - new Vector3(offsetX / Math.Max(sensitivity, 1e-3f), 0, 0);
        offsetX = Math.Clamp(offsetX + 0.4f * ((hit.Point.X - dragStartPoint.X) * sensitivity - offsetX), -5f, 5f);
    }

    // The pointer is the first finger on the screen, else the mouse, which is there with its button up too.
    private static (System.Numerics.Vector2 Position, bool Pressed, bool Released) Pointer()
    {
        foreach (var touch in InputState.Touches)
        {
            if (touch.FingerId >= LaneKeys.FingerBase) continue;
            return (touch.Position, touch.Phase == TouchPhase.Began, touch.Phase is TouchPhase.Ended or TouchPhase.Canceled);
        }
        return (InputState.MousePosition, InputState.GetMouseButtonDown(0), InputState.GetMouseButtonUp(0));
    }

    private void MoveForward() => Transform.Position += Vector3.UnitZ * SpeedMoving * Time.DeltaTime;

    private void UpdateHop()
    {
        var generator = Generator;
        if (currentPlatform is null)
        {
            currentPlatform = generator.GetSpecificPlatform(0);
            return;
        }
        if (nextPlatform is null)
        {
            nextPlatform = generator.GetSpecificPlatform(1);
            return;
        }
        nextPlatformBack ??= generator.GetSpecificPlatformBack(1);
        var from = currentPlatform.Position;
        var to = nextPlatform.Position;
        jumpDistance = Vector3.Distance(from, to);
        float span = to.Z - from.Z;
        jumpProgress = span == 0 ? 1f : Math.Clamp((Transform.Position.Z - from.Z) / span, 0f, 1f);
        jumpCurve = HopCurve(jumpProgress);
        float height = HopHeight(jumpCurve, jumpHeigh, jumpDistance);
        if (jumpingPart is not null) jumpingPart.LocalPosition = new Vector3(offsetX, height, 0);
        if (jumpProgress >= 1f) LandOnPlatform();
    }

    /// <summary>The hop curve: 0 at both ends, 1 halfway.</summary>
    public static float HopCurve(float progress) => MathF.Abs(MathF.Cos((progress - 0.5f) * 3.1415927f));

    /// <summary>The hop's height for the curve value, capped at <see cref="MAX_JUMP_HEIGHT"/>.</summary>
    public static float HopHeight(float curve, float jumpHeight, float distance) =>
        Math.Clamp(curve * jumpHeight * distance * 0.1f, 0f, MAX_JUMP_HEIGHT);

    private void LandOnPlatform()
    {
        var target = nextPlatform!;
        var platform = target.GetComponent<Platform>();
        var note = platform?.noteData;
        var ball = jumpingPart?.Position ?? Transform.Position;
        bool landed = Physics.OverlapSphere(ball, LandingRadius, platformLayer).Length > 0;
        var back = nextPlatformBack;
        Advance();
        // A platform laid after the chart's last player note stands for nothing: it neither scores nor reports.
        if (note is null || platform is null || gameController is null) return;
        int lane = platform.noteID;
        if (!landed)
        {
            back?.GetComponent<Platform>()?.PlayFailEff();
            gameController.OnBoxTriggerPrefectLine(note);
            gameController.MissPressButton(lane, false);
            gameController.PlayCharacterMiss(lane, true);
            gameController.countBoxPass(true);
            return;
        }
        if (hitEffect is not null)
        {
            hitEffect.Transform.Position = target.Position;
            hitEffect.Restart();
        }
        float distance = Vector3.Distance(ball, target.Position + new Vector3(0, LandingPointHeight, 0));
        platform.Hit(distance < BallHopTuning.perfectDistance);
        if (note.length <= 2 * BallHopTuning.longNoteStep) gameController.PlayCharacterSing(lane, true);
        else if (!note.isLongNoteBody) gameController.PlayCharacterSingLongStart(lane, true);
        else if (note.isLongNoteEnd) gameController.PlayCharacterSingLongEnd(lane, true);
        // The manager's judgement of the landing scores, heals and gives the hit's feedback.
        ZumbrelGameManager.ins?.AddScore(distance);
        gameController.countBoxPass(true);
        gameController.OnBoxTriggerPrefectLine(note);
    }

    private void Advance()
    {
        var generator = Generator;
        currentPlatform = nextPlatform;
        nextPlatform = generator.GetNextPlatform;
        nextPlatformBack = generator.GetSpecificPlatformBack(1);
    }

    private void UpdateSquashStretch()
    {
        if (jumpingPart is null) return;
        var now = jumpingPart.Position;
        velocity = now - lastPosition;
        lastPosition = now;
        float speed = velocity.Length();
        if (speed != 0) jumpingPart.Rotation = Rotations.LookRotation(velocity, Vector3.UnitY);
        float width = Math.Clamp(baseSize - speed * scaleMultiplyer, 0.4f, 2f);
        float length = Math.Clamp(baseSize + speed * scaleMultiplyer, 0.4f, 3f);
        jumpingPart.LocalScale = new Vector3(width, width, length);
    }
}
