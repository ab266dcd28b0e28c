using System.Globalization;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.UI;

namespace Lanebeat.Social;

/// <summary>One row of the leaderboard: position, name and score, marked when it is this device's player.</summary>
public class LeaderboardItemController : Behaviour
{
    public Text? txtPlayerName;
    public Text? txtOrder;
    public Text? textPlayerScore;
    public Image? background;

    /// <summary>The tint of this device's own row: opaque green, unmistakable among the white rows.</summary>
    public static Color MainPlayerColor => new(0, 1, 0, 1);

    public void Show(LeaderboardPlayer player, int order)
    {
        if (txtOrder.IsAlive()) txtOrder.Value = order.ToString(CultureInfo.InvariantCulture);
        if (txtPlayerName.IsAlive()) txtPlayerName.Value = player.Name;
        if (background.IsAlive()) background.Color = player.IsMainPlayer ? MainPlayerColor : Color.White;
        if (textPlayerScore.IsAlive()) textPlayerScore.Value = StringUtils.getNumberDot(player.score);
    }
}
