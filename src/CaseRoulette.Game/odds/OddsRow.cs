using CaseRoulette.Engine.Assets;
using CaseRoulette.Engine.Ui;

namespace CaseRoulette.Game.Odds;

/// <summary>One line of the odds panel: a picture, a name in its quality colour, the stat mark and the chance as shown.</summary>
public sealed record OddsRow(Sprite? Picture, string Name, Color Colour, bool StatMark, string Chance);
