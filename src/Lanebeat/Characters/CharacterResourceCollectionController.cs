using System.Collections;
using Lanebeat.Core;
using Lanebeat.Core.Assets;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;

namespace Lanebeat.Characters;

/// <summary>
/// The picker of a role's playable characters: one cell per resource of its collection, previews loaded through each
/// resource (built-in template or asset pack), locked characters shown by their icon only. A click makes the character
/// the role's selection for the game scene; the role is told by the object's name ("ListIconCharacter", "ListIconPT", "ListIconOP").
/// </summary>
public sealed class CharacterResourceCollectionController : CharacterSelect
{
    /// <summary>The template of one cell; it carries a <see cref="CharacterSelectCell"/>.</summary>
    public Template? CharacterResourceTemplate { get; set; }

    public CharacterResourceCollection? Collection { get; set; }

    /// <summary>Shows the icon of a locked or unloadable character in place of the preview.</summary>
    public Image? ImgCharacterAvatar { get; set; }

    protected override void UnlockAndSelectCells()
    {
        if (TParentIcon is not null)
        {
            // At once, not at the end of the frame: the refresh below walks the container's children.
            foreach (var old in TParentIcon.GameObject.GetComponentsInChildren<CharacterSelectCell>(true)) EngineObject.DestroyImmediate(old.GameObject);
            foreach (var resource in Collection?.Resources ?? Enumerable.Empty<CharacterResource?>())
            {
                var built = CharacterResourceTemplate?.Instantiate();
                if (built?.GetComponent<CharacterSelectCell>() is not { } cell) continue;
                cell.Show(resource ?? EmptyCharacterResource.Default);
                ShowDetails(cell);
                built.Transform.SetParentResetScale(TParentIcon);
            }
        }
        base.UnlockAndSelectCells();
    }

    /// <summary>Re-clicks the selection on every enable, so the role's choice returns to it.</summary>
    protected override void OnPickerEnabled()
    {
        base.OnPickerEnabled();
        if (SelectedCell.IsAlive()) OnCellClick(SelectedCell);
    }

    protected override void OnDisable() => ImgCharacterAvatar?.GameObject.SetActive(false);

    /// <summary>Starts the preview and makes the cell's character the role's selection, locked or not.</summary>
    public override void OnCellClick(CharacterSelectCell cell)
    {
        base.OnCellClick(cell);
        var chosen = new CharacterResourceRef(cell.CharacterResource);
        if (IsHeroList) SelectedCharacterResource.Hero = chosen;
        else if (IsPartnerList) SelectedCharacterResource.Partner = chosen;
        else if (IsOpponentList) SelectedCharacterResource.Opponent = chosen;
    }

    protected override IEnumerator LoadPreview(CharacterSelectCell cell)
    {
        yield return base.LoadPreview(cell);
        // Pack bundles are let go once their objects are built; the built preview stays.
        Engine.Services.PlatformServices.AssetPacks.UnloadAll();
    }

    /// <summary>A locked character shows its icon; an unlocked one is loaded and placed in the preview area, or shows its icon when it cannot be.</summary>
    protected override IEnumerator LoadCharacter(CharacterSelectCell cell)
    {
        TCharacterShow?.GameObject.SetActive(!cell.isLock);
        ImgCharacterAvatar?.GameObject.SetActive(cell.isLock);
        if (cell.isLock)
        {
            ShowAvatar(cell);
            yield break;
        }
        var steps = cell.CharacterResource.Load(this);
        while (steps.MoveNext())
        {
            switch (steps.Current)
            {
                case AssetLoadFailed:
                    ShowAvatar(cell);
                    yield break;
                case AssetLoadSucceeded { Asset: Character character }:
                    yield return Place(character.GameObject);
                    break;
                case AssetLoadSucceeded:
                    break;
                default:
                    yield return steps.Current;
                    break;
            }
        }
    }

    /// <summary>Unlocks and uses the selected character, then reloads its preview; the overlay ends either way.</summary>
    protected override void OnCellUnlock()
    {
        if (!UnlockSelected()) return;
        var cell = SelectedCell!;
        cell.CharacterResource.Load(this, loaded =>
        {
            // The callback load builds a copy of its own; the preview builds the one it shows.
            if (loaded.IsAlive()) EngineObject.Destroy(loaded.GameObject);
            base.OnCellClick(cell);
            CosmeticPickerServices.EndFadingOverlay(0.5f);
        }, () => CosmeticPickerServices.EndFadingOverlay(0.5f));
    }

    // A built-in character brings its name, description, price and event from the character file.
    private static void ShowDetails(CharacterSelectCell cell)
    {
        if (CharacterCatalog.Find(cell.characterModel) is not { } definition) return;
        cell.characterName = definition.characterName;
        cell.characterDescription = definition.characterDescription;
        cell.coin = definition.coin;
        cell.eventId = definition.eventId;
    }

    private void ShowAvatar(CharacterSelectCell cell)
    {
        if (ImgCharacterAvatar is not null)
        {
            ImgCharacterAvatar.Sprite = cell.sprite;
            ImgCharacterAvatar.PreserveAspect = true;
            ImgCharacterAvatar.GameObject.SetActive(true);
        }
        TCharacterShow?.GameObject.SetActive(false);
    }
}
