
namespace Lanebeat.Story;

/// <summary>
/// The dialogue boxes a stage's animation list can name: "StageAnimations/Dialogue/" + the opponent's character id,
/// one per opponent that has a dialogue portrait.
/// </summary>
public static class DialogueTemplates
{
    public const string Folder = "StageAnimations/Dialogue/";

    /// <summary>The opponents drawn for dialogue.</summary>
    public static readonly string[] Opponents = [DialogBox.DefaultOpponent, "ember-op"];

    public static string PathFor(string opponent) => Folder + opponent;

    public static void Register()
    {
        foreach (var opponent in Opponents)
            Engine.Assets.Templates.Register(PathFor(opponent), parent => DialogBox.Build(parent, opponent).GameObject);
    }
}
