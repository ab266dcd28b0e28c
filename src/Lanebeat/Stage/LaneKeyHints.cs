using System.Numerics;
using Lanebeat.Core;
using Lanebeat.Engine.Input;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Timing;

namespace Lanebeat.Stage;

/// <summary>
/// During a player's first songs, each lane's receptor shows the key that presses it (D F J K, and U I O P for the
/// duel's upper lanes), written where the key touches. Later songs show none.
/// </summary>
public sealed class LaneKeyHints : Behaviour
{
    /// <summary>Songs played (this one counted) up to which the keys are shown.</summary>
    public const int FirstSongs = 3;

    /// <summary>Frames between two looks at where the keys touch; the lanes rarely move.</summary>
    public const int RefreshFrames = 30;

    public Camera? view;

    private readonly Dictionary<Key, TextRenderer> labels = new();
    private int shownCount = -1;

    /// <summary>Whether a player who has played this many songs still sees the keys.</summary>
    public static bool ShowsKeys(int songsPlayed) => songsPlayed <= FirstSongs;

    /// <summary>The label of a key's lane, or null when it shows none.</summary>
    public TextRenderer? LabelOf(Key key) => labels.TryGetValue(key, out var label) && label.GameObject.ActiveSelf ? label : null;

    protected override void LateUpdate()
    {
        var touches = InputState.KeyTouches;
        if (touches.Count == shownCount && Time.FrameCount % RefreshFrames != 0) return;
        shownCount = touches.Count;
        bool show = ShowsKeys(UserStats.GetNumberTimePlaySong()) && (view ?? Camera.Main) is not null;
        foreach (var label in labels.Values) label.GameObject.SetActive(false);
        if (!show) return;
        var camera = (view ?? Camera.Main)!;
        foreach (var (key, touch) in touches)
        {
            var label = Label(key);
            var world = camera.ScreenToWorldPoint(new Vector3(touch.Position, 0));
            label.Transform.Position = new Vector3(world.X, world.Y, 0);
            label.GameObject.SetActive(true);
        }
    }

    private TextRenderer Label(Key key)
    {
        if (labels.TryGetValue(key, out var label)) return label;
        var item = new GameObject("Key" + key, Transform);
        label = item.AddComponent<TextRenderer>();
        label.Text = key.ToString();
        label.CharacterHeight = 0.42f;
        label.Color = new Color(1f, 1f, 1f, 0.85f);
        // Over the receptor, under the notes that pass it.
        label.SortingOrder = DefaultNoteSkin.LaneOrder + 1;
        labels[key] = label;
        return label;
    }
}
