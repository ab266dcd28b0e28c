using System.Collections;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Routines;
using Lanebeat.Engine.UI;
using Lanebeat.UI;

namespace Lanebeat.Characters;

/// <summary>
/// Fills the map picker's cell container once: the default map first, then every song of the current list whose map may
/// be chosen and ships in the build, one per fixed step; then hands over to the picker to preview the map in use.
/// </summary>
public sealed class MapSelectListLoad : Behaviour
{
    private const string Rule = "-----------";

    /// <summary>The picker it fills.</summary>
    public CharacterSelect? BGSelect { get; set; }

    /// <summary>The template of one cell: a <see cref="MapSelectCell"/> with a text under it.</summary>
    public Template? CellTemplate { get; set; }

    /// <summary>The current play's song list; the screen points it at the current-play model.</summary>
    public Func<IEnumerable<MapListEntry>> SongList { get; set; } = Enumerable.Empty<MapListEntry>;

    public bool IsStarted { get; private set; }

    protected override void Start()
    {
        if (IsStarted) return;
        IsStarted = true;
        StartRoutine(LoadMapList());
    }

    public IEnumerator LoadMapList()
    {
        AddMapCell(new MapListEntry(MapSelect.DefaultMapId, "Default Map", "", null, true, true));
        foreach (var song in SongList().ToList())
        {
            if (song.IsSelectBackground && song.IsIncludeInBuild) AddMapCell(song);
            yield return Wait.FixedStep;
        }
        BGSelect?.OnSelectLastCell();
    }

    /// <summary>Makes one cell labelled with the singer, a rule and the title, showing the opponent's icon (hidden without one).</summary>
    public void AddMapCell(MapListEntry song)
    {
        var built = CellTemplate?.Instantiate(Transform);
        if (built?.GetComponent<CharacterSelectCell>() is not { } cell) return;
        built.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        var label = built.GetComponentInChildren<Text>();
        if (label is not null) label.Value = song.Singer + "\n" + Rule + "\n" + song.SongName;
        // The cell's name and description stay as its template has them.
        cell.characterModel = song.Id;
        cell.BGSelect = BGSelect;
        BGSelect?.UpdateStateCell(cell);
        if (cell.image is null) return;
        cell.image.Sprite = song.OpCharacterIcon;
        if (song.OpCharacterIcon is null) cell.image.GameObject.SetActive(false);
        else UiLayoutUtil.FitHeightToSpriteAspect(cell.image);
    }
}
