namespace Lanebeat.Core;

/// <summary>The kind of scene a song progress facade sits in.</summary>
public enum GameScreen
{
    MAIN_MENU_SCREEN = 0,
    GAME_SCREEN = 1,
}
