namespace CaseRoulette.Server.Forms;

/// <summary>The asked-for field values in the asked order, or the reply that refuses the form.</summary>
internal readonly record struct FormRead(string[] Values, IResult? Refusal);
