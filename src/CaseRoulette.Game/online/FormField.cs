namespace CaseRoulette.Game.Online;

/// <summary>One field of a form post: a name and its text value.</summary>
public readonly record struct FormField(string Name, string Value);
