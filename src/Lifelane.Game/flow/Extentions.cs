using System.Collections;

namespace Lifelane.Game.Flow;

/// <summary>Small helpers many components share.</summary>
public static class Extentions
{
    /// <summary>A timed sequence for <paramref name="owner"/> to start: waits in scaled time, then runs the action if set.</summary>
    public static IEnumerator DelayAction(Behaviour owner, float delayTime, Action? action)
    {
        _ = owner;
        yield return new WaitForSeconds(delayTime);
        action?.Invoke();
    }

    /// <summary>Starts <see cref="DelayAction"/> on its owner.</summary>
    public static Coroutine RunDelayed(this Behaviour owner, float delayTime, Action? action) =>
        owner.StartCoroutine(DelayAction(owner, delayTime, action));

    public static void HandleItems(GameObject?[]? items, bool enable)
    {
        if (items is null)
            return;
        foreach (var item in items)
        {
            if (item.Exists())
                item.SetActive(enable);
        }
    }

    /// <summary>A whole number from limit.x to limit.y, each about equally likely; <paramref name="num"/> is unused.</summary>
    public static int GetRandomNumber(int num, Vector2 limit)
    {
        _ = num;
        return (int)Random.Range(limit.X, limit.Y + 1f);
    }
}
