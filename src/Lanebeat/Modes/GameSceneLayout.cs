using Lanebeat.Engine.Objects;
using Lanebeat.Hud;
using Lanebeat.Music;
using Lanebeat.Stage;

namespace Lanebeat.Modes;

/// <summary>What a mode's game scene holds beyond the base stage; the game-scene builder lays it out.</summary>
public sealed record GameSceneLayout
{
    /// <summary>The base stage: one lane set, notes falling to the lower tap line.</summary>
    public static readonly GameSceneLayout Default = new();

    /// <summary>Notes rise: spawn points low, exit marker high, and the stage's <c>isNoteDownToUp</c> set.</summary>
    public bool NotesRise { get; init; }

    /// <summary>A second lane set (spawn points, box container and exit marker) whose notes rise to the upper tap line.</summary>
    public bool SecondLaneSet { get; init; }

    /// <summary>A sprite mask for the mode (the duel's halves).</summary>
    public bool Mask { get; init; }

    /// <summary>A container for the shooting mode's gun.</summary>
    public bool GunContainer { get; init; }

    /// <summary>The stage's lucky items; none by default.</summary>
    public ILuckyItemService? LuckyItems { get; init; }

    /// <summary>Adds the stage's song clock to the stage object, ahead of the stage; a plain clock when unset.</summary>
    public Func<GameObject, MusicController>? MusicClock { get; init; }

    /// <summary>Builds the HUD for the stage; the base HUD when unset.</summary>
    public Func<IGameHudStage, GameHud>? Hud { get; init; }

    /// <summary>A HUD label that shows a goal's progress while playing.</summary>
    public bool LiveGoalLabel { get; init; }
}
