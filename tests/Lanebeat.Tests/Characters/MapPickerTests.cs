/*
 * Covers the picker for song backgrounds and the component that fills its list. Screen registers
 * map and cell templates, builds the picker and attaches the filler to the cell container; the
 * filler turns songs into cells over several frames, after which the map in use is previewed.
 * Unlike the character picker, a click here selects at once and shows an icon panel, and the map
 * itself is built when PreviewMap is called. Tests therefore let the host run before they click,
 * and step frames after a preview.
 */
using Lanebeat.Characters;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Storage;
using Lanebeat.Engine.UI;

namespace Lanebeat.Tests.Characters;

[Collection("Engine")]
public class MapPickerTests
{
    /// <summary>
    /// Twice as wide as high, so the tests can tell whether an icon keeps its proportions.
    /// </summary>
    private static readonly Sprite Icon = new(new Texture2D(4, 2), new Rect(0, 0, 4, 2), new System.Numerics.Vector2(0.5f, 0.5f));

    /// <summary>
    /// Holds one complete picker for a test; a new one is needed per host, since its objects are
    /// created in the engine's scene.
    /// </summary>
    private sealed class Screen
    {
        public Screen(IEnumerable<MapListEntry> songs, bool async = true)
        {
            // The built object is named with the suffix -map, which lets Shown tell a built map
            // from its id.
            foreach (var id in new[] { "default-map", "paper-kites", "neon-alley" })
                Templates.Register("maps/" + id, parent =>
                {
                    var map = new GameObject(id + "-map", parent);
                    map.AddComponent<Lanebeat.Music.MapData>();
                    map.AddComponent<SpriteRenderer>().SortingOrder = 1;
                    return map;
                });
            Templates.Register("test/map-cell", parent =>
            {
                var root = new GameObject("map-cell", parent);
                var cell = root.AddComponent<MapSelectCell>();
                new GameObject("label", root.Transform).AddComponent<Text>();
                cell.image = new GameObject("icon", root.Transform).AddComponent<Image>();
                return root;
            });
            Fixture = new PickerFixture<MapSelect>("Maps", p =>
            {
                p.SelectId = "MAP-";
                p.TemplateFolder = "maps";
                p.IsLoadAsync = async;
                p.ListSpriteDefault.Add("default-map");
                p.PreviewContainer = new GameObject("panel", p.Transform);
                p.IconChar = new GameObject("iconChar", p.PreviewContainer.Transform).AddComponent<Image>();
                p.TextInfo = new GameObject("info", p.PreviewContainer.Transform).AddComponent<Text>();
                p.ButtonPreview = new GameObject("preview", p.Transform);
            });
            // The filler sits on the cell container itself, so switching that object off and on
            // also restarts the filler.
            Filler = Fixture.Cells.GameObject.AddComponent<MapSelectListLoad>();
            Filler.BGSelect = Fixture.Picker;
            // The cell template must be registered by now, because it is looked up here and not
            // when the list is filled.
            Filler.CellTemplate = Templates.Find("test/map-cell");
            Filler.SongList = () => songs;
        }

        public PickerFixture<MapSelect> Fixture { get; }
        public MapSelectListLoad Filler { get; }
        public MapSelect Picker => Fixture.Picker;
        public string[] Shown => Fixture.Show.Children.Select(c => c.GameObject.Name).ToArray();
    }

    /// <summary>
    /// The last two flags must both be true for a song to be listed: offline-song and plain-song
    /// each fail one of them. The missing icon of neon-alley does not keep it out.
    /// </summary>
    private static readonly MapListEntry[] Songs =
    {
        new("paper-kites", "Kite Crew", "Paper Kites", Icon, true, true),
        new("offline-song", "Far", "Away", Icon, true, false),
        new("neon-alley", "Neon", "Alley", null, true, true),
        new("plain-song", "No", "Background", Icon, false, true),
    };

    [Fact]
    public void The_list_holds_the_default_map_and_the_songs_whose_map_may_be_chosen_then_previews_the_map_in_use()
    {
        using var host = new HeadlessHost();
        var s = new Screen(Songs);
        s.Fixture.Open();
        host.StepFrames(1);
        // After one frame two of the three cells exist, which shows that the list is filled step
        // by step and not in one go.
        Assert.Equal(2, s.Fixture.Cells.ChildCount);
        host.RunFor(1);

        Assert.Equal(new[] { "default-map", "paper-kites", "neon-alley" }, s.Fixture.Cells.Children.Select(c => c.GameObject.GetComponent<CharacterSelectCell>()!.characterModel));
        // The default map has no song title, so its label ends after the separator line.
        Assert.Equal("Default Map\n-----------\n", s.Fixture.Cell("default-map").GetComponentInChildren<Text>()!.Value);
        Assert.Equal("Kite Crew\n-----------\nPaper Kites", s.Fixture.Cell("paper-kites").GetComponentInChildren<Text>()!.Value);
        // A song without an icon hides the image instead of showing an empty one.
        Assert.False(s.Fixture.Cell("neon-alley").image!.GameObject.ActiveSelf);
        var cellIcon = s.Fixture.Cell("paper-kites").image!.RectTransform.SizeDelta;
        // The icon measures 4 by 2, so half the width must equal the height.
        Assert.Equal(cellIcon.X / 2, cellIcon.Y, 3);
        Assert.Equal("default-map", StoredSettings.GetString("MAP-InUseCharacter"));
        Assert.Equal(new[] { "default-map-map" }, s.Shown);
        // The map's own order of 1 is raised by 150, as with character previews.
        Assert.Equal(151, s.Fixture.Show.GetComponentInChildren<SpriteRenderer>()!.SortingOrder);
        Assert.False(s.Picker.ButtonPreview!.ActiveSelf);

        s.Fixture.Cells.GameObject.SetActive(false);
        s.Fixture.Cells.GameObject.SetActive(true);
        host.RunFor(0.5f);
        // Enabling the list again must not add the same cells a second time.
        Assert.Equal(3, s.Fixture.Cells.ChildCount);
    }

    [Fact]
    public void A_songs_map_shows_its_icon_and_label_and_is_built_once_however_often_preview_is_pressed()
    {
        using var host = new HeadlessHost();
        var s = new Screen(Songs);
        s.Fixture.Open();
        host.RunFor(1);
        s.Fixture.Cell("paper-kites").OnClick();
        host.StepFrames(2);

        // The click removes the default map's preview and builds nothing yet; icon, label and
        // preview button appear instead.
        Assert.Empty(s.Shown);
        Assert.Same(Icon, s.Picker.IconChar!.Sprite);
        var panelIcon = s.Picker.IconChar.RectTransform.SizeDelta;
        Assert.Equal(panelIcon.X / 2, panelIcon.Y, 3);
        Assert.Equal("Kite Crew\n-----------\nPaper Kites", s.Picker.TextInfo!.Value);
        Assert.True(s.Picker.ButtonPreview!.ActiveSelf);
        Assert.Equal((true, "FREE", false), (s.Fixture.Ads.ActiveSelf, s.Fixture.AdsLabel.Value, s.Fixture.Use.ActiveSelf));

        s.Picker.PreviewMap();
        // Pressed again before the first load has finished, which must not start a second build.
        s.Picker.PreviewMap();
        host.StepFrames(3);
        Assert.Equal(new[] { "paper-kites-map" }, s.Shown);
        Assert.False(s.Picker.PreviewContainer!.ActiveSelf);
        // This time the map is already there, so the press has to leave it as the single child.
        s.Picker.PreviewMap();
        host.StepFrames(3);
        Assert.Single(s.Shown);
    }

    [Fact]
    public void The_selection_changes_at_the_click_so_use_right_after_uses_the_clicked_map()
    {
        using var host = new HeadlessHost();
        // The unlock is stored beforehand so that Use is allowed for this map.
        StoredSettings.SetInt("MAP-UnlockCharacterpaper-kites", 1);
        var s = new Screen(Songs);
        s.Fixture.Open();
        host.RunFor(1);
        s.Fixture.Cell("paper-kites").OnClick();
        // No frame runs between the click and this call, so it passes only if the click itself
        // moves the selection.
        s.Picker.OnPreviewUse();
        Assert.Equal("paper-kites", StoredSettings.GetString("MAP-InUseCharacter"));
    }

    [Fact]
    public void Another_click_while_a_map_is_loading_stops_that_load()
    {
        using var host = new HeadlessHost();
        var s = new Screen(Songs);
        s.Fixture.Open();
        host.RunFor(1);
        s.Fixture.Cell("paper-kites").OnClick();
        s.Picker.PreviewMap();
        // Selecting another map cancels the running load, and neon-alley is not built either
        // because nobody asked for its preview; the area stays empty.
        s.Fixture.Cell("neon-alley").OnClick();
        host.StepFrames(4);
        Assert.Empty(s.Shown);
    }

    [Fact]
    public void A_stored_map_that_is_not_in_the_list_leaves_nothing_in_use_and_nothing_previewed()
    {
        using var host = new HeadlessHost();
        StoredSettings.SetString("MAP-InUseCharacter", "gone-song");
        var s = new Screen(Songs);
        s.Fixture.Open();
        host.RunFor(1);
        Assert.Null(s.Picker.SelectedCell);
        Assert.Empty(s.Shown);
        // The picker does not fall back to the default map when the stored id matches no cell.
        Assert.All(s.Fixture.Cells.Children, c => Assert.False(c.GameObject.GetComponent<CharacterSelectCell>()!.isInUse));
    }
}
