using Lanebeat.Core;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Social;

/// <summary>The entry button of the support screen, shown only while the backend is switched on.</summary>
public class CustomerSupportButton : Behaviour
{
    protected override void Start() => GameObject.SetActive(GameConstants.IS_CALL_API > 0);
}
