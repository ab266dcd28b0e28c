using System.Numerics;

namespace Lanebeat.Engine.Input;

/// <summary>
/// The input of the current frame. The mouse's left button is the desktop's single touch (finger 0); a key bound
/// to a touch holds a synthetic touch at its point while it is held, so a game can play touches from a keyboard.
/// Escape is the back key.
/// </summary>
public static class InputState
{
    /// <summary>Finger id of the mouse's touch.</summary>
    public const int MouseFingerId = 0;

    // Room for every finger, the mouse and the keys bound to touches, so the first presses of play make nothing.
    internal const int ContactRoom = 16;

    private static InputFrame previous = new();
    private static InputFrame current = new();
    private static readonly List<Touch> touches = new(ContactRoom);
    private static Dictionary<int, Vector2> previousContacts = new(ContactRoom);
    private static Dictionary<int, Vector2> spareContacts = new(ContactRoom);
    private static readonly Dictionary<Key, KeyTouch> keyTouches = new();
    private static bool backTaken;

    /// <summary>Number of touches this frame.</summary>
    public static int TouchCount => touches.Count;

    /// <summary>The touches of this frame, in finger order.</summary>
    public static IReadOnlyList<Touch> Touches => touches;

    /// <summary>The touch at an index of <see cref="Touches"/>.</summary>
    public static Touch GetTouch(int index) => touches[index];

    /// <summary>Pointer position in screen pixels (origin bottom left).</summary>
    public static Vector2 MousePosition => current.MousePosition;

    /// <summary>Wheel movement this frame.</summary>
    public static float MouseWheel => current.MouseWheel;

    /// <summary>Text typed this frame.</summary>
    public static string TypedText => current.TypedText;

    /// <summary>True in the frame a mouse button went down.</summary>
    public static bool GetMouseButtonDown(int button) => current.MouseButtons.Contains(button) && !previous.MouseButtons.Contains(button);

    /// <summary>True while a mouse button is held.</summary>
    public static bool GetMouseButton(int button) => current.MouseButtons.Contains(button);

    /// <summary>True in the frame a mouse button was released.</summary>
    public static bool GetMouseButtonUp(int button) => !current.MouseButtons.Contains(button) && previous.MouseButtons.Contains(button);

    /// <summary>True in the frame a key went down.</summary>
    public static bool GetKeyDown(Key key) => current.Keys.Contains(key) && !previous.Keys.Contains(key);

    /// <summary>True while a key is held.</summary>
    public static bool GetKey(Key key) => current.Keys.Contains(key);

    /// <summary>True in the frame a key was released.</summary>
    public static bool GetKeyUp(Key key) => !current.Keys.Contains(key) && previous.Keys.Contains(key);

    /// <summary>True in the frame the back key (Escape) was pressed, until something takes the press.</summary>
    public static bool BackPressed => GetKeyDown(Key.Escape) && !backTaken;

    /// <summary>
    /// Uses up this frame's back press: what covers the screen (an advert, a text box being typed in) takes it before
    /// the screen below can act on it too.
    /// </summary>
    internal static void TakeBack() => backTaken = true;

    /// <summary>
    /// While the key is held, a touch of the finger id stands at the screen position (origin bottom left). Binding a
    /// bound key again moves its touch; several keys may share a finger.
    /// </summary>
    public static void BindKeyToTouch(Key key, int fingerId, Vector2 screenPosition)
    {
        keyTouches[key] = new KeyTouch(fingerId, screenPosition);
        KeyTouchesVersion++;
    }

    /// <summary>Ends a key's touch binding; its touch ends with the next frame.</summary>
    public static void UnbindKeyTouch(Key key)
    {
        if (keyTouches.Remove(key)) KeyTouchesVersion++;
    }

    /// <summary>Changes whenever a key is bound to a touch or unbound.</summary>
    public static int KeyTouchesVersion { get; private set; }

    /// <summary>The keys bound to touches and where they touch.</summary>
    public static IReadOnlyDictionary<Key, KeyTouch> KeyTouches => keyTouches;

    /// <summary>Walks the key touches without boxing an enumerator, for code that looks at them during play.</summary>
    public static Dictionary<Key, KeyTouch>.Enumerator EnumerateKeyTouches() => keyTouches.GetEnumerator();

    internal static void Reset()
    {
        previous = new InputFrame();
        current = new InputFrame();
        touches.Clear();
        previousContacts = new Dictionary<int, Vector2>(ContactRoom);
        spareContacts = new Dictionary<int, Vector2>(ContactRoom);
        keyTouches.Clear();
        KeyTouchesVersion++;
        backTaken = false;
    }

    /// <summary>Polls the new frame's state and derives the touches and their phases.</summary>
    internal static void BeginFrame(IInputSource source)
    {
        // The frame before last is filled again: the two frames take turns.
        var frame = previous;
        frame.Clear();
        backTaken = false;
        source.Poll(frame);
        previous = current;
        current = frame;
        // Two contact maps take turns, so a frame allocates nothing here; the touches are sorted at the end.
        var contacts = spareContacts;
        contacts.Clear();
        foreach (var (id, position) in frame.Contacts) contacts[id] = position;
        if (frame.MouseButtons.Contains(0)) contacts[MouseFingerId] = frame.MousePosition;
        foreach (var (key, touch) in keyTouches)
            if (frame.Keys.Contains(key)) contacts[touch.FingerId] = touch.Position;

        touches.Clear();
        foreach (var (id, position) in contacts)
        {
            if (previousContacts.TryGetValue(id, out var before))
            {
                var delta = position - before;
                touches.Add(new Touch(id, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }
            else
            {
                touches.Add(new Touch(id, position, Vector2.Zero, TouchPhase.Began));
            }
        }
        foreach (var (id, position) in previousContacts)
            if (!contacts.ContainsKey(id))
                touches.Add(new Touch(id, position, Vector2.Zero, TouchPhase.Ended));
        SortByFinger();
        spareContacts = previousContacts;
        previousContacts = contacts;
    }

    // A handful of touches, put in finger order in place. The library's sort, made for touches at the first frame with
    // two fingers down, compiled in the middle of a song.
    private static void SortByFinger()
    {
        for (int i = 1; i < touches.Count; i++)
        {
            var touch = touches[i];
            int at = i;
            for (; at > 0 && touches[at - 1].FingerId > touch.FingerId; at--) touches[at] = touches[at - 1];
            touches[at] = touch;
        }
    }
}
