namespace Lanebeat.Challenge.UI;

/// <summary>A node's place among its siblings on the road: alone in a chain, or left, center or right in a fork.</summary>
public sealed class ChallengeNodeAlignment
{
    private ChallengeNodeAlignment(string value) => Value = value;

    public string Value { get; }

    public static ChallengeNodeAlignment Alone => new("alone");

    public static ChallengeNodeAlignment Left => new("left");

    public static ChallengeNodeAlignment Center => new("center");

    public static ChallengeNodeAlignment Right => new("right");

    public override bool Equals(object? obj) => obj is ChallengeNodeAlignment other && string.Equals(other.Value, Value, StringComparison.Ordinal);

    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(Value);

    public override string ToString() => Value;
}
