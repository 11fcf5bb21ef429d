namespace CaseRoulette.Game.Online;

/// <summary>
/// A save upload as it was built at the end of one save: the account it belongs to, the four form
/// fields and the sign-in token of that account (null when none was signed in).
/// </summary>
public sealed record UploadForm(string Id, IReadOnlyList<FormField> Fields, string? BearerToken);
