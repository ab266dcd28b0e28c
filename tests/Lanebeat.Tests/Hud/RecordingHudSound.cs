using Lanebeat.Hud;

namespace Lanebeat.Tests.Hud;

/// <summary>Records the sounds the HUD plays, with the song time they were asked at.</summary>
internal sealed class RecordingHudSound : IHudSound
{
    public List<string> played { get; } = new();

    public void PlaySFX(string name, string folder, float volume) => played.Add(name);

    public void StopBGM() => played.Add("stop music");
}
