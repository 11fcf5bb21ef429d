namespace CaseRoulette.Engine.Scene;

/// <summary>What a <see cref="CopyPool"/> keeps on each copy it made: the pool it goes back to.</summary>
internal sealed class PoolSlot(CopyPool pool)
{
    public CopyPool Pool { get; } = pool;

    /// <summary>True from <see cref="CopyPool.Release"/> until the copy is handed out again.</summary>
    public bool Returning { get; set; }
}
