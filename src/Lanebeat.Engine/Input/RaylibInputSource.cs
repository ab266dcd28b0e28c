using System.Numerics;
using System.Text;
using Lanebeat.Engine.Rendering;
using Raylib_cs;

namespace Lanebeat.Engine.Input;

/// <summary>Reads the window's mouse, keyboard and typed text through raylib, the mouse in the game picture's own pixels.</summary>
public sealed class RaylibInputSource(WindowViewport viewport) : IInputSource
{
    private static readonly (Key Key, KeyboardKey Raylib)[] KeyMap = BuildKeyMap();

    /// <inheritdoc/>
    public InputFrame Poll()
    {
        var frame = new InputFrame
        {
            MousePosition = viewport.ToScreen(Raylib.GetMousePosition()),
            MouseWheel = Raylib.GetMouseWheelMove(),
            TypedText = ReadTypedText(),
        };
        if (Raylib.IsMouseButtonDown(MouseButton.Left)) frame.MouseButtons.Add(0);
        if (Raylib.IsMouseButtonDown(MouseButton.Right)) frame.MouseButtons.Add(1);
        if (Raylib.IsMouseButtonDown(MouseButton.Middle)) frame.MouseButtons.Add(2);
        foreach (var (key, raylibKey) in KeyMap)
            if (Raylib.IsKeyDown(raylibKey)) frame.Keys.Add(key);
        return frame;
    }

    private static string ReadTypedText()
    {
        var text = new StringBuilder();
        for (int c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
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
