using System.Numerics;
using System.Text;
using Lanebeat.Engine.Rendering;
using Raylib_cs;

namespace Lanebeat.Engine.Input;

/// <summary>
/// Reads the window's mouse, keyboard and typed text through raylib, the mouse in the game picture's own pixels.
/// A press released again before the frame polls is reported as held for that one frame, so it is seen going down
/// and, on the next frame, up.
/// </summary>
public sealed class RaylibInputSource(WindowViewport viewport) : IInputSource, IDisposable
{
    private static readonly (Key Key, KeyboardKey Raylib)[] KeyMap = BuildKeyMap();
    private static readonly Dictionary<KeyboardKey, Key> KeysByRaylib = KeyMap.ToDictionary(k => k.Raylib, k => k.Key);

    private readonly X11ButtonPresses? presses = X11ButtonPresses.TryOpen();

    /// <inheritdoc/>
    public void Poll(InputFrame frame)
    {
        frame.MousePosition = viewport.ToScreen(Raylib.GetMousePosition());
        frame.MouseWheel = Raylib.GetMouseWheelMove();
        frame.TypedText = ReadTypedText();
        bool missedPress = MissedLeftPress();
        if (Raylib.IsMouseButtonDown(MouseButton.Left) || missedPress) frame.MouseButtons.Add(0);
        if (Raylib.IsMouseButtonDown(MouseButton.Right)) frame.MouseButtons.Add(1);
        if (Raylib.IsMouseButtonDown(MouseButton.Middle)) frame.MouseButtons.Add(2);
        foreach (var (key, raylibKey) in KeyMap)
            if (Raylib.IsKeyDown(raylibKey)) frame.Keys.Add(key);
        // The window library queues every key press since the last poll, released or not.
        for (int pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
            if (KeysByRaylib.TryGetValue((KeyboardKey)pressed, out var key)) frame.Keys.Add(key);
    }

    /// <inheritdoc/>
    public void Dispose() => presses?.Dispose();

    // The library keeps no queue of button presses, so the X server's own count tells of one already released.
    private bool MissedLeftPress()
    {
        int count = presses?.TakeLeftPresses() ?? 0;
        return count > 0 && !Raylib.IsMouseButtonDown(MouseButton.Left) && Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen();
    }

    private static string ReadTypedText()
    {
        int c = Raylib.GetCharPressed();
        if (c <= 0) return "";
        var text = new StringBuilder();
        for (; c > 0; c = Raylib.GetCharPressed())
            text.Append(char.ConvertFromUtf32(c));
        return text.ToString();
    }

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        for (var k = Key.A; k <= Key.Z; k++) map.Add((k, KeyboardKey.A + (k - Key.A)));
        for (var k = Key.Alpha0; k <= Key.Alpha9; k++) map.Add((k, KeyboardKey.Zero + (k - Key.Alpha0)));
        for (var k = Key.F1; k <= Key.F12; k++) map.Add((k, KeyboardKey.F1 + (k - Key.F1)));
        map.AddRange(new[]
        {
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Space, KeyboardKey.Space),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Delete, KeyboardKey.Delete),
            (Key.Backquote, KeyboardKey.Grave), (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
        });
        return map.ToArray();
    }
}
