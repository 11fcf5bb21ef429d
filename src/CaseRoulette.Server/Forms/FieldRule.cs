namespace CaseRoulette.Server.Forms;

/// <summary>One field a request asks for: its name, its cap in decoded bytes, and whether its value is kept or only counted.</summary>
internal readonly record struct FieldRule(string Name, int Cap, bool Keep);
