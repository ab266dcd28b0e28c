using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

/// <summary>
/// The floor of a window: a bare window of the game's graphics library that draws one frame and closes, or, given a
/// count, draws that many frames at the game's frame rate (with multisampling when asked) and marks frames 300 and 900.
/// </summary>
internal static class BareWindow
{
    public const string Command = "bare-window";
    public const string Mark = "bare window frame";

    public static int Run(int frames = 1, bool multisampling = false)
    {
        var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        void Print(string step) => Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"start: {step} at {(DateTime.UtcNow - started).TotalMilliseconds:F0} ms"));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(multisampling ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(540, 960, "bare");
        Raylib.SetTargetFPS(60);
        for (int frame = 1; frame <= frames; frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.DarkPurple);
            Raylib.DrawCircle(270 + frame % 100, 480, 120, Color.Pink);
            Raylib.EndDrawing();
            if (frame == 1) Print(Mark);
            if (frame is not (300 or 900)) continue;
            Print($"frame {frame} drawn");
            Lanebeat.StartTrace.MarkProcessorTime($"frame {frame} drawn");
        }
        Raylib.CloseWindow();
        return 0;
    }
}
