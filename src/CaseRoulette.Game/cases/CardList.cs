namespace CaseRoulette.Game.Cases;

/// <summary>Which of a case's six picture lists a strip card takes its picture from, or none.</summary>
public enum CardList
{
    None = -1,
    SimpleW = 0,
    AquaW = 1,
    BlueW = 2,
    FioletW = 3,
    PinkW = 4,
    RedW = 5,
}
