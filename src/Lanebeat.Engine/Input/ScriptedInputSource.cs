using System.Numerics;

namespace Lanebeat.Engine.Input;

/// <summary>
/// Input for tests: press, move and release the pointer, fingers and keys between frames.
/// A tap presses at the next frame and releases at the one after.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    private readonly InputFrame state = new();
    // What runs after the next poll, and what runs after this one: two lists that take turns, so a poll makes nothing.
    private List<Action> afterPoll = new(), running = new();
    private string typed = "";
    private float wheel;

    /// <summary>Moves the pointer.</summary>
    public void MoveMouse(Vector2 position) => state.MousePosition = position;

    /// <summary>Holds a mouse button down at a position.</summary>
    public void PressMouse(Vector2 position, int button = 0)
    {
        state.MousePosition = position;
        state.MouseButtons.Add(button);
    }

    /// <summary>Lets a mouse button go.</summary>
    public void ReleaseMouse(int button = 0) => state.MouseButtons.Remove(button);

    /// <summary>Presses the left button for one frame at a position.</summary>
    public void Click(Vector2 position)
    {
        PressMouse(position);
        afterPoll.Add(() => ReleaseMouse());
    }

    /// <summary>Puts a finger down (or moves it) at a position.</summary>
    public void TouchDown(int fingerId, Vector2 position) => state.Contacts[fingerId] = position;

    /// <summary>Lifts a finger.</summary>
    public void TouchUp(int fingerId) => state.Contacts.Remove(fingerId);

    /// <summary>Puts a finger down for one frame.</summary>
    public void Tap(int fingerId, Vector2 position)
    {
        TouchDown(fingerId, position);
        afterPoll.Add(() => TouchUp(fingerId));
    }

    /// <summary>Holds a key.</summary>
    public void KeyDown(Key key) => state.Keys.Add(key);

    /// <summary>Releases a key.</summary>
    public void KeyUp(Key key) => state.Keys.Remove(key);

    /// <summary>Presses a key for one frame.</summary>
    public void PressKey(Key key)
    {
        KeyDown(key);
        afterPoll.Add(() => KeyUp(key));
    }

    /// <summary>Types text in the next frame.</summary>
    public void Type(string text) => typed += text;

    /// <summary>Turns the wheel in the next frame.</summary>
    public void Scroll(float amount) => wheel += amount;

    /// <inheritdoc/>
    public void Poll(InputFrame frame)
    {
        (frame.MousePosition, frame.TypedText, frame.MouseWheel) = (state.MousePosition, typed, wheel);
        foreach (var (id, p) in state.Contacts) frame.Contacts[id] = p;
        // Walked as hash sets (a union through the interface would box an enumerator every frame).
        foreach (int button in state.MouseButtons) frame.MouseButtons.Add(button);
        foreach (var key in state.Keys) frame.Keys.Add(key);
        typed = "";
        wheel = 0;
        (running, afterPoll) = (afterPoll, running);
        foreach (var action in running) action();
        running.Clear();
    }
}
