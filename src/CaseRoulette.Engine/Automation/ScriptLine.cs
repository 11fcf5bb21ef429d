using CaseRoulette.Engine.Input;

namespace CaseRoulette.Engine.Automation;

/// <summary>
/// One parsed script line. <see cref="Name"/> is the object, key or operation the line is about,
/// <see cref="Text"/> the rest of the line where a command takes free text, <see cref="Numbers"/>
/// its numeric arguments and <see cref="Arguments"/> the arguments of a call.
/// </summary>
public sealed record ScriptLine(int Number, ScriptCommand Command)
{
    /// <summary>The object name or path, pref key, or "Controller.operation".</summary>
    public string Name { get; init; } = "";

    /// <summary>Free text: typed text, expected text or value, file path.</summary>
    public string Text { get; init; } = "";

    /// <summary>Coordinates, seconds or a frame count.</summary>
    public float[] Numbers { get; init; } = [];

    /// <summary>The key of a <see cref="ScriptCommand.Key"/> line.</summary>
    public Key Key { get; init; }

    /// <summary>The expected state of an <see cref="ScriptCommand.ExpectActive"/> line.</summary>
    public bool Flag { get; init; }

    /// <summary>The arguments of a <see cref="ScriptCommand.Call"/> line.</summary>
    public IReadOnlyList<string> Arguments { get; init; } = [];
}
