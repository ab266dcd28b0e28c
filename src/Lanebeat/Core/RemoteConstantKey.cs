using System.Reflection;

namespace Lanebeat.Core;

/// <summary>
/// One remote tuning key and the game constant it writes; numbers outside <see cref="Min"/> to <see cref="Max"/>
/// make no sense for the constant and are not written.
/// </summary>
public sealed record RemoteConstantKey(string Key, string Field, double Min = double.MinValue, double Max = double.MaxValue)
{
    private readonly FieldInfo field = typeof(GameConstants).GetField(Field, BindingFlags.Public | BindingFlags.Static)
        ?? throw new ArgumentException($"GameConstants has no field {Field}.", nameof(Field));

    /// <summary>The constant's current value.</summary>
    public object Get() => field.GetValue(null)!;

    /// <summary>Writes the constant.</summary>
    public void Set(object value) => field.SetValue(null, value);

    /// <summary>True when a read value may be written: any text or colour, a finite number within the range.</summary>
    public bool Accepts(object value) => value switch
    {
        int i => i >= Min && i <= Max,
        float f => float.IsFinite(f) && f >= Min && f <= Max,
        _ => true,
    };
}
