using Lanebeat.Engine.Rendering;

namespace Lanebeat.Tests.UI;

/// <summary>The menus' colours as a window picture shows them: the violet panels' rim and the buttons' lane colours.</summary>
internal static class MenuColours
{
    public static bool IsWhite(Color c) => c.R > 0.92f && c.G > 0.92f && c.B > 0.92f;
    public static bool IsRim(Color c) => c.B > 0.7f && c.R > 0.45f && c.R < 0.65f && c.G < 0.5f && c.G > 0.3f;
    public static bool IsGreen(Color c) => c.G > 0.7f && c.R < 0.55f && c.B < 0.5f;
    public static bool IsPink(Color c) => c.R > 0.75f && c.G < 0.45f && c.B > 0.45f;
}
