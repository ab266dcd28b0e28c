using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Scenes;
using Lanebeat.Tests.Backend.Loopback;
using Lanebeat.UI;

namespace Lanebeat.Tests.Social;

/// <summary>Taps and types on the screens the way a player does, pumping frames while the loopback backend answers.</summary>
internal sealed class PlayerWalk(BackendRig rig)
{
    public BackendRig Rig { get; } = rig;

    /// <summary>The game's own start-up with one earlier run, the backend switch on, then Home to mode select.</summary>
    public static PlayerWalk ToModeSelect(BackendRig rig, ToastRecorder toasts)
    {
        UserStats.SetNumberTimePlayGame(1);
        GameSetup.Start();
        GameConstants.IS_CALL_API = 1;
        MenuServices.Widgets = toasts;
        var walk = new PlayerWalk(rig);
        rig.Host.LoadScene(GameSetup.FirstScene);
        Assert.True(rig.PumpUntil(() => EngineObject.FindObjectOfType<HomeController>()?.IsPreloadDone == true));
        walk.Tap(EngineObject.FindObjectOfType<HomeController>()!.Transform.Find("Tap")!.GameObject);
        walk.WaitForScene(SceneController.SCENE_MODE_SELECT);
        return walk;
    }

    public void WaitForScene(string name)
    {
        Assert.True(Rig.PumpUntil(() => SceneManager.ActiveSceneName == name), "reached " + name);
        Rig.Host.StepFrames(2);
    }

    public GameObject Find(string path)
    {
        var found = EngineObject.FindObjectsOfType<Canvas>().Select(c => c.Transform.Find(path)).FirstOrDefault(t => t is not null);
        Assert.True(found is not null, path + " exists");
        return found!.GameObject;
    }

    public void Tap(string path) => Tap(Find(path));

    public void Tap(GameObject target)
    {
        var rect = (RectTransform)target.Transform;
        // A player taps once the covers have gone and the target is what the pointer would hit.
        bool ok = Rig.PumpUntil(() => target.ActiveInHierarchy && EngineObject.FindObjectOfType<AlphaLoading>() is null
            && UiRaycaster.Raycast(rect.ScreenRect.Center)?.GameObject == target, 5);
        Assert.True(ok, target.Name + " can be tapped; the pointer hits " + UiRaycaster.Raycast(rect.ScreenRect.Center)?.GameObject.Name);
        Rig.Host.Input.Click(rect.ScreenRect.Center);
        Rig.Host.StepFrames(2);
    }

    /// <summary>Taps a field, wipes what it holds with backspace and types the text.</summary>
    public void Type(string fieldPath, string text)
    {
        var field = Find(fieldPath).GetComponent<InputField>()!;
        Tap(field.GameObject);
        Assert.True(field.IsFocused, field.Name + " takes the typing");
        for (int left = field.Value.Length; left > 0; left--)
        {
            // A key goes down once per press: it is let go at the frame after.
            Rig.Host.Input.PressKey(Engine.Input.Key.Backspace);
            Rig.Host.StepFrames(2);
        }
        Assert.Equal("", field.Value);
        Rig.Host.Input.Type(text);
        Rig.Host.StepFrames(2);
    }
}
