using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;

namespace CaseRoulette.Game.Menu;

/// <summary>The contract's result card "contractresult": what the exchange gave, shown by the inventory store.</summary>
public sealed class ContractResult
{
    public required GameObject Card { get; init; }

    public required Text Name { get; init; }

    public required Text Quality { get; init; }

    public required Text StatTrack { get; init; }

    public required Image Logo { get; init; }
}
