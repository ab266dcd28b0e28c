using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;

namespace Lanebeat.Stage;

/// <summary>
/// Moves a target by the on-screen joystick, a fixed step per frame along the stick's larger axis, kept inside the
/// rectangle between two boundary objects (lower left, upper right).
/// </summary>
public sealed class PlayerMoveController : Behaviour
{
    public Joystick? inputControl;
    public Transform? target;
    public Transform? boundaryTransform1;
    public Transform? boundaryTransform2;
    public float moveSpeed = 5f;
    public bool canMove = true;

    /// <summary>
    /// The step direction for a deflection: the larger axis is always ±1, so a small push moves at full speed;
    /// no deflection gives none.
    /// </summary>
    public static Vector2 Direction(float horizontal, float vertical)
    {
        if (horizontal == 0 && vertical == 0) return Vector2.Zero;
        if (Math.Abs(horizontal) >= Math.Abs(vertical)) return new Vector2(Sign(horizontal), vertical / Math.Abs(horizontal));
        return new Vector2(horizontal / Math.Abs(vertical), Sign(vertical));
    }

    // Only asked of the larger, non-zero axis, so 0 never picks a side.
    private static float Sign(float value) => value > 0 ? 1f : -1f;

    protected override void Update()
    {
        if (!canMove || !inputControl.IsAlive() || !target.IsAlive() || !boundaryTransform1.IsAlive() || !boundaryTransform2.IsAlive()) return;
        var step = Direction(inputControl.Horizontal, inputControl.Vertical) * moveSpeed;
        Vector3 p = target.Position, low = boundaryTransform1.Position, high = boundaryTransform2.Position;
        // Min over max rather than a clamp, so swapped boundaries pin the target instead of throwing.
        target.Position = new Vector3(
            Math.Min(Math.Max(p.X + step.X, low.X), high.X),
            Math.Min(Math.Max(p.Y + step.Y, low.Y), high.Y),
            p.Z);
    }
}
