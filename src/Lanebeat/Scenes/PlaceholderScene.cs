using System.Numerics;
using Lanebeat.UI;

namespace Lanebeat.Scenes;

/// <summary>Builds the stand-in screen of a scene whose mode is not built yet: its name, "Coming soon" and the way back.</summary>
internal static class PlaceholderScene
{
    internal static void Build(string name)
    {
        var canvas = MenuUi.Screen(name);
        var screen = canvas.AddComponent<PlaceholderController>();
        MenuUi.Title(canvas.Transform, name);
        MenuUi.Back(canvas.Transform, screen.OnBackButtonClick);
        UiFactory.Label(canvas.Transform, "Soon", "Coming soon", Vector2.Zero, new Vector2(560, 80), 36).Color = MenuUi.Dim;
        MenuUi.Finish(canvas);
    }
}
