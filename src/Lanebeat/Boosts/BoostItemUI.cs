using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Progression;

namespace Lanebeat.Boosts;

/// <summary>The row of pre-song boost buttons; hidden in character-test play.</summary>
public sealed class BoostItemUI : Behaviour
{
    public bool IsAvailable => LevelController.ins?.gameMode != GameMode.CharacterTest;

    protected override void Start() => GameObject.SetActive(IsAvailable);
}
