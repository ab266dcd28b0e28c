using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

/// <summary>The floor of a window's start: a bare window of the game's graphics library that draws one frame and closes.</summary>
internal static class BareWindow
{
    public const string Command = "bare-window";
    public const string Mark = "bare window frame";

    public static int Run()
    {
        var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(540, 960, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.DarkPurple);
        Raylib.EndDrawing();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"start: {Mark} at {(DateTime.UtcNow - started).TotalMilliseconds:F0} ms"));
        Raylib.CloseWindow();
        return 0;
    }
}
