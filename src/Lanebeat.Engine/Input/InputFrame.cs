using System.Numerics;

namespace Lanebeat.Engine.Input;

/// <summary>
/// What an input source reports for one frame: held contacts, the mouse, held keys and typed text.
/// Positions are screen pixels with the origin at the bottom left.
/// </summary>
public sealed class InputFrame
{
    /// <summary>Fingers on the screen, by finger id.</summary>
    public Dictionary<int, Vector2> Contacts { get; } = new(InputState.ContactRoom);

    /// <summary>Pointer position.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>Mouse buttons held (0 left, 1 right, 2 middle).</summary>
    public HashSet<int> MouseButtons { get; } = new();

    /// <summary>Keys held.</summary>
    public HashSet<Key> Keys { get; } = new(InputState.ContactRoom);

    /// <summary>Text typed this frame.</summary>
    public string TypedText { get; set; } = "";

    /// <summary>Wheel movement this frame.</summary>
    public float MouseWheel { get; set; }

    /// <summary>Empties the frame for the next poll to fill.</summary>
    public void Clear()
    {
        Contacts.Clear();
        MouseButtons.Clear();
        Keys.Clear();
        MousePosition = default;
        TypedText = "";
        MouseWheel = 0;
    }
}

/// <summary>Gives the input state once per frame.</summary>
public interface IInputSource
{
    /// <summary>Fills an empty frame with the state at the start of the current frame.</summary>
    void Poll(InputFrame frame);
}
