namespace CaseRoulette.Server.Storage;

/// <summary>A save write waiting in the SQLite writer's queue, answered once the commit that holds it is durable.</summary>
internal sealed record PendingWrite(SaveUpload Row, bool IsRegister)
{
    /// <summary>What the write's statement reported (for a register: whether the account was new); set before it is committed.</summary>
    public bool Changed { get; set; }

    public TaskCompletionSource<bool> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
}
