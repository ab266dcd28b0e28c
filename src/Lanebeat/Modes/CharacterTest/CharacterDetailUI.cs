/*
 * Fills and shows a popup with the songs of one test character.
 * CharacterItemUI.ShowCharacterDetail reaches it through the static ins and passes the character's
 * index and record to Show. A new index swaps the icon and has Rebuild make the song cells, while
 * the index already shown only reopens what was built, so stars and unlock values are as they were
 * at the last build. Closing switches off the container alone, which leaves the component and its
 * cells in place.
 */
using System.Globalization;
using Lanebeat.Core;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;
using Lanebeat.Progression;
using Lanebeat.UI;

namespace Lanebeat.Modes.CharacterTest;

/// <summary>The popup of one test character's songs: its icon and one song cell per song, built again only for another character.</summary>
public class CharacterDetailUI : Behaviour
{
    public static CharacterDetailUI? ins;

    static CharacterDetailUI() => StaticState.OnReset(() => ins = null);

    public int charId = -1;
    public Image? icon;
    public GameObject? container;
    public Transform? listSongContainer;
    public string songUITemplate = "";

    protected override void Awake() => ins = this;

    public void Show(int index, CharacterData data)
    {
        if (index != charId)
        {
            charId = index;
            if (icon is not null)
            {
                icon.Sprite = data.characterIcon;
                if (data.characterIcon is not null) UiLayoutUtil.FitHeightToSpriteAspect(icon);
            }
            Rebuild(data);
        }
        container?.SetActive(true);
    }

    public void Hide() => container?.SetActive(false);

    private void Rebuild(CharacterData data)
    {
        if (listSongContainer is null) return;
        // The children are copied to a list first, so that destroying them cannot disturb the
        // collection being walked.
        foreach (var child in listSongContainer.Children.ToList()) Destroy(child.GameObject);
        for (int i = 0; i < data.songIds.Count; i++)
        {
            var song = LevelController.ins?.GetSong(data.songIds[i]);
            if (song is null)
            {
                Log.Warning($"Test character '{data.characterID}': song '{data.songIds[i]}' is not in the character-test catalogue; left out.");
                continue;
            }
            var cell = Templates.Instantiate(songUITemplate, listSongContainer)?.GetComponent<CharacterTestSongUI>();
            if (cell is null) continue;
            var values = CharacterTestSongUI.ValuesFor(song, data.characterID);
            cell.SetCurrentCharacter(data);
            // The number comes from the place in songIds, not from the cells made: if the second
            // of three songs is left out, the rows read 1 and 3.
            cell.SetInfo((i + 1).ToString(CultureInfo.InvariantCulture), song, GameStatic.getHighScoreStar(song.id), values.Remaining,
                GameStatic.isFavoriteSong(values.Key), values.Unlocked, values.Total);
        }
    }
}
