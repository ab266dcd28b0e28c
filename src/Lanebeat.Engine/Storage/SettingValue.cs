namespace Lanebeat.Engine.Storage;

/// <summary>One stored value with its kind: a 32-bit int, a 32-bit float or a string.</summary>
public readonly record struct SettingValue(SettingKind Kind, int IntValue, float FloatValue, string StringValue)
{
    /// <summary>An int value.</summary>
    public static SettingValue Of(int value) => new(SettingKind.Int, value, 0f, "");

    /// <summary>A float value.</summary>
    public static SettingValue Of(float value) => new(SettingKind.Float, 0, value, "");

    /// <summary>A string value; null is kept as the empty string.</summary>
    public static SettingValue Of(string? value) => new(SettingKind.String, 0, 0f, value ?? "");

    /// <summary>True when both hold the same kind and the same bits (so -0 differs from 0).</summary>
    public bool Equals(SettingValue other) =>
        Kind == other.Kind && IntValue == other.IntValue && StringValue == other.StringValue
        && BitConverter.SingleToInt32Bits(FloatValue) == BitConverter.SingleToInt32Bits(other.FloatValue);

    /// <inheritdoc/>
    public override int GetHashCode() => HashCode.Combine(Kind, IntValue, BitConverter.SingleToInt32Bits(FloatValue), StringValue);
}
