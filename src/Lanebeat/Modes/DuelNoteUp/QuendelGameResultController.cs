using Lanebeat.Core;
using Lanebeat.Progression;
using Lanebeat.Results;

namespace Lanebeat.Modes.DuelNoteUp;

/// <summary>The duel result scene's controller: it hands the finished duel to its panel and queues no activity of its own.</summary>
public sealed class QuendelGameResultController : GameResultSceneController
{
    public QuendelGameResult? quendelGameResult;

    public override void ShowResultOnStart() => quendelGameResult?.Show(DataTransaction.Instance?.quendelGamePlay);
}
