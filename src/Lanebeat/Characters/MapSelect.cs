using System.Collections;
using System.Numerics;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Routines;
using Lanebeat.Engine.UI;
using Lanebeat.Music;
using Lanebeat.UI;

namespace Lanebeat.Characters;

/// <summary>
/// The picker of stage backgrounds (select id "MAP-"): a click shows the map's icon and label; the map itself is built
/// into the preview area when the preview button is pressed, once per click (the default map at once). A map is a
/// registered template under the folder or, failing that, the stage file of its id.
/// </summary>
public sealed class MapSelect : CharacterSelect
{
    public const string DefaultMapId = "default-map";

    /// <summary>The icon panel shown while the selected map is not built.</summary>
    public GameObject? PreviewContainer { get; set; }

    public Image? IconChar { get; set; }
    public Text? TextInfo { get; set; }

    /// <summary>The preview button; its press calls <see cref="PreviewMap"/>.</summary>
    public GameObject? ButtonPreview { get; set; }

    /// <summary>The map build started for the current click; kept after it ends, cleared by the next click.</summary>
    public Routine? MapLoadRoutine { get; private set; }

    public override void OnCellClick(CharacterSelectCell cell)
    {
        StopRoutine(MapLoadRoutine);
        MapLoadRoutine = null;
        base.OnCellClick(cell);
    }

    /// <summary>Selects at once and shows the buttons; the default map is built now, any other shows its icon panel.</summary>
    protected override IEnumerator LoadPreview(CharacterSelectCell cell)
    {
        SelectedCell = cell;
        UpdateState();
        ShowButtons(cell, true);
        if (TCoinNumber is not null) TCoinNumber.Value = cell.coin.ToString(System.Globalization.CultureInfo.CurrentCulture);
        if (TName is not null) TName.Value = cell.characterName;
        if (TDescription is not null) TDescription.Value = cell.characterDescription;
        if (cell.characterModel == DefaultMapId) PreviewMap();
        else
        {
            if (IconChar is not null)
            {
                IconChar.Sprite = cell.image?.Sprite;
                UiLayoutUtil.FitHeightToSpriteAspect(IconChar);
            }
            if (TextInfo is not null) TextInfo.Value = cell.GetComponentInChildren<Text>()?.Value ?? "";
            PreviewContainer?.SetActive(true);
            ButtonPreview?.SetActive(true);
        }
        yield return null;
    }

    /// <summary>Builds the selected map, unless this click already started it.</summary>
    public void PreviewMap()
    {
        if (MapLoadRoutine is not null || !SelectedCell.IsAlive()) return;
        MapLoadRoutine = StartRoutine(LoadMap(SelectedCell));
    }

    private IEnumerator LoadMap(CharacterSelectCell cell)
    {
        Template? template = null;
        yield return LoadTemplate(cell, found => template = found);
        var built = template?.Instantiate(TCharacterShow) ?? StageFile(cell.characterModel);
        if (built is null)
        {
            Log.Error(MissingTemplateMessage);
            yield break;
        }
        Place(built);
        PreviewContainer?.SetActive(false);
        ButtonPreview?.SetActive(false);
        DressPreview(built);
    }

    private GameObject? StageFile(string id) =>
        Resources.Exists<TextAsset>(MapDefinitionReader.Folder + id) ? MapBuilder.Load(id, TCharacterShow)?.GameObject : null;
}
