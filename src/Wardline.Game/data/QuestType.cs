namespace Wardline.Data;

/// <summary>What a daily quest counts; the name is part of the quest's stored keys and the value is the
/// quest table's sheet.</summary>
public enum QuestType
{
    QuestTypeA = 0,
    QuestTypeB = 1,
    QuestTypeC = 2,
    QuestTypeD = 3,
    QuestTypeE = 4,
    QuestTypeF = 5,
    QuestTypeG = 6,
    QuestTypeH = 7,
    QuestTypeI = 8,
    QuestTypeJ = 9,
    QuestTypeK = 10,
    QuestTypeL = 11,
    QuestTypeM = 12,
    QuestTypeN = 13,
}
