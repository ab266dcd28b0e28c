using Lanebeat.Engine.Rendering;

namespace Lanebeat.Characters;

/// <summary>What the map list needs of a song: its id (the map's id), its label, its opponent's icon and whether its map may be chosen.</summary>
public sealed record MapListEntry(string Id, string Singer, string SongName, Sprite? OpCharacterIcon, bool IsSelectBackground, bool IsIncludeInBuild);
