using System.Numerics;
using Lanebeat.Engine.Input;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.Services.Console;

/// <summary>The window's console: the backquote key opens and closes a strip at the top with the typed line and the last answer.</summary>
public sealed class DebugConsoleOverlay
{
    /// <summary>Order of the overlay's drawing layer, above the advert panel.</summary>
    public const int LayerOrder = 10100;

    private const float Height = 72, Size = 20;

    private readonly Func<IDebugConsole> console;

    /// <summary>An overlay over the console the function gives (looked up at each use, so a swapped console is used).</summary>
    public DebugConsoleOverlay(Func<IDebugConsole> console)
    {
        this.console = console;
    }

    /// <summary>True while the overlay is open.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>The line being typed.</summary>
    public string Line { get; private set; } = "";

    /// <summary>The answer to the last line run.</summary>
    public string Output { get; private set; } = "";

    /// <summary>Reads the keys and typed text of this frame; run once per frame.</summary>
    public void Tick()
    {
        if (Input.InputState.GetKeyDown(Key.Backquote))
        {
            IsOpen = !IsOpen;
            return;
        }
        if (!IsOpen) return;
        Line += Input.InputState.TypedText.Replace("`", "");
        if (Input.InputState.GetKeyDown(Key.Backspace) && Line.Length > 0) Line = Line[..^1];
        if (Input.InputState.GetKeyDown(Key.Enter))
        {
            Output = console().Execute(Line).Message;
            Line = "";
        }
    }

    /// <summary>Draws the strip while open.</summary>
    public void Draw(IRenderBackend backend)
    {
        if (!IsOpen) return;
        float top = Screen.Height;
        backend.DrawQuad(null, Quad.FromRect(new Rect(0, top - Height, Screen.Width, Height)), new Color(0, 0, 0, 0.85f), "Debug console");
        backend.DrawText(Font.Default, "> " + Line, new Vector2(8, top - 8), Size, Color.White);
        backend.DrawText(Font.Default, Output, new Vector2(8, top - 8 - Size * 1.5f), Size, Color.Gray);
    }
}
