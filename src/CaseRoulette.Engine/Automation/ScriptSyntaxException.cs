namespace CaseRoulette.Engine.Automation;

/// <summary>A script line that cannot be read; the message says what is wrong with it.</summary>
public sealed class ScriptSyntaxException : Exception
{
    /// <summary>Creates the exception for line <paramref name="line"/>.</summary>
    public ScriptSyntaxException(int line, string message) : base(message) => Line = line;

    /// <summary>The line number, from 1.</summary>
    public int Line { get; }
}
