using System.Numerics;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Media;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Modes.BallHop;

/// <summary>A collectible star: touched by the ball, it leaves its effect for three seconds and disappears. It scores nothing.</summary>
public sealed class Star : Behaviour, ITriggerEnter
{
    public const string PlayerTag = "Player";
    public const float EffectSeconds = 3f;

    /// <summary>Resource path of the effect shown when the star is collected.</summary>
    public string collectedEffect = "";

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(PlayerTag)) return;
        if (Templates.Instantiate(collectedEffect) is { } effect)
        {
            effect.Transform.Position = Transform.Position;
            effect.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
            Destroy(effect, EffectSeconds);
        }
        Destroy(GameObject);
    }
}
