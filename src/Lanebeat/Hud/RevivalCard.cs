using System.Numerics;
using Lanebeat.Achievements;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Menus;
using Lanebeat.UI;

namespace Lanebeat.Hud;

/// <summary>
/// The card the two revival screens stand on over the dimmed stage: the menus' rimmed panel, a title, a line that
/// says what the countdown leads to, the countdown in gold, then the screen's buttons.
/// </summary>
public static class RevivalCard
{
    /// <summary>The size of the card's buttons.</summary>
    public static readonly Vector2 ButtonSize = new(340, 84);

    /// <summary>Where the card's first button stands; the second stands <see cref="ButtonStep"/> lower.</summary>
    public const float FirstButtonY = -40;

    public const float ButtonStep = 110;

    /// <summary>Builds the card with its texts on the screen; the countdown it shows.</summary>
    public static TimeCountDown Build(Transform screen, string title, string caption)
    {
        var card = StageLook.Panel(screen, "Card", new Vector2(0, 50), new Vector2(520, 600));
        card.RaycastTarget = false;
        StageLook.Title(screen, "Title", title, new Vector2(0, 280), new Vector2(480, 80), 46);
        StageLook.Label(screen, "Caption", caption, new Vector2(0, 200), new Vector2(480, 44), 28, Palette.Muted);
        var count = StageLook.Title(screen, "CountDown", "", new Vector2(0, 100), new Vector2(200, 130), 104);
        count.Color = Palette.Highlight;
        var countDown = count.AddComponent<TimeCountDown>();
        countDown.text = count;
        // An achievement told as the song was lost stands under the card, clear of the offer.
        NoticeStrip.On(screen, new Vector2(0, -330), NoticeStrip.AboveBannerSize);
        return countDown;
    }
}
