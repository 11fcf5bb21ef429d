using CaseRoulette.Engine.Tasks;

namespace CaseRoulette.Engine.Tests.Support;

/// <summary>A wait that ends when the test says so, as a finished web request would.</summary>
public sealed class Flag : IWaitCondition
{
    public bool IsDone { get; set; }
}
