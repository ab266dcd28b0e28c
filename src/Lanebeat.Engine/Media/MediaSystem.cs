namespace Lanebeat.Engine.Media;

/// <summary>The media module: flat and solid physics in the fixed step, and the 3D view's drawing layer.</summary>
public static class MediaSystem
{
    internal static void Install()
    {
        Physics2D.Install();
        Physics.Install();
        World3D.Install();
    }
}
