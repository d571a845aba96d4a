namespace Lifelane.Game.Flow;

/// <summary>
/// What the built-in player can see. Kept as plain lists so the player reads them every frame
/// without searching the scene; components add themselves in OnEnable and leave in OnDisable.
/// </summary>
public static class AutoplayRegistry
{
    private static readonly List<IAutoplayChoice> ChoiceList = [];
    private static readonly List<IAutoplayStation> StationList = [];

    public static IReadOnlyList<IAutoplayChoice> Choices => ChoiceList;

    public static IReadOnlyList<IAutoplayStation> Stations => StationList;

    /// <summary>The first station that waits for the player now, or null.</summary>
    public static IAutoplayStation? WaitingStation
    {
        get
        {
            for (var i = 0; i < StationList.Count; i++)
            {
                if (StationList[i].IsWaiting)
                    return StationList[i];
            }
            return null;
        }
    }

    public static void Add(IAutoplayChoice choice)
    {
        if (!ChoiceList.Contains(choice))
            ChoiceList.Add(choice);
    }

    public static void Remove(IAutoplayChoice choice) => ChoiceList.Remove(choice);

    public static void Add(IAutoplayStation station)
    {
        if (!StationList.Contains(station))
            StationList.Add(station);
    }

    public static void Remove(IAutoplayStation station) => StationList.Remove(station);

    public static void Clear()
    {
        ChoiceList.Clear();
        StationList.Clear();
    }
}
