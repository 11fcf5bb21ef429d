namespace CaseRoulette.Engine.Automation;

/// <summary>A script step that failed while running (an expectation not met, an object not found).</summary>
internal sealed class ScriptCheckException(string message) : Exception(message);
