namespace Lanebeat.Backend;

/// <summary>Stage of the hosted game backend; its name goes into the address exactly as written.</summary>
public enum Stage
{
    LIVE = 0,
    PREVIEW = 1,
}
