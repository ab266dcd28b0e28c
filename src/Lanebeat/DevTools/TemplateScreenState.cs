namespace Lanebeat.DevTools;

/// <summary>The template's screen states; nothing uses them.</summary>
public enum TemplateScreenState
{
    Menu = 0,
    Lost = 1,
    Gameplay = 2,
}
