/*
 * Names the states that GameData holds; a new GameData starts at Default, the zero value.
 */
namespace Orvane.InGame.Infrastructure;

public enum GameSceneState
{
    Default = 0,
    MiniGame = 1,
}
