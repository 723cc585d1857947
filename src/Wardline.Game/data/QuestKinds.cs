using Wardline.Engine;

namespace Wardline.Data;

/// <summary>What a quest entry of the quest window speaks of, reached as <c>QuestSystem.QuestType</c> and
/// <c>QuestSystem.DayQuest</c>. They sit on the entry's base, with the data, because the store's keys and every
/// part of the game that reports progress lie below the quest window.</summary>
public abstract class QuestKinds : Component
{
    /// <summary>What a counter quest counts; the name is part of the quest's stored keys and the value is the
    /// quest table's sheet. Each event is reported once through <c>Tavrel.SetQuest</c> where it happens.</summary>
    public enum QuestType
    {
        /// <summary>A stat upgrade or a contents upgrade bought.</summary>
        QuestTypeA = 0,
        /// <summary>A coin or a devil-stone coin picked up in battle.</summary>
        QuestTypeB = 1,
        /// <summary>A replay stage started from the stage list.</summary>
        QuestTypeC = 2,
        /// <summary>A hard stage started from the stage list.</summary>
        QuestTypeD = 3,
        /// <summary>One item drawn in the gacha (reported with <see cref="QuestTypeL"/>).</summary>
        QuestTypeE = 4,
        /// <summary>One minute of play (reported with <see cref="QuestTypeM"/>).</summary>
        QuestTypeF = 5,
        /// <summary>Stage clears: a new highest normal stage, each paid reward kind of a clear, the end of a normal clear.</summary>
        QuestTypeG = 6,
        /// <summary>An equipment upgrade.</summary>
        QuestTypeH = 7,
        /// <summary>An equipment compose.</summary>
        QuestTypeI = 8,
        /// <summary>A replay stage cleared.</summary>
        QuestTypeJ = 9,
        /// <summary>An attendance reward claimed.</summary>
        QuestTypeK = 10,
        /// <summary>One item drawn in the gacha (reported with <see cref="QuestTypeE"/>).</summary>
        QuestTypeL = 11,
        /// <summary>One minute of play (reported with <see cref="QuestTypeF"/>).</summary>
        QuestTypeM = 12,
        /// <summary>A rewarded advertisement watched to the end.</summary>
        QuestTypeN = 13,
}

    /// <summary>A repeatable entry (the surplus carries over) or a daily one (one claim per calendar day).</summary>
    public enum DayQuest
    {
        NormalQuest = 0,
        DayQuest = 1,
    }
}
