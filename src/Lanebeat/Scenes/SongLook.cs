using Lanebeat.Engine.Rendering;

namespace Lanebeat.Scenes;

/// <summary>What the menus show of a song besides its id: name, singer, whether it has a rising chart, and the two character icons.</summary>
public sealed record SongLook(string SongName, string Singer, bool HasNoteUpMode, Sprite? MyCharacterIcon, Sprite? OpCharacterIcon);
