using System.Numerics;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Stage;

[Collection("Engine")]
public sealed class BoxPlacementTests
{
    // A box keeps its transform for the checks of every frame; the height it reports must stay the one its object
    // stands at, after the transform is replaced and in a copy made of a box already asked.
    [Theory]
    [InlineData("the lane moves", -3f)]
    [InlineData("the box's transform is replaced", -3f)]
    [InlineData("the box is copied onto a lane at rest", 2f)]
    public void A_box_reports_the_height_its_object_stands_at(string change, float height)
    {
        using var host = new HeadlessHost();
        var lane = new GameObject("lane").Transform;
        var box = new GameObject("box", lane).AddComponent<BoxBase>();
        box.Transform.LocalPosition = new Vector3(0, 2, 0);
        Assert.Equal(2, box.WorldY);

        switch (change)
        {
            case "the lane moves":
                lane.LocalPosition = new Vector3(0, -5, 0);
                break;
            case "the box's transform is replaced":
                box.GameObject.AddComponent<RectTransform>();
                box.Transform.LocalPosition = new Vector3(0, -3, 0);
                break;
            default:
                lane.LocalPosition = new Vector3(0, -5, 0);
                box = EngineObject.Instantiate(box, new GameObject("other lane").Transform);
                break;
        }

        Assert.Equal(height, box.WorldY);
    }
}
