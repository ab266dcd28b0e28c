/*
 * Compares names in player-facing texts with the names shown on the menus. For mode unlocks the
 * expected name is read from the live button on mode select, so changing a label without its
 * achievement text fails. For the character test list the cells are compared with fixed display
 * names.
 */
using Lanebeat.Achievements;
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Modes.CharacterTest;
using Lanebeat.Scenes;
using Lanebeat.Tests.Menus;

namespace Lanebeat.Tests.Scenes;

/// <summary>What the player reads names things as the menus name them, never by a code name.</summary>
[Collection("Engine")]
public sealed class PlayerFacingNamesTests
{
    /// <summary>
    /// Pairs an achievement id with the name of the button object under the menu's root. The object
    /// name only finds the button; the wording compared is its label.
    /// </summary>
    public static TheoryData<string, string> ModeUnlocks => new()
    {
        { nameof(GeneralAchievement.QuendelModeAchievement), "Quendel" },
        { nameof(GeneralAchievement.ZumbrelModeAchievement), "Zumbrel" },
        { nameof(GeneralAchievement.ShottingModeAchievement), "Shotting" },
        { nameof(GeneralAchievement.ChallengeAchievement), "Challenge" },
    };

    [Theory]
    [MemberData(nameof(ModeUnlocks))]
    public void A_mode_unlock_toast_names_the_mode_as_its_button_on_mode_select(string achievementId, string button)
    {
        using var menu = new MenuFixture(MenuFixture.Song("a"));
        menu.Open<ModeSelectController>(SceneController.SCENE_MODE_SELECT);
        string label = SceneController.ins!.Transform.Find(button)!.GetComponentInChildren<Text>()!.Value;
        // Single also fails when the id is missing from the collection or appears twice.
        var unlock = new AchievementCollection().AllAchievements.Single(a => a.id == achievementId);

        Assert.Equal(label + " mode is unlocked", unlock.title);
        Assert.Equal("You unlock " + label + " mode! Let's enjoy!", unlock.content);
    }

    [Fact]
    public void The_character_test_list_names_each_character_by_its_display_name()
    {
        using var host = new HeadlessHost();
        UserStats.SetNumberTimePlayGame(1);
        PlayerWalk.StartAtModeSelect(host);
        PlayerWalk.ClickTo<ModeSelectController>(host, "CharacterTest", SceneController.SCENE_LEVEL_SELECT_CHARACTER_TEST);
        host.StepFrames(3);

        // Sorting by id keeps the comparison independent of the order in which the cells are
        // found.
        var cells = EngineObject.FindObjectsOfType<CharacterItemUI>().OrderBy(c => c.id).ToList();

        Assert.Equal(["Blue", "Mint", "Mira", "Rose"], cells.Select(c => c.nameLabel!.Value));
    }
}
