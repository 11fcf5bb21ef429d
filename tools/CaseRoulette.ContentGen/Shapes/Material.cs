namespace CaseRoulette.ContentGen.Shapes;

/// <summary>What a part of a weapon is made of: the skin covers <see cref="Skin"/> parts only.</summary>
internal enum Material
{
    Skin,
    Metal,
    Grip,
}
