namespace Lanebeat.Music;

/// <summary>A beat callback taking the tempo.</summary>
public delegate void BeatTickHandler(int bpm);
