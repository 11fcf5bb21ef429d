using CaseRoulette.Engine.Scene;

namespace CaseRoulette.Game;

/// <summary>
/// A controller that belongs to a <see cref="GameWorld"/>: made by <see cref="GameWorld.Attach{T}"/>, it reaches
/// its peers through <see cref="World"/>. Copies of it made at run time share the world of their template.
/// </summary>
public abstract class WorldComponent : Component
{
    private GameWorld? _world;

    /// <summary>The world this controller was made in.</summary>
    public GameWorld World
    {
        get => _world ?? throw new InvalidOperationException($"{GetType().Name} was made outside a game world");
        init => _world = value;
    }
}
