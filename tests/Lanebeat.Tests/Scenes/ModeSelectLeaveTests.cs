/*
 * Checks the order of effects when the player leaves mode select: the title swells first and the
 * loading cover follows. The test clicks a mode button and looks at the animator and the cover
 * while the leave is still running.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Animation;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Menus;
using Lanebeat.Scenes;
using Lanebeat.UI;

namespace Lanebeat.Tests.Scenes;

[Collection("Engine")]
public sealed class ModeSelectLeaveTests
{
    [Fact]
    public void Leaving_mode_select_swells_its_title_before_the_cover_comes_up()
    {
        using var host = new HeadlessHost();
        UserStats.SetNumberTimePlayGame(1);
        PlayerWalk.StartAtModeSelect(host);
        var menu = EngineObject.FindObjectOfType<ModeSelectController>()!.Transform;
        var title = menu.Find("Title")!.GetComponent<Animator>()!;
        Assert.Equal("Rest", title.CurrentStateName);

        PlayerWalk.Click(host, menu.Find("FreePlay")!.GameObject);
        // Stopping halfway through LeaveSeconds catches the swell under way: the title is larger
        // than 1.05 and the cover is still inactive.
        host.RunFor(ModeSelectScene.LeaveSeconds / 2);

        Assert.Equal("leave-swell", title.CurrentStateName);
        Assert.True(title.Transform.LocalScale.X > 1.05f);
        Assert.False(SceneLoading.Instance.bg!.ActiveSelf);
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_LEVEL_SELECT, 5f));
    }
}
