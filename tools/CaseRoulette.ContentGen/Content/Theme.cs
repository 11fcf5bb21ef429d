using CaseRoulette.ContentGen.Skins;

namespace CaseRoulette.ContentGen.Content;

/// <summary>The look and the naming words of one skin set.</summary>
internal sealed record Theme(string Collection, uint[][] Palettes, Pattern[] Patterns, string[] Adjectives, string[] Nouns, uint LogoColour);
