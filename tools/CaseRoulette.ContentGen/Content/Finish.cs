using CaseRoulette.ContentGen.Skins;

namespace CaseRoulette.ContentGen.Content;

/// <summary>A knife finish: its name, paint and how much dearer it makes a knife than its family's base price.</summary>
internal sealed record Finish(string Name, Pattern Pattern, uint[] Palette, float PriceFactor);
