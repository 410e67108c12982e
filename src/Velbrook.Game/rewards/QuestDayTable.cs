namespace Velbrook.Game.Rewards;

/// <summary>
/// The four quest days: five tasks each. Tasks 1 and 3 count kills of one animal kind, task 4 kills
/// of any animal, tasks 2 and 5 the distance ridden (5 units a second while the horse is steered).
/// </summary>
public static class QuestDayTable
{
    public const int DayCount = 4;
    public const int TaskCount = 5;

    public const string AnimalsKilled = "AnimalsKilled";
    public const string RabbitsKilled = "RabbitsKilled";
    public const string FoxKilled = "FoxKilled";
    public const string IbexKilled = "IbexKilled";
    public const string DeerKilled = "DeerKilled";
    public const string PigsKilled = "PigsKilled";

    /// <summary>Every kill counter a task reads; a new quest day takes its starting point from each.</summary>
    public static readonly string[] KillCounters = { AnimalsKilled, RabbitsKilled, FoxKilled, IbexKilled, DeerKilled, PigsKilled };

    /// <summary>Distance units counted per second of steering.</summary>
    public const float DistancePerSecond = 5f;

    private static readonly QuestTask[][] Days =
    {
        new[]
        {
            new QuestTask(RabbitsKilled, "rabbits", 10, 100, 10),
            new QuestTask(null, "", 3000, 120, 20),
            new QuestTask(FoxKilled, "foxes", 10, 100, 10),
            new QuestTask(AnimalsKilled, "animals", 30, 120, 20),
            new QuestTask(null, "", 5000, 120, 20),
        },
        new[]
        {
            new QuestTask(FoxKilled, "foxes", 10, 150, 30),
            new QuestTask(null, "", 2500, 200, 50),
            new QuestTask(IbexKilled, "ibexes", 10, 150, 30),
            new QuestTask(AnimalsKilled, "animals", 30, 200, 40),
            new QuestTask(null, "", 5000, 300, 60),
        },
        new[]
        {
            new QuestTask(FoxKilled, "foxes", 12, 150, 30),
            new QuestTask(null, "", 2500, 200, 50),
            new QuestTask(DeerKilled, "deer", 15, 150, 30),
            new QuestTask(AnimalsKilled, "animals", 40, 200, 50),
            new QuestTask(null, "", 6000, 300, 60),
        },
        new[]
        {
            new QuestTask(RabbitsKilled, "rabbits", 15, 100, 10),
            new QuestTask(null, "", 2000, 120, 20),
            new QuestTask(PigsKilled, "wild pigs", 10, 100, 10),
            new QuestTask(AnimalsKilled, "animals", 50, 200, 40),
            new QuestTask(null, "", 5000, 300, 50),
        },
    };

    public static bool IsDay(int day) => day is >= 1 and <= DayCount;

    /// <summary>Task <paramref name="task"/> (1..5) of quest day <paramref name="day"/> (1..4).</summary>
    public static QuestTask Task(int day, int task) => Days[day - 1][task - 1];

    /// <summary>The day after <paramref name="day"/>: 1, 2, 3, 4, then 1 again.</summary>
    public static int Next(int day) => IsDay(day) && day < DayCount ? day + 1 : 1;
}
