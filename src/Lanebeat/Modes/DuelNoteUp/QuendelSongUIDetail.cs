using System.Numerics;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.UI;

namespace Lanebeat.Modes.DuelNoteUp;

/// <summary>
/// The duel list's side choice: the song's two characters, side 1 with the player character and side 2 with the
/// opponent; the chosen side's icon stands upright and the other is turned a half turn, as the far player sees it.
/// The choice lives in the current play for the rest of the run; the play control starts the duel.
/// </summary>
public sealed class QuendelSongUIDetail : Behaviour
{
    /// <summary>The panel of the current scene.</summary>
    public static QuendelSongUIDetail? ins;

    static QuendelSongUIDetail() => StaticState.OnReset(() => ins = null);

    public GameObject? container;
    public Image? character1;
    public Image? character2;
    public GameObject? selectCharacter1;
    public GameObject? selectCharacter2;

    /// <summary>The cell that last opened the panel; kept after the panel hides.</summary>
    public SongUI? currentSongUI;

    protected override void Awake() => ins = this;

    protected override void Start() => ins = this;

    private static bool IsSide1 => LevelController.ins?.isSelectPlayer1 ?? true;

    /// <summary>Opens the panel for a cell with its song's two icons and the current side marked.</summary>
    public void Show(SongUI cell)
    {
        currentSongUI = cell;
        SetIcon(character1, cell.song?.myCharacterIcon);
        SetIcon(character2, cell.song?.opCharacterIcon);
        ShowSide();
        container?.SetActive(true);
        // A song that came through its asset pack, or the hard-mode advert, opens the panel under the loading cover.
        MenuServices.Widgets.EndLoading();
    }

    public void SelectCharacter1() => Select(true);

    public void SelectCharacter2() => Select(false);

    public void Hide() => container?.SetActive(false);

    /// <summary>Starts the duel with the cell that opened the panel.</summary>
    public void PlaySong() => (currentSongUI as QuendelSongUI)?.StartPlaySong();

    private static void Select(bool side1)
    {
        if (LevelController.ins is { } play) play.isSelectPlayer1 = side1;
        ins?.ShowSide();
    }

    private void ShowSide()
    {
        bool side1 = IsSide1;
        selectCharacter1?.SetActive(side1);
        selectCharacter2?.SetActive(!side1);
        Turn(character1, side1 ? 0 : MathF.PI);
        Turn(character2, side1 ? MathF.PI : 0);
    }

    private static void Turn(Image? icon, float angle)
    {
        if (icon is not null) icon.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
    }

    private static void SetIcon(Image? image, Engine.Rendering.Sprite? sprite)
    {
        if (image is null) return;
        image.Sprite = sprite;
        if (sprite is not null) UiLayoutUtil.FitHeightToSpriteAspect(image);
    }
}
