namespace Lanebeat.Backend;

/// <summary>
/// One remote tuning key: how its text is read, the game constant it writes, and the range of numbers that make
/// sense for that constant (numbers outside it keep the constant as it is).
/// </summary>
public sealed record RemoteTuningKey(string Key, RemoteValueKind Kind, string Field, double Min = double.MinValue, double Max = double.MaxValue)
{
    /// <summary>True when a read value may be written: any text or colour, a finite number within the range.</summary>
    public bool Accepts(object value) => value switch
    {
        int i => i >= Min && i <= Max,
        float f => float.IsFinite(f) && f >= Min && f <= Max,
        _ => true,
    };
}
