/*
 * Loads one song under each of three note skins and compares the colours of the live note boxes
 * with the tint expected for their side. The skin is stored before the scene loads, so the stage
 * starts with it already chosen. Dialogue is then read on until both sides have a box on screen,
 * and the colours are read without another frame in between.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Storage;
using Lanebeat.Progression;
using Lanebeat.Stage;
using Lanebeat.Tests.Scenes;
using Lanebeat.Tests.Songs;
using Lanebeat.Tests.Story;

namespace Lanebeat.Tests.Stage;

/// <summary>In every note skin the opponent's notes are drawn faded, the player's in full.</summary>
[Collection("Engine")]
public sealed class OpponentNoteLookTests
{
    [Theory]
    [InlineData(StageLoader.DefaultNoteSkin)]
    [InlineData(DefaultNoteSkin.GemSkin)]
    [InlineData(DefaultNoteSkin.PulseSkin)]
    public void Opponent_notes_are_faded_and_the_players_are_not(string skin)
    {
        using var host = new HeadlessHost();
        GameSetup.Register();
        StoredSettings.SetString(StageLoader.NoteSkinKey, skin);
        var song = BuiltInCatalogue.Song("sunrise-steps");
        MenuFixture.WithSongs(song).StartGame(GameMode.FreePlay, song.id, false);
        host.LoadScene(LevelController.GetSceneGameName());
        host.Step();
        var stage = EngineObject.FindObjectOfType<GameController>()!;
        List<BoxBase> Boxes() => stage.boxSquarePool.InUse.Concat(stage.boxSquareLongPool.InUse)
            .Where(o => o.IsAlive() && o.ActiveInHierarchy).Select(o => o.GetComponent<BoxBase>()!).ToList();
        // Both sides must be present at once: with only one, the loop below would pass without
        // ever checking the other.
        Assert.True(DialogueWalk.RunUntil(host, () => Boxes() is var b && b.Any(x => x.isOpponent) && b.Any(x => !x.isOpponent), 40f));

        foreach (var box in Boxes())
        {
            var expected = box.isOpponent ? BoxBase.OpponentTint : Color.White;
            Assert.Equal(expected, box.icon!.Color);
            // Only a long note has its line compared, and it must match the icon's colour.
            if (box.IsLongNote()) Assert.Equal(expected, box.line!.Color);
        }
    }
}
