namespace Lanebeat.Scenes;

/// <summary>The controller of a screen whose mode is not built yet: it lifts the cover and goes back.</summary>
public class PlaceholderController : SceneController
{
    public string backScene = SCENE_MODE_SELECT;

    protected override void Start()
    {
        base.Start();
        MenuServices.Widgets.EndLoading();
    }

    public void OnBackButtonClick() => LoadScene(backScene);
}
