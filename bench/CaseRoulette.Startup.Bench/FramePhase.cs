namespace CaseRoulette.Startup.Bench;

/// <summary>One part of the scripted run: its name and the script lines that make it.</summary>
internal sealed record FramePhase(string Name, IReadOnlyList<string> Lines);
