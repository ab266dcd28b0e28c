using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Objects;

namespace Lanebeat.DevTools;

/// <summary>The template's song list: one row per song asset under "Songs", built once when the list is made.</summary>
public sealed class SongManager : Behaviour
{
    public const string Folder = "Songs";

    public Func<Transform, SongHolder>? rowTemplate;
    public Transform? contentHolder;
    public SongZumbrel[] songs = [];

    protected override void Start() => Build(DataAssets.LoadAll<SongZumbrel>(Folder));

    /// <summary>Adds a row for each song, in the given order.</summary>
    public void Build(IReadOnlyList<SongZumbrel> loaded)
    {
        songs = loaded.ToArray();
        if (rowTemplate is null || contentHolder is null) return;
        foreach (var asset in songs)
        {
            var row = rowTemplate(contentHolder);
            row.song = asset;
            row.UpdateInfo();
        }
    }
}
