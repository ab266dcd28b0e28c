using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;

namespace Lanebeat.Achievements;

/// <summary>
/// Lays the notification rows out in the popup's band, in batch order: one or two rows stand in one column at full
/// size; more stand in two columns, and the whole batch is shrunk together until it fits the band, so that a batch
/// never reaches down over the singers and the lanes.
/// </summary>
public sealed class NoticeBand : Behaviour
{
    /// <summary>The size of one row as its template makes it.</summary>
    public Vector2 rowSize;

    public float spacing;

    /// <summary>The area the rows must stay inside, at the band's own scale of one.</summary>
    public Vector2 bandSize;

    /// <summary>Where the band stands in play and on the menus: its anchored centre.</summary>
    public Vector2 bandCentre;

    /// <summary>
    /// Where the band stands on a screen that ends a song, and its size there: the strip left free above the banner,
    /// so the grade, the score, the cards and their buttons stay in sight while the song's achievements are told.
    /// </summary>
    public Vector2 endOfSongCentre, endOfSongSize;

    private readonly List<RectTransform> rows = new();

    /// <summary>Places the rows now standing in the band; the popup calls it once a batch is made.</summary>
    public void Arrange()
    {
        rows.Clear();
        foreach (var child in Transform.Children)
            if (child is RectTransform rect && child.GameObject.ActiveSelf && child.GameObject.GetComponent<AchievementNotificationItemController>() is not null)
                rows.Add(rect);
        if (rows.Count == 0) return;
        bool endOfSong = IsEndOfSongScreen(SceneManager.ActiveSceneName);
        var area = endOfSong ? endOfSongSize : bandSize;
        if (Transform is RectTransform band)
        {
            band.AnchoredPosition = endOfSong ? endOfSongCentre : bandCentre;
            band.SizeDelta = area;
        }
        int columns = rows.Count <= 2 ? 1 : 2;
        int lines = (rows.Count + columns - 1) / columns;
        float width = columns * rowSize.X + (columns - 1) * spacing;
        float height = lines * rowSize.Y + (lines - 1) * spacing;
        float scale = MathF.Min(1f, MathF.Min(area.X / width, area.Y / height));
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        // Hung from the band's top edge, centred across it.
        float top = area.Y / (2 * scale);
        for (int i = 0; i < rows.Count; i++)
        {
            int column = i % columns, line = i / columns;
            float x = (column - (columns - 1) / 2f) * (rowSize.X + spacing);
            float y = top - rowSize.Y / 2 - line * (rowSize.Y + spacing);
            rows[i].AnchoredPosition = new Vector2(x, y);
        }
    }

    private static bool IsEndOfSongScreen(string scene) =>
        scene is SceneController.SCENE_GAME_RESULT or SceneController.SCENE_CHALLENGE_GAME_RESULT or SceneController.SCENE_QUENDEL_GAME_RESULT;
}
