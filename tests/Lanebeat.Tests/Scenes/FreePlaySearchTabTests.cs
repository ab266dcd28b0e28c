using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Scenes;

namespace Lanebeat.Tests.Scenes;

/// <summary>The free-play tab strip while a search is typed: the box is lit, no tab is, and clearing it lights the tab again.</summary>
[Collection("Engine")]
public sealed class FreePlaySearchTabTests
{
    [Fact]
    public void A_typed_search_unlights_the_tab_and_clearing_it_lights_the_tab_it_came_from()
    {
        using var host = new HeadlessHost();
        UserStats.SetNumberTimePlayGame(1);
        PlayerWalk.StartAtModeSelect(host);
        PlayerWalk.ClickTo<ModeSelectController>(host, "FreePlay", SceneController.SCENE_LEVEL_SELECT);
        var tabs = EngineObject.FindObjectOfType<FreePlayTabHeaderController>()!;
        var field = EngineObject.FindObjectOfType<InputField>()!;
        var all = tabs.tabHeaders!.Single(t => t.active);

        PlayerWalk.Click(host, field.GameObject);
        host.Input.Type("kites");
        host.Step();
        Assert.DoesNotContain(tabs.tabHeaders!, t => t.active);
        Assert.Equal(Lanebeat.UI.Palette.LaneLeft, field.GetComponent<Image>()!.Color);

        for (int i = 0; i < "kites".Length; i++)
        {
            host.Input.PressKey(Engine.Input.Key.Backspace);
            host.StepFrames(2);
        }
        Assert.Equal("", field.Value);
        Assert.True(all.active, "the tab the list went back to is lit again");
        Assert.Equal(Lanebeat.UI.Palette.Ink, field.GetComponent<Image>()!.Color);
    }
}
