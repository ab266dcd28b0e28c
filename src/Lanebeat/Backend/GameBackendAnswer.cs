namespace Lanebeat.Backend;

/// <summary>What the game backend sent back: its status and body, whatever the status.</summary>
public sealed record GameBackendAnswer(int Status, string Text)
{
    public bool IsSuccessStatus => Status is >= 200 and < 300;
}
