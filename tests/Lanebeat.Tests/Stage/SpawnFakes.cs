using Lanebeat.Core;
using Lanebeat.Music;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Stage;

internal sealed class FakeBox : IHitBox
{
    public NoteBoxState State { get; } = new();
    public float LocalX { get; set; }
    public float LocalY { get; set; }
    public float WorldY { get; set; }
    public bool isMustTouchExactly { get; set; }
    public int priorityCheckTouch { get; set; } = 10;
    public FakeBox? relationshipBox;

    /// <summary>
    /// Builds an initialised box outside any pool. Its local and world heights start equal, so a
    /// test that needs them to differ has to set one afterwards.
    /// </summary>
    public static FakeBox At(float x, float worldY, float sizeY = 1.6f, bool opponent = false)
    {
        var box = new FakeBox { LocalX = x, WorldY = worldY, LocalY = worldY };
        box.State.initBox(1, 1, 0, 0, 0, 0, opponent, true, "", 0, 0, 0);
        box.State.sizeY = sizeY;
        return box;
    }
}

internal sealed record ChartNote(float StartTime, int NoteId, float Length, bool PlayerSection = true, string Tag = "")
    : IChartNote;

/// <summary>A stage with one box pool, whose freed boxes are taken again by later notes.</summary>
internal sealed class FakeSpawnTarget : INoteSpawnTarget<FakeBox>
{
    public readonly List<FakeBox> InUse = new();
    public readonly Queue<FakeBox> Free = new();
    public readonly List<BoxRequest> Requests = new();
    public readonly List<(FakeBox box, float height)> Cuts = new();
    /// <summary>
    /// Keyed by note id and tag only, so the isPlayer argument of FindMappingItem does not affect
    /// the answer.
    /// </summary>
    public readonly Dictionary<(int id, string tag), NoteMappingResult> Mapping = new();
    public readonly HashSet<int> Vetoed = new();
    public readonly List<int> AskedToGenerate = new();
    public readonly HashSet<string> SpecialTags = new();
    public readonly List<int> Tempos = new();

    public NoteMappingResult? FindMappingItem(int noteId, string tag, bool isPlayer) =>
        Mapping.TryGetValue((noteId, tag), out var row) ? row : null;

    public bool IsGenerateVetoed(int noteId, string tag, bool playerSection)
    {
        // Records the question before answering, so vetoed notes appear in this list too.
        AskedToGenerate.Add(noteId);
        return Vetoed.Contains(noteId);
    }

    public bool HasSpecialTemplate(int noteId, string tag, bool isPlayer, bool isLong) => SpecialTags.Contains(tag);

    public void ChangeBPM(int bpm) => Tempos.Add(bpm);

    public FakeBox CreateBox(in BoxRequest request)
    {
        // The box freed first is reused first. A reference kept from before RetireAll may
        // therefore describe a different note later.
        var box = Free.Count > 0 ? Free.Dequeue() : new FakeBox();
        // A reused box would otherwise still point at the partner of its previous note.
        box.relationshipBox = null;
        box.State.initBox(request.boxID, request.num, request.speed, request.length, request.Lane, request.noteId,
            !request.isPlayer, request.visible, request.tag, request.start, request.noteId, request.midi);
        box.State.sizeY = request.height;
        InUse.Add(box);
        Requests.Add(request);
        return box;
    }

    public void CutLongBox(FakeBox box, float height)
    {
        box.State.sizeY = height;
        Cuts.Add((box, height));
    }

    public void LinkBoxes(FakeBox a, FakeBox b)
    {
        // The link is set on both sides, so either box leads to the other.
        a.relationshipBox = b;
        b.relationshipBox = a;
    }

    /// <summary>Every box on screen leaves through the bottom and goes back to the pool.</summary>
    public void RetireAll()
    {
        foreach (var box in InUse) Free.Enqueue(box);
        InUse.Clear();
    }
}
