using Lifelane.Engine.Animation;

namespace Lifelane.Game.Tests.Support;

public static class AnimatorHistory
{
    /// <summary>The triggers fired on <paramref name="animator"/>, by name (ids the controller lacks read as their hash).</summary>
    public static List<string> Triggers(this Animator animator)
    {
        var fired = new List<string>();
        foreach (var record in animator.history)
        {
            if (record.kind == AnimatorRecordKind.Trigger)
                fired.Add(record.name);
        }
        return fired;
    }

    public static string Id(string trigger) => "#" + Animator.StringToHash(trigger).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
