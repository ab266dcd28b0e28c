using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Services.AudioAnalysis;

namespace Lanebeat.Music;

/// <summary>A converted custom song: its clip and its analysed onsets (with their strengths) and beats, played instead of a chart song.</summary>
public sealed record CustomSong(AudioClip Clip, IReadOnlyList<OnsetPeak> Onsets, IReadOnlyList<Beat> Beats);
