/*
 * Checks what EngineObject.Instantiate copies, what it shares and when the copy wakes. Linked,
 * Progress, Settings and WithPlainState are small test types with one kind of field each rule
 * needs: references inside and outside the copied tree, lists, arrays and plain objects. The tests
 * copy an original, change one side and look at the other. Recorder's static log counts the Awake
 * calls.
 */
using System.Numerics;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Engine.Tests.Objects;

[Collection("Engine")]
public class InstantiateTests
{
    private sealed class Linked : Behaviour
    {
        public Transform? Inside;
        public Recorder? InsideComponent;
        public GameObject? Outside;
        public int Value;
        public List<int> Items = new();
        public GameObject[] Parts = [];
        /// <summary>
        /// These two hold what was in place while Awake ran, which the final state cannot tell. In
        /// the original both are null in the first test, as Awake runs inside AddComponent, before
        /// Inside is set; a filled value in the copy therefore comes from its own Awake.
        /// </summary>
        public Transform? ParentSeenInAwake;
        public Transform? InsideSeenInAwake;

        protected internal override void Awake()
        {
            Recorder.Mark("Linked.Awake");
            ParentSeenInAwake = Transform.Parent;
            InsideSeenInAwake = Inside;
        }
    }

    [Fact]
    public void A_copy_points_at_its_own_parts_and_wakes_once_built()
    {
        using var host = new HeadlessHost();
        var outside = new GameObject("outside");
        var original = new GameObject("original");
        original.Transform.LocalPosition = new Vector3(1, 2, 3);
        var part = new GameObject("part", original.Transform);
        var linked = original.AddComponent<Linked>();
        linked.Inside = part.Transform;
        linked.InsideComponent = part.AddComponent<Recorder>();
        linked.Outside = outside;
        linked.Value = 7;
        linked.Items.Add(1);
        var holder = new GameObject("holder").Transform;

        // Given a component, Instantiate copies the whole object with its children and returns the
        // matching component of the copy.
        var copy = EngineObject.Instantiate(linked, holder);

        Assert.NotSame(linked, copy);
        var copyPart = copy.Transform.Find("part");
        Assert.NotNull(copyPart);
        // References to something within the copied tree move to the copy's own parts, while those
        // to something outside stay as they are.
        Assert.Same(copyPart, copy.Inside);
        Assert.Same(copyPart.GetComponent<Recorder>(), copy.InsideComponent);
        Assert.Same(outside, copy.Outside);
        Assert.Equal(7, copy.Value);
        // The parent and the inner references must be set before Awake, so that a component can
        // use them there.
        Assert.Same(holder, copy.ParentSeenInAwake);
        Assert.Same(copyPart, copy.InsideSeenInAwake);
        Assert.Same(holder, copy.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.LocalPosition);
        // The list was copied too, so adding to one leaves the other alone.
        copy.Items.Add(2);
        Assert.Equal(new[] { 1 }, linked.Items);
        Assert.Same(part.Transform, linked.Inside);
        // One call for the original and one for the copy, so nothing is woken twice.
        Assert.Equal(2, Recorder.Log.Count(l => l == "Linked.Awake"));
        Assert.Equal(2, Recorder.Log.Count(l => l == "part.Awake"));
        Assert.Equal(new[] { copy.Transform }, holder.Children);
        Assert.Equal(new[] { copyPart }, copy.Transform.Children);
    }

    /// <summary>
    /// Implementing IOwnedByCopy marks plain state that each copy must have for itself. A
    /// memberwise clone is shallow, which is enough here as the only field is a bool.
    /// </summary>
    private sealed class Progress : IOwnedByCopy
    {
        public bool Done;
        public object CopyForNewOwner() => MemberwiseClone();
    }

    /// <summary>
    /// Without IOwnedByCopy an object like this is shared between the original and its copies.
    /// </summary>
    private sealed class Settings
    {
        public int Level;
    }

    private sealed class WithPlainState : Behaviour
    {
        public Progress State { get; } = new();
        public Settings? Shared;
    }

    [Fact]
    public void A_copy_owns_the_plain_state_its_component_made_and_shares_what_was_handed_in()
    {
        using var host = new HeadlessHost();
        var original = new GameObject("original").AddComponent<WithPlainState>();
        original.Shared = new Settings { Level = 3 };

        var copy = EngineObject.Instantiate(original);
        // Changed after the copying, so shared state would show up in the original at once.
        copy.State.Done = true;

        Assert.False(original.State.Done);
        Assert.NotSame(original.State, copy.State);
        Assert.Same(original.Shared, copy.Shared);
    }

    [Fact]
    public void A_copy_s_arrays_point_at_its_own_parts_and_outside_objects_stay_shared()
    {
        using var host = new HeadlessHost();
        var template = new GameObject("template");
        var part = new GameObject("part", template.Transform);
        var outside = new GameObject("outside");
        var linked = template.AddComponent<Linked>();
        // One element inside the tree and one outside, so the array must be new and its elements
        // judged one by one.
        linked.Parts = [part, outside];

        var copy = EngineObject.Instantiate(linked);

        Assert.NotSame(linked.Parts, copy.Parts);
        Assert.Same(copy.Transform.Find("part")!.GameObject, copy.Parts[0]);
        Assert.Same(outside, copy.Parts[1]);
        Assert.Same(part, linked.Parts[0]);
    }

    [Fact]
    public void Copies_of_a_drawn_text_each_draw_their_own_words()
    {
        using var host = new HeadlessHost();
        var canvas = UI.UiBuild.NewCanvas();
        var template = UI.UiBuild.Element<Engine.UI.Text>(canvas.Transform, "row", Vector2.Zero, new Vector2(400, 60));
        template.Value = "3 Ada 80,000";
        // The template is drawn once before it is copied, so a copy that kept hold of the
        // template's laid-out text would show the wrong words.
        host.Step();

        // Select is lazy: ToList makes the copies now, before the frames run. Without it no row
        // would be made, as nothing else reads the result.
        var rows = new[] { "1 Mira 48,000", "2 Jonas 43,300" }.Select(words =>
        {
            var row = EngineObject.Instantiate(template, canvas.Transform);
            row.Value = words;
            return row;
        }).ToList();
        // Each lays its words out once and draws them again, unchanged, on the next frame.
        host.StepFrames(2);

        var drawn = host.Drawn.LastFrame.Where(d => d.Kind == "text").Select(d => d.Name).ToList();
        Assert.Equal(new[] { "3 Ada 80,000", "1 Mira 48,000", "2 Jonas 43,300" }, drawn);
    }

    [Fact]
    public void A_copy_of_an_inactive_object_stays_asleep()
    {
        using var host = new HeadlessHost();
        var original = new GameObject("original");
        // Switched off before the component is added, so the original's Awake has not run either
        // and the log stays empty.
        original.SetActive(false);
        original.AddComponent<Linked>();

        var copy = EngineObject.Instantiate(original);

        Assert.False(copy.ActiveSelf);
        Assert.Empty(Recorder.Log);
        copy.SetActive(true);
        // The single entry comes from the copy, woken by its first activation; the original is
        // still asleep.
        Assert.Equal(new[] { "Linked.Awake" }, Recorder.Log);
    }

    [Fact]
    public void An_object_can_be_copied_under_itself()
    {
        using var host = new HeadlessHost();
        var original = new GameObject("row");
        new GameObject("cell", original.Transform);

        // The copy becomes a child of the very object being copied. It must contain only the cell
        // that was there before, and not a copy of itself.
        var copy = EngineObject.Instantiate(original, original.Transform);

        Assert.Equal(new[] { "cell", "row" }, original.Transform.Children.Select(c => c.Name));
        Assert.Equal(new[] { "cell" }, copy.Transform.Children.Select(c => c.Name));
    }
}
