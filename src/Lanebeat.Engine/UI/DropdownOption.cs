using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.UI;

/// <summary>One choice of a drop-down: a label and an optional picture.</summary>
public sealed record DropdownOption(string Text, Sprite? Image = null);
