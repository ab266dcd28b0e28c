using System.Numerics;
using Lanebeat.Engine.Animation;
using Lanebeat.Engine.Media;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Tweening;

namespace Lanebeat.Modes.BallHop;

/// <summary>
/// A tile of the ball-hop road (or the back strip under one): the note it stands for, its icon, the landing
/// animations, and on a back strip the fail flash. The generator and the ball drive it.
/// </summary>
public sealed class Platform : Behaviour
{
    public const string HitTrigger = "Hit";
    public const string PerfectTrigger = "Perfect";
    public const string SpawnTrigger = "Spawn";

    public Animator? anim;

    /// <summary>Icons by note id, 0 to 3, for the one-argument <see cref="SetSprite(int)"/>.</summary>
    public Texture2D?[] noteSprites = Array.Empty<Texture2D?>();

    /// <summary>The face that shows the note's icon.</summary>
    public MeshRenderer3D? sprite;

    /// <summary>Chart time of the platform's note in seconds.</summary>
    public float timePlay;

    public int currentLane;
    public int star;
    public int noteID;

    /// <summary>The platform's note; null for a platform without one.</summary>
    public BallHopNote? noteData;

    /// <summary>The shape whose material alpha the fail flash animates; null for none.</summary>
    public MeshRenderer3D? meshRenderer;

    /// <summary>The object that bounces on a landing (the tile's body); null for none.</summary>
    public Transform? body;

    public void SetSprite(int noteId, Texture2D? icon)
    {
        noteID = noteId;
        ShowIcon(icon);
    }

    public void SetSprite(int noteId)
    {
        noteID = ((noteId % 4) + 4) % 4;
        ShowIcon(noteID < noteSprites.Length ? noteSprites[noteID] : null);
    }

    /// <summary>The landing: "Hit", and "Perfect" as well for a perfect one; the tile dips and springs back.</summary>
    public void Hit(bool perfect)
    {
        anim?.SetTrigger(HitTrigger);
        if (perfect) anim?.SetTrigger(PerfectTrigger);
        if (body is null) return;
        Tweens.KillTarget(body, true);
        float depth = perfect ? 0.25f : 0.15f;
        var rest = body.LocalPosition;
        var seq = Tweens.Sequence();
        seq.Append(body.TweenLocalMoveY(rest.Y - depth, 0.06f));
        seq.Append(body.TweenLocalMoveY(rest.Y, 0.18f));
        seq.SetTarget(body);
    }

    /// <summary>Flashes the strip three times (0.6 s), ending invisible; a new flash replaces a running one.</summary>
    public void PlayFailEff()
    {
        if (meshRenderer?.Material is not { } material) return;
        Tweens.KillById(this);
        var seq = Tweens.Sequence();
        seq.Append(material.TweenFade(1f, 0.1f));
        seq.Append(material.TweenFade(0f, 0.1f));
        seq.SetLoops(3).SetId(this);
    }

    /// <summary>Stops a flash and hides the strip at once.</summary>
    public void Reset()
    {
        if (meshRenderer?.Material is not { } material) return;
        Tweens.KillById(this);
        material.Color = material.Color.WithAlpha(0f);
    }

    private void ShowIcon(Texture2D? icon)
    {
        if (sprite is null) return;
        sprite.GameObject.SetActive(true);
        sprite.Texture = icon;
    }
}
