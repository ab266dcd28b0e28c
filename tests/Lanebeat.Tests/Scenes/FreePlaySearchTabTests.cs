/*
 * Follows the lit tab of the free-play strip while text is typed into the search box and deleted
 * again. The test goes from mode select by clicks, taps the last tab, and after each stage checks
 * that it is the only active one. The colour of the box is checked alongside, LaneLeft with text
 * in it and Ink once it is empty.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Scenes;

namespace Lanebeat.Tests.Scenes;

/// <summary>The free-play tab strip while a search is typed: the box shows its focus and the tapped tab stays lit.</summary>
[Collection("Engine")]
public sealed class FreePlaySearchTabTests
{
    [Fact]
    public void The_tapped_tab_stays_lit_while_the_search_box_holds_text_and_after_it_is_cleared()
    {
        using var host = new HeadlessHost();
        UserStats.SetNumberTimePlayGame(1);
        PlayerWalk.StartAtModeSelect(host);
        PlayerWalk.ClickTo<ModeSelectController>(host, "FreePlay", SceneController.SCENE_LEVEL_SELECT);
        var tabs = EngineObject.FindObjectOfType<FreePlayTabHeaderController>()!;
        var field = EngineObject.FindObjectOfType<InputField>()!;
        var week = tabs.tabHeaders!.Last();
        PlayerWalk.Click(host, week.GameObject);
        Assert.Equal([week], tabs.tabHeaders!.Where(t => t.active));

        PlayerWalk.Click(host, field.GameObject);
        host.Input.Type("kites");
        host.Step();
        Assert.Equal([week], tabs.tabHeaders!.Where(t => t.active));
        Assert.Equal(Lanebeat.UI.Palette.LaneLeft, field.GetComponent<Image>()!.Color);

        // One backspace for each of the five letters, with frames in between so that each press is
        // handled separately.
        for (int i = 0; i < "kites".Length; i++)
        {
            host.Input.PressKey(Engine.Input.Key.Backspace);
            host.StepFrames(2);
        }
        Assert.Equal("", field.Value);
        Assert.Equal([week], tabs.tabHeaders!.Where(t => t.active));
        Assert.Equal(Lanebeat.UI.Palette.Ink, field.GetComponent<Image>()!.Color);
    }
}
