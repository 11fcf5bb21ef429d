namespace CaseRoulette.Engine.Ui;

/// <summary>What an input field accepts.</summary>
public enum InputContent
{
    /// <summary>Any text.</summary>
    Standard,
    /// <summary>Digits and a leading minus sign.</summary>
    IntegerNumber,
}
