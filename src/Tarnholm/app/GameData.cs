/*
 * Keeps the current area id, game state and last position on one shared component. AreaId is 0
 * until Initialize or a caller sets it.
 */
using Orvane.Common;

namespace Orvane.InGame.Infrastructure;

/// <summary>The application-wide game state that outlives scenes.</summary>
public class GameData : SingletonComponent<GameData>
{
    public const int InitialAreaId = 1;

    GameSceneState _gameState;
    Vector3 lastPosition;

    public int AreaId { get; set; }

    public GameSceneState GameState { get => _gameState; set => _gameState = value; }

    public Vector3 LastPosition { get => lastPosition; set => lastPosition = value; }

    /// <summary>
    /// Resets the area alone; GameState and LastPosition keep their values.
    /// </summary>
    public void Initialize() => AreaId = InitialAreaId;
}
