/*
 * Builds a small screen whose places and colours the window test knows in advance, so that it can
 * look for them in a screenshot. `Register` puts the builder under its name in the scene registry,
 * and a host that runs the scene by that name calls `Build`. Moving or recolouring an element here
 * means working out the sampled pixels of that test again.
 */
using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Tweening;
using Lanebeat.Engine.UI;

namespace Lanebeat.Engine.Tests.UI;

/// <summary>A sample screen for the window test: a panel, an image, a text with a colour tag, a button and a clipped scrolling list.</summary>
internal static class SampleCanvasScene
{
    internal const string Name = "UiSample";
    internal static readonly Color Background = new(0.05f, 0.05f, 0.08f);
    internal static readonly Color PanelColor = new(0.2f, 0.3f, 0.8f);
    internal static readonly Color ButtonColor = new(0.95f, 0.6f, 0.1f);
    internal static readonly Color EvenRow = new(0.8f, 0.2f, 0.2f);
    internal static readonly Color OddRow = new(0.2f, 0.7f, 0.3f);

    internal static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().BackgroundColor = Background;

        var canvas = UiBuild.NewCanvas();
        var panel = UiBuild.Element<Image>(canvas.Transform, "Panel", Vector2.Zero, new Vector2(500, 700));
        panel.Color = PanelColor;

        var picture = UiBuild.Element<Image>(panel.Transform, "Picture", new Vector2(0, 180), new Vector2(200, 200));
        // A plain white texture leaves the tint as the colour on screen, so the picture shows pure
        // green.
        picture.Sprite = Sprite.FromTexture(Texture2D.Solid(8, 8, Color.White, "sample/white"));
        picture.Color = Color.Green;

        var title = UiBuild.Element<Text>(panel.Transform, "Title", new Vector2(0, -20), new Vector2(460, 60));
        title.Alignment = Alignment.MiddleCenter;
        title.FontSize = 40;
        // The tag colours only the words between its ends; its gold is (1, 0.843, 0) in fractions,
        // the colour the screenshot is searched for.
        title.Value = "Clear <color=#FFD700>Week 1</color> first";

        var button = UiBuild.Button(panel.Transform, "Play", new Vector2(0, -220), new Vector2(260, 90));
        button.GetComponent<Image>()!.Color = ButtonColor;
        var label = UiBuild.Element<Text>(button.Transform, "Label", Vector2.Zero, new Vector2(260, 90));
        label.Alignment = Alignment.MiddleCenter;
        label.Color = Color.Black;
        label.Value = "PLAY";
        // The label is as large as the button and lies over it, so it is kept out of the search
        // for what a touch hits.
        label.RaycastTarget = false;
        button.Transform.TweenPunchScale(new Vector3(0.1f, 0.1f, 0), 0.3f);

        // A list whose top row is cut in half by the viewport's edge.
        var view = UiBuild.Element<RectMask>(canvas.Transform, "Songs", new Vector2(0, -460), new Vector2(600, 180));
        var content = new GameObject("Content", view.Transform).AddComponent<RectTransform>();
        view.AddComponent<ScrollRect>().Content = content;
        var list = view.AddComponent<RecycledListView>();
        // The template hangs directly under the canvas and is switched off once its parts are on,
        // or it would be drawn as an element of its own.
        var template = new GameObject("Row", canvas.Transform);
        template.AddComponent<Image>();
        template.AddComponent<ListCell>();
        template.SetActive(false);
        // The order counts: the source is set first, then loaded, and only then is there a row 10
        // to jump to.
        list.Source = new Rows(template.GetComponent<ListCell>()!);
        list.ReloadData();
        // Half of row 10 is scrolled past the top. The 180 units of the view then hold 30 of row
        // 10, all of rows 11 and 12, and 30 of row 13. With 100 rows of 60 the end of the list is
        // far off and does not limit the jump.
        list.JumpToRow(10, cellOffset: 0.5f);
    }

    private sealed class Rows(ListCell template) : IRecycledListSource
    {
        public int GetRowCount(RecycledListView list) => 100;

        public float GetRowHeight(RecycledListView list, int row) => 60;

        public ListCell GetCell(RecycledListView list, int row, int cellIndex)
        {
            var cell = list.GetCell(template);
            // Set on every call, since a cell from the pool still has the colour of the row it
            // showed before.
            cell.GetComponent<Image>()!.Color = row % 2 == 0 ? EvenRow : OddRow;
            return cell;
        }
    }

    internal static void Register() => SceneRegistry.Register(Name, Build);
}
