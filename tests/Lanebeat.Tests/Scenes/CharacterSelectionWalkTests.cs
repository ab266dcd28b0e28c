using Lanebeat.Characters;
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Storage;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Scenes;
using Lanebeat.Stage;
using Lanebeat.UI;
using Lanebeat.Tests.Story;

namespace Lanebeat.Tests.Scenes;

/// <summary>
/// The character-selection screen walked with the mouse from mode select: its tabs, a character that is already
/// unlocked, one unlocked by the stand-in advert, an event-bound one, a note skin and a map, then the next song.
/// </summary>
[Collection("Engine")]
public sealed class CharacterSelectionWalkTests
{
    [Fact]
    public void Characters_note_skin_and_map_chosen_on_the_screen_dress_the_next_song()
    {
        using var host = new HeadlessHost();
        var screen = OpenScreen(host);
        Assert.False(EngineObject.FindObjectOfType<ModeSelectController>()!.Transform.Find("FreePlay")!.GameObject.ActiveSelf);
        Assert.Equal("default-hr", Previewed(screen));

        // The rival tab, then back to the hero: one picker and one preview at a time.
        Click(host, Tab(screen, "Rival"));
        Assert.Same(screen.pickers[2], screen.Current);
        Assert.Equal("default-op", Previewed(screen));
        Click(host, Tab(screen, "Hero"));
        Assert.False(screen.pickers[2].GameObject.ActiveSelf);

        // A locked character shows its icon and the free advert button; the stand-in advert unlocks it and puts it in use.
        Click(host, Cell(screen, "mint-hr"));
        var hero = screen.pickers[0];
        Assert.True(hero.GButtonUnlockAds!.ActiveSelf);
        Assert.Equal("FREE", hero.GButtonUnlockAds.GetComponentInChildren<Text>()!.Value);
        Assert.False(hero.GButtonUse!.ActiveSelf);
        Assert.Equal("Mint", hero.TName!.Value);
        Click(host, hero.GButtonUnlockAds);
        Assert.True(host.RunUntil(() => StoredSettings.GetString("InUseCharacter") == "mint-hr", 10f));
        Assert.Equal(1, StoredSettings.GetInt("UnlockCharactermint-hr"));
        Assert.True(host.RunUntil(() => Previewed(screen) == "mint-hr", 5f));

        // The gem notes and the neon street, each unlocked the same way.
        Click(host, Tab(screen, "Notes"));
        Unlock(host, screen, screen.pickers[3], DefaultNoteSkin.GemSkin);
        Assert.Equal(DefaultNoteSkin.GemSkin, StoredSettings.GetString("NOTE-InUseCharacter"));
        Click(host, Tab(screen, "Stage"));
        Assert.True(host.RunUntil(() => screen.pickers[4].TParentIcon!.ChildCount == 2, 5f), "the default map and the one song map that may be chosen");
        Unlock(host, screen, screen.pickers[4], "neon-alley");
        Assert.Equal("neon-alley", StoredSettings.GetString("MAP-InUseCharacter"));

        // Back in the menu, the first song of free play is played on the chosen map with the chosen hero and notes.
        Click(host, screen.Transform.Find("Back")!.GameObject);
        Assert.False(screen.GameObject.ActiveSelf);
        var stage = PlayFreePlayTopSong(host);
        Assert.True(DialogueWalk.RunUntil(host, stage.isPlaying, 10f));
        Assert.Equal("neon-alley", stage.mapData!.Definition.id);
        Assert.Equal("mint-hr", stage.mapData.myPlayer!.GameObject.Name);
        Assert.Equal("notes/gem-note/short", stage.boxSquareTemplate);
        Assert.False(StoredSettings.HasKey("MAP-InUseCharacter"), "a chosen map is used for the next song only");
        Assert.Empty(host.LogSink.At(Engine.Logging.LogLevel.Error));
    }

    [Fact]
    public void An_event_bound_character_points_to_its_event_whose_scene_opens_with_nothing_stored()
    {
        using var host = new HeadlessHost();
        var screen = OpenScreen(host);
        var hero = screen.pickers[0];

        Click(host, Cell(screen, "star-hr"));
        Assert.Equal("EVENT", hero.GButtonUnlockAds!.GetComponentInChildren<Text>()!.Value);
        Click(host, hero.GButtonUnlockAds);

        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == "spring-festival", 5f));
        Assert.Equal(0, StoredSettings.GetInt("UnlockCharacterstar-hr"));
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<Toast>(), t => t.infoText == CharacterSelectionScreen.EventClosed);
    }

    private static CharacterSelectionTabs OpenScreen(HeadlessHost host)
    {
        UserStats.SetNumberTimePlayGame(1);
        PlayerWalk.StartAtModeSelect(host);
        var menu = EngineObject.FindObjectOfType<ModeSelectController>()!;
        Click(host, menu.Transform.Find("Characters")!.GameObject);
        var screen = EngineObject.FindObjectOfType<CharacterSelectionTabs>()!;
        Assert.True(screen.GameObject.ActiveInHierarchy);
        Assert.True(host.RunUntil(() => Previewed(screen) is not null, 5f));
        return screen;
    }

    private static void Unlock(HeadlessHost host, CharacterSelectionTabs screen, CharacterSelect picker, string id)
    {
        Click(host, Cell(screen, id));
        // A preview template loads over a few frames; the buttons follow once it has.
        Assert.True(host.RunUntil(() => picker.GButtonUnlockAds!.ActiveInHierarchy, 5f), id + " offers the free advert");
        Click(host, picker.GButtonUnlockAds!);
        Assert.True(host.RunUntil(() => StoredSettings.GetInt(picker.SelectId + "UnlockCharacter" + id) == 1, 10f), id + " unlocked by the advert");
        host.StepFrames(3);
    }

    // The id of what the open picker shows in its preview window, if anything.
    private static string? Previewed(CharacterSelectionTabs screen)
    {
        var holder = screen.Current?.TCharacterShow;
        return holder is { ChildCount: > 0 } && holder.GameObject.ActiveInHierarchy ? holder.Children[^1].GameObject.Name : null;
    }

    private static GameObject Tab(CharacterSelectionTabs screen, string name) => screen.Transform.Find("Tabs")!.Find(name)!.GameObject;

    private static GameObject Cell(CharacterSelectionTabs screen, string id) =>
        screen.Current!.TParentIcon!.Children.Select(c => c.GameObject).First(o => o.GetComponent<CharacterSelectCell>()!.characterModel == id);

    private static GameController PlayFreePlayTopSong(HeadlessHost host)
    {
        PlayerWalk.ClickTo<ModeSelectController>(host, "FreePlay", SceneController.SCENE_LEVEL_SELECT);
        return PlayerWalk.PlayTopSong(host, out _);
    }

    private static void Click(HeadlessHost host, GameObject target) => PlayerWalk.Click(host, target);
}
