using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Stage;

/// <summary>
/// Notes laid out on screen between the hit line and the spawn line, kept there while frames are timed: the
/// container still moves every frame and every box runs its checks, but the bench puts the container back between
/// runs (outside the timing), so no note reaches the line or leaves through the bottom. The stage's own chart is
/// held back so that only these notes are live.
/// </summary>
internal sealed class LiveNotes
{
    private readonly GameController stage;
    private readonly Transform container;
    private readonly Vector3 containerAt;
    private readonly float movingTime;

    public int Expected { get; }

    private LiveNotes(GameController stage, int expected)
    {
        this.stage = stage;
        Expected = expected;
        container = stage.GetBoxsContainer(false).Transform;
        containerAt = container.LocalPosition;
        movingTime = stage.motion.movingTime;
    }

    /// <summary>Spawns <paramref name="count"/> notes over the part of the lanes above the touch area.</summary>
    public static LiveNotes Spawn(GameController stage, int count)
    {
        stage.musicController?.SetCanGenerateNextNote(false);
        stage.boxSquarePool.ReleaseAll();
        stage.boxSquareLongPool.ReleaseAll();
        float now = stage.GetCurrentTimePlay();
        float travel = stage.motion.timeMoving;
        for (int i = 0; i < count; i++)
        {
            // From 40 % to 80 % of the way up from the hit line: far from the touch area and inside the view.
            float start = now + travel * (0.4f + 0.4f * (i + 0.5f) / Math.Max(count, 1));
            float height = i % 4 == 3 ? 3.2f : 1.6f;
            stage.CreateBox(new BoxRequest(start, 1, 0, 0, height, i % 2 == 0, i % 4, 0, true, "", 0, 100000 + i, false, false, false));
        }
        var notes = new LiveNotes(stage, count);
        notes.Check("after spawning");
        return notes;
    }

    /// <summary>Boxes in use whose object is active.</summary>
    public IReadOnlyList<BoxBase> Live()
    {
        var live = new List<BoxBase>();
        foreach (var item in stage.boxSquarePool.InUse.Concat(stage.boxSquareLongPool.InUse))
            if (item.ActiveInHierarchy && item.GetComponent<BoxBase>() is { } box) live.Add(box);
        return live;
    }

    /// <summary>Boxes live and inside the main camera's view.</summary>
    public int OnScreen()
    {
        var view = Camera.Main!.ViewRect;
        return Live().Count(b => b.WorldY > view.Y && b.WorldY < view.Y + view.Height);
    }

    /// <summary>Puts the container back where it stood when the notes were laid out.</summary>
    public void Hold()
    {
        stage.motion.movingTime = movingTime;
        container.LocalPosition = containerAt;
    }

    /// <summary>Stops the bench with a failure when a note has gone or left the screen: its figures would be for fewer notes.</summary>
    public void Check(string when)
    {
        int live = Live().Count, seen = OnScreen();
        if (live == Expected && seen == Expected) return;
        Console.Error.WriteLine($"bench failed: {Expected} notes were to be live on screen {when}, but {live} are live and {seen} on screen");
        Environment.Exit(1);
    }
}
