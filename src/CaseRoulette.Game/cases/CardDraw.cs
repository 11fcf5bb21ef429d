namespace CaseRoulette.Game.Cases;

/// <summary>
/// What one strip card is: its template, the list and index of its picture (<see cref="Index"/> -1 and
/// <see cref="CardList.None"/> leave the template's picture as it is) and whether it carries a stat mark.
/// </summary>
public readonly record struct CardDraw(int DrawValue, int Template, CardList List, int Index, bool StatMark);
