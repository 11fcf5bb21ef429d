namespace CaseRoulette.Engine.Scene;

/// <summary>What a <see cref="CopyPool"/> keeps on each copy it made: the pool, and the map from template parts to the copy's parts.</summary>
internal sealed class PoolSlot(CopyPool pool, ObjectCloner cloner)
{
    public CopyPool Pool { get; } = pool;

    public ObjectCloner Cloner { get; } = cloner;

    /// <summary>True from <see cref="CopyPool.Release"/> until the copy is handed out again.</summary>
    public bool Returning { get; set; }
}
